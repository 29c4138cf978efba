/*
 * Drives the menu's three balance labels and the rewarded videos that fill the wallets behind
 * them. All but the allocation test build a FlowGame, change a balance directly, by a purchase or
 * through the fake channel's video, then read the label or the store. The store changes first and
 * the labels follow on a later frame, so a test has to step before it reads a new label text.
 */
using Splashway.Gameplay.Tests.Flow;

namespace Splashway.Gameplay.Tests.Menu;

public sealed class WalletTests
{
    [Fact]
    public void A_fresh_store_shows_0_on_all_three_labels()
    {
        var game = new FlowGame().StartMenu();
        Assert.Equal(("0", "0", "0"), (game.Menu.Coins.Value, game.Menu.Keys.Value, game.Menu.Bottles.Value));
    }

    [Fact]
    public void A_balance_changed_elsewhere_shows_on_the_next_frame_and_an_unchanged_one_keeps_its_text()
    {
        var game = new FlowGame().StartMenu();
        var coins = game.Menu.Coins;

        game.Store.SetInt(StoreKeys.Coins, 12345);
        game.Store.SetInt(StoreKeys.Keys, -3);
        game.Store.SetInt(StoreKeys.Bottle, 7);
        game.Step();
        Assert.Equal(("12,345", "-3", "7"), (coins.Value, game.Menu.Keys.Value, game.Menu.Bottles.Value));

        // Version tells whether the text was set again: it must stand still over ten frames in
        // which the balance stays 12345.
        var version = coins.Version;
        game.Step(10);
        Assert.Equal(version, coins.Version);
    }

    [Fact]
    public void Labels_of_unchanged_balances_allocate_nothing_per_frame()
    {
        var host = GameHost.Create();
        host.Store().SetInt(StoreKeys.Coins, 98765);
        host.Load(scene =>
        {
            var ui = new FixtureUi(scene);
            var canvas = ui.Canvas();
            canvas.AddComponent<TotalCoins>().totalcoins = ui.Label(canvas, "Coins");
            canvas.AddComponent<TotalKeys>().keys = ui.Label(canvas, "Keys");
            canvas.AddComponent<Totalbottles>().bottles = ui.Label(canvas, "Bottles");
        });
        // These frames let the labels take up their balances, so building the first texts is not
        // counted below.
        host.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_purchase_shows_the_new_balance_on_the_next_frame()
    {
        var game = new FlowGame().AtMainMenu();
        game.Store.SetInt(StoreKeys.Bottle, 16);
        game.Tap("Play");
        game.Tap("CabsSelection");
        game.Tap("Cab3");
        Assert.Equal("16", game.Menu.Bottles.Value);

        game.Press("BuyCab2");
        // Press alone leaves the label at 16, because a frame refreshes it; the step then shows 16
        // - 15 = 1.
        Assert.Equal("16", game.Menu.Bottles.Value);
        game.Step();
        Assert.Equal("1", game.Menu.Bottles.Value);
    }

    /// <summary>
    /// The gain covers both videos: 100 coins, 1 bottle or 1 key each, so coins go from 5 to 205.
    /// </summary>
    [Theory]
    [InlineData("GetCoins", StoreKeys.Coins, 200)]
    [InlineData("GetEnergyDrinks", StoreKeys.Bottle, 2)]
    [InlineData("GetKey", StoreKeys.Keys, 2)]
    public void Two_completed_top_up_videos_pay_twice(string topUp, string wallet, int gained)
    {
        var game = new FlowGame().AtMainMenu();
        game.Store.SetInt(wallet, 5);
        game.Channel.Videos = FakeVideo.Complete;

        game.Tap(topUp);
        game.Tap(topUp);

        // No Step follows the taps, so this relies on Tap running the frame that delivers the
        // queued completion.
        Assert.Equal(5 + gained, game.Store.GetInt(wallet));
        Assert.Equal(2, game.Channel.Count(nameof(FakeChannel.ShowRewardedVideo)));
    }

    [Theory]
    [InlineData(FakeVideo.CloseEarly)]
    [InlineData(FakeVideo.Refuse)]
    [InlineData(FakeVideo.Pending)]
    public void A_video_not_watched_to_the_end_changes_no_wallet(FakeVideo outcome)
    {
        var game = new FlowGame().AtMainMenu();
        game.Channel.Videos = outcome;

        foreach (var topUp in new[] { "GetCoins", "GetEnergyDrinks", "GetKey" }) game.Tap(topUp);
        game.Step(4);

        Assert.Equal((0, 0, 0), (game.Store.GetInt(StoreKeys.Coins), game.Store.GetInt(StoreKeys.Bottle),
            game.Store.GetInt(StoreKeys.Keys)));
    }

    [Fact]
    public void A_video_completed_after_the_player_left_the_menu_still_pays()
    {
        var game = new FlowGame().AtMainMenu();
        // Videos is Pending by default, so this video is still playing while the next taps leave
        // the menu.
        game.Tap("GetCoins");
        game.Tap("Play");
        game.Tap("SelectCharachter");
        game.Tap("SelectLevel", 1);

        game.Channel.CompleteVideo();
        game.Step();

        Assert.Equal(100, game.Store.GetInt(StoreKeys.Coins));
    }
}
