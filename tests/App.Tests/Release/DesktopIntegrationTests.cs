using System.Diagnostics;
using Splashway.App.Hosting;
using Splashway.TestSupport;

namespace Splashway.App.Tests.Release;

/// <summary>
/// The Linux download's install and uninstall scripts, run on an unpacked download laid out as release/build lays it,
/// against a data folder that already holds another application's files.
/// </summary>
public sealed class DesktopIntegrationTests
{
    private const string Id = "org.splashway.Splashway";

    [Fact]
    public void Install_puts_valid_desktop_files_under_the_xdg_folder_and_uninstall_removes_exactly_them()
    {
        using var folder = new TempFolder("install");
        var download = UnpackedDownload(folder.Path);
        var data = Path.Combine(folder.Path, "xdg-data");
        Write(Path.Combine(data, "applications", "other.desktop"), "[Desktop Entry]\n");
        Write(Path.Combine(data, "icons", "hicolor", "48x48", "apps", "other.png"), "x");
        var before = Tree(data);

        Sh(data, Path.Combine(download, "install"));
        var desktop = Path.Combine(data, "applications", Id + ".desktop");
        var game = Path.Combine(data, Id, "game", "Splashway");
        Assert.Contains($"Exec=\"{game}\"", File.ReadAllText(desktop));
        Assert.True(File.Exists(game));
        foreach (var size in WindowIcon.DesktopSizes)
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png")));
        Assert.Equal("", Run("desktop-file-validate", desktop));
        Run("appstreamcli", "validate", "--no-net", Path.Combine(data, "metainfo", Id + ".metainfo.xml"));

        Sh(data, Path.Combine(download, "install"));
        Sh(data, Path.Combine(data, Id, "uninstall"));
        Assert.Equal(before, Tree(data));
    }

    private static string UnpackedDownload(string folder)
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Splashway.slnx"))) root = Path.GetDirectoryName(root)!;
        var download = Path.Combine(folder, "splashway-linux-x64");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "release", "linux"), "*",
            SearchOption.AllDirectories))
        {
            var to = Path.Combine(download, Path.GetRelativePath(Path.Combine(root, "release", "linux"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        WindowIcon.WriteDesktopIcons(Path.Combine(download, "share", "icons", "hicolor"), Id);
        Write(Path.Combine(download, "Splashway"), "#!/bin/sh\necho Splashway\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(download, "Splashway"),
            (UnixFileMode)0b111_101_101);
        return download;
    }

    private static void Sh(string data, string script)
    {
        var psi = new ProcessStartInfo("sh", [script]) { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["XDG_DATA_HOME"] = data;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{script} exited with {p.ExitCode}: {err.Result}");
    }

    private static string Run(string tool, params string[] args)
    {
        ProcessStartInfo psi = new(tool, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        Process p;
        try
        {
            p = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Assert.Fail($"{tool} is not installed (apt-get install desktop-file-utils appstream)");
            throw;
        }
        using (p)
        {
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd() + err.Result;
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, $"{tool} {string.Join(' ', args)}: {output}");
            return output.Trim();
        }
    }

    private static List<string> Tree(string dir) =>
        [.. Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories)
        .Select(p => Path.GetRelativePath(dir, p)).Order(StringComparer.Ordinal)];

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
