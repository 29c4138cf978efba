using System.Numerics;
using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Input;

/// <summary>Reads the keyboard, mouse, first gamepad and window state from Raylib into a <see
/// cref="RawInput"/>.</summary>
internal static class RaylibInputReader
{
    // Keys with a meaning of their own; steering by A/D, pause, back and confirm come from the player's bindings.
    private static readonly (Key Key, KeyboardKey Native)[] KeyMap =
    [
        (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
        (Key.Space, KeyboardKey.Space), (Key.Tab, KeyboardKey.Tab), (Key.Shift, KeyboardKey.LeftShift),
            (Key.Shift, KeyboardKey.RightShift),
        (Key.Alt, KeyboardKey.LeftAlt), (Key.Alt, KeyboardKey.RightAlt), (Key.F3, KeyboardKey.F3),
            (Key.F11, KeyboardKey.F11),
        (Key.Enter, KeyboardKey.KpEnter),
    ];

    /// <summary>What each bound action stands for in the game's input: steering left and right as A and D, pause and
    /// back as Esc, confirm as Enter.</summary>
    private static readonly Key[] Bound = [Key.A, Key.D, Key.Escape, Key.Escape, Key.Enter];

    public static void Read(RawInput raw, Controls controls)
    {
        Array.Clear(raw.Keys);
        controls.StillHeld(Raylib.IsKeyDown(controls.Taken.Key), Raylib.IsGamepadAvailable(0)
            && Raylib.IsGamepadButtonDown(0, controls.Taken.Pad));
        foreach (var (key, native) in KeyMap) raw[key] |= controls.Counts(native, Raylib.IsKeyDown(native));
        for (var i = 0; i < Bound.Length; i++) raw[Bound[i]] |= controls.Counts(controls.Key(i),
            Raylib.IsKeyDown(controls.Key(i)));
        // A tap shorter than a frame is down and up again before the frame polls it; the key-press queue still
        // holds it, so it counts as down for this frame and up in the next. A key the controls page is waiting for
        // is its new binding and nothing else.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (controls.OfferKey((KeyboardKey)pressed))
            {
                Array.Clear(raw.Keys);
                continue;
            }
            foreach (var (key, native) in KeyMap)
            {
                if ((int)native == pressed) raw[key] = true;
            }
            for (var i = 0; i < Bound.Length; i++)
            {
                if ((int)controls.Key(i) == pressed) raw[Bound[i]] = true;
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
            raw.Stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if ((GamepadButton)Raylib.GetGamepadButtonPressed() is var button and not GamepadButton.Unknown
                && controls.OfferPad(button))
            {
                raw.PadA = raw.PadB = false;
                raw.Dpad = Vector2.Zero;
                return;
            }
            raw.PadA = Down(controls, controls.Pad(4));
            raw.PadB = Down(controls, controls.Pad(3));
            raw[Key.Escape] |= Down(controls, controls.Pad(2));
            // The bound steering buttons steer and move the focus as the d-pad's sides do.
            raw.Dpad = new Vector2(
                (Down(controls, GamepadButton.LeftFaceRight) || Down(controls, controls.Pad(1)) ? 1 : 0)
                - (Down(controls, GamepadButton.LeftFaceLeft) || Down(controls, controls.Pad(0)) ? 1 : 0),
                (Down(controls, GamepadButton.LeftFaceDown) ? 1 : 0) - (Down(controls, GamepadButton.LeftFaceUp) ? 1
                : 0));
        }
        else
        {
            raw.Stick = Vector2.Zero;
            raw.Dpad = Vector2.Zero;
            raw.PadA = raw.PadB = false;
        }
    }

    private static bool Down(Controls controls, GamepadButton b) => controls.Counts(b,
        Raylib.IsGamepadButtonDown(0, b));
}
