using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The ride screen's objects that the rider's components point at: the HUD, and the fail and complete
/// panels. The scene authors them.</summary>
public sealed class RideScreen
{
    public required IRideHud Hud { get; init; }
    public required GameObject LevelFail { get; init; }
    public required GameObject LevelCompletePannal { get; init; }

    /// <summary>The picture shown after the splash at the finish.</summary>
    public required GameObject RainImage { get; init; }
}

/// <summary>What a level's rider needs from its level: the slide, the finish and the cameras.</summary>
public sealed class RiderSetup
{
    public required Spline Slide { get; init; }

    /// <summary>Metres per second at follower speed 1 (the normal ride; a speed-up rides at 6 times this).</summary>
    public float RideSpeed { get; init; } = 10f;

    public float TroughRadius { get; init; } = RideRig.DefaultTroughRadius;
    public required GameObject Endcube { get; init; }

    /// <summary>The splash effect shown at the pool.</summary>
    public required GameObject Rain { get; init; }

    public required GameObject BackCam { get; init; }
    public required GameObject SideCam { get; init; }
}

/// <summary>The parts of a built rider, for scenes to dress with meshes and for tests to look at.</summary>
public sealed record RiderRig(
    float TroughRadius,
    GameObject PlayerCube,
    SplineFollower Follower,
    GameObject Rider,
    GameObject Model,
    GameObject Cab,
    GameObject SkateBoardPlayer,
    GameObject Hand,
    MovePlayer1 Steering,
    Barrier Barrier,
    LevelComplete Finish,
    Magnet Magnet,
    skateboard Skateboard);

/// <summary>
/// Builds the rider the way the steering expects it. The slide's spline runs along the bottom of a round trough;
/// the rider object is a pivot on the trough's axis and the model hangs below it on the trough's surface, so rolling
/// the pivot slides the model up the trough's side. The pivot faces backwards (yaw 180) and the model faces forward
/// again: a negative roll, which a touch on the right half or a tilt to the right gives, then swings the model to
/// the right side of the trough rather than the left.
/// </summary>
public static class RideRig
{
    public const float DefaultTroughRadius = 3f;

    /// <summary>Height of the rider's centre above the trough's surface, and the radius of its trigger.</summary>
    public const float RiderRadius = 0.4f;

