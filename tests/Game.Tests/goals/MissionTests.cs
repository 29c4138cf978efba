/*
 * Checks when the nine missions are announced during a ride and when they are paid on the missions
 * screen. Each test seeds the host's progress store, loads one of two small scenes and steps the
 * host, then reads the store, the panels or the banner. LoadMissionsScreen runs the payer and
 * LoadRide runs the announcer with the banner. Both can be loaded in turn on one host, so counters
 * and showed flags written in one scene are seen in the next. ManageMissionSets1.mission is static
 * and is read without going through any scene object.
 */
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Goals;

public sealed class MissionTests
{
    /// <summary>The missions screen: a payer with its ten panels, all authored inactive.</summary>
    private static GameObject[] LoadMissionsScreen(TestHost host)
    {
        // Ten panels serve nine missions because the index is the number of missions paid: panel 0
        // shows when none is, panel 9 when all are.
        var panels = new GameObject[10];
        host.Load(scene =>
        {
            for (var k = 0; k < panels.Length; k++)
            {
                panels[k] = scene.Create($"MissionSet{k}");
                panels[k].SetActive(false);
            }
            scene.Create("Missions").AddComponent<ManageMissionSets>().MissionSets = panels;
        }, "Missions");
        // The payment pass has run once this step returns, so callers can assert on the store and
        // the panels straight away.
        host.Step();
        return panels;
    }

    /// <summary>A ride: the announcer and the banner side by side.</summary>
    private static (GameObject Mission, GameObject Reward) LoadRide(TestHost host)
    {
        // Both are assigned inside the callback, so Load has to run it before returning or the
        // tuple would hold nulls.
        GameObject mission = null!, reward = null!;
        host.Load(scene =>
        {
            var daily = scene.Create("DailyBanner");
            mission = scene.Create("MissionBanner");
            reward = scene.Create("RewardBanner");
            // All three start hidden, so a banner that is active later was raised by the
            // components.
            foreach (var b in new[] { daily, mission, reward }) b.SetActive(false);
            scene.Create("Announcer").AddComponent<ManageMissionSets1>();
            var banner = scene.Create("Banner").AddComponent<showmissionbanner>();
            banner.DailyBanner = daily;
            banner.Mission = mission;
            banner.rewardbanner = reward;
        }, "Ride");
        // No step is taken here; each test chooses how many frames of the ride to run.
        return (mission, reward);
    }

    private static void Set(SavedProgressStore store, params (string Key, int Value)[] values)
    {
        foreach (var (key, value) in values) store.SetInt(key, value);
    }

