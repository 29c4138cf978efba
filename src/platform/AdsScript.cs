using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// Button hooks of an ad network that screens may still be bound to; the channel bridge serves every ad now, so
/// pressing them does nothing.
/// </summary>
public sealed class AdsScript : Behaviour
{
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowInterstitial() { }
    public void ShowRewardedVideo() { }
    public void ShowNative() { }
}
