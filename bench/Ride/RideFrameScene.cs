using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Bench.Ride;

/// <summary>
/// The test ride scaled up to a full level: a 1 km slide of straights and curves, 100 barriers and 2 000 pickups
/// (coins in lines and zone-switched groups, drinks, buckets, keys and hearts on random spots, magnets, skateboards
/// and a speed-up near the end), the rider with all its components, the ride screen and the scheme panel; the
/// autoplay rider chooses Touch and steers.
/// </summary>
internal sealed class RideFrameScene
{
    public const float FrameTime = 1f / 60f;
    public const int Barriers = 100;
    public const int Pickups = 2_000;
    private const float SegmentLength = 10f;

    private RideFrameScene(Game game) => Game = game;

    public Game Game { get; }
    public Autoplay Rider { get; } = new();
    public RiderRig Rig { get; private set; } = null!;
    public GameObject CompletePanel { get; private set; } = null!;
    public GameObject FailPanel { get; private set; } = null!;
    public Spline Slide { get; } = BuildSlide();
    public int PickupCount { get; private set; }

    /// <summary>The coin groups that zones switch on.</summary>
    public List<GameObject> Groups { get; } = new();

    public int GroupsOn()
    {
        var on = 0;
        for (var i = 0; i < Groups.Count; i++) if (Groups[i].ActiveSelf) on++;
        return on;
    }

    public static RideFrameScene Build(SavedProgressStore store)
    {
        var game = new Game(new ManualClock(new DateTime(2026, 6, 1)), seed: 1);
        game.Scenes.CollectGarbageOnLoad = false;
        store.AttachTo(game);
        var ride = new RideFrameScene(game);
        game.Scenes.Register("bench ride", ride.BuildScene, buildIndex: 1);
        game.Scenes.LoadNow("bench ride");
        return ride;
    }

    /// <summary>One frame as the shell runs it: the autoplay's input, the frame, the sounds handed over.</summary>
    public void Frame()
    {
        Rider.BeforeFrame(Game);
        Game.Frame(FrameTime);
        Game.Audio.ClearRequests();
    }

    /// <summary>Loads the ride afresh in the same game, as the level manager's Restart does.</summary>
    public void Restart()
    {
        PickupCount = 0;
        Groups.Clear();
        Game.Time.TimeScale = 1f;
        // The level manager's part of a new ride.
        var store = Game.Services.Get<SavedProgressStore>();
        store.SetInt(StoreKeys.CurrentCoin, 0);
        store.SetInt(StoreKeys.CurrentBottle, 0);
        Game.Scenes.LoadNow("bench ride");
    }

    public bool Over => CompletePanel.ActiveSelf || FailPanel.ActiveSelf;

    private static Spline BuildSlide()
    {
        var points = new List<Vector3>();
        var heading = 0f;
        var p = Vector3.Zero;
        for (var i = 0; i <= 25; i++)
        {
            points.Add(p);
            heading += (i % 6 < 3 ? 1 : -1) * 0.35f; // sweeping turns one way, then the other
            p += new Vector3(MathF.Sin(heading), -0.08f, MathF.Cos(heading)) * 41f;
        }
        return new Spline(points);
    }

    private void BuildScene(Scene s)
    {
        var screen = BuildScreen(s);
        var level = s.Create("Level");
        var end = Slide.Evaluate(Slide.Length);
        var endcube = s.Create("Endcube", level);
        endcube.Transform.Position = end.Position + end.Tangent * 4f - Vector3.UnitY * 3f;
        var rain = s.Create("Splash", level);
        rain.SetActive(false);
        var back = s.Create("BackCam", level);
        back.AddComponent<Camera>();
        var side = s.Create("SideCam", level);
        side.AddComponent<Camera>();
        side.SetActive(false);
        Rig = RideRig.Build(s, level.Transform, new RiderSetup
        {
            Slide = Slide, RideSpeed = 10f, Endcube = endcube, Rain = rain, BackCam = back, SideCam = side,
        }, screen);
        PlaceAlongTheSlide(s, level.Transform);
        var endAt = Slide.Length - 1f;
        RidePickups.Gate(s, level.Transform, RideTags.End, Point(endAt, 0, 1f), Slide.Evaluate(endAt).Tangent, 6f);
    }

