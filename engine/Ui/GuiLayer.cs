namespace Splashway.Engine;

/// <summary>Immediate-mode labels: components add them in <c>OnGUI</c>, the shell draws them the same frame, on
/// cards in the game's style. Rectangles are in canvas units (the 1280×720 reference), scaled like the rest of the
/// UI.</summary>
public sealed class GuiLayer
{
    /// <summary>Canvas units from one automatically placed label to the next: room for two lines on a card.</summary>
    public const float Spacing = 104;

    private readonly List<GuiLabel> labels = new();

    public IReadOnlyList<GuiLabel> Labels => labels;

    /// <summary>A label at the top-left layout position, below earlier labels of this frame.</summary>
    public void Label(string text) =>
        labels.Add(new GuiLabel(new UiRect(24, 24 + Spacing * labels.Count, 600, Spacing - 16), text));

    public void Label(UiRect rect, string text) => labels.Add(new GuiLabel(rect, text));

    internal void BeginFrame() => labels.Clear();
}

public readonly record struct GuiLabel(UiRect Rect, string Text);
