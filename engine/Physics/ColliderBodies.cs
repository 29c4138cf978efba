using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Splashway.Engine;

/// <summary>
/// Makes and keeps the library bodies and shapes of colliders. A collider's shapes are made once, when it is created
/// (even switched off), and kept until it is destroyed: switching it on puts them on their body and so into the broad
/// phase, switching it off takes them off again, and neither allocates. A collider without a rigid body has a static
/// body of its own, which stays in the library's world all that time; a static body costs nothing per step.
/// </summary>
internal sealed class ColliderBodies(PhysicsWorld physics)
{
    private readonly List<RigidBodyShape> shapeBuffer = new();
    private readonly Dictionary<IDynamicTreeProxy, Collider> owners = new(ReferenceEqualityComparer.Instance);
    private int readiedFor;

    public Collider? OwnerOf(IDynamicTreeProxy proxy) => owners.GetValueOrDefault(proxy);

    /// <summary>Makes the collider's shapes anew for its current fields and scale; they join the broad phase if it
    /// takes part now.</summary>
    public void Build(Collider c)
    {
        var s = c.State;
        s.NeedsBuild = false;
        Withdraw(c);
        ForgetShapes(c);
        var scale = Vector3.Abs(s.Transform.LossyScale);
        shapeBuffer.Clear();
        c.CreateShapes(scale, shapeBuffer);
        var rb = c.GameObject.GetComponent<Rigidbody>();
        if (rb?.Body != null)
        {
            ReleaseOwnBody(s);
            s.Rigidbody = rb;
            s.Body = rb.Body;
            var offset = c.ShapeCenter * scale;
            foreach (var shape in shapeBuffer) Keep(c, offset == Vector3.Zero ? shape
                : new TransformedShape(shape, offset.ToJ()));
        }
        else
        {
            s.Rigidbody = null;
            if (!s.OwnsBody)
            {
                var body = physics.World.CreateRigidBody();
                body.Tag = c;
                body.MotionType = MotionType.Static;
                if (!c.IsTrigger) BodyContactRoom.Make(body, moving: false);
                s.Body = body;
                s.OwnsBody = true;
            }
            foreach (var shape in shapeBuffer) Keep(c, shape);
        }
        shapeBuffer.Clear();
        s.BuiltScale = scale;
    }

    /// <summary>Puts the kept shapes on their body, its own body placed at the transform first.</summary>
    public void Insert(Collider c)
    {
        var s = c.State;
        if (s.InBroadPhase) return;
        if (s.OwnsBody) PlaceStatic(c);
        var body = s.Body!;
        for (var i = 0; i < s.Shapes.Count; i++) body.AddShape(s.Shapes[i], MassInertiaUpdateMode.Preserve);
        s.InBroadPhase = true;
        if (s.Rigidbody != null)
        {
            physics.RefreshMass(s.Rigidbody);
            s.SyncedVersion = s.Transform.Version;
        }
    }

    /// <summary>Takes the shapes off their body and out of the broad phase, keeping them for the next
    /// switch-on.</summary>
    public void Withdraw(Collider c)
    {
        var s = c.State;
        if (!s.InBroadPhase) return;
        s.InBroadPhase = false;
        physics.Contacts.Forget(s.Shapes);
        for (var i = 0; i < s.Shapes.Count; i++) s.Body!.RemoveShape(s.Shapes[i], MassInertiaUpdateMode.Preserve);
        if (s.Rigidbody != null) physics.RefreshMass(s.Rigidbody);
    }

    /// <summary>Lets go of everything the collider had in the library, for a destroyed collider or a rigid body
    /// that leaves (its colliders are built anew).</summary>
    public void Discard(Collider c)
    {
        Withdraw(c);
        ForgetShapes(c);
        ReleaseOwnBody(c.State);
    }

    /// <summary>
    /// The broad phase keeps the nodes of shapes that left it on a stack that grows the first time many leave, which
    /// would allocate mid-ride as pickups are taken. When more shapes are kept than ever before (a scene load), every
    /// trigger on a static body of its own leaves the broad phase once and comes back, so the stack has its full
    /// size up front. Triggers only: they make no contacts, so leaving and coming back changes nothing for anyone.
    /// </summary>
    public void ReadyBroadPhase(List<Collider> kept)
    {
        if (owners.Count <= readiedFor) return;
        readiedFor = owners.Count;
        for (var i = 0; i < kept.Count; i++)
        {
            var s = kept[i].State;
            if (Cycles(kept[i]) && !s.InBroadPhase) AddAll(s);
        }
        for (var i = 0; i < kept.Count; i++)
        {
            var s = kept[i].State;
            if (!Cycles(kept[i])) continue;
            for (var k = 0; k < s.Shapes.Count; k++) s.Body!.RemoveShape(s.Shapes[k], MassInertiaUpdateMode.Preserve);
        }
        for (var i = 0; i < kept.Count; i++)
        {
            var s = kept[i].State;
            if (Cycles(kept[i]) && s.InBroadPhase) AddAll(s);
        }
    }

    private static bool Cycles(Collider c) => c.IsTrigger && c.State.OwnsBody;

    private static void AddAll(ColliderState s)
    {
        for (var k = 0; k < s.Shapes.Count; k++) s.Body!.AddShape(s.Shapes[k], MassInertiaUpdateMode.Preserve);
    }

    private void Keep(Collider c, RigidBodyShape shape)
    {
        c.State.Shapes.Add(shape);
        owners[shape] = c;
    }

    private void ForgetShapes(Collider c)
    {
        var s = c.State;
        for (var i = 0; i < s.Shapes.Count; i++) owners.Remove(s.Shapes[i]);
        s.Shapes.Clear();
        if (s.OwnsBody) return;
        s.Body = null;
        s.Rigidbody = null;
    }

    private void ReleaseOwnBody(ColliderState s)
    {
        if (!s.OwnsBody) return;
        physics.World.Remove(s.Body!);
        s.Body = null;
        s.OwnsBody = false;
    }

    /// <summary>Places a collider's own static body at its transform (shape centre offset included).</summary>
    public static void PlaceStatic(Collider c)
    {
        var s = c.State;
        var t = s.Transform;
        var rotation = t.Rotation;
        var position = t.Position + Vector3.Transform(c.ShapeCenter * Vector3.Abs(t.LossyScale), rotation);
        s.Body!.Position = position.ToJ();
        s.Body.Orientation = rotation.ToJ();
        s.SyncedVersion = t.Version;
    }
}
