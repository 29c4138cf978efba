/*
 * Runs SavedProgressStore on a real SQLite file inside a small mounted disk that the tests fill
 * and free at chosen moments. Mount, directly or through Prepare, must come first because Dir and
 * File are built from the disk's path. Tests then change values, end a frame with CommitFrame,
 * wait with Flush, and call RetryNow once there is room. Reopening the store or reading through a
 * separate connection shows what reached the file.
 */
using Microsoft.Data.Sqlite;
using Splashway.Engine;
using Splashway.TestSupport;

namespace Splashway.Gameplay.Tests.Progress;

/// <summary>The store on a disk with no room left: at start, in the middle of a game, and after room is made
/// again.</summary>
[Collection(StoreFiles.Collection)]
public sealed class FullDiskTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly GameLog log = new();
    /// <summary>
    /// Null until a test mounts it, so Dispose also copes with a mount that failed.
    /// </summary>
    private SmallDisk? disk;

    public void Dispose() => disk?.Dispose();

    private string Dir => Path.Combine(disk!.Path, "data");
    /// <summary>
    /// Hides System.IO.File within this class, which is why file calls here are written with the
    /// full name.
    /// </summary>
    private string File => Path.Combine(Dir, "progress.db");

    [SmallDiskFact]
    public void A_disk_full_at_start_plays_on_from_the_saved_values_sets_nothing_aside_and_saves_once_there_is_room()
    {
        Prepare(killedMidGame: false);
        var before = System.IO.File.ReadAllBytes(File);
        disk!.Fill();

        using (var store = Open())
        {
            Assert.Equal("the disk is full", store.NotSavingReason);
            Assert.Equal(1500, store.GetInt(StoreKeys.Coins));
            Assert.Equal(4, store.GetInt(StoreKeys.UnlockStatus));
            store.Add(StoreKeys.Coins, 25);
            store.CommitFrame();
            store.RetryNow();
            Assert.False(store.Flush(Patience));
            Assert.Equal(before, System.IO.File.ReadAllBytes(File));
            // A full disk must not be taken for a damaged file, so no file may be set aside as
            // unreadable.
            Assert.Empty(Directory.GetFiles(Dir, "progress-unreadable-*"));

            disk.Free();
            store.RetryNow();
            Assert.True(store.Flush(Patience));
            store.CommitFrame();
            Assert.Null(store.NotSavingReason);
        }
        using var next = Open();
        // The 25 coins added while the disk was full were kept in memory and written after the
        // retry: 1500 + 25 = 1525.
        Assert.Equal(1525, next.GetInt(StoreKeys.Coins));
        Assert.Equal(4, next.GetInt(StoreKeys.UnlockStatus));
        Assert.Empty(Directory.GetFiles(Dir, "progress-unreadable-*"));
    }

    [SmallDiskFact]
    public void A_disk_full_at_start_after_a_killed_game_still_reads_what_the_killed_game_saved()
    {
        Prepare(killedMidGame: true);
        disk!.Fill();

        using (var store = Open())
        {
            Assert.True(store.NotSaving);
            // The main file still holds 1500; 1600 exists only in the WAL, so the store must read
            // that even with no room left.
            Assert.Equal(1600, store.GetInt(StoreKeys.Coins));
        }
        disk.Free();
        using var next = Open();
        Assert.Equal(1600, next.GetInt(StoreKeys.Coins));
        Assert.Empty(Directory.GetFiles(Dir, "progress-unreadable-*"));
    }

    [SmallDiskFact]
    public void A_disk_that_fills_mid_game_keeps_the_game_in_memory_and_loses_nothing_once_freed()
    {
        disk = Mount(512);
        using (var store = Open())
        {
            store.SetInt(StoreKeys.Coins, 100);
            store.CommitFrame();
            Assert.True(store.Flush(Patience));

            disk.Fill();
            // Writes until the store reports trouble, with 200 frames as the limit. The keys cycle
            // through slides 2 to 10, and the length grows each frame, so a reused key still gets
            // a new value: frame 9 returns to slide 2 with 2009 characters.
            for (var frame = 0; frame < 200 && !store.NotSaving; frame++)
            {
                // Long texts make each frame's transaction big enough to need new room.
                store.SetString(StoreKeys.LevelSlide(2 + frame % 9), new string('u', 2000 + frame));
                store.Add(StoreKeys.Coins, 1);
                store.CommitFrame();
                store.Flush(Patience);
            }
            Assert.Equal("the disk is full", store.NotSavingReason);
            store.Add(StoreKeys.Coins, 1);
            store.CommitFrame();

            disk.Free();
            store.RetryNow();
            Assert.True(store.Flush(Patience));
            // The value in memory is compared with the one in the file, so every coin added before
            // and after the disk filled must have arrived.
            Assert.Equal(store.GetInt(StoreKeys.Coins), ReadCoins());
        }
        Assert.Empty(Directory.GetFiles(Dir, "progress-unreadable-*"));
    }

    private static SmallDisk Mount(int kilobytes) => SmallDisk.TryMount(kilobytes, out var why)
        ?? throw new InvalidOperationException(why);

    private void Prepare(bool killedMidGame)
    {
        disk = Mount(256);
        using (var store = Open())
        {
            store.SetInt(StoreKeys.Coins, 1500);
            store.SetInt(StoreKeys.UnlockStatus, 4);
            store.CommitFrame();
        }
        if (!killedMidGame) return;
        // What a game killed mid-ride leaves: the last frames only in the WAL beside the file.
        var copy = Path.Combine(disk.Path, "copy");
        Directory.CreateDirectory(copy);
        using (var c = new SqliteConnection($"Data Source={File};Pooling=False"))
        {
            c.Open();
            // Turning automatic checkpoints off keeps the update in the WAL instead of letting it
            // move into the main file.
            Execute(c, "PRAGMA wal_autocheckpoint = 0; UPDATE progress SET value = 1600 WHERE key = 'coins'");
            // The copy is taken while the connection is open, because closing the last one
            // checkpoints the WAL and removes it.
            foreach (var f in Directory.GetFiles(Dir)) System.IO.File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        }
        foreach (var f in Directory.GetFiles(Dir)) System.IO.File.Delete(f);
        foreach (var f in Directory.GetFiles(copy)) System.IO.File.Move(f, Path.Combine(Dir, Path.GetFileName(f)));
        Directory.Delete(copy);
        // SQLite rebuilds the shared-memory index from the WAL, so the copied one is not needed.
        System.IO.File.Delete(File + "-shm");
        // A WAL header takes 32 bytes, so a longer file shows that the update is really in there.
        Assert.True(new FileInfo(File + "-wal").Length > 32);
    }

    private SavedProgressStore Open()
    {
        var opened = SavedProgressStore.Open(Dir, log);
        return opened.Store ?? throw new InvalidOperationException(opened.Refusal);
    }

    private int ReadCoins()
    {
        // Pooling is off so that disposing closes the file; a handle left open would make the
        // unmount fail.
        using var c = new SqliteConnection($"Data Source={File};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM progress WHERE key = 'coins'";
        return Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
