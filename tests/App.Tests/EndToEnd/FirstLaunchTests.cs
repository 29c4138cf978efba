using Splashway.App.Tests.Window;

namespace Splashway.App.Tests.EndToEnd;

[Collection(EndToEndCollection.Name)]
public sealed class FirstLaunchTests
{
    /// <summary>No ads, so nothing but the game's own screens comes between the steps.</summary>
    private const string NoAds = """{ "adType": 0 }""";

    [WindowFact]
    public void First_launch_shows_the_splash_then_the_privacy_notice_then_play_leads_through_the_selection_to_the_levels()
    {
        using var run = new WindowRun("first launch").Settings(NoAds);
        run.Look(1, "splash")
            .At(1.1, "wait AcceptPolicy").Look(1.1, "privacy")
            .At(1.2, "press AcceptPolicy").Look(1.4, "menu")
            .At(1.5, "press Play").At(1.6, "wait SelectCharachter").Look(1.8, "selection")
            .At(1.9, "press SelectCharachter").At(2.0, "wait SelectLevel 1").Look(2.2, "levels")
            .At(2.4, "quit");
        run.Run(TimeSpan.FromMinutes(2), "--seed", "1");
        run.NothingMissed();

        run.Shot("splash").Shown("Loading/Sea").Says("Loading/Sea/Title", "Splashway").Hidden("MainMenu/Play", "image");
        run.Shot("privacy").Shown("PrivacyCard").Shown("PrivacyCard/Accept", "image").Hidden("Loading/Sea");
        run.Shot("menu").Shown("MainMenu/Play", "image").Says("MainMenu/Play/Caption", "Play").Hidden("PrivacyCard");
        run.Shot("selection").Shown("CharachterSelection/SelectionCard").Hidden("MainMenu/Play", "image");
        run.Shot("levels").Shown("LevelSelection/LevelCard").Shown("Slot1/Level1", "image").Hidden("SelectionCard/TabMarker0").Hidden("MainMenu/Play", "image");

        var store = run.Store();
        Assert.Equal("1", store["PrivacyPolicy"]);
    }
}
