/*
 * Turns a key into the text Controls shows for a binding and in its messages, with one switch over
 * the key. The result is for display only: Controls stores key.ToString() in the binding, so
 * rewording a name here leaves saved bindings readable.
 */
using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Input;

/// <summary>Keys as the controls page names them: letters and digits as printed on them, the others in the player's
/// language. settings.json keeps the device names.</summary>
internal static class KeyNames
{
    /// <summary>
    /// Left and right Shift, Ctrl and Alt share one name per pair, while keypad Enter is told apart
    /// from Enter. A digit is its offset from Zero added to '0', so KeyboardKey.Three gives "3";
    /// the last arm returns the enum's own name, untranslated.
    /// </summary>
    public static string Of(KeyboardKey key, Words w) => key switch
    {
        KeyboardKey.Escape => w.TrIn("key", "Esc"),
        KeyboardKey.Enter => w.TrIn("key", "Enter"),
        KeyboardKey.KpEnter => w.TrIn("key", "Keypad Enter"),
        KeyboardKey.Backspace => w.TrIn("key", "Backspace"),
        KeyboardKey.Space => w.TrIn("key", "Space"),
        KeyboardKey.Tab => w.TrIn("key", "Tab"),
        KeyboardKey.Left => w.TrIn("key", "Left arrow"),
        KeyboardKey.Right => w.TrIn("key", "Right arrow"),
        KeyboardKey.Up => w.TrIn("key", "Up arrow"),
        KeyboardKey.Down => w.TrIn("key", "Down arrow"),
        KeyboardKey.LeftShift or KeyboardKey.RightShift => w.TrIn("key", "Shift"),
        KeyboardKey.LeftControl or KeyboardKey.RightControl => w.TrIn("key", "Ctrl"),
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => w.TrIn("key", "Alt"),
        KeyboardKey.Delete => w.TrIn("key", "Delete"),
        KeyboardKey.Insert => w.TrIn("key", "Insert"),
        KeyboardKey.Home => w.TrIn("key", "Home"),
        KeyboardKey.End => w.TrIn("key", "End"),
        KeyboardKey.PageUp => w.TrIn("key", "Page Up"),
        KeyboardKey.PageDown => w.TrIn("key", "Page Down"),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)('0' + (key - KeyboardKey.Zero))).ToString(),
        _ => key.ToString(),
    };
}
