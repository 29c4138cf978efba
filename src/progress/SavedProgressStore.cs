using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The saved progress store: a map from case-sensitive keys to 32-bit integers or texts. Reads are in-memory lookups;
/// a write is visible at once. Opened on a data folder, the store reads its file once, and after every frame
/// (<see cref="CommitFrame"/>) hands that frame's writes to a writer thread that commits them as one transaction.
/// </summary>
public sealed class SavedProgressStore : IDisposable
{
    private readonly Dictionary<string, StoreEntry> entries = new(StringComparer.Ordinal);
    private readonly List<StoreEntry> changed = new(64);
    private readonly ProgressWriter? writer;
    private readonly GameLog? log;

    private SavedProgressStore(ProgressWriter? writer, GameLog? log, Dictionary<string, StoredValue>? loaded)
    {
        this.writer = writer;
        this.log = log;
        if (loaded != null)
        {
            foreach (var (key, value) in loaded) entries.Add(key, new StoreEntry(key)
            {
                Value = value,
                Present = true
            });
        }
        // A first pickup, purchase or mission of an installation writes a key the file does not have yet; its entry
        // is made here, so that write allocates nothing mid-ride.
        foreach (var key in StoreKeys.All) entries.TryAdd(key, new StoreEntry(key));
        if (loaded != null) ReadWrongKinds();
    }

    // A number key holding text (edited by hand, or written by an older tool) reads as its number when it is a whole
    // number in range; anything else would read 0 and be lost at the next write, so it is first kept under its own key.
    private void ReadWrongKinds()
    {
        foreach (var key in StoreKeys.All)
        {
            var e = entries[key];
            if (!e.Present || !e.Value.IsText || StoreKeys.IsText(key)) continue;
            var text = e.Value.Text!;
            if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out var n))
            {
                e.Value = StoredValue.Of(n);
                continue;
            }
            var keptAs = StoreKeys.Unread(key);
            Set(keptAs, StoredValue.Of(text));
            e.Present = false;
            log?.Warn(
                $"Saved progress key \"{key}\" holds \"{Printable(text)}\", which is not a whole number the game can " +
                $"count; " +
                       $"it reads 0, and the old value is kept under \"{keptAs}\".");
        }
    }

    private static string Printable(string text) => text.Length > 40 ? string.Concat(text.AsSpan(0, 40), "…") : text;

    /// <summary>A store that lives only in memory, for tests.</summary>
    public static SavedProgressStore InMemory() => new(null, null, null);

    /// <summary>
    /// Opens the store in <paramref name="dataDir"/> (created if missing) and reads it. Problems with the file are
    /// one line each in <paramref name="log"/> and never stop the game; only a data folder already held by another
    /// game process refuses the open, with the line to show in <see cref="StoreOpenResult.Refusal"/>.
    /// </summary>
    public static StoreOpenResult Open(string dataDir, GameLog log) => StoreOpener.Open(dataDir, log);

    /// <summary>The line refusing a data folder whose path is too long to save progress in; null when it is
    /// not.</summary>
    public static string? RefuseDataDir(string dataDir) => StoreOpener.RefuseDataDir(dataDir);

    internal static SavedProgressStore Create(ProgressWriter writer, GameLog log, Dictionary<string,
        StoredValue> loaded) =>
        new(writer, log, loaded);

    /// <summary>
    /// True while writes are not reaching the file (a read-only or full disk): the game plays on from memory and the
    /// store keeps trying. The shell shows <see cref="NotSavingReason"/> until saving works again.
    /// </summary>
    public bool NotSaving => NotSavingReason != null;

    /// <summary>Why progress is not being saved, in plain words ("the disk is full"); null while it is.</summary>
    public string? NotSavingReason => writer?.NotSavingReason;

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        entries.TryGetValue(key, out var e) && e.Present && !e.Value.IsText ? e.Value.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public string GetString(string key) => entries.TryGetValue(key, out var e) && e.Present ? e.Value.Text ?? "" : "";

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    public bool HasKey(string key) => entries.TryGetValue(key, out var e) && e.Present;

    /// <summary>
    /// Adds to an integer key (read, add, write at once) and returns the new value. The sum stops at the ends of the
    /// 32-bit range rather than wrapping round, and a balance (coins, drinks, keys) never goes below 0.
    /// </summary>
    public int Add(string key, int amount)
    {
        var v = (int)Math.Clamp((long)GetInt(key) + amount, StoreKeys.IsBalance(key) ? 0 : int.MinValue, int.MaxValue);
        SetInt(key, v);
        return v;
    }

    /// <summary>Registers the store as the game's service and commits after each of its frames.</summary>
    public void AttachTo(Game game)
    {
        game.Services.Set(this);
        game.FrameEnded += CommitFrame;
    }

    /// <summary>Hands this frame's writes to disk as one transaction; called by the host after every frame. Never waits
    /// on the disk.</summary>
    public void CommitFrame()
    {
        if (changed.Count > 0)
        {
            writer?.HandOver(changed);
            for (var i = 0; i < changed.Count; i++) changed[i].Changed = false;
            changed.Clear();
        }
        if (writer is { HasReports: true })
        {
            while (writer.TryTakeReport(out var line)) log!.Warn(line);
        }
    }

    /// <summary>Every stored key and value, sorted by key (ordinal), one "key\tvalue" a line.</summary>
    public IEnumerable<string> Dump() =>
        entries.Values.Where(e => e.Present).OrderBy(e => e.Key, StringComparer.Ordinal)
            .Select(e => $"{Engine.Printable.Escape(e.Key)}\t{Engine.Printable.Escape(e.Value.ToString())}");

    /// <summary>Forgets the writes of a frame that failed half-way and will never end, so the file stays as at the end
    /// of a whole frame when the store is closed.</summary>
    public void AbandonFrame()
    {
        for (var i = 0; i < changed.Count; i++) changed[i].Changed = false;
        changed.Clear();
    }

    /// <summary>Commits every write so far, the frame in progress included, and closes the file; call once when the
    /// game ends.</summary>
    public void Dispose()
    {
        if (writer == null) return;
        if (changed.Count > 0) writer.HandOver(changed);
        changed.Clear();
        writer.Dispose();
        while (writer.TryTakeReport(out var line)) log!.Warn(line);
    }

    /// <summary>Waits until what was committed has been dealt with by the writer; true if it reached the
    /// file.</summary>
    internal bool Flush(TimeSpan timeout) => writer?.Flush(timeout) ?? true;

    internal void RetryNow() => writer?.RetryNow();

    private void Set(string key, StoredValue value)
    {
        if (!entries.TryGetValue(key, out var e))
        {
            e = new StoreEntry(key);
            entries.Add(key, e);
        }
        e.Value = value;
        e.Present = true;
        if (e.Changed) return;
        e.Changed = true;
        changed.Add(e);
    }
}
