using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>
/// Dresses a built rider with the game's rider models: the three characters, three cabs and two goggles in the
/// cab, all hidden until the ride's selection components show the chosen ones; the same character crouched on the
/// skateboard; the hurt pose on the cab and the fall into the pool on the whole model; and the effects of the
/// pickups (sparkles for a drink, drops for a bucket, a glow while the magnet pulls).
/// </summary>
internal static class RiderDress
{
    /// <summary>The rider drawn a little larger than life, so it reads well from the camera behind it.</summary>
    private const float ModelScale = 1.25f;

    public static void Dress(RiderRig rig, Material effects)
    {
        var scene = rig.Model.Game.Scenes.Active!;
        // The finish drifts the model itself to the landing point, so its fall tips a child instead.
        var tumble = scene.Create("Tumble", rig.Model);
        tumble.Transform.LocalScale = new Vector3(ModelScale, ModelScale, ModelScale);
        rig.Cab.Transform.SetParent(tumble.Transform, worldPositionStays: false);
        rig.SkateBoardPlayer.Transform.SetParent(tumble.Transform, worldPositionStays: false);

        var cab = rig.Cab.Transform;
        var cabs = rig.Cab.AddComponent<cabmanager>();
        cabs.Cabs = Hidden(i => RiderModels.Cab(scene, cab, i), 3);
        var riders = rig.Cab.AddComponent<CharachterSelection>();
        riders.Players = Hidden(i => RiderModels.Character(scene, cab, i), 3);
        var goggles = rig.Cab.AddComponent<GoggleManager>();
        goggles.Gogglles = Hidden(i => RiderModels.Goggles(scene, cab, i), 2);
        RiderModels.AddPoses(rig.Cab.GetComponent<Animator>()!);

        var board = rig.SkateBoardPlayer.Transform;
        // Up out of the water film, so the deck and wheels show.
        board.LocalPosition = new Vector3(0, 0.12f, 0);
        RiderModels.Skateboard(scene, board);
        var boarders = rig.SkateBoardPlayer.AddComponent<CharachterSelection>();
        // Seated on the deck, luge-style: the same meshes as in the cab, so the swap uploads nothing new to draw.
        boarders.Players = Hidden(i => RiderModels.Character(scene, board, i), 3);
        var boardGoggles = rig.SkateBoardPlayer.AddComponent<GoggleManager>();
        boardGoggles.Gogglles = Hidden(i => RiderModels.Goggles(scene, board, i), 2);

        Fall(rig.Model.GetComponent<Animator>()!, tumble.Transform);
        Effects(rig, effects);
    }

    private static GameObject[] Hidden(Func<int, GameObject> make, int count)
    {
        var made = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            made[i] = make(i);
            made[i].SetActive(false);
        }
        return made;
    }

    /// <summary>Tips the rider forward into the pool with the arms stretched ahead.</summary>
    private static void Fall(Animator animator, Transform tumble)
    {
        var fall = animator.AddPose("fall", tumble);
        fall.Turn = new Vector3(40, 0, 0);
        fall.Offset = new Vector3(0, -0.15f, 0.2f);
        var arms = new List<Transform>();
        Collect(tumble, arms);
        foreach (var arm in arms)
        {
            var side = arm.Name == "ArmL" ? -1 : 1;
            animator.AddPose("fall", arm).Turn = new Vector3(-150, 0, side * 10);
        }
    }

    private static void Collect(Transform t, List<Transform> arms)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Name is "ArmL" or "ArmR") arms.Add(child);
            Collect(child, arms);
        }
    }

    /// <summary>Fills the rig's effect objects: particles where the shell draws them, and a shape that shows either
    /// way.</summary>
    private static void Effects(RiderRig rig, Material material)
    {
        var effects = rig.Model.Transform.Find("Effects")!;
        Particles(effects, "BottleMagic", ParticleEmitter.Sparkles());
        // The cab and the board swap over 0.7 s with neither shown: a cloud of large sparkles rides along in the
        // rider's place.
        var swap = ParticleEmitter.Sparkles();
        (swap.Burst, swap.Rate, swap.Radius, swap.MinSpeed, swap.MaxSpeed) = (70, 20f, 0.8f, 0.6f, 1.6f);
        (swap.MinSize, swap.MaxSize, swap.MinLifetime, swap.MaxLifetime) = (0.14f, 0.3f, 0.5f, 0.9f);
        swap.StartColor = Color.FromHex(0xFFC93C);
        Particles(effects, "Magic", swap).WorldSpace = false;
        Particles(effects, "HeartParticle", Tinted(ParticleEmitter.Sparkles(), Palette.HeartRed));
        var drops = Particles(effects, "WaterDroplets", ParticleEmitter.WaterDrops());
        drops.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var splash = drops.GameObject.AddComponent<AudioSource>();
        (splash.Clip, splash.PlayOnAwake) = ("splash", true);
        Spray(rig, effects);
        var magnet = effects.Find("MagnetEffect")!.GameObject;
        var glow = magnet.AddComponent<MeshRenderer>();
        glow.Mesh = Shapes.LowRing;
        glow.Material = material;
        magnet.Transform.LocalScale = new Vector3(2.2f, 1f, 2.2f);
        magnet.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
    }

    /// <summary>Water thrown up and back from the float's tail, left behind in the world as it rides on.</summary>
    private static void Spray(RiderRig rig, Transform effects)
    {
        var go = rig.Model.Game.CreateObject("Spray", effects);
        go.Transform.LocalPosition = new Vector3(0, 0.1f, -0.55f);
        go.Transform.LocalEulerAngles = new Vector3(-55, 0, 0);
        var system = Shapes.Prewarmed(go.AddComponent<ParticleSystem>(), 64);
        system.Emitter = new ParticleEmitter
        {
            Rate = 0f, ConeAngle = 40f, Radius = 0.35f, MinSpeed = 1.5f, MaxSpeed = 3.2f, MinLifetime = 0.3f,
            MaxLifetime = 0.55f,
            MinSize = 0.05f, MaxSize = 0.12f, StartColor = Color.FromHex(0xF2FBFF),
            EndColor = Color.FromHex(0xA8E0FF, 0), Gravity = 1f,
        };
        system.WorldSpace = true;
        var spray = go.AddComponent<FloatSpray>();
        (spray.Spray, spray.Follower) = (system, rig.Follower);
    }

    private static ParticleSystem Particles(Transform effects, string name, ParticleEmitter emitter)
    {
        var system = Shapes.Prewarmed(effects.Find(name)!.GameObject.AddComponent<ParticleSystem>(), 96);
        system.Emitter = emitter;
        system.WorldSpace = true;
        return system;
    }

    private static ParticleEmitter Tinted(ParticleEmitter e, Color color)
    {
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0);
        return e;
    }
}
