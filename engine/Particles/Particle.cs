using System.Numerics;

namespace Splashway.Engine;

/// <summary>One particle: where it is, how it moves (metres per second), its colour and size, and its lifetimes in
/// seconds (<see cref="float.PositiveInfinity"/> for one that never expires).</summary>
public record struct Particle(Vector3 Position, Vector3 Velocity, Color Color, float Size, float RemainingLifetime,
    float StartLifetime);
