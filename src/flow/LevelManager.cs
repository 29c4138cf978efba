using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The ride scene's controller: starts the chosen level, and runs the pause, fail and finish panels' buttons.
/// It is also the scene's authority on "back": Esc and lost focus pause only a ride in progress.
/// </summary>
public sealed class LevelManager : Behaviour, IBackHandler
{
    private const int MenuScene = 0;
    private const int RideScene = 1;
    private const int LastLevel = 15;

    /// <summary>One slide set-up per level, entry n-1 for level n; all authored inactive.</summary>
    public GameObject[] Levels = [];
    public SkyMaterial[] skyboxes = [];
    public GameObject pausepannal = null!;
    /// <summary>The level-fail panel, the same object the barriers show when the rider fails.</summary>
    public GameObject FailPanal = null!;
    public GameObject NotEnoughKeys = null!;
    public GameObject loadingpanal = null!;
    /// <summary>The level-complete panel, the same object the finish shows; only read to tell whether the ride is
    /// over.</summary>
    public GameObject LevelCompletePannal = null!;

    /// <summary>True while the rider is on the slide at full speed with no panel up: the only time a pause makes sense.
    /// False while the control scheme is being chosen (the crawl), paused, failed, out of keys, loading or
    /// finished.</summary>
    public bool IsRiding =>
        Time.TimeScale >= 1f
        && !pausepannal.ActiveSelf && !FailPanal.ActiveSelf && !NotEnoughKeys.ActiveSelf
        && !loadingpanal.ActiveSelf && !LevelCompletePannal.ActiveSelf;

    /// <summary>Pauses a ride in progress (whatever interrupted it); Esc or the gamepad's back also closes the key
    /// panel or resumes from the pause panel. The fail and complete panels are left to their buttons.</summary>
    public bool OnBack(BackReason reason)
    {
        if (IsRiding)
        {
            if (reason == BackReason.Covered) Freeze();
            else Pause();
            return true;
        }
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        if (NotEnoughKeys.ActiveSelf) BackFromNotEnoughCoins();
        else if (pausepannal.ActiveSelf) Resume();
        else return false;
        return true;
    }

    protected override void Start()
    {
        Unfreeze();
        // Opened without a level chosen (straight into the ride scene): play level 1, and keep the finish and Next
        // consistent with what is on screen.
        if (mainmenumanager.levelnum == 0) mainmenumanager.levelnum = 1;
        var index = mainmenumanager.levelnum - 1;
        Levels[index].SetActive(true);
        var store = this.Store();
        store.SetInt(StoreKeys.CurrentCoin, 0);
        store.SetInt(StoreKeys.CurrentBottle, 0);
        Game.Render.Skybox = skyboxes[index];
    }

    public void Next()
    {
        loadingpanal.SetActive(true);
        if (mainmenumanager.levelnum >= LastLevel)
        {
            SceneManager.LoadScene(MenuScene);
            return;
        }
        mainmenumanager.levelnum++;
        SceneManager.LoadScene(RideScene);
    }

    public void Home()
    {
        Unfreeze();
        SceneManager.LoadScene(MenuScene);
    }

    public void Restart()
    {
        loadingpanal.SetActive(true);
        Unfreeze();
        SceneManager.LoadScene(RideScene);
    }

    public void Pause()
    {
        Freeze();
        this.Bridge().showInterstitialDelayed(1.0f);
    }

    // The pause without its ad: an overlay that covers the ride is an ad already, and arming another behind it would
    // bring a second one the moment the first closes.
    private void Freeze()
    {
        Time.TimeScale = 0f;
        Audio.ListenerVolume = 0f;
        pausepannal.SetActive(true);
    }

    public void Resume()
    {
        Unfreeze();
        pausepannal.SetActive(false);
    }

    /// <summary>Spends one key to carry on from the level-fail panel; with no key, offers the key panel
    /// instead.</summary>
    public void SaveMe()
    {
        var store = this.Store();
        if (store.GetInt(StoreKeys.Keys) < 1)
        {
            NotEnoughKeys.SetActive(true);
            this.Bridge().showInterstitialDelayed(1.0f);
            return;
        }
        FailPanal.SetActive(false);
        store.Add(StoreKeys.Keys, -1);
        if (store.GetInt(StoreKeys.CurrentKeys) >= 1) store.Add(StoreKeys.CurrentKeys, -1);
        Unfreeze();
    }

    // The name speaks of coins; the panel it closes is the one about keys.
    public void BackFromNotEnoughCoins() => NotEnoughKeys.SetActive(false);

    /// <summary>A rewarded video for one key. The fail panel stays up; the player spends the key with SaveMe.</summary>
    public void getKeysVideo() => this.Bridge().showRewardedVideo(() =>
    {
        this.Store().Add(StoreKeys.Keys, 1);
        NotEnoughKeys.SetActive(false);
    });

    private void Unfreeze()
    {
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
    }
}
