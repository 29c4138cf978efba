/*
 * Runs a BackgroundWriter against a fake Disk whose Open gate lets a test hold the writer thread
 * inside a write. A value goes into Waiting under the writer's HandOver scope, Take moves it to
 * taken, and Write records that batch in Passes. Passes is shared between threads, so tests lock
 * it while the writer is running.
 */
namespace Splashway.Gameplay.Tests.Progress;

/// <summary>The writer thread the saved progress and the ghosts share: hand-overs taken together, a flush that waits
/// for them, closing that writes what is left, and a disk that fails.</summary>
[Collection(nameof(BackgroundWriterTests))]
public sealed class BackgroundWriterTests
{
    // A stand-in for the disk: what the thread took, in passes, and whether the disk takes writes.
    private sealed class Disk
    {
        public readonly List<int> Waiting = new();
        public readonly List<List<int>> Passes = new();
        public readonly ManualResetEventSlim Open = new(true);
        public volatile bool Fails;
        /// <summary>
        /// Set after construction, because the writer needs the disk's delegates before it exists
        /// itself.
        /// </summary>
        public BackgroundWriter? Writer;
        private List<int> taken = new();

        public void Take()
        {
            // A fresh copy is made for each pass, so clearing Waiting cannot empty a batch already
            // recorded in Passes.
            taken = new List<int>(Waiting);
            Waiting.Clear();
        }

        public bool Write(bool stop)
        {
            Open.Wait();
            lock (Passes) Passes.Add(taken);
            if (Fails) Writer!.Report("the disk is full");
            return !Fails;
        }
    }

    private static void HandOver(BackgroundWriter writer, Disk disk, int value)
    {
        // The scope must stay open across the Add, since it is what guards Waiting against Take.
        using var scope = writer.HandOver();
        disk.Waiting.Add(value);
    }

    [Fact]
    public void Hand_overs_made_while_the_disk_is_busy_are_written_together_and_a_flush_waits_for_them()
    {
        var disk = new Disk();
        using var writer = new BackgroundWriter("test writer", disk.Take, disk.Write);
        disk.Open.Reset();
        HandOver(writer, disk, 1);
        // With the gate shut nothing can finish, so the flush gives up after 50 ms and returns
        // false.
        Assert.False(writer.Flush(TimeSpan.FromMilliseconds(50), out _));

        HandOver(writer, disk, 2);
        HandOver(writer, disk, 3);
        disk.Open.Set();
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10), out var allWritten));
        Assert.True(allWritten);
        lock (disk.Passes) Assert.Equal([1, 2, 3], disk.Passes.SelectMany(p => p).ToArray());
        // Either 1 goes alone and 2 and 3 follow together, or all three share a pass; three passes
        // would mean no batching.
        lock (disk.Passes) Assert.True(disk.Passes.Count <= 2, "the waiting hand-overs were taken one at a time");
    }

    [Fact]
    public void Closing_writes_what_is_still_waiting()
    {
        var disk = new Disk();
        var writer = new BackgroundWriter("test writer", disk.Take, disk.Write);
        disk.Open.Reset();
        HandOver(writer, disk, 1);
        HandOver(writer, disk, 2);
        // Write blocks on the gate, so it has to open before Dispose can finish the remaining
        // work.
        disk.Open.Set();
        writer.Dispose();
        Assert.Equal([1, 2], disk.Passes.SelectMany(p => p).ToArray());
    }

    [Fact]
    public void A_failing_disk_is_dealt_with_but_not_written_and_its_reports_reach_the_frame_thread()
    {
        var disk = new Disk { Fails = true };
        using var writer = new BackgroundWriter("test writer", disk.Take, disk.Write);
        disk.Writer = writer;
        HandOver(writer, disk, 1);
        // Flush returns true once the hand-overs were dealt with, even unsuccessfully; allWritten
        // tells whether they were written.
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10), out var allWritten));
        Assert.False(allWritten);
        Assert.True(writer.TryTakeReport(out var line));
        Assert.Equal("the disk is full", line);

        disk.Fails = false;
        HandOver(writer, disk, 2);
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10), out allWritten));
        Assert.True(allWritten);
        Assert.False(writer.HasReports);
    }

    [Fact]
    public void With_nothing_handed_over_the_thread_writes_when_a_retry_falls_due()
    {
        var disk = new Disk();
        var due = 0;
        // Returning 0 makes a retry due at once. The exchange resets the flag, so each setting of
        // due yields a single 0.
        using var writer = new BackgroundWriter("test writer", disk.Take, disk.Write,
            () => Interlocked.Exchange(ref due, 0) == 1 ? 0 : 20);
        Thread.Sleep(100);
        lock (disk.Passes) Assert.Empty(disk.Passes);
        Interlocked.Exchange(ref due, 1);
        SpinWait.SpinUntil(() => { lock (disk.Passes) return disk.Passes.Count > 0; }, TimeSpan.FromSeconds(10));
        lock (disk.Passes) Assert.NotEmpty(disk.Passes);
    }
}
