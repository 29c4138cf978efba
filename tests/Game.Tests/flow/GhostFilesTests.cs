using Splashway.Engine.Testing;
using Splashway.TestSupport;

namespace Splashway.Gameplay.Tests.Flow;

/// <summary>The best rides' ghosts, written off the frame thread: on disk however soon the game closes, read back
/// after a save still in progress, and a write that fails keeps the old ghost and is said in the log.</summary>
public sealed class GhostFilesTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly string dir = Directory.CreateTempSubdirectory("ghosts").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_ghost_handed_over_is_read_back_at_once_and_is_on_disk_when_the_game_closes_in_the_same_frame()
    {
        using (var ghosts = new GhostFiles(dir))
        {
            ghosts.Save(Ride(3, metres: 2f));
            ghosts.Save(Ride(3, metres: 3f));
            Assert.Equal(3f * 39, ghosts.Load(3)!.At(1000).Metres, 0.05f);
            // Handed over as the game closes: closing writes it.
            ghosts.Save(Ride(4, metres: 5f));
        }
        Assert.Equal(5f * 39, GhostRecording.Load(dir, 4)!.At(1000).Metres, 0.05f);
        Assert.Empty(Directory.GetFiles(Path.Combine(dir, "ghosts"), "*.tmp"));
    }

    [Fact]
    public void A_ghost_that_cannot_be_written_keeps_the_old_one_throws_nothing_and_is_said_in_the_log()
    {
        Assert.True(Ride(2, metres: 1f).Save(dir));
        // Where the new ghost is first written, a folder stands: the write fails whatever the user's rights.
        Directory.CreateDirectory(GhostRecording.PathFor(dir, 2) + ".tmp");
        var host = new TestHost();
        using var ghosts = new GhostFiles(dir);
        ghosts.AttachTo(host.Game);

        ghosts.Save(Ride(2, metres: 4f));
        Assert.True(ghosts.Flush(Patience));
        host.Step();

        Assert.Contains(host.Log, l => l == $"the ghost of level 2 could not be written to {dir}");
        Assert.Equal(1f * 39, ghosts.Load(2)!.At(1000).Metres, 0.05f);
    }

    [SmallDiskFact]
    public void A_full_disk_keeps_the_old_ghost_and_the_next_best_ride_is_saved_once_there_is_room()
    {
        using var disk = SmallDisk.TryMount(64, out _)!;
        var data = Path.Combine(disk.Path, "data");
        Assert.True(Ride(5, metres: 1f).Save(data));
        var host = new TestHost();
        using var ghosts = new GhostFiles(data);
        ghosts.AttachTo(host.Game);

        disk.Fill();
        ghosts.Save(Ride(5, metres: 2f));
        Assert.True(ghosts.Flush(Patience));
        host.Step();
        Assert.Contains(host.Log, l => l.StartsWith("the ghost of level 5 could not be written",
            StringComparison.Ordinal));
        Assert.Equal(1f * 39, GhostRecording.Load(data, 5)!.At(1000).Metres, 0.05f);

        disk.Free();
        ghosts.Save(Ride(5, metres: 3f));
        Assert.Equal(3f * 39, ghosts.Load(5)!.At(1000).Metres, 0.05f);
    }

    /// <summary>40 samples, <paramref name="metres"/> apart.</summary>
    private static GhostRecording Ride(int level, float metres)
    {
        var r = new GhostRecording(level);
        for (var i = 0; i < 40; i++) r.Add(i * metres, 0.5f);
        return r;
    }
}
