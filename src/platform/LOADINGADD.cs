using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Marks the ad slot of a loading screen; it has no behaviour.</summary>
public sealed class LOADINGADD : Behaviour
{
}
