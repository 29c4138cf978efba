using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>Every scene of the game, registered with the host in one call. The build list: 0 the menu, 1 the
/// ride.</summary>
public static class SceneCatalog
{
    public const string Menu = "Menu";
    public const string Ride = "Ride";
    public const string Particles = ParticlesSceneBuilder.Name;

    public static void RegisterAll(Game game)
    {
        game.Scenes.Register(Menu, MenuScene.Build, buildIndex: 0);

        game.Scenes.Register(Ride, Scenes.Ride.RideScene.Build, buildIndex: 1);

        game.Scenes.Register(Particles, ParticlesSceneBuilder.Build);
        game.Scenes.Register(ParkPreviewScene.Name, ParkPreviewScene.Build);

        Classic.ClassicCatalog.Register(game);

        Autoplay.Register(game);
    }
}
