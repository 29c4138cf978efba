/*
 * Plays parsed scripts against a small test scene inside the test process. TestHost loads the
 * scene and collects the log, and HeadlessHost advances the game one frame per call with the
 * ScriptPlayer as its script. Script times are game time, so the loops here decide how much of a
 * script is played. The tests then read the results from the button's press count, the log, the
 * input state and the files written.
 */
using Splashway.App.Cli;
using Splashway.App.Demo;
using Splashway.App.Hosting;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.App.Tests.Cli;

public sealed class ScriptPlayerTests
{
    [Fact]
    public void A_headless_script_clicks_by_touch_presses_by_name_holds_keys_goes_back_and_reports_what_it_cannot_do()
    {
        var host = new TestHost();
        BackCounter back = null!;
        host.Load(s =>
        {
            TestScenes.BuildWindowTest(s);
            back = s.Create("Back").AddComponent<BackCounter>();
        });
        var center = host.Find("PressMe").GetComponent<RectTransform>()!.ScreenRect.Center;
        // Touch takes fractions of the screen, so the button's centre is divided by 1280 and 720:
        // a centre at 640, 360 would become 0.5 0.5. The invariant format keeps the decimal point
        // on machines that write a comma.
        var script = ScriptParser.Parse(FormattableString.Invariant($"""
            0.1 touch {center.X / 1280} {center.Y / 720} 0.1
            0.5 press Pressed
            0.6 press Nope 3
            0.7 key D 0.2
            0.8 screenshot a.png
            1.2 tilt 0.5
            1.3 key Escape
            """), "s.txt");
        var player = new ScriptPlayer(script);
        var run = new HeadlessHost(host.Game) { Script = player };
        var dHeld = 0;
        while (host.Game.Time.UnscaledTime < 1.5)
        {
            run.Frame();
            if (host.Game.Input.GetKey(Key.D)) dHeld++;
        }

        // One press comes from the touch at 0.1 s and one from the press by name at 0.5 s.
        Assert.Equal(2, host.Find("PressMe").GetComponent<PressCounter>()!.Count);
        Assert.Contains("script line 3: no active, interactable button for Nope 3 can be pressed now", host.Log);
        Assert.Contains("script line 5: screenshot a.png skipped, nothing is drawn in headless mode", host.Log);
        // At 60 frames a second the key's 0.2 s is 12 frames; the range leaves room for the frames
        // at either end.
        Assert.InRange(dHeld, 12, 14);
        // The tilt was set at 1.2 s and still holds at the end, since it lasts until something
        // changes it.
        Assert.Equal(0.5f, host.Game.Input.Acceleration.X);
        // The press of Nope and the screenshot could not be done, but they are logged and passed
        // over, so the script still finishes.
        Assert.True(player.Finished);
        Assert.Equal([BackReason.Escape], back.Heard);
    }

    /// <summary>
    /// Keeps each reason in order, so a back that was delivered twice would show as a second entry.
    /// </summary>
    private sealed class BackCounter : Behaviour, IBackHandler
    {
        public readonly List<BackReason> Heard = new();

        public bool OnBack(BackReason reason)
        {
            Heard.Add(reason);
            return true;
        }
    }

    [Fact]
    public void A_wait_holds_the_later_lines_until_its_button_shows_and_a_ui_report_lists_shown_and_hidden_elements()
    {
        var host = new TestHost();
        BackCounter back = null!;
        host.Load(s =>
        {
            TestScenes.BuildWindowTest(s);
            back = s.Create("Back").AddComponent<BackCounter>();
        });
        var button = host.Find("PressMe");
        button.SetActive(false);
        var report = Path.Combine(Path.GetTempPath(), $"splashway-ui-{Guid.NewGuid():N}.txt");
        // The first report is due before the wait and sees the button hidden; the second stands
        // behind the wait and sees it shown.
        var player = new ScriptPlayer(ScriptParser.Parse($"""
            0.1 ui {report}.hidden
            0.2 wait Pressed
            0.2 press Pressed
            0.3 ui {report}
            0.4 wait Nope
            """, "s.txt"));
        var run = new HeadlessHost(host.Game) { Script = player };
        try
        {
            // These frames run past the press's 0.2 s, so a count of 0 means the wait is holding
            // it back.
            for (var i = 0; i < 60; i++) run.Frame();
            Assert.Equal(0, button.GetComponent<PressCounter>()!.Count);
            button.SetActive(true);
            // The last report is due 0.1 s after the wait's own time, so 0.2 s of frames covers it
            // even when counted from the button's return.
            var shownAt = host.Game.Time.UnscaledTime;
            while (host.Game.Time.UnscaledTime < shownAt + 0.2) run.Frame();
            Assert.Equal(1, button.GetComponent<PressCounter>()!.Count);

            var rect = button.GetComponent<RectTransform>()!.ScreenRect;
            // The doubled braces leave a {0} that string.Format fills below, so both states are
            // expected with the same rectangle, to one decimal.
            var line = FormattableString.Invariant(
                $"Canvas/PressMe\t{{0}}\t{rect.X:F1} {rect.Y:F1} {rect.Width:F1} {rect.Height:F1}\timage\t#2E86DEFF");
            Assert.Contains(string.Format(line, "hidden"), File.ReadAllLines(report + ".hidden"));
            Assert.Contains(string.Format(line, "shown"), File.ReadAllLines(report));
            Assert.Contains(File.ReadAllLines(report), l => l.StartsWith("Canvas/PressMe/Label\tshown\t")
                && l.EndsWith("\ttext\t#FFFFFFFF\tPress me"));
            // Nothing in the scene answers to Nope, so the last wait stays open.
            Assert.False(player.Finished);
        }
        finally
        {
            // File.Delete accepts a missing file, so this also works when a check failed before a
            // report was written.
            File.Delete(report);
            File.Delete(report + ".hidden");
        }
    }
}
