using Splashway.Engine;

namespace Splashway.Game;

/// <summary>Marks the ad slot of the pause panel; it has no behaviour.</summary>
public sealed class pauseads : Behaviour
{
}
