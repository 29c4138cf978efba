/*
 * Drives the menu scene in a test host: each test presses buttons by operation name, then checks
 * which objects are active, what they say and what reached the store or the settings. A test
 * builds its own MenuHost, seeding the store through it before the scene loads, and usually goes
 * on through AtMainMenu, which runs out the splash and accepts the privacy notice. MenuHost.Press
 * runs one frame after the press, so the checks see the menu after that frame. The presses form a
 * path: each needs the screen that earlier ones opened, and a null from FindPressable shows that a
 * button is out of reach.
 */
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Tests.Menu;

/// <summary>The way a player goes through the menu scene, pressing the buttons they can see.</summary>
public sealed class MenuFlowTests
{
    [Fact]
    public void SplashShowsThreeSecondsWithAFillingBarThenTheMainMenuUnderThePrivacyNotice()
    {
        var menu = new MenuHost();
        var m = menu.Menu;
        var bar = menu.Host.Find("ProgressFill").GetComponent<Image>()!;

        // Half of the three seconds, so the bar should stand near 1.5 / 3 = 0.5; the range below
        // leaves room for whole frames.
        menu.Host.StepSeconds(1.5f);
        Assert.Contains(menu.Host.Game.Audio.PendingRequests.ToArray(),
            r => r is { Kind: AudioRequestKind.Play, Clip: SoundClips.Menu, Loop: true });
        Assert.True(m.Loading.ActiveSelf);
        Assert.False(m.MainMenu.ActiveSelf);
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);

        // Brings the total to 1.5 + 1.6 = 3.1 s, just past the end of the splash.
        menu.Host.StepSeconds(1.6f);
        Assert.False(m.Loading.ActiveSelf);
        Assert.True(m.MainMenu.ActiveSelf);
        Assert.True(m.privacy.ActiveSelf);
        // MainMenu is already active here, so only the notice keeps Play out of reach; the same
        // lookup succeeds once the policy is accepted.
        Assert.Null(menu.Host.Game.Ui.FindPressable(nameof(mainmenumanager.Play)));

