/*
 * Saves ghost recordings through GhostFiles, or directly through GhostRecording, and reads them
 * back from memory or disk under good and bad conditions. Ride builds recordings whose last
 * position depends on the metres given, so one number tells which recording survived. Where a
 * write is meant to fail, an older ghost is saved first, GhostFiles is attached to a test game,
 * and Flush waits for the write to end before the conditions change back. A frame is then run
 * before the game's log is read.
 */
using Splashway.Engine.Testing;
using Splashway.Gameplay.Tests.Progress;
using Splashway.TestSupport;

namespace Splashway.Gameplay.Tests.Flow;

/// <summary>The best rides' ghosts, written off the frame thread: on disk however soon the game closes, read back
/// after a save still in progress, and a write that fails keeps the old ghost and is said in the log.</summary>
[Collection(StoreFiles.Collection)]
public sealed class GhostFilesTests : IDisposable
{
    /// <summary>
    /// The longest Flush may wait for a pending write.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    /// <summary>
    /// xUnit creates an instance of the class for each test, so each test has a folder of its own,
    /// which Dispose removes.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("ghosts").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_ghost_handed_over_is_read_back_at_once_and_is_on_disk_when_the_game_closes_in_the_same_frame()
    {
        using (var ghosts = new GhostFiles(dir))
        {
            ghosts.Save(Ride(3, metres: 2f));
            // The second save for the same level has to win, even if the first is still being
            // written.
            ghosts.Save(Ride(3, metres: 3f));
            // Position 1000 lies far past the 40 samples, so the last one is returned: 39 steps of
            // 3 metres, 117.
            Assert.Equal(3f * 39, ghosts.Load(3)!.At(1000).Metres, 0.05f);
            // Handed over as the game closes: closing writes it.
            ghosts.Save(Ride(4, metres: 5f));
        }
        // Read through GhostRecording from the folder after GhostFiles has closed, so this value
        // can only come from disk.
        Assert.Equal(5f * 39, GhostRecording.Load(dir, 4)!.At(1000).Metres, 0.05f);
        Assert.Empty(Directory.GetFiles(Path.Combine(dir, "ghosts"), "*.tmp"));
    }

    [Fact]
    public void A_ghost_that_cannot_be_written_keeps_the_old_one_throws_nothing_and_is_said_in_the_log()
    {
        Assert.True(Ride(2, metres: 1f).Save(dir));
        var host = new TestHost();
        using var ghosts = new GhostFiles(dir);
        ghosts.AttachTo(host.Game);

        // A folder that cannot be written, whatever the user's rights (root included).
        using (ReadOnly.Make(Path.Combine(dir, "ghosts")))
        {
            ghosts.Save(Ride(2, metres: 4f));
            // The write must end while the folder is still read-only, or it could succeed later.
            // True means that the wait ended in time, not that the ghost was written.
            Assert.True(ghosts.Flush(Patience));
        }
        host.Step();

        Assert.Contains(host.Log, l => l == $"the ghost of level 2 could not be written to {dir}");
        Assert.Equal(1f * 39, ghosts.Load(2)!.At(1000).Metres, 0.05f);
    }

    [SmallDiskFact]
    public void A_full_disk_keeps_the_old_ghost_and_the_next_best_ride_is_saved_once_there_is_room()
    {
        // Declarations with using are disposed in reverse order, so GhostFiles closes before the
        // disk under it goes away.
        using var disk = SmallDisk.TryMount(64, out _)!;
        var data = Path.Combine(disk.Path, "data");
        Assert.True(Ride(5, metres: 1f).Save(data));
        var host = new TestHost();
        using var ghosts = new GhostFiles(data);
        ghosts.AttachTo(host.Game);

        disk.Fill();
        ghosts.Save(Ride(5, metres: 2f));
        // Waits for the failed write before space is freed; otherwise the ghost of 2 metres might
        // still fit and replace the old one.
        Assert.True(ghosts.Flush(Patience));
        host.Step();
        Assert.Contains(host.Log, l => l.StartsWith("the ghost of level 5 could not be written",
            StringComparison.Ordinal));
        Assert.Equal(1f * 39, GhostRecording.Load(data, 5)!.At(1000).Metres, 0.05f);

        disk.Free();
        // The same GhostFiles instance is used again, so a failed write must not stop later ones.
        ghosts.Save(Ride(5, metres: 3f));
        Assert.Equal(3f * 39, ghosts.Load(5)!.At(1000).Metres, 0.05f);
    }

    [Theory]
    [InlineData("pipe", "not a regular file")]
    [InlineData("link to /dev/zero", "not a regular file")]
    [InlineData("sparse 1.9 GB", "it is 1900000000 bytes, more than the 64 KB it may be")]
    public async Task A_ghost_that_is_no_ghost_file_is_one_line_and_the_level_plays_without_it(string kind, string says)
    {
        var path = GhostRecording.PathFor(dir, 1);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        await OddFiles.Plant(path, kind, 1_900_000_000);
        var host = new TestHost();
        using var ghosts = new GhostFiles(dir);
        ghosts.AttachTo(host.Game);

        // Opening a pipe or reading an endless device may never return, so the load runs in a task
        // and the test fails after 10 seconds instead of hanging.
        var load = Task.Run(() => ghosts.Load(1));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load,
            "reading the ghost did not end");
        Assert.Null(await load);
        // Exactly one log line may mention the ghost, so a repeated message fails too.
        var line = Assert.Single(host.Log, l => l.Contains("ghost", StringComparison.Ordinal));
        Assert.Contains(says, line);
        Assert.Contains("the level plays without it", line);
    }

    [Fact]
    public void A_link_planted_at_the_old_temporary_name_is_not_followed()
    {
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "mine");
        Directory.CreateDirectory(Path.Combine(dir, "ghosts"));
        // If Save wrote through this name, the text of victim.txt would be replaced; the test
        // needs both that file untouched and the ghost readable.
        File.CreateSymbolicLink(GhostRecording.PathFor(dir, 1) + ".tmp", victim);

        Assert.True(Ride(1, metres: 2f).Save(dir));

        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.Equal(2f * 39, GhostRecording.Load(dir, 1)!.At(1000).Metres, 0.05f);
    }

    /// <summary>40 samples, <paramref name="metres"/> apart.</summary>
    private static GhostRecording Ride(int level, float metres)
    {
        // Sample i lies at i times metres, so the last one is at 39 times metres.
        var r = new GhostRecording(level);
        for (var i = 0; i < 40; i++) r.Add(i * metres, 0.5f);
        return r;
    }
}
