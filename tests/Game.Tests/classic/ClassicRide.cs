using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Classic;

/// <summary>
/// A small classic ride: three straight splines side by side (100, 200 and 300 m), the carrier with its follower,
/// the rolled pivot and the rider with <see cref="MovePlayer"/> on it, the HUD and panels, and whatever a test places
/// on the first spline. The rider rides on the spline itself, so a trigger placed at a distance is met there.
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

    /// <summary>Builds the ride for <paramref name="level"/> (null: no "Level" stored) and loads it; <paramref name="place"/> puts
    /// the test's things on the first spline while it is built.</summary>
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

    private static Spline Straight(float x, float length) => new([new(x, 0, 0), new(x, 0, length / 2), new(x, 0, length)]);

    private void Build(Scene s)
    {
        Game.Render.Skybox = AuthoredSky;
        var sphere = s.Create("sphere");
        Follower = sphere.AddComponent<SplineFollower>();
        Follower.SpeedUnit = SpeedUnit.FractionPerSecond;
        Follower.Speed = 1f; // authored, so a ride with no level leaves it standing out
        var cube = s.Create("cube", sphere);
        var player = s.Create("player", cube);
        player.Tag = RideTags.Player;
        player.AddComponent<SphereCollider>().IsTrigger = true;
        player.GetComponent<SphereCollider>()!.Radius = 0.4f;
        player.AddComponent<Animator>();
        var girl = s.Create("girl", player);
        var jasper = s.Create("jasper", player);
        jasper.AddComponent<Animator>();
        jasper.SetActive(false);
        var ride = player.AddComponent<MovePlayer>();
        Ride = ride;
        ride.secondSkybox = Skies;
        ride.Spline = Spline;
        ride.Spline1 = Spline1;
        ride.Spline2 = Spline2;
        ride.player = player;
        ride.player1 = s.Create("player1", player);
        ride.girl = girl;
        ride.jasper = jasper;
        ride.sphere = sphere;
        ride.cube = cube;
        ride.backcam = s.Create("backcam");
        ride.backcam.AddComponent<Camera>();
        ride.sidecam = Thing(s, "sidecam", false);
        ride.sidecam.AddComponent<Camera>();
        ride.WATERSPLASH = Thing(s, "WATERSPLASH", false);
        ride.coinaudio = Sound(player, "coin");
        ride.hurtaudio = Sound(player, "hurt");
        ride.overaudio = Sound(player, "over");
        ride.watersplash = Sound(player, "splash");
        ride.haha = Sound(player, "haha");
        ride.amazing = Sound(player, "amazing");
        ride.hurtaudio1 = Sound(player, "hurt1");
        ride.amazing1 = Sound(player, "amazing1");
        ride.terrific = Sound(player, "terrific");
        ride.terrific1 = Sound(player, "terrific1");
        ride.waterdroplets = Thing(s, "waterdroplets", false);
        ride.rain = Thing(s, "rain", false);
        ride.beach = Thing(s, "beach", false);
        ride.waterblue = Thing(s, "waterblue", false);
        ride.snow = Thing(s, "snow", false);
        ride.rain2 = Thing(s, "rain2", false);
        ride.slide1 = Thing(s, "slide1", false);
        ride.slide2 = Thing(s, "slide2", false);
        ride.slide3 = Thing(s, "slide3", false);
        ride.slide4 = Thing(s, "slide4", false);
        ride.slide5 = Thing(s, "slide5", false);
        ride.slide6 = Thing(s, "slide6", false);
        ride.slide7 = Thing(s, "slide7", false);
        ride.slide8 = Thing(s, "slide8", false);
        ride.slide9 = Thing(s, "slide9", false);
        ride.slide10 = Thing(s, "slide10", false);
        ride.curvy1 = Thing(s, "curvy1", false);
        ride.curvy2 = Thing(s, "curvy2", false);
        ride.baloons = Thing(s, "baloons", true);
        ride.baloons1 = Thing(s, "baloons1", true);
        ride.Endcube = s.Create("Endcube");
        ride.Endcube.Transform.Position = new Vector3(0, -3, 104);

        var canvas = s.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var hud = s.Create("Hud", canvas);
        hud.AddComponent<RectTransform>().Stretch();
        ride.coin = s.Create("coin", hud).AddComponent<Text>();
        ride.heart1 = s.Create("heart1", hud);
        ride.heart2 = s.Create("heart2", hud);
        ride.heart3 = s.Create("heart3", hud);
        ButtonIn(s, hud, ride, nameof(MovePlayer.Pause), 0);
        ride.LevelComplete = Panel(s, canvas, "LevelComplete");
        ButtonIn(s, ride.LevelComplete, ride, nameof(MovePlayer.Next), 0);
        ButtonIn(s, ride.LevelComplete, ride, nameof(MovePlayer.Restart), 1);
        ButtonIn(s, ride.LevelComplete, ride, nameof(MovePlayer.Menu), 2);
        ride.LevelFail = Panel(s, canvas, "LevelFail");
        ButtonIn(s, ride.LevelFail, ride, nameof(MovePlayer.Restart), 1);
        ride.PauseImage = Panel(s, canvas, "PauseImage");
        ButtonIn(s, ride.PauseImage, ride, nameof(MovePlayer.Resume), 0);
        ride.LoadingImage = Panel(s, canvas, "LoadingImage");
    }

    private static GameObject Thing(Scene s, string name, bool active)
    {
        var go = s.Create(name);
        go.SetActive(active);
        return go;
    }

    private static AudioSource Sound(GameObject on, string clip)
    {
        var a = on.AddComponent<AudioSource>();
        a.Clip = clip;
        return a;
    }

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
        go.AddComponent<RectTransform>().Place(new Vector2(0.2f + 0.3f * cell, 0.5f), Vector2.Zero, new Vector2(150, 80));
        go.AddComponent<Image>();
        go.AddComponent<Button>().Bind(target, op);
    }

    /// <summary>A tagged trigger <paramref name="distance"/> metres along a spline (the first one unless given).</summary>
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
