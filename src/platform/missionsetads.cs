using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Marks the ad slot of the mission-sets panel; it has no behaviour.</summary>
public sealed class missionsetads : Behaviour
{
}
