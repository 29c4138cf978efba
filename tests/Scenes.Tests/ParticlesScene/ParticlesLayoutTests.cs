using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Scenes.Tests;

/// <summary>The particle screen at the window sizes players use: its words on cards in the window, and the count and
/// radius card, scaled like the canvas, at the top left clear of Back.</summary>
public sealed class ParticlesLayoutTests
{
    [Fact]
    public void The_labels_stand_on_cards_inside_the_window_and_clear_of_Back_at_every_size()
    {
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
        {
            var host = new TestHost();
            SceneCatalog.RegisterAll(host.Game);
            host.Game.Screen.Width = w;
            host.Game.Screen.Height = h;
            host.Load(ParticlesSceneBuilder.Name);
            host.Step(2);
            var where = $"particles at {w}x{h}";

            LayoutChecks.EverythingInsideTheWindow(host.Game, where);
            LayoutChecks.TextOnBoxes(host.Game, where);
            var canvas = host.Find("Canvas").GetComponent<Canvas>()!;
            var label = host.Game.Gui.Labels.Single().Rect.Scaled(canvas.Scale);
            Assert.True(LayoutChecks.Inside(label, new UiRect(0, 0, w, h)),
                $"{where}: the count card at {label} leaves the window");
            var back = host.Find("Back").GetComponent<RectTransform>()!.ScreenRect;
            Assert.False(LayoutChecks.Overlap(label, back),
                $"{where}: the count card at {label} covers Back at {back}");
        }
    }
}
