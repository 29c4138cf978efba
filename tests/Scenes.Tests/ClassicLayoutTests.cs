/*
 * Builds a classic scene at several window sizes, lets a few frames pass and hands the game to the
 * three LayoutChecks, which fail with the path of the object at fault. Each size gets a host of
 * its own, since ClassicHost.Create also resets the class-wide fields. The window size is set
 * before the scene loads, so the scene never exists at another size first.
 */
using Splashway.Gameplay;

namespace Splashway.Scenes.Tests;

/// <summary>The classic screens at the window sizes players use: the drawing stays in the window, every button on
/// its card, every word on a box of its own, and the ride's panels likewise.</summary>
public sealed class ClassicLayoutTests
{
    [Theory]
    [InlineData(ClassicScenes.MainMenu)]
    [InlineData(ClassicScenes.SelectRobot)]
    [InlineData(ClassicScenes.LevelSelection)]
    [InlineData(ClassicScenes.Ride)]
    public void EveryScreenFitsTheWindowAndKeepsItsButtonsOnTheirCards(string scene)
    {
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
        {
            var host = ClassicHost.Create();
            host.Game.Screen.Width = w;
            host.Game.Screen.Height = h;
            host.Load(scene);
            host.Step(3);
            var where = $"{scene} at {w}x{h}";
            LayoutChecks.EverythingInsideTheWindow(host.Game, where);
            LayoutChecks.ButtonsOnTheirBoxes(host.Game, where);
            LayoutChecks.TextOnBoxes(host.Game, where);
        }
    }

    [Theory]
    [InlineData("PauseImage")]
    [InlineData("LevelComplete")]
    [InlineData("LevelFail")]
    public void The_ride_panels_fit_the_window_with_their_words_and_buttons_on_the_card(string panel)
    {
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
        {
            var host = ClassicHost.Create();
            host.Game.Screen.Width = w;
            host.Game.Screen.Height = h;
            host.Load(ClassicScenes.Ride);
            host.Step(2);
            // The panel is switched on directly, so the ride need not be paused, won or lost to
            // show it. The step after it runs a frame with the panel active before anything is
            // measured.
            host.Find(panel).SetActive(true);
            host.Step();
            var where = $"{panel} at {w}x{h}";
            LayoutChecks.EverythingInsideTheWindow(host.Game, where);
            LayoutChecks.ButtonsOnTheirBoxes(host.Game, where);
            LayoutChecks.TextOnBoxes(host.Game, where);
        }
    }
}
