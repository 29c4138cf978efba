using System.Diagnostics;

namespace Splashway.TestSupport;

/// <summary>A throw-away folder, deleted with everything in it when disposed.</summary>
public sealed class TempFolder(string purpose) : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory($"splashway-{purpose}-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

/// <summary>
/// Makes a folder and its files read-only until disposed. Root ignores permission bits, so for root they are marked
/// immutable (chattr +i), which binds root too.
/// </summary>
public sealed class ReadOnly : IDisposable
{
    private readonly string[] paths;

    private ReadOnly(string dir) => paths = Directory.GetFiles(dir).Append(dir).ToArray();

    public static ReadOnly Make(string dir)
    {
        var r = new ReadOnly(dir);
        r.Apply(true);
        var probe = System.IO.Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return r;
        }
        File.Delete(probe);
        r.Apply(false);
        throw new InvalidOperationException($"could not make {dir} read-only on this machine");
    }

    public void Dispose() => Apply(false);

    private void Apply(bool readOnly)
    {
        if (Environment.IsPrivilegedProcess)
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr",
                [readOnly ? "+i" : "-i", .. paths])
            { RedirectStandardError = true })!;
            chattr.WaitForExit();
            return;
        }
        if (OperatingSystem.IsWindows()) return;
        foreach (var p in paths)
        {
            var mode = Directory.Exists(p) ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead;
            if (!readOnly) mode |= UnixFileMode.UserWrite;
            File.SetUnixFileMode(p, mode);
        }
    }
}