        menu.Press(nameof(mainmenumanager.AcceptPolicy));
        Assert.False(m.privacy.ActiveSelf);
        Assert.Equal(1, menu.Store.GetInt(StoreKeys.PrivacyPolicy));
        Assert.NotNull(menu.Host.Game.Ui.FindPressable(nameof(mainmenumanager.Play)));
    }

    [Fact]
    public void FromPlayThroughTheShopToTheFirstLevel()
    {
        // Exactly the price of the character bought below: the purchase has to go through and
        // leave 0 coins.
        var menu = new MenuHost(stored: s => s.SetInt(StoreKeys.Coins, 1000)).AtMainMenu();
        var m = menu.Menu;

        menu.Press(nameof(mainmenumanager.Play));
        Assert.True(m.CharachterSelection.ActiveSelf);
        Assert.True(m.CharachterSelectionScene.ActiveSelf);
        Assert.Equal(m.CharachterSelectionScene.GetComponentInChildren<Camera>(), Camera.Main(menu.Host.Game));

        // Selections and SelectionImages share their order: 0 characters, 1 cabs, 2 goggles. The
        // tour ends on characters because the next press needs that page.
        menu.Press(nameof(mainmenumanager.CabsSelection));
        Assert.True(m.Selections[1].ActiveSelf);
        Assert.False(m.Selections[0].ActiveSelf);
        menu.Press(nameof(mainmenumanager.GoggleSelection));
        Assert.True(m.Selections[2].ActiveSelf && m.SelectionImages[2].ActiveSelf);
        menu.Press(nameof(mainmenumanager.Charachterselection));
        Assert.True(m.Selections[0].ActiveSelf && m.SelectionImages[0].ActiveSelf);

        menu.Press(nameof(mainmenumanager.Stefani));
        Assert.True(m.Players[1].ActiveSelf);
        // Not bought: the way on is the button beside Buy that rides with the free character.
        var forward = menu.Host.Game.Ui.FindPressable(nameof(mainmenumanager.SelectCharachter));
        Assert.Equal("RideWith", forward?.GameObject.Name);
        Assert.Equal("Ride with Pearl", UiKit.Caption(forward!).Value);
        menu.Press(nameof(BuyStefani.BuyStefaniCharachter));
        Assert.Equal(1, menu.Store.GetInt(StoreKeys.BuyStefani));
        Assert.Equal(0, menu.Store.GetInt(StoreKeys.Coins));
        menu.Host.Step();

        menu.Press(nameof(mainmenumanager.SelectCharachter));
        // The static choice holds the same index as Players[1], which shows that the bought
        // character rides and not the free one.
        Assert.Equal(1, mainmenumanager.charachternum);
        Assert.True(m.LevelSelection.ActiveSelf);
        Assert.False(m.CharachterSelectionScene.ActiveSelf);

        var locks = m.LevelSelection.GetComponent<Lockmanager>()!;
        Assert.Equal(LevelSelectScreen.Levels, locks.buttons.Length);
        // On a store without progress the three arrays agree index by index, index 0 being level
        // 1: it is open and has no lock, while the other 14 are locked. Only the first locked
        // level, index 1, offers a skip. Each list has 1 + 14 = 15 entries, so a change to
        // LevelSelectScreen.Levels means changing these counts too.
        Assert.Equal([true, .. Enumerable.Repeat(false, 14)], locks.buttons.Select(b => b.Interactable));
        Assert.Equal([false, .. Enumerable.Repeat(true, 14)], locks.locks.Select(l => l.ActiveSelf));
        Assert.Equal([false, true, .. Enumerable.Repeat(false, 13)], locks.skips.Select(s => s.ActiveSelf));
        Assert.Null(menu.Host.Game.Ui.FindPressable(nameof(mainmenumanager.SelectLevel), 2));

        menu.Press(nameof(mainmenumanager.SelectLevel), 1);
        // The two ones are different things: levelnum is the argument given with the press, the
        // build index is that of the empty ride scene MenuHost registers.
        Assert.Equal(1, mainmenumanager.levelnum);
        Assert.Equal(1, menu.Host.Game.Scenes.Active!.BuildIndex);
    }

    [Fact]
    public void ARefusedPurchaseShowsItsNoticeOverTheShopUntilClosed()
    {
        // One bottle short: the purchase is refused at 4 and goes through at 5, so one energy
        // drink makes the difference.
        var menu = new MenuHost(stored: s => s.SetInt(StoreKeys.Bottle, 4)).AtMainMenu();
        menu.Press(nameof(mainmenumanager.Play));
        menu.Press(nameof(mainmenumanager.CabsSelection));
        menu.Press(nameof(mainmenumanager.Cab2));
        menu.Press(nameof(buycab2.BuyCab2));

        var notice = menu.Host.Find("NotEnoughEnergy");
        Assert.True(notice.ActiveSelf);
        Assert.Equal(4, menu.Store.GetInt(StoreKeys.Bottle));
        // The shop's back button is still there beneath the notice, but a press must not get
        // through to it.
        Assert.Null(menu.Host.Game.Ui.FindPressable(nameof(mainmenumanager.backfromcharachterselection)));

        // Pressed while the notice is up, so the offer has to be reachable on the notice itself.
        // It adds one bottle, 4 to 5.
        menu.Press(nameof(TotalCoins.GetEnergyDrinks));
        menu.Host.Step();
        Assert.Equal(5, menu.Store.GetInt(StoreKeys.Bottle));
        menu.Press("CloseNotEnough");
        Assert.False(notice.ActiveSelf);
        // The notice has to be closed first, as it covers the shop's own Buy button.
        menu.Press(nameof(buycab2.BuyCab2));
        Assert.Equal(1, menu.Store.GetInt(StoreKeys.BuyCab2));
    }

    [Fact]
    public void MissionsAndDailyChallengesOpenOverTheMainMenuAndCloseAgain()
    {
        // The store key counts days from 1 and TickImage from 0, so Daily(1) ticks index 0 below.
        var menu = new MenuHost(stored: s => s.SetInt(StoreKeys.Daily(1), 1)).AtMainMenu();
        var m = menu.Menu;

        menu.Press(nameof(mainmenumanager.Missions));
        Assert.True(m.MissionPannal.ActiveSelf);
        var pages = m.MissionPannal.GetComponent<ManageMissionSets>()!.MissionSets;
        Assert.Equal(10, pages.Length);
        Assert.Equal([true, .. Enumerable.Repeat(false, 9)], pages.Select(p => p.ActiveSelf));
        Assert.Contains(Texts(pages[0]), t => t == "Have 250 coins");
        Assert.Contains(Texts(pages[0]), t => t == "500 coins");
        menu.Press(nameof(mainmenumanager.BackFromMissions));
        Assert.False(m.MissionPannal.ActiveSelf);
        Assert.True(m.MainMenu.ActiveSelf);

        menu.Press(nameof(mainmenumanager.DailyChallange));
        Assert.True(m.dailychallange.ActiveSelf);
        var ticks = m.dailychallange.GetComponent<challange1complete>()!.TickImage;
        Assert.Equal([true, .. Enumerable.Repeat(false, 7)], ticks.Select(t => t.ActiveSelf));
        // No start date was stored, so today is the first day. The count of one makes sure that no
        // second marker is lit beside it.
        var today = m.dailychallange.GetComponent<DailyToday>()!.Markers;
        Assert.True(today[0].ActiveSelf);
        Assert.Equal(1, today.Count(t => t.ActiveSelf));
        menu.Press(nameof(mainmenumanager.backfromdailychallange));
        Assert.False(m.dailychallange.ActiveSelf);
        Assert.True(m.MainMenu.ActiveSelf);
    }

    /// <summary>
    /// Runs without AtMainMenu: a single frame after loading must be enough for the Clock to read
    /// its start date, while the splash is still up.
    /// </summary>
    [Fact]
    public void TheCalendarStartsWithTheMenuAndOpensTodaysEntry()
    {
        // Stands for the present, so it must agree with the date the scene's Clock reads. Whole
        // seconds matter too: the "G" text keeps no fractions, and the last check compares the
        // parsed date exactly.
        var start = new DateTime(2026, 6, 1, 10, 0, 0);
        var menu = new MenuHost(stored: s => s.SetString(StoreKeys.DateInitialized,
            start.AddDays(-2).ToString("G", System.Globalization.CultureInfo.CurrentCulture)));
        menu.Host.Step();
        var entries = menu.Host.Game.FindComponent<Clock>()!.dailychallanges;
        // Entries count from the start date: the day itself is index 0, so two days later is index
        // 2.
        Assert.True(entries[2].ActiveSelf);
        Assert.Equal(start.AddDays(-2), Clock.startDate);
    }

    [Fact]
    public void EscOnTheMainMenuAsksToQuitOnlyThereAndBacksOutOfControlsAndSettingsOneStepEach()
    {
        var menu = new MenuHost().AtMainMenu();
        // Asks the back handlers in turn and stops at the first that returns true, so one Esc
        // undoes one layer. Unlike Press it runs no frame, which is why steps stand between some
        // of the calls below.
        bool Esc()
        {
            var handlers = new List<IBackHandler>();
            menu.Host.Game.FindComponents(handlers);
            return handlers.Any(h => h.OnBack(BackReason.Escape));
        }

        // The first Esc opens the prompt and the second closes it; both count as handled.
        Assert.True(Esc());
        Assert.True(menu.Host.Find("QuitPrompt").ActiveSelf);
        Assert.True(Esc());
        Assert.False(menu.Host.Find("QuitPrompt").ActiveSelf);

        menu.Press(nameof(mainmenumanager.Play));
        menu.Host.Step();
        // From the character screen Esc leads back to the main menu, where Settings is opened
        // next, and must not raise the prompt.
        Assert.True(Esc());
        Assert.False(menu.Host.Find("QuitPrompt").ActiveSelf);

        menu.Host.Step();
        menu.Press(nameof(SettingsPanel.Open));
        menu.Press(nameof(ControlsPanel.Open));
        Assert.True(Esc());
        // Controls lies over Settings, so the first Esc closes Controls alone and the next one
        // Settings, still without the prompt.
        Assert.Equal((false, true), (menu.Host.Find("Controls").ActiveSelf, menu.Host.Find("Settings").ActiveSelf));
        Assert.True(Esc());
        Assert.Equal((false, false), (menu.Host.Find("Settings").ActiveSelf, menu.Host.Find("QuitPrompt").ActiveSelf));

        menu.Host.Step();
        menu.Press(nameof(QuitPrompt.AskQuit));
        menu.Press(nameof(QuitPrompt.QuitGame));
        Assert.True(menu.Host.Game.QuitRequested);
    }

    [Fact]
    public void SettingsChangeThePlayersSettings()
    {
        // One press for each setting, so the expected values follow from where FakeSettings
        // starts: mute, fullscreen and reduced motion off, ads on.
        var menu = new MenuHost().AtMainMenu();
        menu.Press(nameof(SettingsPanel.Open));
        menu.Press(nameof(SettingsPanel.MusicDown));
        menu.Press(nameof(SettingsPanel.EffectsUp));
        menu.Press(nameof(SettingsPanel.ToggleMute));
        menu.Press(nameof(SettingsPanel.ToggleAds));
        menu.Press(nameof(SettingsPanel.NextTextSize));
        menu.Press(nameof(SettingsPanel.ToggleFullscreen));
        menu.Press(nameof(SettingsPanel.ToggleReducedMotion));
        // Compared to three decimals because the volumes are floats.
        Assert.Equal(0.7f, menu.Settings.MusicVolume, 3);
        Assert.Equal(0.9f, menu.Settings.EffectsVolume, 3);
        Assert.True(menu.Settings.Muted && menu.Settings.Fullscreen && menu.Settings.ReducedMotion);
        Assert.Equal((false, 1.25f), (menu.Settings.Ads, menu.Settings.TextScale));
        // Muted, the bars say so and go grey; unmuted, they read their volume again.
        Assert.Equal("Muted", menu.Host.Find("MusicValue").GetComponent<Text>()!.Value);
        Assert.Equal(Palette.Grey, menu.Host.Find("MusicFill").GetComponent<Image>()!.Color);
        menu.Press(nameof(SettingsPanel.ToggleMute));
        // Muting left the stored volume alone, so the 0.7 set earlier comes back as 70 %.
        Assert.Equal("70 %", menu.Host.Find("MusicValue").GetComponent<Text>()!.Value);
        Assert.Equal("125 %", UiKit.Caption(menu.Host.Find("TextSizeToggle").GetComponent<Button>()!).Value);
        menu.Press(nameof(SettingsPanel.NextSteering));
        Assert.Equal(SteeringChoice.Touch, menu.Settings.Steering);
        Assert.Equal("Touch", UiKit.Caption(menu.Host.Find("SteeringToggle").GetComponent<Button>()!).Value);
        menu.Press(nameof(SettingsPanel.Close));
        Assert.NotNull(menu.Host.Game.Ui.FindPressable(nameof(mainmenumanager.Play)));
    }

    [Fact]
    public void TheDrawingRowsCycleQualityFrameRateAndRenderScale()
    {
        var menu = new MenuHost().AtMainMenu();
        menu.Press(nameof(SettingsPanel.Open));
        // Looks the button up at each call, so it gives the caption as it is after the latest
        // press.
        string Caption(string toggle) => UiKit.Caption(menu.Host.Find(toggle).GetComponent<Button>()!).Value;
        Assert.Equal(("Medium", "Display", "Auto"), (Caption("QualityToggle"), Caption("FrameRateToggle"),
            Caption("RenderScaleToggle")));

        menu.Press(nameof(SettingsPanel.NextQuality));
        menu.Press(nameof(SettingsPanel.NextFrameRate));
        menu.Press(nameof(SettingsPanel.NextRenderScale));
        menu.Press(nameof(SettingsPanel.NextRenderScale));
        // Quality 2 is the one captioned High. A fixed frame rate turns Vsync off, and two presses
        // take the render scale from Auto to 0.75.
        Assert.Equal((2, false, 30, 0.75f), (menu.Settings.Quality, menu.Settings.Vsync, menu.Settings.FrameCap,
            menu.Settings.RenderScale));
        Assert.Equal(("High", "30", "75 %"), (Caption("QualityToggle"), Caption("FrameRateToggle"),
            Caption("RenderScaleToggle")));

        // Four presses lead from 30 to Unlimited and a fifth wraps round to Display, so with the
        // first press above the cycle has six choices. FrameCap is 0 for both Unlimited and
        // Display; only Vsync tells them apart.
        for (var i = 0; i < 4; i++) menu.Press(nameof(SettingsPanel.NextFrameRate));
        Assert.Equal(((false, 0), "Unlimited"), ((menu.Settings.Vsync, menu.Settings.FrameCap),
            Caption("FrameRateToggle")));
        menu.Press(nameof(SettingsPanel.NextFrameRate));
        // Quality wraps from 2 to 0, which makes three levels with Medium, the starting one, as 1.
        menu.Press(nameof(SettingsPanel.NextQuality));
        Assert.Equal((true, 0, 0), (menu.Settings.Vsync, menu.Settings.FrameCap, menu.Settings.Quality));
    }

    [Fact]
    public void TheGameCenterVisitHidesItsEntryForTheDay()
    {
        var menu = new MenuHost().AtMainMenu();
        menu.Press(nameof(KaruScript.clickbtn));
        menu.Press(nameof(KaruScript.open));
        menu.Host.Step();
        Assert.False(menu.Host.Find("GameCenter").ActiveSelf);
        // What is stored is the day of the month from the host's clock, the value that marks
        // today's visit as made.
        Assert.Equal(menu.Host.Clock.Now.Day, menu.Store.GetInt(StoreKeys.KaruGameCenterDay));
        menu.Press(nameof(ClosablePanel.Close));
        Assert.NotNull(menu.Host.Game.Ui.FindPressable(nameof(mainmenumanager.Play)));
    }

    /// <summary>
    /// Includes inactive objects, so it also finds text that is not on screen. The components are
    /// collected at the call, but their values are read only when the result is enumerated.
    /// </summary>
    private static IEnumerable<string> Texts(GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Select(t => t.Value);
    }
}
