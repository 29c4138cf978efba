using Splashway.App.Tests.Window;
using Splashway.Engine;

namespace Splashway.App.Tests.EndToEnd;

/// <summary>The menu's own paths, each from a fresh data folder with the privacy notice already accepted.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class MenuTests
{
    private const string NoAds = """{ "adType": 0 }""";

    [WindowFact]
    public void The_rewarded_video_on_the_coin_wallet_plays_to_its_end_and_adds_100_coins()
    {
        using var run = new WindowRun("rewarded top-up");
        run.Seeded.AddRange(["PrivacyPolicy=1", "coins=40"]);
        // With ads on, the menu may put up an interstitial first; the top-up waits until it can be pressed.
        run.At(0, "wait GetCoins").Look(0, "menu")
            .At(0.1, "press GetCoins").At(0.2, "wait WatchVideo").At(0.3, "press WatchVideo").Look(1.5, "video")
            .At(1.6, "wait GetCoins").Look(1.7, "rewarded")
            .At(1.8, "quit");
        run.Run(TimeSpan.FromMinutes(2), "--seed", "2");
        run.NothingMissed();
        run.Logged("channel: rewarded video started");

        run.Shot("menu").Says("TopBar/Coins/Amount", "40")
            .Hidden("RewardedVideo/RewardedVideoBackdrop/RewardedVideoCard");
        run.Shot("video").Shown("RewardedVideoCard/Header").Shown("RewardedVideoCard/Close", "image")
            .Holds("TopBar/Coins/Amount", "40");
        run.Shot("rewarded").Says("TopBar/Coins/Amount", "140").Hidden("RewardedVideoCard/Header")
            .Says("ChannelStandIn/Toast/Text", "Reward for success");
        Assert.Equal("140", run.Store()["coins"]);
    }

    [WindowFact]
    public void The_share_button_writes_a_png_of_the_screen_as_drawn_into_the_data_folder()
    {
        using var run = new WindowRun("share").Settings(NoAds);
        run.Seeded.Add("PrivacyPolicy=1");
        run.At(0, "wait ButtonShare").Look(0.2, "menu").At(0.2, "press ButtonShare").At(1, "quit");
        run.Run(TimeSpan.FromMinutes(2), "--seed", "3");
        run.NothingMissed();

        var shots = Directory.GetFiles(Path.Combine(run.DataDir, "screenshots"), "*.png");
        var shared = Assert.Single(shots);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}-\d{6}\.png$", Path.GetFileName(shared));
        var picture = PngCodec.Decode(File.ReadAllBytes(shared));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The shared picture shows the menu as the screenshot of the same frame does: Play where the UI model puts it.
        var menu = run.Shot("menu").Shown("MainMenu/Play", "image");
        var play = menu.Element("MainMenu/Play", "image");
        var (x, y) = ((int)(play.Rect.X + 12), (int)(play.Rect.Y + play.Rect.Height / 2));
        var i = (y * picture.Width + x) * 4;
        Assert.True(Math.Abs(picture.Rgba[i] - play.Color.R) <= 12
            && Math.Abs(picture.Rgba[i + 1] - play.Color.G) <= 12 && Math.Abs(picture.Rgba[i + 2] - play.Color.B) <= 12,
            $"the shared picture has #{picture.Rgba[i]:X2}{picture.Rgba[i + 1]:X2}{picture.Rgba[i + 2]:X2} at ({x}, " +
            $"{y}), inside the Play button");
    }
}
