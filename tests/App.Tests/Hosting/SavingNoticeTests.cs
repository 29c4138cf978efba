/*
 * Checks the strip that tells the player progress is not being saved: first its text and its
 * rectangle as plain functions, then a headless run with a read-only data folder. That run writes
 * a report of the laid-out interface, which the test parses to see that nothing shown overlaps the
 * strip.
 */
using System.Globalization;
using Splashway.App.Hosting;
using Splashway.Engine;
using Splashway.TestSupport;

namespace Splashway.App.Tests.Hosting;

public sealed class SavingNoticeTests
{
    [Fact]
    public void The_notice_says_why_progress_is_not_saved_and_is_gone_while_it_is()
    {
        Assert.Null(SavingNotice.TextFor(null, new Splashway.Engine.Words()));
        Assert.Equal("Progress is not being saved: the disk is full", SavingNotice.TextFor("the disk is full",
            new Splashway.Engine.Words()));
        Assert.Null(SavingNotice.Band(null, 1280, 720, 1f));
    }

    /// <summary>
    /// The height follows the window, 42 at 720 and 63 at 1080, but a small window does not shrink
    /// it in proportion: 320 by 240 still gets 48. Text at 1.5 raises 42 only to 51.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 42)]
    [InlineData(1920, 1080, 1f, 63)]
    [InlineData(1280, 720, 1.5f, 51)]
    [InlineData(320, 240, 1.5f, 48)]
    public void The_strip_has_a_band_of_its_own_along_the_bottom_that_grows_with_the_window_and_the_text(int width,
        int height, float text, int tall)
    {
        Assert.Equal(new UiRect(0, height - tall, width, tall), SavingNotice.Band("the disk is full", width, height,
            text));
    }

    [Fact]
    public void With_a_read_only_data_folder_the_main_menu_is_laid_out_above_the_strip_and_the_ui_report_shows_it()
    {
        using var folder = new TempFolder("notice");
        var data = Path.Combine(folder.Path, "data");
        // The store is created while the folder can still be written, so the later run has coins
        // to show.
        Assert.Equal(0, GameRunner.Run(["--data-dir", data, "--seed-store", "coins=777", "--dump-store"]).ExitCode);
        // Report and script lie outside the data folder, which is read-only when the report is
        // written.
        var report = Path.Combine(folder.Path, "ui.txt");
        var script = Path.Combine(folder.Path, "script.txt");
        File.WriteAllText(script, $"3 ui {report}\n");

        GameRun run;
        // The guard ends with this statement, so the folder can be written again before it is
        // deleted.
        using (ReadOnly.Make(data)) run = GameRunner.Run(["--headless", "--seconds", "4", "--scene", "0", "--data-dir",
            data, "--script", script]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Columns are split by tabs; those used here are the name, the state, the rectangle and,
        // at index 5, the text.
        var rows = File.ReadAllLines(report).Select(l => l.Split('\t')).ToList();
        var strip = Assert.Single(rows, r => r[0] == "SavingNotice");
        Assert.StartsWith("Progress is not being saved: ", strip[5]);
        var band = Rect(strip[2]);
        Assert.Equal((0f, 720f), (band.X, band.Bottom));
        var shown = rows.Where(r => r[0] != "SavingNotice" && r[1] == "shown").ToList();
        // Proves that the menu was there with its 777 coins; without it the loop below could pass
        // on an empty list.
        Assert.Contains(shown, r => r[0].EndsWith("/Coins", StringComparison.Ordinal) || r.Length > 5 && r[5] == "777");
        foreach (var r in shown)
        {
            var e = Rect(r[2]);
            // An element without area cannot cover the strip.
            if (e.Width <= 0 || e.Height <= 0) continue;
            Assert.True(e.Bottom <= band.Y || e.Y >= band.Bottom,
                $"{r[0]} at {r[2]} reaches into the strip's band {strip[2]}");
        }
    }

    private static UiRect Rect(string text)
    {
        var n = text.Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new UiRect(n[0], n[1], n[2], n[3]);
    }
}
