namespace Splashway.App.Tests.Window;

/// <summary>
/// Where window tests get a display: the session's own, or a fresh Xvfb per run through xvfb-run. Off CI, when
/// neither is there, window tests are skipped with the reason; with CI=true they run and fail with it.
/// </summary>
public static class VirtualDisplay
{
    public static string? Own => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    public static bool XvfbRun { get; } = OnPath("xvfb-run");

    public static bool Available => Own != null || XvfbRun;

    public const string Problem = "no display and no xvfb-run to start one (apt-get install xvfb)";

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true",
        StringComparison.OrdinalIgnoreCase);

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0
        && File.Exists(Path.Combine(d, tool)));
}

/// <summary>A test that opens a window: skipped off CI when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.Available && !VirtualDisplay.OnCi) Skip = $"window test skipped: {VirtualDisplay.Problem}";
    }
}
