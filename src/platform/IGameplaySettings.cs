using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The player's settings only the game's own scenes follow, beside the host's: the channel stand-in's promotions and
/// the ghost. The shell's settings service is both; the scenes ask the host's for it.
/// </summary>
public interface IGameplaySettings : IGameSettings
{
    /// <summary>The desktop stand-in's promotions: off (the default), it shows no banner and no interstitial
    /// whatever the game asks; rewarded videos, which the player asks for, stay either way.</summary>
    bool Ads { get; set; }

    /// <summary>A translucent rider replays the level's best ride beside the player.</summary>
    bool Ghost { get; set; }

    /// <summary>The settings registered with <paramref name="game"/>, if they hold the game's own.</summary>
    static IGameplaySettings? Of(Game game) => game.Services.TryGet<IGameSettings>() as IGameplaySettings;
}
