namespace Splashway.App.Settings;

/// <summary>Where the window sat on the desktop and how large it was.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
