using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The classic ride's screen that <see cref="MovePlayer"/> points at: the coin label, the three hearts and
/// its four panels. The scene authors them with the HUD, whose buttons call the ride.</summary>
public sealed class ClassicScreen
{
    public required Text Coin { get; init; }

    /// <summary>The three heart icons, left to right.</summary>
    public required GameObject[] Hearts { get; init; }

    public required GameObject LevelComplete { get; init; }
    public required GameObject LevelFail { get; init; }
    public required GameObject PauseImage { get; init; }
    public required GameObject LoadingImage { get; init; }
}

/// <summary>The classic park's parts the ride switches per level: its three slides' splines, the ten levels' slides
/// with their things, the two curvy troughs, and the scenery (beach, sea, snow, rain, balloons).</summary>
public sealed class ClassicPark
{
    public required Spline[] Splines { get; init; }
    public required GameObject Curvy1 { get; init; }
    public required GameObject Curvy2 { get; init; }

    /// <summary>Level 1 to 10's slides, in order.</summary>
    public required GameObject[] Slides { get; init; }

    public required GameObject Beach { get; init; }
    public required GameObject WaterBlue { get; init; }
    public required GameObject Snow { get; init; }
    public required GameObject Rain2 { get; init; }
    public required GameObject Baloons { get; init; }
    public required GameObject Baloons1 { get; init; }
}

/// <summary>What the classic rider needs from its scene. The builders are called while the rider is built, in the
/// order the ride's objects are created, so each gets what it hangs from.</summary>
public sealed class ClassicSetup
{
    /// <summary>Builds the park; given the carrier, which the weather follows.</summary>
    public required Func<Transform, ClassicPark> Park { get; init; }

    /// <summary>The skies the levels switch to, after the one the scene starts with.</summary>
    public required SkyMaterial[] Skies { get; init; }

    /// <summary>How far below the slide's axis the rider hangs; at 0 it rides on the spline itself.</summary>
    public float Hang { get; init; }

    public float RiderRadius { get; init; } = 0.4f;

    /// <summary>Where the rider comes to rest in the pool.</summary>
    public required Vector3 Landing { get; init; }

    /// <summary>Builds the girl under the rider object (her poses move it) and Jasper under the hanging
    /// player.</summary>
    public Func<GameObject, GameObject>? Girl { get; init; }
    public Func<GameObject, GameObject>? Jasper { get; init; }

    /// <summary>Builds the back and side cameras, given the carrier and the hanging player.</summary>
    public required Func<GameObject, GameObject, (GameObject Back, GameObject Side)> Cameras { get; init; }

    /// <summary>Builds the screen, whose buttons call the ride.</summary>
    public required Func<MovePlayer, ClassicScreen> Screen { get; init; }
}

/// <summary>
/// Builds the classic rider the way <see cref="MovePlayer"/> expects it. From the top: <c>sphere</c> carries the
/// slide follower along a trough's axis; <c>cube</c>, the pivot on that axis, is rolled by the steering;
/// <c>player</c> hangs from it on the trough's surface and drifts into the pool at the finish; under it the rider
/// (with <see cref="MovePlayer"/>, its trigger and the girl's animator) holds the girl, and Jasper, with his own
/// animator, hangs beside her. The splash and the rider's water effects start off, for the scene to dress.
/// </summary>
public static class ClassicRig
{
    public static MovePlayer Build(Scene s, ClassicSetup setup)
    {
        var sphere = s.Create("sphere");
        var follower = sphere.AddComponent<SplineFollower>();
        follower.SpeedUnit = SpeedUnit.FractionPerSecond;
        follower.Speed = 0f;
        var park = setup.Park(sphere.Transform);
        sphere.Transform.Position = park.Splines[0].GetPosition(0);

        var cube = s.Create("cube", sphere);
        var player = s.Create("player", cube);
        player.Transform.LocalPosition = new Vector3(0, -setup.Hang, 0);
        var rider = s.Create("rider", player);
        rider.Tag = RideTags.Player;
        var body = rider.AddComponent<SphereCollider>();
        body.IsTrigger = true;
        body.Radius = setup.RiderRadius;
        var girl = setup.Girl?.Invoke(rider) ?? s.Create("girl", rider);
        rider.AddComponent<Animator>();
        var jasper = setup.Jasper?.Invoke(player) ?? s.Create("jasper", player);
        jasper.AddComponent<Animator>();
        jasper.SetActive(false);

        var ride = rider.AddComponent<MovePlayer>();
        var screen = setup.Screen(ride);
        ride.secondSkybox = setup.Skies;
        ride.Spline = park.Splines[0];
        ride.Spline1 = park.Splines[1];
        ride.Spline2 = park.Splines[2];
        ride.player = player;
        ride.player1 = s.Create("player1", player);
        ride.girl = girl;
        ride.jasper = jasper;
        ride.sphere = sphere;
        ride.cube = cube;
        (ride.backcam, ride.sidecam) = setup.Cameras(sphere, player);
        ride.Endcube = s.Create("Endcube");
        ride.Endcube.Transform.Position = setup.Landing;
        ride.WATERSPLASH = Authoring.Thing(s, "WATERSPLASH", false);
        ride.WATERSPLASH.Transform.Position = setup.Landing;
        ride.waterdroplets = Authoring.Thing(s, "waterdroplets", false, player);
        ride.rain = Authoring.Thing(s, "rain", false, player);

        ride.coinaudio = Authoring.Sound(rider, "coin");
        ride.hurtaudio = Authoring.Sound(rider, "hurt");
        ride.overaudio = Authoring.Sound(rider, "sting/failed");
        ride.watersplash = Authoring.Sound(rider, "splash");
        ride.haha = Authoring.Sound(rider, "cheer");
        ride.amazing = Authoring.Sound(rider, "magnet");
        ride.hurtaudio1 = Authoring.Sound(rider, "hurt");
        ride.amazing1 = Authoring.Sound(rider, "cheer");
        ride.terrific = Authoring.Sound(rider, "cheer");
        ride.terrific1 = Authoring.Sound(rider, "cheer");

        ride.coin = screen.Coin;
        (ride.heart1, ride.heart2, ride.heart3) = (screen.Hearts[0], screen.Hearts[1], screen.Hearts[2]);
        ride.LevelComplete = screen.LevelComplete;
        ride.LevelFail = screen.LevelFail;
        ride.PauseImage = screen.PauseImage;
        ride.LoadingImage = screen.LoadingImage;

        ride.beach = park.Beach;
        ride.waterblue = park.WaterBlue;
        ride.snow = park.Snow;
        ride.rain2 = park.Rain2;
        ride.curvy1 = park.Curvy1;
        ride.curvy2 = park.Curvy2;
        ride.baloons = park.Baloons;
        ride.baloons1 = park.Baloons1;
        var slides = park.Slides;
        (ride.slide1, ride.slide2, ride.slide3, ride.slide4, ride.slide5) = (slides[0], slides[1], slides[2], slides[3],
            slides[4]);
        (ride.slide6, ride.slide7, ride.slide8, ride.slide9, ride.slide10) = (slides[5], slides[6], slides[7],
            slides[8], slides[9]);
        return ride;
    }
}
