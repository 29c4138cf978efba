/*
 * Builds the classic ride's canvas in code and hands back the pieces that change during play.
 * Build puts the coin purse, hearts, pause button and steering hint in one Hud group, then adds
 * the panels beside that group on the same canvas. The buttons hold no logic: each is bound by
 * method name to the MovePlayer passed in. PurseNote stands apart from Build because the rider
 * screen puts the same note under its own purse.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Classic;

/// <summary>The classic ride's screen: coin count, three hearts and the pause button over the ride, a steering hint,
/// and the complete, fail, pause and loading panels, each modal.</summary>
internal static class ClassicRideHud
{
    /// <summary>The classic rides keep their own coins, apart from the wallet of the main game; the purse says
    /// so.</summary>
    public static void PurseNote(GameObject parent, Vector2 anchor, Vector2 at)
    {
        var note = UiKit.Box(parent, "PurseNote", anchor, at, new Vector2(230, 30), Color.FromHex(0x0B1A2E, 190), 15)
            .Roomy(60, 10);
        // The note is only for reading, so its image lets the pointer through to whatever lies
        // beneath.
        note.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(note, "Text", note.Tr("Classic coins, kept apart"), 18, Color.White, UiKit.Center, Vector2.Zero,
            new Vector2(224, 28), bold: true)
            .Roomy(60, 10);
    }

    /// <summary>
    /// Wires the buttons to the given ride, so that component must exist first. Nothing here reads
    /// saved progress or decides when a panel shows; the caller does that through the returned
    /// ClassicScreen.
    /// </summary>
    public static ClassicScreen Build(Scene s, MovePlayer ride)
    {
        var canvas = UiKit.Canvas(s, "Canvas");
        var hud = UiKit.Group(canvas, "Hud");
        // The mask sits on the Hud group alone; the modal panels are siblings of that group and
        // stay outside it.
        hud.AddComponent<BannerMask>();
        var purse = UiKit.Box(hud, "CoinPurse", UiKit.TopLeft, new Vector2(140, 50), new Vector2(230, 64), Palette.Dim,
            32);
        UiKit.Icon(purse, "CoinIcon", "coin", UiKit.MiddleLeft, new Vector2(36, 0), 48);
        // Reads 0 until the holder of the returned screen writes a count into it.
        var coin = UiKit.Label(purse, "coin", "0", 36, Color.White, UiKit.MiddleLeft, new Vector2(96, 0),
            new Vector2(124, 56), TextAnchor.MiddleLeft, bold: true);
        PurseNote(hud, UiKit.TopLeft, new Vector2(140, 118));
        var hearts = new GameObject[3];
        // Index 0 is the leftmost heart. The x offsets from the right edge are -290, -228 and
        // -166, a step of 62 for icons 54 wide, which leaves 8 between them and ends short of the
        // pause button at -60.
        for (var i = 0; i < 3; i++)
        {
            hearts[i] = UiKit.Icon(hud, $"heart{i + 1}", "heart", UiKit.TopRight, new Vector2(-290 + i * 62, 50), 54,
                Palette.HeartRed).GameObject;
        }
        var pauseButton = UiKit.Button(hud, "Pause", "", UiKit.TopRight, new Vector2(-60, 50), new Vector2(72, 72),
            ride, nameof(MovePlayer.Pause), Palette.SecondaryButton).OutOfFocusOrder();
        // The button has no text; two bars draw its sign. Their centres are 20 apart and each is
        // 12 wide, so the gap is 8.
        foreach (var x in (ReadOnlySpan<float>)[-10f, 10f])
        {
            var bar = UiKit.Box(pauseButton.GameObject, "Bar", UiKit.Center, new Vector2(x, 0), new Vector2(12, 34),
                Color.White, 3);
            bar.GetComponent<Image>()!.RaycastTarget = false;
        }
        var hint = UiKit.Box(hud, "Hint", UiKit.BottomCenter, new Vector2(0, -96), new Vector2(560, 44), Palette.Dim,
            22).Roomy(80);
        // The mouse can steer, so the hint does not catch the pointer.
        hint.GetComponent<Image>()!.RaycastTarget = false;
        hint.AddComponent<SteeringHint>();
        UiKit.Label(hint, "Text", hint.Tr("Tilt to steer: \u2190 \u2192 keys, mouse or stick"), 24, Color.White,
            UiKit.Center, Vector2.Zero, new Vector2(540, 40)).Roomy(80);

        // ModalPanel gives two objects: the outer panel, returned below for switching, and the
        // card, which parents the contents.
        var (complete, completeCard) = UiKit.ModalPanel(canvas, "LevelComplete", canvas.Tr("Level complete!"),
            new Vector2(620, 420));
        UiKit.Label(completeCard, "Note", completeCard.Tr("Splash! The next slide is open."), 30, Palette.Ink,
            UiKit.TopCenter, new Vector2(0, 108), new Vector2(560, 50));
        UiKit.Button(completeCard, "Next", completeCard.Tr("Next slide"), UiKit.TopCenter, new Vector2(0, 178),
            new Vector2(320, 84), ride, nameof(MovePlayer.Next), Palette.GoodButton);
        UiKit.Button(completeCard, "Restart", completeCard.Tr("Again"), UiKit.BottomCenter, new Vector2(-140, -40),
            new Vector2(240, 72), ride, nameof(MovePlayer.Restart), Palette.SecondaryButton, 28);
        UiKit.Button(completeCard, "Menu", completeCard.Tr("Menu"), UiKit.BottomCenter, new Vector2(140, -40),
            new Vector2(240, 72), ride, nameof(MovePlayer.Menu), Palette.SecondaryButton, 28);

        // Offers no way on to the next slide, only Restart and Menu, bound to the same methods as
        // on the complete panel.
        var (fail, failCard) = UiKit.ModalPanel(canvas, "LevelFail", canvas.Tr("Out of hearts"), new Vector2(620, 360));
        failCard.RoomyCard(160);
        UiKit.Label(failCard, "Note", failCard.Tr("Three bumps and you are out. Try again!"), 28, Palette.Ink,
            UiKit.TopCenter, new Vector2(0, 116), new Vector2(560, 50)).Roomy(160);
        UiKit.Button(failCard, "Restart", failCard.Tr("Try again"), UiKit.BottomCenter, new Vector2(-140, -48),
            new Vector2(250, 80), ride, nameof(MovePlayer.Restart));
        UiKit.Button(failCard, "Menu", failCard.Tr("Menu"), UiKit.BottomCenter, new Vector2(140, -48),
            new Vector2(250, 80), ride, nameof(MovePlayer.Menu), Palette.SecondaryButton);

        var (pause, pauseCard) = UiKit.ModalPanel(canvas, "PauseImage", canvas.Tr("Paused"), new Vector2(560, 360));
        UiKit.Button(pauseCard, "Resume", pauseCard.Tr("Resume"), UiKit.TopCenter, new Vector2(0, 122),
            new Vector2(320, 84), ride, nameof(MovePlayer.Resume), Palette.GoodButton);
        UiKit.Button(pauseCard, "Menu", pauseCard.Tr("Menu"), UiKit.BottomCenter, new Vector2(0, -44),
            new Vector2(260, 72), ride, nameof(MovePlayer.Menu), Palette.SecondaryButton, 28);

        // Starts inactive and has no button, so the player cannot dismiss it; only code holding
        // LoadingImage can switch it.
        var loading = UiKit.Group(canvas, "LoadingImage", active: false);
        UiKit.ModalBackdrop(loading, "LoadingBackdrop", Palette.DeepWater);
        UiKit.Label(loading, "Loading", loading.Tr("Loading\u2026"), 56, Color.White, UiKit.Center, Vector2.Zero,
            new Vector2(600, 100), bold: true);

        // The outer panels are returned, not their cards, so switching one off takes its backdrop
        // and buttons along.
        return new ClassicScreen
        {
            Coin = coin,
            Hearts = hearts,
            LevelComplete = complete,
            LevelFail = fail,
            PauseImage = pause,
            LoadingImage = loading,
        };
    }
}
