/*
 * Opens a named screen in a newly made game at a given text size and language, then runs the
 * shared size, layout and contrast checks over it. The two theories build their rows from the
 * screen list and hand each to Fits, which walks the games that Open yields. Open is lazy and
 * yields the same game again after changing its state, so the checks must run between one yield
 * and the next; gathering the sequence into a list first would check just the last state. A
 * separate fact steps through the sizes in the settings panel and compares rectangles before and
 * after.
 */
using Splashway.App.Channel;
using Splashway.App.Language;
using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay;
using Splashway.Scenes.Tests.Menu;
using Xunit.Abstractions;

namespace Splashway.Scenes.Tests;

/// <summary>
/// Every screen at 1280×720 at each text size a player can pick: every text in sight is drawn at its chosen size
/// (a few named ones aside) and still fits its box, its card and its neighbours, and the screen keeps its layout
/// and contrast.
/// </summary>
public sealed class TextSizeTests(ITestOutputHelper output)
{
    private static readonly float[] Sizes = [1f, 1.25f, 1.5f];

    /// <summary>
    /// These names are keys: Open looks them up among the menu screens, then in its switch, and
    /// hands the rest to Overlays, whose default case is the banner and toasts. A new name needs
    /// its own case, or it would run as that one.
    /// </summary>
    private static readonly string[] Screens =
    [
        .. MenuLayoutTests.Screens.Select(s => (string)s[0]), "privacy notice", "quit question",
        "ChooseControl", "Hud", "Pause", "LevelFail", "NotEnoughKeys", "LevelComplete", "Settings", "results",
        ClassicScenes.MainMenu, ClassicScenes.SelectRobot, ClassicScenes.LevelSelection, ClassicScenes.Ride,
        "classic PauseImage", "classic LevelComplete", "classic LevelFail",
        "particles", "interstitial", "rewarded video", "game center card", "banner and toasts",
    ];

    /// <summary>
    /// Yields one row for each pair, so "Hud" appears three times: at 1, 1.25 and 1.5.
    /// </summary>
    public static TheoryData<string, float> ScreensAtEverySize()
    {
        var data = new TheoryData<string, float>();
        foreach (var screen in Screens)
        {
            foreach (var size in Sizes) data.Add(screen, size);
        }
        return data;
    }

    /// <summary>Every screen in every other language and the pseudo-language, whose texts are all 40 % longer, at
    /// its own text size and the largest.</summary>
    public static TheoryData<string, string, float> ScreensInEveryLanguage()
    {
        var data = new TheoryData<string, string, float>();
        // English is left out because the other theory already covers it, at more sizes.
        foreach (var language in LanguageInfo.Codes.Where(c => c != LanguageInfo.English.Code))
        {
            foreach (var screen in Screens)
            {
                // The order must match the theory's parameters. Screen and language are both
                // strings, so swapping them would still compile.
                foreach (var size in (float[])[1f, 1.5f]) data.Add(screen, language, size);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAtEverySize))]
    public void Every_text_is_drawn_at_the_chosen_size_and_still_fits(string screen, float textScale) =>
        Fits(screen, LanguageInfo.English.Code, textScale);

    [Theory]
    [MemberData(nameof(ScreensInEveryLanguage))]
    public void Every_screen_fits_in_every_language(string screen, string language, float textScale) =>
        Fits(screen, language, textScale);

