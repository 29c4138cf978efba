/*
 * Keeps integers and texts in two maps and writes both to one JSON file on each change. The
 * constructor loads an existing file, reads are served from memory, and each setter goes through
 * Save before it returns.
 */
using System.Text.Json;

namespace Splashway.Bench.Store;

/// <summary>The usual way a game saves progress, for comparison: keep a map, and rewrite a JSON file on every
/// change.</summary>
public sealed class JsonRewriteStore
{
    private readonly string path;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public JsonRewriteStore(string path)
    {
        this.path = path;
        // With no file yet the store starts empty; the file first appears with the first change.
        if (!File.Exists(path)) return;
        var saved = JsonSerializer.Deserialize<Saved>(File.ReadAllBytes(path))!;
        ints = saved.Ints;
        texts = saved.Texts;
    }

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        texts[key] = value;
        Save();
    }

    /// <summary>
    /// A missing key counts as 0, so adding 5 to it stores and returns 5. SetInt does the saving,
    /// so one call writes the file once.
    /// </summary>
    public int Add(string key, int amount)
    {
        var v = GetInt(key) + amount;
        SetInt(key, v);
        return v;
    }

    /// <summary>
    /// Writes all entries, not just the changed one, so the cost of a change grows with the size of
    /// the store.
    /// </summary>
    private void Save() => File.WriteAllBytes(path,
        JsonSerializer.SerializeToUtf8Bytes(new Saved { Ints = ints, Texts = texts }));

    private sealed class Saved
    {
        public Dictionary<string, int> Ints { get; init; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Texts { get; init; } = new(StringComparer.Ordinal);
    }
}
