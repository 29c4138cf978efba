using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;
using Splashway.Scenes.Ride;

namespace Splashway.Scenes.Tests;

/// <summary>
/// The ride scene as the game registers it, in a test host with an in-memory store, a fake channel and settings: start
/// it on a level, look up its parts, ride it with the built-in rider.
/// </summary>
internal sealed class RideHost
{
    private RideHost(TestHost host) => Host = host;

    public TestHost Host { get; }
    public Game Game => Host.Game;
    public SavedProgressStore Store => Game.Services.Get<SavedProgressStore>();
    public FakeChannel Channel { get; } = new();
    public FakeSettings Settings { get; } = new();
    public LevelManager Manager => Game.FindComponent<LevelManager>()!;
    public LevelBuilder Level => Game.FindComponent<LevelBuilder>()!;

    /// <summary>The ride on <paramref name="level"/>; with <paramref name="ghosts"/> its best ride is kept and raced as
    /// a ghost, as in the game, where one set of ghost files serves every ride of a run.</summary>
    public static RideHost Start(int level, int seed = 1, Action<SavedProgressStore>? stored = null,
        GhostFiles? ghosts = null, bool ghost = true)
    {
        ClassWideFields.Reset();
        var r = new RideHost(new TestHost(seed));
        ghosts?.AttachTo(r.Game);
        r.Settings.Ghost = ghost;
        var store = SavedProgressStore.InMemory();
        stored?.Invoke(store);
        store.AttachTo(r.Game);
        r.Game.Services.Set<IGameSettings>(r.Settings);
        TextSizeChecks.MeasureWithTheWindowsFont(r.Game);
        ChannelBridge.Install(r.Game, r.Channel, ChannelRegion.EN);
        SceneCatalog.RegisterAll(r.Game);
        mainmenumanager.levelnum = level;
        r.Host.Load(SceneCatalog.Ride);
        return r;
    }

    public GameObject Panel(string name) => Game.Objects.First(o => o.Name == name
        && o.GetComponent<RectTransform>() != null);

    /// <summary>Esc as the shell sends it: to every active back handler in creation order, until one takes
    /// it.</summary>
    public bool Escape()
    {
        var handlers = new List<IBackHandler>();
        Game.FindComponents(handlers);
        return handlers.Any(h => h.OnBack(BackReason.Escape));
    }

    /// <summary>Metres along the slide of the first barrier standing in the middle of the trough.</summary>
    public float BarrierInTheMiddle()
    {
        var slide = Level.Path!.Ride;
        var objects = new List<GameObject>();
        Game.FindGameObjectsWithTag(RideTags.Barrier, objects);
        return objects.Select(b => (b, d: slide.ClosestDistance(b.Transform.Position)))
            .Where(x => MathF.Abs(Vector3.Dot(x.b.Transform.Position - slide.GetPosition(x.d),
            Vector3.Normalize(Vector3.Cross(Vector3.UnitY, slide.Evaluate(x.d).Tangent)))) < 0.1f)
            .Min(x => x.d);
    }

    /// <summary>Puts the rider a little before <paramref name="distance"/> and lets it ride straight on, hands off,
    /// until it hits.</summary>
    public void RideInto(float distance)
    {
        Level.Rider!.Follower.Distance = distance - 4f;
        var hurt = Splashway.Gameplay.Barrier.hurt;
        Host.RunUntil(() => Splashway.Gameplay.Barrier.hurt > hurt, 120, "ride into the barrier");
    }

    /// <summary>Lets the first frame run its start-ups, then picks Touch on the steering panel.</summary>
    public RideHost Riding()
    {
        Host.Step();
        Host.Press(nameof(choosecontrol.Touch));
        Host.Step();
        return this;
    }

    /// <summary>Rides with the built-in rider until the level-complete or the fail panel shows.</summary>
    public void Autoplay(float frameTime = 1f / 30f, int maxFrames = 6000)
    {
        var rider = Game.Services.Get<IAutoplay>();
        Host.RunUntil(() =>
        {
            rider.BeforeFrame(Game);
            return Manager.LevelCompletePannal.ActiveSelf || Manager.FailPanal.ActiveSelf;
        }, maxFrames, "autoplay to the end of the level", frameTime);
    }
}
