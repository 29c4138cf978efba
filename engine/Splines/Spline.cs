using System.Numerics;

namespace Splashway.Engine;

/// <summary>A point on a spline and the unit direction of travel there.</summary>
public readonly record struct SplinePoint(Vector3 Position, Vector3 Tangent);

/// <summary>
/// A smooth path through authored points (a centripetal Catmull-Rom curve, which neither overshoots nor loops on
/// itself between unevenly spaced points), looked up by distance along it through an arc-length table. Open splines
/// run from the first point to the last; closed ones come back round to the first.
/// </summary>
public sealed class Spline
{
    private const int SamplesPerSegment = 24;

    private readonly Vector3[] points;
    private readonly Segment[] segments;
    private readonly float[] lengths;
    private readonly Quaternion[] frames;

    public Spline(IEnumerable<Vector3> points, bool closed = false)
    {
        this.points = points.ToArray();
        if (this.points.Length == 0) throw new ArgumentException("a spline needs at least one point", nameof(points));
        Closed = closed && this.points.Length > 2;
        segments = BuildSegments(this.points, Closed);
        lengths = BuildLengthTable(out var length);
        Length = length;
        frames = BuildFrames();
    }

    public IReadOnlyList<Vector3> Points => points;
    public bool Closed { get; }

    /// <summary>Length along the curve, in metres.</summary>
    public float Length { get; }

    /// <summary>The point at <paramref name="distance"/> metres from the start, clamped to the ends (wrapped round
    /// a closed spline).</summary>
    public SplinePoint Evaluate(float distance)
    {
        var (segment, u) = Locate(distance);
        if (segments.Length == 0) return new SplinePoint(points[0], Vector3.UnitZ);
        var s = segments[segment];
        return new SplinePoint(s.At(u), s.TangentAt(u));
    }

    /// <summary>The point at a fraction (0 start, 1 end) of the length.</summary>
    public SplinePoint EvaluateFraction(float fraction) => Evaluate(fraction * Length);

    public Vector3 GetPosition(float distance) => Evaluate(distance).Position;

    /// <summary>A rotation facing along the curve whose up is carried along without twisting, so it stays sound
    /// through vertical loops (a coaster's), where a fixed world up would flip.</summary>
    public Quaternion GetFrame(float distance)
    {
        var d = Wrap(distance);
        var x = Length <= 0 ? 0 : d / Length * (frames.Length - 1);
        var i = Math.Clamp((int)x, 0, frames.Length - 1);
        var j = Math.Min(i + 1, frames.Length - 1);
        return Quaternion.Slerp(frames[i], frames[j], x - i);
    }

    /// <summary>The distance along the spline of the point nearest to <paramref name="point"/>: a coarse scan over
    /// the length table, then a narrowing search around the best sample.</summary>
    public float ClosestDistance(Vector3 point)
    {
        var step = Length / Math.Max(1, lengths.Length - 1);
        if (step <= 0) return 0;
        var best = 0f;
        var bestSq = float.MaxValue;
        for (var i = 0; i < lengths.Length; i++)
        {
            var sq = Vector3.DistanceSquared(GetPosition(lengths[i]), point);
            if (sq < bestSq) { bestSq = sq; best = lengths[i]; }
        }
        float lo = Math.Max(0, best - step), hi = Math.Min(Length, best + step);
        for (var i = 0; i < 40; i++)
        {
            var a = lo + (hi - lo) / 3f;
            var b = hi - (hi - lo) / 3f;
            if (Vector3.DistanceSquared(GetPosition(a), point) < Vector3.DistanceSquared(GetPosition(b), point)) hi = b;
            else lo = a;
        }
        return (lo + hi) / 2f;
    }

    private float Wrap(float distance)
    {
        if (Length <= 0) return 0;
        if (!Closed) return Math.Clamp(distance, 0, Length);
        var d = distance % Length;
        return d < 0 ? d + Length : d;
    }

