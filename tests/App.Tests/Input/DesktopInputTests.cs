/*
 * Checks how mouse, keyboard and gamepad are turned into the touch, tilt and axis values that the
 * game reads. A test changes the shared RawInput and calls Frame, which applies it to the
 * InputState and ScreenState under test. The mapping remembers earlier frames, for easing and for
 * which source came last, so changes must be applied in separate frames when their order matters.
 */
using System.Numerics;
using Splashway.App.Input;
using Splashway.Engine;

namespace Splashway.App.Tests.Input;

public sealed class DesktopInputTests
{
    /// <summary>
    /// With this size the middles of the two halves lie at x 250 and 750, both at y 250, which are
    /// the touch points expected below.
    /// </summary>
    private readonly RawInput raw = new() { Width = 1000, Height = 500 };
    private readonly DesktopInput mapping = new();
    private readonly InputState input = new();
    private readonly ScreenState screen = new();

    /// <summary>
    /// The raw state stays as it was between calls, so a key counts as held until the test clears
    /// it.
    /// </summary>
    private void Frame(float dt = 1f / 60f) => mapping.Apply(raw, dt, input, screen);

    [Fact]
    public void Mouse_button_is_the_one_touch_at_the_pointer_and_screen_follows_the_window()
    {
        raw.Mouse = new Vector2(900, 100);
        raw.MouseLeft = true;
        Frame();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Vector2(900, 100), input.GetTouch(0).Position);
        Assert.True(input.GetMouseButton(0));
        Assert.Equal((1000, 500), (screen.Width, screen.Height));
        Assert.False(input.IsMobilePlatform);
        raw.MouseLeft = false;
        Frame();
        Assert.Equal(0, input.TouchCount);
    }

    [Theory]
    [InlineData(Key.Left, 250f)]
    [InlineData(Key.A, 250f)]
    [InlineData(Key.Right, 750f)]
    [InlineData(Key.D, 750f)]
    public void Steering_keys_hold_a_touch_on_their_half(Key key, float x)
    {
        raw[key] = true;
        Frame();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Vector2(x, 250), input.GetTouch(0).Position);
        Assert.Equal(x > 500 ? 1f : -1f, input.GetAxis(InputState.Horizontal));
        raw[key] = false;
        Frame();
        Assert.Equal(0, input.TouchCount);
        Assert.Equal(0f, input.GetAxis(InputState.Horizontal));
    }

    [Fact]
    public void With_both_halves_held_the_last_pressed_wins_and_letting_go_returns_to_the_other()
    {
        raw[Key.A] = true;
        Frame();
        raw[Key.Right] = true;
        // A frame between the two presses is what lets the mapping know which came last.
        Frame();
        Assert.Equal(750f, input.GetTouch(0).Position.X);
        raw[Key.Right] = false;
        Frame();
        Assert.Equal(250f, input.GetTouch(0).Position.X);
    }

    [Fact]
    public void Arrow_keys_ease_the_tilt_to_full_and_back()
    {
        raw[Key.Right] = true;
        // The tilt moves by 4 a second, so an eighth of a second gives 0.5. The third step would
        // reach 1.5 and is held at 1.
        Frame(0.125f);
        Assert.Equal(0.5f, input.Acceleration.X, 3);
        Frame(0.125f);
        Frame(0.125f);
        Assert.Equal(1f, input.Acceleration.X, 3);
        raw[Key.Right] = false;
        Frame(0.125f);
        Assert.Equal(0.5f, input.Acceleration.X, 3);
        // Half a second is enough to pass zero by far, so this shows that the tilt stops there and
        // does not swing to the other side.
        Frame(0.5f);
        Assert.Equal(0f, input.Acceleration.X, 3);
    }

    [Theory]
    [InlineData(-1f, 0f, 250f)]
    [InlineData(0f, 0.8f, 750f)]
    public void The_pad_holds_a_touch_on_its_side_and_the_dpad_and_A_D_lean_the_tilt(float dpadX, float stickX,
        float touchX)
    {
        raw.GamepadPresent = true;
        raw.Dpad = new Vector2(dpadX, 0);
        raw.Stick = new Vector2(stickX, 0);
        Frame();
        Assert.Equal(new Vector2(touchX, 250), input.GetTouch(0).Position);

        raw.Dpad = raw.Stick = Vector2.Zero;
        Frame();
        Assert.Equal(0, input.TouchCount);
        // The pad is taken away so that the lean can only come from the D key: a quarter of a
        // second at 4 a second gives 1.
        raw.GamepadPresent = false;
        raw[Key.D] = true;
        Frame(0.25f);
        Assert.Equal(1f, input.Acceleration.X, 3);
    }

    [Fact]
    public void Tilt_comes_from_whichever_source_moved_last()
    {
        // A frame with nothing touched comes first, so the changes after it stand out as movement.
        Frame();
        raw.GamepadPresent = true;
        raw.Stick = new Vector2(-0.6f, 0);
        Frame();
        Assert.Equal(-0.6f, input.Acceleration.X, 3);
        Assert.Equal(-0.6f, input.GetAxis(InputState.Horizontal), 3);
        // A quarter of the width right of the middle: (750 - 500) / 500 = 0.5. The stick is still
        // at -0.6 but has not moved since, so the mouse wins.
        raw.Mouse = new Vector2(750, 250);
        Frame();
        Assert.Equal(0.5f, input.Acceleration.X, 3);
        raw[Key.Left] = true;
        // A quarter of a second moves the eased tilt by 1, so -1 shows that it started from 0 and
        // not from the mouse's 0.5.
        Frame(0.25f);
        Assert.Equal(-1f, input.Acceleration.X, 3);
    }
}
