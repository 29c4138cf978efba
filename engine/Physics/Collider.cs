using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Splashway.Engine;

/// <summary>
/// Base of the physics shapes. A trigger reports overlaps through <c>OnTriggerEnter</c> on every component of both
/// objects; a solid collider makes rigid bodies collide. A collider takes part while its component is active and
/// enabled; its shapes are made when it is created and kept while it is switched off, so switching it on and off
/// allocates nothing. It follows its object's transform, and with a <see cref="Rigidbody"/> on the same object it is
/// part of that body.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    internal ColliderState State = new();

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider is part of, or null for a collider that just follows its
    /// transform.</summary>
    public Rigidbody? AttachedRigidbody => State.Rigidbody;

    /// <summary>The world-space box around the collider as the physics saw it at its last step.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => (State.Box.Min.ToV(), State.Box.Max.ToV());

    /// <summary>The offset of the shape from its object's origin, in the object's own space.</summary>
    internal virtual Vector3 ShapeCenter => Vector3.Zero;

    /// <summary>The shapes centred on <see cref="ShapeCenter"/>, sized for the given world scale of the object. A
    /// collider type made outside the engine has none, so it touches nothing by itself.</summary>
    internal virtual void CreateShapes(Vector3 scale, List<RigidBodyShape> shapes) { }

    /// <summary>Fields that change the shape call this so the physics rebuilds it before its next use.</summary>
    protected void ShapeChanged() => State.World?.Rebuild(this);

    // Sealed: the physics keeps the collider's body from its creation to its destruction and must hear all four.
    protected internal sealed override void Awake() => Game.Physics.Keep(this);
    protected internal sealed override void OnEnable() => Game.Physics.Activate(this);
    protected internal sealed override void OnDisable() => Game.Physics.Deactivate(this);
    protected internal sealed override void OnDestroy() => Game.Physics.Release(this);
    protected internal override void OnCopied() => State = new ColliderState();
}
