/*
 * Exercises reading, replacing and creating files in a real temporary folder, which each test case
 * gets for itself and which is deleted with its contents afterwards. A test first plants an
 * obstacle such as a pipe, a link or a sparse file, then calls PlayerFiles, then checks both the
 * result and that the planted things are as they should be. The cases need a Unix-like system, as
 * they use mkfifo and /dev/zero.
 */
using System.Diagnostics;

namespace Splashway.Engine.Tests.Files;

/// <summary>Reads of what may stand in a player's folders (pipes, devices, huge sparse files) end at once with a
/// reason; writes never follow a link planted at a name the game uses.</summary>
public sealed class PlayerFilesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("splashway-files-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string At(string name) => Path.Combine(dir, name);

    /// <summary>
    /// Each name selects a branch of the switch in the test below; "folder" has no case of its own
    /// and falls to the default.
    /// </summary>
    public static TheoryData<string> NotRegular => new() { "pipe", "link to /dev/zero", "folder" };

    [Theory]
    [MemberData(nameof(NotRegular))]
    public async Task Only_a_regular_file_is_read_and_anything_else_is_refused_at_once(string kind)
    {
        var path = At("thing");
        switch (kind)
        {
            case "pipe": MakeFifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: Directory.CreateDirectory(path); break;
        }
        // Opening a pipe that has no writer can block for ever, and /dev/zero has no end. The read
        // therefore runs on another thread and races a 10 s delay, so a hang becomes a failed
        // assertion and not a stuck run.
        var read = Task.Run(() => PlayerFiles.ReadAll(path, 64 * 1024));
        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))) == read,
            $"reading a {kind} did not end");
        var e = await Assert.ThrowsAsync<IOException>(() => read);
        Assert.Contains("not a regular file", e.Message);
    }

    [Fact]
    public void A_file_over_the_limit_is_refused_by_its_size_without_being_read_and_one_within_it_is_read_whole()
    {
        // Sparse: 1.9 GB on paper, nothing on the disk; reading it would take the memory.
        using (var f = File.Create(At("huge"))) f.SetLength(1_900_000_000);
        // The limit is given in bytes and reported in KB: 64 * 1024 is shown as 64.
        var e = Assert.Throws<IOException>(() => PlayerFiles.ReadAll(At("huge"), 64 * 1024));
        Assert.Equal("it is 1900000000 bytes, more than the 64 KB it may be", e.Message);

        File.WriteAllBytes(At("small"), [1, 2, 3]);
        // The limit is inclusive: three bytes pass a limit of 3.
        Assert.Equal([1, 2, 3], PlayerFiles.ReadAll(At("small"), 3));
        Assert.Throws<FileNotFoundException>(() => PlayerFiles.ReadAll(At("missing"), 3));
        // A missing folder has to give the same exception as a missing file, so a caller can
        // handle both in one place.
        Assert.Throws<FileNotFoundException>(() => PlayerFiles.ReadAll(At("no-folder/missing"), 3));
    }

    [Fact]
    public void A_replaced_file_is_written_beside_it_under_an_unplantable_name_and_a_link_at_the_old_temp_name_stays()
    {
        var victim = At("victim");
        File.WriteAllText(victim, "mine");
        // If Replace wrote its temporary file to this predictable name, the bytes would go through
        // the link and overwrite the victim.
        File.CreateSymbolicLink(At("settings.json.tmp"), victim);

        PlayerFiles.Replace(At("settings.json"), "new"u8);

        Assert.Equal("new", File.ReadAllText(At("settings.json")));
        Assert.Equal("mine", File.ReadAllText(victim));
        // The exact listing also proves that Replace leaves no temporary file of its own behind.
        Assert.Equal(["settings.json", "settings.json.tmp", "victim"], Directory.GetFileSystemEntries(dir)
            .Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_link_at_the_path_itself_is_replaced_unless_the_write_is_meant_to_go_through_it()
    {
        var dotfile = At("dotfile");
        File.WriteAllText(dotfile, "old");
        File.CreateSymbolicLink(At("through"), dotfile);
        File.CreateSymbolicLink(At("planted"), dotfile);

        // With throughLink the link stays and its target gets the bytes. Without it, as below, the
        // link itself gives way to a regular file and the old target keeps "kept link".
        PlayerFiles.Replace(At("through"), "kept link"u8, throughLink: true);
        Assert.Equal(dotfile, new FileInfo(At("through")).LinkTarget);
        Assert.Equal("kept link", File.ReadAllText(dotfile));

        PlayerFiles.Replace(At("planted"), "own file"u8);
        Assert.Null(new FileInfo(At("planted")).LinkTarget);
        Assert.Equal("own file", File.ReadAllText(At("planted")));
        Assert.Equal("kept link", File.ReadAllText(dotfile));
    }

    [Fact]
    public void A_new_file_never_goes_through_a_link_planted_at_its_name_nor_over_a_file_there()
    {
        var victim = At("victim");
        File.WriteAllText(victim, "mine");
        File.CreateSymbolicLink(At("crash-1.txt"), victim);
        // This link points at nothing, so a write through it would create "nowhere". Both names
        // count as taken, which moves the numbering on to crash-1-3.
        File.CreateSymbolicLink(At("crash-1-2.txt"), At("nowhere"));

        var written = PlayerFiles.WriteNew(dir, "crash-1", ".txt", "report"u8);

        Assert.Equal(At("crash-1-3.txt"), written);
        Assert.Equal("report", File.ReadAllText(written));
        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.False(File.Exists(At("nowhere")));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>
    /// Waits for the command to finish, so the pipe exists before the test reads it, and fails the
    /// test there if it could not be made.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
