namespace Splashway.App.Hosting;

/// <summary>Whether a desktop session is there to open a window in.</summary>
internal static class Display
{
    public const string Missing = "no display found: run with --headless, or start the game from a desktop session";

    public static bool Available()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
