/*
 * Plays the built game in a window from a timed script and checks when it holds promotions back.
 * Each test prepares a WindowRun with settings or seeded store values, queues its steps and
 * screenshots, calls Run, and only then reads the screenshots, output and store. A screenshot
 * proves one moment only, so the tests pair it with the log, which also gives the reason a
 * promotion was withheld.
 */
using Splashway.App.Tests.Window;

namespace Splashway.App.Tests.EndToEnd;

/// <summary>Promotions only when the player wants them: a fresh folder sees none, and with Ads on they keep off a
/// new player's first ride and off a panel that waits for a decision.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class AdMannersTests
{
    [WindowFact]
    public void A_fresh_folder_sees_no_interstitial_and_no_banner_from_the_first_launch_through_three_rides()
    {
        using var run = new WindowRun("no ads unasked");
        // A wait holds back the lines behind it, so later times count from the moment its button
        // shows. The ride1-done screenshot at 4.5 thus comes 2.1 s after Next appears, however
        // long the ride took.
        run.At(1.1, "wait AcceptPolicy").At(1.2, "press AcceptPolicy")
            .At(1.5, "press Play").At(1.6, "wait SelectCharachter").At(1.9, "press SelectCharachter")
            .At(2.0, "wait SelectLevel 1").At(2.3, "press SelectLevel 1").At(2.3, "wait Touch").At(2.301, "press Touch")
            .At(2.4, "wait Next").Look(4.5, "ride1-done").At(4.6, "press Next")
            .At(4.6, "wait Touch").At(4.601, "press Touch")
            .At(4.7, "wait Next").Look(6.8, "ride2-done").At(6.9, "press Next")
            .At(6.9, "wait Touch").At(6.901, "press Touch")
            .At(7.0, "wait Next").Look(9.1, "ride3-done")
            .At(9.2, "quit");
        run.Run(TimeSpan.FromMinutes(6), "--seed", "1", "--autoplay");
        run.NothingMissed();

        // The game asked as ever; the stand-in showed nothing.
        run.Logged("channel: interstitial not shown, Ads is off in Settings");
        // These two search the whole output, so a promotion that came and went between the
        // screenshots would fail the test too.
        Assert.DoesNotContain("channel: interstitial shown", run.Result!.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("channel: banner shown", run.Result.Output, StringComparison.Ordinal);
        foreach (var shot in new[] { "ride1-done", "ride2-done", "ride3-done" })
        {
            var done = run.Shot(shot).Shown("LevelCompleteCard/NextButton", "image").Hidden("InterstitialCard/Close",
                "image");
            Assert.False(done.Element("ChannelStandIn/Banner", "image").Shown, $"{shot}: the banner is up");
        }
        // If a ride had not been finished, the lack of promotions after it would prove nothing.
        Assert.True(int.Parse(run.Store()["unlockstatus"]) >= 3, "three rides were not all finished");
    }

    [WindowFact]
    public void With_ads_on_no_interstitial_comes_before_the_first_ride_has_finished()
    {
        // Ads are on but the store is new, so the unfinished first ride is the reason left for
        // holding an interstitial back.
        using var run = new WindowRun("ads before the first ride").Settings("""{ "ads": true }""");
        // The selection screenshot waits 1.4 s after its button shows, which gives an interstitial
        // time to appear if one were coming.
        run.At(1.1, "wait AcceptPolicy").At(1.2, "press AcceptPolicy")
            .At(1.5, "press Play").At(1.6, "wait SelectCharachter").Look(3.0, "selection")
            .At(3.1, "press SelectCharachter")
            .At(3.2, "wait SelectLevel 1").At(3.3, "press SelectLevel 1").At(3.3, "wait Touch").At(3.301, "press Touch")
            .At(3.4, "wait Next").Look(6.0, "complete")
            .At(6.1, "quit");
        run.Run(TimeSpan.FromMinutes(3), "--seed", "1", "--autoplay");
        run.NothingMissed();

        run.Shot("selection").Shown("CharachterSelection/BackAndCard/SelectionCard")
            .Hidden("InterstitialCard/Close", "image");
        run.Logged("channel: interstitial not shown, the player's first ride has not finished yet");
        // Once the ride has reached the pool the player has had their first ride, and the results may carry one.
        run.Logged("channel: interstitial shown");
    }

    [WindowFact]
    public void With_ads_on_no_interstitial_comes_over_the_fail_panel()
    {
        using var run = new WindowRun("ads over a fail").Settings("""{ "ads": true }""");
        // The store must not look like a new player's, because the log line expected below names
        // the waiting panel as the reason, not the first ride.
        run.Seeded.AddRange(["PrivacyPolicy=1", "besttime1=4000", "keys=1"]);
        // SaveMe is waited for but not pressed, so the fail panel is still open when the
        // screenshot is taken 2.3 s later.
        run.At(0, "wait Touch").At(0.1, "press Touch")
            .At(0.2, "wait SaveMe").Look(2.5, "failed")
            .At(2.6, "quit");
        // Without --autoplay nobody steers, and the rider runs into the barriers of level 3.
        run.Run(TimeSpan.FromMinutes(3), "--level", "3", "--seed", "5");
        run.NothingMissed();

        run.Shot("failed").Shown("LevelFailCard/KeyChoices/SaveMeButton", "image").Hidden("InterstitialCard/Close",
            "image");
        run.Logged("channel: interstitial not shown, a panel is waiting for the player's decision");
        Assert.DoesNotContain("channel: interstitial shown", run.Result!.Output, StringComparison.Ordinal);
    }
}
