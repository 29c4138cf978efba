/*
 * Builds the menu scene in code and keeps references to the objects that tests inspect. Build
 * follows a fixed order, since later steps read what earlier ones made. The stage comes first
 * because it carries the shop components, then the selection panel fills Shop with widgets, then
 * the refusal panels are bound to their closers, and only then can WireShop join components,
 * widgets and panels. The manager receives its references at the end. Building again replaces
 * everything with objects of the new scene.
 */
using Splashway.Engine;
using Splashway.Gameplay.Tests.Flow;

namespace Splashway.Gameplay.Tests.Menu;

/// <summary>One previewed item's shop widgets.</summary>
internal sealed record ShopWidgets(GameObject Select, GameObject Price, GameObject Buy);

/// <summary>
/// A small menu scene: splash, main menu, the selection panel with its three tabs and the preview stage carrying the
/// shop components, the level selection with locks and skip markers, missions, daily challenges, the not-enough
/// panels, a wallet bar and the privacy notice on top. Each build replaces the references.
/// </summary>
internal sealed class MenuFixture
{
    /// <summary>
    /// The single references are null and the arrays empty until Build has run.
    /// </summary>
    public mainmenumanager Manager { get; private set; } = null!;
    public GameObject MainMenu { get; private set; } = null!;
    public GameObject Loading { get; private set; } = null!;
    public GameObject Selection { get; private set; } = null!;
    public GameObject Stage { get; private set; } = null!;
    public GameObject LevelSelection { get; private set; } = null!;
    public GameObject Privacy { get; private set; } = null!;
    public GameObject[] Players { get; private set; } = [];
    public GameObject[] Cabs { get; private set; } = [];
    public GameObject[] Goggles { get; private set; } = [];
    public GameObject[] TabMarkers { get; private set; } = [];
    public GameObject[] Tabs { get; private set; } = [];
    /// <summary>
    /// Keyed by item name, which is also the name of the item's preview operation, so a test can
    /// use one string to tap the preview and to find the widgets.
    /// </summary>
    public Dictionary<string, ShopWidgets> Shop { get; } = new();
    /// <summary>
    /// Differs from the next property only in the case of one letter. This panel belongs to
    /// buyjasper, the other to BuyStefani.
    /// </summary>
    public GameObject NotEnoughCoins { get; private set; } = null!;
    public GameObject NotEnoughcoins { get; private set; } = null!;
    public GameObject NotEnoughEnergy { get; private set; } = null!;
    public Button[] LevelButtons { get; private set; } = [];
    public GameObject[] Locks { get; private set; } = [];
    public GameObject[] Skips { get; private set; } = [];
    public Lockmanager LockComponent { get; private set; } = null!;
    public Text Coins { get; private set; } = null!;
    public Text Keys { get; private set; } = null!;
    public Text Bottles { get; private set; } = null!;

