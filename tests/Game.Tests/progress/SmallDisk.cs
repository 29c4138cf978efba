using System.Diagnostics;

namespace Splashway.Gameplay.Tests.Progress;

/// <summary>
/// A small disk of its own (a tmpfs) that a test can fill to the last byte and free again. Mounting needs root; where
/// the machine does not allow it, the tests that need one are skipped with the reason.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Refusal = new(() =>
    {
        try
        {
            using var probe = new SmallDisk(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return $"a small disk cannot be mounted here ({e.Message})";
        }
    });

    private readonly string fill;

    public SmallDisk(int kilobytes)
    {
        Directory.CreateDirectory(Path);
        try
        {
            Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path);
        }
        catch
        {
            Directory.Delete(Path);
            throw;
        }
        fill = System.IO.Path.Combine(Path, "fill");
    }

    /// <summary>Why a small disk cannot be had on this machine; null when it can.</summary>
    public static string? CannotMount => OperatingSystem.IsLinux() ? Refusal.Value : "small disks are made with Linux's tmpfs";

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "splashway-disk-" + Guid.NewGuid().ToString("N"));

    /// <summary>Takes every byte that is left.</summary>
    public void Fill()
    {
        using var f = new FileStream(fill, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        var block = new byte[1024];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Free() => File.Delete(fill);

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path);
    }

    private static void Run(string tool, params string[] args)
    {
        var p = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} failed: {err.Trim()}");
    }
}

/// <summary>A test that needs a <see cref="SmallDisk"/>; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.CannotMount is { } why) Skip = why;
    }
}
