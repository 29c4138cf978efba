using System.Diagnostics;
using System.Globalization;
using Splashway.App.Tests.Window;
using Splashway.Engine;
using Splashway.Scenes.Levels;
using Splashway.TestSupport;

namespace Splashway.App.Tests.EndToEnd;

/// <summary>
/// A new player with a keyboard only: real key events from xdotool into a real window, no mouse and no presses from
/// the script. The game's script only watches: it waits for the button a step leads to and takes a screenshot
/// there, and the log line of that screenshot tells the test the screen is up and the next key can go.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class KeyboardTests
{
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(60);

    // Level 1 takes about a minute from the top of the slide to the pool.
    private static readonly TimeSpan RideLimit = TimeSpan.FromMinutes(3);

    [WindowFact]
    public void Enter_and_the_arrows_take_a_new_player_from_the_privacy_notice_into_level_1_and_Esc_then_Enter_quits()
    {
        using var run = new WindowRun("keyboard only").Settings("""{ "adType": 0 }""");
        // The splash lies over the notice for its first three seconds; Enter there would press nothing.
        run.At(3.5, "wait AcceptPolicy").Look(3.5, "privacy")
            .At(3.5, "wait Play").Look(3.5, "menu")
            .At(3.5, "wait SelectCharachter").Look(3.5, "selection")
            .At(3.5, "wait SelectLevel 1").Look(3.5, "levels")
            .At(3.5, "wait Touch").Look(3.5, "choose")
            .At(3.5, "wait Pause").Look(3.5, "riding")
            .Look(4.3, "left").Look(5.1, "right")
            .At(5.1, "wait Resume").Look(5.1, "paused")
            .At(5.1, "wait Play").Look(5.1, "home")
            .At(5.1, "wait QuitGame").Look(5.1, "quit");
        using var game = Keyboard.Start(run, "--seed", "3");
        foreach (var step in new[] { "privacy", "menu", "selection", "levels", "choose" }) game.Then(step, "Return");
        game.Reached("riding");
        game.Keys.Down("Left");
        game.Reached("left");
        game.Keys.Up("Left");
        game.Keys.Down("Right");
        game.Reached("right");
        game.Keys.Up("Right");
        game.Keys.Tap("Escape");
        // On the pause panel: down from Resume to Restart to Home, then Enter.
        game.Reached("paused");
        game.Keys.Sequence("Down", "Down", "Return");
        game.Then("home", "Escape");
        game.Then("quit", "Return");
        game.Ended();

        run.Shot("privacy").Shown("PrivacyCard/Answers/Accept", "image");
        run.Shot("menu").Shown("MainMenu/Play", "image").Hidden("PrivacyCard");
        run.Shot("levels").Shown("Slot1/Level1", "image");
        run.Shot("choose").Shown("ChooseControlCard/Choices/TouchChoice/TouchButton", "image");
        run.Shot("paused").Shown("PauseCard/ResumeButton", "image");
        run.Shot("quit").Shown("QuitPromptCard/Answers/Quit", "image");
        // Held Left rolls the rider to the left of where held Right puts it.
        var (left, right) = (RiderX(run.Shot("left")), RiderX(run.Shot("right")));
        Assert.True(left < right - 10,
            $"the rider stood at x {left:F0} with Left held and at {right:F0} with Right held");
        Assert.Equal("1", run.Store()["PrivacyPolicy"]);
    }

    [WindowFact]
    public void Held_arrows_ride_level_1_past_its_barriers_and_Enter_on_the_finished_level_starts_level_2()
    {
        using var run = new WindowRun("keyboard ride").Settings("""{ "adType": 0 }""");
        run.Seeded.Add("PrivacyPolicy=1");
        var steering = Steering(LevelCourse.RowsOf(LevelPlan.All[0]));
        run.At(0, "wait Touch").Look(0, "choose").At(0, "wait Pause").Look(0, "riding");
        // The ride's clock starts with the wait for Pause (the first frame after Touch); a report line at each change
        // tells the test when to change keys, on the game's own clock, so a slow frame cannot put the keys out of step.
        for (var i = 0; i < steering.Count; i++)
            run.At(steering[i].At, $"ui {Path.Combine(run.ShotsDir, $"steer{i}.txt")}");
        run.At(steering[^1].At, "wait Next").Look(steering[^1].At, "complete")
            .At(steering[^1].At, "wait Touch").Look(steering[^1].At, "level2")
            .At(steering[^1].At + 0.3, "quit");
        using var game = Keyboard.Start(run, "--level", "1", "--seed", "1");
        game.Then("choose", "Return");
        game.Reached("riding");
        var lane = 1;
        for (var i = 0; i < steering.Count; i++)
        {
            game.Reported($"steer{i}", RideLimit);
            if (lane != 1) game.Keys.Up(ArrowFor(lane));
            lane = steering[i].Lane;
            if (lane != 1) game.Keys.Down(ArrowFor(lane));
        }
        game.Then("complete", "Return", RideLimit);
        game.Reached("level2");
        game.Ended();

        run.Shot("complete").Shown("LevelCompleteCard/NextButton", "image");
        var level2 = run.Shot("level2").Shown("ChooseControlCard/Choices/TouchChoice/TouchButton", "image");
        Assert.StartsWith("Level 2", level2.Element("ChooseControlCard/LevelTitle", "text").Text);
        var store = run.Store();
        Assert.True(int.Parse(store["unlockstatus"], CultureInfo.InvariantCulture) >= 1,
            $"unlockstatus is {store["unlockstatus"]} after finishing level 1");
    }

    [WindowFact]
    public void Enter_on_a_failed_ride_with_no_keys_watches_the_key_video_and_the_key_buys_the_second_chance()
    {
        // Default settings: the Ads switch is off, and the video the player asks for still comes.
        using var run = new WindowRun("keyboard key video");
        run.Seeded.Add("PrivacyPolicy=1");
        // Level 3 ridden straight down the middle meets two barriers within half a minute.
        run.At(0, "wait Touch").Look(0, "choose")
            .At(0, "wait SaveMe").Look(0.1, "failed")
            .At(0.1, "wait BackFromNotEnoughCoins").Look(0.2, "no-keys")
            .At(0.2, "wait WatchVideo").Look(0.3, "video").Look(1.5, "watching")
            .At(1.6, "wait SaveMe").Look(1.7, "rewarded")
            .Look(3.5, "saved").At(3.6, "quit");
        using var game = Keyboard.Start(run, "--level", "3", "--seed", "5");
        foreach (var step in new[] { "choose", "failed", "no-keys", "video" }) game.Then(step, "Return");
        game.Then("rewarded", "Return", RideLimit);
        game.Reached("saved");
        game.Ended();

        run.Shot("no-keys").Shown("NotEnoughKeysCard/Answers/KeyVideoButton", "image");
        run.Shot("video").Shown("RewardedVideoCard/Watch", "image").Says("RewardedVideoCard/Watch/Caption", "Watch");
        run.Shot("watching").Says("RewardedVideoCard/Watch/Caption", "Watching…");
        var rewarded = run.Shot("rewarded").Says("LevelFailCard/KeyWallet/Count", "1");
        Assert.False(rewarded.Element("RewardedVideoCard/Header").Shown || rewarded.Element("NotEnoughKeysCard/Header")
            .Shown, "a dialog is still up");
        run.Shot("saved").Hidden("LevelFailCard/Header").Shown("Hud/PauseButton", "image");
        Assert.Equal("0", run.Store()["keys"]);
    }

    /// <summary>
    /// Where to be from when, in seconds of ride: the line through the rows with the fewest lane changes, each change
    /// made midway between the row before and the row that needs it, and back to the middle 1.5 s past the last
    /// row, so the arrows are let go before the complete panel (where they move the focus).
    /// </summary>
    private static List<(double At, int Lane)> Steering(IReadOnlyList<BarrierRow> rows)
    {
        var steering = new List<(double At, int Lane)>();
        var (lane, last) = (1, 0f);
        foreach (var row in rows)
        {
            Assert.Contains(row.Line, row.Open);
            // A held arrow needs about a second to carry the rider a lane over; half a gap must leave room for that.
            Assert.True((row.At - last) / LevelCourse.RideSpeed >= 3,
                $"the row at {row.At:F0} m is too close to the one before to steer by a fixed plan");
            if (row.Line != lane) steering.Add(((last + row.At) / 2 / LevelCourse.RideSpeed, row.Line));
            (lane, last) = (row.Line, row.At);
        }
        if (lane != 1) steering.Add((last / LevelCourse.RideSpeed + 1.5, 1));
        Assert.NotEmpty(steering);
        return steering;
    }

    /// <summary>The arrow that holds the rider in a side lane.</summary>
    private static string ArrowFor(int lane) => lane == 0 ? "Left" : "Right";

    /// <summary>Where Pearl's pink suit is, across the middle of a 1280×720 window.</summary>
    private static float RiderX(ShotCheck shot)
    {
        float sum = 0, n = 0;
        for (var x = 320; x < 960; x += 16)
        {
            var count = shot.HueCount(new UiRect(x, 280, 16, 300), 330, 352);
            sum += count * (x + 8);
            n += count;
        }
        Assert.True(n > 100, $"{shot.Name}: the rider is not in sight");
        return sum / n;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0
        && File.Exists(Path.Combine(d, tool)));

    /// <summary>A game in a window of its own Xvfb, with key events sent into it.</summary>
    private sealed class Keyboard : IDisposable
    {
        private readonly VirtualScreen screen;
        private readonly GameRunner.Running game;

        private Keyboard(VirtualScreen screen, GameRunner.Running game)
        {
            this.screen = screen;
            this.game = game;
            Keys = new Keys(screen.Display);
        }

        public Keys Keys { get; }

        public static Keyboard Start(WindowRun run, params string[] args)
        {
            Assert.True(OnPath("xdotool"), "no xdotool to send key events (apt-get install xdotool)");
            var screen = VirtualScreen.Start();
            return new Keyboard(screen, new GameRunner.Running(screen.On(GameRunner.StartInfo(run.Args(args)))));
        }

        /// <summary>Waits for the screenshot the script takes when the step's screen is up.</summary>
        public void Reached(string step, TimeSpan? limit = null) => Saw($"{step}.png", step, limit);

        /// <summary>Waits for the UI report the script writes at a moment of the ride.</summary>
        public void Reported(string report, TimeSpan? limit = null) => Saw($"{report}.txt", report, limit);

        private void Saw(string text, string what, TimeSpan? limit) =>
            Assert.True(game.WaitForOutput(text, limit ?? StepLimit), $"never reached {what}:\n{game.StdoutSoFar}");

        public void Then(string step, string key, TimeSpan? limit = null)
        {
            Reached(step, limit);
            Keys.Tap(key);
        }

        public void Ended()
        {
            var result = game.WaitForExit(StepLimit);
            Assert.True(result.ExitCode == 0 && !result.HasStackTrace, $"the game did not end cleanly: {result}");
        }

        public void Dispose()
        {
            game.Dispose();
            screen.Dispose();
        }
    }

    /// <summary>Key events on one X display, as a keyboard makes them. A tap is down and up at once, shorter than a
    /// frame.</summary>
    private sealed class Keys(string display)
    {
        public void Down(string key) => Run("keydown", key);
        public void Up(string key) => Run("keyup", key);

        public void Tap(string key)
        {
            Down(key);
            Up(key);
        }

        /// <summary>Taps one after another, a few frames apart as fingers are (xdotool keeps the time between
        /// them).</summary>
        public void Sequence(params string[] keys) => Run("key", ["--delay", "150", .. keys]);

        private void Run(string action, params string[] args)
        {
            var psi = new ProcessStartInfo("xdotool", [action, .. args]) { UseShellExecute = false };
            psi.Environment["DISPLAY"] = display;
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }
    }
}
