using Splashway.Engine;

namespace Splashway.App.Input;

/// <summary>
/// Clicks buttons with the pointer: a press picks the button under it, the release over the same button calls its
/// operations. Tracks hover and pressed states for drawing.
/// </summary>
internal sealed class UiPointer
{
    public Button? Pressed { get; private set; }
    public Button? Hovered { get; private set; }

    /// <summary>True while the pointer is down over the button it went down on.</summary>
    public bool PressedOver { get; private set; }

    /// <summary>Presses on a button that cannot be pressed now, for the shell's refusing sound.</summary>
    public int Refusals { get; private set; }

    public void Apply(Game game)
    {
        var input = game.Input;
        var over = game.Ui.ButtonAt(input.MousePosition);
        Hovered = over;
        if (input.GetMouseButtonDown(0))
        {
            Pressed = over;
            if (over == null && game.Ui.DisabledButtonAt(input.MousePosition) != null) Refusals++;
        }
        PressedOver = Pressed != null && over == Pressed && input.GetMouseButton(0);
        if (input.GetMouseButtonUp(0))
        {
            var p = Pressed;
            Pressed = null;
            if (p != null && over == p) p.Click();
        }
    }
}
