using System.Globalization;
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The selection panel's tab markers and tab contents, for the menu's controller.</summary>
internal sealed record SelectionParts(GameObject Root, GameObject[] Markers, GameObject[] Tabs);

/// <summary>
/// The selection panel beside the preview stage: tabs for characters, floats and goggles; in each tab a card per
/// item that previews it, the tab's select button, and for each paid item its price and buy button in the same
/// spot, shown instead of the select button while the previewed item is not owned, beside a button that rides with
/// the free item instead. The shop components on the stage's previews switch those widgets every frame; a tick
/// marks the card of the item last chosen.
/// </summary>
internal static class SelectionScreen
{
    private const float CardWidth = 620;
    private static readonly Vector2 CardSize = new(180, 150);
    private const float TabTop = 176;
    private const float ItemGap = 20;
    // Centred a little low, so it stays clear of the channel's banner at this height.
    private const float MaxHeight = 572;

    private sealed record Widgets(GameObject Price, GameObject Buy);

    /// <summary>What a card says an item costs: free (no purchase flag), or an amount of a wallet's currency.</summary>
    private sealed record Offer(string Flag, string Amount, string Icon)
    {
        public static readonly Offer Free = new("", Words.Mark("Free"), "");

        public static Offer Of(ShopPrice price) => new(price.Flag,
            price.Amount.ToString(CultureInfo.InvariantCulture), price.Wallet == StoreKeys.Coins ? "coin" : "drink");
    }

    /// <summary>A paid item of a tab: the name its widgets go by, its price, the shop component that sells it and
    /// its buy button's caption.</summary>
    private sealed record Paid(string Item, ShopPrice Price, Behaviour Buyer, string Operation, string Caption);

    public static SelectionParts Build(GameObject canvas, mainmenumanager m, Stage stage)
    {
        var root = UiKit.Group(canvas, "CharachterSelection", active: false);
        // Back at the top left, and the card at the right, which grows to the left, over the preview, as its words
        // need; just under the wallets and clear of the channel's banner along the bottom.
        var across = UiKit.Across(root, "BackAndCard", left: 16, right: 24);
        UiKit.Button(across, "Back", root.Tr("Back"), UiKit.TopLeft, new Vector2(0, TopBar.Height + 14),
            new Vector2(150, 56), m, nameof(mainmenumanager.backfromcharachterselection), Palette.SecondaryButton, 28);
        var card = UiKit.Box(across, "SelectionCard", UiKit.MiddleRight, new Vector2(0, 4), new Vector2(CardWidth, 560),
            Palette.PanelFill, 28).Fits(maxHeight: MaxHeight);
        var header = UiKit.Box(card, "Header", UiKit.TopCenter, Vector2.Zero, new Vector2(CardWidth, 84),
            Palette.PanelHeader, 28);
        UiKit.StretchAcross(header, 0);
        UiKit.StretchAcross(UiKit.Label(header, "Title", header.Tr("Choose your ride"), 40, Color.White, UiKit.Center,
            Vector2.Zero, new Vector2(CardWidth - 40, 84), bold: true).GameObject, 20);

        string[] tabNames = [Words.Mark("Characters"), Words.Mark("Floats"), Words.Mark("Goggles")];
        string[] tabOps = [nameof(mainmenumanager.Charachterselection), nameof(mainmenumanager.CabsSelection),
            nameof(mainmenumanager.GoggleSelection)];
        var markers = new GameObject[3];
        var tabRow = UiKit.Row(card, "Tabs", UiKit.TopCenter, new Vector2(0, 100), new Vector2(580, 58), gap: 20,
            even: true);
        for (var k = 0; k < 3; k++)
        {
            var place = UiKit.Area(tabRow, $"TabPlace{k}", UiKit.TopLeft, Vector2.Zero, new Vector2(180, 58)).Fits();
            markers[k] = UiKit.Decor(place, $"TabMarker{k}", UiKit.TopLeft, new Vector2(-6, -6), new Vector2(192, 70),
                Palette.Highlight, 24);
            UiKit.StretchAcross(markers[k], -6);
            markers[k].SetActive(k == 0);
            var tab = UiKit.Button(place, tabNames[k] + "Tab", card.Tr(tabNames[k]), UiKit.TopLeft, Vector2.Zero,
                new Vector2(180, 58), m, tabOps[k], Palette.SecondaryButton, 26);
            UiKit.StretchAcross(tab.GameObject, 0);
        }

        var tabs = new GameObject[3];
        for (var k = 0; k < 3; k++)
        {
            // The card below its tabs, so what a tab places from its bottom moves down as the card grows.
            tabs[k] = UiKit.Group(card, $"Selection{k}", k == 0).Fits();
            var rt = tabs[k].GetComponent<RectTransform>()!;
            (rt.SizeDelta, rt.AnchoredPosition) = (new Vector2(0, -TabTop), new Vector2(0, TabTop / 2));
        }

        var note = card.AddComponent<LoadoutNote>();
        (note.Players, note.Cabs, note.Goggles) = (stage.Players, stage.Cabs, stage.Goggles);
        // Room for two lines: with all three tabs on unbought items the note names three of them. As wide as the
        // card grows, as the hint above it is, so longer words take another line only when they must.
        note.Note = UiKit.Label(card, "LoadoutNote", "", 19, Palette.Warning, UiKit.BottomLeft, new Vector2(24, -96),
            new Vector2(CardWidth - 48, 50), bold: true);
        UiKit.StretchAcross(note.Note.GameObject, 24);

        Cheer(card);
        CharactersTab(tabs[0], m, stage);
        CabsTab(tabs[1], m, stage);
        GogglesTab(tabs[2], m, stage);
        return new SelectionParts(root, markers, tabs);
    }

