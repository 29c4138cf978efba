/*
 * Polls the Bottle balance every frame, so shop payments and mission rewards both reach the label.
 */
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The energy-drink wallet's label.</summary>
public sealed class Totalbottles : Behaviour
{
    public Text bottles = null!;
    private WalletLabel shown;

    protected override void Update() => shown.Show(bottles, this.Store().GetInt(StoreKeys.Bottle), Game.Words);
}
