using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Marks the ad slot of the ride's play area; it has no behaviour.</summary>
public sealed class playareaads : Behaviour
{
}
