using Jitter2.Dynamics;

namespace Splashway.Engine;

/// <summary>Collects the contacts that begin during the library's step and reports them afterwards as
/// <c>OnCollisionEnter</c> on both objects, so handlers never run inside the solver.</summary>
internal sealed class ContactEvents
{
    private readonly PhysicsWorld physics;
    private readonly List<(RigidBody A, RigidBody B)> began = new();
    private readonly Action<Arbiter> onBegin;

    public ContactEvents(PhysicsWorld physics)
    {
        this.physics = physics;
        onBegin = OnBegin;
    }

    public void Watch(RigidBody body) => body.BeginCollide += onBegin;
    public void Unwatch(RigidBody body) => body.BeginCollide -= onBegin;

    private void OnBegin(Arbiter arbiter)
    {
        // Two simulated bodies both report the same contact; keep it once.
        var a = arbiter.Body1;
        var b = arbiter.Body2;
        for (var i = 0; i < began.Count; i++)
        {
            if ((began[i].A == a && began[i].B == b) || (began[i].A == b && began[i].B == a)) return;
        }
        began.Add((a, b));
    }

    public void Dispatch()
    {
        for (var i = 0; i < began.Count; i++)
        {
            var a = ColliderOf(began[i].A);
            var b = ColliderOf(began[i].B);
            if (a == null || b == null) continue;
            Deliver(a, new Collision(b));
            if (b.State.World == physics && a.State.World == physics) Deliver(b, new Collision(a));
        }
        began.Clear();
    }

    private Collider? ColliderOf(RigidBody body)
    {
        switch (body.Tag)
        {
            case Collider c:
                return c.State.World == physics ? c : null;
            case Rigidbody rb when rb.Body != null:
                var comps = rb.GameObject.Components;
                for (var i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is Collider c && c.State.World == physics) return c;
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
            if (comps[i].IsActiveAndEnabled) comps[i].OnCollisionEnter(collision);
        }
    }
}
