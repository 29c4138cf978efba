namespace Splashway.Engine;

/// <summary>Base of the physics shapes; a trigger reports overlaps, a solid collider collides.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger;
}

/// <summary>What a rigid body hit.</summary>
public sealed class Collision(Collider collider)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
}