    public void Build(Scene scene)
    {
        // The dictionary outlives a build, so the widgets of the previous scene are dropped before
        // the keys are filled again.
        Shop.Clear();
        var ui = new FixtureUi(scene);
        // Set before the helpers run, because they bind their buttons to Manager.
        var m = Manager = scene.Create("MenuManager").AddComponent<mainmenumanager>();
        // Must precede the refusal panels and WireShop, which fetch components from Players, Cabs
        // and Goggles by index.
        BuildStage(ui);
        var canvas = ui.Canvas();

        MainMenu = ui.Panel(canvas, "MainMenu", active: false);
        ui.Button(MainMenu, "Play").Bind(m, nameof(mainmenumanager.Play));
        ui.Button(MainMenu, "Missions").Bind(m, nameof(mainmenumanager.Missions));
        // Tests look a button up by its bound operation, not by its label: this one is tapped as
        // DailyChallange and the Back button below as BackFromMissions.
        ui.Button(MainMenu, "Daily").Bind(m, nameof(mainmenumanager.DailyChallange));

        BuildSelectionPanel(ui, canvas);
        BuildLevelSelection(ui, canvas);

        var missions = ui.Panel(canvas, "MissionPannal", active: false);
        ui.Button(missions, "Back").Bind(m, nameof(mainmenumanager.BackFromMissions));
        var daily = ui.Panel(canvas, "dailychallange", active: false);
        ui.Button(daily, "Back").Bind(m, nameof(mainmenumanager.backfromdailychallange));

        NotEnoughCoins = NotEnoughPanel(ui, canvas, "NotEnoughCoins", Players[2].GetComponent<buyjasper>()!);
        NotEnoughcoins = NotEnoughPanel(ui, canvas, "NotEnoughcoins", Players[1].GetComponent<BuyStefani>()!);
        // Shared by Cab2, Cab3 and Goggle2, yet its close button always calls the component of
        // Cab2.
        NotEnoughEnergy = NotEnoughPanel(ui, canvas, "NotEnoughEnergy", Cabs[1].GetComponent<buycab2>()!);
        // Has to wait until the three refusal panels exist, because it copies their references
        // into the shop components.
        WireShop();

        // The bar stays visible over every panel, so it is not modal and leaves the buttons of the
        // other panels reachable.
        var wallets = ui.Panel(canvas, "Wallets", active: true, modal: false);
        var totalCoins = wallets.AddComponent<TotalCoins>();
        // The component and the fixture share one label, so a test reads the very text that the
        // component writes.
        totalCoins.totalcoins = Coins = ui.Label(wallets, "Coins");
        wallets.AddComponent<TotalKeys>().keys = Keys = ui.Label(wallets, "Keys");
        wallets.AddComponent<Totalbottles>().bottles = Bottles = ui.Label(wallets, "Bottles");
        ui.Button(wallets, "GetCoins").Bind(totalCoins, nameof(TotalCoins.GetCoins));
        ui.Button(wallets, "GetEnergyDrinks").Bind(totalCoins, nameof(TotalCoins.GetEnergyDrinks));
        ui.Button(wallets, "GetKey").Bind(totalCoins, nameof(TotalCoins.GetKey));

        Loading = ui.Panel(canvas, "Loading", active: false);
        // Created last so that it lies on top of the other panels, and active so that the start-up
        // has to hide it once accepted.
        Privacy = ui.Panel(canvas, "Privacy", active: true);
        ui.Button(Privacy, "Accept").Bind(m, nameof(mainmenumanager.AcceptPolicy));

        // Assigned at the end because these properties are only filled by the steps above.
        m.MainMenu = MainMenu;
        m.LevelSelection = LevelSelection;
        m.Loading = Loading;
        m.CharachterSelection = Selection;
        m.CharachterSelectionScene = Stage;
        m.MissionPannal = missions;
        m.dailychallange = daily;
        m.Players = Players;
        m.Cabs = Cabs;
        m.Gogglles = Goggles;
        m.SelectionImages = TabMarkers;
        m.Selections = Tabs;
        m.privacy = Privacy;
    }

    private void BuildStage(FixtureUi ui)
    {
        Stage = ui.Thing("PreviewStage", active: false);
        // The position in each array is the number the menu stores for the item: Pearl is 0,
        // Stefani 1 and Jasper 2. Index 0 is the free item of its kind and is the one shown at
        // first.
        Players = ui.Things("Player", 3, i => i == 0, Stage);
        Cabs = ui.Things("Cab", 3, i => i == 0, Stage);
        Goggles = ui.Things("Goggles", 2, i => i == 0, Stage);
        // WireShop fetches each component from the same index with a null-forgiving call, so
        // moving one here means moving its lookup as well.
        Players[0].AddComponent<SelectPearl>();
        Players[1].AddComponent<BuyStefani>();
        Players[2].AddComponent<buyjasper>();
        Cabs[0].AddComponent<activecab1select>();
        Cabs[1].AddComponent<buycab2>();
        Cabs[2].AddComponent<buycab3>();
        Goggles[0].AddComponent<activegoogle1select>();
        Goggles[1].AddComponent<buygoogle2>();
    }