    /// <summary>
    /// Each row gives the mission number, the amounts it needs, the flags it needs as a
    /// comma-separated list, the coins at which it is announced, and the reward. A zero amount
    /// means that counter has no threshold to test.
    /// </summary>
    [Theory]
    [InlineData(1, 250, 2, 1, 0, "", 250, "coins", 500)]
    [InlineData(2, 750, 0, 4, 2, "", 750, "bottle", 2)]
    [InlineData(3, 1000, 4, 0, 12, "BuyStefani", 1000, "keys", 3)]
    [InlineData(4, 2500, 6, 0, 0, "BuyJasper,BuyCab2", 2500, "coins", 1000)]
    [InlineData(5, 5000, 10, 0, 0, "", 5000, "bottle", 5)]
    [InlineData(6, 10000, 0, 0, 0, "", 100000, "coins", 5000)]
    [InlineData(7, 50000, 0, 0, 0, "BuyCab3", 50000, "coins", 10000)]
    [InlineData(8, 1000000, 0, 0, 0, "BuyGoogle2", 1000000, "coins", 20000)]
    [InlineData(9, 5000000, 50, 0, 0, "", 5000000, "coins", 25000)]
    public void Each_mission_is_paid_exactly_at_its_thresholds_and_not_one_below(
        int n, int coins, int bottle, int magnet, int skateBoard, string bought, int announceCoins, string rewardKey,
        int reward)
    {
        var purchases = bought.Length == 0 ? [] : bought.Split(',');
        SavedProgressStore AtThresholds(SavedProgressStore s)
        {
            // Only the mission after the last completed one is current, so n - 1 must be stored
            // for mission n to be considered.
            Set(s, ("missioncompleted", n - 1), ("coins", coins), ("bottle", bottle), ("Magnet", magnet),
                ("SkateBoard", skateBoard));
            foreach (var p in purchases) s.SetInt(p, 1);
            return s;
        }

        var m = MissionTable.Get(n);
        Assert.True(m.PaymentHolds(AtThresholds(SavedProgressStore.InMemory())));
        // Each entry spoils one condition and leaves the rest met. For mission 1 these are coins
        // 249, bottle 1 and Magnet 0.
        var shortOf = new List<(string Key, int Value)> { ("coins", coins - 1) };
        if (bottle > 0) shortOf.Add(("bottle", bottle - 1));
        if (magnet > 0) shortOf.Add(("Magnet", magnet - 1));
        if (skateBoard > 0) shortOf.Add(("SkateBoard", skateBoard - 1));
        // A purchase flag counts only when it is exactly 1.
        foreach (var p in purchases) { shortOf.Add((p, 0)); shortOf.Add((p, 2)); }
        foreach (var (key, value) in shortOf)
        {
            // A fresh store for each entry keeps an earlier shortfall from causing the failure
            // being checked.
            var s = AtThresholds(SavedProgressStore.InMemory());
            s.SetInt(key, value);
            Assert.False(m.PaymentHolds(s), $"mission {n} held with {key} = {value}");
        }

        // Announcing has its own coin threshold. It equals the payment threshold except for
        // mission 6, which is paid at 10000 and announced at 100000.
        var announce = AtThresholds(SavedProgressStore.InMemory());
        announce.SetInt("coins", announceCoins - 1);
        Assert.False(m.AnnouncementHolds(announce));
        announce.SetInt("coins", announceCoins);
        Assert.True(m.AnnouncementHolds(announce));

        // Paid through the screen: the count steps by one, the reward lands on its key, nothing is spent.
        var host = GameHost.Create();
        // AtThresholds returns the store it fills, so this one call seeds the host and reads the
        // starting amount of the reward. For mission 1 that is 250 coins, and 750 are expected
        // afterwards.
        var before = AtThresholds(host.Store()).GetInt(rewardKey);
        var panels = LoadMissionsScreen(host);
        // The pass must stop after mission n. Mission 1 leaves 750 coins, enough for mission 2,
        // but 1 Magnet falls short of the 4 it needs.
        Assert.Equal(n, host.Store().GetInt("missioncompleted"));
        Assert.Equal(before + reward, host.Store().GetInt(rewardKey));
        Assert.True(panels[n].ActiveSelf);
    }

    [Fact]
    public void A_fresh_installation_pays_nothing_shows_the_first_panel_and_announces_nothing()
    {
        var host = GameHost.Create();
        var panels = LoadMissionsScreen(host);
        Assert.Equal(0, host.Store().GetInt("missioncompleted"));
        Assert.Equal([true, false, false, false, false, false, false, false, false, false],
            panels.Select(p => p.ActiveSelf));
        Assert.Equal("0", host.Log[^1]);

        // The ride is loaded on the same host, so it sees the store exactly as the missions screen
        // left it.
        var (banner, _) = LoadRide(host);
        host.Step(10);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(0, ManageMissionSets1.mission);
        // Searching by prefix covers the showed flag of every mission, not just the first.
        Assert.DoesNotContain(host.Store().Dump(), l => l.StartsWith("showed", StringComparison.Ordinal));
    }

