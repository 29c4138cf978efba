using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Classic;

/// <summary>
/// A small classic ride: three straight splines side by side (100, 200 and 300 m), the rider that
/// <see cref="ClassicRig"/> builds, plain HUD and panels, and whatever a test places on the first spline. The rider
/// hangs nowhere: it rides on the spline itself, so a trigger placed at a distance is met there.
/// Registered as "Scene", so a restart builds it again; the other classic screens are empty.
/// </summary>
internal sealed class ClassicRide
{
    public const float PickupRadius = 0.4f;

    private ClassicRide(TestHost host) => Host = host;

    public TestHost Host { get; }
    public Game Game => Host.Game;
    public SavedProgressStore Store => Host.Store();
    public Scene Scene { get; private set; } = null!;

    public Spline Spline { get; } = Straight(0, 100);
    public Spline Spline1 { get; } = Straight(50, 200);
    public Spline Spline2 { get; } = Straight(100, 300);
    public SkyMaterial[] Skies { get; } = [new() { Name = "day" }, new() { Name = "beach" }, new() { Name = "dusk" }];
    public SkyMaterial AuthoredSky { get; } = new() { Name = "authored" };

    public MovePlayer Ride { get; private set; } = null!;
    public SplineFollower Follower { get; private set; } = null!;
    public GameObject Player => Ride.player;
    public Animator GirlAnim => Ride.GetComponent<Animator>()!;
    public Animator JasperAnim => Ride.jasper.GetComponent<Animator>()!;
    public GameObject[] Hearts => [Ride.heart1, Ride.heart2, Ride.heart3];

    /// <summary>Builds the ride for <paramref name="level"/> (null: no "Level" stored) and loads it; <paramref
    /// name="place"/> puts the test's things on the first spline while it is built.</summary>
    public static ClassicRide Create(int? level, int? player = null, Action<ClassicRide>? place = null)
    {
        var f = new ClassicRide(GameHost.Create());
        if (level is { } l) f.Store.SetInt(StoreKeys.Level, l);
        if (player is { } p) f.Store.SetInt(StoreKeys.Player, p);
        f.Host.AddScene(ClassicScenes.LevelSelection, _ => { });
        f.Host.AddScene(ClassicScenes.MainMenu, _ => { });
        f.Host.AddScene(ClassicScenes.Ride, s =>
        {
            f.Scene = s;
            f.Build(s);
            place?.Invoke(f);
        });
        f.Host.Load(ClassicScenes.Ride);
        return f;
    }

    private static Spline Straight(float x, float length) => new([new(x, 0, 0), new(x, 0, length / 2),
        new(x, 0, length)]);

    private void Build(Scene s)
    {
        Game.Render.Skybox = AuthoredSky;
        Ride = ClassicRig.Build(s, new ClassicSetup
        {
            Park = _ => new ClassicPark
            {
                Splines = [Spline, Spline1, Spline2],
                Beach = Thing(s, "beach", false),
                WaterBlue = Thing(s, "waterblue", false),
                Snow = Thing(s, "snow", false),
                Rain2 = Thing(s, "rain2", false),
                Slides = [.. Enumerable.Range(1, 10).Select(i => Thing(s, $"slide{i}", false))],
                Curvy1 = Thing(s, "curvy1", false),
                Curvy2 = Thing(s, "curvy2", false),
                Baloons = Thing(s, "baloons", true),
                Baloons1 = Thing(s, "baloons1", true),
            },
            Skies = Skies,
            Hang = 0f,
            RiderRadius = PickupRadius,
            Landing = new Vector3(0, -3, 104),
            Cameras = (_, _) => Cameras(s),
            Screen = ride => Screen(s, ride),
        });
        Follower = Ride.sphere.GetComponent<SplineFollower>()!;
        Follower.Speed = 1f; // authored, so a ride with no level leaves it standing out
    }

    private static (GameObject, GameObject) Cameras(Scene s)
    {
        var back = s.Create("backcam");
        back.AddComponent<Camera>();
        var side = Thing(s, "sidecam", false);
        side.AddComponent<Camera>();
        return (back, side);
    }

    private static ClassicScreen Screen(Scene s, MovePlayer ride)
    {
        var canvas = s.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var hud = s.Create("Hud", canvas);
        hud.AddComponent<RectTransform>().Stretch();
        var coin = s.Create("coin", hud).AddComponent<Text>();
        GameObject[] hearts = [s.Create("heart1", hud), s.Create("heart2", hud), s.Create("heart3", hud)];
        ButtonIn(s, hud, ride, nameof(MovePlayer.Pause), 0);
        var complete = Panel(s, canvas, "LevelComplete");
        ButtonIn(s, complete, ride, nameof(MovePlayer.Next), 0);
        ButtonIn(s, complete, ride, nameof(MovePlayer.Restart), 1);
        ButtonIn(s, complete, ride, nameof(MovePlayer.Menu), 2);
        var fail = Panel(s, canvas, "LevelFail");
        ButtonIn(s, fail, ride, nameof(MovePlayer.Restart), 1);
        var pause = Panel(s, canvas, "PauseImage");
        ButtonIn(s, pause, ride, nameof(MovePlayer.Resume), 0);
        return new ClassicScreen
        {
            Coin = coin, Hearts = hearts, LevelComplete = complete, LevelFail = fail, PauseImage = pause,
            LoadingImage = Panel(s, canvas, "LoadingImage"),
        };
    }

    private static GameObject Thing(Scene s, string name, bool active) => Authoring.Thing(s, name, active);

    private static GameObject Panel(Scene s, GameObject canvas, string name)
    {
        var go = s.Create(name, canvas);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Image>();
        go.SetActive(false);
        return go;
    }

    private static void ButtonIn(Scene s, GameObject parent, Behaviour target, string op, int cell)
    {
        var go = s.Create(op, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0.2f + 0.3f * cell, 0.5f), Vector2.Zero,
            new Vector2(150, 80));
        go.AddComponent<Image>();
        go.AddComponent<Button>().Bind(target, op);
    }

    /// <summary>A tagged trigger <paramref name="distance"/> metres along a spline (the first one unless
    /// given).</summary>
    public GameObject Place(string tag, float distance, float radius = PickupRadius, Spline? on = null)
    {
        var go = Scene.Create(tag);
        go.Tag = tag;
        go.Transform.Position = (on ?? Spline).GetPosition(distance);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        return go;
    }

    public int Played(AudioSource source)
    {
        var n = 0;
        foreach (var r in Game.Audio.PendingRequests)
        {
            if (r.Kind == AudioRequestKind.Play && r.Source == source) n++;
        }
        return n;
    }

    /// <summary>Rides until the carrier is <paramref name="distance"/> metres along its spline.</summary>
    public void RideTo(float distance, int maxFrames = 6000) =>
        Host.RunUntil(() => Follower.Distance >= distance, maxFrames, $"ride to {distance} m");

    /// <summary>Steps until the rider's steering is frozen by a hit.</summary>
    public double RideToHit(int maxFrames = 6000)
    {
        Host.RunUntil(() => Ride.SteeringFrozen, maxFrames, "ride into an obstacle");
        return Game.Time.Time;
    }
}
