using Splashway.Engine;

namespace Splashway.Game;

/// <summary>Barrier hits and lives.</summary>
public sealed class Barrier : Behaviour
{
    /// <summary>Barrier hits taken in this ride, less hearts picked up.</summary>
    public static int hurt;
}
