/*
 * Checks that a scene load waits for the end of the frame, destroys the old scene's objects and
 * keeps those marked to survive. The constructor, which xUnit runs anew for each test, registers
 * three scenes, loads the menu and steps once. Probes write their calls to a shared journal, from
 * which the tests read what ran.
 */
namespace Splashway.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    // Class-wide state, as the menu hands the level number to the ride.
    private static int levelnum;

    private readonly Journal journal = new();
    private readonly TestHost host;
    private Probe menuProbe = null!, keeper = null!;

    public SceneLoadTests()
    {
        host = new TestHost().WithJournal(journal);
        host.AddScene("menu", s =>
        {
            menuProbe = s.Probe("menu");
            keeper = s.Probe("keeper");
            // A child of the surviving object, which must come through the load along with it.
            s.Create("keeper child").Transform.SetParent(keeper.Transform);
            keeper.DontDestroyOnLoad(keeper.GameObject);
        }, buildIndex: 0);
        host.AddScene("ride", s => s.Probe("ride"), buildIndex: 1);
        // Has no build index, so the tests load it by name.
        host.AddScene("Scene", s => s.Probe("named"));
        host.Load("menu");
        host.Step();
        // Throws away the startup entries, so later counts cover only what the test itself causes.
        journal.Take();
    }

    [Theory]
    [InlineData(1, "ride", "ride")]
    [InlineData(null, "Scene", "named")]
    public void A_load_happens_at_the_end_of_the_frame_and_keeps_only_surviving_objects(int? index, string name,
        string built)
    {
        // Sits on a menu object, so it goes away with the load and asks for it only once.
        var loader = menuProbe.AddComponent<Script>();
        loader.Updating = () =>
        {
            if (index is { } i) host.Game.Scenes.LoadScene(i);
            else host.Game.Scenes.LoadScene(name);
            // The load was requested a moment ago, yet the old scene stays active for the rest of
            // the frame.
            Assert.Equal("menu", host.Game.Scenes.Active!.Name);
        };
        host.Step();

        Assert.Equal(name, host.Game.Scenes.Active!.Name);
        Assert.True(menuProbe.GameObject.IsDestroyed);
        Assert.False(keeper.GameObject.IsDestroyed);
        Assert.NotNull(keeper.Transform.Find("keeper child"));
        var calls = journal.Take();
        Assert.Contains("menu.OnDestroy", calls);
        Assert.DoesNotContain("keeper.OnDestroy", calls);

        host.Step();
        // Take emptied the journal after the load, so this covers one frame: the keeper updates
        // but is not started a second time.
        Assert.Equal(0, journal.Count("keeper.Start"));
        Assert.Equal(1, journal.Count("keeper.Update"));
        Assert.Equal(["keeper", "keeper child", built], host.Game.Objects.Select(o => o.Name));
    }

    [Fact]
    public void A_load_drops_the_unloaded_scenes_pending_calls_and_routines_and_keeps_the_survivors()
    {
        // Everything here falls due after the load, which ends the first frame. Of the two
        // identical sets only the keeper's may finish: waits of 0.5 s twice bring "Done" at about
        // 1 s, within the 2 s run.
        menuProbe.Invoke(nameof(Probe.Ping), 1f);
        menuProbe.StartCoroutine(menuProbe.Ticks(new WaitForSeconds(0.5f), 2));
        keeper.Invoke(nameof(Probe.Ping), 1f);
        keeper.StartCoroutine(keeper.Ticks(new WaitForSeconds(0.5f), 2));
        levelnum = 3;

        host.Game.Scenes.LoadScene(1);
        host.StepSeconds(2f);

        Assert.Equal(0, journal.Count("menu.Ping"));
        Assert.Equal(0, journal.Count("menu.Tick1"));
        Assert.Equal(1, journal.Count("keeper.Ping"));
        Assert.Equal(1, journal.Count("keeper.Done"));
        Assert.Equal(3, levelnum);
    }

    [Fact]
    public void Unknown_scenes_are_refused_when_asked_for()
    {
        // The error comes from the call itself, and the refused request leaves no load pending.
        Assert.Throws<ArgumentException>(() => host.Game.Scenes.LoadScene(7));
        Assert.Throws<ArgumentException>(() => host.Game.Scenes.LoadScene("Nowhere"));
        Assert.False(host.Game.Scenes.LoadPending);
    }
}
