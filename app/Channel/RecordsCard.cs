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
    private const float RowHeight = 48, RowsTop = 98, ColumnWidth = 540, ColumnGap = 20;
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
        // Two columns of one width each, as wide as the longest name needs; the card widens with them.
        var rowsInFirst = (PlayerRecords.LevelCount + 1) / 2;
        var columnSize = new Vector2(ColumnWidth, rowsInFirst * RowHeight);
        var columns = UiKit.Row(card, "Columns", UiKit.TopCenter, new Vector2(0, RowsTop),
            new Vector2(2 * ColumnWidth + ColumnGap, columnSize.Y), ColumnGap, even: true);
        GameObject[] column =
        [
            UiKit.Column(columns, "First", UiKit.TopLeft, Vector2.Zero, columnSize),
            UiKit.Column(columns, "Second", UiKit.TopLeft, Vector2.Zero, columnSize),
        ];
        for (var i = 0; i < PlayerRecords.LevelCount; i++)
        {
            Row(column[i / rowsInFirst], i, new Vector2(0, (i % rowsInFirst) * RowHeight));
        }
        summary = UiKit.Label(card, "Summary", "", 26, Palette.Navy, UiKit.TopCenter, new Vector2(0,
            RowsTop + rowsInFirst * RowHeight + 4),
            new Vector2(Size.X - 60, 40), bold: true);
        UiKit.BareButton(card, "Close", card.Tr("Close"), UiKit.BottomCenter, new Vector2(0, -16), new Vector2(220,
            64), Palette.SecondaryButton)
            .Bind("CloseGameCenter", close).Forward();
    }

    /// <summary>A level's line: its name at the left, its stars, coins and time across to the right.</summary>
    private void Row(GameObject column, int i, Vector2 at)
    {
        var row = UiKit.Box(column, $"Level{i + 1}", UiKit.TopLeft, at, new Vector2(ColumnWidth, RowHeight - 6),
            i % 2 == 0 ? Palette.Mist : Palette.PanelFill, 10).Fits();
        row.GetComponent<Image>()!.RaycastTarget = false;
        var cells = UiKit.Area(row, "Cells", UiKit.MiddleLeft, Vector2.Zero, new Vector2(ColumnWidth - 20,
            40)).InRow(2);
        UiKit.StretchAcross(cells, 10);
        cells.GetComponent<Stack>()!.Spread = true;
        names[i] = UiKit.Label(cells, "Name", "", 21, Palette.Ink, UiKit.MiddleLeft, Vector2.Zero, new Vector2(210, 40),
            TextAnchor.MiddleLeft, bold: true);
        for (var s = 0; s < 3; s++) stars[i, s] = UiKit.Icon(cells, $"Star{s + 1}", "star", UiKit.MiddleLeft,
            Vector2.Zero, 26);
        UiKit.Icon(cells, "CoinIcon", "coin", UiKit.MiddleLeft, Vector2.Zero, 26);
        coins[i] = UiKit.Label(cells, "Coins", "", 21, Palette.Ink, UiKit.MiddleLeft, Vector2.Zero, new Vector2(80, 40),
            TextAnchor.MiddleLeft);
        times[i] = UiKit.Label(cells, "Time", "", 21, Palette.Ink, UiKit.MiddleRight, Vector2.Zero, new Vector2(100,
            40),
            TextAnchor.MiddleRight);
        names[i].Floor = coins[i].Floor = times[i].Floor = TableFloor;
    }

    /// <summary>A table's line gives up more of its text size than running text before it is cut short: its
    /// columns share a row that cannot grow.</summary>
    private const float TableFloor = 0.7f;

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
            w.Number(records.MissionsDone), w.Number(PlayerRecords.MissionCount), w.TrCount("{0} day", "{0} days",
                records.DailyStreak),
            w.Number(records.DailiesDone), w.Number(PlayerRecords.DailyCount));
    }
}
