using System.Globalization;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The daily-challenge calendar: fixes the start date on this installation's first start and, every frame, shows the
/// entry of the day reached. A day changes at the time of day of the first start, not at midnight.
/// </summary>
public sealed class Clock : Behaviour
{
    /// <summary>Calendar start, loaded from or stored to "DateInitialized"; the zero date-time until a calendar starts.</summary>
    public static DateTime startDate;

    /// <summary>The local date-time of the last days-passed computation.</summary>
    public static DateTime today;

    /// <summary>One entry per day, indexed by the days passed.</summary>
    public GameObject[] dailychallanges = [];

    protected override void Start() => SetStartDate();

    protected override void Update()
    {
        var d = GetDaysPassed(Game.Clock);
        // Before the start (a clock set back) or after the last authored day there is no entry to show.
        if (d < 0 || d >= dailychallanges.Length) return;
        if (!dailychallanges[d].ActiveSelf) dailychallanges[d].SetActive(true);
    }

    /// <summary>Whole days from <see cref="startDate"/> to now, truncated toward zero.</summary>
    public static int GetDaysPassed(IClock clock)
    {
        today = clock.Now;
        return (int)(today - startDate).TotalDays;
    }

    /// <summary>Loads the calendar start, or fixes it at now on the first start ever.</summary>
    public void SetStartDate()
    {
        var store = this.Store();
        if (store.HasKey(StoreKeys.DateInitialized))
        {
            var text = store.GetString(StoreKeys.DateInitialized);
            if (TryReadStart(text, out startDate)) return;
            // Nothing readable is lost: the old text stays under its own key, and the calendar simply begins again.
            store.SetString(StoreKeys.DateInitializedUnread, text);
            Log.Warn($"The calendar start \"{text}\" in \"{StoreKeys.DateInitialized}\" cannot be read as a date; " +
                $"the daily challenges start again from today (the old text is kept under \"{StoreKeys.DateInitializedUnread}\").");
        }
        startDate = Game.Clock.Now;
        store.SetString(StoreKeys.DateInitialized, startDate.ToString("G", CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// The text is written in the regional format current at the time, so a later change of region can leave it
    /// unreadable in the current one; the invariant format and the round-trip format are the likeliest others.
    /// </summary>
    private static bool TryReadStart(string text, out DateTime start) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out start)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out start)
        || DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out start);
}