    public static RiderRig Build(Scene s, Transform? parent, RiderSetup setup, RideScreen screen)
    {
        var hang = setup.TroughRadius - RiderRadius;

        var cube = s.Create("PlayerCube", parent);
        var follower = cube.AddComponent<SplineFollower>();
        follower.Spline = setup.Slide;
        follower.SpeedUnit = SpeedUnit.MetresPerSecond;
        follower.SpeedFactor = setup.RideSpeed;
        follower.Speed = 1f;
        cube.AddComponent<speedup>();
        // Speed-up pads lie across the trough, so the carrier's own trigger spans its whole width.
        var pad = cube.AddComponent<BoxCollider>();
        pad.IsTrigger = true;
        pad.Size = new Vector3(2 * setup.TroughRadius, 1f, 1f);
        pad.Center = new Vector3(0, 0.5f, 0);

        var rider = s.Create("Rider", cube);
        rider.Tag = RideTags.Player;
        rider.Transform.LocalPosition = new Vector3(0, setup.TroughRadius, 0);
        rider.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var body = rider.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = RiderRadius;
        body.Center = new Vector3(0, -hang, 0);

        var model = s.Create("Model", rider);
        model.Transform.LocalPosition = new Vector3(0, -hang, 0);
        model.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        model.AddComponent<Animator>();
        var cab = s.Create("CabPlayer", model);
        cab.AddComponent<Animator>();
        var board = s.Create("SkateBoardPlayer", model);
        board.SetActive(false);
        var hand = s.Create("Hand", model);
        hand.Tag = RideTags.Hand;
        hand.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
        hand.AddComponent<MeshRenderer>().Enabled = false;

        var effects = s.Create("Effects", model);
        GameObject Effect(string name) => Authoring.Thing(s, name, false, effects);
        AudioSource Sound(string clip) => Authoring.Sound(rider, clip);

        var steering = rider.AddComponent<MovePlayer1>();
        var coins = rider.AddComponent<PlayerTrigger>();
        coins.coinaudio = Sound("coin");
        coins.Coin = screen.Hud.Coin;
        var keys = rider.AddComponent<key>();
        keys.keys = screen.Hud.Keys;
        keys.keysound = Sound("key");
        var bottles = rider.AddComponent<bottletrigger>();
        bottles.bottlemagic = Effect("BottleMagic");
        bottles.bottlesound = Sound("drink");
        bottles.bottles = screen.Hud.Bottles;
        rider.AddComponent<Bucket>().waterdroplets = Effect("WaterDroplets");
        var magnet = rider.AddComponent<Magnet>();
        magnet.magneteffect = Effect("MagnetEffect");
        magnet.magnetaudio = Sound("magnet");
        magnet.magnetimage = screen.Hud.MagnetImage;
        var board1 = rider.AddComponent<skateboard>();
        board1.SkateBoardPlayer = board;
        board1.CabPlayer = cab;
        board1.magic = Effect("Magic");
        board1.magicsound = Sound("swap");
        board1.SkateBoardImage = screen.Hud.SkateBoardImage;
        var barrier = rider.AddComponent<Barrier>();
        barrier.hearts = screen.Hud.Hearts;
        barrier.Player = cab;
        barrier.PlayerCube = cube;
        barrier.LevelFail = screen.LevelFail;
        var hearts = rider.AddComponent<heart>();
        hearts.heartaudio = Sound("heart");
        hearts.heartparticle = Effect("HeartParticle");
        hearts.hearts = screen.Hud.Hearts;
        var finish = rider.AddComponent<LevelComplete>();
        finish.player = model;
        finish.Endcube = setup.Endcube;
        finish.sidecam = setup.SideCam;
        finish.backcam = setup.BackCam;
        finish.LevelCompletePannal = screen.LevelCompletePannal;
        finish.watersplash = Sound("splash");
        finish.rain = setup.Rain;
        finish.rainimage = screen.RainImage;
        var rush = rider.AddComponent<WaterRush>();
        (rush.Follower, rush.Board, rush.Finish) = (follower, board1, finish);
        (rush.Slide, rush.Speed, rush.Skate, rush.Pool) = (Sound("rush-slide"), Sound("rush-speed"),
            Sound("rush-board"), Sound("rush-pool"));

        return new RiderRig(setup.TroughRadius, cube, follower, rider, model, cab, board, hand, steering, barrier,
            finish, magnet, board1);
    }

    /// <summary>How far a held touch moves the rider's centre from the trough's middle (a roll of 0.75 × 30 degrees):
    /// a barrier the rider can dodge by touch leaves this much minus the rider's and its own half-width free.</summary>
    public static float TouchReach(float troughRadius = DefaultTroughRadius) => LateralAt(-22.5f, troughRadius);

    /// <summary>Sideways offset of the rider's centre from the trough's middle at a steering roll, positive to the
    /// right.</summary>
    public static float LateralAt(float rollDegrees, float troughRadius = DefaultTroughRadius) =>
        (troughRadius - RiderRadius) * MathF.Sin(-rollDegrees * MathF.PI / 180f);

    /// <summary>
    /// The point at <paramref name="distance"/> along the slide and <paramref name="lateral"/> metres right of the
    /// trough's middle, <paramref name="height"/> above the trough's surface (the rider's centre height by default):
    /// where a pickup must sit for the rider to take it with that much steering.
    /// </summary>
    public static Vector3 TroughPoint(Spline slide, float distance, float lateral, float height = RiderRadius,
        float troughRadius = DefaultTroughRadius)
    {
        var (bottom, tangent) = slide.Evaluate(distance);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent));
        var up = Vector3.Cross(tangent, right);
        var axis = bottom + up * troughRadius;
        var arm = troughRadius - height;
        var angle = MathF.Asin(Math.Clamp(lateral / arm, -1f, 1f));
        return axis + right * (arm * MathF.Sin(angle)) - up * (arm * MathF.Cos(angle));
    }
}
