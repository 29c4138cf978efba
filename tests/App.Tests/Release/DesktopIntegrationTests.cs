/*
 * Runs the install and uninstall shell scripts on a download put together in a temporary folder,
 * with XDG_DATA_HOME pointing at a data folder beside it. UnpackedDownload builds the download, Sh
 * and ShResult run a script, and Tree lists the data folder so that before and after can be
 * compared. The menu entry is checked by desktop-file-validate and by ExecProgram, which decodes
 * its Exec line back to a path. Both validators must be installed, or Run fails the test and names
 * the missing tool.
 */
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
    /// <summary>
    /// Names the menu entry, the icons, the metainfo file and the folder the game is installed in.
    /// </summary>
    private const string Id = "org.splashway.Splashway";

    [Fact]
    public void Install_puts_valid_desktop_files_under_the_xdg_folder_and_uninstall_removes_exactly_them()
    {
        using var folder = new TempFolder("install");
        var download = UnpackedDownload(folder.Path);
        var data = Path.Combine(folder.Path, "xdg-data");
        // Another application's files lie in the folders the install also uses, so an uninstall
        // that removed a shared folder would be noticed.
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
        // The validator must print nothing at all; Run has already checked its exit code.
        Assert.Equal("", Run("desktop-file-validate", desktop));
        Run("appstreamcli", "validate", "--no-net", Path.Combine(data, "metainfo", Id + ".metainfo.xml"));

        // Installing over an earlier install must be accepted. The uninstall then runs from the
        // installed copy, so the script has to remove the folder it lies in.
        Sh(data, Path.Combine(download, "install"));
        Sh(data, Path.Combine(data, Id, "uninstall"));
        Assert.Equal(before, Tree(data));
    }

    /// <summary>
    /// These characters have a meaning to the shell, in a sed replacement or in an Exec line, so
    /// each has to survive both the copying and the writing of the entry.
    /// </summary>
    [Theory]
    [InlineData("a & b")]
    [InlineData("back\\slash")]
    [InlineData("say \"hi\"")]
    [InlineData("$HOME and `id` and 100%")]
    [InlineData("pipe | here")]
    public void A_data_folder_with_characters_a_shell_or_menu_treat_specially_installs_a_working_entry_and_uninstalls(
        string name)
    {
        using var folder = new TempFolder("install-quoted");
        var download = UnpackedDownload(folder.Path);
        var data = Path.Combine(folder.Path, name, "share");
        Directory.CreateDirectory(data);

        Sh(data, Path.Combine(download, "install"));
        var desktop = Path.Combine(data, "applications", Id + ".desktop");
        var exec = File.ReadAllLines(desktop)
            .Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        // Decoding the line must give back the exact path, which a wrongly escaped character would
        // change.
        Assert.Equal(Path.Combine(data, Id, "game", "Splashway"), ExecProgram(exec));
        Assert.Equal("", Run("desktop-file-validate", desktop));

        Sh(data, Path.Combine(data, Id, "uninstall"));
        // The data folder existed before the install, so it stays, but empty.
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }

    [Fact]
    public void A_folder_name_with_a_line_break_is_refused_before_anything_is_copied()
    {
        using var folder = new TempFolder("install-newline");
        var download = UnpackedDownload(folder.Path);
        var data = Path.Combine(folder.Path, "two\nlines");
        Directory.CreateDirectory(data);

        var (code, err) = ShResult(data, Path.Combine(download, "install"));

        Assert.Equal(1, code);
        Assert.StartsWith("install: a folder name holds a line break",
            Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The refusal has to come before the first copy, so nothing needs cleaning up.
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }

    [Fact]
    public void A_players_own_menu_entry_at_the_install_path_is_kept_and_a_second_uninstall_is_a_quiet_no_op()
    {
        using var folder = new TempFolder("install-theirs");
        var download = UnpackedDownload(folder.Path);
        var data = Path.Combine(folder.Path, "xdg-data");
        var theirs = Path.Combine(data, "applications", Id + ".desktop");
        Write(theirs, "[Desktop Entry]\nName=My own launcher\n");
        var before = Tree(data);

        var (code, err) = ShResult(data, Path.Combine(download, "install"));
        Assert.Equal(1, code);
        Assert.Contains("is already there and is not from an earlier Splashway install", err);
        Assert.Equal(before, Tree(data));
        // Tree compares names only, so the player's text is checked separately.
        Assert.Equal("[Desktop Entry]\nName=My own launcher\n", File.ReadAllText(theirs));

        File.Delete(theirs);
        Sh(data, Path.Combine(download, "install"));
        // This uninstall runs from the download, because the installed copy is gone by the second
        // time.
        Sh(data, Path.Combine(download, "uninstall"));
        var (again, said) = ShResult(data, Path.Combine(download, "uninstall"));
        // The second run must succeed and print nothing to either stream.
        Assert.Equal((0, ""), (again, said));
    }

    /// <summary>The program an Exec value names, read as the desktop-entry format says: its string escapes first,
    /// then the quoting of one argument.</summary>
    private static string ExecProgram(string exec)
    {
        // A dollar sign in a path is stored as \\$: this first pass turns it into \$, and the
        // second into $. A single backslash is stored as four, which become two and then one.
        var value = new System.Text.StringBuilder();
        for (var i = 0; i < exec.Length; i++)
        {
            if (exec[i] == '\\' && i + 1 < exec.Length)
            {
                i++;
                // An escape other than s, n, t or r gives the character itself, which is how \\
                // becomes one backslash.
                value.Append(exec[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', var c => c });
            }
            else value.Append(exec[i]);
        }
        var quoted = value.ToString();
        Assert.True(quoted.Length >= 2 && quoted[0] == '"' && quoted[^1] == '"',
            $"the Exec line is not one quoted argument: {exec}");
        var program = new System.Text.StringBuilder();
        for (var i = 1; i < quoted.Length - 1; i++)
        {
            // Looking one character ahead stays in range, because the loop stops before the
            // closing quote. A bare quote, backtick or dollar sign inside the quotes fails the
            // test.
            if (quoted[i] == '\\' && "\"`$\\".Contains(quoted[i + 1])) i++;
            else Assert.DoesNotContain(quoted[i], "\"`$");
            program.Append(quoted[i]);
        }
        // A single % starts a field code in an Exec line, so a literal one is written as %%.
        return program.ToString().Replace("%%", "%", StringComparison.Ordinal);
    }

    private static string UnpackedDownload(string folder)
    {
        // Climbs from the test's output folder to the one holding the solution file, where
        // release/linux is found.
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
        // The tests check only that the game file is in place and never start it, so a short shell
        // script is enough.
        Write(Path.Combine(download, "Splashway"), "#!/bin/sh\necho Splashway\n");
        // The bits are 755 in octal: the owner may write, and everyone may read and run. A newly
        // written text file has no execute permission, and Windows does not support the call.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(download, "Splashway"),
            (UnixFileMode)0b111_101_101);
        return download;
    }

    private static void Sh(string data, string script)
    {
        var (code, output) = ShResult(data, script);
        Assert.True(code == 0, $"{script} exited with {code}: {output}");
    }

    /// <summary>The script's exit code and everything it printed.</summary>
    private static (int Code, string Output) ShResult(string data, string script)
    {
        var psi = new ProcessStartInfo("sh", [script]) { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["XDG_DATA_HOME"] = data;
        using var p = Process.Start(psi)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading one after the other could block for good once the script filled the pipe not
        // being read.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output + err.Result);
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
            // Assert.Fail throws, so the bare throw is not reached; it tells the compiler that p
            // is set after this block.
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

    /// <summary>
    /// Folders are listed too, so an empty one left behind counts as a difference. Sorting makes
    /// the comparison independent of the order the file system returns.
    /// </summary>
    private static List<string> Tree(string dir) =>
        [.. Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories)
        .Select(p => Path.GetRelativePath(dir, p)).Order(StringComparer.Ordinal)];

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
