using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Classic;

/// <summary>
/// The geometry of the classic park: three slides that come down from towers in three directions, 120 degrees
/// apart, and end over one pool. Each spline is the axis of a round trough; the rider hangs from it on the trough's
/// surface, so a roll of the pivot on the axis carries the rider up the trough's side.
/// </summary>
internal static class ClassicTrack
{
    public const float TroughRadius = 3f;

    /// <summary>Height of the rider's centre above the trough's surface.</summary>
    public const float RiderRadius = 0.4f;

    public const float Hang = TroughRadius - RiderRadius;

    /// <summary>The three lanes a player picks between: left, middle and right. Full tilt (1 g, half a radian of
    /// roll) carries the rider's centre 2.6 × sin 0.5 = 1.25 m to the side, just past the outer lanes.</summary>
    public static readonly float[] Lanes = [-1.15f, 0f, 1.15f];

    public const float PoolRadius = 14f;
    public const float PoolSurface = 0.3f;

    /// <summary>Where the riders land: the middle of the pool, just under the water.</summary>
    public static readonly Vector3 Landing = new(0, PoolSurface - 0.1f, 0);

    /// <summary>How far from the pool's centre each slide ends, over the water.</summary>
    private const float EndRadius = 6f;

    /// <summary>Height of the trough's axis at the end, so its bottom sits a little above the water.</summary>
    private const float EndHeight = 4.4f;

    /// <summary>Coins further than this from the pool lie out of sight of the other slides.</summary>
    public const float FarFromPool = 120f;

    private sealed record Shape(float Angle, float Far, float Height, float Amplitude, float Wavelength, float Phase,
        float Hills);

    private static readonly Shape[] Shapes =
    [
        new(270f, 320f, 48f, 30f, 170f, 0.3f, 0f),     // levels 1-4: long sweeping curves
        new(30f, 440f, 64f, 28f, 150f, 1.7f, 2.5f),    // levels 5-8: rolling hills
        new(150f, 470f, 72f, 24f, 120f, 2.9f, 4f),     // levels 9-10: tighter turns and dips
    ];

    /// <summary>The axis of slide group <paramref name="which"/> (0: levels 1-4, 1: 5-8, 2: 9-10), from its tower to
    /// the pool.</summary>
    public static Spline Build(int which)
    {
        var shape = Shapes[which];
        var angle = shape.Angle * MathF.PI / 180f;
        var outward = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        var side = new Vector3(-outward.Z, 0, outward.X);
        var points = new List<Vector3>();
        const float step = 12f;
        for (var r = shape.Far; r > EndRadius; r -= step) points.Add(PointAt(shape, outward, side, r));
        points.Add(PointAt(shape, outward, side, EndRadius));
        return new Spline(points);
    }

    private static Vector3 PointAt(Shape shape, Vector3 outward, Vector3 side, float r)
    {
        // The last stretch runs straight into the pool; the meander fades in over the next 60 m.
        var taper = Math.Clamp((r - 50f) / 60f, 0f, 1f);
        var wave = shape.Amplitude * taper * MathF.Sin(MathF.Tau * r / shape.Wavelength + shape.Phase);
        var along = (r - EndRadius) / (shape.Far - EndRadius);
        var hills = shape.Hills * taper * MathF.Sin(MathF.Tau * r / 55f);
        var height = EndHeight + (shape.Height - EndHeight) * along + hills;
        return outward * r + side * wave + Vector3.UnitY * height;
    }

    /// <summary>The frame of the trough at a distance: its axis point, and its right and up (square to the
    /// line).</summary>
    public static (Vector3 Axis, Vector3 Forward, Vector3 Right, Vector3 Up) Frame(Spline spline, float distance)
    {
        var (axis, forward) = spline.Evaluate(distance);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        return (axis, forward, right, Vector3.Cross(forward, right));
    }

    /// <summary>The point <paramref name="lateral"/> metres right of the trough's middle, <paramref name="height"/>
    /// above its surface: where a thing must be for the rider to meet it with that much steering.</summary>
    public static Vector3 Point(Spline spline, float distance, float lateral, float height = RiderRadius)
    {
        var (axis, _, right, up) = Frame(spline, distance);
        var arm = TroughRadius - height;
        var across = Math.Clamp(lateral, -arm, arm);
        return axis + right * across - up * MathF.Sqrt(arm * arm - across * across);
    }

    /// <summary>How much the slide turns over the next <paramref name="length"/> metres, in degrees.</summary>
    public static float TurnAhead(Spline spline, float distance, float length)
    {
        var a = spline.Evaluate(distance).Tangent;
        var b = spline.Evaluate(distance + length).Tangent;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
    }
}
