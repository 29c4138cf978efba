using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The daily-challenge panel's entries, which the scene's calendar opens day by day.</summary>
internal sealed record DailyParts(GameObject Root, GameObject[] Entries);

/// <summary>
/// The daily-challenge panel: eight day cards. Each starts locked; its entry (the bright face) opens when the
/// calendar reaches its day, today's card is framed, and a completed challenge shows a tick face. The first entry
/// is always open.
/// </summary>
internal static class DailyScreen
{
    // Short enough to sit between the wallet bar and the channel's banner along the bottom.
    private static readonly Vector2 Size = new(1040, 580);
    private static readonly Vector2 DayCard = new(220, 130);
    private const float FrameTop = 30;

    // At the largest text size the card is this much wider, and each day's card takes a share of it.
    private const float Wider = 200;
    private const float DayRoom = 30;

    public static readonly string HowTo = Words.Mark(
        "A new challenge opens each day for eight days. Ride through each piece of the " +
        "challenge chain on the slides to reveal the next, then reach its finish for the day's coins.");

    public static DailyParts Build(GameObject canvas, mainmenumanager m)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "dailychallange", canvas.Tr("Daily challenges"), Size);
        card.RoomyCard(Wider);
        root.AddComponent<PopUpInsert>();
        UiKit.Paragraph(card, "HowTo", card.Tr(HowTo), UiKit.TopLeft, new Vector2(40, 96), new Vector2(Size.X - 80, 66),
            21, Palette.SoftText).Roomy(Wider, 0, 0, -6);

        var entries = new GameObject[DailyChallengeTable.Days];
        var ticks = new GameObject[DailyChallengeTable.Days];
        var markers = new GameObject[DailyChallengeTable.Days];
        var left = (Size.X - 4 * DayCard.X - 3 * 20) / 2;
        for (var d = 0; d < DailyChallengeTable.Days; d++)
        {
            var at = new Vector2(left + d % 4 * (DayCard.X + 20), 190 + d / 4 * (DayCard.Y + FrameTop));
            (markers[d], entries[d], ticks[d]) = Day(card, d, at);
        }

        root.AddComponent<ManageDailyChallanges>().dailychallanges = entries;
        root.AddComponent<DailyChallange1>().DailyChallange = entries;
        root.AddComponent<challange1complete>().TickImage = ticks;
        root.AddComponent<complete1>().daily = entries[..7];
        root.AddComponent<DailyToday>().Markers = markers;
        UiKit.Button(card, "Back", card.Tr("Back"), UiKit.BottomCenter, new Vector2(0, -20), new Vector2(220, 60), m,
            nameof(mainmenumanager.backfromdailychallange), Palette.SecondaryButton).Forward();
        return new DailyParts(root, entries);
    }

    /// <summary>One day's card: the today frame behind it, the locked face, the open entry and the tick face over
    /// it.</summary>
    private static (GameObject Marker, GameObject Entry, GameObject Tick) Day(GameObject card, int d, Vector2 at)
    {
        var reward = DailyChallengeTable.Reward(d);

        // Each column moves over by the room the ones left of it took, and by its share of the card's margin.
        var shift = (Wider - 4 * DayRoom) / 2 + d % 4 * DayRoom;
        var marker = UiKit.Decor(card, $"Today{d + 1}", UiKit.TopLeft, at - new Vector2(7, FrameTop), DayCard
            + new Vector2(14, FrameTop + 7), Palette.Highlight, 24)
            .Roomy(DayRoom, 0, shift);
        UiKit.Label(marker, "Today", marker.Tr("TODAY"), 20, Palette.Ink, UiKit.TopCenter, new Vector2(0, 3),
            new Vector2(200, 26), bold: true).Roomy(0, 0, 0, -1);
        marker.SetActive(false);

        var slot = UiKit.Box(card, $"Day{d + 1}", UiKit.TopLeft, at, DayCard, Palette.Locked, 20).Roomy(DayRoom, 0,
            shift);
        Face(slot, d, reward, Palette.SoftText);
        UiKit.Icon(slot, "Lock", "lock", UiKit.TopRight, new Vector2(-10, 10), 34);
        var opens = slot.AddComponent<DayOpens>();
        (opens.Day, opens.Label) = (d, UiKit.Label(slot, "Opens", "", 20, Palette.Ink, UiKit.BottomCenter,
            new Vector2(0, -6), new Vector2(200, 26)));

        var entry = UiKit.Box(slot, "Entry", UiKit.TopLeft, Vector2.Zero, DayCard, Palette.Navy, 20).Roomy(DayRoom);
        Face(entry, d, reward, Palette.Cloud);
        UiKit.Label(entry, "Open", entry.Tr("Ride to collect"), 20, Palette.Highlight, UiKit.BottomCenter,
            new Vector2(0, -6), new Vector2(200, 26), bold: true);
        entry.SetActive(false);

        var tick = UiKit.Box(slot, "Tick", UiKit.TopLeft, Vector2.Zero, DayCard, Palette.GoodButton, 20).Roomy(DayRoom);
        UiKit.Icon(tick, "TickIcon", "tick", UiKit.Center, new Vector2(0, -8), 64);
        var done = UiKit.Label(tick, "Day", "", 24, Palette.Cloud, UiKit.BottomCenter, new Vector2(0, -8),
            new Vector2(200, 32), bold: true)
            .Roomy(0, 0, 0, 3);
        LiveText.Set(done, w => w.Format(w.Tr("Day {0} done!"), w.Number(d + 1)));
        tick.SetActive(false);
        return (marker, entry, tick);
    }

    private static void Face(GameObject face, int d, int reward, Color text)
    {
        LiveText.Set(UiKit.Label(face, "Day", "", 28, text, UiKit.TopLeft, new Vector2(16, 10), new Vector2(150, 36),
            TextAnchor.MiddleLeft, bold: true), w => w.Format(w.Tr("Day {0}"), w.Number(d + 1)));
        UiKit.Icon(face, "Coin", "coin", UiKit.MiddleLeft, new Vector2(16, 8), 36);
        LiveText.Set(UiKit.Label(face, "Reward", "", 24, text, UiKit.MiddleLeft, new Vector2(60, 8),
            new Vector2(150, 36), TextAnchor.MiddleLeft, bold: true)
            .Roomy(DayRoom), w => w.TrCount("{0} coin", "{0} coins", reward));
    }
}
