namespace Splashway.Engine;

/// <summary>The window's size in pixels and the never-sleep wish; the shell keeps both true.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>While set, the shell keeps the desktop from sleeping (or logs once that it cannot).</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Reads the frame drawn so far (UI included); set by the shell, null when nothing is drawn
    /// (headless).</summary>
    public Func<Picture>? Capture { get; set; }
}