    /// <summary>
    /// The label goes into each check's message, since several checks share one test; a scale of
    /// 1.25 is written as 125 percent.
    /// </summary>
    private void Fits(string screen, string language, float textScale)
    {
        var where = $"{screen} in {language} at {textScale:P0}";
        // The pseudo-language's texts are longer than any language's: at a larger text size one may run out of
        // room in a table or a grid of cards where every real language's words fit, and is then cut short. That is
        // said in the test's output, for whoever lays the screen out next; anything else is a fault as for all.
        Action<string>? cutShort = language == LanguageInfo.PseudoCode && textScale > 1 ? output.WriteLine : null;
        // Asking for the next game resumes Open, which changes the state just checked, so all the
        // checks on a state belong inside this loop.
        foreach (var game in Open(screen, textScale, language))
        {
            TextSizeChecks.EveryTextAtItsSize(game, textScale, where, cutShort);
            TextSizeChecks.ControlsApart(game, where);
            LayoutChecks.EverythingInsideTheWindow(game, where);
            LayoutChecks.ButtonsOnTheirBoxes(game, where);
            ContrastChecks.EveryTextReadable(game, where);
        }
    }

    [Fact]
    public void Picking_a_text_size_in_the_settings_reflows_the_screens_at_once_and_100_percent_brings_them_back()
    {
        var menu = new MenuHost().AtMainMenu();
        menu.Press(nameof(SettingsPanel.Open));
        // The same two components are read before and after each change, so the reflow has to
        // resize the objects in place; newly built ones would leave these references behind.
        var card = menu.Host.Find("SettingsCard").GetComponent<RectTransform>()!;
        var daily = menu.Host.Find("DailyChallenge").GetComponent<RectTransform>()!;
        var (cardAt100, dailyAt100) = (card.ScreenRect, daily.ScreenRect);

        menu.Press(nameof(SettingsPanel.NextTextSize));
        menu.Press(nameof(SettingsPanel.NextTextSize));
        // Just one step is allowed between the presses and the measuring, which is what holds the
        // reflow to happening at once.
        menu.Host.Step();
        Assert.Equal(1.5f, menu.Settings.TextScale);
        Assert.True(card.ScreenRect.Width > cardAt100.Width && daily.ScreenRect.Width > dailyAt100.Width);
        TextSizeChecks.EveryTextAtItsSize(menu.Host.Game, 1.5f, "settings picked 150 %");

        // The third press wraps round from 1.5 to the first size. The rectangles must then equal
        // the first ones exactly, so a layout that scaled its current sizes up and down and
        // gathered rounding errors would fail.
        menu.Press(nameof(SettingsPanel.NextTextSize));
        menu.Host.Step();
        Assert.Equal((cardAt100, dailyAt100), (card.ScreenRect, daily.ScreenRect));
    }