    [Fact]
    public void One_pass_pays_consecutive_missions_when_a_reward_lifts_the_next_threshold()
    {
        var host = GameHost.Create();
        // Mission 1 pays 500 coins, taking 800 to 1300. Mission 2 then holds with 4 Magnet and 2
        // SkateBoard and lifts bottle from 2 to 4. Mission 3 stops the pass because it needs 12
        // SkateBoard.
        Set(host.Store(), ("coins", 800), ("bottle", 2), ("Magnet", 4), ("SkateBoard", 2));
        var panels = LoadMissionsScreen(host);

        Assert.Equal(2, host.Store().GetInt("missioncompleted"));
        Assert.Equal(1300, host.Store().GetInt("coins"));
        Assert.Equal(4, host.Store().GetInt("bottle"));
        Assert.Equal([2], Enumerable.Range(0, 10).Where(k => panels[k].ActiveSelf));
    }

    [Fact]
    public void Mission_6_between_its_payment_and_announcement_thresholds_is_paid_but_never_announced()
    {
        var host = GameHost.Create();
        // 99999 is far above the 10000 that pays mission 6 and one below the 100000 that announces
        // it.
        Set(host.Store(), ("missioncompleted", 5), ("coins", 99999));
        var (banner, _) = LoadRide(host);
        host.Step(10);
        Assert.Equal(0, host.Store().GetInt("showed6"));
        Assert.False(banner.ActiveSelf);

        LoadMissionsScreen(host);
        Assert.Equal(6, host.Store().GetInt("missioncompleted"));
        // The reward of 5000 is added to 99999 and nothing is deducted.
        Assert.Equal(104999, host.Store().GetInt("coins"));

        // Now above 100000, but the mission is paid and no longer current.
        LoadRide(host);
        host.Step(10);
        Assert.Equal(0, host.Store().GetInt("showed6"));
        Assert.Equal(0, ManageMissionSets1.mission);
    }

    [Fact]
    public void A_mission_is_announced_once_during_a_ride_and_paid_only_while_it_still_holds()
    {
        var host = GameHost.Create();
        // One coin short of mission 1, with bottle and Magnet exactly at their thresholds, so the
        // coin added below is what completes it.
        Set(host.Store(), ("coins", 249), ("bottle", 2), ("Magnet", 1));
        var (banner, _) = LoadRide(host);
        host.Step(5);
        Assert.False(banner.ActiveSelf);

        host.Store().Add("coins", 1); // the 250th coin of the ride
        host.RunUntil(() => banner.ActiveSelf, 3, "mission banner raised");
        // Raising the banner records showed1 but leaves missioncompleted alone; only the missions
        // screen pays.
        Assert.Equal(1, host.Store().GetInt("showed1"));
        Assert.Equal(0, host.Store().GetInt("missioncompleted"));

        // Spent in the shop before the missions screen: not paid, and a later ride does not announce it again.
        host.Store().SetInt("coins", 100);
        LoadMissionsScreen(host);
        Assert.Equal(0, host.Store().GetInt("missioncompleted"));

        // Mission 1 holds again with 300 coins, so it is the stored showed1 that keeps this ride
        // quiet.
        host.Store().SetInt("coins", 300);
        (banner, _) = LoadRide(host);
        host.Step(10);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(0, ManageMissionSets1.mission);

        LoadMissionsScreen(host);
        Assert.Equal(1, host.Store().GetInt("missioncompleted"));
        // 300 coins plus the reward of 500. Mission 2 has its coins now but still lacks Magnet and
        // SkateBoard.
        Assert.Equal(800, host.Store().GetInt("coins"));
    }

    [Fact]
    public void With_all_nine_paid_nothing_is_paid_or_announced_and_the_last_panel_shows()
    {
        var host = GameHost.Create();
        // Half of int.MaxValue exceeds every coin threshold yet leaves room for a reward without
        // overflow, so a wrong payment would show up as a larger total.
        Set(host.Store(), ("missioncompleted", 9), ("coins", int.MaxValue / 2), ("bottle", 1000), ("Magnet", 100),
            ("SkateBoard", 100));
        var panels = LoadMissionsScreen(host);
        LoadRide(host);
        host.Step(5);
        Assert.True(panels[9].ActiveSelf);
        Assert.Equal(9, host.Store().GetInt("missioncompleted"));
        Assert.Equal(int.MaxValue / 2, host.Store().GetInt("coins"));
        Assert.Equal(0, ManageMissionSets1.mission);
    }
}
