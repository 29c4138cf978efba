using System.Runtime.InteropServices;

namespace Splashway.App.Hosting;

/// <summary>Whether a desktop session is there to open a window in.</summary>
internal static partial class Display
{
    public const string Missing = "no display found: run with --headless, or start the game from a desktop session";

    /// <summary>
    /// On Linux a connection to the X display is opened first, as Raylib's window library does not survive failing to
    /// open one. Keep it until the window is open: an X server with no client left resets itself, and a window asked
    /// for during the reset fails too. Null when there is no display.
    /// </summary>
    public static IDisposable? Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Connection(IntPtr.Zero);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new Connection(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        public void Dispose()
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
