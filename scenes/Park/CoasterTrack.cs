using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// A closed coaster circuit: the smooth line through its authored points, the pace of a train along it (slow over
/// the crests, fast in the dips, as if it ran on what it gained by falling), and a frame at every point that carries
/// the train's up through a vertical loop without twisting, evened out so that it meets itself where the lap closes.
/// </summary>
internal sealed class CoasterTrack
{
    private const float Step = 0.25f;
    private const float Gravity = 9.81f;

    private readonly float[] secondsAt;
    private readonly float twist;

    public CoasterTrack(IEnumerable<Vector3> points, float crestSpeed)
    {
        Path = new Spline(points, closed: true);
        var samples = (int)MathF.Ceiling(Path.Length / Step);
        var top = float.MinValue;
        for (var k = 0; k <= samples; k++) top = MathF.Max(top, Path.GetPosition(k * Step).Y);
        secondsAt = new float[samples + 1];
        for (var k = 0; k < samples; k++)
        {
            var a = k * Step;
            var b = MathF.Min(Path.Length, a + Step);
            var y = Path.GetPosition((a + b) / 2).Y;
            secondsAt[k + 1] = secondsAt[k] + (b - a) / MathF.Sqrt(crestSpeed * crestSpeed + 2 * Gravity * (top - y));
        }
        LapSeconds = secondsAt[^1];

        var upAtEnd = Vector3.Transform(Vector3.UnitY, Path.GetFrame(Path.Length - 1e-3f));
        var upAtStart = Vector3.Transform(Vector3.UnitY, Path.GetFrame(0));
        var tangent = Path.Evaluate(0).Tangent;
        twist = MathF.Atan2(Vector3.Dot(Vector3.Cross(upAtEnd, upAtStart), tangent), Vector3.Dot(upAtEnd, upAtStart));
    }

    public Spline Path { get; }
    public float Length => Path.Length;

    /// <summary>Seconds a train takes for one lap.</summary>
    public float LapSeconds { get; }

    public Vector3 Position(float distance) => Path.GetPosition(distance);

    /// <summary>The train's rotation at <paramref name="distance"/>: forward along the track, up away from the rails.
    /// The end of the lap is its start.</summary>
    public Quaternion Frame(float distance)
    {
        var d = distance >= Length ? 0 : MathF.Max(0, distance);
        var unwind = Quaternion.CreateFromAxisAngle(Path.Evaluate(d).Tangent, twist * d / Length);
        return Quaternion.Concatenate(Path.GetFrame(d), unwind);
    }

    /// <summary>How far from the start a train is <paramref name="seconds"/> into its lap.</summary>
    public float DistanceAt(float seconds)
    {
        var t = Math.Clamp(seconds, 0, LapSeconds);
        int lo = 0, hi = secondsAt.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (secondsAt[mid] <= t) lo = mid;
            else hi = mid;
        }
        var span = secondsAt[hi] - secondsAt[lo];
        var f = span > 0 ? (t - secondsAt[lo]) / span : 0;
        return MathF.Min(Length, (lo + f) * Step);
    }

    /// <summary>A one-shot clip of the lap from <paramref name="fromSeconds"/> into it to its end: the whole lap
    /// from 0, a lead-in that puts a train that much ahead otherwise.</summary>
    public AnimationClip Clip(string name, float fromSeconds = 0)
    {
        var from = Math.Clamp(fromSeconds, 0, LapSeconds * 0.999f);
        return new AnimationClip(name, LapSeconds - from, (t, time) =>
        {
            var d = DistanceAt(from + time);
            t.LocalPosition = Position(d);
            t.LocalRotation = Frame(d);
        });
    }

    /// <summary>
    /// The track as one mesh: two rails on a spine, sleepers, and columns down to the ground wherever the track runs
    /// the right way up above it.
    /// </summary>
    public Mesh BuildMesh(string name, Color rails, Color supports, float gauge = 1.1f)
    {
        var mesh = new ParkMesh();
        const float along = 0.6f;
        var steps = (int)MathF.Ceiling(Length / along);
        var half = gauge / 2;
        for (var i = 0; i < steps; i++)
        {
            var d0 = Length * i / steps;
            var d1 = Length * (i + 1) / steps;
            var (p0, r0, u0) = Basis(d0);
            var (p1, r1, _) = Basis(d1);
            mesh.Beam(p0 - r0 * half, p1 - r1 * half, 0.14f, rails, u0);
            mesh.Beam(p0 + r0 * half, p1 + r1 * half, 0.14f, rails, u0);
            mesh.Beam(p0 - u0 * 0.4f, p1 - Basis(d1).Up * 0.4f, 0.32f, rails, u0);
            if (i % 2 == 0) mesh.Beam(p0 - r0 * (half + 0.1f) - u0 * 0.12f, p0 + r0 * (half + 0.1f) - u0 * 0.12f, 0.12f,
                0.1f, Palette.Ink, u0);
            if (i % 7 == 0 && u0.Y > 0.6f && p0.Y > 0.9f)
            {
                var foot = new Vector3(p0.X, 0, p0.Z);
                mesh.Beam(p0 - u0 * 0.5f, foot, 0.34f, supports);
                mesh.Box(foot + new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.2f, 0.8f), supports);
            }
        }
        return mesh.ToMesh(name);
    }

    private (Vector3 Position, Vector3 Right, Vector3 Up) Basis(float distance)
    {
        var q = Frame(distance);
        return (Position(distance), Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q));
    }
}
