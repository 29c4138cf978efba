using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On the level-complete panel: arms a delayed interstitial of 1 second when the panel first comes
/// up.</summary>
public sealed class completepanalads : Behaviour
{
    protected override void Start() => this.Bridge().showInterstitialDelayed(1.0f);
}