    private Vector3 Point(float distance, float lateral, float height = RideRig.RiderRadius) =>
        RideRig.TroughPoint(Slide, distance, lateral, height);

    /// <summary>A barrier every 10 m, alternating middle, right, middle, left; in each stretch the pickups lie on a
    /// line the barrier leaves free.</summary>
    private void PlaceAlongTheSlide(Scene s, Transform level)
    {
        var reach = RideRig.TouchReach();
        var extras = new[] { RideTags.Bottle, RideTags.Bucket, RideTags.Key, RideTags.Heart, RideTags.Magnet,
            RideTags.SkateBoard };
        for (var b = 0; b < Barriers; b++)
        {
            var start = 15f + b * 9.8f;
            var lane = (b % 4) switch { 0 => 0f, 1 => 1f, 2 => 0f, _ => -1f };
            RidePickups.Barrier(s, level, Point(start + 5f, lane, 0.6f), Slide.Evaluate(start + 5f).Tangent);
            var free = lane == 0 ? (b % 8 == 0 ? reach : -reach) : 0f;
            var group = b % 5 == 2 ? s.Create("CoinGroup", level) : null;
            for (var k = 0; k < Pickups / Barriers; k++)
            {
                var at = start + k * 0.45f;
                var tag = k == 10 ? extras[b % extras.Length] : RideTags.Coins;
                var parent = group != null && tag == RideTags.Coins ? group.Transform : level;
                var pickup = RidePickups.Place(s, parent, tag, Point(at, free));
                PickupCount++;
                if (tag is RideTags.Key or RideTags.Heart) Spot(s, pickup, b);
            }
            if (group != null)
            {
                Groups.Add(group);
                group.SetActive(false);
                RidePickups.CoinZone(s, level, Point(start - 2f, 0, 1f), Slide.Evaluate(start - 2f).Tangent, 6f, group);
            }
        }
        RidePickups.Place(s, level, RideTags.Speedup, Point(Slide.Length - 20f, 0));
        PickupCount++;
    }

    /// <summary>Keys and hearts stand on random spots, as in the levels: hidden unless the spot's draw shows
    /// them.</summary>
    private static void Spot(Scene s, GameObject pickup, int index)
    {
        pickup.SetActive(false);
        var spot = s.Create("Spot");
        switch (index % 4)
        {
            case 0: spot.AddComponent<keyrandom>().Key = pickup; break;
            case 1: spot.AddComponent<keyrandom1>().Key = pickup; break;
            case 2: spot.AddComponent<keyrandom2>().heart = pickup; break;
            default: spot.AddComponent<heartrandom>().Key = pickup; break;
        }
    }

    private sealed record Hud(Text Coin, Text Keys, Text Bottles, GameObject[] Hearts, GameObject MagnetImage,
        GameObject SkateBoardImage) : IRideHud;

    private RideScreen BuildScreen(Scene s)
    {
        var canvas = s.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Text Label(string name)
        {
            var go = s.Create(name, canvas);
            go.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 40));
            return go.AddComponent<Text>();
        }
        GameObject Hidden(string name)
        {
            var go = s.Create(name, canvas);
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<Image>();
            go.SetActive(false);
            return go;
        }
        var coin = Label("Coins");
        var keys = Label("Keys");
        var bottles = Label("Bottles");
        GameObject[] hearts = [s.Create("Heart1", canvas), s.Create("Heart2", canvas), s.Create("Heart3", canvas)];
        FailPanel = Hidden("LevelFail");
        CompletePanel = Hidden("LevelComplete");
        var panel = Hidden("ChooseControl");
        panel.SetActive(true);
        var chooser = s.Create("ChooseControlLogic").AddComponent<choosecontrol>();
        chooser.choosecontrolpannal = panel;
        var touch = s.Create("TouchButton", panel);
        touch.AddComponent<RectTransform>().Place(new Vector2(0.35f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        touch.AddComponent<Image>();
        touch.AddComponent<Button>().Bind(chooser, nameof(choosecontrol.Touch));
        return new RideScreen
        {
            Hud = new Hud(coin, keys, bottles, hearts, Hidden("MagnetIcon"), Hidden("SkateBoardIcon")),
            LevelFail = FailPanel, LevelCompletePannal = CompletePanel, RainImage = Hidden("RainImage"),
        };
    }
}
