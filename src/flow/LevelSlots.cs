using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The level-selection slots the lock components share: slot k holds the button of level k+1.</summary>
internal static class LevelSlots
{
    /// <summary>Opens slots 1 to <paramref name="unlockstatus"/>; slot 0 is always authored open, and nothing is locked
    /// again.</summary>
    public static void Open(Button[] buttons, GameObject[] locks, int unlockstatus)
    {
        for (var k = 1; k <= unlockstatus && k < buttons.Length && k < locks.Length; k++)
        {
            buttons[k].Interactable = true;
            locks[k].SetActive(false);
        }
    }
}
