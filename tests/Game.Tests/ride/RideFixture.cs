using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Ride;

/// <summary>
/// A small ride scene: a slide with a straight and a curved stretch, the rider built by <see cref="RideRig"/>, the ride
/// screen (labels, hearts, icons, the scheme, fail and complete panels), a pool with its landing point, and whatever
/// pickups a test places along the slide. <see cref="Everything"/> places one of each.
/// </summary>
internal sealed class RideFixture : IRideHud
{
    public const float RideSpeed = 10f;

    private RideFixture(TestHost host) => Host = host;

    public TestHost Host { get; }
    public Game Game => Host.Game;
    public Scene Scene { get; private set; } = null!;
    public Spline Slide { get; } = new([
        new(0, 0, 0), new(0, -2, 40), new(0, -4, 80), // straight
        new(10, -6, 110), new(30, -8, 125), new(55, -10, 130), // curving right
    ]);

    public RiderRig Rig { get; private set; } = null!;
    public choosecontrol Chooser { get; private set; } = null!;
    public Text Coin { get; private set; } = null!;
    public Text Keys { get; private set; } = null!;
    public Text Bottles { get; private set; } = null!;
    public GameObject[] Hearts { get; private set; } = [];
    public GameObject MagnetImage { get; private set; } = null!;
    public GameObject SkateBoardImage { get; private set; } = null!;
    public GameObject LevelFail { get; private set; } = null!;
    public GameObject LevelCompletePannal { get; private set; } = null!;
    public GameObject RainImage { get; private set; } = null!;
    public GameObject Rain { get; private set; } = null!;
    public GameObject Endcube { get; private set; } = null!;
    public GameObject BackCam { get; private set; } = null!;
    public GameObject SideCam { get; private set; } = null!;
    public GameObject Level { get; private set; } = null!;

    public SplineFollower Follower => Rig.Follower;
    public float EndAt => Slide.Length - 1f;

    /// <summary>Builds and loads the scene; <paramref name="place"/> puts the test's pickups on the slide.</summary>
    public static RideFixture Create(Action<RideFixture>? place = null, int seed = 1,
        float troughRadius = RideRig.DefaultTroughRadius, float rideSpeed = RideSpeed)
    {
        var f = new RideFixture(GameHost.Create(seed));
        f.Host.Load(s =>
        {
            f.Scene = s;
            f.BuildScreen(s);
            f.BuildLevel(s, troughRadius, rideSpeed);
            place?.Invoke(f);
        }, "Ride");
        return f;
    }

    /// <summary>One of each pickup, barrier and power-up, in an order where none spoils the next.</summary>
    public static void Everything(RideFixture f)
    {
        f.Pickup(RideTags.Coins, 10);
        f.Pickup(RideTags.Bottle, 14);
        f.Pickup(RideTags.Key, 18);
        f.Pickup(RideTags.Bucket, 22);
        f.CoinGroup(26, 30, 3);
        f.Barrier(40, 0);
        f.Pickup(RideTags.Heart, 50);
        f.Pickup(RideTags.Magnet, 60);
        f.Pickup(RideTags.SkateBoard, 66);
        f.Pickup(RideTags.Speedup, 100);
    }

    private void BuildScreen(Scene s)
    {
        var canvas = RideUi.Canvas(s);
        Coin = RideUi.Label(s, canvas, "CoinLabel", "coins");
        Keys = RideUi.Label(s, canvas, "KeyLabel", "keys");
        Bottles = RideUi.Label(s, canvas, "BottleLabel", "drinks");
        Hearts = [s.Create("Heart1", canvas), s.Create("Heart2", canvas), s.Create("Heart3", canvas)];
        MagnetImage = Icon(s, canvas, "MagnetIcon");
        SkateBoardImage = Icon(s, canvas, "SkateBoardIcon");
        RainImage = Icon(s, canvas, "RainImage");
        LevelFail = RideUi.Panel(s, canvas, "LevelFail", active: false);
        LevelCompletePannal = RideUi.Panel(s, canvas, "LevelComplete", active: false);
        Chooser = RideUi.SchemePanel(s, canvas);
    }

