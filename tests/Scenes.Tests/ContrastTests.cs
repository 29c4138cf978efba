/*
 * Brings each screen into the state a player would read it in, steps a frame and lets
 * ContrastChecks measure the texts found in the draw list. Menu screens are reached by pressing
 * buttons, ride panels by starting a ride, and classic screens by loading their scene. The last
 * test checks the ratio formula that the others depend on.
 */
using Splashway.Gameplay;
using Splashway.Scenes.Tests.Menu;

namespace Splashway.Scenes.Tests;

/// <summary>Every screen's texts against what is drawn behind them, at 1280×720.</summary>
public sealed class ContrastTests
{
    [Theory]
    [MemberData(nameof(MenuLayoutTests.Screens), MemberType = typeof(MenuLayoutTests))]
    public void Every_menu_screen_is_readable(string screen, string[] presses, string? popup)
    {
        // The rows are shared with MenuLayoutTests and carry a popup name, so the parameter has to
        // be there for the row to match even though nothing here reads it.
        _ = popup;
        var menu = new MenuHost().AtMainMenu();
        foreach (var press in presses) menu.Press(press);
        menu.Host.Step();
        ContrastChecks.EveryTextReadable(menu.Host.Game, screen);
    }

    [Fact]
    public void The_privacy_notice_and_the_quit_question_are_readable()
    {
        var menu = new MenuHost();
        // 3.5 seconds is past the three-second splash, so the notice is up over the main menu.
        menu.Host.StepSeconds(3.5f);
        ContrastChecks.EveryTextReadable(menu.Host.Game, "privacy notice");
        menu.Press(nameof(mainmenumanager.AcceptPolicy));
        menu.Press(nameof(QuitPrompt.AskQuit));
        menu.Host.Step();
        ContrastChecks.EveryTextReadable(menu.Host.Game, "quit question");
    }

    [Theory]
    [InlineData("ChooseControl")]
    [InlineData("Hud")]
    [InlineData("Pause")]
    [InlineData("LevelFail")]
    [InlineData("NotEnoughKeys")]
    [InlineData("LevelComplete")]
    [InlineData("Settings")]
    public void Every_ride_panel_is_readable(string panel)
    {
        var ride = RideHost.Start(3);
        ride.Host.Step();
        if (panel != "ChooseControl") ride.Riding();
        // ChooseControl is measured as the ride starts and Hud once riding; the other panels are
        // switched on over the running ride.
        if (panel is not ("ChooseControl" or "Hud")) ride.Panel(panel).SetActive(true);
        ride.Host.Step();
        ContrastChecks.EveryTextReadable(ride.Game, panel);
    }

    [Theory]
    [InlineData(ClassicScenes.MainMenu)]
    [InlineData(ClassicScenes.SelectRobot)]
    [InlineData(ClassicScenes.LevelSelection)]
    [InlineData(ClassicScenes.Ride)]
    public void Every_classic_screen_is_readable(string scene)
    {
        var host = ClassicHost.Create();
        host.Load(scene);
        host.Step(3);
        ContrastChecks.EveryTextReadable(host.Game, scene);
    }

    /// <summary>
    /// White on black gives (1 + 0.05) / (0 + 0.05) = 21. The final argument of Equal compares to
    /// one decimal place.
    /// </summary>
    [Theory]
    [InlineData(0xFFFFFF, 0x000000, 21.0)]
    [InlineData(0xFFFFFF, 0xFF8A3D, 2.3)]
    [InlineData(0x1B2A41, 0xFFFFFF, 14.4)]
    public void The_ratio_is_the_one_of_relative_luminances(uint a, uint b, double expected) =>
        Assert.Equal(expected, ContrastChecks.Ratio(Engine.Color.FromHex(a), Engine.Color.FromHex(b)), 1);
}