    /// <summary>The banner a purchase brings up, over the card's title band.</summary>
    private static void Cheer(GameObject card)
    {
        var cheer = card.AddComponent<PurchaseCheer>();
        cheer.Banner = UiKit.Box(card, "Bought", UiKit.TopCenter, new Vector2(0, 10), new Vector2(CardWidth - 28, 64),
            Palette.GoodButton, 32);
        UiKit.StretchAcross(cheer.Banner, 14);
        cheer.Banner.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Icon(cheer.Banner, "Icon", "star", UiKit.MiddleLeft, new Vector2(12, 0), 44);
        cheer.Line = UiKit.Label(cheer.Banner, "Text", "", 22, Color.White, UiKit.MiddleLeft, new Vector2(64, 0),
            new Vector2(CardWidth - 100, 58),
            TextAnchor.MiddleLeft, bold: true);
        UiKit.StretchAcross(cheer.Line.GameObject, 0);
        var line = cheer.Line.GetComponent<RectTransform>()!;
        (line.SizeDelta, line.AnchoredPosition) = (line.SizeDelta with { X = -76 },
            line.AnchoredPosition with { X = 64 });
        cheer.Cheer = card.AddComponent<AudioSource>();
        cheer.Cheer.Clip = "cheer";
    }

    private static void CharactersTab(GameObject tab, mainmenumanager m, Stage stage)
    {
        var stefani = stage.Players[1].GetComponent<BuyStefani>()!;
        var jasper = stage.Players[2].GetComponent<buyjasper>()!;
        var (select, paid) = TabParts(tab, m, LoadoutSlot.Character, RiderModels.CharacterNames,
            [nameof(mainmenumanager.Pearl), nameof(mainmenumanager.Stefani), nameof(mainmenumanager.Jasper)],
            stage.Players, ShopSwatches.Character,
            tab.Tr("Pearl rides for free. Stefani and Jasper cost coins, which you collect on the slides."),
            "SelectCharacter", tab.Tr("Ride with Pearl"),
            [
                new Paid("Stefani", ShopPrices.Stefani, stefani, nameof(BuyStefani.BuyStefaniCharachter),
                    tab.Tr("Buy Stefani")),
                new Paid("Jasper", ShopPrices.Jasper, jasper, nameof(buyjasper.BuyJasperCharachter),
                    tab.Tr("Buy Jasper")),
            ]);
        var (s, j) = (paid[0], paid[1]);

        var pearl = stage.Players[0].GetComponent<SelectPearl>()!;
        pearl.Select = select;
        (pearl.buystefanitext, pearl.buystefanibutton, pearl.buyjaspertext, pearl.buyjasperbutton) =
            (s.Price, s.Buy, j.Price, j.Buy);
        (stefani.Select, stefani.BuyText, stefani.Buy, stefani.buyjaspertext, stefani.buyjasperbutton) =
            (select, s.Price, s.Buy, j.Price, j.Buy);
        (jasper.Select, jasper.BuyText, jasper.Buy, jasper.buystefanitext, jasper.buystefanibutton) =
            (select, j.Price, j.Buy, s.Price, s.Buy);
    }

