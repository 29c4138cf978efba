/*
 * Checks what Game.Instantiate copies and which creation calls the copy receives. Each test loads
 * a template, empties the journal so that the template's own calls do not count, then makes a copy
 * and compares the calls recorded since.
 */
using System.Numerics;

namespace Splashway.Engine.Tests.Core;

public sealed class CopyTests
{
    private readonly Journal journal = new();
    private readonly TestHost host;

    public CopyTests() => host = new TestHost().WithJournal(journal);

    [Fact]
    public void A_copy_has_new_components_with_the_templates_values_and_runs_its_creation_calls()
    {
        Linked template = null!;
        host.Load(s =>
        {
            var root = s.Create("coin");
            root.Tag = "coins";
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
            var sparkle = s.Create("sparkle", root);
            template = root.AddComponent<Linked>();
            template.Speed = 4;
            template.Sparkle = sparkle.Transform;
            template.Elsewhere = s.Create("pool").Transform;
            template.Weights = [1, 2];
            template.Parts = [sparkle];
            root.AddComponent<Probe>().Label = "coin";
        });
        host.Step();
        journal.Take();

        var copy = host.Game.Instantiate(template.GameObject, new Vector3(5, 0, 0), Quaternion.Identity)
            .GetComponent<Linked>()!;

        Assert.NotSame(template, copy);
        Assert.Equal(4, copy.Speed);
        Assert.Equal("coins", copy.GameObject.Tag);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        // A reference to something inside the template is redirected to its counterpart in the
        // copy, while one pointing outside, like Elsewhere, stays on the same object.
        Assert.Same(copy.Transform.Find("sparkle"), copy.Sparkle);
        Assert.Same(template.Elsewhere, copy.Elsewhere);
        Assert.Same(copy.Sparkle!.GameObject, copy.Parts[0]);
        // Writing to the copy's array must not reach the template, so the array itself has to be
        // duplicated.
        copy.Weights[0] = 9;
        Assert.Equal(1, template.Weights[0]);
        // Awake and OnEnable run inside Instantiate; Start waits for the next step.
        Assert.Equal(["coin.Awake", "coin.OnEnable"], journal.Take());

        host.Step();
        Assert.Equal(1, journal.Count("coin.Start"));
    }

    [Fact]
    public void A_copy_of_an_inactive_template_is_awake_but_inactive()
    {
        GameObject template = null!;
        host.Load(s =>
        {
            template = s.Create("template");
            template.AddComponent<Probe>();
            template.SetActive(false);
        });
        journal.Take();

        var copy = host.Game.Instantiate(template);
        host.Step();
        Assert.False(copy.ActiveSelf);
        // Even after a step, an inactive copy gets neither OnEnable nor Start.
        Assert.Equal(["template.Awake"], journal.Take());
    }

    /// <summary>
    /// Has one field for each case a copy must handle: a plain value, references inside and outside
    /// the template, an array and a list of objects.
    /// </summary>
    private sealed class Linked : Behaviour
    {
        public float Speed;
        public Transform? Sparkle;
        public Transform? Elsewhere;
        public int[] Weights = [];
        public List<GameObject> Parts = new();
    }
}
