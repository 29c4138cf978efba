/*
 * Builds the three classic menu scenes in code, each around a canvas that carries the component
 * its buttons call by method name. The main menu and the level screen stand before ClassicBackdrop
 * and share Card and Caption for their layout, while the rider screen sets up its own camera,
 * stage and live models. The rider and level screens also fill their component's public fields
 * with the objects just built, so a new button, lock or model has to be both created and assigned.
 * What is set here is only the opening state, and saved progress is not read.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Classic;

/// <summary>The classic menu screens, each its own scene loaded by name: the main menu, the character carousel and
/// the level screen.</summary>
internal static class ClassicScreens
{
    // Where every other screen of the game has its Back: top left, under the wallets' bar.
    private static readonly Vector2 BackSpot = new(16, TopBar.Height + 14);
    private static readonly Vector2 BackSize = new(150, 56);

    /// <summary>
    /// The menu component goes on the canvas first, since the buttons need it as their target. Down
    /// the card, Play takes 150 to 250, Rate us 272 to 344 and More 362 to 434, which leaves 36 of
    /// the card's 470 below them.
    /// </summary>
    public static void BuildMainMenu(Scene s)
    {
        ClassicBackdrop.Build(s, new Vector3(22, 13, -20), new Vector3(-6, 6, 22));
        var canvas = UiKit.Canvas(s, "Canvas");
        var menu = canvas.AddComponent<mianmenu>();
        var panel = Card(canvas, "Buttons", canvas.Tr("Splashway Classic"), new Vector2(0, 40), new Vector2(520, 470));
        Caption(panel, panel.Tr("Ten levels on the park's first three slides"), 520);
        UiKit.Button(panel, "Play", panel.Tr("Play"), UiKit.TopCenter, new Vector2(0, 150), new Vector2(360, 100), menu,
            nameof(mianmenu.Play), fontSize: 48).Forward();
        // IconButton is given no target here, so the click is attached afterwards through Bind.
        UiKit.IconButton(panel, "RateUS", "star", panel.Tr("Rate us"), UiKit.TopCenter, new Vector2(0, 272),
            new Vector2(360,
            72), Palette.SecondaryButton, 30)
            .Bind(menu, nameof(mianmenu.RateUS));
        UiKit.Button(panel, "More", panel.Tr("More games"), UiKit.TopCenter, new Vector2(0, 362), new Vector2(360, 72),
            menu,
            nameof(mianmenu.More), Palette.SecondaryButton, 30);
        // Parented to the canvas rather than the card, so it keeps to the screen's corner wherever
        // the card sits.
        UiKit.Button(canvas, "Back", canvas.Tr("Back"), UiKit.TopLeft, BackSpot, BackSize, menu,
            nameof(mianmenu.Back), Palette.SecondaryButton, 28);
    }

    /// <summary>
    /// Despite its name, this screen offers the girl and Jasper. Both models stand on one spot and
    /// the Ride button shares its place with the locked notice, so within each pair only one should
    /// be active at a time.
    /// </summary>
    public static void BuildSelectRobot(Scene s)
    {
        s.Game.Render.Skybox = ClassicArt.NoonSky;
        var cam = s.Create("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 40f;
        cam.Transform.Position = new Vector3(0, 2.6f, -9f);
        // From 2.6 up and 9 back to a point 1.3 up, the view tilts down by about 8 degrees.
        cam.Transform.LookAt(new Vector3(0, 1.3f, 0));
        var stage = s.Create("Stage");
        ClassicArt.Part(stage, "Grass", ClassicArt.Ground, ClassicArt.Grass, Vector3.Zero, isStatic: true);
        ClassicArt.Part(stage, "Podium", ClassicArt.Disc, ClassicArt.PoolTile, new Vector3(0, 0.1f, 0),
            new Vector3(2.2f, 3f, 2.2f), isStatic: true);
        ClassicArt.Part(stage, "PodiumRim", ClassicArt.Rim, ClassicArt.Roof, new Vector3(0, 0.26f, 0),
            new Vector3(2.2f, 2f, 2.2f), isStatic: true);
        ClassicArt.Part(stage, "Pool", ClassicArt.Disc, ClassicArt.PoolWater, new Vector3(0, 0.05f, 9), new Vector3(9,
            1, 5), isStatic: true);
        // Gives x of -18, -6, 6 and 18, with z alternating between 26 and 32 so the row is
        // staggered.
        for (var i = 0; i < 4; i++) ClassicArt.Balloons(stage, new Vector3(-18 + i * 12f, -1.5f, 26 + (i % 2) * 6), i);

        // Position, scale and turn live on this parent, so both riders share them and the
        // turntable. Riders face +Z and the camera stands at -Z, so a yaw of 160 shows them 20
        // degrees off head-on.
        var models = s.Create("Models");
        models.Transform.Position = new Vector3(0, 0.35f, 0);
        models.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        models.Transform.EulerAngles = new Vector3(0, 160, 0);
        models.AddComponent<Turntable>();
        var girl = ClassicRiders.Girl(s, models);
        // A rider's origin is 0.4 above its float's resting surface. Doubled by the parent's
        // scale, this lift is 0.8, which puts that surface exactly at the parent's height of 0.35.
        girl.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var jasper = ClassicRiders.Jasper(s, models);
        jasper.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        // The girl is the rider shown first, which is why the locked notice also starts hidden and
        // the Ride button visible.
        jasper.SetActive(false);

        var canvas = UiKit.Canvas(s, "Canvas");
        var screen = canvas.AddComponent<selectcharachter>();
        screen.girl = girl;
        screen.jasper = jasper;
        // No wider than the room between the wallet and Back on either side.
        var header = UiKit.Box(canvas, "TitleBand", UiKit.TopCenter, new Vector2(0, 24), new Vector2(520, 84),
            Palette.PanelHeader, 28).Fits(600);
        header.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(header, "Title", header.Tr("Choose your rider"), 44, Color.White, UiKit.Center, Vector2.Zero,
            new Vector2(480,
            84), bold: true);
        UiKit.Button(canvas, "Prev", "\u2190", UiKit.MiddleLeft, new Vector2(250, 10), new Vector2(96, 96), screen,
            nameof(selectcharachter.prev), Palette.SecondaryButton, 48);
        UiKit.Button(canvas, "Next", "\u2192", UiKit.MiddleRight, new Vector2(-250, 10), new Vector2(96, 96), screen,
            nameof(selectcharachter.next), Palette.SecondaryButton, 48);
        screen.select = UiKit.Button(canvas, "Select", canvas.Tr("Ride!"), UiKit.BottomCenter, new Vector2(0, -80),
            new Vector2(320, 92), screen,
            nameof(selectcharachter.Select), Palette.GoodButton, 44).Forward().GameObject;
        var locked = UiKit.Box(canvas, "unlocktext", UiKit.BottomCenter, new Vector2(0, -80), new Vector2(640, 92),
            Palette.PanelFill, 28).Fits();
        UiKit.Icon(locked, "Lock", "lock", UiKit.MiddleLeft, new Vector2(28, 0), 56);
        // Set takes a function rather than a finished string, so the text can be made again when
        // needed. The number comes from selectcharachter.JasperCoins, so the notice follows that
        // constant.
        LiveText.Set(UiKit.Label(locked, "Text", "", 30, Palette.Ink, UiKit.MiddleLeft, new Vector2(100, 0),
            new Vector2(520, 80), TextAnchor.MiddleLeft),
            w => w.Format(w.Tr("Jasper rides once you have {0} coins"), w.Number(selectcharachter.JasperCoins)));
        locked.SetActive(false);
        screen.unlocktext = locked;

        // Mirrors the Back button: the same distance from the right edge as Back has from the
        // left, at the same height.
        var purse = UiKit.Box(canvas, "CoinPurse", UiKit.TopRight, new Vector2(-BackSpot.X, BackSpot.Y),
            new Vector2(240, 64), Palette.Dim, 32);
        UiKit.Icon(purse, "CoinIcon", "coin", UiKit.MiddleLeft, new Vector2(36, 0), 48);
        var coins = purse.AddComponent<ClassicCoinLabel>();
        coins.label = UiKit.Label(purse, "Coins", "0", 34, Color.White, UiKit.MiddleLeft, new Vector2(96, 0),
            new Vector2(130, 56), TextAnchor.MiddleLeft, bold: true);
        // 68 down is the purse's height of 64 plus a gap of 4, the same spacing as on the ride's
        // hud.
        ClassicRideHud.PurseNote(canvas, UiKit.TopRight, new Vector2(-BackSpot.X, BackSpot.Y + 68));
        UiKit.Button(canvas, "Back", canvas.Tr("Back"), UiKit.TopLeft, BackSpot, BackSize, screen,
            nameof(selectcharachter.Back), Palette.SecondaryButton, 28);
    }

    /// <summary>
    /// Two components share the canvas: LevelSelectionManager answers Back, and SlideLevelSelection
    /// answers the level buttons and receives the arrays.
    /// </summary>
    public static void BuildLevelSelection(Scene s)
    {
        // Looking up a little, so the backdrop's slide stays behind the card rather than peeping over its title.
        ClassicBackdrop.Build(s, new Vector3(34, 16, -34), new Vector3(-4, 12, 14));
        var canvas = UiKit.Canvas(s, "Canvas");
        var manager = canvas.AddComponent<LevelSelectionManager>();
        var levels = canvas.AddComponent<SlideLevelSelection>();
        var card = Card(canvas, "Levels", canvas.Tr("Pick a slide"), new Vector2(0, 36), new Vector2(860, 500));
        Caption(card, card.Tr("Finish a slide to open the next one"), 860);
        // Parallel arrays: index i holds the button and the lock of level i + 1.
        var buttons = new Button[ClassicScenes.Levels];
        var locks = new GameObject[ClassicScenes.Levels];
        for (var i = 0; i < ClassicScenes.Levels; i++)
        {
            var level = i + 1;
            // Two rows of five. Level 8 has i = 7, so column 2 and row 1, at (366, 310). The last
            // column ends at 46 + 640 + 128 = 814, leaving the same margin of 46 on the right of
            // the 860 card.
            var at = new Vector2(46 + (i % 5) * 160, 150 + (i / 5) * 160);
            // The colours follow the three slides: levels 1-4, 5-8 and 9-10. The bounds are
            // written out here, so a change to the slides' grouping must be repeated.
            var colour = level <= 4 ? Palette.PrimaryButton : level <= 8 ? Palette.TealButton : Palette.VioletButton;
            var b = UiKit.Button(card, $"Level{level}",
                level.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.TopLeft, at,
                new Vector2(128, 128), levels, nameof(SlideLevelSelection.SelectLevel), level, colour,
                    56).Forward(rank: level);
            // Only level 1 starts open. The lock icon below states the same thing, so code that
            // opens a level must change both.
            b.Interactable = level == 1;
            buttons[i] = b;
            // Out over the corner, clear of the number at every text size.
            var lockIcon = UiKit.Icon(b.GameObject, "Lock", "lock", UiKit.TopRight, new Vector2(28, -14),
                46).GameObject;
            lockIcon.SetActive(level > 1);
            locks[i] = lockIcon;
        }
        levels.buttons = buttons;
        levels.locks = locks;
        UiKit.Button(canvas, "Back", canvas.Tr("Back"), UiKit.TopLeft, BackSpot, BackSize, manager,
            nameof(LevelSelectionManager.Back), Palette.SecondaryButton, 28);
    }

    /// <summary>A card with the kit's blue title band, centred a little below the middle, clear of the top
    /// row.</summary>
    private static GameObject Card(GameObject canvas, string name, string title, Vector2 offset, Vector2 size)
    {
        var card = UiKit.Box(canvas, name, UiKit.Center, offset, size, Palette.PanelFill, 28).Fits(UiKit.CardMaxWidth,
            UiKit.CardMaxHeight);
        var header = UiKit.Box(card, "Header", UiKit.TopCenter, Vector2.Zero, new Vector2(size.X, 84),
            Palette.PanelHeader, 28);
        UiKit.StretchAcross(header, 0);
        // Inset by 20 on each side, which matches the 40 taken off the label's width.
        UiKit.StretchAcross(UiKit.Label(header, "Title", title, 42, Color.White, UiKit.Center, Vector2.Zero,
            new Vector2(size.X - 40, 84), bold: true).GameObject, 20);
        return card;
    }

    private static Text Caption(GameObject card, string text, float width) =>
        UiKit.Label(card, "Subtitle", text, 26, Palette.SoftText, UiKit.TopCenter, new Vector2(0, 94),
            new Vector2(width - 60, 40));
}
