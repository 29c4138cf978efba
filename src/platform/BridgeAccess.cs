using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>How components reach the process's one channel bridge.</summary>
public static class BridgeAccess
{
    public static ChannelBridge Bridge(this Behaviour component) => component.Game.Services.Get<ChannelBridge>();
}
