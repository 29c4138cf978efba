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
    private const float DayGap = 20;

    public static readonly string HowTo = Words.Mark("A new challenge opens each day for eight days. Ride through " +
        "each piece of the challenge chain on the slides to reveal the next, then reach its finish for the day's " +
        "coins.");

    public static DailyParts Build(GameObject canvas, mainmenumanager m)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "dailychallange", canvas.Tr("Daily challenges"), Size);
        root.AddComponent<PopUpInsert>();
        // As wide as the card, which the days' words may widen.
        UiKit.StretchAcross(UiKit.Paragraph(card, "HowTo", card.Tr(HowTo), UiKit.TopLeft, new Vector2(40, 90),
            new Vector2(Size.X - 80, 66), 21, Palette.SoftText).GameObject, 40);

        var entries = new GameObject[DailyChallengeTable.Days];
        var ticks = new GameObject[DailyChallengeTable.Days];
        var markers = new GameObject[DailyChallengeTable.Days];
        // Four days a row; every day's card as wide as the widest day needs.
        var rows = new GameObject[2];
        for (var r = 0; r < rows.Length; r++)
        {
            rows[r] = UiKit.Row(card, $"Days{r + 1}", UiKit.TopCenter, new Vector2(0, 190 + r * (DayCard.Y + FrameTop)),
                new Vector2(4 * DayCard.X + 3 * DayGap, DayCard.Y), DayGap, even: true);
        }
        for (var d = 0; d < DailyChallengeTable.Days; d++) (markers[d], entries[d], ticks[d]) = Day(rows[d / 4], d);

        root.AddComponent<ManageDailyChallanges>().dailychallanges = entries;
        root.AddComponent<DailyChallange1>().DailyChallange = entries;
        root.AddComponent<challange1complete>().TickImage = ticks;
        root.AddComponent<complete1>().daily = entries[..7];
        root.AddComponent<DailyToday>().Markers = markers;
        UiKit.Button(card, "Back", card.Tr("Back"), UiKit.BottomCenter, new Vector2(0, -20), new Vector2(220, 60), m,
            nameof(mainmenumanager.backfromdailychallange),
            Palette.SecondaryButton).Forward();
        return new DailyParts(root, entries);
    }

    /// <summary>One day's card: the today frame behind it, the locked face, the open entry and the tick face over
    /// it.</summary>
    private static (GameObject Marker, GameObject Entry, GameObject Tick) Day(GameObject row, int d)
    {
        var reward = DailyChallengeTable.Reward(d);

        // The frame, the card and its faces are as wide as the day's place in the row.
        var place = UiKit.Area(row, $"Place{d + 1}", UiKit.TopLeft, Vector2.Zero, DayCard).Fits();
        var marker = UiKit.Decor(place, $"Today{d + 1}", UiKit.TopLeft, new Vector2(-7, -FrameTop),
            DayCard + new Vector2(14, FrameTop + 7), Palette.Highlight, 24);
        Across(marker, 7);
        UiKit.Label(marker, "Today", marker.Tr("TODAY"), 20, Palette.Ink, UiKit.TopCenter, Vector2.Zero,
            new Vector2(200, FrameTop),
            bold: true);
        marker.SetActive(false);

        var slot = UiKit.Box(place, $"Day{d + 1}", UiKit.TopLeft, Vector2.Zero, DayCard, Palette.Locked, 20);
        Across(slot, 0);
        Face(slot, d, reward, Palette.SoftText);
        UiKit.Icon(slot, "Lock", "lock", UiKit.TopRight, new Vector2(-10, 10), 34);
        var opens = slot.AddComponent<DayOpens>();
        (opens.Day, opens.Label) = (d, UiKit.Label(slot, "Opens", "", 20, Palette.Ink, UiKit.BottomCenter,
            new Vector2(0, -4), new Vector2(200, 40)));

        var entry = UiKit.Box(slot, "Entry", UiKit.TopLeft, Vector2.Zero, DayCard, Palette.Navy, 20);
        Across(entry, 0);
        Face(entry, d, reward, Palette.Cloud);
        UiKit.Label(entry, "Open", entry.Tr("Ride to collect"), 20, Palette.Highlight, UiKit.BottomCenter,
            new Vector2(0, -6), new Vector2(200, 26), bold: true);
        entry.SetActive(false);

        var tick = UiKit.Box(slot, "Tick", UiKit.TopLeft, Vector2.Zero, DayCard, Palette.GoodButton, 20);
        Across(tick, 0);
        UiKit.Icon(tick, "TickIcon", "tick", UiKit.Center, new Vector2(0, -10), 60);
        var done = UiKit.Label(tick, "Day", "", 24, Palette.Cloud, UiKit.BottomCenter, new Vector2(0, -6),
            new Vector2(200, 32), bold: true);
        LiveText.Set(done, w => w.Format(w.Tr("Day {0} done!"), w.Number(d + 1)));
        tick.SetActive(false);
        return (marker, entry, tick);
    }

    /// <summary>As wide as the day's place, reaching <paramref name="outset"/> past it each side.</summary>
    private static void Across(GameObject box, float outset)
    {
        UiKit.StretchAcross(box, -outset);
        var rt = box.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = rt.AnchoredPosition with { X = 0 };
    }

    private static void Face(GameObject face, int d, int reward, Color text)
    {
        LiveText.Set(UiKit.Label(face, "Day", "", 28, text, UiKit.TopLeft, new Vector2(16, 10), new Vector2(150, 36),
            TextAnchor.MiddleLeft, bold: true),
            w => w.Format(w.Tr("Day {0}"), w.Number(d + 1)));
        UiKit.Icon(face, "Coin", "coin", UiKit.MiddleLeft, new Vector2(16, 8), 36);
        LiveText.Set(UiKit.Label(face, "Reward", "", 24, text, UiKit.MiddleLeft, new Vector2(60, 8), new Vector2(150,
            36), TextAnchor.MiddleLeft, bold: true),
            w => w.TrCount("{0} coin", "{0} coins", reward));
    }
}
