/*
 * Follows a new player through the built game, from the splash to the start of level 2, and checks
 * each screen and the saved store. The test first queues presses, waits and named screenshots,
 * then plays them in one run, and afterwards looks each screenshot up by its name. A name must
 * therefore be the same in the queue and in the checks. No store values are seeded, which is why
 * the privacy notice comes up.
 */
using Splashway.App.Tests.Window;

namespace Splashway.App.Tests.EndToEnd;

[Collection(EndToEndCollection.Name)]
public sealed class FirstLaunchTests
{
    /// <summary>No ads, so nothing but the game's own screens comes between the steps.</summary>
    private const string NoAds = """{ "adType": 0 }""";

    [WindowFact]
    public void First_launch_leads_from_the_splash_through_the_menu_to_a_finished_level_1_and_on_to_level_2()
    {
        using var run = new WindowRun("first launch").Settings(NoAds);
        // Times after a wait count from when its button appears, so they set the gaps between
        // steps and not the total length. Lines with the same time run in the order written: the
        // privacy screenshot shares 1.1 with its wait and is taken once Accept can be pressed.
        run.Look(1, "splash")
            .At(1.1, "wait AcceptPolicy").Look(1.1, "privacy")
            .At(1.2, "press AcceptPolicy").Look(1.4, "menu")
            .At(1.5, "press Play").At(1.6, "wait SelectCharachter").Look(1.8, "selection")
            .At(1.9, "press SelectCharachter").At(2.0, "wait SelectLevel 1").Look(2.2, "levels")
            // The built-in rider would pick Touch a frame after the panel shows; the script, asked first, does it
            // itself.
            .At(2.3, "press SelectLevel 1").At(2.3, "wait Touch").Look(2.3, "choose")
            .At(2.301, "press Touch").Look(4, "riding")
            // The panel counts the run up before it settles.
            .At(4.1, "wait Next").Look(6.2, "complete")
            .At(6.3, "press Next").At(6.3, "wait Touch").Look(6.3, "level2")
            .At(6.5, "quit");
        run.Run(TimeSpan.FromMinutes(4), "--seed", "1", "--autoplay");
        run.NothingMissed();

        // Most checks pair what a screen must show with something from another screen that must be
        // gone, so a screen left open beneath the next one fails.
        run.Shot("splash").Shown("Loading/Sea").Says("Loading/Sea/Title", "Splashway").Hidden("MainMenu/Play", "image");
        run.Shot("privacy").Shown("PrivacyCard").Shown("PrivacyCard/Answers/Accept", "image").Hidden("Loading/Sea");
        run.Shot("menu").Shown("MainMenu/Play", "image").Says("MainMenu/Play/Caption", "Play").Hidden("PrivacyCard");
        run.Shot("selection").Shown("CharachterSelection/BackAndCard/SelectionCard").Hidden("MainMenu/Play", "image");
        run.Shot("levels").Shown("LevelSelection/BackAndCard/LevelCard").Shown("Slot1/Level1",
            "image").Hidden("SelectionCard/Tabs/TabPlace0/TabMarker0").Hidden("MainMenu/Play", "image");

        run.Shot("choose").Shown("ChooseControlCard/Choices/TouchChoice/TouchButton",
            "image").Shown("ChooseControlCard/Choices/TiltChoice/TiltButton",
                "image").Hidden("LevelCompleteCard/NextButton", "image");
        RiderLook.IsPearl(run.Shot("riding"));
        run.Shot("riding").Shown("Hud/PauseButton",
            "image").Hidden("ChooseControlCard/Choices/TouchChoice/TouchButton",
                "image").Hidden("LevelCompleteCard/NextButton", "image");
        // Kept in a variable because the coin count on this panel is compared with the store at
        // the end.
        var complete = run.Shot("complete").Shown("LevelCompleteCard/Header").Shown("LevelCompleteCard/NextButton",
            "image").Hidden("ChooseControlCard/Choices/TouchChoice/TouchButton", "image");
        run.Shot("level2").Shown("ChooseControlCard/Choices/TouchChoice/TouchButton",
            "image").Hidden("LevelCompleteCard/NextButton", "image");
        // Both screenshots show the same control choice panel, so the title is what tells the
        // levels apart. If Next started level 1 again, the checks above would pass and this
        // comparison would fail.
        var level1 = run.Shot("choose").Element("ChooseControlCard/LevelTitle", "text").Text;
        var level2 = run.Shot("level2").Element("ChooseControlCard/LevelTitle", "text").Text;
        Assert.NotEqual(level1, level2);

        var store = run.Store();
        // The answer to the notice has to be saved, not just close the card.
        Assert.Equal("1", store["PrivacyPolicy"]);
        Assert.True(int.Parse(store["unlockstatus"]) >= 1,
            $"unlockstatus is {store["unlockstatus"]} after finishing level 1");
        // The panel counts what the ride collected, and the wallet holds it; level 2's start set the run counter back
        // to 0.
        var tally = int.Parse(complete.Element("CoinTally/Count", "text").Text!);
        // A tally of 0 would make the comparison empty, so it must be positive. The wallet may
        // hold more than the panel counted but not less: 12 on the panel passes with 15 in the
        // wallet and fails with 11.
        Assert.True(tally > 0 && int.Parse(store["coins"]) >= tally,
            $"the panel counted {tally} coins; the wallet holds {store["coins"]}");
        Assert.Equal("0", store["currentcoin"]);
    }
}