    private void BuildSelectionPanel(FixtureUi ui, GameObject canvas)
    {
        var m = Manager;
        Selection = ui.Panel(canvas, "CharachterSelection", active: false);
        ui.Button(Selection, "CharactersTab").Bind(m, nameof(mainmenumanager.Charachterselection));
        ui.Button(Selection, "CabsTab").Bind(m, nameof(mainmenumanager.CabsSelection));
        ui.Button(Selection, "GogglesTab").Bind(m, nameof(mainmenumanager.GoggleSelection));
        ui.Button(Selection, "Back").Bind(m, nameof(mainmenumanager.backfromcharachterselection));
        // Marker and tab share an index: 0 for characters, 1 for cabs, 2 for goggles.
        TabMarkers = ui.Things("TabMarker", 3, i => i == 0, Selection);
        // Not modal, so the tab buttons and Back on the surrounding panel can still be pressed.
        Tabs = Enumerable.Range(0, 3).Select(i => ui.Panel(Selection, $"Tab{i}", active: i == 0, modal: false))
            .ToArray();

        PreviewButtons(ui, Tabs[0], m, "Pearl", "Stefani", "Jasper");
        PreviewButtons(ui, Tabs[1], m, "Cab1", "Cab2", "Cab3");
        PreviewButtons(ui, Tabs[2], m, "Goggle1", "Goggle2");
        Shop["Pearl"] = Widgets(ui, Tabs[0], "Pearl");
        Shop["Stefani"] = Widgets(ui, Tabs[0], "Stefani");
        Shop["Jasper"] = Widgets(ui, Tabs[0], "Jasper");
        Shop["Cab1"] = Widgets(ui, Tabs[1], "Cab1");
        Shop["Cab2"] = Widgets(ui, Tabs[1], "Cab2");
        Shop["Cab3"] = Widgets(ui, Tabs[1], "Cab3");
        Shop["Goggle1"] = Widgets(ui, Tabs[2], "Goggle1");
        Shop["Goggle2"] = Widgets(ui, Tabs[2], "Goggle2");
    }

    private static void PreviewButtons(FixtureUi ui, GameObject tab, mainmenumanager m, params string[] operations)
    {
        // The item name is itself the operation: Pearl makes a button named PearlPreview that runs
        // Pearl. The names are plain strings, so the compiler does not notice a renamed method.
        foreach (var op in operations) ui.Button(tab, $"{op}Preview").Bind(m, op);
    }

    private ShopWidgets Widgets(FixtureUi ui, GameObject tab, string item)
    {
        // Every select button runs the same operation, which takes the previewed items rather than
        // the one named on the button.
        var select = ui.Button(tab, $"{item}Select").Bind(Manager, nameof(mainmenumanager.SelectCharachter));
        // The buy button is left unbound here. WireShop binds it for the paid items, and those of
        // Pearl, Cab1 and Goggle1 stay without an operation.
        return new ShopWidgets(select.GameObject, ui.Label(tab, $"{item}Price").GameObject, ui.Button(tab, $"{item}Buy")
            .GameObject);
    }

    /// <summary>Points every shop component at its widgets and binds the buy buttons.</summary>
    private void WireShop()
    {
        // A free item has nothing to sell, but it holds the price and buy widgets of the paid
        // items of its kind so that it can hide them.
        var pearl = Players[0].GetComponent<SelectPearl>()!;
        pearl.Select = Shop["Pearl"].Select;
        (pearl.buystefanitext, pearl.buystefanibutton) = (Shop["Stefani"].Price, Shop["Stefani"].Buy);
        (pearl.buyjaspertext, pearl.buyjasperbutton) = (Shop["Jasper"].Price, Shop["Jasper"].Buy);

        // A paid item takes its own three widgets by deconstructing the record in the order
        // Select, Price, Buy, plus the price and buy button of its rival.
        var stefani = Players[1].GetComponent<BuyStefani>()!;
        (stefani.Select, stefani.BuyText, stefani.Buy) = Shop["Stefani"];
        (stefani.buyjaspertext, stefani.buyjasperbutton) = (Shop["Jasper"].Price, Shop["Jasper"].Buy);
        stefani.NotEnoughcoins = NotEnoughcoins;
        BindBuy("Stefani", stefani, nameof(BuyStefani.BuyStefaniCharachter));

        var jasper = Players[2].GetComponent<buyjasper>()!;
        (jasper.Select, jasper.BuyText, jasper.Buy) = Shop["Jasper"];
        (jasper.buystefanitext, jasper.buystefanibutton) = (Shop["Stefani"].Price, Shop["Stefani"].Buy);
        jasper.NotEnoughCoins = NotEnoughCoins;
        BindBuy("Jasper", jasper, nameof(buyjasper.BuyJasperCharachter));

        var cab1 = Cabs[0].GetComponent<activecab1select>()!;
        cab1.Select = Shop["Cab1"].Select;
        (cab1.cab2text, cab1.cab2buy) = (Shop["Cab2"].Price, Shop["Cab2"].Buy);
        (cab1.cab3text, cab1.cab3buy) = (Shop["Cab3"].Price, Shop["Cab3"].Buy);

        var cab2 = Cabs[1].GetComponent<buycab2>()!;
        (cab2.Select, cab2.BuyText, cab2.Buy) = Shop["Cab2"];
        (cab2.buycab3text, cab2.buycab3button) = (Shop["Cab3"].Price, Shop["Cab3"].Buy);
        cab2.NotEnoughEnergy = NotEnoughEnergy;
        BindBuy("Cab2", cab2, nameof(buycab2.BuyCab2));

        var cab3 = Cabs[2].GetComponent<buycab3>()!;
        (cab3.Select, cab3.BuyText, cab3.Buy) = Shop["Cab3"];
        (cab3.buycab2text, cab3.buycab2button) = (Shop["Cab2"].Price, Shop["Cab2"].Buy);
        cab3.NotEnoughEnergy = NotEnoughEnergy;
        // The purchase operation of buycab3 is also called BuyCab2, so only the bound component
        // separates this button from that of Cab2.
        BindBuy("Cab3", cab3, nameof(buycab3.BuyCab2));

        var goggle1 = Goggles[0].GetComponent<activegoogle1select>()!;
        goggle1.Select = Shop["Goggle1"].Select;
        (goggle1.google1text, goggle1.google1buy) = (Shop["Goggle2"].Price, Shop["Goggle2"].Buy);

        var goggle2 = Goggles[1].GetComponent<buygoogle2>()!;
        (goggle2.Select, goggle2.BuyText, goggle2.Buy) = Shop["Goggle2"];
        goggle2.NotEnoughEnergy = NotEnoughEnergy;
        BindBuy("Goggle2", goggle2, nameof(buygoogle2.BuyGoogle2));
    }

