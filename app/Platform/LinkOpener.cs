using System.Collections.Concurrent;
using System.Diagnostics;
using Splashway.Engine;

namespace Splashway.App.Platform;

/// <summary>
/// Opens http and https links with the desktop's opener, the link passed as one argument and never through a shell,
/// so nothing in a link can become a command. Anything else is refused with a log line. The opener's own chatter
/// never reaches the terminal; when it fails, one line says so.
/// </summary>
internal sealed class LinkOpener : ILinkOpener
{
    private readonly GameLog log;
    private readonly Action<string, string> launch;

    // The opener ends on a pool thread, and the log belongs to the frame loop, so failures wait here for the frame's end.
    private readonly ConcurrentQueue<string> failures = new();

    public LinkOpener(GameLog log, Action<string, string>? launch = null)
    {
        this.log = log;
        this.launch = launch ?? Launch;
    }

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warn($"link refused (only http and https links open): {url}");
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

    /// <summary>Writes the failures of openers that have ended since the last call; called once a frame.</summary>
    public void WriteFailures()
    {
        while (failures.TryDequeue(out var line)) log.Warn(line);
    }

    private void Launch(string opener, string argument)
    {
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(argument);
        var p = new Process { StartInfo = psi, EnableRaisingEvents = true };
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.Exited += (_, _) =>
        {
            if (p.ExitCode != 0) failures.Enqueue($"link not opened ({opener} ended with code {p.ExitCode}): {argument}");
            p.Dispose();
        };
        try
        {
            p.Start();
        }
        catch
        {
            p.Dispose();
            throw;
        }
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
    }
}
