/*
 * Runs the progress store against a real SQLite file in a temporary folder and checks what
 * survives commits, failed writes, damaged files and a second game. Tests usually go through Open,
 * commit with CommitFrame, wait with Flush, then dispose the store and open it again to see what
 * was kept. ReadFile, ExecuteOnFile and Execute reach the same file through connections of their
 * own, so a test can tell the rows on disk from the values the running store answers. A store
 * holds its file until it is disposed, so each reopening has to come after the earlier store's
 * scope ends.
 */
using Microsoft.Data.Sqlite;
using Splashway.Engine;
using Splashway.TestSupport;

namespace Splashway.Gameplay.Tests.Progress;

/// <summary>
/// xUnit builds a new instance for each test and each theory row, so the folder and the log are
/// never shared between cases, and counts of log lines start at zero.
/// </summary>
[Collection(StoreFiles.Collection)]
public sealed class StoreFileTests : IDisposable
{
    /// <summary>
    /// Upper limit for a Flush, not a delay. Tests assert the returned bool, because false means
    /// the committed frames did not all reach the file.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempDataDir dir = new();
    private readonly GameLog log = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Values_of_both_kinds_come_back_at_the_next_launch()
    {
        // The inner scope closes the first store before the next one opens; with both alive, the
        // second opening would be refused.
        using (var store = Open())
        {
            store.SetInt(StoreKeys.Coins, 1500);
            // Differs from StoreKeys.Coins, which is "coins", only in case. Both must come back as
            // separate entries, here -2 and 1500.
            store.SetInt("Coins", -2);
            store.SetInt(StoreKeys.Keys, int.MaxValue);
            // A stored zero still counts as a key: HasKey is true below, although GetInt would
            // also answer 0 for a key that was never set.
            store.SetInt(StoreKeys.BuyStefani, 0);
            store.SetString(StoreKeys.DateInitialized, "01/06/2026 10:00:00");
            store.SetString(StoreKeys.LevelSlide(3), "123");
            store.CommitFrame();
        }

        using var next = Open();
        // Entries are sorted by character code, so capitals come before small letters and "Coins"
        // stands ahead of "coins".
        Assert.Equal(
            ["BuyStefani\t0", "Coins\t-2", "DateInitialized\t01/06/2026 10:00:00", "coins\t1500", "keys\t2147483647",
            "levelslide3\t123"], next.Dump());
        Assert.True(next.HasKey(StoreKeys.BuyStefani));
        // The key holds the text "123", but reading it as a number gives 0 and, as the next check
        // of the log shows, reports nothing.
        Assert.Equal(0, next.GetInt(StoreKeys.LevelSlide(3)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_frame_reaches_the_file_whole_when_it_is_committed_and_not_before()
    {
        using var store = Open();
        store.SetInt(StoreKeys.BuyJasper, 1);
        store.Add(StoreKeys.Coins, 5000);
        // Flush succeeds here although two values are waiting: they belong to a frame not yet
        // committed, so there is nothing to write. The empty list also shows that opening has
        // already created the table, or the query would throw.
        Assert.True(store.Flush(Patience));
        Assert.Empty(ReadFile());

        store.CommitFrame();
        Assert.True(store.Flush(Patience));
        Assert.Equal(["BuyJasper\t1", "coins\t5000"], ReadFile());
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_with_one_line()
    {
        // Stays open to the end of the test, which is what makes the second opening fail.
        using var first = Open();

        // Calls the store directly because the Open helper turns a refusal into an exception, and
        // the refusal is the result wanted here.
        var second = SavedProgressStore.Open(dir.Path, log);

        Assert.Null(second.Store);
        Assert.Contains("in use by another Splashway", second.Refusal);
        Assert.Contains("--data-dir", second.Refusal);
    }

    public static TheoryData<string> Damage => new() { "not a database", "damaged pages" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_file_is_kept_aside_and_a_fresh_store_starts(string damage)
    {
        // One case fails at the very start of the file, the other only further in, so both ways of
        // finding damage are covered.
        if (damage == "not a database")
        {
            // Writes 1,100 bytes of plain text, longer than SQLite's 100-byte header but without
            // its opening signature.
            File.WriteAllText(dir.File, string.Concat(Enumerable.Repeat("coins=1500\n", 100)));
        }
        else
        {
            using (var store = Open())
            {
                for (var n = 1; n <= 9; n++) store.SetInt(StoreKeys.Showed(n), 1);
                store.CommitFrame();
            }
            using var f = File.OpenWrite(dir.File);
            // Overwrites bytes 4096 to 8191 and leaves the first 4096, with SQLite's header, as
            // they were. The file still looks like a database from its start, so a check of the
            // header alone would accept it.
            f.Position = 4096;
            f.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
        }
        // Taken before the store sees the file, so the later comparison proves that the kept copy
        // was moved aside unchanged.
        var bad = File.ReadAllBytes(dir.File);

        using (var fresh = Open())
        {
            Assert.Empty(fresh.Dump());
            fresh.SetInt(StoreKeys.Coins, 10);
            fresh.CommitFrame();
        }

        // Checked before the last opening, so the single line belongs to the opening that met the
        // damage. It must also name the kept file, so that a player can find it.
        var line = Assert.Single(log.Lines);
        Assert.Contains("is unreadable", line);
        var kept = Assert.Single(Directory.GetFiles(dir.Path, "progress-unreadable-*.db"));
        Assert.Contains(kept, line);
        Assert.Equal(bad, File.ReadAllBytes(kept));
        using var again = Open();
        Assert.Equal(10, again.GetInt(StoreKeys.Coins));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_read_only_folder_keeps_the_game_running_and_saving_resumes_when_it_can_be_written(bool withProgress)
    {
        // With earlier progress the store must still read 700 from a folder it can't write to;
        // without it there is no file at all and the game starts from zero.
        if (withProgress)
        {
            using var earlier = Open();
            earlier.SetInt(StoreKeys.Coins, 700);
            earlier.SetString(StoreKeys.DateInitialized, "01/06/2026 10:00:00");
            earlier.CommitFrame();
        }

        var readOnly = ReadOnly.Make(dir.Path);
        using (var store = Open())
        {
            // The folder is made writable again even when an assertion fails; otherwise deleting
            // the temporary folder in Dispose could fail too and hide the first error.
            try
            {
                Assert.True(store.NotSaving);
                Assert.Contains("Cannot write saved progress", Assert.Single(log.Lines));
                Assert.Equal(withProgress ? 700 : 0, store.GetInt(StoreKeys.Coins));
                // Add returns the new total, and a missing key counts as 0, so the first key gives
                // 1.
                Assert.Equal(1, store.Add(StoreKeys.Keys, 1));
                store.Add(StoreKeys.Coins, 50);
                store.CommitFrame();
                // The frame can't be written, yet the running game goes on with it: 700 + 50 reads
                // as 750, or 0 + 50 as 50.
                Assert.False(store.Flush(Patience));
                Assert.Equal(withProgress ? 750 : 50, store.GetInt(StoreKeys.Coins));
            }
            finally
            {
                readOnly.Dispose();
            }

            // The frame committed while the folder was read-only is kept and written by this
            // retry; the reopened store below finds 750 or 50 without the values being set again.
            store.RetryNow();
            Assert.True(store.Flush(Patience));
            store.CommitFrame();
            Assert.False(store.NotSaving);
            Assert.Contains("being written to", log.Lines[^1]);
        }

        using var next = Open();
        Assert.Equal(withProgress ? 750 : 50, next.GetInt(StoreKeys.Coins));
        Assert.Equal(withProgress ? "01/06/2026 10:00:00" : "", next.GetString(StoreKeys.DateInitialized));
    }

    [Fact]
    public void Writes_failing_mid_game_leave_the_file_at_the_last_whole_frame_until_a_retry_saves_them()
    {
        using (var store = Open())
        {
            // Puts a coins row in the file first, so that the later change to coins is an update,
            // the only kind of write the trigger blocks.
            store.SetInt(StoreKeys.Coins, 6000);
            store.CommitFrame();
            Assert.True(store.Flush(Patience));
            // What a full disk does to a write, for every write from now on.
            ExecuteOnFile(
                "CREATE TRIGGER full BEFORE UPDATE ON progress BEGIN SELECT RAISE(FAIL, 'database or disk is full'); " +
                "END");

            // BuyJasper is a new row that the trigger lets through, while coins is blocked.
            // SQLite's FAIL does not undo earlier work in the transaction, so the store itself
            // must keep half a frame off the disk: the file has to show coins at 6000 and no
            // BuyJasper.
            store.SetInt(StoreKeys.BuyJasper, 1);
            store.Add(StoreKeys.Coins, -5000);
            store.CommitFrame();
            Assert.False(store.Flush(Patience));
            store.CommitFrame();

            Assert.True(store.NotSaving);
            Assert.Contains("Cannot write saved progress", Assert.Single(log.Lines));
            Assert.Equal(["coins\t6000"], ReadFile());
            // The running store answers 6000 - 5000 = 1000 while the file still says 6000.
            Assert.Equal(1000, store.GetInt(StoreKeys.Coins));

            ExecuteOnFile("DROP TRIGGER full");
            // With the trigger gone, the retry saves the whole failed frame, purchase and payment
            // together.
            store.RetryNow();
            Assert.True(store.Flush(Patience));
            Assert.Equal(["BuyJasper\t1", "coins\t1000"], ReadFile());
        }
        using var next = Open();
        Assert.Equal(1, next.GetInt(StoreKeys.BuyJasper));
    }

    /// <summary>
    /// Both are sound SQLite databases that the store must not take for its own: the first lacks
    /// the progress table, the second has it but carries schema version 7. The second string is the
    /// reason expected in the log.
    /// </summary>
    public static TheoryData<string, string> ForeignFiles => new()
    {
        { "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 12)",
            "no progress table" },
        { "PRAGMA user_version = 7; CREATE TABLE progress (key TEXT PRIMARY KEY, value ANY) STRICT, WITHOUT ROWID",
            "schema version 7" },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void Another_programs_database_is_kept_aside_byte_for_byte_with_its_wal_and_index(string sql, string why)
    {
        // The other program left its WAL beside the file, as a program that is still running or was killed does.
        var copy = Path.Combine(dir.Path, "copy");
        Directory.CreateDirectory(copy);
        using (var c = new SqliteConnection($"Data Source={dir.File};Pooling=False"))
        {
            c.Open();
            // Automatic checkpoints are off so that the new content stays in the WAL. The files
            // are copied while the connection is open, because closing the last connection moves
            // the WAL into the database and deletes it.
            Execute(c, "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; " + sql);
            foreach (var f in Directory.GetFiles(dir.Path)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        }
        // Puts the copies back over what the clean close left, so the folder again holds a
        // database with an unmerged WAL.
        foreach (var f in Directory.GetFiles(copy)) File.Copy(f, Path.Combine(dir.Path, Path.GetFileName(f)),
            overwrite: true);
        var found = new[] { "", "-wal" }.Select(x => File.ReadAllBytes(dir.File + x)).ToArray();

        using (var store = Open())
        {
            Assert.Empty(store.Dump());
        }

        var line = Assert.Single(log.Lines);
        Assert.Contains(why, line);
        // The pattern matches the database alone, since the names of its companions end in
        // ".db-wal" and ".db-shm"; one match is therefore right even with three files kept.
        var kept = Assert.Single(Directory.GetFiles(dir.Path, "progress-unreadable-*.db"));
        Assert.Equal(found, new[] { "", "-wal" }.Select(x => File.ReadAllBytes(kept + x)));
        // The index is the WAL's cache, rebuilt by any reader; it goes with them, as it was found or as the look left
        // it.
        Assert.True(File.Exists(kept + "-shm"));
    }

    [Fact]
    public void A_number_key_holding_text_reads_its_whole_number_or_keeps_the_text_aside_with_one_line()
    {
        using (var first = Open())
        {
            // This store is opened only so that the progress table exists before rows are inserted
            // behind its back.
            first.CommitFrame();
        }
        using (var c = new SqliteConnection($"Data Source={dir.File};Pooling=False"))
        {
            c.Open();
            // Four cases: text that is a whole number, text that is not, a number above
            // int.MaxValue (2147483647), and text under a key that may hold text. Only the second
            // and third are set aside, hence two log lines.
            Execute(c,
                "INSERT INTO progress VALUES ('coins', '1500'), ('keys', 'lots'), ('bottle', 9999999999), " +
                "('levelslide2', 'unlocked')");
        }

        using (var store = Open())
        {
            Assert.Equal(1500, store.GetInt(StoreKeys.Coins));
            Assert.Equal(0, store.GetInt(StoreKeys.Keys));
            Assert.Equal(0, store.GetInt(StoreKeys.Bottle));
            Assert.Equal("unlocked", store.GetString(StoreKeys.LevelSlide(2)));
            Assert.Equal(2, log.Lines.Count);
            Assert.Single(log.Lines, l => l.Contains("\"keys\" holds \"lots\"") && l.Contains("keysUnread"));
            Assert.Single(log.Lines, l => l.Contains("\"bottle\" holds \"9999999999\"") && l.Contains("bottleUnread"));
            // Counting starts again from 0 under the original key, and the new value must not
            // disturb the text kept under the "Unread" key.
            store.Add(StoreKeys.Keys, 1);
            store.Add(StoreKeys.Bottle, 1);
            store.CommitFrame();
        }

        using var next = Open();
        Assert.Equal("lots", next.GetString("keysUnread"));
        Assert.Equal("9999999999", next.GetString("bottleUnread"));
        Assert.Equal(1, next.GetInt(StoreKeys.Keys));
        Assert.Equal(1500, next.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void Closing_the_store_writes_the_frame_still_in_progress()
    {
        using (var store = Open())
        {
            store.SetInt(StoreKeys.Coins, 40);
            store.CommitFrame();
            // Deliberately not committed: disposing the store has to write this value as well as
            // the finished frame.
            store.SetInt(StoreKeys.UnlockStatus, 2);
        }

        using var next = Open();
        Assert.Equal(2, next.GetInt(StoreKeys.UnlockStatus));
        Assert.Equal(40, next.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void A_data_folder_path_too_long_to_save_in_is_refused_with_one_line_naming_the_limit()
    {
        // Folder names stop at 255 characters, so the long path is made of several.
        var fits = dir.Path;
        while (fits.Length < StoreOpener.MaxDataDirLength - 200) fits = Path.Combine(fits, new string('f', 150));
        // Each pass of the loop adds 151 characters, a separator and 150 letters, and stops with
        // at most 200 to go. One goes to the separator, so this last name has at most 199 letters,
        // within the limit of 255.
        fits = Path.Combine(fits, new string('g', StoreOpener.MaxDataDirLength - fits.Length - 1));
        Assert.Equal(StoreOpener.MaxDataDirLength, fits.Length);
        var tooLong = fits + "h";

        var refused = SavedProgressStore.Open(tooLong, log);
        Assert.Null(refused.Store);
        Assert.Contains($"at most {StoreOpener.MaxDataDirLength} characters", refused.Refusal);
        // The refusal must come before anything is created on disk.
        Assert.False(Directory.Exists(tooLong));

        // Nothing in the test creates this folder, so opening the store has to. A path of exactly
        // the maximum length must work for writing too, not only for opening.
        using (var store = SavedProgressStore.Open(fits, log).Store!)
        {
            store.SetInt(StoreKeys.Coins, 5);
            store.CommitFrame();
            Assert.True(store.Flush(Patience));
            Assert.False(store.NotSaving);
        }
        using var again = SavedProgressStore.Open(fits, log).Store!;
        Assert.Equal(5, again.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void Two_data_folders_reaching_one_store_file_through_a_link_are_one_game()
    {
        using var other = new TempDataDir();
        using (var made = Open())
        {
            made.CommitFrame();
        }
        File.CreateSymbolicLink(Path.Combine(other.Path, "progress.db"), dir.File);
        // The second folder contains only the link, so its refusal can't come from a lock left in
        // that folder; the store has to notice that both paths end at one file.
        using var first = Open();

        var second = SavedProgressStore.Open(other.Path, log);

        Assert.Null(second.Store);
        Assert.Contains("in use by another Splashway", second.Refusal);
    }

    [Fact]
    public void A_store_hard_linked_into_a_second_folder_or_whose_lock_file_was_deleted_is_still_one_game()
    {
        using var other = new TempDataDir();
        using (var made = Open())
        {
            made.CommitFrame();
        }
        // A hard link is a second name for the same file, with no target path to resolve, so
        // comparing paths could not reveal the match.
        using (var link = System.Diagnostics.Process.Start("ln", [dir.File, Path.Combine(other.Path, "progress.db")]))
            link.WaitForExit();
        using var first = Open();

        var throughHardLink = SavedProgressStore.Open(other.Path, log);
        // The first store is still open. Once the name is gone a newcomer could create and lock a
        // new file there, so the refusal must not depend on this file alone.
        File.Delete(Path.Combine(dir.Path, "progress.lock"));
        var afterDelete = SavedProgressStore.Open(dir.Path, log);

        Assert.Null(throughHardLink.Store);
        Assert.Contains("in use by another Splashway", throughHardLink.Refusal);
        Assert.Null(afterDelete.Store);
        Assert.Contains("in use by another Splashway", afterDelete.Refusal);
    }

    [Fact]
    public void The_fresh_store_that_replaces_an_unreadable_one_is_held_as_the_old_one_was()
    {
        using var other = new TempDataDir();
        File.WriteAllText(dir.File, "not a database at all");
        using var first = Open();
        Assert.Single(Directory.GetFiles(dir.Path, "progress-unreadable-*.db"));
        // The link is made after the opening, so it leads to the fresh database and not to the
        // unreadable file that was moved aside.
        using (var link = System.Diagnostics.Process.Start("ln", [dir.File, Path.Combine(other.Path, "progress.db")]))
        {
            link.WaitForExit();
        }

        var second = SavedProgressStore.Open(other.Path, log);

        Assert.Null(second.Store);
        Assert.Contains("in use by another Splashway", second.Refusal);
    }

    /// <summary>
    /// Works on the caller's open connection, for tests that need the connection to outlive the
    /// statement. One call runs all the statements in the string.
    /// </summary>
    private static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Throws with the refusal text, so an unexpected refusal fails the test with its reason. The
    /// caller owns the store and must dispose it before opening the folder again.
    /// </summary>
    private SavedProgressStore Open()
    {
        var opened = SavedProgressStore.Open(dir.Path, log);
        return opened.Store ?? throw new InvalidOperationException(opened.Refusal);
    }

    private void ExecuteOnFile(string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while the store closes, moves or reopens it.
        using var c = new SqliteConnection($"Data Source={dir.File};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // What another reader sees in the file, apart from the store's own cache.
    private List<string> ReadFile()
    {
        // Read-only mode also means that a missing file is an error and not silently created.
        using var c = new SqliteConnection($"Data Source={dir.File};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM progress ORDER BY key";
        using var rows = cmd.ExecuteReader();
        var lines = new List<string>();
        while (rows.Read()) lines.Add($"{rows.GetString(0)}\t{rows.GetValue(1)}");
        return lines;
    }
}