    /// <summary>
    /// Needs the item's entry in Shop, so it can only run after BuildSelectionPanel; an unknown
    /// name throws.
    /// </summary>
    private void BindBuy(string item, Behaviour buyer, string operation) =>
        Shop[item].Buy.GetComponent<Button>()!.Bind(buyer, operation);

    private static GameObject NotEnoughPanel(FixtureUi ui, GameObject canvas, string name, Behaviour closer)
    {
        var panel = ui.Panel(canvas, name, active: false);
        // The closer is passed as a plain Behaviour, so the operation is given as text, and any
        // component used here must have a CloseNotEnough.
        ui.Button(panel, "Close").Bind(closer, "CloseNotEnough");
        return panel;
    }

    private void BuildLevelSelection(FixtureUi ui, GameObject canvas)
    {
        LevelSelection = ui.Panel(canvas, "LevelSelection", active: false);
        ui.Button(LevelSelection, "Back").Bind(Manager, nameof(mainmenumanager.backfromlevelselection));
        LockComponent = LevelSelection.AddComponent<Lockmanager>();
        LevelButtons = Enumerable.Range(0, LevelManagerFixture.Levels).Select(k =>
        {
            // SelectLevel takes the level number counted from 1, whereas skip below takes the slot
            // counted from 0.
            var b = ui.Button(LevelSelection, $"Level{k + 1}").Bind(Manager, nameof(mainmenumanager.SelectLevel),
                k + 1);
            // Only level 1 can be pressed as built; the others depend on the stored unlocks.
            b.Interactable = k == 0;
            return b;
        }).ToArray();
        // Slot 0 gets a lock too, though a hidden one, so that an index means the same level in
        // all arrays.
        Locks = ui.Things("Lock", LevelManagerFixture.Levels, k => k > 0, LevelSelection);
        // Authored shown from slot 1 on (level 1 never has one): the start-up decides which marker stays.
        Skips = Enumerable.Range(0, LevelManagerFixture.Levels)
            .Select(k => ui.Button(LevelSelection, $"Skip{k}", active: k > 0).Bind(LockComponent,
            nameof(Lockmanager.skip), k).GameObject)
            .ToArray();
        // The three arrays run in parallel: entry 14 in each belongs to level 15.
        LockComponent.buttons = LevelButtons;
        LockComponent.locks = Locks;
        LockComponent.skips = Skips;
        LockComponent.novideo = ui.Thing("NoVideo", active: false, LevelSelection);
    }
}
