using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Classic;

/// <summary>
/// The classic ride, loaded by name as "Scene": the park with its three slides and ten levels, and the rider that
/// <see cref="MovePlayer"/> runs, built by <see cref="ClassicRig"/> and dressed here with the riders' models, their
/// poses, the cameras and the water effects.
/// </summary>
internal static class ClassicRideScene
{
    public static void Build(Scene s)
    {
        s.Game.Render.Skybox = ClassicArt.MorningSky;
        s.Game.Render.FogStart = 90f;
        s.Game.Render.FogEnd = 240f;
        // The park's rides are built where the finish camera of this level's slide looks; a stored level outside the
        // ten shows the first slide's park.
        var level = s.Game.Services.TryGet<SavedProgressStore>()?.GetInt(StoreKeys.Level) ?? 0;
        var group = level is >= 1 and <= 10 ? ClassicLevels.SplineOf(level) : 0;
        var ride = ClassicRig.Build(s, new ClassicSetup
        {
            Park = carrier => ClassicWorld.Build(s, carrier, group),
            Skies = [ClassicArt.NoonSky, ClassicArt.BeachSky, ClassicArt.DuskSky],
            Hang = ClassicTrack.Hang,
            RiderRadius = ClassicTrack.RiderRadius,
            Landing = ClassicTrack.Landing,
            Girl = rider => ClassicRiders.Girl(s, rider),
            Jasper = player => ClassicRiders.Jasper(s, player),
            Cameras = (sphere, player) => Cameras(s, sphere, player),
            Screen = r => ClassicRideHud.Build(s, r),
        });
        // The girl's poses move the rider object and her arms under it; Jasper, beside her, has poses of his own.
        RiderModels.AddPoses(ride.GetComponent<Animator>()!);
        RiderModels.AddPoses(ride.jasper.GetComponent<Animator>()!);
        Effect(ride.WATERSPLASH, ParticleEmitter.Splash());
        Effect(ride.waterdroplets, ParticleEmitter.WaterDrops()).Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var rain = Effect(ride.rain, Pour());
        rain.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        rain.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
    }

    /// <summary>The back camera rides behind and above the carrier, which does not roll; the side camera watches the
    /// finish from above and beside the rider.</summary>
    private static (GameObject Back, GameObject Side) Cameras(Scene s, GameObject sphere, GameObject player)
    {
        var back = s.Create("backcam");
        back.AddComponent<Camera>().FieldOfView = 65f;
        var follow = back.AddComponent<FollowCamera>();
        follow.Target = sphere.Transform;
        follow.Distance = 7f;
        follow.Height = 1.6f;
        follow.LookHeight = -1.8f;
        follow.LookAhead = 7f;
        var side = s.Create("sidecam");
        var camera = side.AddComponent<Camera>();
        camera.Depth = 1;
        // Up and behind to one side, looking on over the pool: the splash, the far deck and the park's rides beyond,
        // as the numbered rides frame their finish.
        var watch = side.AddComponent<FollowCamera>();
        watch.Target = player.Transform;
        watch.Distance = 9f;
        watch.Height = 7f;
        watch.Side = 5f;
        watch.LookHeight = 3f;
        watch.LookAhead = 18f;
        side.SetActive(false);
        return (back, side);
    }

    private static GameObject Effect(GameObject go, ParticleEmitter emitter)
    {
        var particles = go.AddComponent<ParticleSystem>();
        particles.Emitter = emitter;
        particles.WorldSpace = true;
        return go;
    }

    /// <summary>The water a tipped bucket pours over the rider.</summary>
    private static ParticleEmitter Pour() => new()
    {
        Burst = 60, Rate = 90f, ConeAngle = 15f, Radius = 0.5f, MinSpeed = 2f, MaxSpeed = 4f, MinLifetime = 0.4f,
        MaxLifetime = 0.7f,
        MinSize = 0.06f, MaxSize = 0.14f, StartColor = Color.FromHex(0xDFF6FF), EndColor = Color.FromHex(0x8FD4F5, 0),
        Gravity = 1f,
    };

}
