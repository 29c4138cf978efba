using Splashway.App.Input;
using Splashway.Engine;

namespace Splashway.App.Render;

/// <summary>
/// A hash of everything that decides how the UI looks this frame: each drawn element where it is and what it shows,
/// the pointer's and the focus ring's buttons, and the immediate-mode labels. The same print as the frame on screen
/// means a frame drawn now would look the same, so a game left alone need not draw it.
/// </summary>
internal static class UiFingerprint
{
    public static int Of(IReadOnlyList<UiElement> list, UiPointer pointer, Button? focused,
        IReadOnlyList<GuiLabel> labels)
    {
        var hash = new HashCode();
        hash.Add(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            hash.Add(e);
            hash.Add(e.Graphic.Color);
            switch (e.Graphic)
            {
                case Text t:
                    hash.Add(t.Version);
                    hash.Add(t.FontSize);
                    hash.Add(t.Shadow);
                    break;
                case Image img:
                    hash.Add(img.FillAmount);
                    hash.Add(img.Icon);
                    hash.Add(img.Texture);
                    hash.Add(img.Outline);
                    hash.Add(img.GetComponent<Button>()?.Interactable);
                    break;
            }
        }
        hash.Add(pointer.Hovered);
        hash.Add(pointer.Pressed);
        hash.Add(focused);
        for (var i = 0; i < labels.Count; i++) hash.Add(labels[i]);
        return hash.ToHashCode();
    }
}
