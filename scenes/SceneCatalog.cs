using Splashway.Engine;
using Splashway.Game;

namespace Splashway.Scenes;

/// <summary>Every scene of the game, registered with the host in one call. The build list: 0 the menu, 1 the ride.</summary>
public static class SceneCatalog
{
    public const string Menu = "Menu";
    public const string Ride = "Ride";
    public const string Particles = ParticlesSceneBuilder.Name;

    /// <summary>The older chain of screens, reached by name.</summary>
    public static readonly string[] ClassicScreens =
        [Game.ClassicScenes.MainMenu, Game.ClassicScenes.SelectRobot, Game.ClassicScenes.LevelSelection, Game.ClassicScenes.Ride];

    public static void RegisterAll(Engine.Game game)
    {
        game.Scenes.Register(Menu, MenuScene.Build, buildIndex: 0);

        // Slot for the ride scene (build index 1), which is being built on its own; until it lands a stand-in
        // says so and returns to the menu.
        game.Scenes.Register(Ride, ComingSoon.Builder("The slides are still being built."), buildIndex: 1);

        game.Scenes.Register(Particles, ParticlesSceneBuilder.Build);
        game.Scenes.Register(ParkPreviewScene.Name, ParkPreviewScene.Build);

        // Slots for the classic screens, also built on their own.
        foreach (var name in ClassicScreens) game.Scenes.Register(name, ComingSoon.Builder("Classic mode is still being built."));

        Autoplay.Register(game);
    }
}
