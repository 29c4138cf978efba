/*
 * Drives the menu through FlowGame, from the splash and the privacy notice to the item selection,
 * the level choice, the ride and back. Tests of the splash or the notice begin with StartMenu, the
 * others with AtMainMenu. Buttons are pressed by the name of the operation they run, and the tests
 * then compare which panels are active. The chosen character, cab, goggles and level are static
 * fields of mainmenumanager, which is how they reach the ride scene. Purchases, coins and unlocks
 * go through game.Store instead.
 */
using Splashway.Engine.Testing;
using Splashway.Gameplay.Tests.Flow;

namespace Splashway.Gameplay.Tests.Menu;

public sealed class MainMenuTests
{
    [Fact]
    public void The_menu_shows_the_splash_then_the_main_menu_3_s_later()
    {
        var game = new FlowGame().StartMenu();
        var menu = game.Menu;

        // The change is pinned to one frame: the splash still shows after 22 steps and the next
        // step swaps it for the main menu.
        game.Step(22);
        Assert.Equal((true, false), (menu.Loading.ActiveSelf, menu.MainMenu.ActiveSelf));
        game.Step();
        Assert.Equal((false, true), (menu.Loading.ActiveSelf, menu.MainMenu.ActiveSelf));
    }

    /// <summary>
    /// Only a stored 1 counts as accepted, so 2 shows the notice just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void The_privacy_notice_is_hidden_at_start_only_once_accepted(int stored, bool shown)
    {
        var game = new FlowGame();
        // Written before StartMenu because the menu decides at start whether the notice stays up.
        game.Store.SetInt(StoreKeys.PrivacyPolicy, stored);
        game.StartMenu(policyAccepted: false);
        Assert.Equal(shown, game.Menu.Privacy.ActiveSelf);
    }

    [Fact]
    public void Accepting_the_notice_hides_it_and_keeps_it_hidden_on_the_next_visit()
    {
        var game = new FlowGame().StartMenu(policyAccepted: false);
        // 30 steps outlast the splash, so the notice is the only thing left that can block Play.
        game.Step(30);
        // The notice is on top of everything until accepted.
        Assert.Throws<TestStepFailedException>(() => game.Press("Play"));

        game.Tap("AcceptPolicy");
        Assert.False(game.Menu.Privacy.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.PrivacyPolicy));
        // A blocked press throws, as above, so getting past this call is the check that Play is
        // reachable again.
        game.Press("Play");

