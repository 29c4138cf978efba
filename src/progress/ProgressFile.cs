using Microsoft.Data.Sqlite;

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
    /// Opens the file for writing (creating it when missing) and reads every row. A file that is not a readable
    /// progress file is renamed aside (<paramref name="setAside"/>: the new name and why) and a fresh one created in
    /// its place. Throws when the folder or the file cannot be written.
    /// </summary>
    public static ProgressFile OpenOrReplace(
        string path, out Dictionary<string, StoredValue> values, out (string KeptAs, string Why)? setAside)
    {
        setAside = null;
        try
        {
            return OpenWritable(path, out values);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            setAside = (SetAside(path), Describe(e));
            return OpenWritable(path, out values);
        }
    }

    /// <summary>Reads every row without writing anything, for a folder that cannot be written. A missing file reads empty.</summary>
    public static Dictionary<string, StoredValue> LoadReadOnly(string path)
    {
        // An empty file is what a create that failed half-way leaves; it holds nothing yet.
        if (!File.Exists(path) || new FileInfo(path).Length == 0) return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            using var c = Connect(path, SqliteOpenMode.ReadOnly);
            return Load(c);
        }
        catch (SqliteException e) when (!IsUnreadable(e) && !File.Exists(path + "-wal"))
        {
            // A WAL file cannot be read without its shared-memory index, which a read-only folder cannot hold. With no
            // WAL left beside it, every row is in the main file and reading it as unchanging is exact.
            using var c = Connect(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            return Load(c);
        }
    }

    /// <summary>True when the failure says the file is not a progress file we can read, rather than that it cannot be written.</summary>
    public static bool IsUnreadable(Exception e) => e switch
    {
        InvalidDataException => true,
        // 26: not a database; 11: damaged pages; 1: a table or column it should have is missing.
        SqliteException s => (s.SqliteErrorCode & 0xFF) is 26 or 11 or 1,
        _ => false,
    };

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
            Execute(c, "PRAGMA journal_mode = WAL");
            // WAL with NORMAL sync survives a killed process; only a power cut can lose the last few frames.
            Execute(c, "PRAGMA synchronous = NORMAL");
            var version = Convert.ToInt32(Scalar(c, "PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
            if (version == 0)
            {
                Execute(c, "CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY NOT NULL, " +
                           "value ANY NOT NULL CHECK (typeof(value) IN ('integer', 'text'))) STRICT, WITHOUT ROWID");
                Execute(c, $"PRAGMA user_version = {SchemaVersion}");
            }
            else if (version != SchemaVersion)
            {
                throw new InvalidDataException($"schema version {version} is not one this game knows");
            }
            values = Load(c);
            return new ProgressFile(c);
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private static Dictionary<string, StoredValue> Load(SqliteConnection c)
    {
        if ((string?)Scalar(c, "PRAGMA quick_check") != "ok") throw new InvalidDataException("the integrity check failed");
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var read = c.CreateCommand();
        read.CommandText = "SELECT key, value, typeof(value) FROM progress";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            var key = rows.GetString(0);
            values[key] = rows.GetString(2) switch
            {
                "integer" when rows.GetInt64(1) is >= int.MinValue and <= int.MaxValue => StoredValue.Of(rows.GetInt32(1)),
                "text" => StoredValue.Of(rows.GetString(1)),
                _ => throw new InvalidDataException($"key \"{key}\" holds a value the game cannot store"),
            };
        }
        return values;
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        // No pooling: a closed store must let go of the file at once, so it can be renamed aside or opened by the next game.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
        }.ToString());
        c.Open();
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
