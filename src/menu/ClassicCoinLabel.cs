using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Shows the classic ride's lifetime coins on the character screen, next to what Jasper needs.</summary>
public sealed class ClassicCoinLabel : Behaviour
{
    public Text label = null!;
    private WalletLabel shown;

    protected override void Update() => shown.Show(label, this.Store().GetInt(StoreKeys.Coin), Game.Words);
}
