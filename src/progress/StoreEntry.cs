namespace Splashway.Game;

/// <summary>One key of the store as the frame thread holds it, marked while its change waits for the end of the frame.</summary>
internal sealed class StoreEntry(string key)
{
    public string Key { get; } = key;
    public StoredValue Value;
    public bool Changed;
}
