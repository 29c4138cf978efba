/*
 * Checks the small components that tie scene objects to ads: panels that arm the bridge's
 * interstitial when shown, a button that hides when there are no ads, a loading overlay that times
 * out, and hooks that do nothing. Each test installs a bridge with a fake channel, builds a scene
 * with the component, then steps frames of fixed length, activating objects where needed. Results
 * are read from the fake's recorded calls and from the objects' active state.
 */
using Splashway.Engine;

namespace Splashway.Gameplay.Tests;

public sealed class AdHookTests
{
    /// <summary>
    /// Eight frames make exactly one second, because an eighth has an exact binary form.
    /// </summary>
    private const float Dt = 0.125f;

    private static int Interstitials(FakeChannel fake) => fake.Count(nameof(FakeChannel.ShowInterstitial));

    [Fact]
    public void A_second_arming_restarts_the_count_and_one_interstitial_follows_it()
    {
        var host = GameHost.Create();
        host.InstallBridge(out var fake);
        GameObject complete = null!, popUp = null!;
        host.Load(s =>
        {
            complete = s.Create("CompletePanel");
            complete.AddComponent<completepanalads>();
            complete.SetActive(false);
            popUp = s.Create("PopUp");
            popUp.AddComponent<PopUpInsert>();
            popUp.SetActive(false);
        });

        complete.SetActive(true);
        host.StepSeconds(0.5f, Dt);
        popUp.SetActive(true);
        // 1.375 s have passed after this step since the first arming but only 0.875 s since the
        // second; the next 0.25 s bring the second count to 1.125 s, past its end.
        host.StepSeconds(0.875f, Dt);
        Assert.Equal(0, Interstitials(fake));
        host.StepSeconds(0.25f, Dt);
        Assert.Equal(1, Interstitials(fake));
        host.StepSeconds(3, Dt);
        Assert.Equal(1, Interstitials(fake));
    }

    [Fact]
    public void The_fail_panel_shows_its_interstitial_a_real_second_later_while_frozen()
    {
        var host = GameHost.Create();
        host.InstallBridge(out var fake);
        GameObject fail = null!;
        host.Load(s =>
        {
            fail = s.Create("FailPanal");
            fail.AddComponent<faillevelads>();
            fail.SetActive(false);
        });
        host.Game.Time.TimeScale = 0;

        fail.SetActive(true);
        // Seven frames are 0.875 s and the eighth completes the second, though the scaled clock
        // stands still.
        host.Step(7, Dt);
        Assert.Equal(0, Interstitials(fake));
        host.Step(1, Dt);
        Assert.Equal(1, Interstitials(fake));
    }

    [Fact]
    public void A_panel_shown_again_in_the_same_scene_does_not_arm_again()
    {
        var host = GameHost.Create();
        var bridge = host.InstallBridge(out var fake);
        GameObject complete = null!;
        host.Load(s =>
        {
            complete = s.Create("CompletePanel");
            complete.AddComponent<completepanalads>();
        });
        host.StepSeconds(2, Dt);
        Assert.Equal(1, Interstitials(fake));

        complete.SetActive(false);
        complete.SetActive(true);
        host.StepSeconds(2, Dt);

        Assert.Equal(1, Interstitials(fake));
        // The flag being down shows that nothing is still waiting to fire after the steps above.
        Assert.False(bridge.canShowInterstitial);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void ADGGType_hides_its_object_on_every_activation_only_without_ads(int adType, bool staysActive)
    {
        var host = GameHost.Create();
        host.InstallBridge(out _, adType: adType);
        GameObject adButton = null!;
        host.Load(s =>
        {
            adButton = s.Create("VideoButton");
            adButton.AddComponent<ADGGType>();
        });

        host.Step(1, Dt);
        Assert.Equal(staysActive, adButton.ActiveSelf);

        // Activation itself leaves the object visible; without ads the hiding comes with the next
        // frame, and this second round shows it is not limited to the first activation.
        adButton.SetActive(true);
        Assert.True(adButton.ActiveSelf);
        host.Step(1, Dt);
        Assert.Equal(staysActive, adButton.ActiveSelf);
    }

    [Fact]
    public void loadingEnable_hides_its_overlay_after_two_seconds_once()
    {
        var host = GameHost.Create();
        host.InstallBridge(out _);
        GameObject overlay = null!;
        host.Load(s =>
        {
            overlay = s.Create("Loading");
            overlay.AddComponent<loadingEnable>();
        });

        // Fifteen frames end just short of two seconds; the sixteenth reaches them.
        host.StepSeconds(1.875f, Dt);
        Assert.True(overlay.ActiveSelf);
        host.Step(1, Dt);
        Assert.False(overlay.ActiveSelf);

        overlay.SetActive(true);
        host.StepSeconds(5, Dt);
        Assert.True(overlay.ActiveSelf);
    }

    [Fact]
    public void The_AdsScript_hooks_change_nothing()
    {
        var host = GameHost.Create();
        var bridge = host.InstallBridge(out var fake);
        AdsScript ads = null!;
        host.Load(s => ads = s.Create("Ads").AddComponent<AdsScript>());
        host.Store().SetInt(StoreKeys.Coins, 7);
        host.Step(1, Dt);
        // Baselines are taken after a frame, so start-up calls such as the banner are not blamed
        // on the hooks; ToList fixes the store's contents as they are now.
        var calls = fake.Calls.Count;
        var store = host.Store().Dump().ToList();

        ads.ShowBanner();
        ads.HideBanner();
        ads.ShowInterstitial();
        ads.ShowRewardedVideo();
        ads.ShowNative();
        host.Step(1, Dt);

        Assert.Equal(calls, fake.Calls.Count);
        Assert.Equal(store, host.Store().Dump());
        Assert.False(bridge.canShowInterstitial);
    }
}
