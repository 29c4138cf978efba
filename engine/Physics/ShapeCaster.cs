using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Splashway.Engine;

/// <summary>Shape casts through the broad phase. The filters are made once, and the mask of the running cast
/// sits in a field, so a cast allocates nothing.</summary>
internal sealed class ShapeCaster
{
    private readonly PhysicsWorld physics;
    private readonly DynamicTree.SweepCastFilterPre onLayer;
    private readonly DynamicTree.SweepCastFilterPost notAtStart;
    private int mask;

    public ShapeCaster(PhysicsWorld physics)
    {
        this.physics = physics;
        onLayer = OnLayer;
        notAtStart = NotAtStart;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float distance, int layerMask,
        out RaycastHit hit)
    {
        hit = default;
        if (distance <= 0f || direction.LengthSquared() < 1e-12f || physics.Colliders.Count == 0) return false;
        mask = layerMask;
        var from = origin.ToJ();
        var sweep = (Vector3.Normalize(direction) * distance).ToJ();
        if (!physics.World.DynamicTree.SweepCastSphere(MathF.Max(radius, 1e-4f), from, sweep, 1f, onLayer, notAtStart,
                out var proxy, out _, out var pointB, out var normal, out var lambda))
        {
            return false;
        }
        var collider = proxy == null ? null : physics.OwnerOf(proxy);
        if (collider == null) return false;
        hit = new RaycastHit(collider, pointB.ToV(), normal.ToV(), lambda * distance);
        return true;
    }

    private bool OnLayer(IDynamicTreeProxy proxy)
    {
        var c = physics.OwnerOf(proxy);
        return c != null && (mask & (1 << c.GameObject.Layer)) != 0;
    }

    // A collider the sphere overlaps where it starts (the caster's own, typically) is not what it runs into.
    private static bool NotAtStart(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
