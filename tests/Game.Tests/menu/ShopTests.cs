/*
 * Checks what the five paid items cost, what a refused purchase does, which widgets each preview
 * shows, and which cab and goggles appear in a ride. An Item record holds the names a test needs,
 * so one test body covers all five. Previewing fills the wallet and the flag, then opens the
 * item's tab and preview, and leaves the interstitial flag cleared. Tests then press the buy
 * operation and compare the store with the widgets in game.Menu.Shop.
 */
using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay.Tests.Flow;

namespace Splashway.Gameplay.Tests.Menu;

public sealed class ShopTests
{
    /// <summary>One paid item: the tab and preview that show it, its buy operation, wallet, flag and refusal
    /// panel.</summary>
    public sealed record Item(string Name, string Tab, string BuyOperation, string Wallet, string Flag, string Panel,
        bool CoinPurchase)
    {
        /// <summary>
        /// Shortens the item to its name wherever it is printed, instead of the record's full list
        /// of members.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly Item Cab2 = new("Cab2", "CabsSelection", "BuyCab2", StoreKeys.Bottle, StoreKeys.BuyCab2,
        "NotEnoughEnergy", false);
    /// <summary>
    /// The operation has the same name as for Cab2. The open preview decides which purchase is
    /// reached, since a previewed cab hides the other's buy button.
    /// </summary>
    private static readonly Item Cab3 = new("Cab3", "CabsSelection", "BuyCab2", StoreKeys.Bottle, StoreKeys.BuyCab3,
        "NotEnoughEnergy", false);
    private static readonly Item Goggle2 = new("Goggle2", "GoggleSelection", "BuyGoogle2", StoreKeys.Bottle,
        StoreKeys.BuyGoogle2, "NotEnoughEnergy", false);
    /// <summary>
    /// The panel name differs from that of Stefani only in its capital C, and the lookup in Panel
    /// is case-sensitive.
    /// </summary>
    private static readonly Item Jasper = new("Jasper", "Charachterselection", "BuyJasperCharachter", StoreKeys.Coins,
        StoreKeys.BuyJasper, "NotEnoughCoins", true);
    private static readonly Item Stefani = new("Stefani", "Charachterselection", "BuyStefaniCharachter",
        StoreKeys.Coins, StoreKeys.BuyStefani, "NotEnoughcoins", true);

    /// <summary>
    /// Cabs and goggles are priced in bottles, the two characters in coins.
    /// </summary>
    public static TheoryData<Item, int> Prices => new()
    {
        { Cab2, 5 }, { Cab3, 15 }, { Goggle2, 20 }, { Jasper, 5000 }, { Stefani, 1000 },
    };

    /// <summary>
    /// Any name not listed ends up at NotEnoughcoins, so a new refusal panel needs its own arm.
    /// </summary>
    private static GameObject Panel(FlowGame game, Item item) => item.Panel switch
    {
        "NotEnoughEnergy" => game.Menu.NotEnoughEnergy,
        "NotEnoughCoins" => game.Menu.NotEnoughCoins,
        _ => game.Menu.NotEnoughcoins,
    };

    /// <summary>The main menu, then the selection panel with <paramref name="item"/> previewed and refreshed.</summary>
    private static FlowGame Previewing(Item item, int wallet, int flag = 0)
    {
        var game = new FlowGame().AtMainMenu();
        // Stored before the preview opens, so its first refresh already sees these values.
        game.Store.SetInt(item.Wallet, wallet);
        game.Store.SetInt(item.Flag, flag);
        game.Tap("Play");
        game.Tap(item.Tab);
        game.Tap(item.Name);
        // Only the refusal's own interstitial should be armed from here on.
        game.Bridge.canShowInterstitial = false;
        return game;
    }

    [Theory]
    [MemberData(nameof(Prices))]
    public void The_exact_price_buys_the_item_leaving_0_and_shows_it_as_owned_from_the_next_frame(Item item, int price)
    {
        var game = Previewing(item, price);
        var widgets = game.Menu.Shop[item.Name];
        Assert.Equal((false, true, true), (widgets.Select.ActiveSelf, widgets.Price.ActiveSelf,
            widgets.Buy.ActiveSelf));

        game.Press(item.BuyOperation);
        // Flag and wallet change with the press itself, while the widgets follow in the step after
        // it.
        Assert.Equal((1, 0), (game.Store.GetInt(item.Flag), game.Store.GetInt(item.Wallet)));
        game.Step();

        Assert.Equal((true, false, false), (widgets.Select.ActiveSelf, widgets.Price.ActiveSelf,
            widgets.Buy.ActiveSelf));
        Assert.False(Panel(game, item).ActiveSelf);
        Assert.False(game.Bridge.canShowInterstitial);
        // An owned item's buy button is hidden, so it cannot charge again.
        Assert.Throws<TestStepFailedException>(() => game.Press(item.BuyOperation));
    }

