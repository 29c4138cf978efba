using System.Globalization;
using Splashway.Engine;

namespace Splashway.App.Tests.EndToEnd;

/// <summary>One line of the game's <c>ui</c> report: an element, whether it is drawn, its rectangle in pixels, its
/// colour.</summary>
public sealed record UiLine(int Index, string Path, bool Shown, UiRect Rect, string Kind, Color Color, string? Text)
{
    public static UiLine Parse(int index, string line)
    {
        var f = line.Split('\t');
        var r = f[2].Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var hex = uint.Parse(f[4].AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var color = new Color((byte)(hex >> 24), (byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
        return new UiLine(index, f[0], f[1] == "shown", new UiRect(r[0], r[1], r[2], r[3]), f[3], color, f.Length > 5
            ? f[5] : null);
    }

    public override string ToString() =>
        $"{Path} ({(Shown ? "shown" : "hidden")}, {Kind} #{Color.R:X2}{Color.G:X2}{Color.B:X2}{Color.A:X2} at " +
        $"{Rect.X:F0},{Rect.Y:F0} {Rect.Width:F0}×{Rect.Height:F0}{(Text != null ? $", \"{Text}\"" : "")})";
}

/// <summary>
/// A screenshot and the UI report of the same frame: what the UI model says must be on screen, checked against the
/// pixels drawn there. A shown image must fill its rectangle with its colour (where nothing drawn after it covers
/// it); a shown label must have pixels of its colour in its rectangle; a hidden element's rectangle must not be its
/// colour.
/// </summary>
public sealed class ShotCheck
{
    private const int Tolerance = 12;
    private const int MostlyOpaque = 224;
    private readonly Picture picture;

    public ShotCheck(string name, string pngPath, string reportPath)
    {
        Name = name;
        Assert.True(File.Exists(pngPath), $"{name}: no screenshot {pngPath}");
        Assert.True(File.Exists(reportPath), $"{name}: no UI report {reportPath}");
        picture = PngCodec.Decode(File.ReadAllBytes(pngPath));
        Lines = File.ReadAllLines(reportPath).Where(l => l.Length > 0).Select((l, i) => UiLine.Parse(i, l)).ToList();
    }

    public string Name { get; }
    public IReadOnlyList<UiLine> Lines { get; }

    /// <summary>The element whose path is <paramref name="path"/> or ends with "/path"; the one image or text of it
    /// when it has both.</summary>
    public UiLine Element(string path, string? kind = null)
    {
        var found = Lines.Where(l => (l.Path == path || l.Path.EndsWith("/" + path, StringComparison.Ordinal))
            && (kind == null || l.Kind == kind)).ToList();
        Assert.True(found.Count == 1,
            $"{Name}: {found.Count} elements match '{path}'{(found.Count > 0 ? ": " + string.Join("; ", found) : "")}");
        return found[0];
    }

    /// <summary>The element is shown, and drawn: its colour fills its rectangle (an image) or is in it (a
    /// label).</summary>
    public ShotCheck Shown(string path, string? kind = null)
    {
        var e = Element(path, kind);
        Assert.True(e.Shown, $"{Name}: the UI model says {e} is not shown");
        if (e.Kind == "text") return LabelDrawn(e);
        Assert.True(e.Color.A >= MostlyOpaque, $"{Name}: {e} is see-through; pick an opaque element to look for");
        // What shows through a nearly opaque element can move its colour by as much as it lets through.
        var slack = Tolerance + 255 - e.Color.A;
        var samples = Samples(e.Rect).Where(p => !Covered(e, p)).ToList();
        Assert.True(samples.Count >= 6, $"{Name}: {e} is covered by what is drawn after it; nothing of it can be seen");
        var matching = samples.Count(p => Near(Pixel(p), e.Color, slack) || CoveringText(e, p) is { } t
            && Near(Pixel(p), t.Color) || InGlyph(e, p));
        Assert.True(matching >= samples.Count * 0.8,
            $"{Name}: only {matching} of {samples.Count} pixels in {e} have its colour; e.g. " +
            $"{string.Join(", ", samples.Where(p => !Near(Pixel(p), e.Color, slack)).Take(3).Select(Describe))}");
        return this;
    }

    /// <summary>The element is hidden, and nothing of its colour stands in its rectangle.</summary>
    public ShotCheck Hidden(string path, string? kind = null)
    {
        var e = Element(path, kind);
        Assert.False(e.Shown, $"{Name}: the UI model says {e} is shown");
        var samples = Samples(e.Rect).ToList();
        var matching = samples.Count(p => Near(Pixel(p), e.Color));
        Assert.True(matching <= samples.Count * 0.3,
            $"{Name}: {matching} of {samples.Count} pixels in the rectangle of hidden {e} have its colour");
        return this;
    }

    /// <summary>A text element shown with this text.</summary>
    public ShotCheck Says(string path, string text)
    {
        var e = Element(path, "text");
        Assert.True(e.Shown, $"{Name}: {e} is not shown");
        Assert.Equal(text, e.Text);
        return LabelDrawn(e);
    }

    /// <summary>The UI model holds this text, whether or not something lies over it.</summary>
    public ShotCheck Holds(string path, string text)
    {
        Assert.Equal(text, Element(path, "text").Text);
        return this;
    }

