/*
 * Starts one Xvfb process, learns its display number from its output and points later game runs at
 * it. Start comes first, On prepares the start info of each run, and Dispose ends the server, so
 * it belongs after the last run.
 */
using System.Diagnostics;

namespace Splashway.TestSupport;

/// <summary>An Xvfb server at 1280×720×24 for a series of window runs, so each run's time is the game's
/// alone.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public string Display { get; }

    public static VirtualScreen Start(string size = "1280x720x24")
    {
        // With -displayfd 1 the server picks a free display itself and writes its number to
        // standard output, so no fixed number can clash with a display already in use.
        var psi = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", size, "-nolisten", "tcp"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process server;
        try
        {
            server = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"cannot start Xvfb ({e.Message}); apt-get install xvfb", e);
        }
        server.ErrorDataReceived += (_, _) => { };
        // Standard error is read and dropped; left unread, a full pipe would block the server.
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it opened");
        }
        return new VirtualScreen(server, ":" + number.Trim());
    }

    public ProcessStartInfo On(ProcessStartInfo psi)
    {
        psi.Environment["DISPLAY"] = Display;
        // A program that prefers Wayland would otherwise open its window on the desktop instead of
        // here.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        return psi;
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
