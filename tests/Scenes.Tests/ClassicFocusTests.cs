using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay;
using Splashway.Scenes;

namespace Splashway.Scenes.Tests;

/// <summary>The classic screens open with the keyboard focus on the step forward, not on Back; a running ride has
/// none, so Enter and Space do not pause it.</summary>
public sealed class ClassicFocusTests
{
    [Theory]
    [InlineData(ClassicScenes.MainMenu, "Play")]
    [InlineData(ClassicScenes.SelectRobot, "Select")]
    [InlineData(ClassicScenes.LevelSelection, "Level1")]
    [InlineData(ClassicScenes.Ride, null)]
    public void A_classic_screen_opens_on_its_forward_action(string scene, string? button)
    {
        ClassWideFields.Reset();
        var host = new TestHost();
        SavedProgressStore.InMemory().AttachTo(host.Game);
        SceneCatalog.RegisterAll(host.Game);
        host.Load(scene);
        host.Step(2);
        var nav = new FocusNavigator();
        nav.Apply(host.Game, default, 1f / 60f);
        Assert.Equal(button, nav.Focused?.GameObject.Name);
    }
}
