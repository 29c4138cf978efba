using Splashway.Engine;

namespace Splashway.Game;

/// <summary>Pays the daily challenge when the finish is reached.</summary>
public sealed class dailychallangecomplete : Behaviour
{
    /// <summary>1: a daily challenge has just been completed and its banner is pending.</summary>
    public static int daily;
}
