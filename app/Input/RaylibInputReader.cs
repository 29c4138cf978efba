using System.Numerics;
using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Input;

/// <summary>Reads the keyboard, mouse, first gamepad and window state from Raylib into a <see cref="RawInput"/>.</summary>
internal static class RaylibInputReader
{
    private static readonly (Key Key, KeyboardKey Native)[] KeyMap =
    [
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Tab, KeyboardKey.Tab), (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
        (Key.Alt, KeyboardKey.LeftAlt), (Key.Alt, KeyboardKey.RightAlt), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11),
        (Key.Enter, KeyboardKey.KpEnter),
    ];

    public static void Read(RawInput raw)
    {
        Array.Clear(raw.Keys);
        foreach (var (key, native) in KeyMap) raw[key] |= Raylib.IsKeyDown(native);
        // A tap shorter than a frame is down and up again before the frame polls it; the key-press queue still
        // holds it, so it counts as down for this frame and up in the next.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            foreach (var (key, native) in KeyMap)
            {
                if ((int)native == pressed) raw[key] = true;
            }
        }
        raw.Mouse = Raylib.GetMousePosition();
        raw.MouseLeft = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.Scroll = Raylib.GetMouseWheelMove();
        raw.Focused = Raylib.IsWindowFocused();
        raw.Width = Raylib.GetScreenWidth();
        raw.Height = Raylib.GetScreenHeight();
        raw.GamepadPresent = Raylib.IsGamepadAvailable(0);
        if (raw.GamepadPresent)
        {
            raw.Stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            raw.PadA = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
            raw.PadB = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
            raw.Dpad = new Vector2(
                (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight) ? 1 : 0) - (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft) ? 1 : 0),
                (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown) ? 1 : 0) - (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp) ? 1 : 0));
        }
        else
        {
            raw.Stick = Vector2.Zero;
            raw.Dpad = Vector2.Zero;
            raw.PadA = raw.PadB = false;
        }
    }
}
