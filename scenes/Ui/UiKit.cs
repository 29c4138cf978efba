using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// Builds UI in the game's one style: rounded white panels with a blue header, chunky orange buttons with white
/// bold captions, dark text. Every screen uses these, so the look stays consistent. Labels, buttons and modal cards
/// take the width their words need (<see cref="Fit"/>); other boxes do when they are made to <see cref="Fits"/>,
/// and boxes side by side share a <see cref="Row"/>.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0, 0), TopCenter = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f), Center = new(0.5f, 0.5f), MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1), BottomCenter = new(0.5f, 1), BottomRight = new(1, 1);

    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.Create(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>An empty layout node filling its parent (a screen that is switched on and off as a whole).</summary>
    public static GameObject Group(GameObject parent, string name, bool active = true)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Stretch();
        go.SetActive(active);
        return go;
    }

    /// <summary>A box placed at an anchor point of its parent.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Color color, float radius = 0)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return go;
    }

    /// <summary>A full-screen dimmer that also catches every press, so whatever is under it cannot be
    /// pressed.</summary>
    public static GameObject ModalBackdrop(GameObject parent, string name, Color? color = null)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Image>().Color = color ?? Palette.Dim;
        go.AddComponent<BannerMask>().Dims = true;
        return go;
    }

    /// <summary>The largest a modal card grows for its words: the window less a margin each side.</summary>
    public const float CardMaxWidth = Engine.Canvas.ReferenceWidth - 48;

    /// <summary>Clear of the menus' wallet bar above and the channel's banner below.</summary>
    public const float CardMaxHeight = 580;

    /// <summary>The floor of a symbol drawn to fill what it sits in (a "+" on a round button): it may come back to
    /// its own size at the largest text size.</summary>
    public const float SymbolFloor = 1f / 1.5f;

    /// <summary>A modal panel: dimmed backdrop, a rounded card with a title band. Returns the screen root and its
    /// card.</summary>
    public static (GameObject Root, GameObject Card) ModalPanel(GameObject parent, string name, string title,
        Vector2 size, bool active = false)
    {
        var root = Group(parent, name, active);
        var backdrop = ModalBackdrop(root, name + "Backdrop");
        var card = Box(backdrop, name + "Card", Center, Vector2.Zero, size, Palette.PanelFill, 28).Fits(CardMaxWidth,
            CardMaxHeight);
        var header = Box(card, "Header", TopCenter, new Vector2(0, 0), new Vector2(size.X, 84), Palette.PanelHeader,
            28);
        StretchAcross(header, 0);
        StretchAcross(Label(header, "Title", title, 40, Color.White, Center, Vector2.Zero, new Vector2(size.X - 40,
            84), bold: true).GameObject, 20);
        return (root, card);
    }

    public static Text Label(GameObject parent, string name, string text, float fontSize, Color color, Vector2 anchor,
        Vector2 offset, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        var t = go.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        t.Bold = bold;
        go.AddComponent<Fit>();
        return t;
    }

    /// <summary>Makes a box as wide as the texts in it need, within <paramref name="maxWidth"/> and, when nothing
    /// around it reflows, within what it was put on.</summary>
    public static GameObject Fits(this GameObject box, float maxWidth = float.PositiveInfinity,
        float maxHeight = float.PositiveInfinity)
    {
        var fit = box.GetComponent<Fit>() ?? box.AddComponent<Fit>();
        (fit.MaxWidth, fit.MaxHeight) = (maxWidth, maxHeight);
        return box;
    }

    public static T Fits<T>(this T part, float maxWidth = float.PositiveInfinity,
        float maxHeight = float.PositiveInfinity) where T : Behaviour
    {
        part.GameObject.Fits(maxWidth, maxHeight);
        return part;
    }

    /// <summary>A layout node that sets the boxes made in it side by side, centred, <paramref name="gap"/> apart,
    /// each as wide as its words need, sharing the row's width (at most <paramref name="maxWidth"/>); with
    /// <paramref name="even"/> all as wide as the widest.</summary>
    public static GameObject Row(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        float gap = 16,
        bool even = false, float maxWidth = float.PositiveInfinity)
    {
        var row = Area(parent, name, anchor, offset, size);
        var stack = row.AddComponent<Stack>();
        (stack.Gap, stack.Even, stack.MaxWidth) = (gap, even, maxWidth);
        return row;
    }

    /// <summary>Sets the boxes made in <paramref name="box"/> side by side across it, as <see cref="Row"/>
    /// does, <paramref name="padding"/> clear of its ends.</summary>
    public static GameObject InRow(this GameObject box, float gap = 16, bool even = false, float padding = 0)
    {
        var stack = box.AddComponent<Stack>();
        (stack.Gap, stack.Even, stack.Padding) = (gap, even, padding);
        return box;
    }

    /// <summary>A layout node whose boxes keep their places and all take the width the widest needs.</summary>
    public static GameObject Column(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        float maxWidth = float.PositiveInfinity)
    {
        var column = Area(parent, name, anchor, offset, size);
        var stack = column.AddComponent<Stack>();
        (stack.Vertical, stack.MaxWidth) = (true, maxWidth);
        return column;
    }

    /// <summary>A layout node as tall as its parent and as wide less <paramref name="left"/> and
    /// <paramref name="right"/>, whose boxes share its width from edge to edge: the first at the left, the last at
    /// the right, at least <paramref name="gap"/> apart, so a box that grows for its words never runs into the one
    /// beside it.</summary>
    public static GameObject Across(GameObject parent, string name, float left, float right, float gap = 16)
    {
        var across = Group(parent, name);
        var rt = across.GetComponent<RectTransform>()!;
        (rt.SizeDelta.X, rt.AnchoredPosition.X) = (-(left + right), (left - right) / 2);
        var stack = across.AddComponent<Stack>();
        (stack.Spread, stack.Gap) = (true, gap);
        return across;
    }

    /// <summary>Makes a box as wide as its parent, less <paramref name="inset"/> each side, at the height it
    /// has.</summary>
    public static void StretchAcross(GameObject box, float inset)
    {
        var rt = box.GetComponent<RectTransform>()!;
        (rt.AnchorMin.X, rt.AnchorMax.X, rt.SizeDelta.X) = (0, 1, -2 * inset);
    }

    /// <summary>A rounded button with a caption that calls <paramref name="operation"/> on <paramref
    /// name="target"/>.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset,
        Vector2 size,
        Behaviour target, string operation, Color? color = null, float fontSize = 32)
    {
        var b = BareButton(parent, name, caption, anchor, offset, size, color, fontSize);
        return b.Bind(target, operation);
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset,
        Vector2 size,
        Behaviour target, string operation, int argument, Color? color = null, float fontSize = 32)
    {
        var b = BareButton(parent, name, caption, anchor, offset, size, color, fontSize);
        return b.Bind(target, operation, argument);
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset,
        Vector2 size,
        Behaviour target, string operation, string argument, Color? color = null, float fontSize = 32)
    {
        var b = BareButton(parent, name, caption, anchor, offset, size, color, fontSize);
        return b.Bind(target, operation, argument);
    }

    /// <summary>A button with no operation yet; bind it with <see cref="Engine.Button.Bind(Behaviour,
    /// string)"/>.</summary>
    public static Button BareButton(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset,
        Vector2 size,
        Color? color = null, float fontSize = 32)
    {
        var go = Box(parent, name, anchor, offset, size, color ?? Palette.PrimaryButton, Math.Min(24,
            size.Y / 2)).Fits();
        if (caption.Length > 0)
        {
            // Clear of the rounded ends, so a caption that fills its button still reads as on it.
            var inset = new Vector2(Math.Min(32, size.X / 4), 8);
            var label = Label(go, "Caption", caption, fontSize, Palette.TextOnButton, Center, Vector2.Zero,
                size - inset, bold: true);
            var rt = label.GetComponent<RectTransform>()!;
            (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta) = (Vector2.Zero, Vector2.One, -inset);
        }
        return go.AddComponent<Button>();
    }

    /// <summary>A layout node of a fixed size with nothing drawn, for grouping widgets that show and hide
    /// together.</summary>
    public static GameObject Area(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        bool active = true)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        go.SetActive(active);
        return go;
    }

    /// <summary>A box with fully rounded ends.</summary>
    public static GameObject Pill(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Color color) =>
        Box(parent, name, anchor, offset, size, color, size.Y / 2);

    /// <summary>A box that is only decoration: presses go through it to what lies under it.</summary>
    public static GameObject Decor(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Color color, float radius = 0)
    {
        var go = Box(parent, name, anchor, offset, size, color, radius);
        go.GetComponent<Image>()!.RaycastTarget = false;
        return go;
    }

    /// <summary>Running text, wrapped to the box's width and aligned to its top left.</summary>
    public static Text Paragraph(GameObject parent, string name, string text, Vector2 anchor, Vector2 offset,
        Vector2 size,
        float fontSize = 24, Color? color = null, TextAnchor alignment = TextAnchor.UpperLeft) =>
        Label(parent, name, text, fontSize, color ?? Palette.Ink, anchor, offset, size, alignment);

    /// <summary>Makes the button the one its screen's focus starts on; of several in sight, the highest rank.</summary>
    public static Button Forward(this Button button, int rank = 0)
    {
        button.GameObject.AddComponent<ForwardAction>().Rank = rank;
        return button;
    }

    /// <summary>Leaves the button out of keyboard and gamepad focus (a key reaches it another way).</summary>
    public static Button OutOfFocusOrder(this Button button)
    {
        button.GameObject.AddComponent<OutOfFocusOrder>();
        return button;
    }

    /// <summary>The caption of a button made here, to change its words later.</summary>
    public static Text Caption(Button button) => button.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;

    /// <summary>A button showing an icon left of its caption.</summary>
    public static Button IconButton(GameObject parent, string name, string icon, string caption, Vector2 anchor,
        Vector2 offset, Vector2 size,
        Color? color = null, float fontSize = 26)
    {
        var b = BareButton(parent, name, "", anchor, offset, size, color, fontSize);
        var iconSize = Math.Min(size.Y - 14, 40);
        Icon(b.GameObject, "Icon", icon, MiddleLeft, new Vector2(12, 0), iconSize);
        var label = Label(b.GameObject, "Caption", caption, fontSize, Palette.TextOnButton, MiddleLeft,
            new Vector2(18 + iconSize, 0),
            new Vector2(size.X - iconSize - 26, size.Y - 8), TextAnchor.MiddleLeft, bold: true);
        var rt = label.GetComponent<RectTransform>()!;
        (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(-iconSize - 26, -8));
        return b;
    }

    /// <summary>A drawn icon ("coin", "drink", "key", "heart", "magnet", "skateboard", "lock", "tick", "star",
    /// …).</summary>
    public static Image Icon(GameObject parent, string name, string icon, Vector2 anchor, Vector2 offset, float size,
        Color? tint = null)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(anchor, offset, new Vector2(size, size));
        var img = go.AddComponent<Image>();
        img.Icon = icon;
        img.Color = tint ?? Color.White;
        img.RaycastTarget = false;
        return img;
    }
}
