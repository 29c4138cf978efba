using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Splashway.Engine;

/// <summary>What the physics keeps per registered collider. Separate from the component, so a copied collider
/// starts with none of it and the object copier never sees it.</summary>
internal sealed class ColliderState
{
    public PhysicsWorld? World;
    public int Index = -1;
    public bool NeedsBuild;
    public Transform Transform = null!;

    /// <summary>The library body the shapes sit on: the collider's own static body, or its rigid body's.</summary>
    public RigidBody? Body;
    public bool OwnsBody;
    public Rigidbody? Rigidbody;
    public readonly List<RigidBodyShape> Shapes = new();

    /// <summary>The transform version the body was last placed at; a static collider that never moves is never re-placed.</summary>
    public int SyncedVersion;
    public System.Numerics.Vector3 BuiltScale;

    /// <summary>Pose of the body this step and where the step began, for the swept overlap test.</summary>
    public JVector Position, PreviousPosition;
    public JQuaternion Orientation, PreviousOrientation;
    public JBoundingBox Box, PreviousBox;
    public long MovedStep = -1;

    /// <summary>Colliders this one overlaps now, as far as trigger events go; kept on both sides.</summary>
    public readonly List<Collider> Touching = new(4); // sized up front, so a first touch mid-ride allocates nothing
    public int OverlapPass;
    public bool QueuedAsMover;
}
