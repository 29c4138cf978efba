using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Gives the bridge its frame tick in real time; sits on an object that survives scene loads.</summary>
public sealed class ChannelBridgeTicker : Behaviour
{
    internal ChannelBridge? Bridge;

    protected override void Update() => Bridge?.Tick(Time.UnscaledDeltaTime);
}
