using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Classic;

/// <summary>
/// The classic ride, loaded by name as "Scene": the park with its three slides and ten levels, and the rider that
/// <see cref="MovePlayer"/> runs. The rider's parts, from the top:
/// <c>sphere</c> carries the slide follower along a trough's axis; <c>cube</c>, the pivot on that axis, is rolled by
/// the steering; <c>player</c> hangs from it on the trough's surface and drifts into the pool at the finish; under
/// it the rider (with <see cref="MovePlayer"/>, its trigger and the girl's animator) holds the girl, and Jasper,
/// with his own animator, hangs beside her.
/// </summary>
public static class ClassicRideScene
{
    public static void Build(Scene s)
    {
        var game = s.Game;
        game.Render.Skybox = ClassicArt.MorningSky;

        var sphere = s.Create("sphere");
        var follower = sphere.AddComponent<SplineFollower>();
        follower.SpeedUnit = SpeedUnit.FractionPerSecond;
        follower.Speed = 0f;
        var world = ClassicWorld.Build(s, sphere.Transform);
        sphere.Transform.Position = world.Splines[0].GetPosition(0);

        var cube = s.Create("cube", sphere);
        var player = s.Create("player", cube);
        player.Transform.LocalPosition = new Vector3(0, -ClassicTrack.Hang, 0);
        var rider = s.Create("rider", player);
        rider.Tag = RideTags.Player;
        var body = rider.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = ClassicTrack.RiderRadius;
        // The girl's poses move the rider object and her arms under it; Jasper, beside her, has poses of his own.
        var girl = ClassicRiders.Girl(s, rider);
        RiderModels.AddPoses(rider.AddComponent<Animator>());
        var jasper = ClassicRiders.Jasper(s, player);
        RiderModels.AddPoses(jasper.AddComponent<Animator>());
        jasper.SetActive(false);

        var ride = rider.AddComponent<MovePlayer>();
        var hud = ClassicRideHud.Build(s, ride);
        ride.secondSkybox = [ClassicArt.NoonSky, ClassicArt.BeachSky, ClassicArt.DuskSky];
        ride.Spline = world.Splines[0];
        ride.Spline1 = world.Splines[1];
        ride.Spline2 = world.Splines[2];
        ride.player = player;
        ride.player1 = s.Create("player1", player);
        ride.girl = girl;
        ride.jasper = jasper;
        ride.sphere = sphere;
        ride.cube = cube;
        (ride.backcam, ride.sidecam) = Cameras(s, sphere, player);
        ride.Endcube = s.Create("Endcube");
        ride.Endcube.Transform.Position = ClassicTrack.Landing;
        ride.WATERSPLASH = Effect(s, null, "WATERSPLASH", ParticleEmitter.Splash(), ClassicTrack.Landing);
        ride.waterdroplets = Effect(s, player, "waterdroplets", ParticleEmitter.WaterDrops(), new Vector3(0, 1.2f, 0));
        ride.rain = Effect(s, player, "rain", Pour(), new Vector3(0, 2.2f, 0));
        ride.rain.Transform.LocalEulerAngles = new Vector3(180, 0, 0);

        ride.coinaudio = Sound(rider, "coin");
        ride.hurtaudio = Sound(rider, "hurt");
        ride.overaudio = Sound(rider, "swap");
        ride.watersplash = Sound(rider, "splash");
        ride.haha = Sound(rider, "cheer");
        ride.amazing = Sound(rider, "magnet");
        ride.hurtaudio1 = Sound(rider, "hurt");
        ride.amazing1 = Sound(rider, "cheer");
        ride.terrific = Sound(rider, "cheer");
        ride.terrific1 = Sound(rider, "cheer");

        ride.coin = hud.Coin;
        ride.heart1 = hud.Hearts[0];
        ride.heart2 = hud.Hearts[1];
        ride.heart3 = hud.Hearts[2];
        ride.LevelComplete = hud.LevelComplete;
        ride.LevelFail = hud.LevelFail;
        ride.PauseImage = hud.PauseImage;
        ride.LoadingImage = hud.LoadingImage;

        ride.beach = world.Beach;
        ride.waterblue = world.WaterBlue;
        ride.snow = world.Snow;
        ride.rain2 = world.Rain2;
        ride.curvy1 = world.Curvy1;
        ride.curvy2 = world.Curvy2;
        ride.baloons = world.Baloons;
        ride.baloons1 = world.Baloons1;
        var slides = world.Slides;
        (ride.slide1, ride.slide2, ride.slide3, ride.slide4, ride.slide5) = (slides[0], slides[1], slides[2], slides[3], slides[4]);
        (ride.slide6, ride.slide7, ride.slide8, ride.slide9, ride.slide10) = (slides[5], slides[6], slides[7], slides[8], slides[9]);
    }

    /// <summary>The back camera rides behind and above the carrier, which does not roll; the side camera watches the
    /// rider from beside it at the finish.</summary>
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
        var watch = side.AddComponent<FollowCamera>();
        watch.Target = player.Transform;
        watch.Distance = 2f;
        watch.Height = 2.5f;
        watch.Side = 7f;
        watch.LookHeight = 0f;
        watch.LookAhead = 1.5f;
        side.SetActive(false);
        return (back, side);
    }

    private static GameObject Effect(Scene s, GameObject? parent, string name, ParticleEmitter emitter, Vector3 at)
    {
        var go = parent == null ? s.Create(name) : s.Create(name, parent);
        if (parent == null) go.Transform.Position = at;
        else go.Transform.LocalPosition = at;
        var particles = go.AddComponent<ParticleSystem>();
        particles.Emitter = emitter;
        particles.WorldSpace = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>The water a tipped bucket pours over the rider.</summary>
    private static ParticleEmitter Pour() => new()
    {
        Burst = 60, Rate = 90f, ConeAngle = 15f, Radius = 0.5f, MinSpeed = 2f, MaxSpeed = 4f, MinLifetime = 0.4f, MaxLifetime = 0.7f,
        MinSize = 0.06f, MaxSize = 0.14f, StartColor = Color.FromHex(0xDFF6FF), EndColor = Color.FromHex(0x8FD4F5, 0), Gravity = 1f,
    };

    private static AudioSource Sound(GameObject on, string clip)
    {
        var a = on.AddComponent<AudioSource>();
        a.Clip = clip;
        return a;
    }
}
