using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Splashway.Engine;

/// <summary>
/// Finds the trigger overlaps that began in a step and reports them. Only colliders that moved (or just appeared)
/// look for partners, through the broad phase, with the box they swept through; the exact test then asks whether
/// the shapes overlap now or met somewhere along the step. A pair is reported once when it starts to overlap and
/// again only after it has separated.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld physics)
{
    private readonly List<Collider> movers = new(64);
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly List<(Collider A, Collider B)> began = new(64);
    private readonly List<(Collider A, Collider B)> sweptThrough = new(64);
    private int pass;

    // The broad phase hands out pairs in its own order; reports go in creation order, so a run replays the same.
    private static readonly Comparison<(Collider A, Collider B)> InCreationOrder = static (x, y) =>
        x.A.Sequence != y.A.Sequence ? x.A.Sequence.CompareTo(y.A.Sequence) : x.B.Sequence.CompareTo(y.B.Sequence);

    private enum Contact { None, Overlapping, SweptThrough }

    public void MarkMoved(Collider c)
    {
        if (c.State.QueuedAsMover) return;
        c.State.QueuedAsMover = true;
        movers.Add(c);
    }

    /// <summary>Drops a collider that leaves the physics from every pair, so it can begin anew when it
    /// returns.</summary>
    public void Forget(Collider c)
    {
        var touching = c.State.Touching;
        for (var i = 0; i < touching.Count; i++) touching[i].State.Touching.Remove(c);
        touching.Clear();
    }

    public void FindOverlaps()
    {
        for (var i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            m.State.QueuedAsMover = false;
            if (m.State.InBroadPhase && m.State.Shapes.Count > 0) Examine(m);
        }
        movers.Clear();
        sweptThrough.Clear();
    }

    private void Examine(Collider m)
    {
        var s = m.State;
        pass++;
        var moved = s.MovedStep == physics.StepCount;
        var box = moved ? JitterMath.Merge(s.PreviousBox, s.Box) : s.Box;
        candidates.Clear();
        var sink = new ProxySink(candidates);
        physics.World.DynamicTree.Query(ref sink, box);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape) continue;
            var o = physics.OwnerOf(shape);
            if (o == null || (!m.IsTrigger && !o.IsTrigger) || SameRig(m.Transform, o.Transform)) continue;
            if (o.State.OverlapPass == pass) continue;
            var contact = Test(m, o, shape);
            if (contact == Contact.None) continue;
            var touching = s.Touching.Contains(o);
            if (contact == Contact.Overlapping)
            {
                o.State.OverlapPass = pass;
                if (touching) continue;
                s.Touching.Add(o);
                o.State.Touching.Add(m);
            }
            else if (touching)
            {
                continue;
            }
            if (HasSweptThrough(m, o)) continue;
            if (contact == Contact.SweptThrough) sweptThrough.Add((m, o));
            began.Add((m, o));
        }
        // Partners not overlapping any more have separated; they begin anew when they meet again.
        for (var i = s.Touching.Count - 1; i >= 0; i--)
        {
            var o = s.Touching[i];
            if (o.State.OverlapPass == pass) continue;
            s.Touching.RemoveAt(i);
            o.State.Touching.Remove(m);
        }
    }

    /// <summary>Colliders of one object, or of an object and its parts (the carrier and its rider), never
    /// meet.</summary>
    private static bool SameRig(Transform a, Transform b)
    {
        for (var t = a; t != null; t = t.Parent)
        {
            if (t == b) return true;
        }
        for (var t = b.Parent; t != null; t = t.Parent)
        {
            if (t == a) return true;
        }
        return false;
    }

    private bool HasSweptThrough(Collider a, Collider b)
    {
        for (var i = 0; i < sweptThrough.Count; i++)
        {
            var (x, y) = sweptThrough[i];
            if ((x == a && y == b) || (x == b && y == a)) return true;
        }
        return false;
    }

    private Contact Test(Collider m, Collider o, RigidBodyShape other)
    {
        var sm = m.State;
        var so = o.State;
        var step = physics.StepCount;
        var mMoved = sm.MovedStep == step;
        var oMoved = so.MovedStep == step;
        var result = Contact.None;
        for (var i = 0; i < sm.Shapes.Count && result != Contact.Overlapping; i++)
        {
            var mine = sm.Shapes[i];
            if (NarrowPhase.Overlap(mine, other, sm.Orientation, so.Orientation, sm.Position, so.Position))
            {
                result = Contact.Overlapping;
                break;
            }
            if (!mMoved && !oMoved) continue;
            var fromA = mMoved ? sm.PreviousPosition : sm.Position;
            var fromB = oMoved ? so.PreviousPosition : so.Position;
            var rotA = mMoved ? sm.PreviousOrientation : sm.Orientation;
            var rotB = oMoved ? so.PreviousOrientation : so.Orientation;
            var sweepA = sm.Position - fromA;
            var sweepB = so.Position - fromB;
            if (sweepA == sweepB) continue;
            if (NarrowPhase.Sweep(mine, other, rotA, rotB, fromA, fromB, sweepA, sweepB,
                    out _, out _, out _, out var lambda) && lambda <= 1f)
            {
                result = Contact.SweptThrough;
            }
        }
        return result;
    }

    /// <summary>Calls <c>OnTriggerEnter</c> for the pairs that began, on every active component of both objects.
    /// A pair whose collider left the physics (deactivated by an earlier handler) is skipped.</summary>
    public void Dispatch()
    {
        if (began.Count > 1) began.Sort(InCreationOrder);
        for (var i = 0; i < began.Count; i++)
        {
            var (a, b) = began[i];
            if (!a.State.Active || !b.State.Active) continue;
            Deliver(a, b);
            Deliver(b, a);
        }
        began.Clear();
    }

    private static void Deliver(Collider receiver, Collider other)
    {
        var comps = receiver.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            receiver.GameObject.Game.Lifecycle.StartBeforeContact(c);
            // Its start-up may have switched it or the other collider off.
            if (c.IsActiveAndEnabled) c.OnTriggerEnter(other);
        }
    }

    private struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }
}
