using Splashway.Engine;

namespace Splashway.Scenes.Ride;

/// <summary>Whether the player asked for reduced motion: then nothing shakes, flashes, flies or widens.</summary>
internal static class Calm
{
    public static bool In(Game game) => game.Services.TryGet<IGameSettings>()?.ReducedMotion ?? false;
}
