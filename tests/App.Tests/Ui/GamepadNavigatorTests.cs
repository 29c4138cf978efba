/*
 * Drives the gamepad focus through a small scene, one frame at a time. Each frame writes the pad
 * state to the shared RawInput, lets the navigator act on the game, then steps the host; the tests
 * read the focused button and the numbers recorded by Target.
 */
using System.Numerics;
using Splashway.App.Input;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.App.Tests.Ui;

public sealed class GamepadNavigatorTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<int> Pressed = new();
        public void Pick(int n) => Pressed.Add(n);
    }

    private readonly TestHost host = new();
    private readonly GamepadNavigator nav = new();
    private readonly RawInput raw = new() { GamepadPresent = true };
    private Target target = null!;
    private readonly List<Button> buttons = new();

    /// <summary>Three buttons in a row; the middle one is covered by a panel.</summary>
    public GamepadNavigatorTests()
    {
        host.Load(s =>
        {
            var canvas = s.Create("Canvas").AddComponent<Canvas>();
            target = canvas.AddComponent<Target>();
            // The buttons start at x = 100, 400 and 700, each 200 wide. The cover spans x 380 to
            // 620 and y 80 to 220, so it hides the whole of button 1.
            for (var i = 0; i < 3; i++)
            {
                var go = s.Create($"B{i}", canvas.GameObject);
                go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100 + 300 * i, 100), new Vector2(200, 100));
                go.AddComponent<Image>();
                buttons.Add(go.AddComponent<Button>().Bind(target, nameof(Target.Pick), i));
            }
            // Created after the buttons, so it lies on top of them.
            var cover = s.Create("Cover", canvas.GameObject);
            cover.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(380, 80), new Vector2(240, 140));
            cover.AddComponent<Image>();
        });
        host.Step();
    }

    /// <summary>
    /// The navigator runs before the step, so a press it makes has been handled by the time the
    /// caller asserts.
    /// </summary>
    private void Frame(Vector2 dpad, bool a = false)
    {
        raw.Dpad = dpad;
        raw.PadA = a;
        nav.Apply(host.Game, raw, 1f / 60f);
        host.Step();
    }

    [Fact]
    public void A_focuses_first_then_presses_and_the_dpad_skips_covered_buttons()
    {
        Frame(Vector2.Zero, a: true);
        Assert.Same(buttons[0], nav.Focused);
        // Releasing A makes the later A a new press. The first one only gave button 0 the focus
        // and must not appear in Pressed.
        Frame(Vector2.Zero);
        Frame(Vector2.UnitX);
        Assert.Same(buttons[2], nav.Focused);
        Frame(Vector2.Zero, a: true);
        Assert.Equal([2], target.Pressed);
        Frame(-Vector2.UnitX);
        Assert.Same(buttons[0], nav.Focused);
    }

    [Fact]
    public void Unplugging_the_gamepad_drops_the_focus()
    {
        // A first gives a button the focus, so that there is one to lose.
        Frame(Vector2.Zero, a: true);
        raw.GamepadPresent = false;
        Frame(Vector2.Zero);
        Assert.Null(nav.Focused);
    }
}
