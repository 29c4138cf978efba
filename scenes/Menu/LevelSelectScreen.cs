using System.Globalization;
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// The level selection: fifteen numbered buttons, level 1 open and the others locked under a lock icon until the
/// player gets there, and a skip marker that opens the next locked level at once. Its lock component opens what
/// "unlockstatus" allows the first time the screen shows, and puts the one skip marker on the first locked level.
/// </summary>
internal static class LevelSelectScreen
{
    public const int Levels = 15;
    private const int Columns = 5;
    // The skip marker stands under its level's button, apart from it.
    private static readonly Vector2 SlotSize = new(160, 134);
    private static readonly Vector2 ButtonSize = new(160, 92);
    private static readonly Vector2 Step = new(180, 140);
    // Under the hint, which pushes the grid down when it needs another line.
    private const float GridTop = 130;

    public static GameObject Build(GameObject canvas, mainmenumanager m)
    {
        var root = UiKit.Group(canvas, "LevelSelection", active: false);
        // Clear of the channel's banner along the bottom.
        var size = new Vector2(960, 552);
        // Back at the top left and the card at the right, which grows to the left as its words need.
        var across = UiKit.Across(root, "BackAndCard", left: 16, right: 40);
        UiKit.Button(across, "Back", root.Tr("Back"), UiKit.TopLeft, new Vector2(0, TopBar.Height + 14),
            new Vector2(150, 56), m,
            nameof(mainmenumanager.backfromlevelselection), Palette.SecondaryButton, 28);
        var card = UiKit.Box(across, "LevelCard", UiKit.Center, new Vector2(0, 8), size, Palette.PanelFill, 28)
            .Fits();
        var header = UiKit.Box(card, "Header", UiKit.TopCenter, Vector2.Zero, new Vector2(size.X, 84),
            Palette.PanelHeader, 28);
        UiKit.StretchAcross(header, 0);
        UiKit.StretchAcross(UiKit.Label(header, "Title", header.Tr("Choose a level"), 40, Color.White, UiKit.Center,
            Vector2.Zero,
            new Vector2(size.X - 40, 84),
            bold: true).GameObject, 20);
        // The slots stay in the middle however wide the card grows.
        var grid = UiKit.Area(card, "Grid", UiKit.TopCenter, new Vector2(0, GridTop),
            new Vector2(size.X, size.Y - GridTop));

        var lockmanager = root.AddComponent<Lockmanager>();
        var buttons = new Button[Levels];
        var locks = new GameObject[Levels];
        var skips = new GameObject[Levels];
        var left = (size.X - (Columns - 1) * Step.X - SlotSize.X) / 2;
        for (var k = 0; k < Levels; k++)
        {
            var at = new Vector2(left + k % Columns * Step.X, k / Columns * Step.Y);
            var level = k + 1;
            var slot = UiKit.Area(grid, $"Slot{level}", UiKit.TopLeft, at, SlotSize);
            var number = level.ToString(CultureInfo.InvariantCulture);
            buttons[k] = UiKit.Button(slot, $"Level{level}", number, UiKit.TopLeft, Vector2.Zero, ButtonSize, m,
                nameof(mainmenumanager.SelectLevel), level,
                LevelColor(k), 52).Forward(rank: level);
            // Slot 0 is always open; the others open as the player reaches them.
            buttons[k].Interactable = k == 0;
            // In the corner, clear of the number at every text size.
            locks[k] = UiKit.Icon(slot, "Lock", "lock", UiKit.TopRight, Vector2.Zero, 40).GameObject;
            locks[k].SetActive(k > 0);
            // As tall as the slot leaves it: at larger text sizes its word gives up a little of its size instead.
            skips[k] = UiKit.Button(slot, "Skip", slot.Tr("Skip"), UiKit.BottomCenter, Vector2.Zero, new Vector2(110,
                36),
                lockmanager,
                nameof(Lockmanager.skip), k, Palette.CoralButton, 21).Fits(maxHeight: 36).GameObject;
            skips[k].SetActive(false);
            Best(slot, level, buttons[k]);
        }
        lockmanager.buttons = buttons;
        lockmanager.locks = locks;
        lockmanager.skips = skips;

        UiKit.Paragraph(card, "Hint",
            card.Tr("Finish a level to open the next one, or press Skip to open it straight away."),
            UiKit.TopCenter,
            new Vector2(0, 90), new Vector2(size.X - 80, 34), 22, Palette.SoftText, TextAnchor.MiddleCenter);
        lockmanager.novideo = NoVideoNotice(card);
        return root;
    }

    /// <summary>The level's best stars and coins in a strip under its button, on a dark pill so they read on the
    /// card, and the best ride's time along the button's foot, under its number.</summary>
    private static void Best(GameObject slot, int level, Button button)
    {
        var row = UiKit.Box(slot, "Best", UiKit.TopCenter, new Vector2(0, 98), new Vector2(156, 28), Palette.Navy, 14);
        row.GetComponent<Image>()!.RaycastTarget = false;
        var best = slot.AddComponent<LevelBest>();
        best.Level = level;
        best.Row = row;
        best.Stars = new Image[3];
        for (var i = 0; i < 3; i++) best.Stars[i] = UiKit.Icon(row, $"Star{i + 1}", "star", UiKit.MiddleLeft,
            new Vector2(6 + i * 22, 0), 22);
        UiKit.Icon(row, "Coin", "coin", UiKit.MiddleLeft, new Vector2(76, 0), 20);
        best.Coins = UiKit.Label(row, "Coins", "0", 19, Color.White, UiKit.MiddleLeft, new Vector2(98, 0),
            new Vector2(56, 26), TextAnchor.MiddleLeft, bold: true);
        best.BestTime = UiKit.Label(button.GameObject, "BestTime", "", 18, Color.White, UiKit.BottomCenter,
            new Vector2(0, -2), new Vector2(150, 24), bold: true);
        best.BestTime.Shadow = Color.FromHex(0x0B1A2E, 160);
    }

    /// <summary>Colours by difficulty: the first levels the calm blues of shallow water, the last the hot
    /// colours.</summary>
    private static Color LevelColor(int slot) => (slot / Columns) switch
    {
        0 => Palette.SecondaryButton,
        1 => Palette.VioletButton,
        _ => Palette.PrimaryButton,
    };

    private static GameObject NoVideoNotice(GameObject card)
    {
        var notice = UiKit.Pill(card, "NoVideo", UiKit.TopCenter, new Vector2(0, 84), new Vector2(520, 44),
            Palette.Navy);
        notice.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(notice, "Text", notice.Tr("No video available right now"), 24, Palette.Cloud, UiKit.Center,
            Vector2.Zero,
            new Vector2(500, 48));
        notice.SetActive(false);
        return notice;
    }
}
