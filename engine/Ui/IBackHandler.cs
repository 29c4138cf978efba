namespace Splashway.Engine;

/// <summary>
/// A scene component that decides what "back" means where it is: a ride pauses only while the rider is riding, a
/// menu closes its top panel. The shell asks every active handler, in creation order, until one returns true, so
/// what is created first (the channel's overlays at start-up, a panel built before the scene's controller) hears it
/// first.
/// </summary>
public interface IBackHandler
{
    bool OnBack(BackReason reason);
}

public enum BackReason
{
    /// <summary>Esc on the keyboard.</summary>
    Escape,
    /// <summary>B on a gamepad.</summary>
    GamepadBack,
    /// <summary>The window lost focus: pause a running ride, never leave a menu.</summary>
    FocusLost,
    /// <summary>The gamepad was unplugged: as for focus loss.</summary>
    GamepadLost,
    /// <summary>A full-screen overlay of the app channel (an ad, a video, the game center) came up over the game, as
    /// a phone app loses its focus to one: pause a running ride, but ask for no ad of its own.</summary>
    Covered,
}
