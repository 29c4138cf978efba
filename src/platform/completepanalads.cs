using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On the level-complete panel: arms a delayed interstitial of 1 second when the panel first comes
/// up.</summary>
public sealed class completepanalads : Behaviour
{
    protected override void Start()
    {
        var bridge = this.Bridge();
        bridge.interstitialElapsed = 0;
        bridge.interstitialDelay = 1.0f;
        bridge.canShowInterstitial = true;
    }
}
