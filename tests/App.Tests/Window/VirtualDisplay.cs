using System.Diagnostics;

namespace Splashway.App.Tests.Window;

/// <summary>
/// A display for window tests: the session's own, or an Xvfb started for the test run. Off CI, when none can be had,
/// window tests are skipped with the reason; with CI=true they run and fail with it.
/// </summary>
public static class VirtualDisplay
{
    private static readonly Lazy<(string? Display, string? Problem)> Found = new(Find);

    public static string? Name => Found.Value.Display;
    public static string? Problem => Found.Value.Problem;

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    private static (string?, string?) Find()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return (own, null);
        if (!OperatingSystem.IsLinux()) return (null, "window tests need Linux with Xvfb");
        for (var n = 90; n < 100; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            try
            {
                var xvfb = Process.Start(new ProcessStartInfo("Xvfb") { ArgumentList = { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }, UseShellExecute = false, RedirectStandardError = true });
                if (xvfb == null) break;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => { if (!xvfb.HasExited) xvfb.Kill(); };
                for (var i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++)
                {
                    if (xvfb.WaitForExit(100)) break;
                }
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return ($":{n}", null);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return (null, "no display and no Xvfb to start one (apt-get install xvfb)");
            }
        }
        return (null, "no display, and Xvfb did not start");
    }
}

/// <summary>A test that opens a window: skipped off CI when no display can be started.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Name == null && !VirtualDisplay.OnCi) Skip = $"window test skipped: {VirtualDisplay.Problem}";
    }
}
