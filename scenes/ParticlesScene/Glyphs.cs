using System.Numerics;

namespace Splashway.Scenes;

/// <summary>A piece of a letter's centre line: a straight segment or a circular arc, in units of the
/// x-height.</summary>
internal readonly record struct Stroke(Vector2 A, Vector2 B, float Radius, float StartDegrees, float SweepDegrees)
{
    public static Stroke Line(float ax, float ay, float bx, float by) => new(new(ax, ay), new(bx, by), 0, 0, 0);

    public static Stroke Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees) =>
        new(new(cx, cy), default, radius, startDegrees, sweepDegrees);

    private bool IsArc => Radius > 0;

    public Stroke Scaled(float unit, Vector2 origin) =>
        new(origin + A * unit, IsArc ? default : origin + B * unit, Radius * unit, StartDegrees, SweepDegrees);

    /// <summary>Distance from <paramref name="p"/> to the line.</summary>
    public float Distance(Vector2 p)
    {
        if (!IsArc)
        {
            var ab = B - A;
            var t = Math.Clamp(Vector2.Dot(p - A, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return Vector2.Distance(p, A + ab * t);
        }
        var v = p - A;
        var angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        var from = MathF.Min(StartDegrees, StartDegrees + SweepDegrees);
        var into = ((angle - from) % 360f + 360f) % 360f;
        if (into <= MathF.Abs(SweepDegrees)) return MathF.Abs(v.Length() - Radius);
        return MathF.Min(Vector2.Distance(p, End(StartDegrees)), Vector2.Distance(p, End(StartDegrees + SweepDegrees)));
    }

    private Vector2 End(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return A + new Vector2(MathF.Cos(r), MathF.Sin(r)) * Radius;
    }
}

/// <summary>A letter: its strokes and how far it advances the pen, in units of the x-height (baseline at 0).</summary>
internal sealed record Glyph(float Advance, Stroke[] Strokes);

/// <summary>The few round, bold letters the logo needs. Stroke centre lines sit one half-stroke inside each
/// letter's box, so the strokes' outer edges meet its sides.</summary>
public static class Glyphs
{
    private const float H = 0.12f;

    internal static Glyph For(char c) => c switch
    {
        'S' => new(1.0f, [Stroke.Arc(0.5f, 1.1f, 0.32f, 25, 245), Stroke.Arc(0.5f, 0.39f, 0.36f, 90, -250)]),
        'p' => new(0.96f, [Stroke.Line(H, 1, H, -0.5f), Stroke.Arc(H + 0.36f, 0.5f, 0.36f, 0, 360)]),
        'l' => new(2 * H, [Stroke.Line(H, 1.45f, H, 0)]),
        'a' => new(0.96f, [Stroke.Arc(H + 0.36f, 0.5f, 0.36f, 0, 360), Stroke.Line(H + 0.72f, 0.9f, H + 0.72f, 0)]),
        's' => new(0.84f, [Stroke.Arc(H + 0.3f, 0.75f, 0.23f, 25, 245), Stroke.Arc(H + 0.3f, 0.29f, 0.27f, 90, -250)]),
        'h' => new(0.96f, [Stroke.Line(H, 1.45f, H, 0), Stroke.Arc(H + 0.36f, 0.55f, 0.36f, 0, 180),
            Stroke.Line(H + 0.72f, 0.55f, H + 0.72f, 0)]),
        'w' => new(1.36f, [Stroke.Line(H, 1, H + 0.28f, 0), Stroke.Line(H + 0.28f, 0, H + 0.56f, 0.62f),
            Stroke.Line(H + 0.56f, 0.62f, H + 0.84f, 0), Stroke.Line(H + 0.84f, 0, H + 1.12f, 1)]),
        'y' => new(1.04f, [Stroke.Line(H, 1, H + 0.4f, 0), Stroke.Line(H + 0.8f, 1, H + 0.2f, -0.5f)]),
        _ => throw new ArgumentException($"the logo has no letter '{c}'", nameof(c)),
    };
}
