using Splashway.Engine;

namespace Splashway.Game;

/// <summary>The mission announcer.</summary>
public sealed class ManageMissionSets1 : Behaviour
{
    /// <summary>1: a mission has just been announced and its banner is pending.</summary>
    public static int mission;
}
