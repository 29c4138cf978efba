namespace Splashway.Engine;

/// <summary>What a rigid body hit. A struct, so reporting a contact mid-ride allocates nothing.</summary>
public readonly struct Collision(Collider collider)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
}
