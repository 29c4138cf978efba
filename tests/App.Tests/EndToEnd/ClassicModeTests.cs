/*
 * Plays classic mode in a real window, from the main menu to the end of its level 1, driven by a
 * timed script. The script waits for the button of each screen, takes a named look at it and
 * presses on. Checks come after the game has ended: first the looks by name, then the saved store.
 */
using Splashway.App.Tests.Window;

namespace Splashway.App.Tests.EndToEnd;

[Collection(EndToEndCollection.Name)]
public sealed class ClassicModeTests
{
    private const string NoAds = """{ "adType": 0 }""";

    [WindowFact]
    public void Classic_mode_runs_from_the_main_menu_through_its_screens_to_the_end_of_its_level_1()
    {
        using var run = new WindowRun("classic mode").Settings(NoAds);
        // Stores the same value that accepting the privacy notice leaves behind, so the run begins
        // at the menu.
        run.Seeded.Add("PrivacyPolicy=1");
        // A press that changes the scene takes effect at the end of its frame; the next wait comes a little after,
        // so it looks at the new screen.
        run.At(0, "wait Load MainMenu").Look(0, "menu").At(0.05, "press Load MainMenu")
            .At(0.2, "wait Play").Look(0.2, "classic-menu").At(0.3, "press Play")
            .At(0.5, "wait Select").Look(0.5, "robot").At(0.6, "press Select")
            .At(0.8, "wait SelectLevel 1").Look(0.8, "slides").At(0.9, "press SelectLevel 1")
            .Look(4, "riding")
            .At(4.1, "wait Next").Look(4.2, "complete")
            .At(4.3, "quit");
        run.Run(TimeSpan.FromMinutes(3), "--seed", "7");
        run.NothingMissed();

        run.Shot("menu").Shown("MainMenu/ClassicModeSlot/ClassicMode", "image");
        run.Shot("classic-menu").Shown("Buttons/Play", "image").Says("Buttons/Header/Title", "Splashway Classic");
        run.Shot("robot").Shown("Canvas/Select", "image").Shown("Canvas/Prev", "image").Hidden("Canvas/unlocktext");
        run.Shot("slides").Shown("Levels/Level1", "image").Says("Levels/Header/Title", "Pick a slide");
        // Next must be hidden during the ride; otherwise the script's wait for Next could end
        // before the level does.
        run.Shot("riding").Shown("Hud/Pause", "image").Hidden("LevelCompleteCard/Next", "image");
        run.Shot("complete").Shown("LevelCompleteCard/Header").Shown("LevelCompleteCard/Next", "image");

        var store = run.Store();
        // Finishing level 1 must open the second slide. Classic coins are read from coin, a
        // different key from the coins of the main game, and none are seeded here, so a positive
        // amount was earned on the ride.
        Assert.Equal("unlocked", store["levelslide2"]);
        Assert.True(int.Parse(store["coin"]) > 0, $"coin {store["coin"]} after the classic ride");
    }
}
