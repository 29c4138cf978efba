namespace Splashway.Engine;

/// <summary>Immediate-mode labels: components add them in <c>OnGUI</c>, the shell draws them the same frame.</summary>
public sealed class GuiLayer
{
    private readonly List<GuiLabel> labels = new();

    public IReadOnlyList<GuiLabel> Labels => labels;

    /// <summary>A label at the top-left layout position, below earlier labels of this frame.</summary>
    public void Label(string text) => labels.Add(new GuiLabel(new UiRect(10, 10 + 24 * labels.Count, 600, 24), text));

    public void Label(UiRect rect, string text) => labels.Add(new GuiLabel(rect, text));

    internal void BeginFrame() => labels.Clear();
}

public readonly record struct GuiLabel(UiRect Rect, string Text);
