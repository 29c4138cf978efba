using Splashway.App.Tests.Window;

namespace Splashway.App.Tests.EndToEnd;

/// <summary>The ride's panels in a real window: the fail panel and its second chance, and pause and resume.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class RideFlowTests
{
    private const string NoAds = """{ "adType": 0 }""";

    [WindowFact]
    public void Two_hits_fail_the_ride_and_a_key_buys_a_second_chance_that_rides_on()
    {
        // Level 3 put straight down the middle, with no one steering, meets two barriers within half a minute.
        using var run = new WindowRun("second chance").Settings(NoAds);
        run.Seeded.AddRange(["PrivacyPolicy=1", "keys=2"]);
        run.At(0, "wait Touch").At(0.1, "press Touch")
            .At(0.2, "wait SaveMe").Look(0.3, "failed")
            .At(0.4, "press SaveMe").Look(2.5, "saved")
            .At(2.6, "quit");
        run.Run(TimeSpan.FromMinutes(3), "--level", "3", "--seed", "5");
        run.NothingMissed();

        var failed = run.Shot("failed").Shown("LevelFailCard/Header").Shown("LevelFailCard/SaveMeButton", "image")
            .Says("LevelFailCard/KeyWallet/Count", "2");
        Assert.False(failed.Element("Hud/Heart1Slot/Heart1").Shown || failed.Element("Hud/Heart2Slot/Heart2").Shown,
            "two hits took no heart");
        var saved = run.Shot("saved").Hidden("LevelFailCard/SaveMeButton", "image").Shown("Hud/PauseButton", "image");
        // Riding again: the ride is neither paused nor failed, and the slide moves under the rider.
        Assert.False(saved.Element("LevelFailCard/Header").Shown);
        Assert.False(saved.Element("PauseCard/Header").Shown);

        var store = run.Store();
        Assert.Equal("1", store["keys"]);
    }

    [WindowFact]
    public void Pause_freezes_the_ride_under_its_panel_and_resume_rides_on()
    {
        using var run = new WindowRun("pause").Settings(NoAds);
        run.Seeded.Add("PrivacyPolicy=1");
        // Pressed in the frame the panel can first be pressed, before the built-in rider would.
        run.At(0, "wait Touch").At(0, "press Touch")
            .At(3, "key Escape").Look(3.5, "paused").Look(5, "still-paused")
            .At(5.1, "press Resume").Look(5.6, "resumed").Look(6.6, "riding-on")
            .At(6.7, "quit");
        run.Run(TimeSpan.FromMinutes(2), "--level", "1", "--seed", "6", "--autoplay");
        run.NothingMissed();

        var paused = run.Shot("paused").Shown("PauseCard/Header").Shown("PauseCard/ResumeButton", "image");
        var still = run.Shot("still-paused").Shown("PauseCard/ResumeButton", "image");
        // Only the water's shimmer, which follows the clock on the wall, moves while the ride stands still.
        Assert.True(paused.SameAs(still) > 0.97,
            $"the paused ride moved: only {paused.SameAs(still):P1} of the pixels stayed the same");
        var resumed = run.Shot("resumed").Hidden("PauseCard/ResumeButton", "image").Shown("Hud/PauseButton", "image");
        var on = run.Shot("riding-on");
        Assert.True(resumed.SameAs(on) < 0.9,
            $"the resumed ride did not move: {resumed.SameAs(on):P1} of the pixels stayed the same");
    }

    [WindowFact]
    public void Always_Tilt_in_the_settings_skips_the_choice_of_steering_with_Tilt_on_every_ride()
    {
        using var run = new WindowRun("always tilt").Settings("""{ "steering": "tilt" }""");
        run.Seeded.Add("PrivacyPolicy=1");
        run.At(0, "wait Pause").Look(0.5, "riding")
            .At(0.6, "press Pause").At(0.7, "press Restart").At(0.8, "wait Pause").Look(1.2, "restarted")
            .At(1.3, "quit");
        run.Run(TimeSpan.FromMinutes(2), "--level", "2", "--seed", "6");
        run.NothingMissed();

        foreach (var shot in new[] { "riding", "restarted" })
        {
            var riding = run.Shot(shot).Shown("Hud/PauseButton", "image");
            Assert.False(riding.Element("ChooseControlCard/TiltButton", "image").Shown,
                $"{shot}: the choice of steering is up");
        }
        Assert.Equal(2, run.Result!.Lines.Count(l => l.Contains("steering: always Tilt, as Settings say",
            StringComparison.Ordinal)));
    }
}
