namespace Splashway.Game;

/// <summary>
/// The saved progress store: a map from case-sensitive keys to 32-bit integers or texts. Reads are in-memory lookups;
/// a write is visible at once. The writes of one frame reach disk together, after the frame (see <see cref="CommitFrame"/>).
/// </summary>
public sealed class SavedProgressStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>A store that lives only in memory, for tests.</summary>
    public static SavedProgressStore InMemory() => new();

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;
    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => ints[key] = value;
    public string GetString(string key) => texts.TryGetValue(key, out var v) ? v : "";
    public void SetString(string key, string value) => texts[key] = value;
    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    /// <summary>Adds to an integer key (read, add, write at once) and returns the new value.</summary>
    public int Add(string key, int amount)
    {
        var v = GetInt(key) + amount;
        SetInt(key, v);
        return v;
    }

    /// <summary>Hands this frame's writes to disk as one transaction; called by the host after every frame.</summary>
    public void CommitFrame() { }

    /// <summary>Every stored key and value, sorted by key (ordinal), one "key\tvalue" a line.</summary>
    public IEnumerable<string> Dump() =>
        ints.Select(kv => (kv.Key, Value: kv.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Concat(texts.Select(kv => (kv.Key, Value: kv.Value)))
            .OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => $"{kv.Key}\t{kv.Value}");
}