    /// <summary>The share of pixels (0 to 1) that are the same in both screenshots: near 1 for a frozen
    /// picture.</summary>
    public double SameAs(ShotCheck other)
    {
        Assert.Equal((picture.Width, picture.Height), (other.picture.Width, other.picture.Height));
        var same = 0;
        var n = picture.Width * picture.Height;
        for (var i = 0; i < n; i++)
        {
            var k = i * 4;
            if (Math.Abs(picture.Rgba[k] - other.picture.Rgba[k]) <= 2
                && Math.Abs(picture.Rgba[k + 1] - other.picture.Rgba[k + 1]) <= 2
                && Math.Abs(picture.Rgba[k + 2] - other.picture.Rgba[k + 2]) <= 2) same++;
        }
        return same / (double)n;
    }

    /// <summary>How many pixels in the rectangle have a strong colour with a hue in [min, max] degrees: for telling
    /// apart things the UI model does not describe, such as which rider is on the slide.</summary>
    public int HueCount(UiRect r, float minHue, float maxHue)
    {
        var (x0, y0, x1, y1) = Bounds(r);
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var c = Pixel((x, y));
                var max = Math.Max(c.R, Math.Max(c.G, c.B)) / 255f;
                var min = Math.Min(c.R, Math.Min(c.G, c.B)) / 255f;
                if (max < 0.3f || max - min < 0.35f * max) continue;
                var d = max - min;
                float r0 = c.R / 255f, g0 = c.G / 255f, b0 = c.B / 255f;
                var hue = max == r0 ? 60 * ((g0 - b0) / d % 6) : max == g0 ? 60 * ((b0 - r0) / d + 2)
                    : 60 * ((r0 - g0) / d + 4);
                if (hue < 0) hue += 360;
                if (hue >= minHue && hue <= maxHue) n++;
            }
        }
        return n;
    }

    private ShotCheck LabelDrawn(UiLine e)
    {
        Assert.False(Covered(e, ((int)e.Rect.Center.X, (int)e.Rect.Center.Y)),
            $"{Name}: {e} lies under something drawn after it");
        var pixels = 0;
        var (x0, y0, x1, y1) = Bounds(e.Rect);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (Near(Pixel((x, y)), e.Color)) pixels++;
            }
        }
        // A lone slim digit of the bundled face ("1") covers only a few pixels at full colour.
        var wanted = Math.Min(20, 4 * (e.Text?.Length ?? 5));
        Assert.True(pixels >= wanted,
            $"{Name}: label {e} is not drawn: {pixels} pixels of its colour in its rectangle");
        return this;
    }

    // A text drawn later lays glyphs over the element; its pixels count as part of what must be there.
    private UiLine? CoveringText(UiLine e, (int X, int Y) p) =>
        Lines.LastOrDefault(l => l.Index > e.Index && l.Shown && l.Kind == "text" && Inside(l.Rect, p));

    // Anti-aliased glyph edges blend the two colours; a pixel between them belongs to a glyph.
    private bool InGlyph(UiLine e, (int X, int Y) p) =>
        CoveringText(e, p) is { } t && Between(Pixel(p), e.Color, t.Color);

    private bool Covered(UiLine e, (int X, int Y) p) =>
        Lines.Any(l => l.Index > e.Index && l.Shown && l.Kind == "image" && l.Color.A > 0 && Inside(l.Rect, p));

    private static bool Inside(UiRect r, (int X, int Y) p) => p.X >= r.X && p.X < r.Right && p.Y >= r.Y
        && p.Y < r.Bottom;

    /// <summary>A grid over the rectangle, kept clear of its edges and rounded corners.</summary>
    private IEnumerable<(int X, int Y)> Samples(UiRect r)
    {
        var insetX = Math.Max(4, Math.Min(r.Width * 0.15f, 40));
        var insetY = Math.Max(4, Math.Min(r.Height * 0.15f, 40));
        for (var j = 0; j < 10; j++)
        {
            for (var i = 0; i < 16; i++)
            {
                var x = (int)(r.X + insetX + (r.Width - 2 * insetX) * i / 15f);
                var y = (int)(r.Y + insetY + (r.Height - 2 * insetY) * j / 9f);
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height) yield return (x, y);
            }
        }
    }

    private (int, int, int, int) Bounds(UiRect r) =>
        (Math.Max(0, (int)r.X), Math.Max(0, (int)r.Y), Math.Min(picture.Width, (int)r.Right),
        Math.Min(picture.Height, (int)r.Bottom));

    private Color Pixel((int X, int Y) p)
    {
        var i = (p.Y * picture.Width + p.X) * 4;
        return new Color(picture.Rgba[i], picture.Rgba[i + 1], picture.Rgba[i + 2]);
    }

    private string Describe((int X, int Y) p)
    {
        var c = Pixel(p);
        return $"({p.X}, {p.Y}) is #{c.R:X2}{c.G:X2}{c.B:X2}";
    }

    private static bool Near(Color c, Color e, int tolerance = Tolerance) =>
        Math.Abs(c.R - e.R) <= tolerance && Math.Abs(c.G - e.G) <= tolerance && Math.Abs(c.B - e.B) <= tolerance;

    private static bool Between(Color c, Color a, Color b) =>
        InRange(c.R, a.R, b.R) && InRange(c.G, a.G, b.G) && InRange(c.B, a.B, b.B);

    private static bool InRange(byte v, byte a, byte b) => v >= Math.Min(a, b) - Tolerance && v <= Math.Max(a, b)
        + Tolerance;
}
