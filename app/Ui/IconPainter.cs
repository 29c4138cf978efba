/*
 * Paints each icon as a stack of flat Raylib shapes, later ones covering earlier ones, so the
 * order of calls inside an icon matters. Draw fits a centred square into the rectangle, wraps it
 * with the tint in a Pen and picks the icon's method by name; the methods then work in fractions
 * of that square, which the Pen turns into pixels. TimeRing is a second way in, for a ring that is
 * only partly drawn. Nothing is kept between calls, so an icon is painted afresh each time it is
 * shown.
 */
using System.Numerics;
using Raylib_cs;
using Splashway.App.Render;
using Color = Splashway.Engine.Color;

namespace Splashway.App.Ui;

/// <summary>
/// The game's icons drawn from shapes, in their own colours times the image's tint, fitted into a square in the middle
/// of the image's rectangle. Unknown names draw a plain circle, so a misspelt icon is visible, not missing.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Holds the same names as the cases in Draw; a new icon needs an entry in both.
    /// </summary>
    public static readonly string[] Names = ["coin", "drink", "key", "heart", "magnet", "skateboard", "lock", "tick",
        "star", "gear", "heartleft", "heartright", "speed", "ring"];

    private static readonly Color Gold = Color.FromHex(0xFFC83D);
    private static readonly Color GoldDark = Color.FromHex(0xD9921A);
    private static readonly Color Shine = Color.FromHex(0xFFF3B0);

    public static void Draw(string name, Rectangle rect, Color tint)
    {
        var s = MathF.Min(rect.Width, rect.Height);
        // Half of the spare length goes on each side: a 200 by 100 rectangle at (0,0) gives a
        // square of 100 starting at (50,0).
        var o = new Vector2(rect.X + (rect.Width - s) / 2, rect.Y + (rect.Height - s) / 2);
        var p = new Pen(o, s, tint);
        switch (name)
        {
            case "coin": Coin(p); break;
            case "drink": Drink(p); break;
            case "key": Key(p); break;
            case "heart": Heart(p); break;
            case "magnet": Magnet(p); break;
            case "skateboard": Skateboard(p); break;
            case "lock": Lock(p); break;
            case "tick": Tick(p); break;
            case "star": Star(p, Gold); break;
            case "gear": Gear(p); break;
            case "heartleft": HeartHalf(p, -1); break;
            case "heartright": HeartHalf(p, 1); break;
            case "speed": Speed(p); break;
            case "ring": TimeRing(p, 1f); break;
            default: p.Circle(0.5f, 0.5f, 0.4f, Color.FromHex(0xB0B0B0)); break;
        }
    }

    /// <summary>Draws in a unit square: (0,0) top-left, (1,1) bottom-right.</summary>
    private readonly struct Pen(Vector2 origin, float size, Color tint)
    {
        public Vector2 At(float x, float y) => origin + new Vector2(x, y) * size;
        public float Len(float v) => v * size;
        public Raylib_cs.Color C(Color c) => Paint.Tint(c, tint);

        public void Circle(float x, float y, float r, Color c) => Raylib.DrawCircleV(At(x, y), Len(r), C(c));
        public void Ring(float x, float y, float inner, float outer, float from, float to, Color c) =>
            Raylib.DrawRing(At(x, y), Len(inner), Len(outer), from, to, 32, C(c));
        public void Rect(float x, float y, float w, float h, float round, Color c) =>
            Raylib.DrawRectangleRounded(new Rectangle(At(x, y), Len(w), Len(h)), round, 8, C(c));
        /// <summary>
        /// The circles round off both ends, so a line reaches half its thickness beyond its end
        /// points and two lines sharing a point join without a notch.
        /// </summary>
        public void Line(float x0, float y0, float x1, float y1, float thick, Color c)
        {
            Raylib.DrawLineEx(At(x0, y0), At(x1, y1), Len(thick), C(c));
            Raylib.DrawCircleV(At(x0, y0), Len(thick) / 2, C(c));
            Raylib.DrawCircleV(At(x1, y1), Len(thick) / 2, C(c));
        }
        // Raylib fills triangles given counter-clockwise on screen.
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color col)
        {
            // With y pointing down, a positive cross product means the corners run clockwise, as
            // (0,0), (1,0), (0,1) do with 1. Swapping two of them keeps Raylib from culling the
            // triangle, so callers may give corners in either order. Unlike the other shapes, the
            // corners are already in pixels, from At.
            var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross > 0) Raylib.DrawTriangle(a, c, b, C(col));
            else Raylib.DrawTriangle(a, b, c, C(col));
        }
    }

    private static void Coin(Pen p)
    {
        p.Circle(0.5f, 0.5f, 0.46f, GoldDark);
        p.Circle(0.5f, 0.5f, 0.40f, Gold);
        p.Ring(0.5f, 0.5f, 0.28f, 0.32f, 0, 360, GoldDark);
        p.Rect(0.45f, 0.3f, 0.1f, 0.4f, 0.5f, GoldDark);
        p.Ring(0.5f, 0.5f, 0.34f, 0.38f, 200, 250, Shine);
    }

    private static void Drink(Pen p)
    {
        var glass = Color.FromHex(0x3FD06A);
        p.Rect(0.30f, 0.32f, 0.40f, 0.62f, 0.35f, glass);
        p.Rect(0.41f, 0.12f, 0.18f, 0.24f, 0.2f, glass);
        p.Rect(0.39f, 0.05f, 0.22f, 0.09f, 0.4f, Color.FromHex(0xE8463C));
        p.Rect(0.30f, 0.52f, 0.40f, 0.20f, 0.1f, Color.FromHex(0xF4F4F4));
        // The highlight comes last so that it runs over the white label as well as the glass.
        p.Rect(0.35f, 0.38f, 0.06f, 0.46f, 0.5f, Color.FromHex(0xB8F5C8));
    }

    private static void Key(Pen p)
    {
        p.Ring(0.32f, 0.32f, 0.10f, 0.22f, 0, 360, Gold);
        // The shaft starts about 0.18 from the ring's centre, inside the band from 0.10 to 0.22,
        // so it joins the ring while its round end stays clear of the hole.
        p.Line(0.45f, 0.45f, 0.82f, 0.82f, 0.11f, Gold);
        p.Line(0.68f, 0.68f, 0.80f, 0.56f, 0.09f, Gold);
        p.Line(0.78f, 0.78f, 0.88f, 0.68f, 0.09f, Gold);
    }

    private static void Heart(Pen p)
    {
        var red = Color.FromHex(0xF03C5A);
        p.Circle(0.32f, 0.36f, 0.21f, red);
        p.Circle(0.68f, 0.36f, 0.21f, red);
        // The two circles overlap between 0.47 and 0.53, and the triangle's base is nearly as wide
        // as both together, so the outline has no gap.
        p.Triangle(p.At(0.12f, 0.44f), p.At(0.88f, 0.44f), p.At(0.5f, 0.9f), red);
        p.Circle(0.28f, 0.30f, 0.06f, Color.FromHex(0xFFB3C0));
    }

    /// <summary>One half of a heart broken down the middle along a zigzag, for the heart a hit costs.</summary>
    private static void HeartHalf(Pen p, int side)
    {
        var red = Color.FromHex(0xF03C5A);
        var x = side < 0 ? 0.32f : 0.68f;
        p.Circle(x, 0.36f, 0.21f, red);
        var outer = side < 0 ? 0.12f : 0.88f;
        // The halves mirror each other about 0.5, which reverses the order of these corners from
        // one side to the other; Pen.Triangle evens that out.
        p.Triangle(p.At(outer, 0.44f), p.At(0.5f, 0.44f), p.At(0.5f, 0.9f), red);
        // The crack: the half's inner edge bites in and out.
        var bite = side * 0.06f;
        p.Triangle(p.At(0.5f, 0.2f), p.At(0.5f + bite, 0.36f), p.At(0.5f, 0.5f), red);
    }

    /// <summary>Three chevrons pointing ahead, for the speed-up.</summary>
    private static void Speed(Pen p)
    {
        var c = Color.FromHex(0xFF8A2B);
        for (var i = 0; i < 3; i++)
        {
            // Drawn from the bottom up: y is 0.74, 0.52, then 0.30, and each tip lies 0.18 above
            // its feet, so the chevrons point up the screen.
            var y = 0.74f - i * 0.22f;
            p.Line(0.2f, y + 0.12f, 0.5f, y - 0.06f, 0.09f, c);
            p.Line(0.5f, y - 0.06f, 0.8f, y + 0.12f, 0.09f, c);
        }
    }

    /// <summary>A ring round the edge of the square, its arc clockwise from the top for <paramref name="share"/> of a
    /// turn: a power-up's remaining time.</summary>
    public static void TimeRing(Rectangle rect, float share, Color tint)
    {
        var s = MathF.Min(rect.Width, rect.Height);
        var p = new Pen(new Vector2(rect.X + (rect.Width - s) / 2, rect.Y + (rect.Height - s) / 2), s, tint);
        TimeRing(p, share);
    }

    private static void TimeRing(Pen p, float share)
    {
        if (share <= 0) return;
        // Raylib measures from the right, so -90 is the top: a share of 0.25 sweeps from -90 to 0,
        // the upper right quarter. More than 1 is held to one full turn, and white leaves the
        // colour to the tint.
        p.Ring(0.5f, 0.5f, 0.42f, 0.5f, -90f, -90f + 360f * Math.Clamp(share, 0f, 1f), Color.White);
    }

    private static void Magnet(Pen p)
    {
        var red = Color.FromHex(0xE23B3B);
        var steel = Color.FromHex(0xD8DEE6);
        // A horseshoe with its poles down; Raylib's angles run clockwise from the right, so 180..360 is the top half.
        p.Ring(0.5f, 0.45f, 0.16f, 0.36f, 180, 360, red);
        // The legs carry on the ring's band: 0.5 - 0.36 = 0.14 and 0.5 - 0.16 = 0.34 are the left
        // leg's edges. Change the radii and the legs together.
        p.Rect(0.14f, 0.45f, 0.20f, 0.27f, 0f, red);
        p.Rect(0.66f, 0.45f, 0.20f, 0.27f, 0f, red);
        p.Rect(0.14f, 0.72f, 0.20f, 0.14f, 0f, steel);
        p.Rect(0.66f, 0.72f, 0.20f, 0.14f, 0f, steel);
    }

    private static void Skateboard(Pen p)
    {
        p.Rect(0.06f, 0.40f, 0.88f, 0.16f, 1f, Color.FromHex(0xFF8A1F));
        p.Rect(0.12f, 0.43f, 0.76f, 0.05f, 1f, Color.FromHex(0xFFC27A));
        var wheel = Color.FromHex(0x333A44);
        p.Circle(0.26f, 0.66f, 0.08f, wheel);
        p.Circle(0.74f, 0.66f, 0.08f, wheel);
    }

    private static void Lock(Pen p)
    {
        var steel = Color.FromHex(0xAEB7C2);
        p.Ring(0.5f, 0.40f, 0.15f, 0.24f, 180, 360, steel);
        p.Rect(0.26f, 0.38f, 0.09f, 0.12f, 0f, steel);
        p.Rect(0.65f, 0.38f, 0.09f, 0.12f, 0f, steel);
        // The body covers the lower ends of the shackle's legs, which reach down to 0.50, so it
        // has to follow them.
        p.Rect(0.18f, 0.46f, 0.64f, 0.46f, 0.2f, Gold);
        p.Circle(0.5f, 0.64f, 0.07f, GoldDark);
        p.Rect(0.47f, 0.66f, 0.06f, 0.14f, 0.3f, GoldDark);
    }

    /// <summary>A white cog: eight teeth round a ring, its hole left open so the button shows through.</summary>
    private static void Gear(Pen p)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            var (x, y) = (MathF.Cos(a), MathF.Sin(a));
            // The teeth's inner ends reach in to 0.30 - 0.07 = 0.23, which the ring covers without
            // the hole of 0.13 being touched; their outer ends reach 0.45.
            p.Line(0.5f + x * 0.3f, 0.5f + y * 0.3f, 0.5f + x * 0.38f, 0.5f + y * 0.38f, 0.14f, Color.White);
        }
        p.Ring(0.5f, 0.5f, 0.13f, 0.33f, 0, 360, Color.White);
    }

    private static void Tick(Pen p)
    {
        var green = Color.FromHex(0x2DBE5A);
        p.Circle(0.5f, 0.5f, 0.46f, green);
        p.Line(0.27f, 0.52f, 0.43f, 0.68f, 0.11f, Color.White);
        p.Line(0.43f, 0.68f, 0.74f, 0.34f, 0.11f, Color.White);
    }

    private static void Star(Pen p, Color c)
    {
        // Set a little below the middle because the top point reaches 0.48 up but the lower ones
        // only about 0.39 down, which leaves similar margins.
        var center = p.At(0.5f, 0.54f);
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees, with even points on the outer radius and odd
            // ones on the inner.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? p.Len(0.48f) : p.Len(0.2f);
            pts[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // A fan from the centre fills the star despite its notches; the remainder joins point 9
        // back to point 0.
        for (var i = 0; i < 10; i++) p.Triangle(center, pts[i], pts[(i + 1) % 10], c);
    }
}
