using System.Numerics;
using Raylib_cs;
using Splashway.App.Input;
using Splashway.App.Render;
using Splashway.Engine;
using Splashway.Scenes;
using Color = Splashway.Engine.Color;
using Image = Splashway.Engine.Image;
using Transform = Splashway.Engine.Transform;

namespace Splashway.App.Ui;

/// <summary>
/// Draws the UI model over the 3D view: panels and rounded boxes, icons, textures, labels and the immediate-mode
/// labels. Buttons look hovered, pressed, disabled or focused from the pointer and the gamepad focus: hovered and
/// focused ones rise a little, pressed ones squash, unless the player asked for reduced motion.
/// </summary>
internal sealed unsafe class UiPainter(TextCache texts, TextureCache textures)
{
    /// <summary>How far a hovered or focused button rises, and how small a pressed one gets, with all it
    /// holds.</summary>
    private const float Lift = 3f;
    private const float Squash = 0.94f;

    /// <summary>The player's text size: 1, 1.25 or 1.5.</summary>
    public float TextScale { get; set; } = 1f;

    public void Draw(IReadOnlyList<UiElement> list, UiPointer pointer, Button? focused, bool reducedMotion = false)
    {
        // A button is drawn before what it holds, so its caption and icons follow it while it is lifted or squashed.
        Transform? moved = null;
        var centre = Vector2.Zero;
        var squash = 1f;
        var lift = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (moved != null && !Under(e.Graphic.Transform, moved)) moved = null;
            if (!reducedMotion && e.Graphic is Image { } button && button.GetComponent<Button>() is { } b)
            {
                var look = LookOf(b, pointer, focused);
                (squash, lift) = look switch
                {
                    ButtonLook.Pressed => (Squash, 0f),
                    ButtonLook.Hover => (1f, Lift * e.Scale),
                    _ => (1f, 0f),
                };
                moved = squash != 1f || lift != 0f ? button.Transform : null;
                centre = e.Rect.Center;
                if (lift != 0f) DrawLiftShadow(button, e.Rect, e.Scale);
            }
            var r = moved == null ? e.Rect : Moved(e.Rect, centre, squash, lift);
            var scale = moved == null ? e.Scale : e.Scale * squash;
            switch (e.Graphic)
            {
                case Image img: DrawImage(img, r, scale, pointer, focused); break;
                case Text t: DrawLabel(t, r, scale); break;
            }
        }
    }

    private static bool Under(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    private static UiRect Moved(UiRect r, Vector2 centre, float squash, float lift) =>
        new(centre.X + (r.X - centre.X) * squash, centre.Y + (r.Y - centre.Y) * squash - lift, r.Width * squash,
        r.Height * squash);

    /// <summary>A soft shade where a lifted button stood, so it reads as raised off the screen.</summary>
    private static void DrawLiftShadow(Image button, UiRect r, float scale)
    {
        if (button.Color.A < 200) return;
        var rect = new Rectangle(r.X, r.Y + Lift * scale, r.Width, r.Height);
        Raylib.DrawRectangleRounded(rect, Roundness(button.CornerRadius * scale, rect), 12,
            new Raylib_cs.Color(0, 0, 0, 60));
    }

    /// <summary>The immediate-mode labels, each on a dark rounded card that fits its text, at the canvas's scale and
    /// the player's text size.</summary>
    public void DrawGui(IReadOnlyList<GuiLabel> labels)
    {
        if (labels.Count == 0) return;
        var scale = MathF.Max(0.01f, MathF.Min(Raylib.GetScreenWidth() / Canvas.ReferenceWidth,
            Raylib.GetScreenHeight() / Canvas.ReferenceHeight));
        for (var i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            var r = l.Rect.Scaled(scale);
            var layout = texts.For(l.Text, GuiFontSize * scale * TextScale, GuiTextWidth(r, scale));
            var inner = GuiText(layout, r, scale);
            var pad = GuiPadding * scale;
            var card = new Rectangle(inner.X - pad, inner.Y - pad, inner.Width + 2 * pad, inner.Height + 2 * pad);
            Raylib.DrawRectangleRounded(card, MathF.Min(1f, 2 * 18 * scale / MathF.Min(card.Width, card.Height)), 8,
                Paint.Rl(GuiCard));
            DrawLayout(layout, inner, TextAnchor.UpperLeft, Color.White, null, true);
        }
    }

    public const float GuiFontSize = 26;
    public const float GuiPadding = 14;

    /// <summary>How wide an immediate label's lines may run in its rectangle <paramref name="r"/> (window
    /// pixels).</summary>
    public static float GuiTextWidth(UiRect r, float scale) => MathF.Max(r.Width - 2 * GuiPadding * scale, 1);

    /// <summary>Where an immediate label's lines stand; its card reaches <see cref="GuiPadding"/> further each
    /// way.</summary>
    public static UiRect GuiText(TextLayout layout, UiRect r, float scale)
    {
        var pad = GuiPadding * scale;
        var width = 0f;
        for (var k = 0; k < layout.LineCount; k++) width = MathF.Max(width, layout.Width(k));
        return new UiRect(r.X + pad, r.Y + pad, width, layout.Height);
    }

    private static readonly Color GuiCard = Palette.Navy.WithAlpha(215);

    public static ButtonLook LookOf(Button b, UiPointer pointer, Button? focused)
    {
        if (!b.Interactable) return ButtonLook.Disabled;
        if (pointer.Pressed == b && pointer.PressedOver) return ButtonLook.Pressed;
        if (pointer.Pressed == null && pointer.Hovered == b || focused == b) return ButtonLook.Hover;
        return ButtonLook.Normal;
    }

    /// <summary>A button's colour as drawn in the given look.</summary>
    public static Color Shaded(Color color, ButtonLook look) => look switch
    {
        ButtonLook.Hover => Paint.Shade(color, -0.12f),
        ButtonLook.Pressed => Paint.Shade(color, -0.2f),
        ButtonLook.Disabled => Paint.Greyed(color),
        _ => color,
    };

    private void DrawImage(Image img, UiRect r, float scale, UiPointer pointer, Button? focused)
    {
        var color = img.Color;
        var button = img.GetComponent<Button>();
        if (button != null)
        {
            button.Look = LookOf(button, pointer, focused);
            color = Shaded(color, button.Look);
        }
        if (img.Icon == "ring")
        {
            // A ring shows its fill as the share of a turn, not as a width.
            IconPainter.TimeRing(new Rectangle(r.X, r.Y, r.Width, r.Height), img.FillAmount, color);
            return;
        }
        var rect = new Rectangle(r.X, r.Y, r.Width * Math.Clamp(img.FillAmount, 0f, 1f), r.Height);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var roundness = Roundness(img.CornerRadius * scale, rect);
        if (img.Texture != null)
        {
            var tex = textures.For(img.Texture);
            var src = new Rectangle(0, 0, tex.Width * Math.Clamp(img.FillAmount, 0f, 1f), tex.Height);
            Raylib.DrawTexturePro(tex, src, rect, Vector2.Zero, 0, Paint.Rl(color));
        }
        else if (img.Icon != null)
        {
            IconPainter.Draw(img.Icon, rect, color);
        }
        else if (color.A > 0)
        {
            if (roundness > 0) Raylib.DrawRectangleRounded(rect, roundness, 12, Paint.Rl(color));
            else Raylib.DrawRectangleRec(rect, Paint.Rl(color));
        }
        if (img.Outline is { } outline) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, MathF.Max(1, 2 * scale),
            Paint.Rl(outline));
        if (button != null && focused == button) DrawRing(r, img.CornerRadius, scale);
    }

    // A bright band between two dark ones, so the ring reads on white cards, on the sky and on the dark backdrop alike.
    // Its cyan is no colour of the game's "selected" marks (the chosen tab, card or day stand in sun yellow).
    private static void DrawRing(UiRect r, float radius, float scale)
    {
        var ink = Paint.Rl(FocusInk);
        var bright = Paint.Rl(FocusBright);
        Band(r, radius, scale, 3, 3, ink);
        Band(r, radius, scale, 6, 4, bright);
        Band(r, radius, scale, 10, 3, ink);
    }

    private static void Band(UiRect r, float radius, float scale, float outset, float thickness, Raylib_cs.Color color)
    {
        var o = outset * scale;
        var ring = new Rectangle(r.X - o, r.Y - o, r.Width + 2 * o, r.Height + 2 * o);
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness((radius + outset) * scale, ring), 12,
            MathF.Max(1.5f, thickness * scale), color);
    }

    private static readonly Color FocusInk = Color.FromHex(0x0B1A2E);
    private static readonly Color FocusBright = Color.FromHex(0x5CF2FF);

    private static float Roundness(float radius, Rectangle r)
    {
        var m = MathF.Min(r.Width, r.Height);
        return radius <= 0 || m <= 0 ? 0 : Math.Clamp(2 * radius / m, 0f, 1f);
    }

    private void DrawLabel(Text t, UiRect r, float scale)
    {
        if (t.Value.Length == 0) return;
        var px = MathF.Max(1, t.FontSize * scale);
        var layout = texts.Fitted(t, px, TextScale, MathF.Max(1, r.Width), MathF.Max(1, r.Height), RoomFor(t));
        var color = t.Color;
        if (t.Transform.Parent?.GameObject.GetComponent<Button>() is { Interactable: false })
            color = color.WithAlpha((byte)(color.A * 0.55f));
        DrawLayout(layout, r, t.Alignment, color, t.Shadow, t.Bold);
    }

    /// <summary>How tall a label's lines may stand at a larger text size: as tall as the picture it is drawn on (its
    /// button, pill or card), or without a limit when it stands on none of its own.</summary>
    public static float RoomFor(Text t) =>
        t.Transform.Parent?.GameObject is { } p && p.GetComponent<Image>() is { Enabled: true }
        && p.GetComponent<RectTransform>() is { } rt
            ? rt.ScreenRect.Height
            : float.PositiveInfinity;

    private void DrawLayout(TextLayout layout, UiRect r, TextAnchor anchor, Color color, Color? shadow, bool bold)
    {
        var ax = TextLayout.Anchor(anchor).X;
        var y = layout.Ink(r, anchor).Y;
        var font = texts.Font.Font;
        var spacing = FontAtlas.Spacing(layout.Px);
        var offset = MathF.Max(1, layout.Px / 16);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var x = r.X + (r.Width - layout.Width(i)) * ax;
            fixed (byte* p = layout.Line(i))
            {
                var s = (sbyte*)p;
                if (shadow is { } sh) Raylib.DrawTextEx(font, s, new Vector2(x + offset, y + offset), layout.Px,
                    spacing, Paint.Rl(sh));
                Raylib.DrawTextEx(font, s, new Vector2(x, y), layout.Px, spacing, Paint.Rl(color));
                if (bold) Raylib.DrawTextEx(font, s, new Vector2(x + MathF.Max(1, layout.Px / 28), y), layout.Px,
                    spacing, Paint.Rl(color));
            }
            y += layout.LineHeight;
        }
    }
}
