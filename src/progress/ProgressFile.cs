using Microsoft.Data.Sqlite;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The SQLite file behind the store: one table of key, value rows (README, "Saved progress file"). Used by one thread
/// at a time — the thread that opens the store, then its writer thread.
/// </summary>
internal sealed class ProgressFile : IDisposable
{
    public const string FileName = "progress.db";
    private const int SchemaVersion = 1;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter valueParameter;

    private ProgressFile(SqliteConnection connection)
    {
        this.connection = connection;
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        upsert = Prepare("INSERT INTO progress (key, value) VALUES ($key, $value) " +
                         "ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
        valueParameter = upsert.Parameters.Add("$value", SqliteType.Integer);
    }

    /// <summary>
    /// Opens the file for writing (creating it when missing) and reads every row. A file that was read and found not
    /// to be a progress file is renamed aside untouched (<paramref name="setAside"/>: the new name and why) and a
    /// fresh one created in its place. Throws when the file cannot be read or written for any other reason (no room,
    /// no permission); such a file is left exactly as it is.
    /// </summary>
    public static ProgressFile OpenOrReplace(
        string path, out Dictionary<string, StoredValue> values, out (string KeptAs, string Why)? setAside)
    {
        setAside = null;
        Dictionary<string, StoredValue> read;
        try
        {
            // Looked at before anything is changed, so a file that is not ours is kept byte for byte.
            read = LoadReadOnly(path);
        }
        catch (InvalidDataException e)
        {
            setAside = (SetAside(path), e.Message);
            return OpenWritable(path, out values);
        }
        try
        {
            return OpenWritable(path, out values);
        }
        catch (SqliteException e) when (ReadsAsDamaged(e))
        {
            // It reads, but is damaged where a write goes: its values move to a fresh file, made whole before the
            // damaged one is set aside, so a failure on the way leaves the damaged one where it was.
            var fresh = path + ".new";
            using (var f = OpenWritable(fresh, out _)) f.Write(read);
            setAside = (SetAside(path),
                $"damaged where it is written, {Describe(e)}; every value it held was carried into the fresh store");
            File.Move(fresh, path);
            return OpenWritable(path, out values);
        }
    }

    /// <summary>
    /// Reads every row without changing the file. A missing or empty file reads empty; a file that is not a progress
    /// file throws <see cref="InvalidDataException"/>; one that cannot be read now (no room for the WAL index, no
    /// permission) throws what SQLite or the system reported.
    /// </summary>
    public static Dictionary<string, StoredValue> LoadReadOnly(string path)
    {
        // An empty file is what a create that failed half-way leaves; it holds nothing yet.
        if (!File.Exists(path) || new FileInfo(path).Length == 0) return new Dictionary<string,
            StoredValue>(StringComparer.Ordinal);
        CheckHeader(path);
        try
        {
            using var c = ConnectForReading(path);
            return Inspect(c);
        }
        catch (SqliteException e) when (ReadsAsDamaged(e))
        {
            throw new InvalidDataException(Describe(e), e);
        }
    }

    // What reading a damaged file reports: 26 not a database, 11 damaged pages, 1 a header or schema SQLite cannot
    // make sense of. No room and no permission report other codes.
    private static bool ReadsAsDamaged(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 26 or 11 or 1;

    /// <summary>True when the failure says the file is not a progress file, rather than that it cannot be used
    /// now.</summary>
    public static bool IsUnreadable(Exception e) => e is InvalidDataException;

    /// <summary>Renames the file (and its WAL and index, which belong to it) to an unused name beside it.</summary>
    public static string SetAside(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = Path.Combine(dir, $"progress-unreadable-{stamp}.db");
        for (var n = 2; File.Exists(target); n++) target = Path.Combine(dir, $"progress-unreadable-{stamp}-{n}.db");
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    /// <summary>Why progress cannot be saved, in words a player understands, for the notice on screen.</summary>
    public static string Reason(Exception e, string dataDir)
    {
        if (IsDiskFull(e, dataDir)) return Words.Mark("the disk is full");
        return e switch
        {
            SqliteException { SqliteErrorCode: var code } when (code & 0xFF) is 5
                or 6 => Words.Mark("the save file is locked by another program"),
            SqliteException { SqliteErrorCode: var code } when (code & 0xFF) == 8 =>
                Words.Mark("the save folder is read-only"),
            UnauthorizedAccessException => Words.Mark("the save folder is read-only"),
            IOException { HResult: 30 or 13 or 1 } => Words.Mark("the save folder is read-only"),
            _ => Words.Mark("the save file cannot be opened"),
        };
    }

    // A full disk shows as many errors (no room for the WAL index is an I/O error); the free space says which.
    private static bool IsDiskFull(Exception e, string dataDir)
    {
        if (e is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) == 13) return true;
        if (e is IOException { HResult: 28 }) return true;
        try
        {
            return new DriveInfo(Path.GetFullPath(dataDir)).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception d) when (d is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The failure in a few words for a log line.</summary>
    public static string Describe(Exception e) => e switch
    {
        SqliteException s => $"SQLite: {SQLitePCL.raw.sqlite3_errstr(s.SqliteErrorCode).utf8_to_string()}",
        _ => e.Message.TrimEnd('.'),
    };

    /// <summary>Writes the changes as one transaction: all of them reach the file, or none.</summary>
    public void Write(Dictionary<string, StoredValue> changes)
    {
        begin.ExecuteNonQuery();
        try
        {
            foreach (var (key, value) in changes)
            {
                keyParameter.Value = key;
                if (value.IsText)
                {
                    valueParameter.SqliteType = SqliteType.Text;
                    valueParameter.Value = value.Text;
                }
                else
                {
                    valueParameter.SqliteType = SqliteType.Integer;
                    valueParameter.Value = value.Int;
                }
                upsert.ExecuteNonQuery();
            }
            commit.ExecuteNonQuery();
        }
        catch
        {
            Rollback();
            throw;
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        begin.Dispose();
        commit.Dispose();
        connection.Dispose();
    }

    private static ProgressFile OpenWritable(string path, out Dictionary<string, StoredValue> values)
    {
        var c = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // SQLite opens a file it may not write as read-only without saying so; ask, so the caller falls back.
            if (SQLitePCL.raw.sqlite3_db_readonly(c.Handle, "main") == 1)
            {
                throw new SqliteException("attempt to write a readonly database", 8);
            }
            if (Version(c) == 0 && !HasTables(c))
            {
                // One transaction, so a killed first start leaves either nothing or the whole schema.
                Execute(c, "BEGIN IMMEDIATE; CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, " +
                           "value ANY NOT NULL CHECK (typeof(value) IN ('integer', 'text'))) STRICT, WITHOUT ROWID; " +
                           $"PRAGMA user_version = {SchemaVersion}; COMMIT");
            }
            Execute(c, "PRAGMA journal_mode = WAL");
            // WAL with NORMAL sync survives a killed process; only a power cut can lose the last few frames.
            Execute(c, "PRAGMA synchronous = NORMAL");
            values = Inspect(c);
            return new ProgressFile(c);
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private static readonly byte[] Header = "SQLite format 3\0"u8.ToArray();

    private static void CheckHeader(string path)
    {
        var start = new byte[Header.Length];
        using (var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (f.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) < start.Length
                || !start.AsSpan().SequenceEqual(Header))
            {
                throw new InvalidDataException("it is not an SQLite database");
            }
        }
    }

    /// <summary>
    /// A connection that reads the file as it stands. A WAL file needs its shared-memory index, which a full disk
    /// cannot grow and a read-only folder cannot hold; exclusive locking keeps the index in memory instead, and with
    /// no WAL left beside it every row is in the main file, so reading that as unchanging is exact.
    /// </summary>
    private static SqliteConnection ConnectForReading(string path)
    {
        try
        {
            var c = Connect(path, SqliteOpenMode.ReadOnly);
            try
            {
                Version(c);
                return c;
            }
            catch
            {
                c.Dispose();
                throw;
            }
        }
        catch (SqliteException first) when (!ReadsAsDamaged(first))
        {
            var wal = new FileInfo(path + "-wal");
            if (!wal.Exists || wal.Length < 32) return Connect(new Uri(Path.GetFullPath(path)).AbsoluteUri
                + "?immutable=1", SqliteOpenMode.ReadOnly);
            var c = Connect(path, SqliteOpenMode.ReadWrite);
            try
            {
                Execute(c, "PRAGMA locking_mode = EXCLUSIVE");
                Version(c);
                return c;
            }
            catch
            {
                c.Dispose();
                throw;
            }
        }
    }

    /// <summary>Checks that the file is ours and reads it; nothing is written.</summary>
    private static Dictionary<string, StoredValue> Inspect(SqliteConnection c)
    {
        var version = Version(c);
        var hasProgress = Convert.ToInt64(Scalar(c,
            "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'progress'"),
            System.Globalization.CultureInfo.InvariantCulture) == 1;
        if (version == 0 && !HasTables(c)) return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!hasProgress) throw new InvalidDataException("it holds other tables and no progress table");
        if (version != SchemaVersion)
            throw new InvalidDataException($"schema version {version} is not one this game knows");
        return Load(c);
    }

    private static int Version(SqliteConnection c) =>
        Convert.ToInt32(Scalar(c, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);

    private static bool HasTables(SqliteConnection c) =>
        Convert.ToInt64(Scalar(c, "SELECT count(*) FROM sqlite_master"),
        System.Globalization.CultureInfo.InvariantCulture) > 0;

    private static Dictionary<string, StoredValue> Load(SqliteConnection c)
    {
        if ((string?)Scalar(c, "PRAGMA quick_check") != "ok")
            throw new InvalidDataException("the integrity check failed");
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var read = c.CreateCommand();
        read.CommandText = "SELECT key, value, typeof(value) FROM progress";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            var key = rows.GetString(0);
            values[key] = rows.GetString(2) switch
            {
                "integer" when rows.GetInt64(1) is >= int.MinValue
                    and <= int.MaxValue => StoredValue.Of(rows.GetInt32(1)),
                // Beyond 32 bits is no value the game can hold; it is kept as its digits, and the store reports it.
                "integer" => StoredValue.Of(rows.GetInt64(1)
                    .ToString(System.Globalization.CultureInfo.InvariantCulture)),
                "text" => StoredValue.Of(rows.GetString(1)),
                _ => throw new InvalidDataException($"key \"{key}\" holds a value the game cannot store"),
            };
        }
        return values;
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        // No pooling: a closed store must let go of the file at once, so it can be renamed aside or opened by the next
        // game.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
        }.ToString());
        c.Open();
        if (mode != SqliteOpenMode.ReadWriteCreate)
        {
            // A reading look never folds the WAL into the file on closing: a file that is not ours stays as found.
            SQLitePCL.raw.sqlite3_db_config(c.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        }
        return c;
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Rollback()
    {
        try
        {
            Execute(connection, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite already rolled back the failed transaction itself.
        }
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
