using System.Diagnostics;

namespace Splashway.TestSupport;

/// <summary>A small disk of its own (a tmpfs, which needs root) that a run can fill to the last byte and free
/// again.</summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string fill;

    private SmallDisk(string path)
    {
        Path = path;
        fill = System.IO.Path.Combine(path, "fill");
    }

    public string Path { get; }

    /// <summary>A mounted small disk, or null with the reason when this machine does not allow one.</summary>
    public static SmallDisk? TryMount(int kilobytes, out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux())
        {
            why = "small disks are made with Linux's tmpfs";
            return null;
        }
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "splashway-disk-"
            + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        why = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        if (why == null) return new SmallDisk(path);
        Directory.Delete(path);
        why = $"a tmpfs cannot be mounted here ({why})";
        return null;
    }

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

    private static string? Run(string tool, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(tool, args)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true
            })!;
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : err.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}
