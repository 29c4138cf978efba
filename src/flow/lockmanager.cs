using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Opens the level buttons the player has reached.</summary>
public sealed class lockmanager : Behaviour
{
    /// <summary>The level buttons by slot; slots 1 and up authored non-interactable.</summary>
    public Button[] buttons = [];
    /// <summary>The lock image over each slot's button; slots 1 and up authored shown.</summary>
    public GameObject[] locks = [];

    protected override void Start() =>
        LevelSlots.Open(buttons, locks, this.Store().GetInt(StoreKeys.UnlockStatus));
}
