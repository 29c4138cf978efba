using System.Diagnostics;

namespace Splashway.Gameplay.Tests.Progress;

/// <summary>Throw-away data folders for the store tests, and a way to make one read-only even for root.</summary>
public sealed class TempDataDir : IDisposable
{
    public TempDataDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "splashway-store-"
        + Guid.NewGuid().ToString("N"));
    public string File => System.IO.Path.Combine(Path, "progress.db");

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

/// <summary>
/// Makes a folder and its files read-only until disposed. Root ignores permission bits, so for root the folder and
/// files are marked immutable instead.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string dir;
    private readonly bool immutable = Environment.IsPrivilegedProcess;

    public ReadOnlyFolder(string dir)
    {
        this.dir = dir;
        Apply(true);
        var probe = System.IO.Path.Combine(dir, "probe");
        try
        {
            System.IO.File.WriteAllText(probe, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        System.IO.File.Delete(probe);
        Apply(false);
        throw new InvalidOperationException($"could not make {dir} read-only on this machine");
    }

    public void Dispose() => Apply(false);

    private void Apply(bool readOnly)
    {
        var paths = Directory.GetFiles(dir).Append(dir).ToArray();
        if (immutable)
        {
            var chattr = Process.Start(new ProcessStartInfo("chattr",
                [readOnly ? "+i" : "-i", .. paths])
            { RedirectStandardError = true })!;
            chattr.WaitForExit();
            return;
        }
        if (OperatingSystem.IsWindows()) return;
        foreach (var p in paths)
        {
            var mode = p == dir ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead;
            if (!readOnly) mode |= UnixFileMode.UserWrite;
            System.IO.File.SetUnixFileMode(p, mode);
        }
    }
}
