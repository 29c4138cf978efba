/*
 * Plays the daily challenges in small hand-built scenes and checks what they write to the store
 * and which objects they switch. LoadRide builds a ride with calendar, chains, pickup, finish and
 * banner, and Touch makes a contact by moving one trigger volume onto another over fixed steps.
 * The finish goes by the calendar day: it marks dailyN and adds coins. Pickups go by the first
 * challenge not yet completed and save a chain position under charunlock or charunlockN, so the
 * two can write for different challenges. On the next load a restorer reads those positions back.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Goals;

public sealed class DailyChallengeTests
{
    private static readonly DateTime FirstStart = new(2026, 6, 13, 20, 0, 0);

    /// <summary>
    /// The scene's objects that tests touch or inspect. LoadRide fills them in while the scene
    /// loads, hence the null! initial values.
    /// </summary>
    private sealed class Ride
    {
        public GameObject Finish = null!;
        public GameObject Hidden = null!;
        public activatestartingcgharachter Restorer = null!;
        public GameObject[][] Chains = null!;
        public GameObject Pickup = null!;
        public GameObject Next = null!;
        public GameObject DailyBanner = null!;
        public GameObject Rider = null!;
    }

    /// <summary>
    /// A ride with the daily-challenge objects: a calendar (when <paramref name="withCalendar"/>), a restorer over
    /// eight chains of three pickups, one chain pickup saving position 1, a finish, and the banner.
    /// </summary>
    private static Ride LoadRide(TestHost host, bool withCalendar = true)
    {
        var r = new Ride();
        host.Load(scene =>
        {
            if (withCalendar) scene.Create("Calendar").AddComponent<Clock>();
            var main = scene.Create("DailyChains");
            // One chain per challenge. The pickups start inactive, so the one found active after
            // loading was switched on by the restorer; they have no colliders and take no part in
            // contacts.
            r.Chains = new GameObject[8][];
            for (var c = 0; c < 8; c++)
            {
                r.Chains[c] = new GameObject[3];
                for (var k = 0; k < 3; k++)
                {
                    r.Chains[c][k] = scene.Create($"Chain{c}Pickup{k}", main);
                    r.Chains[c][k].SetActive(false);
                }
            }
            // The restorer sits on the same object that the finish is given as main, and tests
            // expect it to be disabled once the finish is touched.
            r.Restorer = main.AddComponent<activatestartingcgharachter>();
            (r.Restorer.charachters, r.Restorer.charachters1, r.Restorer.charachters2, r.Restorer.charachters3) =
                (r.Chains[0], r.Chains[1], r.Chains[2], r.Chains[3]);
            (r.Restorer.charachters4, r.Restorer.charachters5, r.Restorer.charachters6, r.Restorer.charachters7) =
                (r.Chains[4], r.Chains[5], r.Chains[6], r.Chains[7]);

            r.Pickup = Pickup(scene, "Pickup", 0);
            r.Next = scene.Create("NextPickup");
            r.Next.SetActive(false);
            // Touching this pickup shows Next, hides the pickup itself and saves position 1.
            var pickup = r.Pickup.AddComponent<activenextchar>();
            (pickup.NextChar, pickup.thisChar, pickup.i) = (r.Next, r.Pickup, 1);

            // Ten units from the pickup, so a drop onto one does not reach the other.
            r.Finish = Pickup(scene, "Finish", 10);
            r.Hidden = scene.Create("FinishChar");
            var finish = r.Finish.AddComponent<dailychallangecomplete>();
            (finish.thischar, finish.main) = (r.Hidden, main);

            r.DailyBanner = scene.Create("DailyBanner");
            var mission = scene.Create("MissionBanner");
            var reward = scene.Create("RewardBanner");
            // The banners start hidden, so an active one later was raised by the code under test.
            foreach (var b in new[] { r.DailyBanner, mission, reward }) b.SetActive(false);
            var banner = scene.Create("Banner").AddComponent<showmissionbanner>();
            (banner.DailyBanner, banner.Mission, banner.rewardbanner) = (r.DailyBanner, mission, reward);

            r.Rider = Rider(scene);
        }, "Ride");
        // Lets the components start. Saved positions and marks that a test needs must be in the
        // store before this call.
        host.Step();
        return r;
    }

    /// <summary>A pickup-sized trigger volume; each pickup stands on its own spot on the slide.</summary>
    private static GameObject Pickup(Scene scene, string name, float x)
    {
        var go = scene.Create(name);
        go.Transform.Position = new Vector3(x, 0, 0);
        go.AddComponent<BoxCollider>().IsTrigger = true;
        return go;
    }

    /// <summary>The rider's trigger volume, waiting above and behind the slide.</summary>
    private static GameObject Rider(Scene scene)
    {
        var go = scene.Create("Rider");
        // Contacts count by this tag, and its case matters.
        go.Tag = "Player";
        go.Transform.Position = new Vector3(0, Above, -30);
        go.AddComponent<SphereCollider>().IsTrigger = true;
        return go;
    }

    /// <summary>Names the objects whose triggers its own object entered, to show a contact really happened.</summary>
    private sealed class Heard : Behaviour
    {
        public readonly List<string> Names = new();

        protected override void OnTriggerEnter(Collider other) => Names.Add(other.GameObject.Name);
    }

    /// <summary>
    /// High enough that a volume waiting here is clear of the pickups and the finish at height 0.
    /// </summary>
    private const float Above = 50f;
    /// <summary>
    /// Passed as the frame time as well, so one call to Step advances one fixed step.
    /// </summary>
    private const float FixedStep = 0.02f;

    /// <summary>Drops <paramref name="toucher"/> onto <paramref name="target"/> from straight above and lifts it off
    /// again, one fixed step each, so it sweeps through nothing else on the way.</summary>
    private static void Touch(TestHost host, GameObject target, GameObject toucher)
    {
        var at = target.Transform.Position;
        toucher.Transform.Position = at + new Vector3(0, Above, 0);
        host.Step(1, FixedStep);
        toucher.Transform.Position = at;
        host.Step(1, FixedStep);
        // Leaving the target ends the contact, so touching it a second time raises a new trigger
        // entry.
        toucher.Transform.Position = at + new Vector3(0, Above, 0);
        host.Step(1, FixedStep);
    }

    [Fact]
    public void A_finish_touched_twice_on_day_0_marks_the_first_challenge_once_and_pays_each_time()
    {
        var host = GameHost.Create(now: FirstStart);
        var ride = LoadRide(host);
        // One minute before the day turns, so the finish still counts for day 0.
        host.Clock.Now = FirstStart.AddHours(23).AddMinutes(59);

        Touch(host, ride.Finish, ride.Rider);
        Assert.Equal(1, host.Store().GetInt("daily1"));
        Assert.Equal(300, host.Store().GetInt("coins"));
        Assert.False(ride.Hidden.ActiveSelf);
        Assert.False(ride.Restorer.Enabled);
        Assert.True(ride.DailyBanner.ActiveSelf);

        Touch(host, ride.Finish, ride.Rider);
        // The reward of 300 is added again, giving 600, while the mark stays at 1.
        Assert.Equal(600, host.Store().GetInt("coins"));
        // Dump gives key, tab and value on a line; daily1 must be the one daily key written.
        Assert.Equal(["daily1\t1"], host.Store().Dump().Where(l => l.StartsWith("daily", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The key number is the day plus one, so day 7 marks daily8.
    /// </summary>
    [Theory]
    [InlineData(1, "daily2", 500)]
    [InlineData(7, "daily8", 4000)]
    public void A_finish_pays_the_reward_of_the_day_it_is_touched_on(int days, string key, int coins)
    {
        var host = GameHost.Create(now: FirstStart);
        var ride = LoadRide(host);
        host.Clock.Now = FirstStart.AddDays(days);
        Touch(host, ride.Finish, ride.Rider);
        Assert.Equal(1, host.Store().GetInt(key));
        Assert.Equal(coins, host.Store().GetInt("coins"));
    }

    /// <summary>
    /// 8.0 is the first moment past the last day. -1.0 is exactly one day before the start;
    /// anything closer would still count as day 0.
    /// </summary>
    [Theory]
    [InlineData(8.0)]
    [InlineData(30.5)]
    [InlineData(-1.0)]
    public void Outside_the_eight_days_a_finish_pays_nothing_yet_still_completes_and_raises_the_banner(double days)
    {
        var host = GameHost.Create(now: FirstStart);
        var ride = LoadRide(host);
        // ToList takes the snapshot now, before the touch, so the later comparison is with the
        // earlier state.
        var before = host.Store().Dump().ToList();
        host.Clock.Now = FirstStart.AddDays(days);

        Touch(host, ride.Finish, ride.Rider);
        Assert.Equal(before, host.Store().Dump());
        Assert.False(ride.Hidden.ActiveSelf);
        Assert.False(ride.Restorer.Enabled);
        Assert.True(ride.DailyBanner.ActiveSelf);
    }

    [Fact]
    public void A_finish_in_a_process_where_no_calendar_started_counts_from_the_zero_date_and_pays_nothing()
    {
        var host = GameHost.Create(now: FirstStart);
        // The start is in the store, but without a Clock in the scene it is not read, and the
        // static start keeps its default date.
        host.Store().SetString("DateInitialized", FirstStart.ToString("G"));
        var ride = LoadRide(host, withCalendar: false);

        Touch(host, ride.Finish, ride.Rider);
        // From 1 January of year 1 to June 2026 is over 739,000 days, far outside the eight that
        // pay.
        Assert.True(Clock.GetDaysPassed(host.Clock) > 700_000);
        Assert.Equal(0, host.Store().GetInt("coins"));
        Assert.Equal(0, host.Store().GetInt("daily1"));
        Assert.True(ride.DailyBanner.ActiveSelf);
    }

    [Fact]
    public void Pickups_save_under_the_first_uncompleted_challenge_whatever_the_day_and_nothing_once_all_are_done()
    {
        var host = GameHost.Create(now: FirstStart);
        var ride = LoadRide(host);
        // On day 1 the pickup still saves under charunlock, the first challenge's key, because
        // daily1 is open, while the finish marks daily2 and pays 500.
        host.Clock.Now = FirstStart.AddDays(1);

        Touch(host, ride.Pickup, ride.Rider);
        Assert.True(ride.Next.ActiveSelf);
        Assert.False(ride.Pickup.ActiveSelf);
        Assert.Equal(1, host.Store().GetInt("charunlock"));
        Touch(host, ride.Finish, ride.Rider);
        Assert.Equal((1, 0, 500), (host.Store().GetInt("daily2"), host.Store().GetInt("daily1"),
            host.Store().GetInt("coins")));

        // With daily1 set here and daily2 set by the finish above, the third challenge is the
        // first open one. Its key is charunlock2, as the number lags the challenge by one.
        host.Store().SetInt("daily1", 1);
        // The earlier touch switched the pickup off, so the ride is loaded again to get a fresh
        // one.
        ride = LoadRide(host);
        Touch(host, ride.Pickup, ride.Rider);
        Assert.Equal(0, host.Store().GetInt("charunlock1"));
        Assert.Equal(1, host.Store().GetInt("charunlock2"));

        for (var n = 1; n <= 8; n++) host.Store().SetInt($"daily{n}", 1);
        // Taken before the load, so the comparison also shows that loading the ride writes nothing
        // once all eight are done.
        var before = host.Store().Dump().ToList();
        ride = LoadRide(host);
        Touch(host, ride.Pickup, ride.Rider);
        Assert.True(ride.Next.ActiveSelf);
        Assert.Equal(before, host.Store().Dump());
    }

    [Fact]
    public void Contacts_of_anything_but_the_rider_are_ignored()
    {
        var host = GameHost.Create(now: FirstStart);
        var ride = LoadRide(host);
        var before = host.Store().Dump().ToList();
        var stranger = host.Game.CreateObject("Coin");
        // Differs from the rider's tag in case alone, so a comparison that ignored case would fail
        // this test.
        stranger.Tag = "player";
        // Twice the rider's height, so the two volumes do not overlap while waiting.
        stranger.Transform.Position = new Vector3(0, 2 * Above, -30);
        stranger.AddComponent<SphereCollider>().IsTrigger = true;
        var heard = stranger.AddComponent<Heard>();

        Touch(host, ride.Finish, stranger);
        Touch(host, ride.Pickup, stranger);
        // Shows that both contacts took place; without this, the unchanged store could just mean
        // that nothing was touched.
        Assert.Equal(["Finish", "Pickup"], heard.Names);
        Assert.Equal(before, host.Store().Dump());
        Assert.True(ride.Pickup.ActiveSelf);
        Assert.True(ride.Hidden.ActiveSelf);
        Assert.Equal(0, dailychallangecomplete.daily);
    }

    [Fact]
    public void Each_chain_is_restored_at_its_saved_position_and_a_new_chain_at_its_first_pickup()
    {
        var host = GameHost.Create(now: FirstStart);
        host.Store().SetInt("charunlock", 2);
        host.Store().SetInt("charunlock1", 1);
        host.Store().SetInt("charunlock7", 2);
        var ride = LoadRide(host);

        // charunlock belongs to chain 0 and charunlockN to chain N. Chains without a saved value
        // read 0 and show their first pickup.
        int[] expected = [2, 1, 0, 0, 0, 0, 0, 2];
        for (var c = 0; c < 8; c++)
        {
            // Compares the whole chain, so exactly one pickup may be active: chain 0 must give
            // false, false, true.
            Assert.Equal(Enumerable.Range(0, 3).Select(k => k == expected[c]),
                ride.Chains[c].Select(p => p.ActiveSelf));
        }
    }

    [Fact]
    public void The_second_challenges_own_pickup_and_restorer_always_use_its_key()
    {
        var host = GameHost.Create();
        // With all challenges done, the general pickup would save nothing; this one must still
        // write charunlock1.
        for (var n = 1; n <= 8; n++) host.Store().SetInt($"daily{n}", 1);
        GameObject[] chain = null!;
        GameObject pickup = null!, rider = null!;
        host.Load(scene =>
        {
            chain = [scene.Create("A"), scene.Create("B"), scene.Create("C")];
            foreach (var p in chain) p.SetActive(false);
            scene.Create("Chain").AddComponent<activatestartingcgharachter1>().charachters = chain;
            pickup = Pickup(scene, "Pickup", 0);
            var next = pickup.AddComponent<activenextchar1>();
            (next.NextChar, next.thisChar, next.i) = (chain[2], pickup, 2);
            rider = Rider(scene);
        });
        host.Step();
        // No position has been saved yet, so the restorer falls back to the first pickup.
        Assert.True(chain[0].ActiveSelf);

        Touch(host, pickup, rider);
        Assert.Equal(2, host.Store().GetInt("charunlock1"));
        Assert.True(chain[2].ActiveSelf);
        Assert.False(pickup.ActiveSelf);
    }

    [Fact]
    public void The_challenge_screen_ticks_completed_challenges_and_hides_their_entries_but_never_the_eighth()
    {
        var host = GameHost.Create();
        foreach (var n in new[] { 1, 3, 8 }) host.Store().SetInt($"daily{n}", 1);
        // A value other than 1 does not count as completed: challenge 2 gets no tick and keeps its
        // entry.
        host.Store().SetInt("daily2", 2);
        GameObject[] ticks = null!, entries = null!;
        host.Load(scene =>
        {
            ticks = Enumerable.Range(0, 8).Select(k => scene.Create($"Tick{k}")).ToArray();
            foreach (var t in ticks) t.SetActive(false);
            // Seven entries against eight ticks: the eighth challenge can be ticked but has no
            // entry to hide.
            entries = Enumerable.Range(0, 7).Select(k => scene.Create($"Entry{k}")).ToArray();
            scene.Create("Ticks").AddComponent<challange1complete>().TickImage = ticks;
            scene.Create("Entries").AddComponent<complete1>().daily = entries;
        });
        host.Step();

        Assert.Equal([true, false, true, false, false, false, false, true], ticks.Select(t => t.ActiveSelf));
        Assert.Equal([false, true, false, true, true, true, true], entries.Select(e => e.ActiveSelf));
    }

    [Fact]
    public void A_letter_saves_the_next_position_and_the_next_start_shows_that_letter()
    {
        var host = GameHost.Create();
        GameObject letter = null!, rider = null!;
        host.Load(scene =>
        {
            letter = Pickup(scene, "Letter2", 0);
            // The letter stores its index plus one, so touching letter 2 saves 3, the position to
            // show next.
            letter.AddComponent<charachtertrigger>().i = 2;
            rider = Rider(scene);
        });
        host.Step();
        Touch(host, letter, rider);
        Assert.Equal(3, host.Store().GetInt("unlockletters2"));
        Assert.False(letter.ActiveSelf);

        GameObject[] letters = null!;
        // Loaded in the same host, so the saved 3 is still in the store and selects the letter at
        // index 3.
        host.Load(scene =>
        {
            letters = Enumerable.Range(0, 5).Select(k => scene.Create($"Letter{k}")).ToArray();
            foreach (var l in letters) l.SetActive(false);
            scene.Create("Letters").AddComponent<activatenext>().letters = letters;
        }, "Next");
        host.Step();
        Assert.Equal([false, false, false, true, false], letters.Select(l => l.ActiveSelf));
    }
}
