using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>On a locked day of the daily-challenge calendar: the date it opens, written as the player's language
/// writes dates, once the calendar has its start.</summary>
internal sealed class DayOpens : Behaviour
{
    /// <summary>Days after the calendar's first.</summary>
    public int Day;
    public Text Label = null!;

    private DateTime shownStart;
    private int shownVersion = -1;

    protected override void Update()
    {
        if (Clock.startDate == shownStart && Game.Words.Version == shownVersion) return;
        (shownStart, shownVersion) = (Clock.startDate, Game.Words.Version);
        var w = Game.Words;
        Label.Value = shownStart == default ? "" : w.Format(w.Tr("Opens {0}"), w.Date(shownStart.Date.AddDays(Day)));
    }
}