    /// <summary>The screen, once or in each of the states it shows its texts in.</summary>
    private static IEnumerable<Game> Open(string screen, float textScale, string language)
    {
        // Each menu entry holds its name at index 0 and, at index 1, the buttons to press in order
        // from the main menu. No match gives null, and control goes on to the switch.
        if (MenuLayoutTests.Screens.FirstOrDefault(s => (string)s[0] == screen) is { } menuScreen)
        {
            var menu = Menu(textScale, language);
            foreach (var press in (string[])menuScreen[1]) menu.Press(press);
            menu.Host.Step();
            yield return menu.Host.Game;
            // The number is ignored: pulling it makes OtherStates put the game into its next
            // state, and the same game is then yielded again.
            foreach (var _ in OtherStates(menu.Host, screen)) yield return menu.Host.Game;
            yield break;
        }
        switch (screen)
        {
            case "privacy notice":
            {
                // The Menu helper is not used here because it goes on to the main menu, while the
                // notice has to be caught before that. Size and language are still set before the
                // first step.
                var menu = new MenuHost();
                menu.Settings.TextScale = textScale;
                Speak(menu.Host.Game, language);
                menu.Host.StepSeconds(3.5f);
                yield return menu.Host.Game;
                break;
            }
            case "quit question":
            {
                var menu = Menu(textScale, language);
                menu.Press(nameof(QuitPrompt.AskQuit));
                menu.Host.Step();
                yield return menu.Host.Game;
                break;
            }
            case "results":
            {
                var ride = Ride(textScale, language, level: 1).Riding();
                // Puts the rider 3 units before the end of the course, so the level is finished by
                // the game's own path without riding all of it.
                ride.Level.Rider!.Follower.Distance = ride.Level.Course!.EndAt - 3f;
                ride.Host.RunUntil(() => ride.Manager.LevelCompletePannal.ActiveSelf, 600, "drop into the pool");
                // Waits for the slide, the count and three stars in turn, plus 0.2 seconds of
                // margin, so that texts are measured at rest and not in mid-animation.
                ride.Host.StepSeconds(Scenes.Ride.ResultsPanel.SlideSeconds + Scenes.Ride.ResultsPanel.CountSeconds + 3
                    * Scenes.Ride.ResultsPanel.StarSeconds + 0.2f, 1f / 30f);
                yield return ride.Game;
                break;
            }
            case "ChooseControl" or "Hud" or "Pause" or "LevelFail" or "NotEnoughKeys" or "LevelComplete" or "Settings":
            {
                var ride = Ride(textScale, language);
                ride.Host.Step();
                // The control choice comes before the ride begins, so that screen must stay as it
                // is after the first step; the others need the ride under way.
                if (screen != "ChooseControl") ride.Riding();
                // These panels are switched on by hand instead of being reached by play. The
                // control choice and the Hud are already in sight at this point.
                if (screen is not ("ChooseControl" or "Hud")) ride.Panel(screen).SetActive(true);
                // Once the panels have slid in and their stars popped.
                ride.Host.StepSeconds(Scenes.Ride.ResultsPanel.SlideSeconds + Scenes.Ride.ResultsPanel.CountSeconds + 3
                    * Scenes.Ride.ResultsPanel.StarSeconds + 0.2f, 1f / 30f);
                yield return ride.Game;
                foreach (var _ in OtherStates(ride.Host, screen)) yield return ride.Game;
                break;
            }
            case ClassicScenes.MainMenu or ClassicScenes.SelectRobot or ClassicScenes.LevelSelection
                or ClassicScenes.Ride:
            {
                var host = Classic(textScale, language);
                host.Load(screen);
                host.Step(3);
                yield return host.Game;
                break;
            }
            case "classic PauseImage" or "classic LevelComplete" or "classic LevelFail":
            {
                var host = Classic(textScale, language);
                host.Load(ClassicScenes.Ride);
                host.Step(2);
                // The name after the prefix is the object's name in the scene: "classic
                // PauseImage" finds "PauseImage". Renaming the object means renaming the entry in
                // the screen list too.
                host.Find(screen["classic ".Length..]).SetActive(true);
                host.Step();
                yield return host.Game;
                break;
            }
            case "particles":
            {
                var host = Classic(textScale, language);
                host.Load(ParticlesSceneBuilder.Name);
                host.Step(2);
                // This scene's labels get a check of their own, on top of the ones Fits runs once
                // the game is yielded.
                TextSizeChecks.GuiLabelsInTheWindow(host.Game, textScale, screen);
                yield return host.Game;
                break;
            }
            default:
                foreach (var game in Overlays(screen, textScale, language)) yield return game;
                break;
        }
    }

    /// <summary>States of a screen that a fresh game does not show: the last missions page, days done and open,
    /// each of the ride's banners.</summary>
    private static IEnumerable<int> OtherStates(TestHost host, string screen)
    {
        switch (screen)
        {
            case "missions":
                // Swaps the first page for the last, so that just one page is in sight when the
                // checks look for overlaps.
                var pages = host.Game.FindComponent<ManageMissionSets>(includeInactive: true)!.MissionSets;
                pages[0].SetActive(false);
                pages[^1].SetActive(true);
                host.Step();
                yield return 0;
                break;
            case "daily":
                // Ticks and entry are switched on directly, so no days have to be played: days 1
                // to 3 show as done and day 4 as open.
                for (var d = 1; d <= 3; d++) host.Find($"Day{d}").Transform.Find("Tick")!.GameObject.SetActive(true);
                host.Find("Day4").Transform.Find("Entry")!.GameObject.SetActive(true);
                host.Step();
                yield return 0;
                break;
            case "Hud":
                // One banner at a time: the line after the yield hides it when the next state is
                // asked for, so two banners are not checked on top of each other.
                foreach (var banner in new[] { "DailyBanner", "MissionBanner", "RewardBanner" })
                {
                    var shown = host.Find(banner);
                    shown.SetActive(true);
                    host.Step();
                    yield return 0;
                    shown.SetActive(false);
                }
                break;
        }
    }

