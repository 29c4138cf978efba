using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Input;

/// <summary>
/// Gamepad buttons as a player knows them from the common pad layout; settings.json keeps the device names so a
/// file stays readable by any version of the game.
/// </summary>
internal static class PadNames
{
    public static string Of(GamepadButton button, Words w) => button switch
    {
        GamepadButton.LeftFaceUp => w.TrIn("gamepad button", "D-pad up"),
        GamepadButton.LeftFaceRight => w.TrIn("gamepad button", "D-pad right"),
        GamepadButton.LeftFaceDown => w.TrIn("gamepad button", "D-pad down"),
        GamepadButton.LeftFaceLeft => w.TrIn("gamepad button", "D-pad left"),
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleLeft => w.TrIn("gamepad button", "Select"),
        GamepadButton.Middle => w.TrIn("gamepad button", "Guide"),
        GamepadButton.MiddleRight => w.TrIn("gamepad button", "Start"),
        GamepadButton.LeftThumb => w.TrIn("gamepad button", "Left stick"),
        GamepadButton.RightThumb => w.TrIn("gamepad button", "Right stick"),
        _ => button.ToString(),
    };
}
