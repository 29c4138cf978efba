using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Classic;

/// <summary>The classic screens, reached by name from the main menu's Classic mode button.</summary>
public static class ClassicCatalog
{
    public static void Register(Game game)
    {
        game.Scenes.Register(ClassicScenes.MainMenu, ClassicScreens.BuildMainMenu);
        game.Scenes.Register(ClassicScenes.SelectRobot, ClassicScreens.BuildSelectRobot);
        game.Scenes.Register(ClassicScenes.LevelSelection, ClassicScreens.BuildLevelSelection);
        game.Scenes.Register(ClassicScenes.Ride, ClassicRideScene.Build);
    }
}
