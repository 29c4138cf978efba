/*
 * Checks the timing of the banners that showmissionbanner raises. Other code announces an event by
 * setting a static field to 1; the component sees it on its next frame, sets it back to 0 and
 * shows the matching banner, followed by the shared reward banner. Load builds the component with
 * three hidden banners, and the tests then advance time in fixed frames.
 */
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Goals;

public sealed class BannerTests
{
    // Quarter-second frames keep the 2 s and 4 s marks on exact frame boundaries.
    private const float Frame = 0.25f;

    private static (GameObject Daily, GameObject Mission, GameObject Reward) Load(TestHost host)
    {
        GameObject daily = null!, mission = null!, reward = null!;
        host.Load(scene =>
        {
            daily = scene.Create("DailyBanner");
            mission = scene.Create("MissionBanner");
            reward = scene.Create("RewardBanner");
            foreach (var b in new[] { daily, mission, reward }) b.SetActive(false);
            var banner = scene.Create("Banner").AddComponent<showmissionbanner>();
            banner.DailyBanner = daily;
            banner.Mission = mission;
            banner.rewardbanner = reward;
        });
        // One frame passes before any announcement, so the component is already running when a
        // test sets a field.
        host.Step(1, Frame);
        return (daily, mission, reward);
    }

    [Fact]
    public void An_announcement_shows_its_banner_then_the_reward_banner_at_2_s_hidden_at_4_s()
    {
        var host = GameHost.Create();
        var (daily, mission, reward) = Load(host);

        ManageMissionSets1.mission = 1;
        host.Step(1, Frame);
        Assert.True(mission.ActiveSelf);
        Assert.Equal(0, ManageMissionSets1.mission);

        // The banner appeared on the step before. Seven more frames make 1.75 s and the eighth
        // reaches 2 s; the same count then takes the reward banner to 4 s.
        host.Step(7, Frame);
        Assert.True(mission.ActiveSelf);
        Assert.False(reward.ActiveSelf);
        host.Step(1, Frame);
        Assert.False(mission.ActiveSelf);
        Assert.True(reward.ActiveSelf);

        host.Step(7, Frame);
        Assert.True(reward.ActiveSelf);
        host.Step(1, Frame);
        Assert.False(reward.ActiveSelf);
        Assert.False(daily.ActiveSelf);
    }

    [Fact]
    public void A_daily_completion_and_an_announcement_in_one_frame_show_both_and_share_the_reward_banner()
    {
        var host = GameHost.Create();
        var (daily, mission, reward) = Load(host);

        dailychallangecomplete.daily = 1;
        ManageMissionSets1.mission = 1;
        host.Step(1, Frame);
        Assert.True(daily.ActiveSelf);
        Assert.True(mission.ActiveSelf);
        Assert.Equal((0, 0), (dailychallangecomplete.daily, ManageMissionSets1.mission));

        host.Step(8, Frame);
        Assert.Equal((false, false, true), (daily.ActiveSelf, mission.ActiveSelf, reward.ActiveSelf));
        host.Step(8, Frame);
        Assert.False(reward.ActiveSelf);
        // Both announcements lead to the same reward banner, so another 2 s pass to show that
        // neither brings it back after it was hidden.
        host.Step(8, Frame);
        Assert.Equal((false, false, false), (daily.ActiveSelf, mission.ActiveSelf, reward.ActiveSelf));
    }
}
