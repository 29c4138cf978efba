using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// Opens the store on a data folder. Whatever is wrong with the file, the game starts: an unreadable file is kept
/// aside under a new name and a fresh one begins; a folder that cannot be written leaves the game running from
/// memory. Only a folder held by another game process stops it, so two games never write one file.
/// </summary>
internal static class StoreOpener
{
    public static StoreOpenResult Open(string dataDir, GameLog log)
    {
        var path = Path.Combine(dataDir, ProgressFile.FileName);
        string? notWritable = null;
        DataFolderLock? held = null;
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notWritable = ProgressFile.Describe(e);
        }

        if (notWritable == null)
        {
            switch (DataFolderLock.TryAcquire(dataDir, out held))
            {
                case DataFolderLock.Outcome.InUse:
                    return StoreOpenResult.Refused(
                        $"The data folder {Path.GetFullPath(dataDir)} is in use by another Splashway; " +
                        "close that game first, or start this one with a different --data-dir.");
                case DataFolderLock.Outcome.CannotLock:
                    notWritable = "its lock file cannot be written";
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
                    log.Warn($"Saved progress file {path} is unreadable ({why}); kept it as {keptAs} and started a fresh store.");
                }
                return Started(new ProgressWriter(dataDir, file, held, values, setAsideFirst: false), log, values);
            }
            catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
            {
                notWritable = ProgressFile.Describe(e);
            }
        }
        return StartedReadOnly(dataDir, path, held, notWritable, log);
    }

    // Plays on from what can still be read; the writer tries the folder again every few seconds.
    private static StoreOpenResult StartedReadOnly(string dataDir, string path, DataFolderLock? held, string why, GameLog log)
    {
        try
        {
            var values = ProgressFile.LoadReadOnly(path);
            log.Warn($"Cannot write saved progress to {path} ({why}); playing on with progress kept in memory only, " +
                      "and trying again every few seconds.");
            return Started(new ProgressWriter(dataDir, null, held, values, setAsideFirst: false), log, values);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException
                                      or InvalidDataException)
        {
            // Kept for now; it is moved aside when the folder can be written again, before anything is saved over it.
            log.Warn($"Cannot read or write saved progress at {path} ({ProgressFile.Describe(e)}; {why}); " +
                      "starting from a fresh store kept in memory only, and trying the folder again every few seconds.");
            var none = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            return Started(new ProgressWriter(dataDir, null, held, none, setAsideFirst: true), log, none);
        }
    }

    private static StoreOpenResult Started(ProgressWriter writer, GameLog log, Dictionary<string, StoredValue> values) =>
        StoreOpenResult.Opened(SavedProgressStore.Create(writer, log, values));
}
