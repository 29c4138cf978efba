using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Splashway.Engine;

/// <summary>
/// Turns the library's contacts into <c>OnCollisionEnter</c> on both objects, once when two bodies start to touch
/// and again only after they have come apart. The library keeps one contact per pair of shapes (a ball rolling over
/// a mesh meets triangle after triangle), so contacts are counted per pair of bodies, and a pair apart for no more
/// than <see cref="GraceSteps"/> steps (hopping over a triangle's edge) has not come apart. Events are queued during
/// the library's step and reported afterwards, so handlers never run inside the solver.
/// </summary>
internal sealed class ContactEvents
{
    // Sized up front, so the first contacts of a ride do not grow them.
    private readonly HashSet<Arbiter> live = new(64, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(ulong, ulong), int> touching = new(64);
    private readonly List<(RigidBody A, RigidBody B)> began = new(16);
    private readonly Dictionary<(ulong, ulong), long> lastTouched = new(64);
    private long step;
    private readonly List<(ulong, ulong)> doomed = new(64);
    private readonly List<Arbiter> leaving = new(64);
    private readonly Action<Arbiter> onBegin;
    private readonly Action<Arbiter> onEnd;

    private const int GraceSteps = 3;

    public ContactEvents()
    {
        onBegin = OnBegin;
        onEnd = OnEnd;
    }

    public void Watch(RigidBody body)
    {
        body.BeginCollide += onBegin;
        body.EndCollide += onEnd;
    }

    /// <summary>Stops listening to a body that leaves the world and forgets what it was touching.</summary>
    public void Unwatch(RigidBody body)
    {
        body.BeginCollide -= onBegin;
        body.EndCollide -= onEnd;
        live.RemoveWhere(a => a.Body1 == body || a.Body2 == body);
        doomed.Clear();
        foreach (var key in touching.Keys)
        {
            if (key.Item1 == body.RigidBodyId || key.Item2 == body.RigidBodyId) doomed.Add(key);
        }
        foreach (var key in doomed)
        {
            touching.Remove(key);
            lastTouched.Remove(key);
        }
    }

    /// <summary>Forgets the contacts of shapes about to leave their body. The library drops those without an end
    /// event and hands their arbiters out again for other pairs, so a kept one would swallow a later begin; and a
    /// collider that comes back begins its contacts anew, as a trigger does.</summary>
    public void Forget(List<RigidBodyShape> shapes)
    {
        if (live.Count == 0 || shapes.Count == 0) return;
        leaving.Clear();
        foreach (var arbiter in live)
        {
            var key = arbiter.Handle.Data.Key;
            for (var i = 0; i < shapes.Count; i++)
            {
                var id = shapes[i].ShapeId;
                if (key.Key1 != id && key.Key2 != id) continue;
                leaving.Add(arbiter);
                break;
            }
        }
        for (var i = 0; i < leaving.Count; i++)
        {
            live.Remove(leaving[i]);
            var key = Key(leaving[i]);
            var n = touching.GetValueOrDefault(key) - 1;
            if (n > 0)
            {
                touching[key] = n;
                continue;
            }
            touching.Remove(key);
            lastTouched.Remove(key);
        }
        leaving.Clear();
    }

    private static (ulong, ulong) Key(Arbiter a)
    {
        var x = a.Body1.RigidBodyId;
        var y = a.Body2.RigidBodyId;
        return x < y ? (x, y) : (y, x);
    }

    private void OnBegin(Arbiter arbiter)
    {
        // Two simulated bodies both report the same contact; count it once.
        if (!live.Add(arbiter)) return;
        var key = Key(arbiter);
        var n = touching.GetValueOrDefault(key);
        touching[key] = n + 1;
        if (n == 0) began.Add((arbiter.Body1, arbiter.Body2));
    }

    private void OnEnd(Arbiter arbiter)
    {
        if (!live.Remove(arbiter)) return;
        var key = Key(arbiter);
        var n = touching.GetValueOrDefault(key) - 1;
        if (n > 0) touching[key] = n;
        else touching.Remove(key);
    }

    /// <summary>Reports the pairs touching now that had not touched within the grace steps.</summary>
    public void Dispatch()
    {
        step++;
        for (var i = began.Count - 1; i >= 0; i--)
        {
            var (x, y) = (began[i].A.RigidBodyId, began[i].B.RigidBodyId);
            var key = x < y ? (x, y) : (y, x);
            if (!touching.ContainsKey(key) || lastTouched.GetValueOrDefault(key, long.MinValue / 2) >= step
                - GraceSteps) began.RemoveAt(i);
        }
        foreach (var (key, at) in lastTouched)
        {
            if (at < step - GraceSteps) lastTouched.Remove(key);
        }
        foreach (var key in touching.Keys) lastTouched[key] = step;
        for (var i = 0; i < began.Count; i++)
        {
            var a = ColliderOf(began[i].A);
            var b = ColliderOf(began[i].B);
            if (a == null || b == null) continue;
            Deliver(a, b.State.Collision ??= new Collision(b));
            if (b.State.Active && a.State.Active) Deliver(b, a.State.Collision ??= new Collision(a));
        }
        began.Clear();
    }

    private static Collider? ColliderOf(RigidBody body)
    {
        switch (body.Tag)
        {
            case Collider c:
                return c.State.Active ? c : null;
            case Rigidbody rb when rb.Body != null:
                var comps = rb.GameObject.Components;
                for (var i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is Collider c && c.State.Active) return c;
                }
                return null;
            default:
                return null;
        }
    }

    private static void Deliver(Collider receiver, Collision collision)
    {
        var comps = receiver.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            receiver.GameObject.Game.Lifecycle.StartBeforeContact(c);
            // Its start-up may have switched it off.
            if (c.IsActiveAndEnabled) c.OnCollisionEnter(collision);
        }
    }
}
