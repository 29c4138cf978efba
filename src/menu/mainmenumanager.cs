using Splashway.Engine;

namespace Splashway.Game;

/// <summary>The main menu's panels and the hand-over of loadout and level to the ride scene.</summary>
public sealed class mainmenumanager : Behaviour
{
    // Class-wide: survive scene loads, never stored.
    public static int levelnum;
    public static int charachternum;
    public static int cabnum;
    public static int gogglenum;
}
