using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>The player's reduced-motion setting, as every moving effect of the scenes asks it.</summary>
public static class Motion
{
    public static bool Reduced(Game game) => game.Services.TryGet<IGameSettings>()?.ReducedMotion == true;
}
