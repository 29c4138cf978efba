using Splashway.Gameplay;

namespace Splashway.Scenes.Tests;

/// <summary>The classic screens at the window sizes players use: the drawing stays in the window and every button on
/// its card.</summary>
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
        }
    }
}
