namespace Splashway.Engine;

/// <summary>
/// A built-in player for unattended runs. The ride registers one in <see cref="Game.Services"/>; the shell's
/// <c>--autoplay</c> option uses it and is refused when none is registered.
/// </summary>
public interface IAutoplay
{
    /// <summary>Called before every frame, after the shell has filled in the input; steers by writing to
    /// <see cref="Game.Input"/> and presses buttons through <see cref="UiSystem.FindPressable"/>.</summary>
    void BeforeFrame(Game game);
}
