namespace Splashway.Engine;

/// <summary>The player's reduced-motion setting, as every moving effect asks it; off when no settings are
/// registered.</summary>
public static class Motion
{
    public static bool Reduced(Game game) => game.Services.TryGet<IGameSettings>()?.ReducedMotion == true;
}
