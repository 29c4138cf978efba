/*
 * Checks the classic menus by pressing their buttons in a test host and reading back the active
 * scene, the saved store, the time scale and the volume. A test starts from Host, which registers
 * empty target scenes, then loads a builder under the name of the screen it examines; Robots and
 * LevelScreen do both for the character and level screens. Saved values go into the store before
 * that load, so that the screen finds them when it starts. A button only asks for a scene, so a
 * test calls Loaded to step one frame before it looks at the result.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Classic;

/// <summary>The classic menu, character and level screens, each in a fixture with its buttons; the scenes they load
/// are empty.</summary>
public sealed class ClassicScreenTests
{
    /// <summary>
    /// Every scene that a press can lead to has to be registered here, or the test would have
    /// nowhere to land. "Menu" is the game scene that leaving the main menu is expected to reach,
    /// and the only one given a build index.
    /// </summary>
    private static TestHost Host()
    {
        var host = GameHost.Create();
        host.AddScene("Menu", _ => { }, buildIndex: 0);
        foreach (var name in new[] { ClassicScenes.MainMenu, ClassicScenes.SelectRobot, ClassicScenes.LevelSelection,
            ClassicScenes.Ride })
            host.AddScene(name, _ => { });
        return host;
    }

    /// <summary>
    /// Static, so it counts on from test to test although xUnit makes a new instance for each. The
    /// tests of this class run one at a time, so a plain increment is enough.
    /// </summary>
    private static int cell;

    /// <summary>
    /// Names the object after the operation it calls, which is also the name the tests press. An
    /// int argument is bound along with the operation, so buttons that share one, such as the ten
    /// of the level screen, can be told apart; any other argument is ignored.
    /// </summary>
    private static Button ButtonOn(Scene s, GameObject parent, Behaviour target, string op, object? arg = null)
    {
        var go = s.Create(op, parent);
        // Gives 20 places in a row, from x = 60 to x = 1200, then starts over. At 60 apart and 50
        // wide, neighbours do not overlap, and the largest screen here, with 11 buttons, never
        // uses a place twice.
        var i = cell++ % 20;
        go.AddComponent<RectTransform>().Place(new Vector2(0, 0), new Vector2(60 + 60 * i, 60), new Vector2(50, 50));
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (arg is int n) b.Bind(target, op, n);
        else b.Bind(target, op);
        return b;
    }

    private static GameObject Canvas(Scene s)
    {
        var go = s.Create("Canvas");
        go.AddComponent<Canvas>();
        return go;
    }

    /// <summary>
    /// The step carries out a load that is still pending; without it the old scene would still be
    /// the active one.
    /// </summary>
    private static string Loaded(TestHost host)
    {
        host.Step();
        return host.Game.Scenes.Active!.Name;
    }

    [Fact]
    public void The_main_menu_unfreezes_plays_into_the_character_screen_and_goes_back_to_the_game()
    {
        var host = Host();
        mianmenu menu = null!;
        host.Load(s =>
        {
            var canvas = Canvas(s);
            menu = canvas.AddComponent<mianmenu>();
            ButtonOn(s, canvas, menu, nameof(mianmenu.Play));
            ButtonOn(s, canvas, menu, nameof(mianmenu.Back));
        }, ClassicScenes.MainMenu);
        // Time and sound are stopped only after the load, so the values asserted below must come
        // from the menu's work during the next step.
        host.Game.Time.TimeScale = 0f;
        host.Game.Audio.ListenerVolume = 0f;
        host.Step();
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.Equal(1f, host.Game.Audio.ListenerVolume);

        host.Press(nameof(mianmenu.Play));
        Assert.Equal(ClassicScenes.SelectRobot, Loaded(host));
    }

    [Fact]
    public void Back_and_escape_on_the_main_menu_return_to_the_game_but_focus_loss_does_not()
    {
        var host = Host();
        host.Load(s =>
        {
            var canvas = Canvas(s);
            ButtonOn(s, canvas, canvas.AddComponent<mianmenu>(), nameof(mianmenu.Back));
        }, ClassicScenes.MainMenu);
        host.Step();
        host.Press(nameof(mianmenu.Back));
        Assert.Equal("Menu", Loaded(host));

        // The first part left for "Menu", so the main menu is loaded again by name. This builds
        // the fixture anew, and the component has to be looked up in the new scene.
        host.Load(ClassicScenes.MainMenu);
        IBackHandler menu = host.Game.FindComponent<mianmenu>()!;
        // False means the menu did not take the request, and no load may be pending after it.
        // Escape is tried second, because it does leave a load pending.
        Assert.False(menu.OnBack(BackReason.FocusLost));
        Assert.False(host.Game.Scenes.LoadPending);
        Assert.True(menu.OnBack(BackReason.Escape));
        Assert.Equal("Menu", Loaded(host));
    }

    [Fact]
    public void Rate_us_and_more_open_the_store_page_through_the_safe_opener()
    {
        var host = Host();
        var opener = new RecordingLinkOpener();
        // Both services are set before the menu exists. The example's two links differ, so opening
        // the privacy page by mistake would fail the comparison.
        host.Game.Services.Set<ILinkOpener>(opener);
        host.Game.Services.Set(FixedLinks.Example);
        mianmenu menu = null!;
        host.Load(s => menu = s.Create("Menu").AddComponent<mianmenu>(), ClassicScenes.MainMenu);
        menu.RateUS();
        menu.More();
        Assert.Equal(["https://example.org/store", "https://example.org/store"], opener.Opened);
    }

    [Fact]
    public void Without_a_browser_the_store_page_is_only_logged()
    {
        // Neither an opener nor links are set here, so the host's log is where the outcome shows.
        var host = Host();
        mianmenu menu = null!;
        host.Load(s => menu = s.Create("Menu").AddComponent<mianmenu>(), ClassicScenes.MainMenu);
        menu.RateUS();
        Assert.Contains("no browser to open  in", host.Log);
    }

    private sealed record Carousel(TestHost Host, selectcharachter Screen)
    {
        /// <summary>
        /// In order: girl, jasper, select button, unlock text. Each read builds a new array, so a
        /// kept result is a snapshot that later presses do not alter.
        /// </summary>
        public bool[] Shown => [Screen.girl.ActiveSelf, Screen.jasper.ActiveSelf, Screen.select.ActiveSelf,
            Screen.unlocktext.ActiveSelf];
    }

    /// <summary>
    /// Starts with the girl shown, jasper hidden, select available and the unlock text hidden. A
    /// null coin leaves the key out of the store, which is a different case from a stored 0.
    /// </summary>
    private static Carousel Robots(int? coin)
    {
        var host = Host();
        if (coin is { } c) host.Store().SetInt(StoreKeys.Coin, c);
        selectcharachter screen = null!;
        host.Load(s =>
        {
            var canvas = Canvas(s);
            screen = canvas.AddComponent<selectcharachter>();
            screen.girl = s.Create("girl");
            screen.jasper = s.Create("jasper");
            screen.jasper.SetActive(false);
            screen.select = ButtonOn(s, canvas, screen, nameof(selectcharachter.Select)).GameObject;
            screen.unlocktext = s.Create("unlocktext", canvas);
            screen.unlocktext.SetActive(false);
            ButtonOn(s, canvas, screen, nameof(selectcharachter.next));
            ButtonOn(s, canvas, screen, nameof(selectcharachter.prev));
            ButtonOn(s, canvas, screen, nameof(selectcharachter.Back));
        }, ClassicScenes.SelectRobot);
        host.Step();
        return new Carousel(host, screen);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    [InlineData(5000, true)]
    public void Jasper_can_be_picked_from_1000_classic_coins_and_the_girl_always(int? coin, bool open)
    {
        var c = Robots(coin);
        c.Host.Press(nameof(selectcharachter.next));
        // With 999 coins this is false, true, false, true: jasper is shown, but the unlock text
        // stands in place of the select button. With 1000 the last two swap.
        Assert.Equal([false, true, open, !open], c.Shown);
        // The select button is hidden while jasper is locked, so the host refuses the press with
        // an exception.
        if (!open) Assert.Throws<TestStepFailedException>(() => c.Host.Press(nameof(selectcharachter.Select)));

        c.Host.Press(nameof(selectcharachter.prev));
        Assert.Equal([true, false, true, false], c.Shown);
        Assert.Equal(coin ?? 0, c.Host.Store().GetInt(StoreKeys.Coin)); // nothing is spent
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Select_stores_the_shown_character_and_opens_the_level_screen(bool jasper, int player)
    {
        var c = Robots(1000);
        if (jasper) c.Host.Press(nameof(selectcharachter.next));
        c.Host.Press(nameof(selectcharachter.Select));
        Assert.Equal(player, c.Host.Store().GetInt(StoreKeys.Player));
        Assert.Equal(ClassicScenes.LevelSelection, Loaded(c.Host));
    }

    [Fact]
    public void With_neither_model_shown_the_carousel_stays_and_select_leaves_the_player_as_it_was()
    {
        var c = Robots(1000);
        // Jasper's number is stored first, so a select that fell back to the girl would overwrite
        // it with 1 and be noticed.
        c.Host.Store().SetInt(StoreKeys.Player, 2);
        // Jasper is hidden from the start, so hiding the girl leaves no model shown.
        c.Screen.girl.SetActive(false);
        var before = c.Shown;
        c.Host.Press(nameof(selectcharachter.next));
        Assert.Equal(before, c.Shown);
        c.Host.Press(nameof(selectcharachter.Select));
        Assert.Equal(2, c.Host.Store().GetInt(StoreKeys.Player));
        Assert.Equal(ClassicScenes.LevelSelection, Loaded(c.Host));
    }

    [Fact]
    public void Back_from_the_characters_unfreezes_and_loads_the_main_menu()
    {
        var c = Robots(0);
        c.Host.Game.Time.TimeScale = 0f;
        c.Host.Game.Audio.ListenerVolume = 0.2f;
        c.Host.Press(nameof(selectcharachter.Back));
        Assert.Equal(1f, c.Host.Game.Time.TimeScale);
        Assert.Equal(1f, c.Host.Game.Audio.ListenerVolume);
        Assert.Equal(ClassicScenes.MainMenu, Loaded(c.Host));
    }

    private sealed record Levels(TestHost Host, SlideLevelSelection Buttons, LevelSelectionManager Manager);

    /// <summary>
    /// LevelScreen(2) stores the unlock text under level 2's key alone; with no arguments nothing
    /// is stored and only level 1 is open.
    /// </summary>
    private static Levels LevelScreen(params int[] unlocked) =>
        LevelScreen(store =>
        {
            foreach (var n in unlocked) store.SetString(StoreKeys.LevelSlide(n), StoreKeys.Unlocked);
        });

    /// <summary>
    /// Takes a callback so that a test can also store values that should not unlock anything. It
    /// runs before the load, ahead of the screen's first look at the store.
    /// </summary>
    private static Levels LevelScreen(Action<SavedProgressStore> stored)
    {
        var host = Host();
        stored(host.Store());
        SlideLevelSelection buttons = null!;
        LevelSelectionManager manager = null!;
        host.Load(s =>
        {
            var canvas = Canvas(s);
            manager = canvas.AddComponent<LevelSelectionManager>();
            // Added before its arrays are filled, because the buttons made in the loop bind to it.
            buttons = canvas.AddComponent<SlideLevelSelection>();
            var bs = new List<Button>();
            var locks = new List<GameObject>();
            for (var level = 1; level <= ClassicScenes.Levels; level++)
            {
                var b = ButtonOn(s, canvas, buttons, nameof(SlideLevelSelection.SelectLevel), level);
                // The authored state has level 1 open and the rest locked, so any other open
                // button was opened by the screen from the store. Level n sits at index n - 1 in
                // both arrays.
                b.Interactable = level == 1;
                bs.Add(b);
                var lockImage = s.Create($"lock{level}", b.GameObject);
                lockImage.SetActive(level > 1);
                locks.Add(lockImage);
            }
            buttons.buttons = bs.ToArray();
            buttons.locks = locks.ToArray();
            ButtonOn(s, canvas, manager, nameof(LevelSelectionManager.Back));
        }, ClassicScenes.LevelSelection);
        host.Step();
        return new Levels(host, buttons, manager);
    }

    [Theory]
    [InlineData(new int[0], new[] { 1 })]
    [InlineData(new[] { 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 2, 3, 5 }, new[] { 1, 2, 3, 5 })] // each level opens by its own key
    [InlineData(new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void A_level_button_opens_when_its_slide_is_unlocked_and_level_1_always(int[] unlocked, int[] open)
    {
        var l = LevelScreen(unlocked);
        // Indices become level numbers before comparing: with 2, 3 and 5 unlocked, the buttons at
        // 0, 1, 2 and 4 give 1, 2, 3 and 5.
        var interactable = l.Buttons.buttons.Select((b, i) => (b, i)).Where(x => x.b.Interactable).Select(x => x.i + 1);
        Assert.Equal(open, interactable);
        // Level 1's lock is hidden from the start and proves nothing, so it is skipped. The index
        // is taken before the skip, so the numbers still match the levels.
        Assert.Equal(open.Where(n => n > 1), l.Buttons.locks.Select((g, i) => (g, i)).Skip(1)
            .Where(x => !x.g.ActiveSelf).Select(x => x.i + 1));
    }

    [Fact]
    public void Only_the_exact_unlock_text_opens_a_level()
    {
        var l = LevelScreen(store =>
        {
            store.SetString(StoreKeys.LevelSlide(2), "Unlocked");
            // An integer under the key must not count as unlocked either, which leaves level 1 as
            // the single open button.
            store.SetInt(StoreKeys.LevelSlide(3), 1);
        });
        Assert.Single(l.Buttons.buttons, b => b.Interactable);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_level_button_stores_its_level_and_starts_the_ride(int level)
    {
        // Level 2 has to be unlocked for its button to accept the press; level 1 needs no key.
        var l = LevelScreen(2);
        l.Host.Press(nameof(SlideLevelSelection.SelectLevel), level);
        Assert.Equal(level, l.Host.Store().GetInt(StoreKeys.Level));
        Assert.Equal(ClassicScenes.Ride, Loaded(l.Host));
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed()
    {
        var l = LevelScreen(2);
        Assert.Throws<TestStepFailedException>(() => l.Host.Press(nameof(SlideLevelSelection.SelectLevel), 3));
    }

    [Fact]
    public void Back_unfreezes_and_returns_to_the_characters()
    {
        var l = LevelScreen();
        l.Host.Game.Time.TimeScale = 0f;
        l.Host.Game.Audio.ListenerVolume = 0f;
        l.Host.Press(nameof(LevelSelectionManager.Back));
        Assert.Equal(1f, l.Host.Game.Time.TimeScale);
        Assert.Equal(1f, l.Host.Game.Audio.ListenerVolume);
        Assert.Equal(ClassicScenes.SelectRobot, Loaded(l.Host));
    }

    [Fact]
    public void The_waiting_routine_starts_the_ride_after_4_seconds_of_game_time()
    {
        var l = LevelScreen();
        // Started directly on the manager, since no button of this fixture runs it.
        l.Manager.StartCoroutine(l.Manager.StartRide());
        l.Host.StepSeconds(3.9f);
        Assert.False(l.Host.Game.Scenes.LoadPending);
        Assert.Equal(ClassicScenes.LevelSelection, l.Host.Game.Scenes.Active!.Name);
        // Brings the total to 4.1 seconds. Stopping 0.1 short of the wait and then going 0.1 past
        // it leaves room for whole frames on both sides, and the stepping also carries out the
        // load.
        l.Host.StepSeconds(0.2f);
        Assert.Equal(ClassicScenes.Ride, l.Host.Game.Scenes.Active!.Name);
    }
}
