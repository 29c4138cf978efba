using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Classic;

/// <summary>
/// The two classic riders, the girl and Jasper, each sitting in a swim ring. A model is built in the rider's own
/// space: origin at the centre of the ring, Y up, facing +Z, the slide's surface 0.4 m below. Its parts "Body",
/// "ArmL" and "ArmR" are what the poses move.
/// </summary>
internal static class ClassicRiders
{
    private static readonly Material Skin = new() { Name = "classic skin", Color = Color.FromHex(0xF2C29B) };
    private static readonly Material DarkSkin = new() { Name = "classic skin dark", Color = Color.FromHex(0xB77A52) };
    private static readonly Material GirlSuit = new() { Name = "classic girl suit", Color = Palette.Pink };
    private static readonly Material GirlHair = new() { Name = "classic girl hair", Color = Color.FromHex(0xD9682B) };
    private static readonly Material JasperSuit = new() { Name = "classic jasper suit", Color = Palette.Lime };
    private static readonly Material JasperHair = new() { Name = "classic jasper hair", Color = Color.FromHex(0xF5D04A) };
    private static readonly Material Ring = new() { Name = "classic ring", Color = Palette.Sun };
    private static readonly Material RingJasper = new() { Name = "classic ring jasper", Color = Palette.Turquoise };
    private static readonly Material Goggles = new() { Name = "classic goggles", Color = Palette.Navy };
    private static readonly Mesh RingMesh = MeshBuilder.Torus(0.42f, 0.16f, 24, 10, name: "classic swim ring");

    public static GameObject Girl(GameObject parent) => Build(parent, "girl", GirlSuit, Skin, GirlHair, Ring, ponytail: true);

    public static GameObject Jasper(GameObject parent) => Build(parent, "jasper", JasperSuit, DarkSkin, JasperHair, RingJasper, ponytail: false);

    private static GameObject Build(GameObject parent, string name, Material suit, Material skin, Material hair, Material ring, bool ponytail)
    {
        var model = parent.Game.CreateObject(name, parent.Transform);
        ClassicArt.Part(model, "Ring", RingMesh, ring, new Vector3(0, -0.2f, 0));
        var body = parent.Game.CreateObject("Body", model.Transform);
        ClassicArt.Part(body, "Torso", ClassicArt.UnitSphere, suit, new Vector3(0, 0.12f, 0), new Vector3(0.42f, 0.55f, 0.34f));
        foreach (var x in new[] { -0.09f, 0.09f })
            ClassicArt.Part(body, "Leg", ClassicArt.UnitCylinder, skin, new Vector3(x, -0.1f, 0.26f), new Vector3(0.12f, 0.44f, 0.12f), new Vector3(80, 0, 0));
        ClassicArt.Part(body, "Head", ClassicArt.UnitSphere, skin, new Vector3(0, 0.56f, 0), new Vector3(0.36f, 0.38f, 0.36f));
        ClassicArt.Part(body, "Hair", ClassicArt.UnitSphere, hair, new Vector3(0, 0.66f, -0.04f), new Vector3(0.39f, 0.26f, 0.39f));
        if (ponytail) ClassicArt.Part(body, "Ponytail", ClassicArt.UnitSphere, hair, new Vector3(0, 0.6f, -0.22f), new Vector3(0.16f, 0.3f, 0.16f));
        else ClassicArt.Part(body, "Spikes", ClassicArt.UnitBox, hair, new Vector3(0, 0.78f, 0), new Vector3(0.22f, 0.12f, 0.22f), new Vector3(0, 45, 0));
        ClassicArt.Part(body, "Goggles", ClassicArt.UnitBox, Goggles, new Vector3(0, 0.58f, 0.16f), new Vector3(0.3f, 0.08f, 0.08f));
        foreach (var (arm, x) in new[] { ("ArmL", -0.24f), ("ArmR", 0.24f) })
        {
            var shoulder = parent.Game.CreateObject(arm, body.Transform);
            shoulder.Transform.LocalPosition = new Vector3(x, 0.26f, 0);
            ClassicArt.Part(shoulder, "Arm", ClassicArt.UnitCylinder, skin, new Vector3(0, -0.16f, 0.04f), new Vector3(0.1f, 0.34f, 0.1f), new Vector3(20, 0, x < 0 ? -20 : 20));
        }
        return model;
    }

    /// <summary>Gives <paramref name="animator"/> the poses for <paramref name="model"/>: "hurt" throws the body back
    /// with a shake and the arms up; "fall" tips the body forward, arms ahead, as it drops into the pool.</summary>
    public static void AddPoses(Animator animator, GameObject model)
    {
        var body = model.Transform.Find("Body")!;
        var hurt = animator.AddPose("hurt", body);
        hurt.Turn = new Vector3(-25, 0, 0);
        hurt.WobbleDegrees = 12f;
        var fall = animator.AddPose("fall", body);
        fall.Turn = new Vector3(55, 0, 0);
        fall.Offset = new Vector3(0, 0.1f, 0.15f);
        foreach (var arm in new[] { "ArmL", "ArmR" })
        {
            var t = body.Find(arm)!;
            animator.AddPose("hurt", t).Turn = new Vector3(0, 0, arm == "ArmL" ? -150 : 150);
            animator.AddPose("fall", t).Turn = new Vector3(-160, 0, 0);
        }
    }
}
