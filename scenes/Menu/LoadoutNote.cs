using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// Warns on the selection panel when a previewed item is not bought yet: selecting then rides the free item in its
/// place, which would surprise a player who last looked at the other tab.
/// </summary>
internal sealed class LoadoutNote : Behaviour, ILanguageAware
{
    private static readonly string[] CharacterFlags = [StoreKeys.BuyStefani, StoreKeys.BuyJasper];
    private static readonly string[] CabFlags = [StoreKeys.BuyCab2, StoreKeys.BuyCab3];
    private static readonly string[] GoggleFlags = [StoreKeys.BuyGoogle2];

    public Text Note = null!;
    public GameObject[] Players = [];
    public GameObject[] Cabs = [];
    public GameObject[] Goggles = [];
    private int shown = -1;

    public void LanguageChanged() => shown = -1;

    protected override void Update()
    {
        var store = this.Store();
        var character = Unowned(Players, CharacterFlags, store);
        var cab = Unowned(Cabs, CabFlags, store);
        var goggles = Unowned(Goggles, GoggleFlags, store);
        var state = character * 100 + cab * 10 + goggles;
        if (state == shown) return;
        shown = state;
        var names = new List<string>();
        if (character > 0) names.Add(this.Tr(RiderModels.CharacterNames[character]));
        if (cab > 0) names.Add(this.Tr(RiderModels.CabNames[cab]));
        if (goggles > 0) names.Add(this.Tr(RiderModels.GoggleNames[goggles]));
        var w = Game.Words;
        Note.Value = names.Count switch
        {
            0 => "",
            1 => w.Format(w.Tr("Not bought yet: {0}. The free one rides instead."), names[0]),
            _ => w.Format(w.Tr("Not bought yet: {0}. The free ones ride instead."),
                string.Join(w.TrIn("between names in a list", ", "), names)),
        };
    }

    /// <summary>The previewed paid item that is not owned, or 0 when the previewed item is free or owned.</summary>
    private static int Unowned(GameObject[] previews, string[] flags, SavedProgressStore store)
    {
        for (var i = 1; i < previews.Length; i++)
        {
            if (previews[i].ActiveSelf && store.GetInt(flags[i - 1]) != 1) return i;
        }
        return 0;
    }
}
