using Splashway.Engine;

namespace Splashway.Game;

/// <summary>The skateboard power-up.</summary>
public sealed class skateboard : Behaviour
{
    /// <summary>Seconds ridden on the current skateboard.</summary>
    public static float time;
}
