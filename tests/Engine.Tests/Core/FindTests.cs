/*
 * Checks the lookups by tag, by child name or path, and by component type, and how they treat
 * inactive objects. The constructor loads a scene with two findable coins, two that are hidden in
 * different ways, and a player whose tag differs from its name in case only. xUnit creates a new
 * instance per test case, so changes made to the scene in one test do not reach another.
 */
namespace Splashway.Engine.Tests.Core;

public sealed class FindTests
{
    private readonly TestHost host = new();

    public FindTests()
    {
        host.Load(s =>
        {
            s.Create("coin 1").Tag = "coins";
            s.Create("coin 2").Tag = "coins";
            var hidden = s.Create("coin hidden");
            hidden.Tag = "coins";
            hidden.SetActive(false);
            var holder = s.Create("holder");
            holder.SetActive(false);
            // This coin is active itself and hidden only through its parent, so a lookup that
            // checked just the object's own flag would return it.
            s.Create("coin under inactive", holder).Tag = "coins";
            s.Create("player").Tag = "Player";
        });
    }

    /// <summary>
    /// The null rows cover a wrong case, a trailing space and a mere prefix; "coins" yields the
    /// coin created first.
    /// </summary>
    [Theory]
    [InlineData("Player", "player")]
    [InlineData("player", null)]
    [InlineData("Player ", null)]
    [InlineData("coins", "coin 1")]
    [InlineData("coin", null)]
    public void FindWithTag_compares_exactly_and_skips_inactive_objects(string tag, string? expected) =>
        Assert.Equal(expected, host.Game.FindWithTag(tag)?.Name);

    [Fact]
    public void FindGameObjectsWithTag_refills_the_callers_list_with_active_objects_only()
    {
        // The list starts with an unrelated entry to prove that the call replaces the contents
        // instead of appending.
        var found = new List<GameObject> { host.Find("player") };
        host.Game.FindGameObjectsWithTag("coins", found);
        Assert.Equal(["coin 1", "coin 2"], found.Select(o => o.Name));

        host.Find("coin 1").SetActive(false);
        host.Game.FindGameObjectsWithTag("coins", found);
        Assert.Equal(["coin 2"], found.Select(o => o.Name));
    }

    [Fact]
    public void A_retagged_or_destroyed_object_is_found_under_its_new_tag_only()
    {
        var coin = host.Find("coin 1");
        coin.Tag = "Magnet";
        host.Game.Destroy(host.Find("coin 2"));
        // Destruction takes effect at the end of a frame, so one has to run before the lookup.
        host.Step();

        Assert.Same(coin, host.Game.FindWithTag("Magnet"));
        // Both visible coins are gone from this tag, and the two hidden ones must not fill the
        // gap.
        Assert.Null(host.Game.FindWithTag("coins"));
    }

    [Fact]
    public void Children_are_found_by_name_and_by_path_and_components_below()
    {
        GameObject rider = null!;
        host.Load(s =>
        {
            rider = s.Create("rider");
            var model = s.Create("model", rider);
            var hand = s.Create("hand", model);
            hand.AddComponent<Script>();
        });

        Assert.Equal("hand", rider.Transform.Find("model/hand")?.Name);
        // Find looks at direct children unless given a path; FindDeep searches further down.
        Assert.Null(rider.Transform.Find("hand"));
        Assert.Equal("hand", rider.Transform.FindDeep("hand")?.Name);
        Assert.NotNull(rider.GetComponentInChildren<Script>());

        // Switching off the model also hides the hand below it, so its Script is found only when
        // inactive objects are asked for.
        rider.Transform.Find("model")!.GameObject.SetActive(false);
        Assert.Null(rider.GetComponentInChildren<Script>());
        Assert.NotNull(rider.GetComponentInChildren<Script>(includeInactive: true));
    }
}