    /// <summary>Segment index and its own parameter for a distance, by binary search over the length table.</summary>
    private (int Segment, float U) Locate(float distance)
    {
        if (segments.Length == 0) return (0, 0);
        var d = Wrap(distance);
        int lo = 0, hi = lengths.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= d) lo = mid;
            else hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        var f = span > 1e-9f ? (d - lengths[lo]) / span : 0f;
        var g = (lo + f) / SamplesPerSegment;
        var segment = Math.Min((int)g, segments.Length - 1);
        return (segment, Math.Clamp(g - segment, 0f, 1f));
    }

    private static Segment[] BuildSegments(Vector3[] p, bool closed)
    {
        var n = p.Length;
        var count = closed ? n : n - 1;
        var result = new Segment[Math.Max(0, count)];
        for (var i = 0; i < count; i++)
        {
            var p1 = p[i];
            var p2 = p[(i + 1) % n];
            var p0 = closed ? p[(i - 1 + n) % n] : i > 0 ? p[i - 1] : 2 * p1 - p2;
            var p3 = closed ? p[(i + 2) % n] : i + 2 < n ? p[i + 2] : 2 * p2 - p1;
            result[i] = new Segment(p0, p1, p2, p3);
        }
        return result;
    }

    private float[] BuildLengthTable(out float length)
    {
        var table = new float[segments.Length * SamplesPerSegment + 1];
        var total = 0f;
        var previous = segments.Length > 0 ? segments[0].At(0) : points[0];
        for (var s = 0; s < segments.Length; s++)
        {
            for (var k = 1; k <= SamplesPerSegment; k++)
            {
                var p = segments[s].At(k / (float)SamplesPerSegment);
                total += Vector3.Distance(previous, p);
                previous = p;
                table[s * SamplesPerSegment + k] = total;
            }
        }
        length = total;
        return table;
    }

    /// <summary>Frames at the table's samples by parallel transport: each up is the previous one turned just as far
    /// as the tangent turned.</summary>
    private Quaternion[] BuildFrames()
    {
        var count = lengths.Length;
        var result = new Quaternion[count];
        var tangent = Evaluate(0).Tangent;
        var up = Vector3.UnitY - tangent * Vector3.Dot(Vector3.UnitY, tangent);
        up = up.LengthSquared() > 1e-6f ? Vector3.Normalize(up) : Vector3.UnitZ;
        for (var i = 0; i < count; i++)
        {
            var t = Evaluate(Length * i / Math.Max(1, count - 1)).Tangent;
            var axis = Vector3.Cross(tangent, t);
            var sin = axis.Length();
            if (sin > 1e-6f)
            {
                var angle = MathF.Atan2(sin, Vector3.Dot(tangent, t));
                up = Vector3.Normalize(Vector3.Transform(up, Quaternion.CreateFromAxisAngle(axis / sin, angle)));
            }
            tangent = t;
            result[i] = Transform.LookRotation(t, up);
        }
        return result;
    }

    /// <summary>One centripetal Catmull-Rom piece between P1 and P2, with knots spaced by the square root of the
    /// chord lengths.</summary>
    private readonly struct Segment
    {
        private readonly Vector3 p0, p1, p2, p3;
        private readonly float t1, t2, t3;

        public Segment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
        {
            this.p0 = p0; this.p1 = p1; this.p2 = p2; this.p3 = p3;
            t1 = Knot(0, p0, p1);
            t2 = Knot(t1, p1, p2);
            t3 = Knot(t2, p2, p3);
        }

        private static float Knot(float t, Vector3 a, Vector3 b) => t + MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)),
            1e-4f);

        public Vector3 At(float u)
        {
            var t = t1 + (t2 - t1) * u;
            var a1 = Mix(p0, p1, 0, t1, t);
            var a2 = Mix(p1, p2, t1, t2, t);
            var a3 = Mix(p2, p3, t2, t3, t);
            var b1 = Mix(a1, a2, 0, t2, t);
            var b2 = Mix(a2, a3, t1, t3, t);
            return Mix(b1, b2, t1, t2, t);
        }

        public Vector3 TangentAt(float u)
        {
            const float h = 1e-3f;
            var a = At(MathF.Max(0, u - h));
            var b = At(MathF.Min(1, u + h));
            var d = b - a;
            return d.LengthSquared() > 1e-14f ? Vector3.Normalize(d)
                : Vector3.Normalize(p2 - p1 + new Vector3(0, 0, 1e-6f));
        }

        private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) =>
            (tb - t) / (tb - ta) * a + (t - ta) / (tb - ta) * b;
    }
}
