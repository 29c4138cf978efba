using System.Numerics;
using Splashway.Engine;

namespace Splashway.App.Input;

/// <summary>
/// Turns keyboard, mouse and gamepad into the phone input the game expects: the left mouse button is the one touch
/// at the pointer; Left/Right, A/D, the d-pad or the stick pushed well over hold a touch on that half of the window;
/// tilt comes from the arrow keys or A/D or the d-pad (easing to ±1 g), the left stick or the mouse's offset from the
/// window centre, whichever moved last. So keys and pad steer in both schemes.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>Full tilt from the arrow keys is reached in a quarter of a second, and undone as fast.</summary>
    public const float KeyTiltRate = 4f;
    public const float StickDeadZone = 0.15f;

    /// <summary>How far the stick must be pushed to hold a touch: a thumb resting on it must not steer.</summary>
    public const float StickTouch = 0.5f;

    private enum TiltSource { Keys, Stick, Mouse }

    private TiltSource tiltSource = TiltSource.Keys;
    private float keyTilt;
    private Vector2 lastStick;
    private Vector2 lastMouse = new(float.NaN);
    private int keyHalf;
    private bool wasLeft;
    private bool wasRight;

    public void Apply(RawInput raw, float dt, InputState input, ScreenState screen)
    {
        screen.Width = Math.Max(1, raw.Width);
        screen.Height = Math.Max(1, raw.Height);
        input.IsMobilePlatform = false;
        for (var k = 0; k < (int)Key.Count; k++) input.SetKey((Key)k, raw.Keys[k]);
        input.MousePosition = raw.Mouse;
        input.SetMouseButton(raw.MouseLeft);
        input.SetAxis(InputState.MouseScrollWheel, raw.Scroll);

        var padX = raw.GamepadPresent ? (raw.Dpad.X != 0 ? raw.Dpad.X : MathF.Abs(raw.Stick.X) >= StickTouch
            ? MathF.Sign(raw.Stick.X) : 0) : 0;
        var left = raw[Key.Left] || raw[Key.A] || padX < 0;
        var right = raw[Key.Right] || raw[Key.D] || padX > 0;
        // With both halves held the one pressed last wins, as a thumb moving across the screen would.
        if (left && !wasLeft) keyHalf = -1;
        if (right && !wasRight) keyHalf = 1;
        if (!left && keyHalf == -1) keyHalf = right ? 1 : 0;
        if (!right && keyHalf == 1) keyHalf = left ? -1 : 0;
        wasLeft = left;
        wasRight = right;

        if (raw.MouseLeft) input.SetTouch(raw.Mouse);
        else if (keyHalf != 0) input.SetTouch(new Vector2(screen.Width * (keyHalf < 0 ? 0.25f : 0.75f), screen.Height
            * 0.5f));
        else input.SetTouch(null);

        var keyAxis = (raw[Key.Right] || raw[Key.D] ? 1f : 0f) - (raw[Key.Left] || raw[Key.A] ? 1f : 0f);
        if (keyAxis == 0 && raw.GamepadPresent) keyAxis = raw.Dpad.X;
        var stickX = MathF.Abs(raw.Stick.X) > StickDeadZone ? raw.Stick.X : 0f;
        input.SetAxis(InputState.Horizontal, keyAxis != 0 ? keyAxis : stickX);

        input.Acceleration = new Vector3(Tilt(raw, dt, screen), 0, 0);
    }

    private float Tilt(RawInput raw, float dt, ScreenState screen)
    {
        var dpad = raw.GamepadPresent ? raw.Dpad.X : 0f;
        var target = Math.Clamp((raw[Key.Right] || raw[Key.D] ? 1f : 0f) - (raw[Key.Left] || raw[Key.A] ? 1f : 0f)
            + dpad, -1f, 1f);
        if (target != 0 || keyTilt != 0) tiltSource = TiltSource.Keys;
        var step = KeyTiltRate * dt;
        keyTilt = keyTilt < target ? MathF.Min(target, keyTilt + step) : MathF.Max(target, keyTilt - step);

        if (raw.GamepadPresent && Vector2.Distance(raw.Stick, lastStick) > 0.05f)
        {
            lastStick = raw.Stick;
            tiltSource = TiltSource.Stick;
        }
        if (!float.IsNaN(lastMouse.X) && Vector2.Distance(raw.Mouse, lastMouse) > 0.5f && raw.Focused)
            tiltSource = TiltSource.Mouse;
        lastMouse = raw.Mouse;

        return tiltSource switch
        {
            TiltSource.Keys => keyTilt,
            TiltSource.Stick => MathF.Abs(lastStick.X) > StickDeadZone ? Math.Clamp(lastStick.X, -1f, 1f) : 0f,
            _ => Math.Clamp((raw.Mouse.X - screen.Width * 0.5f) / (screen.Width * 0.5f), -1f, 1f),
        };
    }
}
