namespace Splashway.Gameplay;

/// <summary>One key of the store as the frame thread holds it, marked while its change waits for the end of the frame.
/// The game's own keys have an entry from the start, present or not, so their first write makes nothing new.</summary>
internal sealed class StoreEntry(string key)
{
    public string Key { get; } = key;
    public StoredValue Value;
    public bool Present;
    public bool Changed;
}
