using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Splashway.Engine;

/// <summary>What the physics keeps per collider, from its creation to its destruction. Separate from the component,
/// so a copied collider starts with none of it and the object copier never sees it.</summary>
internal sealed class ColliderState
{
    /// <summary>The physics that holds the collider's shapes, from its creation (even inactive) until it is
    /// destroyed.</summary>
    public PhysicsWorld? World;
    public int KeptIndex = -1;
    public Transform Transform = null!;

    /// <summary>Takes part now (its component active and enabled); <see cref="Index"/> is its place among
    /// those.</summary>
    public bool Active;
    public int Index = -1;

    /// <summary>Waiting to be built or put into the broad phase before the physics is next used.</summary>
    public bool Queued;
    public bool NeedsBuild;

    /// <summary>The library body the shapes sit on: the collider's own static body, or its rigid body's. The shapes
    /// are made once and kept while the collider is switched off; they are on the body only while it takes
    /// part.</summary>
    public RigidBody? Body;
    public bool OwnsBody;
    public Rigidbody? Rigidbody;
    public readonly List<RigidBodyShape> Shapes = new();
    public bool InBroadPhase;

    /// <summary>The transform version the body was last placed at; a static collider that never moves is never
    /// re-placed.</summary>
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

    /// <summary>What a body that hits this collider is told; made at the first hit and kept, so hits allocate
    /// nothing.</summary>
    public Collision? Collision;
    public bool QueuedAsMover;
}
