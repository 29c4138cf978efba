/*
 * Builds the ride's panels on one canvas and returns the handles needed to show and fill them.
 * Build calls one method per panel, in an order that matters where one panel needs a piece of
 * another: the fail card for the not-enough-keys panel, and the results card and Next caption for
 * the end-of-game card. Buttons are tied to a target object and a method name, mostly on
 * LevelManager, so the panels hold no game logic. Numbers and results are written later by
 * components such as ResultsPanel and TotalKeys through the labels given to them here.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The ride's modal panels, each over a dimmed backdrop that takes every press: the choice of steering, pause with
/// its settings, the fail panel with the second chance, the not-enough-keys panel, the level-complete panel, and the
/// loading overlay on top of all.
/// </summary>
internal sealed class RidePanels
{
    public required GameObject ChooseControl { get; init; }
    /// <summary>
    /// This component sits on the ChooseControl object itself.
    /// </summary>
    public required choosecontrol Chooser { get; init; }
    public required GameObject Pause { get; init; }
    /// <summary>
    /// The caller builds the settings panel; only its object is passed on here.
    /// </summary>
    public required GameObject Settings { get; init; }
    public required GameObject Fail { get; init; }
    public required GameObject NotEnoughKeys { get; init; }
    public required GameObject Complete { get; init; }
    /// <summary>
    /// Despite the name, this holds the "SPLASH!" word.
    /// </summary>
    public required GameObject RainImage { get; init; }
    public required GameObject Loading { get; init; }
    /// <summary>
    /// Lies on the steering card and is built with empty text, so it stays blank until it is given
    /// the level's title.
    /// </summary>
    public required Text LevelTitle { get; init; }
    public required ResultsPanel Results { get; init; }

    /// <summary>
    /// Size of the pause panel's buttons. They are stacked 94 apart, which leaves 16 between them.
    /// </summary>
    private static readonly Vector2 Wide = new(300, 78);

    public static RidePanels Build(GameObject canvas, LevelManager manager, SettingsPanel settings)
    {
        var (chooseRoot, chooser, title) = ChooseControlPanel(canvas);
        var pause = PausePanel(canvas, manager, settings);
        // Both objects are needed: the root is the panel to show and hide, while the card alone
        // goes to HidesUnder below.
        var (fail, failCard) = FailPanel(canvas, manager);
        var notEnough = NotEnoughKeysPanel(canvas, manager);
        notEnough.AddComponent<HidesUnder>().Under = failCard;
        var rainImage = SplashImage(canvas);
        // EndOfGame has to exist before the complete panel, whose Next button is bound to it.
        var end = canvas.AddComponent<EndOfGame>();
        end.Manager = manager;
        var (complete, results, next) = CompletePanel(canvas, manager, end);
        // This needs the results card and the Next button's caption, so it can only follow
        // CompletePanel.
        EndOfGame.BuildCard(canvas, end, results.Card.GameObject, UiKit.Caption(next));
        // Built last, so it comes after the other panels among the canvas's children and lies over
        // them.
        var loading = LoadingOverlay(canvas);
        return new RidePanels
        {
            ChooseControl = chooseRoot, Chooser = chooser, Pause = pause, Settings = settings.GameObject, Fail = fail,
            NotEnoughKeys = notEnough,
            Complete = complete, RainImage = rainImage, Loading = loading, LevelTitle = title, Results = results,
        };
    }

    /// <summary>
    /// The one panel here that asks to start active, so the steering question is up as soon as the
    /// canvas is.
    /// </summary>
    private static (GameObject, choosecontrol, Text) ChooseControlPanel(GameObject canvas)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "ChooseControl", canvas.Tr("How do you want to steer?"),
            new Vector2(940,
            470), active: true);
        var chooser = root.AddComponent<choosecontrol>();
        chooser.choosecontrolpannal = root;
        var title = UiKit.Label(card, "LevelTitle", "", 30, Palette.Navy, UiKit.TopCenter, new Vector2(0, 100),
            new Vector2(860, 44), bold: true);
        // 830 is two choices of 380 plus the gap of 70. Keep the three in step when changing a
        // width.
        var choices = UiKit.Row(card, "Choices", UiKit.TopCenter, new Vector2(0, 190), new Vector2(830, 215), gap: 70,
            even: true);
        // SteeringAnswer receives the ForwardAction of both buttons, so it can change which of
        // them Enter picks.
        var answer = root.AddComponent<SteeringAnswer>();
        answer.Chooser = chooser;
        answer.Touch = Choice(choices, "Touch", card.Tr("Touch"),
            card.Tr("Hold the mouse on the left or right half of the screen, or hold ← / →"),
            chooser, nameof(choosecontrol.Touch), Palette.PrimaryButton);
        answer.Tilt = Choice(choices, "Tilt", card.Tr("Tilt"),
            card.Tr("Lean with ← / →, a gamepad stick or the mouse's distance from the centre"),
            chooser, nameof(choosecontrol.Tilt), Palette.SecondaryButton);
        return (root, chooser, title);
    }

    /// <summary>A scheme's button with its explanation under it; Touch is the one a new player most likely means, so
    /// Enter picks it until another scheme has been picked (<see cref="SteeringAnswer"/>).</summary>
    private static ForwardAction Choice(GameObject row, string name, string caption, string explanation,
        choosecontrol chooser, string operation, Color color)
    {
        var place = UiKit.Area(row, name + "Choice", UiKit.TopLeft, Vector2.Zero, new Vector2(380, 215)).Fits();
        // The method's name decides the starting rank: Touch gets 1, and another operation, such
        // as Tilt, gets 0. Both buttons call Forward, which is what gives them the ForwardAction
        // returned below.
        var button = UiKit.Button(place, name + "Button", caption, UiKit.TopCenter, Vector2.Zero, new Vector2(360,
            110), chooser, operation, color, 46).Forward(operation == nameof(choosecontrol.Touch) ? 1 : 0);
        UiKit.Label(place, name + "Help", explanation, 23, Palette.Ink, UiKit.TopCenter, new Vector2(0, 125),
            new Vector2(380, 90));
        return button.GetComponent<ForwardAction>()!;
    }

    /// <summary>
    /// Resume is the forward button, so going on with the ride is the panel's default answer.
    /// </summary>
    private static GameObject PausePanel(GameObject canvas, LevelManager manager, SettingsPanel settings)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "Pause", canvas.Tr("Paused"), new Vector2(560, 520));
        root.AddComponent<pauseads>();
        UiKit.Button(card, "ResumeButton", card.Tr("Resume"), UiKit.TopCenter, new Vector2(0, 118), Wide, manager,
            nameof(LevelManager.Resume), Palette.GoodButton, 36).Forward();
        UiKit.Button(card, "RestartButton", card.Tr("Restart"), UiKit.TopCenter, new Vector2(0, 212), Wide, manager,
            nameof(LevelManager.Restart));
        UiKit.Button(card, "HomeButton", card.Tr("Home"), UiKit.TopCenter, new Vector2(0, 306), Wide, manager,
            nameof(LevelManager.Home), Palette.SecondaryButton);
        // The only button here aimed at SettingsPanel instead of the manager.
        UiKit.Button(card, "SettingsButton", card.Tr("Settings"), UiKit.TopCenter, new Vector2(0, 400), Wide, settings,
            nameof(SettingsPanel.Open), Palette.VioletButton);
        return root;
    }

    /// <summary>
    /// None of the buttons is marked Forward here, so this method makes neither spending a key nor
    /// leaving the ride the default answer. The card is returned beside the root because the
    /// not-enough-keys panel refers to it.
    /// </summary>
    private static (GameObject Root, GameObject Card) FailPanel(GameObject canvas, LevelManager manager)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "LevelFail", canvas.Tr("Out of hearts!"), new Vector2(720, 470));
        root.AddComponent<faillevelads>();
        BannerMask.Decision(root);
        UiKit.Label(card, "Question", card.Tr("Spend one key to carry on from here?"), 30, Palette.Ink, UiKit.TopCenter,
            new Vector2(0, 104), new Vector2(660, 44));
        var wallet = UiKit.Box(card, "KeyWallet", UiKit.TopCenter, new Vector2(0, 156), new Vector2(220, 54),
            Palette.Mist, 27).Fits();
        UiKit.Icon(wallet, "Icon", "key", UiKit.MiddleLeft, new Vector2(10, 0), 42);
        var count = UiKit.Label(wallet, "Count", "0", 30, Palette.Ink, UiKit.MiddleLeft, new Vector2(62, 0),
            new Vector2(150, 50), TextAnchor.MiddleLeft, bold: true);
        // The "0" is only the starting text; TotalKeys holds the label from here on.
        wallet.AddComponent<TotalKeys>().keys = count;
        var keys = Pair(card, "KeyChoices", 240, 84);
        // The button's own caption is empty because the key icon and the text are added as
        // children: the icon covers 22 to 66 and the text 76 to 286 of its 300 width. Bind then
        // ties it to SaveMe.
        var save = UiKit.BareButton(keys, "SaveMeButton", "", UiKit.TopLeft, Vector2.Zero, new Vector2(300, 84),
            Palette.GoodButton).Bind(manager, nameof(LevelManager.SaveMe));
        UiKit.Icon(save.GameObject, "KeyIcon", "key", UiKit.MiddleLeft, new Vector2(22, 0), 44);
        UiKit.Label(save.GameObject, "Caption", save.GameObject.Tr("Use a key"), 32, Palette.TextOnButton,
            UiKit.MiddleLeft,
            new Vector2(76, 0), new Vector2(210, 76), TextAnchor.MiddleLeft, bold: true);
        // Bound to the same manager method as the video button of the not-enough-keys panel, so a
        // change there affects both.
        UiKit.Button(keys, "KeyVideoButton", card.Tr("Video: +1 key"), UiKit.TopLeft, Vector2.Zero, new Vector2(300,
            84),
            manager, nameof(LevelManager.getKeysVideo), Palette.VioletButton, 30);
        // The key row ends at 240 + 84 = 324, so this row at 360 stands 36 below it, apart from
        // the choices that carry the ride on.
        var leave = Pair(card, "LeaveChoices", 360, 84);
        UiKit.Button(leave, "RestartButton", card.Tr("Restart"), UiKit.TopLeft, Vector2.Zero, new Vector2(300, 84),
            manager,
            nameof(LevelManager.Restart));
        UiKit.Button(leave, "HomeButton", card.Tr("Home"), UiKit.TopLeft, Vector2.Zero, new Vector2(300, 84), manager,
            nameof(LevelManager.Home), Palette.SecondaryButton);
        return (root, card);
    }

    private static GameObject NotEnoughKeysPanel(GameObject canvas, LevelManager manager)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "NotEnoughKeys", canvas.Tr("No keys left"), new Vector2(620, 400));
        root.AddComponent<PopUpInsert>();
        BannerMask.Decision(root);
        UiKit.Icon(card, "Icon", "key", UiKit.TopCenter, new Vector2(0, 100), 64);
        UiKit.Label(card, "Text", card.Tr("Watch a short video to get a key, then press Use a key."), 28, Palette.Ink,
            UiKit.TopCenter, new Vector2(0, 176), new Vector2(560, 80));
        // 540 is two buttons of 260 plus the gap of 20.
        var answers = UiKit.Row(card, "Answers", UiKit.TopCenter, new Vector2(0, 280), new Vector2(540, 80), gap: 20,
            even: true);
        // Watching the video is the forward answer here, unlike on the fail panel.
        UiKit.Button(answers, "KeyVideoButton", card.Tr("Watch video"), UiKit.TopLeft, Vector2.Zero, new Vector2(260,
            80),
            manager, nameof(LevelManager.getKeysVideo), Palette.VioletButton).Forward();
        // The method's name speaks of coins, but this is the way back from the keys panel.
        UiKit.Button(answers, "BackButton", card.Tr("Back"), UiKit.TopLeft, Vector2.Zero, new Vector2(260, 80), manager,
            nameof(LevelManager.BackFromNotEnoughCoins), Palette.SecondaryButton);
        return root;
    }

    /// <summary>The big word that follows the splash at the finish.</summary>
    private static GameObject SplashImage(GameObject canvas)
    {
        // A plain group with no card or backdrop, so the word appears straight over the scene.
        var root = UiKit.Group(canvas, "RainImage", active: false);
        // Sun yellow over a navy shadow, like the menu's title: white alone is lost against a pale sky.
        var word = UiKit.Label(root, "Splash", root.Tr("SPLASH!"), 120, Palette.Highlight, UiKit.Center,
            new Vector2(0, -30), new Vector2(900, 160), bold: true);
        word.Shadow = Palette.Navy;
        return root;
    }

    /// <summary>
    /// The Next button is returned as well, as Build passes its caption on to the end-of-game card.
    /// </summary>
    private static (GameObject, ResultsPanel, Button) CompletePanel(GameObject canvas, LevelManager manager,
        EndOfGame end)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "LevelComplete", canvas.Tr("Level complete!"), new Vector2(760,
            500));
        root.AddComponent<completepanalads>();
        // Three separate sources let the cheer, the fanfare and the count's ticks sound over one
        // another. The cheer plays by itself when the panel wakes.
        var cheer = root.AddComponent<AudioSource>();
        cheer.Clip = "cheer";
        cheer.PlayOnAwake = true;
        // No clip is set because ResultsPanel.OnEnable picks one, depending on whether the ride
        // set a new best.
        var fanfare = root.AddComponent<AudioSource>();
        var tick = root.AddComponent<AudioSource>();
        tick.Clip = "tick";
        var stars = new Image[3];
        // The stars stand at x = -84, 0 and 84. The middle one is 84 across against 68 and sits 12
        // higher, at 90 rather than 102. ResultsPanel takes these sizes as the base that its pop
        // effect scales.
        for (var i = 0; i < 3; i++) stars[i] = UiKit.Icon(card, $"Star{i + 1}", "star", UiKit.TopCenter,
            new Vector2((i - 1) * 84, 96 + (i == 1 ? -6 : 6)), i == 1 ? 84 : 68);
        UiKit.Label(card, "StarRule", card.Tr(StarRule.Text), 21, Palette.Ink, UiKit.TopCenter, new Vector2(0, 176),
            new Vector2(700, 28));
        // ResultsPanel sets both text and colour when the panel comes up, so the colour given here
        // does not last.
        var best = UiKit.Label(card, "Best", "", 22, Palette.Warning, UiKit.TopCenter, new Vector2(0, 204),
            new Vector2(700, 28), bold: true);
        // The stars must be assigned before ResultsPanel.Awake runs, as it reads their sizes
        // there. Were the array still empty then, Show would index past the end of its sizes.
        var results = root.AddComponent<ResultsPanel>();
        (results.Card, results.Stars, results.Best, results.Tick, results.Fanfare) =
            (card.GetComponent<RectTransform>()!, stars, best, tick, fanfare);
        // 680 is three tallies of 200 plus two gaps of 40.
        var tallies = UiKit.Row(card, "Tallies", UiKit.TopCenter, new Vector2(0, 238), new Vector2(680, 58), gap: 40,
            even: true);
        results.Coins = Tally(tallies, "CoinTally", "coin");
        results.Bottles = Tally(tallies, "DrinkTally", "drink");
        results.Keys = Tally(tallies, "KeyTally", "key");
        // After the last level, Next first shows the end of the game.
        var next = UiKit.Button(card, "NextButton", card.Tr("Next level"), UiKit.TopCenter, new Vector2(0, 310),
            new Vector2(360, 80), end, nameof(EndOfGame.Next), Palette.GoodButton, 38).Forward();
        // With width 260 and gap 40, Pair makes a row of 2 * 260 + 40 = 560.
        var after = Pair(card, "AfterChoices", 404, 70, gap: 40, width: 260);
        UiKit.Button(after, "RestartButton", card.Tr("Restart"), UiKit.TopLeft, Vector2.Zero, new Vector2(260, 70),
            manager,
            nameof(LevelManager.Restart));
        UiKit.Button(after, "HomeButton", card.Tr("Home"), UiKit.TopLeft, Vector2.Zero, new Vector2(260, 70), manager,
            nameof(LevelManager.Home), Palette.SecondaryButton);
        return (root, results, next);
    }

    /// <summary>Two buttons side by side, as wide as the wider needs, centred on the card <paramref name="y"/> from
    /// its top.</summary>
    private static GameObject Pair(GameObject card, string name, float y, float height, float gap = 20,
        float width = 300) =>
        UiKit.Row(card, name, UiKit.TopCenter, new Vector2(0, y), new Vector2(2 * width + gap, height), gap,
            even: true);

    /// <summary>
    /// Returns the label rather than the box, because ResultsPanel writes the running count into it
    /// each frame. The text starts at 62, clear of the icon, which ends at 54.
    /// </summary>
    private static Text Tally(GameObject row, string name, string icon)
    {
        var box = UiKit.Box(row, name, UiKit.TopLeft, Vector2.Zero, new Vector2(200, 58), Palette.Mist, 29).Fits();
        UiKit.Icon(box, "Icon", icon, UiKit.MiddleLeft, new Vector2(10, 0), 44);
        return UiKit.Label(box, "Count", "0", 32, Palette.Ink, UiKit.MiddleLeft, new Vector2(62, 0), new Vector2(130,
            52), TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>
    /// Starts inactive. The backdrop is added before the text so that the text lies over it.
    /// </summary>
    private static GameObject LoadingOverlay(GameObject canvas)
    {
        var root = UiKit.Group(canvas, "Loading", active: false);
        UiKit.ModalBackdrop(root, "LoadingBackdrop", Palette.DeepWater);
        root.AddComponent<loadingads>();
        UiKit.Label(root, "Text", root.Tr("Loading…"), 56, Color.White, UiKit.Center, Vector2.Zero, new Vector2(600,
            90),
            bold: true);
        return root;
    }
}
