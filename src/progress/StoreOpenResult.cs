namespace Splashway.Gameplay;

/// <summary>What opening the store on a data folder gave: the store, or the one line saying why the game must not
/// start.</summary>
public sealed class StoreOpenResult
{
    private StoreOpenResult(SavedProgressStore? store, string? refusal)
    {
        Store = store;
        Refusal = refusal;
    }

    public SavedProgressStore? Store { get; }

    /// <summary>Set when another game process holds the data folder: show it and exit.</summary>
    public string? Refusal { get; }

    internal static StoreOpenResult Opened(SavedProgressStore store) => new(store, null);
    internal static StoreOpenResult Refused(string line) => new(null, line);
}
