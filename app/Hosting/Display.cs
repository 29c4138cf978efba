using System.Runtime.InteropServices;

namespace Splashway.App.Hosting;

/// <summary>Whether a desktop session is there to open a window in.</summary>
internal static partial class Display
{
    public const string Missing = "no display found: run with --headless, or start the game from a desktop session";

    /// <summary>On Linux the X display is tried first: Raylib's window library does not survive failing to open one.</summary>
    public static bool Available()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
