namespace Splashway.Engine;

/// <summary>
/// The root of a UI tree. It is laid out at a 1280×720 reference size scaled to fit the window: the scale keeps the
/// reference size inside the window, and the spare width or height widens the canvas, so anchored panels follow the
/// window's edges.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases with a higher sort order are drawn later, on top, and hit first.</summary>
    public int SortOrder;

    public float Scale => Math.Max(0.01f, Math.Min(Screen.Width / ReferenceWidth, Screen.Height / ReferenceHeight));

    public UiRect CanvasRect => new(0, 0, Screen.Width / Scale, Screen.Height / Scale);

    protected internal override void OnEnable() => Game.Ui.CanvasEnabled(this);
    protected internal override void OnDisable() => Game.Ui.CanvasDisabled(this);
}
