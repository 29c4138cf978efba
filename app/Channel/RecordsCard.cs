using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes;
using Splashway.Scenes.Levels;

namespace Splashway.App.Channel;

/// <summary>
/// The desktop's game center: the player's own records page. Every level's best stars, coins and time in two
/// columns, then the missions done and the daily streak. It is filled from the store each time it opens.
/// </summary>
internal sealed class RecordsCard
{
    public static readonly Vector2 Size = new(1140, 616);
    private const float RowHeight = 48, RowsTop = 98, ColumnWidth = 540, ColumnGrow = 50;
    private static readonly Color Unearned = new(120, 130, 150, 110);

    private readonly Text[] names = new Text[PlayerRecords.LevelCount];
    private readonly Image[,] stars = new Image[PlayerRecords.LevelCount, 3];
    private readonly Text[] coins = new Text[PlayerRecords.LevelCount];
    private readonly Text[] times = new Text[PlayerRecords.LevelCount];
    private readonly Text summary;

    public GameObject Root { get; }

    public RecordsCard(GameObject parent, Action close)
    {
        var (root, card) = UiKit.ModalPanel(parent, "GameCenter", parent.Tr("Your records"), Size, active: false);
        Root = root;
        ChannelOverlay.ClearOfToasts(card);
        // At the largest text size the names need more width: the card widens, each column with it.
        card.RoomyCard(2 * ColumnGrow + 20);
        var rowsInFirst = (PlayerRecords.LevelCount + 1) / 2;
        for (var i = 0; i < PlayerRecords.LevelCount; i++)
        {
            var x = 20 + (i / rowsInFirst) * (ColumnWidth + 20);
            var y = RowsTop + (i % rowsInFirst) * RowHeight;
            Row(card, i, new Vector2(x, y), i / rowsInFirst * (ColumnGrow + 10));
        }
        summary = UiKit.Label(card, "Summary", "", 26, Palette.Navy, UiKit.TopCenter,
            new Vector2(0, RowsTop + rowsInFirst * RowHeight + 4), new Vector2(Size.X - 60, 40), bold: true);
        UiKit.BareButton(card, "Close", card.Tr("Close"), UiKit.BottomCenter, new Vector2(0, -16), new Vector2(220, 64),
            Palette.SecondaryButton)
            .Bind("CloseGameCenter", close).Forward();
    }

    private void Row(GameObject card, int i, Vector2 at, float shift)
    {
        var row = UiKit.Box(card, $"Level{i + 1}", UiKit.TopLeft, at, new Vector2(ColumnWidth, RowHeight - 6),
            i % 2 == 0 ? Palette.Mist : Palette.PanelFill, 10)
            .Roomy(ColumnGrow, 0, shift);
        row.GetComponent<Image>()!.RaycastTarget = false;
        names[i] = UiKit.Label(row, "Name", "", 21, Palette.Ink, UiKit.MiddleLeft, new Vector2(10, 0),
            new Vector2(210, 40), TextAnchor.MiddleLeft, bold: true)
            .Roomy(ColumnGrow);
        for (var s = 0; s < 3; s++)
        {
            stars[i, s] = UiKit.Icon(row, $"Star{s + 1}", "star", UiKit.MiddleLeft, new Vector2(224 + s * 28, 0), 26)
                .Roomy(0, 0, ColumnGrow);
        }
        UiKit.Icon(row, "CoinIcon", "coin", UiKit.MiddleLeft, new Vector2(318, 0), 26).Roomy(0, 0, ColumnGrow);
        coins[i] = UiKit.Label(row, "Coins", "", 21, Palette.Ink, UiKit.MiddleLeft, new Vector2(348, 0),
            new Vector2(80, 40), TextAnchor.MiddleLeft)
            .Roomy(0, 0, ColumnGrow);
        times[i] = UiKit.Label(row, "Time", "", 21, Palette.Ink, UiKit.MiddleRight, new Vector2(-10, 0),
            new Vector2(100, 40), TextAnchor.MiddleRight);
    }

    public void Show(PlayerRecords records, Words w)
    {
        foreach (var r in records.Levels)
        {
            var i = r.Level - 1;
            names[i].Value = w.Format(w.Tr("{0}. {1}"), w.Number(r.Level), w.Tr(LevelPlan.All[i].Title));
            names[i].Color = r.Open ? Palette.Ink : Palette.SoftText;
            for (var s = 0; s < 3; s++) stars[i, s].Color = s < r.Stars ? Color.White : Unearned;
            coins[i].Value = r.Finished ? w.Count(r.Coins) : "-";
            times[i].Value = r.Finished ? RideTime.Text(r.Hundredths) : r.Open ? w.Tr("not yet") : w.Tr("locked");
        }
        summary.Value = w.Format(w.Tr("Missions done: {0} of {1}   ·   Daily streak: {2} ({3} of {4} days done)"),
            w.Number(records.MissionsDone), w.Number(PlayerRecords.MissionCount),
            w.TrCount("{0} day", "{0} days", records.DailyStreak),
            w.Number(records.DailiesDone), w.Number(PlayerRecords.DailyCount));
    }
}