        // The menu is built anew over the same store, so the notice can only stay hidden through
        // the stored acceptance.
        game.StartMenu(policyAccepted: false);
        Assert.False(game.Menu.Privacy.ActiveSelf);
    }

    [Fact]
    public void Play_opens_the_selection_with_its_stage_and_an_interstitial_and_back_returns()
    {
        var game = new FlowGame().AtMainMenu();
        var menu = game.Menu;

        game.Tap("Play");
        Assert.Equal((false, true, true), (menu.MainMenu.ActiveSelf, menu.Selection.ActiveSelf, menu.Stage.ActiveSelf));
        Assert.Equal((1f, true), (game.Bridge.interstitialDelay, game.Bridge.canShowInterstitial));

        game.Tap("backfromcharachterselection");
        Assert.Equal((true, false, false), (menu.MainMenu.ActiveSelf, menu.Selection.ActiveSelf,
            menu.Stage.ActiveSelf));
    }

    [Theory]
    [InlineData("CabsSelection", 1)]
    [InlineData("GoggleSelection", 2)]
    [InlineData("Charachterselection", 0)]
    public void A_tab_shows_only_its_marker_and_contents(string tab, int index)
    {
        var game = new FlowGame().AtMainMenu();
        game.Tap("Play");
        // Leaving the first tab matters for the Charachterselection row: its tab is already open
        // when the panel is built, so without this the press would prove nothing.
        game.Tap("GoggleSelection");

        game.Tap(tab);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == index), game.Menu.TabMarkers.Select(m => m.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == index), game.Menu.Tabs.Select(t => t.ActiveSelf));
    }

    /// <summary>
    /// Each row lists the previewed character, cab and goggles, the flags set to 1, and the
    /// expected charachternum, cabnum and gogglenum. Jasper with Cab3 gives 2 and 2 when both are
    /// bought, but 0 and 0 when neither is.
    /// </summary>
    public static TheoryData<string, string, string, string[], (int, int, int)> Loadouts => new()
    {
        { "Pearl", "Cab1", "Goggle1", [], (0, 0, 0) },
        { "Jasper", "Cab3", "Goggle2", [], (0, 0, 0) },
        { "Stefani", "Cab2", "Goggle2", [StoreKeys.BuyStefani, StoreKeys.BuyCab2, StoreKeys.BuyGoogle2], (1, 1, 1) },
        { "Jasper", "Cab3", "Goggle1", [StoreKeys.BuyJasper, StoreKeys.BuyCab3], (2, 2, 0) },
        // Owning the other paid item of a kind does not make the previewed one count.
        { "Stefani", "Cab3", "Goggle2", [StoreKeys.BuyJasper, StoreKeys.BuyCab2], (0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Loadouts))]
    public void SelectCharachter_takes_the_previewed_items_falling_back_to_the_free_ones_when_not_bought(
        string character, string cab, string goggles, string[] bought, (int, int, int) loadout)
    {
        var game = new FlowGame().AtMainMenu();
        foreach (var flag in bought) game.Store.SetInt(flag, 1);
        // No item has number 9, so a field that SelectCharachter fails to write shows up in the
        // comparison, and values left by an earlier test cannot help it pass.
        mainmenumanager.charachternum = mainmenumanager.cabnum = mainmenumanager.gogglenum = 9;
        game.Tap("Play");
        game.Tap(character);
        // The preview buttons sit on their own tab, so each tab has to be opened before an item on
        // it can be tapped. The character tab is open from the start.
        game.Tap("CabsSelection");
        game.Tap(cab);
        game.Tap("GoggleSelection");
        game.Tap(goggles);

        game.Tap("SelectCharachter");

        Assert.Equal(loadout, (mainmenumanager.charachternum, mainmenumanager.cabnum, mainmenumanager.gogglenum));
        var menu = game.Menu;
        Assert.Equal((false, false, true), (menu.Selection.ActiveSelf, menu.Stage.ActiveSelf,
            menu.LevelSelection.ActiveSelf));
    }

    [Fact]
    public void A_purchase_flag_holding_2_counts_as_not_bought()
    {
        var game = new FlowGame().AtMainMenu();
        game.Store.SetInt(StoreKeys.BuyStefani, 2);
        game.Tap("Play");
        game.Tap("Stefani");
        game.Tap("SelectCharachter");
        Assert.Equal(0, mainmenumanager.charachternum);
    }

    [Fact]
    public void Preview_buttons_show_one_item_each_and_the_character_ones_arm_an_interstitial()
    {
        var game = new FlowGame().AtMainMenu();
        game.Tap("Play");
        // Opening the selection arms an interstitial too, so the flag is cleared to show that the
        // character button sets it by itself.
        game.Bridge.canShowInterstitial = false;

        game.Tap("Jasper");
        Assert.Equal([false, false, true], game.Menu.Players.Select(p => p.ActiveSelf));
        Assert.True(game.Bridge.canShowInterstitial);

        // Cleared again, because a cab preview must leave it unset.
        game.Bridge.canShowInterstitial = false;
        game.Tap("CabsSelection");
        game.Tap("Cab2");
        Assert.Equal([false, true, false], game.Menu.Cabs.Select(p => p.ActiveSelf));
        Assert.False(game.Bridge.canShowInterstitial);
    }

    [Fact]
    public void SelectLevel_15_loads_the_ride_on_level_15_with_the_chosen_loadout_and_Home_shows_the_splash_again()
    {
        var game = new FlowGame().AtMainMenu();
        // The fixture builds every level button but the first as not interactable; the stored 14
        // is what opens level 15.
        game.Store.SetInt(StoreKeys.UnlockStatus, 14);
        // Exactly the price of Stefani, so the purchase below goes through and her selection is
        // not replaced by Pearl.
        game.Store.SetInt(StoreKeys.Coins, 1000);
        game.Tap("Play");
        game.Tap("Stefani");
        game.Tap("BuyStefaniCharachter");
        game.Tap("SelectCharachter");

        // All level buttons run SelectLevel, so the argument tells them apart.
        game.Press("SelectLevel", 15);
        Assert.True(game.Menu.Loading.ActiveSelf);
        game.Step(2);

        Assert.Equal((1, 15), (game.Game.Scenes.Active!.BuildIndex, mainmenumanager.levelnum));
        // Slides count from 0 while levels count from 1, so level 15 is slide 14.
        Assert.True(game.Ride.Slides[14].ActiveSelf);
        Assert.Equal([false, true, false], game.Ride.Characters.Select(c => c.ActiveSelf));
        // No cab was previewed, so the free one at index 0 rides along.
        Assert.Equal([true, false, false], game.Ride.Cabs.Select(c => c.ActiveSelf));

        game.Tap("Pause");
        game.Tap("Home");
        game.Step();
        Assert.Equal((true, false), (game.Menu.Loading.ActiveSelf, game.Menu.MainMenu.ActiveSelf));
        game.Host.RunUntil(() => game.Menu.MainMenu.ActiveSelf, 24, "splash again after the ride", FlowGame.Frame);
        // The choice is held in a static field and survives the return to the menu scene.
        Assert.Equal(1, mainmenumanager.charachternum);
    }

    [Fact]
    public void Back_from_the_level_selection_returns_to_the_selection_with_its_stage()
    {
        var game = new FlowGame().AtMainMenu();
        game.Tap("Play");
        game.Tap("SelectCharachter");

        game.Tap("backfromlevelselection");

        var menu = game.Menu;
        Assert.Equal((false, true, true), (menu.LevelSelection.ActiveSelf, menu.Selection.ActiveSelf,
            menu.Stage.ActiveSelf));
    }

    [Fact]
    public void Missions_and_daily_challenges_open_from_the_main_menu_and_go_back_to_it()
    {
        var game = new FlowGame().AtMainMenu();
        var manager = game.Menu.Manager;
        // Cleared before each of the two panels is opened, because they differ here: Missions arms
        // an interstitial and DailyChallange does not.
        game.Bridge.canShowInterstitial = false;

        game.Tap("Missions");
        Assert.Equal((true, false, true), (manager.MissionPannal.ActiveSelf, game.Menu.MainMenu.ActiveSelf,
            game.Bridge.canShowInterstitial));
        game.Tap("BackFromMissions");
        Assert.Equal((false, true), (manager.MissionPannal.ActiveSelf, game.Menu.MainMenu.ActiveSelf));

        game.Bridge.canShowInterstitial = false;
        game.Tap("DailyChallange");
        Assert.Equal((true, false, false), (manager.dailychallange.ActiveSelf, game.Menu.MainMenu.ActiveSelf,
            game.Bridge.canShowInterstitial));
        game.Tap("backfromdailychallange");
        Assert.Equal((false, true), (manager.dailychallange.ActiveSelf, game.Menu.MainMenu.ActiveSelf));
    }
}
