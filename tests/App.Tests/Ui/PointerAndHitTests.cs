/*
 * Covers the path from a mouse position to a button's method: the canvas scale, the hit test, and
 * the pointer that turns a press and a release into a click. Bound buttons add their names to
 * Target.Calls, which shows what was really invoked. Tests either query the hit test directly or
 * play whole frames through Pointer.
 */
using System.Numerics;
using Splashway.App.Input;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.App.Tests.Ui;

public sealed class PointerAndHitTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Back() => Calls.Add("Back");
        public void Front() => Calls.Add("Front");
    }

    private readonly TestHost host = new();
    private readonly UiPointer pointer = new();
    private Target target = null!;
    private GameObject modal = null!;
    private Button back = null!;
    private Button front = null!;

    /// <summary>A button, a modal panel over its right half holding a second button, at a 1920×1080 window.</summary>
    public PointerAndHitTests()
    {
        host.Game.Screen.Width = 1920;
        host.Game.Screen.Height = 1080;
        host.Load(s =>
        {
            var canvas = s.Create("Canvas").AddComponent<Canvas>();
            // The target has to exist before the buttons are made, as MakeButton binds them to it.
            target = canvas.AddComponent<Target>();
            // In canvas units this button covers x 0 to 400 and y 0 to 200. The modal covers x 200
            // to 600 and y 0 to 400, and its own button sits in its corner at x 200 to 300, y 0 to
            // 100.
            back = MakeButton(s, canvas.GameObject, "BackButton", new Vector2(0, 0), new Vector2(400, 200), "Back");
            modal = s.Create("Modal", canvas.GameObject);
            modal.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(200, 0), new Vector2(400, 400));
            // Half transparent, yet it still blocks hits: what shows through the panel cannot be
            // pressed.
            modal.AddComponent<Image>().Color = Color.Black.WithAlpha(128);
            front = MakeButton(s, modal, "FrontButton", new Vector2(0, 0), new Vector2(100, 100), "Front");
        });
        host.Step();
    }

    private Button MakeButton(Scene s, GameObject parent, string name, Vector2 at, Vector2 size, string op)
    {
        var go = s.Create(name, parent);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, at, size);
        go.AddComponent<Image>();
        return go.AddComponent<Button>().Bind(target, op);
    }

    // Canvas units are 1.5 pixels at 1920×1080.
    private static Vector2 Px(float x, float y) => new(x * 1.5f, y * 1.5f);

    /// <summary>
    /// One frame of mouse input. The position and button state are set before the pointer reads
    /// them, and the step follows; a click therefore takes two calls, one down and one up.
    /// </summary>
    private void Pointer(Vector2 at, bool down)
    {
        host.Game.Input.MousePosition = at;
        host.Game.Input.SetMouseButton(down);
        pointer.Apply(host.Game);
        host.Step();
    }

    [Fact]
    public void The_canvas_scales_to_the_window_and_hits_follow_the_scale()
    {
        Assert.Equal(1.5f, back.GetComponent<RectTransform>()!.Canvas!.Scale, 3);
        // 400 by 200 canvas units at scale 1.5 give 600 by 300 pixels.
        Assert.Equal(new UiRect(0, 0, 600, 300), back.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Same(back, host.Game.Ui.ButtonAt(Px(100, 100)));
        // At y = 250 the point is below the back button and left of the modal, so nothing is hit.
        Assert.Null(host.Game.Ui.ButtonAt(Px(100, 250)));
    }

    [Fact]
    public void A_modal_panel_catches_presses_over_the_button_under_it_and_its_own_button_wins()
    {
        // This point is inside both the back button and the modal but outside the front button, so
        // the panel takes the hit and no button is returned.
        Assert.Null(host.Game.Ui.ButtonAt(Px(350, 150)));
        Assert.Same(front, host.Game.Ui.ButtonAt(Px(250, 50)));
        // Its centre lies under the panel, so a script's "press Back" is refused as a player's press would be.
        Assert.Null(host.Game.Ui.FindPressable("Back"));
        modal.SetActive(false);
        Assert.Same(back, host.Game.Ui.FindPressable("Back"));
        Assert.Same(back, host.Game.Ui.ButtonAt(Px(350, 150)));
    }

    [Fact]
    public void A_click_is_a_release_over_the_button_it_went_down_on()
    {
        Pointer(Px(100, 100), true);
        Assert.Empty(target.Calls);
        Assert.True(pointer.PressedOver);
        Pointer(Px(100, 100), false);
        Assert.Equal(["Back"], target.Calls);

        // Pressed on one button and released on another: neither fires, and the count stays at
        // one.
        Pointer(Px(100, 100), true);
        Pointer(Px(250, 50), false);
        Assert.Single(target.Calls);

        // A press that starts on the bare panel does not reach the back button beneath.
        Pointer(Px(350, 150), true);
        Pointer(Px(350, 150), false);
        Assert.Single(target.Calls);
    }

    [Fact]
    public void A_disabled_button_takes_no_click_and_looks_disabled()
    {
        back.Interactable = false;
        Pointer(Px(100, 100), true);
        Pointer(Px(100, 100), false);
        Assert.Empty(target.Calls);
        Assert.Equal(ButtonLook.Disabled, Splashway.App.Ui.UiPainter.LookOf(back, pointer, null));
    }
}