    [Theory]
    [MemberData(nameof(Prices))]
    public void One_short_of_the_price_shows_the_not_enough_panel_and_changes_nothing_else(Item item, int price)
    {
        // For Cab2 this is 4 bottles against a price of 5.
        var game = Previewing(item, price - 1);

        game.Tap(item.BuyOperation);

        Assert.Equal((0, price - 1), (game.Store.GetInt(item.Flag), game.Store.GetInt(item.Wallet)));
        Assert.True(Panel(game, item).ActiveSelf);
        // Only the coin purchases ask for an interstitial, after 0.7 s.
        Assert.Equal(item.CoinPurchase, game.Bridge.canShowInterstitial);
        if (item.CoinPurchase) Assert.Equal(0.7f, game.Bridge.interstitialDelay);

        game.Tap("CloseNotEnough");
        Assert.False(Panel(game, item).ActiveSelf);
        // The item stays on sale after the refusal is closed, so the purchase can be tried again.
        Assert.True(game.Menu.Shop[item.Name].Buy.ActiveSelf);
    }

    [Fact]
    public void A_flag_holding_2_shows_the_item_for_sale()
    {
        // With an empty wallet and a flag of 2, the widgets must look the same as for a flag of 0.
        var game = Previewing(Jasper, 0, flag: 2);
        var widgets = game.Menu.Shop["Jasper"];
        Assert.Equal((false, true, true), (widgets.Select.ActiveSelf, widgets.Price.ActiveSelf,
            widgets.Buy.ActiveSelf));
    }

    [Theory]
    [InlineData("Cab2", "Cab3")]
    [InlineData("Cab3", "Cab2")]
    [InlineData("Stefani", "Jasper")]
    [InlineData("Jasper", "Stefani")]
    public void A_previewed_paid_item_hides_the_buy_widgets_of_the_other_one_every_frame(string previewed, string other)
    {
        // Attribute arguments must be constants, so the rows carry names and the matching Item is
        // picked here.
        var item = previewed.StartsWith("Cab", StringComparison.Ordinal) ? (previewed == "Cab2" ? Cab2 : Cab3)
            : (previewed == "Jasper" ? Jasper : Stefani);
        var game = Previewing(item, 0);
        var widgets = game.Menu.Shop[other];

        // Shown again by hand, so the next step passes only if the previewed item hides them each
        // frame and not just once on opening.
        widgets.Price.SetActive(true);
        widgets.Buy.SetActive(true);
        game.Step();

        Assert.Equal((false, false), (widgets.Price.ActiveSelf, widgets.Buy.ActiveSelf));
    }

    [Theory]
    [InlineData("Charachterselection", "Pearl", new[] { "Stefani", "Jasper" })]
    [InlineData("CabsSelection", "Cab1", new[] { "Cab2", "Cab3" })]
    [InlineData("GoggleSelection", "Goggle1", new[] { "Goggle2" })]
    public void A_previewed_free_item_shows_its_select_button_and_hides_the_paid_items_buy_widgets(string tab,
        string free, string[] paid)
    {
        var game = new FlowGame().AtMainMenu();
        game.Tap("Play");
        game.Tap(tab);
        // Previewing a paid item first brings its buy button up; otherwise the check that the free
        // item hides it could pass without anything happening.
        game.Tap(paid[^1]);
        Assert.True(game.Menu.Shop[paid[^1]].Buy.ActiveSelf);

        game.Tap(free);

        Assert.True(game.Menu.Shop[free].Select.ActiveSelf);
        foreach (var item in paid)
        {
            Assert.Equal((false, false), (game.Menu.Shop[item].Price.ActiveSelf, game.Menu.Shop[item].Buy.ActiveSelf));
        }
    }

    /// <summary>
    /// An expected index of -1 matches nothing, so all entries must be inactive. There are three
    /// cabs and two pairs of goggles, which puts cab 3 and goggles 2 just past the end. Unlike the
    /// characters, they do not fall back to index 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2, 1)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 2, -1, -1)]
    public void The_ride_shows_the_chosen_cab_and_goggles_and_nothing_for_a_number_it_does_not_know(
        int cabnum, int gogglenum, int cabShown, int gogglesShown)
    {
        var game = new FlowGame();
        // Set before StartRide because the ride takes its loadout from these static fields.
        mainmenumanager.cabnum = cabnum;
        mainmenumanager.gogglenum = gogglenum;
        game.StartRide(1);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == cabShown), game.Ride.Cabs.Select(c => c.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 2).Select(i => i == gogglesShown),
            game.Ride.Goggles.Select(g => g.ActiveSelf));
    }
}
