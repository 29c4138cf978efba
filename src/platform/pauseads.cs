using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Marks the ad slot of the pause panel; it has no behaviour.</summary>
public sealed class pauseads : Behaviour
{
}