    private static void CabsTab(GameObject tab, mainmenumanager m, Stage stage)
    {
        var cab2 = stage.Cabs[1].GetComponent<buycab2>()!;
        var cab3 = stage.Cabs[2].GetComponent<buycab3>()!;
        var (select, paid) = TabParts(tab, m, LoadoutSlot.Cab, RiderModels.CabNames,
            [nameof(mainmenumanager.Cab1), nameof(mainmenumanager.Cab2), nameof(mainmenumanager.Cab3)],
            stage.Cabs, ShopSwatches.Cab,
            tab.Tr("The tube float is free. The duck float and the racing sled cost energy drinks, found along the " +
                "slides."),
            "SelectCab", tab.Tr("Ride with tube float"),
            [
                new Paid("Cab2", ShopPrices.Cab2, cab2, nameof(buycab2.BuyCab2), tab.Tr("Buy Duck float")),
                new Paid("Cab3", ShopPrices.Cab3, cab3, nameof(buycab3.BuyCab2), tab.Tr("Buy Racing sled")),
            ]);
        var (two, three) = (paid[0], paid[1]);

        var free = stage.Cabs[0].GetComponent<activecab1select>()!;
        (free.Select, free.cab2text, free.cab2buy, free.cab3text, free.cab3buy) =
            (select, two.Price, two.Buy, three.Price, three.Buy);
        (cab2.Select, cab2.BuyText, cab2.Buy, cab2.buycab3text, cab2.buycab3button) =
            (select, two.Price, two.Buy, three.Price, three.Buy);
        (cab3.Select, cab3.BuyText, cab3.Buy, cab3.buycab2text, cab3.buycab2button) =
            (select, three.Price, three.Buy, two.Price, two.Buy);
    }

    private static void GogglesTab(GameObject tab, mainmenumanager m, Stage stage)
    {
        var visor = stage.Goggles[1].GetComponent<buygoogle2>()!;
        var (select, paid) = TabParts(tab, m, LoadoutSlot.Goggles, RiderModels.GoggleNames,
            [nameof(mainmenumanager.Goggle1), nameof(mainmenumanager.Goggle2)],
            stage.Goggles, ShopSwatches.Goggles,
            tab.Tr("The swim goggles are free. The mirror visor costs energy drinks."),
            "SelectGoggles", tab.Tr("Ride with swim goggles"),
            [new Paid("Goggle2", ShopPrices.Google2, visor, nameof(buygoogle2.BuyGoogle2),
            tab.Tr("Buy Mirror visor"))]);
        var two = paid[0];

        var free = stage.Goggles[0].GetComponent<activegoogle1select>()!;
        (free.Select, free.google1text, free.google1buy) = (select, two.Price, two.Buy);
        (visor.Select, visor.BuyText, visor.Buy) = (select, two.Price, two.Buy);
    }

    /// <summary>What every tab has: a card per item (the first free, then the paid ones in order), the highlight
    /// over the previewed item, the hint, the select button and the one that rides with the free item, and each
    /// paid item's price and buy button.</summary>
    private static (GameObject Select, Widgets[] Paid) TabParts(GameObject tab, mainmenumanager m, LoadoutSlot slot,
        string[] names, string[] ops, GameObject[] previews, Action<GameObject, int> swatch, string hint,
        string selectName, string rideWith, Paid[] paid)
    {
        Offer[] offers = [Offer.Free, .. paid.Select(p => Offer.Of(p.Price))];
        ItemCards(tab, slot, names, ops, m, offers, swatch);
        Highlight(tab, previews);
        Hint(tab, hint);
        var select = SelectButton(tab, selectName, m);
        Widgets[] widgets = [.. paid.Select(p => BuyWidgets(tab, p.Item, p.Price.Amount, Offer.Of(p.Price).Icon,
            p.Buyer, p.Operation, p.Caption))];
        // After the prices and Buy, at the row's right.
        RideWith(tab, rideWith, select, m);
        return (select, widgets);
    }

