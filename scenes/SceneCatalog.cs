using Splashway.Engine;
using Splashway.Game;

namespace Splashway.Scenes;

/// <summary>Every scene of the game, registered with the host in one call. The build list: 0 the menu, 1 the ride.</summary>
public static class SceneCatalog
{
    public const string Menu = "Menu";
    public const string Ride = "Ride";
    public const string Particles = ParticlesSceneBuilder.Name;

    public static void RegisterAll(Engine.Game game)
    {
        game.Scenes.Register(Menu, MenuScene.Build, buildIndex: 0);

        // Slot for the ride scene (build index 1), which is being built on its own; until it lands a stand-in
        // says so and returns to the menu.
        game.Scenes.Register(Ride, ComingSoon.Builder("The slides are still being built."), buildIndex: 1);

        game.Scenes.Register(Particles, ParticlesSceneBuilder.Build);
        game.Scenes.Register(ParkPreviewScene.Name, ParkPreviewScene.Build);

        Classic.ClassicCatalog.Register(game);

        Autoplay.Register(game);
    }
}
