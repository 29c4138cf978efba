using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The classic level screen's ten buttons: level 1 is always open, level N once the ride before it has written
/// "unlocked" under its "levelslide" key. A button stores its level and starts the ride.
/// </summary>
public sealed class SlideLevelSelection : Behaviour
{
    /// <summary>The level buttons, level 1 first; levels 2 and up authored non-interactable.</summary>
    public Button[] buttons = [];

    /// <summary>The lock image over each button; levels 2 and up authored shown.</summary>
    public GameObject[] locks = [];

    protected override void Start()
    {
        var store = this.Store();
        for (var level = 2; level <= ClassicScenes.Levels && level <= buttons.Length && level <= locks.Length; level++)
        {
            if (store.GetString(StoreKeys.LevelSlide(level)) != StoreKeys.Unlocked) continue;
            buttons[level - 1].Interactable = true;
            locks[level - 1].SetActive(false);
        }
    }

    public void SelectLevel(int level)
    {
        this.Store().SetInt(StoreKeys.Level, level);
        SceneManager.LoadScene(ClassicScenes.Ride);
    }
}
