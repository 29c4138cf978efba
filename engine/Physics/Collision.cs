namespace Splashway.Engine;

/// <summary>What a rigid body hit.</summary>
public sealed class Collision(Collider collider)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
}
