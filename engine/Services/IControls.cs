namespace Splashway.Engine;

/// <summary>
/// The player's key and gamepad bindings as the controls page shows and changes them; the shell keeps them in its
/// settings file and reads the devices through them.
/// </summary>
public interface IControls
{
    /// <summary>The actions in the page's order, as the page names them.</summary>
    IReadOnlyList<string> Actions { get; }

    string KeyOf(int action);
    string PadOf(int action);

    /// <summary>Takes the next key (or pad button) pressed as the action's new binding; Esc meanwhile
    /// cancels.</summary>
    void Listen(int action, bool pad);

    /// <summary>The action and kind waiting for a press, or null.</summary>
    (int Action, bool Pad)? Listening { get; }

    /// <summary>What the last change did, in a line for the page ("Q is already Steer right").</summary>
    string Message { get; }

    void Reset();
}
