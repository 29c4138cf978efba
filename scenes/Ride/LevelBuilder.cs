using System.Diagnostics;
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>
/// Sits on a level's root and builds the level the first time the root is switched on: the slide, its world, what
/// lies on it and the rider, then points the cameras at them. Only the level being played is ever built, so the
/// ride scene loads as fast as one level builds.
/// </summary>
public sealed class LevelBuilder : Behaviour
{
    public LevelPlan Plan = null!;
    public RideScreen Hud = null!;
    public FollowCamera BackCam = null!;
    public GameObject SideCam = null!;

    /// <summary>The amusement park, built once with the scene (its rides look their trains up when they are made) and
    /// moved beside this level's pool.</summary>
    public GameObject Park = null!;

    public RiderRig? Rider { get; private set; }
    public LevelCourse? Course { get; private set; }
    internal SlidePath? Path { get; private set; }
    internal RideRecorder? Recorder { get; private set; }

    protected override void OnEnable()
    {
        if (Rider != null) return;
        var watch = Stopwatch.StartNew();
        Build();
        Log.Write($"level {Plan.Number} ({Plan.Title}) built in {watch.Elapsed.TotalMilliseconds:F0} ms");
    }

    private void Build()
    {
        var theme = Plan.Theme;
        var scene = Game.Scenes.Active!;
        Light(theme);
        var path = SlidePath.Lay(Plan);
        Path = path;
        var radius = RideRig.DefaultTroughRadius;
        // Built switched off, so nothing starts or shows half made; switched on in one go at the end.
        var content = LevelWorld.Child(GameObject, "Content");
        content.SetActive(false);
        var materials = LevelWorld.MakeMaterials(theme);
        var pickups = new Material { Name = "pickups", Emission = 0.15f };
        var rng = new Random(Plan.Seed);

        LevelWorld.BuildSlide(content, path, radius, theme, materials);
        var pool = LevelPool.Build(content, path, theme, materials, pickups);
        Park.Transform.Position = pool.Park.Centre;
        Park.Transform.EulerAngles = new Vector3(0, pool.Park.Yaw, 0);
        Park.SetActive(true);
        LevelWorld.BuildGround(content, path, theme, materials, pool, rng);
        LevelWorld.BuildSky(content, path, theme, materials, rng);
        LevelScenery.Build(content, path, theme, pickups, materials.Water, pool, rng);

        var spin = content.AddComponent<PickupSpin>();
        var sign = LevelScenery.WordSign(content, pool, pickups);
        Course = LevelCourse.Lay(scene, content, path, Plan, pickups, spin, radius,
            LevelWorld.Child(content, "DailyChains"), sign);

        Rider = RideRig.Build(scene, content.Transform, new RiderSetup
        {
            Slide = path.Ride,
            RideSpeed = LevelCourse.RideSpeed,
            TroughRadius = radius,
            Endcube = pool.Endcube,
            Rain = pool.Rain,
            BackCam = BackCam.GameObject,
            SideCam = SideCam,
        }, Hud);
        RiderDress.Dress(Rider, pickups);
        Recorder = content.AddComponent<RideRecorder>();
        (Recorder.Level, Recorder.Follower, Recorder.Body, Recorder.EndAt, Recorder.LevelCoins) =
            (Plan.Number, Rider.Follower, Rider.Rider.GetComponent<SphereCollider>()!, Course.EndAt,
            Course.Figures.Coins);
        if (Hud.LevelCompletePannal.GetComponent<ResultsPanel>() is { } results) results.Recorder = Recorder;
        if (IGameplaySettings.Of(Game) is not { Ghost: false }
            && Game.Services.TryGet<GhostFiles>() is { } ghosts
            && ghosts.Load(Plan.Number) is { } best)
        {
            GhostRider.Build(scene, content.Transform, best, Recorder, path.Ride, radius);
        }

        content.SetActive(true);
        Rider.Follower.Distance = 0;
        BackCam.Target = Rider.PlayerCube.Transform;
        BackCam.Snap();
        SideCam.Transform.Position = pool.CameraPosition;
        SideCam.Transform.LookAt(pool.CameraLooksAt);
    }

    private void Light(Theme theme)
    {
        var render = Game.Render;
        render.SunColor = theme.Sun;
        render.Ambient = theme.Ambient;
        render.FogStart = theme.FogStart;
        render.FogEnd = theme.FogEnd;
        render.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
    }
}