    /// <summary>The card that previews item <paramref name="i"/> of <paramref name="count"/>, with a highlight frame
    /// behind it (named "Frame") for <see cref="PreviewHighlight"/>.</summary>
    private static GameObject ItemCard(GameObject tab, int i, int count, string name, string operation,
        mainmenumanager m, Offer price, Action<GameObject> swatch)
    {
        var items = tab.Transform.Find("Items")?.GameObject
            ?? UiKit.Row(tab, "Items", UiKit.TopCenter, Vector2.Zero,
                new Vector2(count * CardSize.X + (count - 1) * ItemGap, CardSize.Y), ItemGap, even: true);
        var place = UiKit.Area(items, $"Place{i}", UiKit.TopLeft, Vector2.Zero, CardSize).Fits();
        var frame = UiKit.Decor(place, $"Frame{i}", UiKit.TopLeft, new Vector2(-7, -7), CardSize + new Vector2(14, 14),
            Palette.Highlight, 26);
        UiKit.StretchAcross(frame, -7);
        frame.SetActive(i == 0);
        var card = UiKit.Button(place, operation + "Card", "", UiKit.TopLeft, Vector2.Zero, CardSize, m, operation,
            Palette.Mist);
        UiKit.StretchAcross(card.GameObject, 0);
        swatch(UiKit.Area(card.GameObject, "Swatch", UiKit.TopCenter, new Vector2(0, 4), new Vector2(110, 76)));
        UiKit.StretchAcross(UiKit.Label(card.GameObject, "Name", tab.Tr(name), 24, Palette.Ink, UiKit.TopCenter,
            new Vector2(0, 80), new Vector2(CardSize.X - 10, 32), bold: true).GameObject, 5);
        var badge = UiKit.Pill(card.GameObject, "Equipped", UiKit.TopRight, new Vector2(-6, 6), new Vector2(34, 34),
            Palette.GoodButton);
        badge.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Icon(badge, "Tick", "tick", UiKit.Center, Vector2.Zero, 30);
        var row = UiKit.Area(card.GameObject, "Price", UiKit.TopCenter, new Vector2(0, 114),
            new Vector2(CardSize.X - 20, 30));
        UiKit.StretchAcross(row, 10);
        if (price.Flag.Length == 0)
        {
            UiKit.Label(row, "Amount", tab.Tr(price.Amount), 22, Palette.SoftText, UiKit.Center, Vector2.Zero,
                row.GetComponent<RectTransform>()!.SizeDelta, bold: true);
            return badge;
        }
        // The wallet's icon beside the amount, the two as wide as the amount needs and centred together; once
        // bought, "Owned" in their place.
        row.InRow(6);
        var icon = UiKit.Icon(row, "Icon", price.Icon, UiKit.Center, Vector2.Zero, 28).GameObject;
        var amount = UiKit.Label(row, "Amount", Amount(tab, price.Amount), 22, Palette.SoftText, UiKit.Center,
            Vector2.Zero, new Vector2(40, 30), bold: true);
        var owned = UiKit.Label(row, "Owned", row.Tr("Owned"), 22, Palette.GoodButton, UiKit.Center, Vector2.Zero,
            new Vector2(40, 30), bold: true);
        owned.GameObject.SetActive(false);
        var tag = card.GameObject.AddComponent<PriceTag>();
        (tag.Label, tag.Icon, tag.Owned, tag.PurchaseFlag, tag.Amount) =
            (amount, icon, owned.GameObject, price.Flag, int.Parse(price.Amount, CultureInfo.InvariantCulture));
        tag.LanguageChanged();
        return badge;
    }

