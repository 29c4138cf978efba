using Splashway.Engine;

namespace Splashway.App.Input;

/// <summary>
/// Sends "back" (Esc, gamepad B) and interruptions (focus lost, gamepad unplugged) to the scene's back handlers,
/// which decide what they mean where they are.
/// </summary>
internal sealed class BackRule
{
    private readonly List<IBackHandler> handlers = new();
    private bool wasFocused = true;
    private bool hadGamepad;
    private bool wasPadB;

    /// <summary>How often the player's Esc or B was taken by a screen, for the shell's answering sound.</summary>
    public int Backs { get; private set; }

    public void Apply(Game game, RawInput raw)
    {
        if (game.Input.GetKeyDown(Key.Escape) && Send(game, BackReason.Escape)) Backs++;
        if (raw.PadB && !wasPadB && Send(game, BackReason.GamepadBack)) Backs++;
        if (wasFocused && !raw.Focused) Send(game, BackReason.FocusLost);
        if (hadGamepad && !raw.GamepadPresent) Send(game, BackReason.GamepadLost);
        wasFocused = raw.Focused;
        wasPadB = raw.PadB;
        hadGamepad = raw.GamepadPresent;
    }

    /// <summary>Asks every active handler in creation order until one takes it; false when none did.</summary>
    public bool Send(Game game, BackReason reason)
    {
        handlers.Clear();
        game.FindComponents(handlers);
        foreach (var h in handlers)
        {
            if (h is Behaviour { IsActiveAndEnabled: false }) continue;
            if (h.OnBack(reason)) return true;
        }
        return false;
    }
}
