namespace Splashway.Engine;

/// <summary>The keys the game and the shell look at.</summary>
public enum Key
{
    A, D, W, S, Left, Right, Up, Down, Space, Enter, Escape, Tab, Shift, Alt, F3, F11, Count,
}
