namespace Splashway.App.Settings;

/// <summary>Where the window sat on the desktop and how large it was.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 320;
    public const int MinHeight = 240;
    public const int MaxSide = 16384;
    public const int MaxOffset = 65536;

    /// <summary>Within what the settings file accepts back, so a window shrunk to a sliver or stretched over many
    /// monitors never costs the next start its settings.</summary>
    public WindowPlacement Clamped() => new(
        Math.Clamp(X, -MaxOffset, MaxOffset), Math.Clamp(Y, -MaxOffset, MaxOffset),
        Math.Clamp(Width, MinWidth, MaxSide), Math.Clamp(Height, MinHeight, MaxSide));
}
