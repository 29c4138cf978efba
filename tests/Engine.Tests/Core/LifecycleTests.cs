/*
 * Checks the order and number of life-cycle calls that scripted components get while a test host
 * loads a scene and steps it frame by frame. Probes write entries such as "a.Awake" into a journal
 * shared with the host, and a test takes the journal after a load, a step or an activation and
 * compares it with the expected list. Taking empties it, so each comparison sees what happened
 * since the last one. The tests without a journal check read the time scale, the destroyed flag or
 * the allocation count instead.
 */
namespace Splashway.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly Journal journal = new();
    private readonly TestHost host;

    /// <summary>
    /// The journal field is initialised before this constructor body runs, so the host can be given
    /// it here. xUnit builds a new instance for each test case, so no entries carry over between
    /// cases.
    /// </summary>
    public LifecycleTests() => host = new TestHost().WithJournal(journal);

    [Fact]
    public void A_frame_makes_its_calls_in_the_documented_order()
    {
        host.Load(s => s.Probe("a"));
        Assert.Equal(["a.Awake", "a.OnEnable"], journal.Take());

        // Start comes ahead of the first FixedUpdate, and a frame of 0.02 s is long enough for one
        // fixed step.
        host.Step(1, 0.02f);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI"], journal.Take());

        host.Step(1, 0.02f);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI"], journal.Take());
    }

    [Fact]
    public void A_scene_is_all_awake_before_anything_is_enabled()
    {
        host.Load(s =>
        {
            s.Probe("a");
            s.Probe("b");
        });
        // Grouped by call and not by object, so an OnEnable may rely on every object of the loaded
        // scene having had its Awake.
        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], journal.Take());
    }

    [Fact]
    public void Awake_and_Start_run_once_while_OnEnable_runs_on_every_activation()
    {
        Probe p = null!;
        host.Load(s => p = s.Probe("a", active: false));
        // Frames short enough that no fixed step falls due in this test.
        host.Step(2, 0.004f);
        // Being inactive holds back OnEnable, Start and the frame calls but not Awake, which the
        // load makes anyway.
        Assert.Equal(["a.Awake"], journal.Take());

        p.GameObject.SetActive(true);
        Assert.Equal(["a.OnEnable"], journal.Take());
        host.Step(1, 0.004f);
        // Four frames of 0.004 s make 0.016 s by the end of the test, less than the 0.02 s that
        // brings a FixedUpdate in the first test.
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.OnGUI"], journal.Take());

        p.GameObject.SetActive(false);
        p.GameObject.SetActive(true);
        host.Step(1, 0.004f);
        // Both switches take effect at once, between frames, so the journal holds the pair ahead
        // of the frame's calls. Start is missing because it already ran.
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate", "a.OnGUI"], journal.Take());
    }

    [Fact]
    public void An_object_activated_and_deactivated_before_its_first_frame_never_starts()
    {
        Probe p = null!;
        host.Load(s => p = s.Probe("a"));
        // The load has enabled the object, so its Start is due. Switching it off before a frame
        // must hold that Start back without losing it: it runs once after the next activation.
        p.GameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(0, journal.Count("a.Start"));

        p.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(1, journal.Count("a.Start"));
    }

    /// <summary>
    /// Lower Order runs first and equal orders keep creation order. For 5, -1, 0 that gives b (-1),
    /// c (0), a (5); for 1, 0, 1 it gives b, then a before c because a was made first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, "a b c")]
    [InlineData(new[] { 5, -1, 0 }, "b c a")]
    [InlineData(new[] { 1, 0, 1 }, "b a c")]
    [InlineData(new[] { 2, 1, 0 }, "c b a")]
    public void Start_and_Update_follow_Order_then_creation(int[] orders, string expected)
    {
        host.Load(s =>
        {
            s.Probe("a", order: orders[0]);
            s.Probe("b", order: orders[1]);
            s.Probe("c", order: orders[2]);
        });
        journal.Take();
        host.Step();
        var calls = journal.Take();
        Assert.Equal(expected, Names(calls, "Start"));
        Assert.Equal(expected, Names(calls, "Update"));
    }

    [Fact]
    public void The_start_that_runs_last_wins_whatever_the_creation_order()
    {
        // The level manager and the scheme panel both set the time scale at start-up; the scene decides who is last.
        host.Load(s =>
        {
            // Scheme is created first, so creation order alone would leave the scale at 1. Order
            // 10 moves its Start behind the level's, and its 0.001 is the value that stays.
            s.Create("scheme").AddComponent<SetsTimeScale>().Set(0.001f).Order = 10;
            s.Create("level").AddComponent<SetsTimeScale>().Set(1f);
        });
        host.Step();
        Assert.Equal(0.001f, host.Game.Time.TimeScale);
    }

    [Fact]
    public void Components_added_or_activated_during_a_frame_start_on_the_next_one()
    {
        Probe late = null!, added = null!;
        host.Load(s =>
        {
            late = s.Probe("late", active: false);
            var trigger = s.Create("trigger").AddComponent<Script>();
            // The handler clears itself on its first run; otherwise the second step would create
            // another object and spoil the expected lists.
            trigger.Updating = () =>
            {
                trigger.Updating = null;
                late.GameObject.SetActive(true);
                added = s.Create("added").AddComponent<Probe>();
            };
        });
        journal.Take();

        host.Step();
        // Activation and AddComponent make their Awake and OnEnable calls on the spot, inside the
        // trigger's Update. Start, Update, LateUpdate and OnGUI all wait for the next frame.
        Assert.Equal(["late.OnEnable", "added.Awake", "added.OnEnable"], journal.Take());

        host.Step();
        var next = journal.Take();
        Assert.Equal("late added", Names(next, "Start"));
        Assert.Equal("late added", Names(next, "Update"));
    }

    [Fact]
    public void Inactive_objects_disabled_components_and_children_of_inactive_parents_get_no_calls()
    {
        Probe self = null!, child = null!, disabled = null!;
        host.Load(s =>
        {
            self = s.Probe("self");
            var parent = s.Create("parent");
            child = s.Probe("child");
            child.Transform.SetParent(parent.Transform);
            disabled = s.Probe("disabled");
        });
        host.Step(1, 0.02f);
        journal.Take();

        // Three ways to go silent: the object itself, its parent, and the component alone. Each
        // gives one OnDisable at once.
        self.GameObject.SetActive(false);
        child.Transform.Parent!.GameObject.SetActive(false);
        disabled.Enabled = false;
        Assert.Equal(["self.OnDisable", "child.OnDisable", "disabled.OnDisable"], journal.Take());
        Assert.False(child.GameObject.ActiveInHierarchy);
        // Switching off a parent leaves the child's own flag set, and only its state in the
        // hierarchy changes.
        Assert.True(child.GameObject.ActiveSelf);

        // Frames of 0.02 s are long enough for fixed steps too, so an empty journal also rules out
        // FixedUpdate.
        host.Step(5, 0.02f);
        Assert.Empty(journal.Take());
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        Probe parent = null!;
        Script killer = null!;
        host.Load(s =>
        {
            parent = s.Probe("parent");
            s.Probe("child").Transform.SetParent(parent.Transform);
            killer = s.Create("killer").AddComponent<Script>();
            // Puts the killer's Update ahead of the others. Parent and child still getting their
            // full frame afterwards is what shows that the destroy is deferred.
            killer.Order = -1;
        });
        host.Step(1, 0.004f);
        journal.Take();
        killer.Updating = () => { killer.Updating = null; killer.Destroy(parent.GameObject); };
        host.Step(1, 0.004f);
        // Teardown goes child first, and each object gets its OnDisable directly before its
        // OnDestroy.
        Assert.Equal(
            ["parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate", "parent.OnGUI", "child.OnGUI",
             "child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"],
            journal.Take());
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.DoesNotContain(parent.GameObject, host.Game.Objects);

        host.Step();
        Assert.Empty(journal.Take());
    }

    /// <summary>
    /// With a delay of 1 s at scale 1, the object outlives 59 default frames and is gone after 61.
    /// At scale 0 the countdown stands still, so even 600 frames do not destroy it.
    /// </summary>
    [Theory]
    [InlineData(1f, 59, false)]
    [InlineData(1f, 61, true)]
    [InlineData(0f, 600, false)]
    public void A_delayed_destroy_counts_scaled_time(float timeScale, int frames, bool destroyed)
    {
        Probe p = null!;
        host.Load(s => p = s.Probe("a"));
        host.Game.Time.TimeScale = timeScale;
        host.Game.Destroy(p.GameObject, 1f);
        host.Step(frames);
        Assert.Equal(destroyed, p.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_inactive_object_that_is_destroyed_still_gets_OnDestroy_but_no_OnDisable()
    {
        Probe p = null!;
        host.Load(s => p = s.Probe("a", active: false));
        journal.Take();
        host.Game.Destroy(p.GameObject);
        host.Step();
        // The object was never enabled, so there is no OnEnable for an OnDisable to match.
        Assert.Equal(["a.OnDestroy"], journal.Take());
    }

    [Fact]
    public void Objects_made_after_the_load_and_first_switched_on_mid_ride_start_without_making_garbage()
    {
        // As a level builds its content once the scene is up, each object on its own rather than in a loaded batch;
        // the scene's own start-ups come first, as in any scene.
        host.Load(s =>
        {
            s.Create("Early").AddComponent<Idle>();
            s.Create("Early").AddComponent<Idle>();
        });
        var late = new List<GameObject>();
        for (var i = 0; i < 200; i++)
        {
            var go = host.Game.CreateObject("Late");
            // Switched off before the component is added, so Idle is not enabled here and its
            // Start stays due until the activation below.
            go.SetActive(false);
            go.AddComponent<Idle>();
            late.Add(go);
        }
        host.Step(3);
        // Activation happens before the byte count is read. The measured frame covers the 200
        // Starts and Updates, not the cost of switching on.
        foreach (var go in late) go.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The two early components plus the 200 late ones, which shows that the measured frame
        // really did the starting.
        Assert.Equal(202, host.Game.StartedComponents);
    }

    /// <summary>
    /// Turns the journal into the names that got one call, in call order: "b.Start", "a.Start"
    /// gives "b a". The dot in the suffix matters, since "a.LateUpdate" and "a.FixedUpdate" also
    /// end in "Update".
    /// </summary>
    private static string Names(List<string> calls, string call) =>
        string.Join(" ", calls.Where(c => c.EndsWith("." + call, StringComparison.Ordinal))
        .Select(c => c[..c.IndexOf('.')]));

    /// <summary>
    /// The empty override gives the engine an Update to call while allocating nothing itself, so
    /// bytes counted in the frame come from the engine.
    /// </summary>
    private sealed class Idle : Behaviour
    {
        protected internal override void Update()
        {
        }
    }

    private sealed class SetsTimeScale : Behaviour
    {
        private float scale;

        /// <summary>
        /// Returns itself so that the scene can set Order in the same expression. It has to be
        /// called before the first frame, when Start reads the value.
        /// </summary>
        public SetsTimeScale Set(float value)
        {
            scale = value;
            return this;
        }

        protected internal override void Start() => Time.TimeScale = scale;
    }
}
