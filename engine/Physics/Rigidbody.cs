using System.Numerics;
using Jitter2.Dynamics;

namespace Splashway.Engine;

/// <summary>
/// Makes its object a simulated body: gravity, velocity, forces and torques, collisions with solid colliders. The
/// colliders on the same object make up its shape. Setting the object's position from code moves the body and
/// keeps its velocity; a kinematic body follows its transform and is moved by nothing else.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal RigidBody? Body;
    internal int SyncedVersion;

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(1e-4f, value);
            GameObject?.Game.Physics.RefreshMass(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body != null) Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity.ToV() : velocity;
        set
        {
            velocity = value;
            if (Body != null) Body.Velocity = value.ToJ();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity.ToV() : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>Adds a force for the next physics step (a continuous force: its effect scales with the step).</summary>
    public void AddForce(Vector3 force)
    {
        if (Body == null || isKinematic) return;
        var f = force.ToJ();
        Body.AddForce(f, true);
    }

    /// <summary>Adds a torque for the next physics step (continuous, like <see cref="AddForce"/>). Torques added
    /// over several frames before a step add up.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (Body == null || isKinematic) return;
        Body.Torque += torque.ToJ();
        Body.SetActivationState(true);
    }

    protected internal override void OnEnable() => Game.Physics.Register(this);
    protected internal override void OnDisable() => Game.Physics.Unregister(this);

    protected internal override void OnCopied()
    {
        if (Body != null)
        {
            velocity = Body.Velocity.ToV();
            angularVelocity = Body.AngularVelocity.ToV();
        }
        Body = null;
    }

    internal void ApplyTo(RigidBody body)
    {
        body.AffectedByGravity = useGravity;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = velocity.ToJ();
        body.AngularVelocity = angularVelocity.ToJ();
    }

    /// <summary>Keeps the last velocities when the body goes away, so a re-enabled body moves on as it did.</summary>
    internal void KeepVelocities(RigidBody body)
    {
        velocity = body.Velocity.ToV();
        angularVelocity = body.AngularVelocity.ToV();
    }
}