    private static GameObject Icon(Scene s, GameObject canvas, string name)
    {
        var icon = s.Create(name, canvas);
        icon.SetActive(false);
        return icon;
    }

    private void BuildLevel(Scene s, float troughRadius, float rideSpeed)
    {
        Level = s.Create("Level1");
        var end = Slide.Evaluate(Slide.Length);
        Endcube = s.Create("Endcube", Level);
        Endcube.Transform.Position = end.Position + end.Tangent * 4f + new Vector3(0, -3f, 0);
        Rain = s.Create("Splash", Level);
        Rain.SetActive(false);
        BackCam = s.Create("BackCam", Level);
        BackCam.AddComponent<Camera>();
        SideCam = s.Create("SideCam", Level);
        SideCam.AddComponent<Camera>();
        SideCam.SetActive(false);
        Rig = RideRig.Build(s, Level.Transform, new RiderSetup
        {
            Slide = Slide,
            RideSpeed = rideSpeed,
            TroughRadius = troughRadius,
            Endcube = Endcube,
            Rain = Rain,
            BackCam = BackCam,
            SideCam = SideCam,
        }, new RideScreen
        {
            Hud = this,
            LevelFail = LevelFail,
            LevelCompletePannal = LevelCompletePannal,
            RainImage = RainImage,
        });
        RidePickups.Gate(s, Level.Transform, RideTags.End, Point(EndAt, 0, 1f), Slide.Evaluate(EndAt).Tangent,
            2 * troughRadius);
    }

    public Vector3 Point(float distance, float lateral, float height = RideRig.RiderRadius) =>
        RideRig.TroughPoint(Slide, distance, lateral, height, Rig?.TroughRadius ?? RideRig.DefaultTroughRadius);

    public GameObject Pickup(string tag, float distance, float lateral = 0f) =>
        RidePickups.Place(Scene, Level.Transform, tag, Point(distance, lateral));

    public GameObject Barrier(float distance, float lateral, float width = RidePickups.DefaultBarrierWidth) =>
        RidePickups.Barrier(Scene, Level.Transform, Point(distance, lateral, 0.6f), Slide.Evaluate(distance).Tangent,
        width);

    /// <summary>A zone at <paramref name="zoneAt"/> that switches on <paramref name="count"/> coins from <paramref
    /// name="groupAt"/>, 1 m apart.</summary>
    public GameObject CoinGroup(float zoneAt, float groupAt, int count)
    {
        var group = Scene.Create("CoinGroup", Level);
        for (var i = 0; i < count; i++) RidePickups.Place(Scene, group.Transform, RideTags.Coins,
            Point(groupAt + i, 0));
        group.SetActive(false);
        RidePickups.CoinZone(Scene, Level.Transform, Point(zoneAt, 0, 1f), Slide.Evaluate(zoneAt).Tangent, 6f, group);
        return group;
    }

    /// <summary>Lets the scheme panel start, then presses Touch or Tilt on it as a player would.</summary>
    public void Choose(string scheme = nameof(choosecontrol.Touch))
    {
        Host.Step();
        Host.Press(scheme);
    }

    /// <summary>Rides until the carrier is <paramref name="distance"/> along the slide.</summary>
    public void RideTo(float distance, int maxFrames = 3000) =>
        Host.RunUntil(() => Follower.Distance >= distance, maxFrames, $"ride to {distance} m");

    /// <summary>Where the rider's trigger is, sideways from the trough's middle, positive to the right.</summary>
    public float RiderLateral()
    {
        var body = Rig.Rider.GetComponent<SphereCollider>()!;
        var p = Rig.Rider.Transform.TransformPoint(body.Center);
        var (bottom, tangent) = Slide.Evaluate(Follower.Distance);
        return Vector3.Dot(p - bottom, Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent)));
    }

    public SavedProgressStore Store => Host.Store();
}
