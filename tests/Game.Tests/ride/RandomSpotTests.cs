/*
 * Checks the four spot components, each of which draws one number when its scene starts and shows
 * its pickup only on a 2. The first test predicts the draws by replaying them on a second
 * RandomSource with the same seed; the second loads a scene 2000 times and checks the share of
 * shown pickups.
 */
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class RandomSpotTests
{
    private static GameObject HiddenPickup(Scene s, string name)
    {
        var p = s.Create(name);
        p.SetActive(false);
        return p;
    }

    /// <summary>One start of a scene with each of the four spot kinds; the draws are replayed on an equal
    /// seed.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void Only_a_draw_of_2_shows_the_pickup_and_the_key_spots_log_their_number(int seed)
    {
        var expected = new RandomSource(seed);
        // One draw per spot, taken in start order. An extra draw from the game's source ahead of
        // them would shift the whole sequence and break the match.
        var draws = Enumerable.Range(0, 4).Select(_ => expected.Range(0, 5)).ToArray();

        var host = GameHost.Create(seed);
        var pickups = new GameObject[4];
        host.Load(s =>
        {
            // Each spot has its own start order, so the draws happen in this order.
            var a = s.Create("SpotA").AddComponent<keyrandom>(); a.Key = pickups[0] = HiddenPickup(s,
                "KeyA"); a.Order = 1;
            var b = s.Create("SpotB").AddComponent<keyrandom1>(); b.Key = pickups[1] = HiddenPickup(s,
                "KeyB"); b.Order = 2;
            var c = s.Create("SpotC").AddComponent<keyrandom2>(); c.heart = pickups[2] = HiddenPickup(s,
                "HeartC"); c.Order = 3;
            var d = s.Create("SpotD").AddComponent<heartrandom>(); d.Key = pickups[3] = HiddenPickup(s,
                "HeartD"); d.Order = 4;
        });
        host.Step();

        for (var i = 0; i < 4; i++) Assert.Equal(draws[i] == 2, pickups[i].ActiveSelf);
        // Comparing the whole log also shows that the third and fourth spots write nothing.
        Assert.Equal(new[] { draws[0].ToString(), draws[1].ToString() }, host.Log);
    }

    [Fact]
    public void Over_many_starts_a_spot_shows_its_pickup_about_one_time_in_five()
    {
        var host = GameHost.Create(2024);
        GameObject pickup = null!;
        host.AddScene("Spot", s =>
        {
            // Each load builds a new pickup, so the captured variable is reassigned here;
            // otherwise the loop would read one from an earlier run.
            pickup = HiddenPickup(s, "Key");
            s.Create("Spot").AddComponent<heartrandom>().Key = pickup;
        });
        var shown = 0;
        for (var run = 0; run < 2000; run++)
        {
            host.Load("Spot");
            host.Step();
            if (pickup.ActiveSelf) shown++;
        }
        // The expected share is 0.2. Over 2000 runs one standard deviation is about 0.009, so the
        // band allows a little over three on either side.
        Assert.InRange(shown / 2000.0, 0.17, 0.23);
    }
}
