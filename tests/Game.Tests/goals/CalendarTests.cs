/*
 * Pins down how the calendar counts days from the first start and which challenge entries it
 * shows, using the Clock component in a host whose time is set by hand. A day is a full 24 hours
 * from the moment of the first start, not a calendar date. The start is stored twice, as text in
 * the current culture's format and as an ISO text, and Clock keeps the parsed value in a static
 * field. Relaunch puts the same store into a new host to stand for a later run, and InCulture
 * changes the region around a load. The last test covers ManageDailyChallanges, which works apart
 * from Clock.
 */
using System.Globalization;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Goals;

public sealed class CalendarTests
{
    private static readonly DateTime FirstStart = new(2026, 6, 13, 20, 0, 0);

    /// <summary>The challenge screen: a calendar with eight day entries, all authored inactive.</summary>
    private static GameObject[] LoadChallengeScreen(TestHost host)
    {
        // One entry for each of days 0 to 7; the index is the number of days passed.
        var entries = new GameObject[8];
        host.Load(scene =>
        {
            for (var d = 0; d < entries.Length; d++)
            {
                entries[d] = scene.Create($"Day{d}");
                entries[d].SetActive(false);
            }
            scene.Create("Calendar").AddComponent<Clock>().dailychallanges = entries;
        }, "Challenges");
        // Loading and this first step read or write the start under the caller's culture, so
        // culture, store and time must be set before the call.
        host.Step();
        return entries;
    }

    /// <summary>A later launch of the game on the same installation: new class-wide fields, the same store.</summary>
    private static TestHost Relaunch(TestHost earlier, DateTime now)
    {
        var host = GameHost.Create(now: now);
        host.Game.Services.Set(earlier.Store());
        return host;
    }

    private static bool[] Shown(GameObject[] entries) => entries.Select(e => e.ActiveSelf).ToArray();

    /// <summary>
    /// The culture is put back even when an assertion in the body throws, so a failing test does
    /// not pass its region on to others.
    /// </summary>
    private static void InCulture(string name, Action body)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try { body(); }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void The_first_start_fixes_the_calendar_and_shows_the_first_day()
    {
        var host = GameHost.Create(now: FirstStart);
        var entries = LoadChallengeScreen(host);

        // This test sets no culture, so the expected text is formatted with whatever culture the
        // run has.
        Assert.Equal(FirstStart.ToString("G", CultureInfo.CurrentCulture), host.Store().GetString("DateInitialized"));
        Assert.Equal(FirstStart, Clock.startDate);
        Assert.Equal(0, Clock.GetDaysPassed(host.Clock));
        Assert.Equal([true, false, false, false, false, false, false, false], Shown(entries));
    }

    [Fact]
    public void The_day_turns_at_the_time_of_day_of_the_first_start_and_earlier_entries_stay()
    {
        var host = GameHost.Create(now: FirstStart);
        var entries = LoadChallengeScreen(host);

        // This is 19:59 on 14 June: the date has changed, but 24 hours have not passed, so it is
        // still day 0.
        host.Clock.Now = FirstStart.AddHours(23).AddMinutes(59);
        host.Step();
        Assert.False(entries[1].ActiveSelf);
        Assert.Equal(0, Clock.GetDaysPassed(host.Clock));

        host.Clock.Now = FirstStart.AddHours(24);
        host.Step();
        // Entry 0 was shown earlier in this same scene and is not switched off when entry 1
        // appears.
        Assert.Equal([true, true, false, false, false, false, false, false], Shown(entries));
        Assert.Equal(host.Clock.Now, Clock.today);
    }

