using Splashway.Engine;

namespace Splashway.Game;

/// <summary>Marks the ad slot of the main menu; it has no behaviour.</summary>
public sealed class mainmenuloadads : Behaviour
{
}
