using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On a pop-up screen: arms a delayed interstitial of 1 second when the pop-up first comes up.</summary>
public sealed class PopUpInsert : Behaviour
{
    protected override void Start() => this.Bridge().showInterstitialDelayed(1);
}
