using Splashway.Engine;
using Splashway.Game;

namespace Splashway.Scenes.Ride;

/// <summary>The ride's built-in rider, offered to the shell's <c>--autoplay</c>.</summary>
public sealed class AutoplayRider : IAutoplay
{
    private readonly Autoplay rider = new();

    public void BeforeFrame(Engine.Game game) => rider.Drive(game);
}
