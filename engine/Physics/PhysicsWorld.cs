using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Splashway.Engine;

/// <summary>
/// The physics of the loaded scene, stepped once per fixed step, single-threaded. Rigid bodies are simulated by the
/// physics library; trigger overlaps are found here, because the library makes no contacts between bodies that
/// are not simulated (static colliders, colliders moved by code): each step, every collider that moved queries the
/// library's broad phase with the box it swept through, then tests the shapes it met exactly, so a fast rider
/// cannot pass a thin trigger between two steps.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>The library's solver asks for at most 1/60 s per step; two substeps keep the 0.02 s step inside
    /// that.</summary>
    private const int Substeps = 2;

    private readonly Game game;
    private readonly List<Collider> kept = new();      // every collider from its creation to its destruction
    private readonly List<Collider> colliders = new(); // the ones taking part now
    private readonly List<Collider> queued = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Transform> jumped = new();
    private readonly ColliderBodies colliderBodies;
    private readonly ContactEvents contacts;
    private readonly TriggerTracker triggers;
    private readonly ShapeCaster caster;
    private World? world;
    private Vector3 gravity = new(0, -9.81f, 0);
    private long stepCount;

    internal PhysicsWorld(Game game)
    {
        this.game = game;
        contacts = new ContactEvents();
        triggers = new TriggerTracker(this);
        caster = new ShapeCaster(this);
        colliderBodies = new ColliderBodies(this);
    }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world != null) world.Gravity = value.ToJ();
        }
    }

    public int ColliderCount => colliders.Count;

    public int NameToLayer(string name) => PhysicsLayers.NameToLayer(name);
    public string LayerToName(int layer) => PhysicsLayers.LayerToName(layer);

    /// <summary>Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> over
    /// <paramref name="distance"/> and reports the nearest collider on a layer in <paramref name="layerMask"/>.
    /// Colliders the sphere already overlaps where it starts are not hits.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float distance, int layerMask,
        out RaycastHit hit)
    {
        Flush();
        return caster.SphereCast(origin, radius, direction, distance, layerMask, out hit);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float distance, out RaycastHit hit) =>
        SphereCast(origin, radius, direction, distance, PhysicsLayers.DefaultRaycastLayers, out hit);

    /// <summary>Tells the physics that this object (and everything under it) jumped to where it is now instead of
    /// travelling there, so its colliders touch nothing between the old place and the new one.</summary>
    public void Teleported(Transform transform)
    {
        if (!jumped.Contains(transform)) jumped.Add(transform);
    }

    internal World World => world ??= CreateWorld();
    internal long StepCount => stepCount;
    internal List<Collider> Colliders => colliders;
    internal Game Game => game;
    internal ContactEvents Contacts => contacts;

    internal Collider? OwnerOf(IDynamicTreeProxy proxy) => colliderBodies.OwnerOf(proxy);

    private World CreateWorld()
    {
        // Bodies never sleep: putting one to sleep and waking it allocates in the library's island bookkeeping, and
        // the moving bodies of a scene are few and seldom at rest (bouncing balls, turning wheels).
        var w = new World { SubstepCount = Substeps, AllowDeactivation = false };
        // Before the filters: the warm-up's bodies belong to no collider, which the pair filter would turn away.
        PhysicsWarmUp.Run(w);
        ContactTableRoom.Make(w);
        w.Gravity = gravity.ToJ();
        w.BroadPhaseFilter = new SolidPairsOnly(this);
        w.NarrowPhaseFilter = new TriangleEdgeCollisionFilter();
        return w;
    }

    /// <summary>A collider is created: its body and shapes are made before the physics is next used, even if it
    /// starts switched off, so switching it on mid-ride allocates nothing.</summary>
    internal void Keep(Collider c)
    {
        var s = c.State;
        if (s.World != null) return;
        s.World = this;
        s.Transform = c.Transform;
        s.KeptIndex = kept.Count;
        kept.Add(c);
        Rebuild(c);
    }

    /// <summary>A collider is destroyed: its body and shapes go.</summary>
    internal void Release(Collider c)
    {
        var s = c.State;
        if (s.World != this) return;
        Deactivate(c);
        colliderBodies.Discard(c);
        var last = kept[^1];
        kept[s.KeptIndex] = last;
        last.State.KeptIndex = s.KeptIndex;
        kept.RemoveAt(kept.Count - 1);
        s.KeptIndex = -1;
        s.World = null;
    }

    /// <summary>A collider starts taking part; its kept shapes join the broad phase before the physics is next
    /// used.</summary>
    internal void Activate(Collider c)
    {
        Keep(c);
        var s = c.State;
        if (s.Active) return;
        s.Active = true;
        s.Index = colliders.Count;
        colliders.Add(c);
        Queue(c);
    }

    /// <summary>A collider stops taking part: out of the broad phase and every pair at once, its shapes kept.</summary>
    internal void Deactivate(Collider c)
    {
        var s = c.State;
        if (!s.Active) return;
        triggers.Forget(c);
        colliderBodies.Withdraw(c);
        var last = colliders[^1];
        colliders[s.Index] = last;
        last.State.Index = s.Index;
        colliders.RemoveAt(colliders.Count - 1);
        s.Active = false;
        s.Index = -1;
    }

    /// <summary>Queues a collider's shapes to be made anew before the physics is next used.</summary>
    internal void Rebuild(Collider c)
    {
        if (c.State.World != this) return;
        c.State.NeedsBuild = true;
        Queue(c);
    }

    private void Queue(Collider c)
    {
        if (c.State.Queued) return;
        c.State.Queued = true;
        queued.Add(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Body != null) return;
        var body = World.CreateRigidBody();
        body.Tag = rb;
        body.Position = rb.Transform.Position.ToJ();
        body.Orientation = rb.Transform.Rotation.ToJ();
        rb.ApplyTo(body);
        body.SetMassInertia(rb.Mass);
        BodyContactRoom.Make(body, moving: true);
        contacts.Watch(body);
        rb.Body = body;
        rb.SyncedVersion = rb.Transform.Version;
        bodies.Add(rb);
        RebuildCollidersOf(rb.GameObject);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.Body == null) return;
        var body = rb.Body;
        rb.KeepVelocities(body);
        bodies.Remove(rb);
        var comps = rb.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider c && c.State.Rigidbody == rb) colliderBodies.Discard(c);
        }
        contacts.Unwatch(body);
        World.Remove(body);
        rb.Body = null;
        RebuildCollidersOf(rb.GameObject);
    }

    internal void RefreshMass(Rigidbody rb)
    {
        if (rb.Body != null && rb.Body.Shapes.Count > 0) rb.Body.SetMassInertia(rb.Mass);
    }

    private void RebuildCollidersOf(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider c) Rebuild(c);
        }
    }

    /// <summary>Builds the queued colliders and puts the ones switched on into the broad phase; done lazily, so
    /// fields set right after adding a collider count and a collider switched on and moved in one frame starts where
    /// it was moved to.</summary>
    private void Flush()
    {
        if (queued.Count == 0) return;
        for (var i = 0; i < queued.Count; i++)
        {
            var c = queued[i];
            var s = c.State;
            s.Queued = false;
            if (s.World != this) continue;
            if (s.NeedsBuild || s.Body == null || (s.Active && Vector3.Abs(s.Transform.LossyScale) != s.BuiltScale))
            {
                colliderBodies.Build(c);
            }
            if (s.Active && !s.InBroadPhase) Appear(c);
        }
        queued.Clear();
        colliderBodies.ReadyBroadPhase(kept);
    }

    private void Appear(Collider c)
    {
        var s = c.State;
        colliderBodies.Insert(c);
        ReadPose(c);
        s.PreviousPosition = s.Position;
        s.PreviousOrientation = s.Orientation;
        s.PreviousBox = s.Box;
        // A collider that appears counts as moved once, so overlaps it starts in are found.
        s.MovedStep = stepCount;
        triggers.MarkMoved(c);
    }

    private static void ReadPose(Collider c)
    {
        var s = c.State;
        s.Position = s.Body!.Position;
        s.Orientation = s.Body.Orientation;
        if (s.Shapes.Count == 0)
        {
            s.Box = new JBoundingBox(s.Position, s.Position);
            return;
        }
        var box = s.Shapes[0].WorldBoundingBox;
        for (var i = 1; i < s.Shapes.Count; i++) box = JitterMath.Merge(box, s.Shapes[i].WorldBoundingBox);
        s.Box = box;
    }

    /// <summary>One fixed step: bring moved transforms to the bodies, simulate, bring bodies back to their
    /// transforms, find trigger overlaps that began, then report collisions and triggers.</summary>
    internal void Step(float dt)
    {
        Flush();
        stepCount++;
        SyncMovedColliders();
        SyncBodiesFromTransforms();
        if (bodies.Count > 0) World.Step(dt, false);
        SyncTransformsFromBodies();
        jumped.Clear();
        triggers.FindOverlaps();
        contacts.Dispatch();
        triggers.Dispatch();
    }

    /// <summary>Only colliders whose transform changed since the last step are placed again; the rest cost a
    /// compare.</summary>
    private void SyncMovedColliders()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var s = c.State;
            if (!s.OwnsBody || s.Transform.Version == s.SyncedVersion) continue;
            if (Vector3.Abs(s.Transform.LossyScale) != s.BuiltScale)
            {
                Rebuild(c);
                continue;
            }
            BeginMove(c);
            ColliderBodies.PlaceStatic(c);
            ReadPose(c);
            if (jumped.Count > 0 && HasJumped(s.Transform)) s.MovedStep = -1;
            triggers.MarkMoved(c);
        }
        Flush();
    }

    private bool HasJumped(Transform t)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            if (jumped.Contains(x)) return true;
        }
        return false;
    }

    private void BeginMove(Collider c)
    {
        var s = c.State;
        if (s.MovedStep == stepCount) return;
        s.PreviousPosition = s.Position;
        s.PreviousOrientation = s.Orientation;
        s.PreviousBox = s.Box;
        s.MovedStep = stepCount;
    }

    private void SyncBodiesFromTransforms()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            if (t.Version == rb.SyncedVersion) continue;
            // Moved by code: the body jumps there and keeps its velocity, touching nothing on the way.
            rb.Body!.Position = t.Position.ToJ();
            rb.Body.Orientation = t.Rotation.ToJ();
            rb.SyncedVersion = t.Version;
            Teleported(t);
        }
    }

    private void SyncTransformsFromBodies()
    {
        if (bodies.Count == 0) return;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var s = c.State;
            if (s.Rigidbody == null) continue;
            var body = s.Body!;
            if (body.Position == s.Position && body.Orientation == s.Orientation) continue;
            BeginMove(c);
            ReadPose(c);
            if (jumped.Count > 0 && HasJumped(s.Transform)) s.MovedStep = -1;
            triggers.MarkMoved(c);
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsKinematic || !rb.Body!.IsActive) continue;
            var t = rb.Transform;
            t.Position = rb.Body.Position.ToV();
            t.Rotation = rb.Body.Orientation.ToQ();
            rb.SyncedVersion = t.Version;
        }
    }

    /// <summary>Trigger shapes never make contacts in the library; only solid pairs reach its narrow phase.</summary>
    private sealed class SolidPairsOnly(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var a = physics.OwnerOf(proxyA);
            var b = physics.OwnerOf(proxyB);
            return a != null && b != null && !a.IsTrigger && !b.IsTrigger;
        }
    }
}
