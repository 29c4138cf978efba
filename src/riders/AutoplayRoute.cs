using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>What the autoplay rider sees on a slide: every barrier and pickup near the spline, by distance along it
/// and sideways offset from the trough's middle, sorted by distance. Built once per spline.</summary>
internal sealed class AutoplayRoute
{
    /// <summary>Pickups and barriers further than this from the slide's line belong to something else.</summary>
    private const float Nearby = 6f;
    private const float CoarseStep = 4f;
    private const float FineStep = 0.25f;

    internal enum Kind { Barrier, Coin, Bottle, Key, Heart, Magnet, SkateBoard, Bucket }

    internal readonly record struct Mark(float Distance, float Lateral, float HalfWidth, Kind What, GameObject Thing);

    private Mark[] items = [];
    private Vector3[] coarse = [];

    public Spline? Slide { get; private set; }
    public int Count => items.Length;
    public ref readonly Mark this[int index] => ref items[index];

    public void Build(Game game, Spline slide)
    {
        Slide = slide;
        coarse = new Vector3[(int)(slide.Length / CoarseStep) + 2];
        for (var i = 0; i < coarse.Length; i++) coarse[i] = slide.GetPosition(i * CoarseStep);
        var found = new List<Mark>();
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (KindOf(go.Tag) is not { } kind) continue;
            var p = go.Transform.Position;
            var d = Project(p);
            var (bottom, tangent) = slide.Evaluate(d);
            var offset = p - bottom;
            if (offset.Length() > Nearby) continue;
            found.Add(new Mark(d, Vector3.Dot(offset, RightOf(tangent)), HalfWidth(go), kind, go));
        }
        found.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        items = found.ToArray();
    }

    /// <summary>Forgets the route, for a scene load: the same spline may come back with new objects along it.</summary>
    public void Clear()
    {
        Slide = null;
        items = [];
    }

    /// <summary>Index of the first item at or beyond <paramref name="distance"/>.</summary>
    public int FirstFrom(float distance)
    {
        int lo = 0, hi = items.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (items[mid].Distance < distance) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Sideways offset of a point from the trough's middle at a distance along the slide, positive to the
    /// right.</summary>
    public float LateralOf(Vector3 point, float distance)
    {
        var (bottom, tangent) = Slide!.Evaluate(distance);
        return Vector3.Dot(point - bottom, RightOf(tangent));
    }

    // The follower faces along the line with its up towards the sky, so its right is up × forward.
    private static Vector3 RightOf(Vector3 tangent)
    {
        var right = Vector3.Cross(Vector3.UnitY, tangent);
        return right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    /// <summary>Distance along the slide of the point nearest to <paramref name="p"/>: a coarse pass, then a fine one
    /// around it.</summary>
    private float Project(Vector3 p)
    {
        var best = 0;
        var bestSq = float.MaxValue;
        for (var i = 0; i < coarse.Length; i++)
        {
            var sq = Vector3.DistanceSquared(coarse[i], p);
            if (sq < bestSq) { bestSq = sq; best = i; }
        }
        var slide = Slide!;
        var from = Math.Max(0f, (best - 1) * CoarseStep);
        var to = Math.Min(slide.Length, (best + 1) * CoarseStep);
        var distance = from;
        bestSq = float.MaxValue;
        for (var d = from; d <= to; d += FineStep)
        {
            var sq = Vector3.DistanceSquared(slide.GetPosition(d), p);
            if (sq < bestSq) { bestSq = sq; distance = d; }
        }
        return distance;
    }

    private static float HalfWidth(GameObject go)
    {
        var scale = go.Transform.LossyScale;
        if (go.GetComponent<BoxCollider>() is { } box) return box.Size.X * MathF.Abs(scale.X) / 2f;
        if (go.GetComponent<SphereCollider>() is { } sphere) return sphere.Radius
            * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return RidePickups.PickupRadius;
    }

    private static Kind? KindOf(string tag) => tag switch
    {
        RideTags.Barrier => Kind.Barrier,
        RideTags.Coins => Kind.Coin,
        RideTags.Bottle => Kind.Bottle,
        RideTags.Key => Kind.Key,
        RideTags.Heart => Kind.Heart,
        RideTags.Magnet => Kind.Magnet,
        RideTags.SkateBoard => Kind.SkateBoard,
        RideTags.Bucket => Kind.Bucket,
        _ => null,
    };
}
