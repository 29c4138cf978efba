using System.Diagnostics;

namespace Splashway.App.Tests.Hosting;

/// <summary>A test that runs the game in a mount namespace of its own (<c>unshare -m</c>, which needs root) to hide
/// system files from it; skipped, with the reason, where none can be made.</summary>
public sealed class PrivateMountsFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Refusal = new(() =>
    {
        try
        {
            var psi = new ProcessStartInfo("unshare", ["-m", "true"]) { RedirectStandardError = true };
            using var probe = Process.Start(psi)!;
            var said = probe.StandardError.ReadToEnd().Trim();
            probe.WaitForExit();
            return probe.ExitCode == 0 ? null : $"unshare -m is refused here ({said})";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"no unshare here ({e.Message})";
        }
    });

    public PrivateMountsFactAttribute()
    {
        if (Refusal.Value is { } why) Skip = why;
    }
}
