// Named apart from lockmanager.cs by more than letter case, so both files survive case-insensitive file systems.

using System.Collections;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Opens the level buttons the player has reached, and carries skip markers that open the next locked level
/// without playing the one before it.</summary>
public sealed class Lockmanager : Behaviour
{
    public GameObject[] locks = [];
    /// <summary>One skip marker per slot; the marker of slot k is a button that calls skip(k).</summary>
    public GameObject[] skips = [];
    public Button[] buttons = [];
    /// <summary>A notice that no video is available.</summary>
    public GameObject novideo = null!;

    protected override void Start()
    {
        var unlockstatus = this.Store().GetInt(StoreKeys.UnlockStatus);
        LevelSlots.Open(buttons, locks, unlockstatus);
        // The screen shows what a skip leaves behind from the start: the one marker sits on the first locked slot.
        for (var k = 1; k < skips.Length; k++) skips[k].SetActive(k == unlockstatus + 1);
    }

    /// <summary>Opens slot <paramref name="U"/> when it is the next locked one; any other slot is refused
    /// silently.</summary>
    public void skip(int U)
    {
        var store = this.Store();
        if (U != store.GetInt(StoreKeys.UnlockStatus) + 1) return;
        store.SetInt(StoreKeys.UnlockStatus, U);
        for (var k = 1; k <= U; k++)
        {
            if (k < locks.Length) locks[k].SetActive(false);
            if (k < skips.Length) skips[k].SetActive(false);
            if (k + 1 < skips.Length) skips[k + 1].SetActive(true);
        }
        // A skipped level can be played at once, not only after the screen is built again.
        if (U < buttons.Length) buttons[U].Interactable = true;
    }

    /// <summary>Shows the no-video notice for 2 seconds. No screen starts it at present.</summary>
    public IEnumerator ShowNoVideo()
    {
        novideo.SetActive(true);
        yield return new WaitForSeconds(2f);
        novideo.SetActive(false);
    }
}