    /// <summary>The channel's stand-in over an empty screen: every promotion on the interstitial, the video, the
    /// game-center card, and the banner with every toast the channel shows.</summary>
    private static IEnumerable<Game> Overlays(string screen, float textScale, string language)
    {
        var host = Classic(textScale, language);
        var channel = DesktopChannel.Install(host.Game, new ChannelSettings { ShowAds = true });
        // The scene holds nothing but a canvas, so a fault found here comes from the overlay and
        // not from a screen beneath it.
        host.Load(s => s.Create("Canvas").AddComponent<Canvas>());
        host.Step();
        switch (screen)
        {
            case "interstitial":
                // The promotion itself is not used. The loop just sets the number of rounds, and
                // seeing each promotion depends on ShowInterstitial moving on to another at each
                // call.
                foreach (var _ in Promotion.All)
                {
                    channel.ShowInterstitial();
                    host.Step();
                    yield return host.Game;
                    channel.Close();
                    // Passes the gap between interstitials with a second to spare, so the next
                    // call does not fall inside it.
                    host.Step(1, DesktopChannel.InterstitialGapSeconds + 1);
                }
                break;
            case "rewarded video":
                channel.ShowRewardedVideo();
                host.Step(1, 0.5f);
                yield return host.Game;
                break;
            case "game center card":
                channel.OpenGameCenter();
                host.Step();
                yield return host.Game;
                break;
            default:
                foreach (var toast in ChannelTexts.All())
                {
                    channel.ShowBanner();
                    channel.ShowToast(toast);
                    host.Step(2);
                    yield return host.Game;
                    // Outlasts the toast by a tenth of a second, so the next one is checked alone.
                    host.Step(1, DesktopChannel.ToastSeconds + 0.1f);
                }
                break;
        }
    }

    /// <summary>
    /// Size and language are set before going to the main menu, so the menu opens with them already
    /// in force.
    /// </summary>
    private static MenuHost Menu(float textScale, string language)
    {
        var menu = new MenuHost();
        menu.Settings.TextScale = textScale;
        Speak(menu.Host.Game, language);
        return menu.AtMainMenu();
    }

    /// <summary>
    /// The ride has been started before size and language are set, so callers must step the host
    /// before measuring anything.
    /// </summary>
    private static RideHost Ride(float textScale, string language, int level = 3)
    {
        var ride = RideHost.Start(level);
        ride.Settings.TextScale = textScale;
        Speak(ride.Game, language);
        return ride;
    }

    /// <summary>
    /// The fake settings and the language go in before any scene is loaded; callers load their
    /// scene afterwards.
    /// </summary>
    private static TestHost Classic(float textScale, string language)
    {
        var host = ClassicHost.Create();
        host.Game.Services.Set<IGameSettings>(new FakeSettings { TextScale = textScale });
        Speak(host.Game, language);
        return host;
    }

    /// <summary>Switches the game to <paramref name="language"/> from its catalogue, as the settings' list
    /// does.</summary>
    private static void Speak(Game game, string language)
    {
        LanguageFiles.Apply(game.Words, language, game.Log);
        // Without this check a catalogue that failed to apply would leave the old language in
        // place, and the fit tests would pass without having seen the new texts.
        Assert.Equal(language, game.Words.Language.Code);
    }
}
