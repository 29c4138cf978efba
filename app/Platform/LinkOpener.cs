using System.Diagnostics;
using Splashway.Engine;

namespace Splashway.App.Platform;

/// <summary>
/// Opens http and https links with the desktop's opener, the link passed as one argument and never through a shell,
/// so nothing in a link can become a command. Anything else is refused with a log line.
/// </summary>
internal sealed class LinkOpener(GameLog log, Action<string, string>? launch = null) : ILinkOpener
{
    private readonly Action<string, string> launch = launch ?? Launch;

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Write($"link refused (only http and https links open): {url}");
            return false;
        }
        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        try
        {
            launch(opener, uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"link not opened ({opener} is not available: {e.Message}): {uri.AbsoluteUri}");
            return false;
        }
    }

    private static void Launch(string opener, string argument)
    {
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(argument);
        using var p = Process.Start(psi);
    }
}
