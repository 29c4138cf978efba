using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Ui;

public sealed class FocusNavigatorTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<int> Pressed = new();
        public void Pick(int n) => Pressed.Add(n);
    }

    private readonly TestHost host = new();
    private readonly FocusNavigator nav = new();
    private PadState pad;
    private Target target = null!;
    private readonly List<Button> buttons = new();
    private GameObject popUp = null!;

    /// <summary>Four buttons in a row, the third the screen's forward action; the second is covered by a panel and
    /// the last is out of the focus order.</summary>
    public FocusNavigatorTests()
    {
        host.Load(s =>
        {
            var canvas = s.Create("Canvas").AddComponent<Canvas>();
            target = canvas.AddComponent<Target>();
            for (var i = 0; i < 4; i++)
            {
                var go = s.Create($"B{i}", canvas.GameObject);
                go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(60 + 300 * i, 100),
                    new Vector2(200, 100));
                go.AddComponent<Image>();
                buttons.Add(go.AddComponent<Button>().Bind(target, nameof(Target.Pick), i));
            }
            buttons[2].GameObject.AddComponent<ForwardAction>();
            buttons[3].GameObject.AddComponent<OutOfFocusOrder>();
            var cover = s.Create("Cover", canvas.GameObject);
            cover.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(340, 80), new Vector2(240, 140));
            cover.AddComponent<Image>();

            // A pop-up over the whole screen with one button of its own, closed until a test opens it.
            popUp = s.Create("PopUp", canvas.GameObject);
            popUp.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
            popUp.AddComponent<Image>();
            var close = s.Create("Close", popUp);
            close.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(540, 400), new Vector2(200, 100));
            close.AddComponent<Image>();
            close.AddComponent<Button>().Bind(target, nameof(Target.Pick), 9);
            popUp.SetActive(false);
        });
        host.Step();
    }

    /// <summary>One frame with these keys held (and every other key up).</summary>
    private void Frame(params Key[] held)
    {
        for (var k = 0; k < (int)Key.Count; k++) host.Key((Key)k, held.Contains((Key)k));
        nav.Apply(host.Game, pad, 1f / 60f);
        host.Step();
    }

    private void Tap(params Key[] keys)
    {
        Frame(keys);
        Frame();
    }

    [Fact]
    public void The_screen_opens_on_its_forward_action_and_Enter_presses_it_at_once()
    {
        Tap(Key.Enter);
        Assert.Equal([2], target.Pressed);
        Assert.True(nav.RingShown);
    }

    [Fact]
    public void Alt_Enter_is_the_fullscreen_key_and_presses_nothing()
    {
        Tap(Key.Alt, Key.Enter);
        Assert.Empty(target.Pressed);
    }

    [Fact]
    public void Arrows_skip_covered_buttons_Tab_wraps_in_reading_order_and_Shift_Tab_goes_back()
    {
        Tap(Key.Left);
        Assert.Same(buttons[0], nav.Focused);
        Tap(Key.Tab);
        Assert.Same(buttons[2], nav.Focused);
        Tap(Key.Tab);
        Assert.Same(buttons[0], nav.Focused);
        Tap(Key.Shift, Key.Tab);
        Assert.Same(buttons[2], nav.Focused);
        Tap(Key.Space);
        Assert.Equal([2], target.Pressed);
    }

    [Fact]
    public void A_held_arrow_repeats_and_the_pad_moves_and_presses_too()
    {
        Frame(Key.Left);
        Assert.Same(buttons[0], nav.Focused);
        for (var i = 0; i < 30; i++) Frame(Key.Right);
        Assert.Same(buttons[2], nav.Focused);

        pad = new PadState(Present: true, Stick: Vector2.Zero, Dpad: -Vector2.UnitX, A: false);
        Frame();
        pad = pad with { Dpad = Vector2.Zero, A = true };
        Frame();
        Assert.Equal([0], target.Pressed);
    }

    [Fact]
    public void The_ring_shows_from_the_first_frame_and_again_from_the_frame_of_any_key_after_the_mouse()
    {
        // The window's first reading of the pointer, from (0, 0) to where it stands, is not a move.
        host.Game.Input.MousePosition = new Vector2(640, 360);
        for (var i = 0; i < FocusNavigator.SettleFrames; i++) Frame();
        Assert.True(nav.RingShown);
        host.Game.Input.MousePosition = new Vector2(300, 300);
        Frame();
        Assert.False(nav.RingShown);

        // Esc opening a dialog shows its focus at once, before any arrow is pressed.
        popUp.SetActive(true);
        Frame(Key.Escape);
        Assert.True(nav.RingShown);
        Assert.Equal("Close", nav.Focused!.GameObject.Name);
        host.Game.Input.SetMouseButton(true);
        Frame();
        Assert.False(nav.RingShown);
    }

    [Fact]
    public void The_ring_goes_when_the_mouse_moves_and_a_screen_of_buttons_out_of_the_order_has_no_focus()
    {
        for (var i = 0; i < FocusNavigator.SettleFrames; i++) Frame();
        Tap(Key.Down);
        Assert.True(nav.RingShown);
        host.Game.Input.MousePosition = new Vector2(300, 300);
        Frame();
        Assert.False(nav.RingShown);

        buttons[0].GameObject.SetActive(false);
        buttons[2].GameObject.SetActive(false);
        Tap(Key.Enter);
        Assert.Null(nav.Focused);
        Assert.Empty(target.Pressed);
    }

    [Fact]
    public void A_pop_up_or_panel_takes_the_focus_and_gives_it_back_to_the_button_that_opened_it()
    {
        Tap(Key.Left);
        popUp.SetActive(true);
        Tap(Key.Enter);
        Assert.Equal([9], target.Pressed);

        popUp.SetActive(false);
        Frame();
        Assert.Same(buttons[0], nav.Focused);

        // A panel that replaces the screen (its buttons hidden) and is left by Back works the same way.
        popUp.SetActive(true);
        foreach (var b in buttons) b.GameObject.SetActive(false);
        Frame();
        popUp.SetActive(false);
        foreach (var b in buttons) b.GameObject.SetActive(true);
        Frame();
        Assert.Same(buttons[0], nav.Focused);
    }

    [Fact]
    public void Right_along_a_row_stays_in_the_row_before_a_nearer_button_below()
    {
        // B0 and B2 share a row far apart; the uncovered B1 sits below and right of B0, nearer than B2 by distance.
        host.Game.Find("Cover")!.SetActive(false);
        buttons[1].GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(200, 330), new Vector2(200, 100));
        buttons[2].GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(700, 100), new Vector2(200, 100));
        Tap(Key.Left);
        Assert.Same(buttons[0], nav.Focused);
        Tap(Key.Right);
        Assert.Same(buttons[2], nav.Focused);
        Tap(Key.Left);
        Tap(Key.Down);
        Assert.Same(buttons[1], nav.Focused);

        // Nothing lies left of B1 within 45°: B0 is up and to the left, so Left stays put.
        Tap(Key.Left);
        Assert.Same(buttons[1], nav.Focused);
    }
}