    [Fact]
    public void A_later_launch_reads_the_start_back_in_a_regional_format_and_keeps_counting_from_it()
    {
        InCulture("de-DE", () =>
        {
            // The stored text has no fractions of a second, so the 750 milliseconds are lost and
            // the start reads back as 20:00:00 exactly.
            var first = GameHost.Create(now: FirstStart.AddMilliseconds(750));
            LoadChallengeScreen(first);
            Assert.Equal("13.06.2026 20:00:00", first.Store().GetString("DateInitialized"));

            // Three days less one hour are two whole days, hence entry 2. Entries 0 and 1 stay off
            // because a newly loaded scene shows the current day's entry without filling in
            // earlier ones.
            var later = Relaunch(first, FirstStart.AddDays(3).AddHours(-1));
            var entries = LoadChallengeScreen(later);
            Assert.Equal(FirstStart, Clock.startDate);
            Assert.Equal([false, false, true, false, false, false, false, false], Shown(entries));
            Assert.Equal("13.06.2026 20:00:00", later.Store().GetString("DateInitialized"));
        });
    }

    [Fact]
    public void A_start_written_under_another_region_is_read_in_the_invariant_format()
    {
        var first = GameHost.Create(now: FirstStart);
        InCulture("en-US", () => LoadChallengeScreen(first));
        // Month first, a 12-hour clock (ICU puts a narrow no-break space before "PM"): nothing a German reading
        // accepts.
        Assert.StartsWith("6/13/2026 8:00:00", first.Store().GetString("DateInitialized"), StringComparison.Ordinal);

        InCulture("de-DE", () =>
        {
            // Exactly 24 hours later, so entry 1 appears if the start came back as 13 June 20:00.
            var later = Relaunch(first, FirstStart.AddDays(1));
            var entries = LoadChallengeScreen(later);
            Assert.Equal(FirstStart, Clock.startDate);
            Assert.True(entries[1].ActiveSelf);
        });
    }

    [Fact]
    public void The_iso_key_carries_the_start_across_a_change_of_region_and_the_regional_text_stays_as_written()
    {
        var first = GameHost.Create(now: new DateTime(2026, 6, 1, 10, 0, 0, 250));
        InCulture("de-DE", () => LoadChallengeScreen(first));
        Assert.Equal("01.06.2026 10:00:00", first.Store().GetString("DateInitialized"));
        // The 250 milliseconds are dropped here as well, so both stored texts name the same
        // moment.
        Assert.Equal("2026-06-01T10:00:00.0000000", first.Store().GetString("DateInitializedIso"));

        InCulture("en-US", () =>
        {
            // Two days and one hour after the start give day 2. Taken for 6 January, the start
            // would lie 148 days back and no entry would show.
            var later = Relaunch(first, new DateTime(2026, 6, 3, 11, 0, 0));
            var entries = LoadChallengeScreen(later);
            Assert.Equal(new DateTime(2026, 6, 1, 10, 0, 0), Clock.startDate);
            Assert.True(entries[2].ActiveSelf);
            Assert.Equal("01.06.2026 10:00:00", later.Store().GetString("DateInitialized"));
            // With the ISO text present there is no reading to choose, so nothing is logged.
            Assert.Empty(later.Log);
        });
    }

    [Fact]
    public void An_older_start_from_another_region_is_read_in_that_regions_format_with_one_line_never_misread()
    {
        // Read in the American way, "01.06.2026" would be 6 January.
        var host = GameHost.Create(now: new DateTime(2026, 6, 2, 12, 0, 0));
        // Just the regional text is stored, without the ISO key, so its format has to be worked
        // out from the text.
        host.Store().SetString("DateInitialized", "01.06.2026 10:00:00");
        InCulture("en-US", () => LoadChallengeScreen(host));

        Assert.Equal(new DateTime(2026, 6, 1, 10, 0, 0), Clock.startDate);
        var line = Assert.Single(host.Log);
        Assert.Contains("01.06.2026 10:00:00", line, StringComparison.Ordinal);
        Assert.Contains("2026-06-01T10:00:00", line, StringComparison.Ordinal);
        // The chosen reading is saved as ISO text, so a later launch need not work it out again,
        // while the regional text is left untouched.
        Assert.Equal("2026-06-01T10:00:00.0000000", host.Store().GetString("DateInitializedIso"));
        Assert.Equal("01.06.2026 10:00:00", host.Store().GetString("DateInitialized"));
    }

