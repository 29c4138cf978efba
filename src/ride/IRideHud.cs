using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The parts of the ride's heads-up display the rider's components write to: the run's counts, the hearts
/// and the power-up icons. The scene's HUD is one, and is handed over whole.</summary>
public interface IRideHud
{
    Text Coin { get; }
    Text Keys { get; }
    Text Bottles { get; }

    /// <summary>The three heart icons, left to right.</summary>
    GameObject[] Hearts { get; }

    GameObject MagnetImage { get; }
    GameObject SkateBoardImage { get; }
}
