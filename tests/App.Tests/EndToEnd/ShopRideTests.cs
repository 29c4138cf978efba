/*
 * Buys a character through a scripted game run, then checks the purchase three ways: the shop's
 * screenshots, the suit colour seen on the slide, and the store read back after exit.
 */
using Splashway.App.Tests.Window;

namespace Splashway.App.Tests.EndToEnd;

[Collection(EndToEndCollection.Name)]
public sealed class ShopRideTests
{
    private const string NoAds = """{ "adType": 0 }""";

    [WindowFact]
    public void Stefani_bought_with_seeded_coins_is_the_rider_on_the_slide()
    {
        using var run = new WindowRun("buy Stefani").Settings(NoAds);
        run.Seeded.AddRange(["PrivacyPolicy=1", "coins=1500"]);
        run.At(0, "wait Play").At(0, "press Play")
            .At(0, "wait Stefani").At(0, "press Stefani").Look(0.3, "for-sale")
            .At(0.4, "press BuyStefaniCharachter").Look(0.7, "bought")
            .At(0.8, "press SelectCharachter").At(0.8, "wait SelectLevel 1").At(0.9, "press SelectLevel 1")
            .At(0.9, "wait Touch").At(1.0, "press Touch").Look(3.5, "riding")
            .At(3.6, "quit");
        run.Run(TimeSpan.FromMinutes(2), "--seed", "4");
        // Run passes even when a press found no button, so this comes before the screenshots are
        // judged.
        run.NothingMissed();

        run.Shot("for-sale").Shown("Selection0/BuyStefani", "image").Shown("Selection0/RideWith", "image")
            .Says("TopBar/Coins/Amount", "1,500");
        run.Shot("bought").Shown("Selection0/SelectCharacter", "image").Hidden("Selection0/BuyStefani", "image")
            .Says("TopBar/Coins/Amount", "500");
        // Shown returns the same shot, so the pause button must be drawn before violet pixels are
        // counted against pink.
        RiderLook.IsStefani(run.Shot("riding").Shown("Hud/PauseButton", "image"));

        var store = run.Store();
        Assert.Equal("1", store["BuyStefani"]);
        // 1500 - 1000 leaves 500 as the floor; the range allows for coins gained on the ride.
        Assert.True(int.Parse(store["coins"]) >= 500 && int.Parse(store["coins"]) < 1500,
            $"coins {store["coins"]} after paying 1000 of 1500");
    }
}
