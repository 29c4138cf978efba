/*
 * Polls the coin balance every frame, so coins credited by a video callback show without a
 * separate refresh.
 */
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The coin wallet's label, with the three rewarded-video top-ups.</summary>
public sealed class TotalCoins : Behaviour
{
    public Text totalcoins = null!;
    /// <summary>
    /// Not readonly: Show caches the last value in this struct, and a defensive copy would lose it.
    /// </summary>
    private WalletLabel shown;

    protected override void Update() => shown.Show(totalcoins, this.Store().GetInt(StoreKeys.Coins), Game.Words);

    /// <summary>
    /// Nothing is credited until the bridge runs the callback.
    /// </summary>
    public void GetCoins() => this.Bridge().showRewardedVideo(() => this.Store().Add(StoreKeys.Coins, 100));
    public void GetEnergyDrinks() => this.Bridge().showRewardedVideo(() => this.Store().Add(StoreKeys.Bottle, 1));
    public void GetKey() => this.Bridge().showRewardedVideo(() => this.Store().Add(StoreKeys.Keys, 1));
}
