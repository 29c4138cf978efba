using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The menu scene's controller: switches its panels, turns the previewed items into the loadout, and hands the
/// loadout and the chosen level to the ride scene through its class-wide fields.
/// </summary>
public sealed class mainmenumanager : Behaviour, IBackHandler
{
    private const int RideScene = 1;
    private const float SplashSeconds = 3f;

    // Class-wide: survive scene loads, never stored.
    public static int levelnum;
    public static int charachternum;
    public static int cabnum;
    public static int gogglenum;

    public GameObject MainMenu = null!;
    public GameObject LevelSelection = null!;
    public GameObject Loading = null!;
    /// <summary>The selection panel with its tabs and the buy and select buttons.</summary>
    public GameObject CharachterSelection = null!;
    /// <summary>The 3D preview stage behind the selection panel; it holds the preview objects.</summary>
    public GameObject CharachterSelectionScene = null!;
    public GameObject MissionPannal = null!;
    public GameObject dailychallange = null!;
    /// <summary>Preview characters: 0 Pearl, 1 Stefani, 2 Jasper.</summary>
    public GameObject[] Players = [];
    /// <summary>Preview cabs: 0 the free cab, 1 cab 2, 2 cab 3.</summary>
    public GameObject[] Cabs = [];
    /// <summary>Preview goggles: 0 the free goggles, 1 goggles 2.</summary>
    public GameObject[] Gogglles = [];
    /// <summary>Tab markers: 0 characters, 1 cabs, 2 goggles.</summary>
    public GameObject[] SelectionImages = [];
    /// <summary>Tab contents, in the order of the markers.</summary>
    public GameObject[] Selections = [];
    public GameObject privacy = null!;

    protected override void Start()
    {
        Loading.SetActive(true);
        Invoke(nameof(GoToMain), SplashSeconds);
        if (this.Store().GetInt(StoreKeys.PrivacyPolicy) == 1) privacy.SetActive(false);
    }

    private void GoToMain()
    {
        Loading.SetActive(false);
        MainMenu.SetActive(true);
    }

    /// <summary>Esc or the gamepad's back leaves the panel on top through its own back button, and only when the
    /// player could press that button now: a not-enough panel or the privacy notice over it takes the press instead.
    /// Lost focus never leaves a menu.</summary>
    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        var back = LevelSelection.ActiveSelf ? nameof(backfromlevelselection)
            : CharachterSelection.ActiveSelf ? nameof(backfromcharachterselection)
            : MissionPannal.ActiveSelf ? nameof(BackFromMissions)
            : dailychallange.ActiveSelf ? nameof(backfromdailychallange)
            : null;
        var button = back == null ? null : Game.Ui.FindPressable(back);
        if (button == null) return false;
        button.Click();
        return true;
    }

    public void PolicyLink() => OpenLink(Game.Services.TryGet<GameLinks>()?.PrivacyPolicyUrl ?? "");

    /// <summary>Opens the link authored on the button.</summary>
    public void OpenUrl(string s) => OpenLink(s);

    /// <summary>The privacy notice's accept button: the notice stays hidden from now on.</summary>
    public void AcceptPolicy()
    {
        this.Store().SetInt(StoreKeys.PrivacyPolicy, 1);
        privacy.SetActive(false);
    }

    // Buttons may still be authored against it; accepting the notice is AcceptPolicy.
    public void waitforPolicy() => _ = this.Store().GetInt(StoreKeys.PrivacyPolicy);

    public void Play()
    {
        this.Bridge().showInterstitialDelayed(1.0f);
        MainMenu.SetActive(false);
        CharachterSelection.SetActive(true);
        CharachterSelectionScene.SetActive(true);
    }

    public void backfromcharachterselection()
    {
        MainMenu.SetActive(true);
        CharachterSelection.SetActive(false);
        CharachterSelectionScene.SetActive(false);
    }

    public void Charachterselection() => ShowTab(0);
    public void CabsSelection() => ShowTab(1);
    public void GoggleSelection() => ShowTab(2);

    public void Pearl()
    {
        this.Bridge().showInterstitialDelayed(1.0f);
        Players[0].SetActive(true);
        Players[1].SetActive(false);
        Players[2].SetActive(false);
    }

    public void Stefani()
    {
        this.Bridge().showInterstitialDelayed(1.0f);
        Players[0].SetActive(false);
        Players[2].SetActive(false);
        Players[1].SetActive(true);
    }

    public void Jasper()
    {
        this.Bridge().showInterstitialDelayed(1.0f);
        Players[0].SetActive(false);
        Players[1].SetActive(false);
        Players[2].SetActive(true);
    }

    public void Cab1() => ShowOnly(Cabs, 0);
    public void Cab2() => ShowOnly(Cabs, 1);
    public void Cab3() => ShowOnly(Cabs, 2);
    public void Goggle1() => ShowOnly(Gogglles, 0);
    public void Goggle2() => ShowOnly(Gogglles, 1);

    /// <summary>Takes the previewed items as the loadout; an item not bought falls back to the free one.</summary>
    public void SelectCharachter()
    {
        this.Bridge().showInterstitialDelayed(1.0f);
        charachternum = Previewed(Players, StoreKeys.BuyStefani, StoreKeys.BuyJasper);
        cabnum = Previewed(Cabs, StoreKeys.BuyCab2, StoreKeys.BuyCab3);
        gogglenum = Previewed(Gogglles, StoreKeys.BuyGoogle2);
        CharachterSelection.SetActive(false);
        CharachterSelectionScene.SetActive(false);
        LevelSelection.SetActive(true);
    }

    public void backfromlevelselection()
    {
        LevelSelection.SetActive(false);
        CharachterSelection.SetActive(true);
        CharachterSelectionScene.SetActive(true);
    }

    /// <summary>Starts level <paramref name="i"/> (1 to 15) in the ride scene.</summary>
    public void SelectLevel(int i)
    {
        levelnum = i;
        Loading.SetActive(true);
        SceneManager.LoadScene(RideScene);
    }

    public void Missions()
    {
        this.Bridge().showInterstitialDelayed(1.0f);
        MissionPannal.SetActive(true);
        MainMenu.SetActive(false);
    }

    public void BackFromMissions()
    {
        MissionPannal.SetActive(false);
        MainMenu.SetActive(true);
    }

    public void DailyChallange()
    {
        dailychallange.SetActive(true);
        MainMenu.SetActive(false);
    }

    public void backfromdailychallange()
    {
        dailychallange.SetActive(false);
        MainMenu.SetActive(true);
    }

    private void OpenLink(string url)
    {
        if (Game.Services.TryGet<ILinkOpener>() is { } opener) opener.Open(url);
        else Log.Warn($"no browser to open {url} in");
    }

    private void ShowTab(int tab)
    {
        ShowOnly(SelectionImages, tab);
        ShowOnly(Selections, tab);
    }

    private static void ShowOnly(GameObject[] items, int shown)
    {
        for (var i = 0; i < items.Length; i++) items[i].SetActive(i == shown);
    }

    /// <summary>Index of the previewed item: the free item 0 when it is previewed, else the first previewed paid item
    /// whose purchase flag is exactly 1, else 0.</summary>
    private int Previewed(GameObject[] previews, params string[] purchaseFlags)
    {
        if (previews[0].ActiveSelf) return 0;
        var store = this.Store();
        for (var i = 1; i < previews.Length && i <= purchaseFlags.Length; i++)
        {
            if (previews[i].ActiveSelf && store.GetInt(purchaseFlags[i - 1]) == 1) return i;
        }
        return 0;
    }
}
