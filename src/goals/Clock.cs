using System.Globalization;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The daily-challenge calendar: fixes the start date on this installation's first start and, every frame, shows the
/// entry of the day reached. A day changes at the time of day of the first start, not at midnight.
/// </summary>
public sealed class Clock : Behaviour
{
    /// <summary>Calendar start, loaded from or stored to "DateInitialized"; the zero date-time until a calendar
    /// starts.</summary>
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
            if (ReadIso(store, text, out startDate)) return;
            if (CalendarStartText.TryRead(text, CultureInfo.CurrentCulture, Game.Clock.Now, out startDate,
                out var note))
            {
                if (note != null) Log.Write(note);
                // Read exactly from now on, whatever the region of a later start.
                store.SetString(StoreKeys.DateInitializedIso, CalendarStartText.Iso(startDate));
                return;
            }
            // Nothing readable is lost: the old text stays under its own key, and the calendar simply begins again.
            store.SetString(StoreKeys.DateInitializedUnread, text);
            Log.Warn($"The calendar start \"{text}\" in \"{StoreKeys.DateInitialized}\" cannot be read as a date; " +
                $"the daily challenges start again from today (the old text is kept under " +
                $"\"{StoreKeys.DateInitializedUnread}\").");
        }
        startDate = Game.Clock.Now;
        var written = startDate.AddTicks(-(startDate.Ticks % TimeSpan.TicksPerSecond));
        store.SetString(StoreKeys.DateInitialized, written.ToString("G", CultureInfo.CurrentCulture));
        store.SetString(StoreKeys.DateInitializedIso, CalendarStartText.Iso(written));
    }

    private bool ReadIso(SavedProgressStore store, string regional, out DateTime start)
    {
        start = default;
        if (!store.HasKey(StoreKeys.DateInitializedIso)) return false;
        var iso = store.GetString(StoreKeys.DateInitializedIso);
        if (CalendarStartText.TryReadIso(iso, out start)) return true;
        Log.Write(
            $"The calendar start \"{iso}\" in \"{StoreKeys.DateInitializedIso}\" is not an ISO 8601 date and time; " +
                  $"reading \"{regional}\" from \"{StoreKeys.DateInitialized}\" instead.");
        return false;
    }
}
