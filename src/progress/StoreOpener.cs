using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// Opens the store on a data folder. Whatever is wrong with the file, the game starts: a file read and found not to
/// be a progress file is kept aside under a new name and a fresh one begins; a file or folder that cannot be written
/// now (no room, no permission) is left exactly as it is, and the game plays on from what it holds, in memory, trying
/// again every few seconds. Only a store held by another game process, or a folder whose path is too long for the
/// file to be saved in at all, stops it.
/// </summary>
internal static class StoreOpener
{
    /// <summary>The longest data folder path the store can save in: SQLite's file names stop short of 512
    /// characters, the name of the file's journal ("/progress.db-journal") included.</summary>
    public const int MaxDataDirLength = 512 - 20;

    public static string? RefuseDataDir(string dataDir)
    {
        var full = Path.GetFullPath(dataDir);
        return full.Length <= MaxDataDirLength ? null :
            $"The data folder path is {full.Length} characters long; saved progress needs one of at most " +
            $"{MaxDataDirLength} characters, so start the game with a shorter --data-dir.";
    }

    public static StoreOpenResult Open(string dataDir, GameLog log)
    {
        var full = Path.GetFullPath(dataDir);
        if (RefuseDataDir(full) is { } tooLong) return StoreOpenResult.Refused(tooLong);
        var path = Path.Combine(dataDir, ProgressFile.FileName);
        // Why nothing can be saved: in plain words for the player, and as the system said it for the log.
        (string Reason, string Detail)? notWritable = null;
        DataFolderLock? held = null;
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notWritable = (ProgressFile.Reason(e, dataDir), ProgressFile.Describe(e));
        }

        if (notWritable == null)
        {
            switch (DataFolderLock.TryAcquire(dataDir, out held))
            {
                case DataFolderLock.Outcome.InUse:
                    return StoreOpenResult.Refused(
                        $"The data folder {full} is in use by another Splashway; " +
                        "close that game first, or start this one with a different --data-dir.");
                case DataFolderLock.Outcome.CannotLock:
                    notWritable = (Words.Mark("the save folder is read-only"), "its lock file cannot be written");
                    break;
            }
        }

        if (notWritable == null)
        {
            try
            {
                var file = ProgressFile.OpenOrReplace(path, out var values, out var setAside);
                if (setAside is var (keptAs, why))
                {
                    held?.HoldStoreFile(path);
                    log.Warn(
                        $"Saved progress file {path} is unreadable ({why}); kept it as {keptAs} and started a fresh " +
                        $"store.");
                }
                return Started(new ProgressWriter(dataDir, file, held, values, ProgressWriter.Start.Saving, null), log,
                    values);
            }
            catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException
                or UnauthorizedAccessException)
            {
                notWritable = (ProgressFile.Reason(e, dataDir), ProgressFile.Describe(e));
            }
        }
        return StartedReadOnly(dataDir, path, held, notWritable.Value, log);
    }

    // Plays on from what can still be read; the writer tries the folder again every few seconds.
    private static StoreOpenResult StartedReadOnly(
        string dataDir, string path, DataFolderLock? held, (string Reason, string Detail) why, GameLog log)
    {
        var none = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            var values = ProgressFile.LoadReadOnly(path);
            log.Warn(
                $"Cannot write saved progress to {path} ({why.Detail}); playing on from its values with progress " +
                "kept in memory only, and trying again every few seconds.");
            return Started(new ProgressWriter(dataDir, null, held, values, ProgressWriter.Start.Retrying, why.Reason),
                log, values);
        }
        catch (InvalidDataException e)
        {
            // Kept for now; it is moved aside when the folder can be written again, before anything is saved over it.
            log.Warn(
                $"Cannot write saved progress to {path} ({why.Detail}), and the file there is unreadable " +
                $"({e.Message}); " +
                      "starting from a fresh store kept in memory, and trying the folder again every few seconds.");
            return Started(new ProgressWriter(dataDir, null, held, none, ProgressWriter.Start.SetAsideFirst,
                why.Reason), log, none);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException
            or UnauthorizedAccessException)
        {
            // The file may be perfectly good: it stays untouched, and nothing from this game is written over it.
            log.Warn(
                $"Cannot write saved progress to {path} ({why.Detail}), nor read it ({ProgressFile.Describe(e)}); " +
                      "the file is left as it is, and this game's progress is kept in memory only.");
            return Started(new ProgressWriter(dataDir, null, held, none, ProgressWriter.Start.Unread,
                "the save file cannot be read"), log, none);
        }
    }

    private static StoreOpenResult Started(ProgressWriter writer, GameLog log, Dictionary<string,
        StoredValue> values) =>
        StoreOpenResult.Opened(SavedProgressStore.Create(writer, log, values));
}
