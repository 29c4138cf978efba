using System.Diagnostics;
using System.Globalization;
using Splashway.App.Tests.Window;
using Splashway.TestSupport;
using Splashway.Engine;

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

        run.Shot("privacy").Shown("PrivacyCard/Accept", "image");
        run.Shot("menu").Shown("MainMenu/Play", "image").Hidden("PrivacyCard");
        run.Shot("levels").Shown("Slot1/Level1", "image");
        run.Shot("choose").Shown("ChooseControlCard/TouchButton", "image");
        run.Shot("paused").Shown("PauseCard/ResumeButton", "image");
        run.Shot("quit").Shown("QuitPromptCard/Quit", "image");
        // Held Left rolls the rider to the left of where held Right puts it.
        var (left, right) = (RiderX(run.Shot("left")), RiderX(run.Shot("right")));
        Assert.True(left < right - 10, $"the rider stood at x {left:F0} with Left held and at {right:F0} with Right held");
        Assert.Equal("1", run.Store()["PrivacyPolicy"]);
    }

    [WindowFact]
    public void Enter_on_the_finished_level_starts_level_2_and_the_store_keeps_level_1_done()
    {
        // Nobody steering by keys alone misses level 1's barriers without seeing them, so the built-in rider rides
        // it; the complete panel is the keyboard's.
        using var run = new WindowRun("keyboard next").Settings("""{ "adType": 0 }""");
        run.Seeded.Add("PrivacyPolicy=1");
        run.At(0, "wait Next").Look(0, "complete")
            .At(0, "wait Touch").Look(0, "level2")
            .At(0.3, "quit");
        using var game = Keyboard.Start(run, "--level", "1", "--seed", "1", "--autoplay");
        game.Then("complete", "Return", RideLimit);
        game.Reached("level2");
        game.Ended();

        run.Shot("complete").Shown("LevelCompleteCard/NextButton", "image");
        var level2 = run.Shot("level2").Shown("ChooseControlCard/TouchButton", "image");
        Assert.StartsWith("Level 2", level2.Element("ChooseControlCard/LevelTitle", "text").Text);
        var store = run.Store();
        Assert.True(int.Parse(store["unlockstatus"], CultureInfo.InvariantCulture) >= 1, $"unlockstatus is {store["unlockstatus"]} after finishing level 1");
    }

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
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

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
        public void Reached(string step, TimeSpan? limit = null) =>
            Assert.True(game.WaitForOutput($"{step}.png", limit ?? StepLimit), $"never reached {step}:\n{game.StdoutSoFar}");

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

    /// <summary>Key events on one X display, as a keyboard makes them. A tap is down and up at once, shorter than a frame.</summary>
    private sealed class Keys(string display)
    {
        public void Down(string key) => Run("keydown", key);
        public void Up(string key) => Run("keyup", key);

        public void Tap(string key)
        {
            Down(key);
            Up(key);
        }

        /// <summary>Taps one after another, a few frames apart as fingers are (xdotool keeps the time between them).</summary>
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