    private static string Amount(GameObject tab, string amount) => tab.Words()
        .Number(int.Parse(amount, CultureInfo.InvariantCulture));

    /// <summary>Cards for the tab's items, each with the tick that shows it is the one ridden with.</summary>
    private static void ItemCards(GameObject tab, LoadoutSlot slot, string[] names, string[] ops, mainmenumanager m,
        Offer[] prices, Action<GameObject, int> swatch)
    {
        var badges = new GameObject[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var item = i;
            badges[i] = ItemCard(tab, i, names.Length, names[i], ops[i], m, prices[i], area => swatch(area, item));
        }
        var marker = tab.AddComponent<EquippedBadge>();
        (marker.Slot, marker.Badges) = (slot, badges);
    }

    /// <summary>Beside Buy while an unbought item is previewed: rides with the free item of the tab instead.</summary>
    private static void RideWith(GameObject tab, string caption, GameObject select, mainmenumanager m)
    {
        var button = UiKit.Button(Actions(tab), "RideWith", caption, UiKit.TopLeft, Vector2.Zero, new Vector2(220, 76),
            m,
            nameof(mainmenumanager.SelectCharachter), Palette.GoodButton, 24).GameObject;
        button.SetActive(false);
        var ride = tab.AddComponent<RideWithButton>();
        (ride.Select, ride.Button) = (select, button);
    }

    private static void Highlight(GameObject tab, GameObject[] previews)
    {
        var h = tab.AddComponent<PreviewHighlight>();
        h.Previews = previews;
        h.Frames = previews.Select((_, i) => tab.Transform.Find($"Items/Place{i}/Frame{i}")!.GameObject).ToArray();
    }

    private static void Hint(GameObject tab, string text) =>
        UiKit.StretchAcross(UiKit.Paragraph(tab, "Hint", text, UiKit.TopLeft, new Vector2(24, 166),
            new Vector2(CardWidth - 48, 76), 22, Palette.SoftText, TextAnchor.MiddleCenter).GameObject, 24);

    private static GameObject SelectButton(GameObject tab, string name, mainmenumanager m) =>
        UiKit.Button(Actions(tab), name, tab.Tr("Select and pick a level"), UiKit.TopLeft, Vector2.Zero,
            new Vector2(CardWidth - 40, 76), m, nameof(mainmenumanager.SelectCharachter), Palette.GoodButton, 32)
            .Forward().GameObject;

    /// <summary>The tab's row of actions under its hint: Select, or a price, Buy and Ride with, whichever are shown.
    /// It keeps its height, clear of the loadout note above it: a caption that needs more gives up a little
    /// size.</summary>
    private static GameObject Actions(GameObject tab)
    {
        if (tab.Transform.Find("Actions") is { } found) return found.GameObject;
        var row = UiKit.Row(tab, "Actions", UiKit.BottomCenter, new Vector2(0, -20), new Vector2(CardWidth - 40, 76),
            10);
        row.GetComponent<Stack>()!.MaxHeight = 76;
        return row;
    }

    /// <summary>A paid item's price (a pill with the wallet's icon) and its buy button, both hidden until a shop
    /// component shows them.</summary>
    private static Widgets BuyWidgets(GameObject tab, string item, int amount, string icon, Behaviour buyer,
        string operation, string caption)
    {
        var price = UiKit.Pill(Actions(tab), item + "Price", UiKit.TopLeft, Vector2.Zero, new Vector2(140, 76),
            Palette.Mist)
            .Fits();
        UiKit.Icon(price, "Icon", icon, UiKit.MiddleLeft, new Vector2(14, 0), 40);
        UiKit.Label(price, "Amount", tab.Words().Number(amount), 30, Palette.Ink, UiKit.MiddleLeft, new Vector2(58, 0),
            new Vector2(78, 60), TextAnchor.MiddleLeft, bold: true);
        var buy = UiKit.Button(Actions(tab), "Buy" + item, caption, UiKit.TopLeft, Vector2.Zero,
            new Vector2(200, 76), buyer, operation, Palette.PrimaryButton, 26).GameObject;
        price.SetActive(false);
        buy.SetActive(false);
        return new Widgets(price, buy);
    }
}
