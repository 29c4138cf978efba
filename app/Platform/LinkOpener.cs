using System.Collections.Concurrent;
using System.Diagnostics;
using Splashway.Engine;

namespace Splashway.App.Platform;

/// <summary>
/// Opens http and https links, and existing folders, with the desktop's opener, passed as one argument and never
/// through a shell, so nothing in a link can become a command. Anything else is refused with a log line. The
/// opener's own chatter never reaches the terminal; when it fails, one line says so and <see cref="NotOpened"/>
/// tells the player, on the frame thread, with the address they can open by hand.
/// </summary>
internal sealed class LinkOpener : ILinkOpener
{
    private readonly GameLog log;
    private readonly Action<string, string> launch;

    // The opener ends on a pool thread, and the log belongs to the frame loop, so failures wait here for the frame's
    // end.
    private readonly ConcurrentQueue<(string Line, string Address)> failures = new();

    /// <summary>A link or folder was handed to no opener or the opener failed; the argument is the address.</summary>
    public event Action<string>? NotOpened;

    public LinkOpener(GameLog log, Action<string, string>? launch = null)
    {
        this.log = log;
        this.launch = launch ?? Launch;
    }

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp
            && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warn($"link refused (only http and https links open): {url}");
            return false;
        }
        return Hand(uri.AbsoluteUri, "link");
    }

    public bool OpenFolder(string path)
    {
        if (!Path.IsPathFullyQualified(path) || !Directory.Exists(path))
        {
            log.Write($"folder refused (not an existing folder): {path}");
            return false;
        }
        return Hand(new Uri(path).AbsoluteUri, "folder");
    }

    private bool Hand(string argument, string what)
    {
        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        try
        {
            launch(opener, argument);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write($"{what} not opened ({opener} is not available: {e.Message}): {argument}");
            NotOpened?.Invoke(Address(argument));
            return false;
        }
    }

    /// <summary>Writes the failures of openers that have ended since the last call; called once a frame.</summary>
    public void WriteFailures()
    {
        while (failures.TryDequeue(out var failure))
        {
            log.Warn(failure.Line);
            NotOpened?.Invoke(failure.Address);
        }
    }

    // A folder reads better as its path than as a file URI.
    private static string Address(string argument) => new Uri(argument) is { IsFile: true } file ? file.LocalPath
        : argument;

    private void Launch(string opener, string argument)
    {
        var psi = new ProcessStartInfo(opener)
        {
            UseShellExecute = false, RedirectStandardOutput = true,
            RedirectStandardError = true
        };
        psi.ArgumentList.Add(argument);
        var p = new Process { StartInfo = psi, EnableRaisingEvents = true };
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.Exited += (_, _) =>
        {
            if (p.ExitCode != 0)
                failures.Enqueue(($"link not opened ({opener} ended with code {p.ExitCode}): {argument}",
                    Address(argument)));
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
