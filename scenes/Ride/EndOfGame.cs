using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The end of the game: after the last level, the level-complete panel's Next first shows a card with the player's
/// totals over all fifteen worlds and what is left to earn; its own button then goes on as Next does, to the menu.
/// On every other level Next goes on at once.
/// </summary>
internal sealed class EndOfGame : Behaviour
{
    public LevelManager Manager = null!;
    public GameObject Card = null!;
    public Text Totals = null!;
    public Text Left = null!;
    public Text NextCaption = null!;

    private bool LastLevel => mainmenumanager.levelnum >= PlayerRecords.LevelCount;

    protected override void Start()
    {
        if (LastLevel) NextCaption.Value = this.Tr("Finish");
    }

    public void Next()
    {
        if (!LastLevel)
        {
            Manager.Next();
            return;
        }
        var records = PlayerRecords.Read(this.Store(), Clock.GetDaysPassed(Game.Clock));
        (Totals.Value, Left.Value) = Words(records, this.Words());
        Card.SetActive(true);
    }

    public void ToMenu() => Manager.Next();

    /// <summary>The totals line and the still-to-earn line.</summary>
    public static (string Totals, string Left) Words(PlayerRecords r, Words w)
    {
        var stars = r.Levels.Sum(l => l.Stars);
        var coins = r.Levels.Sum(l => l.Coins);
        var time = r.Levels.Sum(l => l.Hundredths);
        const int allStars = 3 * PlayerRecords.LevelCount;
        var totals = w.Format(w.Tr("{0} of {1} stars   ·   {2} best coins   ·   {3} of best rides"), w.Number(stars),
            w.Number(allStars), w.Number(coins), RideTime.Text(time));
        var left = new List<string>();
        if (stars < allStars) left.Add(w.TrCount("{0} star", "{0} stars", allStars - stars));
        if (r.MissionsDone < PlayerRecords.MissionCount)
        {
            left.Add(w.TrCount("{0} mission", "{0} missions", PlayerRecords.MissionCount - r.MissionsDone));
        }
        if (r.DailiesDone < PlayerRecords.DailyCount)
        {
            left.Add(w.TrCount("{0} daily challenge", "{0} daily challenges", PlayerRecords.DailyCount
                - r.DailiesDone));
        }
        return (totals, left.Count == 0
            ? w.Tr("Nothing left to earn: every star, mission and daily challenge is yours!")
            : w.Format(w.Tr("Still to earn: {0}."), string.Join(w.Tr(", "), left)));
    }

    /// <summary>The card, hidden, over the level-complete panel, whose card it hides while it is up.</summary>
    public static void BuildCard(GameObject canvas, EndOfGame end, GameObject completeCard, Text nextCaption)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "EndOfGame", canvas.Tr("All fifteen worlds ridden!"),
            new Vector2(860, 440));
        root.AddComponent<HidesUnder>().Under = completeCard;
        (end.Card, end.NextCaption) = (root, nextCaption);
        for (var i = 0; i < 3; i++) UiKit.Icon(card, $"Star{i + 1}", "star", UiKit.TopCenter, new Vector2((i - 1) * 80,
            100 - (i == 1 ? 8 : 0)), i == 1 ? 72 : 60);
        end.Totals = UiKit.Label(card, "Totals", "", 26, Palette.Navy, UiKit.TopCenter, new Vector2(0, 186),
            new Vector2(800, 44), bold: true);
        end.Left = UiKit.Paragraph(card, "Left", "", UiKit.TopCenter, new Vector2(0, 240), new Vector2(780, 76), 24,
            Palette.Ink, TextAnchor.UpperCenter);
        UiKit.Button(card, "ToMenu", card.Tr("Back to the menu"), UiKit.BottomCenter, new Vector2(0, -26),
            new Vector2(340, 72), end, nameof(ToMenu),
            Palette.GoodButton, 32).Forward();
    }
}
