using Splashway.Engine;

namespace Splashway.Game;

/// <summary>Marks the ad slot of the ride's play area; it has no behaviour.</summary>
public sealed class playareaads : Behaviour
{
}
