namespace Splashway.Gameplay;

/// <summary>The classic screens, which load each other by name.</summary>
public static class ClassicScenes
{
    public const string MainMenu = "MainMenu";
    public const string SelectRobot = "SelectRobot";
    public const string LevelSelection = "LevelSelection";
    public const string Ride = "Scene";

    /// <summary>The levels of the classic ride.</summary>
    public const int Levels = 10;
}
