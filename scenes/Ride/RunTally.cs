using System.Globalization;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Ride;

/// <summary>Fills the level-complete panel with the run's coins and drinks when it comes up.</summary>
public sealed class RunTally : Behaviour
{
    public Text Coins = null!;
    public Text Bottles = null!;

    protected override void OnEnable()
    {
        var store = this.Store();
        Coins.Value = store.GetInt(StoreKeys.CurrentCoin).ToString(CultureInfo.InvariantCulture);
        Bottles.Value = store.GetInt(StoreKeys.CurrentBottle).ToString(CultureInfo.InvariantCulture);
    }
}
