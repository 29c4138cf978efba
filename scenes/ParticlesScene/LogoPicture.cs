using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// The game's logo drawn into a readable picture: a water drop on top, the "Splashway" lettering in a warm-to-cool
/// sweep of colour, and a wave with a foam crest underneath; everything else fully transparent. The particle cloud
/// samples every second pixel and draws each as a square four pixels wide, so strokes are bold and counters open.
/// </summary>
internal static class LogoPicture
{
    public const int Width = 256;
    public const int Height = 128;

    private const float Baseline = 44f;
    private const float Margin = 6f;
    private const float MaxUnit = 26f;
    private const float HalfStroke = 0.1f;
    private const float Spacing = 0.32f;
    private const float Outline = 1.6f;

    private static readonly Color[] Sweep = [Palette.Sun, Palette.Coral, Palette.Pink, Color.FromHex(0xA98BFF),
        Palette.Water];

    public static Texture Make()
    {
        var pixels = new Color[Width * Height];
        DrawWave(pixels);
        DrawWord(pixels);
        DrawDrop(pixels, new Vector2(Width / 2f, 101f), 11f, 25f);
        return new Texture(Width, Height, pixels) { Name = "splashway logo" };
    }

    private static void DrawWord(Color[] pixels)
    {
        var glyphs = "Splashway".Select(Glyphs.For).ToArray();
        var units = glyphs.Sum(g => g.Advance) + Spacing * (glyphs.Length - 1);
        var unit = MathF.Min(MaxUnit, (Width - 2 * Margin) / units);
        var half = HalfStroke * unit;
        var x = (Width - units * unit) / 2f;
        var shapes = new List<(Stroke Stroke, float T)>();
        foreach (var g in glyphs)
        {
            var centre = (x + g.Advance * unit / 2f) / Width;
            foreach (var s in g.Strokes) shapes.Add((s.Scaled(unit, new Vector2(x, Baseline)), centre));
            x += (g.Advance + Spacing) * unit;
        }

        for (var py = 0; py < Height; py++)
        {
            for (var px = 0; px < Width; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                var best = float.MaxValue;
                var t = 0f;
                foreach (var (stroke, centre) in shapes)
                {
                    var d = stroke.Distance(p);
                    if (d < best) (best, t) = (d, centre);
                }
                if (best > half) continue;
                var fill = Along(Sweep, t);
                var lift = Math.Clamp((py - Baseline) / (unit * 1.5f), 0f, 1f);
                fill = Color.Lerp(fill, Color.White, 0.3f * lift);
                pixels[py * Width + px] = fill;
            }
        }
    }

    /// <summary>A swell across the bottom, its ends tapering, deep blue below and a white foam line along its
    /// crest.</summary>
    private static void DrawWave(Color[] pixels)
    {
        for (var px = 8; px < Width - 8; px++)
        {
            var a = px * MathF.Tau / 84f;
            var taper = MathF.Min(1f, MathF.Min(px - 8, Width - 8 - px) / 22f);
            var crest = 15f + taper * (6f + 4f * MathF.Sin(a));
            var bottom = 15f - taper * (9f + 2f * MathF.Sin(a + 1.3f));
            for (var py = (int)bottom; py <= (int)crest; py++)
            {
                var depth = Math.Clamp((crest - py) / MathF.Max(1f, crest - bottom), 0f, 1f);
                var c = crest - py < 2f ? Palette.Mist : Color.Lerp(Palette.Water, Palette.DeepWater, depth);
                pixels[py * Width + px] = c;
            }
        }
    }

    /// <summary>A drop: a round belly of <paramref name="radius"/> narrowing to a tip <paramref name="tip"/> pixels
    /// above its centre, with a white glint.</summary>
    private static void DrawDrop(Color[] pixels, Vector2 centre, float radius, float tip)
    {
        var glint = centre + new Vector2(-radius * 0.4f, radius * 0.3f);
        for (var py = (int)(centre.Y - radius - 1); py <= (int)(centre.Y + tip + 1) && py < Height; py++)
        {
            for (var px = (int)(centre.X - radius - 1); px <= (int)(centre.X + radius + 1); px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f) - centre;
                var up = Math.Clamp(p.Y / tip, 0f, 1f);
                // Above the centre the belly's width shrinks towards the tip; below it the belly is round.
                var edge = p.Y <= 0 ? radius - p.Length() : radius * MathF.Pow(1f - up, 0.8f) - MathF.Abs(p.X);
                if (p.Y > tip || edge < 0) continue;
                var c = edge < Outline ? Palette.DeepWater : Color.Lerp(Palette.Water, Palette.DeepWater,
                    (radius - p.Y) / (2.5f * radius));
                if (Vector2.Distance(p + centre, glint) < radius * 0.3f) c = Palette.Cloud;
                pixels[py * Width + px] = c;
            }
        }
    }

    private static Color Along(Color[] stops, float t)
    {
        var x = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        var i = Math.Min((int)x, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], x - i);
    }
}