    [Fact]
    public void A_start_that_reads_differently_in_other_regions_takes_the_latest_reading_already_begun_and_says_so()
    {
        // South Africa's format reads it as 6 January 2026; the Persian calendar of Afghanistan's as a year far ahead.
        var host = GameHost.Create(now: new DateTime(2026, 6, 2, 12, 0, 0));
        host.Store().SetString("DateInitialized", "2026/01/06 10:00:00");
        InCulture("de-DE", () => LoadChallengeScreen(host));

        var line = Assert.Single(host.Log);
        Assert.Contains("reads differently", line, StringComparison.Ordinal);
        // The reading far ahead lies after the host's 2 June 2026 and is ruled out, which leaves 6
        // January.
        Assert.Equal(new DateTime(2026, 1, 6, 10, 0, 0), Clock.startDate);
    }

    [Fact]
    public void An_unreadable_start_restarts_the_calendar_from_now_with_one_line_and_keeps_the_old_text()
    {
        var host = GameHost.Create(now: FirstStart);
        // Words in place of a numeric date, which the calendar cannot read as a start.
        host.Store().SetString("DateInitialized", "13 Juni 2026 um 20 Uhr");
        var entries = LoadChallengeScreen(host);

        Assert.Equal(FirstStart, Clock.startDate);
        // DateInitialized is overwritten with the new start, so the old text is kept under a key
        // of its own.
        Assert.Equal("13 Juni 2026 um 20 Uhr", host.Store().GetString("DateInitializedUnread"));
        Assert.Equal(FirstStart.ToString("G", CultureInfo.CurrentCulture), host.Store().GetString("DateInitialized"));
        var line = Assert.Single(host.Log, l => l.Contains("DateInitialized", StringComparison.Ordinal));
        Assert.Contains("13 Juni 2026 um 20 Uhr", line, StringComparison.Ordinal);
        Assert.True(entries[0].ActiveSelf);
    }

    /// <summary>
    /// 8 is the first index past the last entry and -1 is a full day before the start; 400 and -30
    /// lie far beyond either end.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(400)]
    [InlineData(-1)]
    [InlineData(-30)]
    public void Days_outside_the_authored_entries_show_nothing(int days)
    {
        var host = GameHost.Create(now: FirstStart);
        var entries = LoadChallengeScreen(host);
        // Loading has already shown entry 0, and shown entries stay on, so it is switched off to
        // make any later activation visible.
        entries[0].SetActive(false);

        host.Clock.Now = FirstStart.AddDays(days);
        host.Step(3);
        // The day count itself is not limited to the entries; it is the display that ignores
        // values outside them.
        Assert.Equal(days, Clock.GetDaysPassed(host.Clock));
        Assert.DoesNotContain(true, Shown(entries));
    }

    [Fact]
    public void Less_than_a_day_before_the_start_still_counts_as_the_first_day()
    {
        var host = GameHost.Create(now: FirstStart);
        LoadChallengeScreen(host);
        // Minus 23 hours is about -0.96 days, which is cut towards zero to 0 and not rounded down
        // to -1.
        host.Clock.Now = FirstStart.AddHours(-23);
        Assert.Equal(0, Clock.GetDaysPassed(host.Clock));
    }

    [Fact]
    public void The_first_entry_keeper_logs_once_per_activation_not_every_frame()
    {
        var host = GameHost.Create();
        GameObject keeper = null!, first = null!;
        host.Load(scene =>
        {
            first = scene.Create("Day0");
            first.SetActive(false);
            keeper = scene.Create("DailyPanel");
            keeper.AddComponent<ManageDailyChallanges>().dailychallanges = [first, scene.Create("Day1")];
        });
        // One log line after 120 steps shows that the work is tied to activation, not to each
        // frame.
        host.Step(120);
        Assert.Equal(["0"], host.Log);
        Assert.True(first.ActiveSelf);

        // Steps taken while the keeper is inactive add nothing; switching it on again adds the
        // second line.
        keeper.SetActive(false);
        host.Step(10);
        keeper.SetActive(true);
        host.Step(10);
        Assert.Equal(["0", "0"], host.Log);
    }
}
