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

        game.Scenes.Register(Ride, Scenes.Ride.RideScene.Build, buildIndex: 1);

        game.Scenes.Register(Particles, ParticlesSceneBuilder.Build);
        game.Scenes.Register(ParkPreviewScene.Name, ParkPreviewScene.Build);

        // Slots for the classic screens, also built on their own.
        foreach (var name in ClassicScreens) game.Scenes.Register(name, ComingSoon.Builder("Classic mode is still being built."));

        Autoplay.Register(game);
    }
}
