using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Marks the ad slot of the main menu; it has no behaviour.</summary>
public sealed class mainmenuloadads : Behaviour
{
}
