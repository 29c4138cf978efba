using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The preview stage's objects the selection screen points at.</summary>
internal sealed record Stage(GameObject Root, GameObject[] Players, GameObject[] Cabs, GameObject[] Goggles);

/// <summary>
/// The 3D preview stage shown beside the selection panel: a lit, slowly turning platform with the previewed
/// character sitting in the previewed float and wearing the previewed goggles. The free items show at first. Each
/// preview carries its shop component, so that component runs only while its item is previewed. The stage has its
/// own camera, which takes over from the menu's while the stage is up.
/// </summary>
internal static class PreviewStage
{
    /// <summary>On the pool deck, out of the menu camera's view.</summary>
    public static readonly Vector3 Position = new(-6, 0.3f, -7);

    // The camera stands off to the side it looks along, so the rider shows left of the selection card.
    private static readonly Vector3 CameraFar = new(1.45f, 1.5f, -4.4f), CameraFarLook = new(1.45f, 0.8f, 0);
    // Near the head (seat 0.72 m up, the head 0.62 m above that), at the same slant.
    private static readonly Vector3 CameraNear = new(0.62f, 1.45f, -1.9f), CameraNearLook = new(0.62f, 1.28f, 0);

    private static readonly Lazy<Mesh> PlatformMesh = new(BuildPlatform);
    private static readonly Lazy<Mesh> LampMesh = new(() => MeshBuilder.Sphere(0.07f, 10, 6, name: "stage-lamp"));
    private static readonly Material LampMaterial = new()
    {
        Name = "stage-lamp", Color = Palette.Highlight,
        Emission = 0.9f
    };

    public static Stage Build(Scene scene)
    {
        var root = scene.Create("CharachterSelectionScene");
        root.Transform.Position = Position;

        var cam = scene.Create("StageCamera", root);
        cam.Transform.LocalPosition = CameraFar;
        cam.Transform.LookAt(Position + CameraFarLook);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 45;
        camera.Depth = 1;

        var turntable = scene.Create("Turntable", root);
        turntable.Transform.LocalEulerAngles = new Vector3(0, 200, 0);
        turntable.AddComponent<Turntable>();
        Painted.Show(turntable, "Platform", PlatformMesh.Value, Vector3.Zero);
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.Tau * i / 12;
            var lamp = scene.Create("Lamp", turntable);
            lamp.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 1.32f, 0.32f, MathF.Sin(a) * 1.32f);
            var r = lamp.AddComponent<MeshRenderer>();
            r.Mesh = LampMesh.Value;
            r.Material = LampMaterial;
        }

        // The float rests on the platform: the rider's origin is 0.4 m above what it sits on.
        var seat = scene.Create("Seat", turntable);
        seat.Transform.LocalPosition = new Vector3(0, 0.72f, 0);
        var players = new GameObject[3];
        for (var i = 0; i < players.Length; i++) players[i] = Preview(RiderModels.Character(scene, seat.Transform, i),
            i == 0);
        var cabs = new GameObject[3];
        for (var i = 0; i < cabs.Length; i++) cabs[i] = Preview(RiderModels.Cab(scene, seat.Transform, i), i == 0);
        var goggles = new GameObject[2];
        for (var i = 0; i < goggles.Length; i++) goggles[i] = Preview(RiderModels.Goggles(scene, seat.Transform, i),
            i == 0);

        players[0].AddComponent<SelectPearl>();
        players[1].AddComponent<BuyStefani>();
        players[2].AddComponent<buyjasper>();
        cabs[0].AddComponent<activecab1select>();
        cabs[1].AddComponent<buycab2>();
        cabs[2].AddComponent<buycab3>();
        goggles[0].AddComponent<activegoogle1select>();
        goggles[1].AddComponent<buygoogle2>();

        root.SetActive(false);
        return new Stage(root, players, cabs, goggles);
    }

    /// <summary>The stage camera comes in to the head while <paramref name="gogglesTab"/> is open.</summary>
    public static void ZoomForGoggles(Stage stage, GameObject gogglesTab)
    {
        var zoom = stage.Root.Transform.Find("StageCamera")!.GameObject.AddComponent<PreviewZoom>();
        (zoom.GogglesTab, zoom.Far, zoom.FarLook, zoom.Near, zoom.NearLook) = (gogglesTab, CameraFar, CameraFarLook,
            CameraNear, CameraNearLook);
        zoom.Turntable = stage.Root.Transform.Find("Turntable")!.GameObject.GetComponent<Turntable>()!;
    }

    private static GameObject Preview(GameObject model, bool shown)
    {
        model.SetActive(shown);
        return model;
    }

    private static Mesh BuildPlatform()
    {
        var k = new MeshKit();
        k.Add(MeshBuilder.Cylinder(1.42f, 0.08f, 40), Palette.Cloud, new Vector3(0, 0.04f, 0));
        k.Add(MeshBuilder.Cylinder(1.3f, 0.2f, 40), Palette.Turquoise, new Vector3(0, 0.2f, 0));
        k.Add(MeshBuilder.Torus(1.3f, 0.05f, 40, 8), Palette.Sun, new Vector3(0, 0.3f, 0));
        // A pale star on the top, so the turning shows.
        for (var i = 0; i < 5; i++)
            k.Add(MeshBuilder.Box(Vector3.One), Palette.Cloud, new Vector3(0, 0.301f, 0), new Vector3(0, i * 72, 0),
                new Vector3(0.16f, 0.01f, 2.1f));
        return k.ToMesh("stage-platform");
    }
}
