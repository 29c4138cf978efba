using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Classic;

/// <summary>The classic screens, reached by name from the main menu's Classic mode button.</summary>
internal static class ClassicCatalog
{
    public static void Register(Game game)
    {
        game.Scenes.Register(ClassicScenes.MainMenu, WithMusic(ClassicScreens.BuildMainMenu));
        game.Scenes.Register(ClassicScenes.SelectRobot, WithMusic(ClassicScreens.BuildSelectRobot));
        game.Scenes.Register(ClassicScenes.LevelSelection, WithMusic(ClassicScreens.BuildLevelSelection));
        game.Scenes.Register(ClassicScenes.Ride, WithMusic(ClassicRideScene.Build));
    }

    // One piece through all the classic screens: each scene asks for it, and the one playing carries on.
    private static Action<Scene> WithMusic(Action<Scene> build) => s =>
    {
        build(s);
        SoundClips.Music(s, SoundClips.Classic);
    };
}
