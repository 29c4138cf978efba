/*
 * Polls the key balance every frame, so keys credited elsewhere reach the label without an event.
 */
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The key wallet's label.</summary>
public sealed class TotalKeys : Behaviour
{
    public Text keys = null!;
    private WalletLabel shown;

    protected override void Update() => shown.Show(keys, this.Store().GetInt(StoreKeys.Keys), Game.Words);
}
