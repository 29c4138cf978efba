using Splashway.App.Tests.Window;

namespace Splashway.App.Tests.EndToEnd;

/// <summary>A channel overlay over a ride in a real window: the ride stands still under it and stays paused
/// after.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class OverlayFreezeTests
{
    [WindowFact]
    public void While_an_interstitial_is_up_the_ride_stands_still_and_it_is_paused_when_the_ad_closes()
    {
        using var run = new WindowRun("overlay freeze").Settings("""{ "ads": true }""");
        // A player who has finished a ride before, so the interstitial the pause asks for may show.
        run.Seeded.AddRange(["PrivacyPolicy=1", "besttime1=4000"]);
        // Pause arms an interstitial for a second later; resumed at once, the ride is on when it comes.
        run.At(0, "wait Touch").At(0, "press Touch")
            .At(1.5, "press Pause").At(1.6, "press Resume")
            .At(1.6, "wait CloseInterstitial").Look(1.7, "covered").Look(3.7, "still-covered")
            .At(3.8, "press CloseInterstitial").Look(4.2, "closed").Look(5.2, "still-paused")
            .At(5.3, "quit");
        run.Run(TimeSpan.FromMinutes(2), "--level", "1", "--seed", "6", "--autoplay");
        run.NothingMissed();

        var covered = run.Shot("covered").Shown("InterstitialCard/Close", "image");
        var still = run.Shot("still-covered").Shown("InterstitialCard/Close", "image");
        Assert.Equal(covered.Element("CoinCount/Count", "text").Text, still.Element("CoinCount/Count", "text").Text);
        foreach (var heart in new[] { "Heart1Slot/Heart1", "Heart2Slot/Heart2", "Heart3Slot/Heart3" })
            Assert.Equal(covered.Element(heart).Shown, still.Element(heart).Shown);
        Assert.True(covered.SameAs(still) > 0.97,
            $"the ride moved under the ad: only {covered.SameAs(still):P1} of the pixels stayed the same");

        var closed = run.Shot("closed").Hidden("InterstitialCard/Close", "image").Shown("PauseCard/ResumeButton",
            "image");
        var later = run.Shot("still-paused").Shown("PauseCard/ResumeButton", "image");
        Assert.True(closed.SameAs(later) > 0.97, "the ride ran on after the ad closed");
        run.Logged("channel: interstitial shown");
    }
}
