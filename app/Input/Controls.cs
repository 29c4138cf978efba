using Raylib_cs;
using Splashway.App.Settings;
using Splashway.Engine;

namespace Splashway.App.Input;

/// <summary>
/// The bindings the devices are read through, and the controls page's rebinding: the next key or pad button pressed
/// while an action listens becomes its binding, unless another action has it (refused with a line) or it is one of
/// the keys that always move between buttons. Changes go to the settings file at once.
/// </summary>
internal sealed class Controls : IControls
{
    /// <summary>Keys that keep their own meaning whatever is bound: moving between buttons, fullscreen, the
    /// overlay.</summary>
    private static readonly KeyboardKey[] Kept =
    [
        KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Tab, KeyboardKey.Space,
        KeyboardKey.F3, KeyboardKey.F11, KeyboardKey.LeftShift, KeyboardKey.RightShift, KeyboardKey.LeftAlt,
            KeyboardKey.RightAlt,
    ];

    private readonly SettingsService? settings;
    private readonly KeyboardKey[] keys = new KeyboardKey[Bindings.Count];
    private readonly GamepadButton[] pads = new GamepadButton[Bindings.Count];
    private Bindings bindings;
    private KeyboardKey takenKey = KeyboardKey.Null;
    private GamepadButton takenPad = GamepadButton.Unknown;

    private readonly Words words;

    public Controls(Bindings bindings, SettingsService? settings = null, Words? words = null)
    {
        this.settings = settings;
        this.words = words ?? new Words();
        this.bindings = bindings;
        Resolve();
    }

    public IReadOnlyList<string> Actions => Bindings.Names;
    public (int Action, bool Pad)? Listening { get; private set; }
    public string Message { get; private set; } = "";
    public Bindings Current => bindings;

    public KeyboardKey Key(int action) => keys[action];
    public GamepadButton Pad(int action) => pads[action];

    public string KeyOf(int action) => KeyNames.Of(keys[action], words);
    public string PadOf(int action) => PadNames.Of(pads[action], words);

    private string Action(int action) => words.Tr(Bindings.Names[action]);
    private string Says(string pattern, params string[] args) => words.Format(pattern, args);

    public void Listen(int action, bool pad)
    {
        Listening = (action, pad);
        Message = pad
            ? Says(words.Tr("Press a gamepad button for {0} (Esc or Backspace: keep it)"), Action(action))
            : Says(words.Tr("Press a key for {0} (Esc: keep it)"), Action(action));
    }

    /// <summary>A key pressed while listening; true when it was taken (it then does nothing else until let
    /// go).</summary>
    public bool OfferKey(KeyboardKey key)
    {
        var taken = TakeKey(key);
        if (taken) takenKey = key;
        return taken;
    }

    /// <summary>A pad button pressed while listening; true when it was taken (it then does nothing else until let
    /// go).</summary>
    public bool OfferPad(GamepadButton button)
    {
        var taken = TakePad(button);
        if (taken) takenPad = button;
        return taken;
    }

    /// <summary>The key and pad button the page last took, while they are held.</summary>
    public (KeyboardKey Key, GamepadButton Pad) Taken => (takenKey, takenPad);

    /// <summary>Told each frame whether the taken key and button are still held; once let go they count
    /// again.</summary>
    public void StillHeld(bool key, bool pad)
    {
        if (!key) takenKey = KeyboardKey.Null;
        if (!pad) takenPad = GamepadButton.Unknown;
    }

    /// <summary>Whether a key held down counts for the game: a key the page took stays the page's while it is held, or
    /// the frame after it is taken would read it as a fresh press (Esc as back, Enter as a press of the focused
    /// button).</summary>
    public bool Counts(KeyboardKey key, bool down) => down && key != takenKey;

    public bool Counts(GamepadButton button, bool down) => down && button != takenPad;

    private bool TakeKey(KeyboardKey key)
    {
        // Either back key calls off a pad rebind: a pad player who reaches the keyboard reaches for one of them.
        if (Listening is { Pad: true } && key is KeyboardKey.Escape or KeyboardKey.Backspace)
        {
            (Listening, Message) = (null, "");
            return true;
        }
        if (Listening is not { Pad: false } l) return false;
        Listening = null;
        if (key == KeyboardKey.Escape && keys[l.Action] != KeyboardKey.Escape)
        {
            Message = "";
            return true;
        }
        if (Array.IndexOf(Kept, key) >= 0)
        {
            Message = Says(words.Tr("{0} is kept for moving between buttons"), KeyNames.Of(key, words));
            return true;
        }
        var other = Array.IndexOf(keys, key);
        if (other >= 0 && other != l.Action)
        {
            Message = Says(words.Tr("{0} is already {1}"), KeyNames.Of(key, words), Action(other));
            return true;
        }
        Change(l.Action, bindings[l.Action] with { Key = key.ToString() });
        Message = Says(words.Tr("{0}: {1}"), Action(l.Action), KeyNames.Of(key, words));
        return true;
    }

    private bool TakePad(GamepadButton button)
    {
        if (Listening is not { Pad: true } l) return false;
        Listening = null;
        var other = Array.IndexOf(pads, button);
        if (other >= 0 && other != l.Action)
        {
            Message = Says(words.Tr("{0} is already {1}"), PadNames.Of(button, words), Action(other));
            return true;
        }
        Change(l.Action, bindings[l.Action] with { Pad = button.ToString() });
        Message = Says(words.Tr("{0}: {1}"), Action(l.Action), PadNames.Of(button, words));
        return true;
    }

    public void Reset()
    {
        Listening = null;
        bindings = Bindings.Default;
        Resolve();
        settings?.SetBindings(bindings);
        Message = words.Tr("Every control is back to its default");
    }

    private void Change(int action, Binding b)
    {
        bindings = bindings.With(action, b);
        Resolve();
        settings?.SetBindings(bindings);
    }

    private void Resolve()
    {
        for (var i = 0; i < Bindings.Count; i++)
        {
            keys[i] = Enum.Parse<KeyboardKey>(bindings[i].Key);
            pads[i] = Enum.Parse<GamepadButton>(bindings[i].Pad);
        }
    }
}
