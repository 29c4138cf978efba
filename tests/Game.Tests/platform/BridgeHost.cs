using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests;

/// <summary>Installs the process's channel bridge into a test host, talking to a fake channel.</summary>
public static class BridgeHost
{
    public static ChannelBridge InstallBridge(this TestHost host, out FakeChannel fake,
        ChannelRegion region = ChannelRegion.EN, int adType = 1)
    {
        fake = new FakeChannel { AdType = adType };
        return ChannelBridge.Install(host.Game, fake, region);
    }

    public static ChannelBridge Bridge(this TestHost host) => host.Game.Services.Get<ChannelBridge>();
}
