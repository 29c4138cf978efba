using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// The 3D world behind the menus: a sunny pool with two slides winding down from a tower, palms and parasols on the
/// deck, floats drifting, and the player's chosen rider bobbing in the water. The menu camera looks at it.
/// </summary>
internal static class MenuWorld
{
    private static readonly Color Sand = Color.FromHex(0xF2C98A);
    private static readonly Color Tile = Color.FromHex(0xFFFFFF);
    private static readonly Color Tower = Color.FromHex(0xFF7A45);

    public static void Build(Scene scene)
    {
        scene.Game.Render.Skybox = new SkyMaterial
        {
            Name = "menu-sky", Top = Color.FromHex(0x2E9BF2), Horizon = Color.FromHex(0xC8F0FF),
            Bottom = Color.FromHex(0x9AD8EE),
        };
        scene.Game.Render.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        scene.Game.Render.Ambient = Color.FromHex(0x9AA9BE);
        scene.Game.Render.FogStart = 80;
        scene.Game.Render.FogEnd = 260;

        var cam = scene.Create("Main Camera");
        cam.Transform.Position = new Vector3(0, 3.4f, -10);
        cam.Transform.LookAt(new Vector3(0, 3.2f, 10));
        cam.AddComponent<Camera>().FieldOfView = 55;

        var world = scene.Create("MenuWorld");
        Pool(scene, world.Transform);
        Slides(scene, world.Transform);
        var props = world.Transform;
        foreach (var (x, z, yaw) in new[] { (-11f, 6f, 20f), (-13f, 16f, 140f), (12f, 4f, 250f), (14f, 15f, 200f),
            (-7f, 30f, 90f), (16f, 28f, 300f) })
            ParkProps.Place(scene, props, "Palm", ParkProps.Palm, new Vector3(x, 0.3f, z), yaw, 1.1f);
        foreach (var (x, z) in new[] { (-9f, 0f), (9.5f, 9f), (-10f, 22f) })
            ParkProps.Place(scene, props, "Parasol", ParkProps.Parasol, new Vector3(x, 0.3f, z));
        ParkProps.Place(scene, props, "Float", GearMeshes.Cab(0), new Vector3(-4.5f, 0.2f, 9), 30, 1.4f);
        ParkProps.Place(scene, props, "Float", GearMeshes.Cab(1), new Vector3(5f, 0.2f, 18), -40, 1.4f);
        ParkProps.Place(scene, props, "Float", GearMeshes.Cab(0), new Vector3(-2f, 0.2f, 24), 75, 1.4f);
        ChosenRider(scene);
        // The park stands behind the deck on the left, its long side running away from the camera, so the wheel and
        // the coaster show between the palms beside the menu rather than behind its buttons; without the looping
        // coaster, which would cost the menu more triangles than all the rest of it.
        var park = ParkBuilder.Build(scene, world.Transform, new Vector3(-52, 0, 84), looping: false);
        park.Transform.EulerAngles = new Vector3(0, 90, 0);
    }

    private static void Pool(Scene scene, Transform parent)
    {
        var water = scene.Create("PoolWater", parent);
        water.Transform.Position = new Vector3(0, 0, 14);
        var r = water.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.Plane(22, 34, 22, 34, name: "pool-water");
        r.Material = ParkProps.WaterMaterial;
        r.Static = true;

        var k = new MeshKit();
        var box = MeshBuilder.Box(Vector3.One);
        // The deck all round, with a white tiled edge at the water.
        k.Add(box, Sand, new Vector3(-23, 0.1f, 14), scale: new Vector3(24, 0.4f, 80));
        k.Add(box, Sand, new Vector3(23, 0.1f, 14), scale: new Vector3(24, 0.4f, 80));
        k.Add(box, Sand, new Vector3(0, 0.1f, -13), scale: new Vector3(22, 0.4f, 20));
        k.Add(box, Sand, new Vector3(0, 0.1f, 46), scale: new Vector3(22, 0.4f, 30));
        k.Add(box, Tile, new Vector3(-11.3f, 0.32f, 14), scale: new Vector3(0.6f, 0.1f, 34.6f));
        k.Add(box, Tile, new Vector3(11.3f, 0.32f, 14), scale: new Vector3(0.6f, 0.1f, 34.6f));
        k.Add(box, Tile, new Vector3(0, 0.32f, -3.3f), scale: new Vector3(23.2f, 0.1f, 0.6f));
        k.Add(box, Tile, new Vector3(0, 0.32f, 31.3f), scale: new Vector3(23.2f, 0.1f, 0.6f));
        // Lane ropes of floats across the pool; coarse beads, as a hundred of them are in view.
        var bead = MeshBuilder.Sphere(0.12f, 6, 4);
        for (var lane = -1; lane <= 1; lane += 2)
            for (var z = -3f; z <= 31f; z += 0.6f)
                k.Add(bead, ((int)(z / 0.6f) & 1) == 0 ? Palette.RingRed : Palette.Cloud,
                    new Vector3(lane * 4f, 0.05f, z));
        var deck = scene.Create("Deck", parent);
        var d = deck.AddComponent<MeshRenderer>();
        d.Mesh = k.ToMesh("deck");
        d.Material = Painted.Material;
        d.Static = true;
    }

    private static void Slides(Scene scene, Transform parent)
    {
        // Off to the right of the title, so the tower's top never shows through the logo.
        var towerAt = new Vector3(25, 0, 46);
        var k = new MeshKit();
        k.Add(MeshBuilder.Cylinder(1.3f, 14, 20), Tower, towerAt + new Vector3(0, 7, 0));
        k.Add(MeshBuilder.Cylinder(2.6f, 0.5f, 28), Palette.Sun, towerAt + new Vector3(0, 14.2f, 0));
        k.Add(MeshBuilder.Cylinder(0.12f, 2.2f, 8), Palette.Cloud, towerAt + new Vector3(0, 15.5f, 0));
        k.Add(MeshBuilder.Sphere(1f, 12, 8), Palette.Pink, towerAt + new Vector3(0, 16.8f, 0),
            scale: new Vector3(2.9f, 1.1f, 2.9f));
        var tower = scene.Create("SlideTower", parent);
        var tr = tower.AddComponent<MeshRenderer>();
        tr.Mesh = k.ToMesh("slide-tower");
        tr.Material = Painted.Material;
        tr.Static = true;

        // A spiral round the tower, and a long wavy run toward the pool's far end.
        var spiral = new List<Vector3>();
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            var a = t * MathF.Tau * 1.5f;
            spiral.Add(towerAt + new Vector3(MathF.Cos(a) * 4.8f, 13.8f - t * 10.5f, MathF.Sin(a) * 4.8f));
        }
        spiral.Add(new Vector3(2, 1.6f, 30));
        spiral.Add(new Vector3(-1, 0.5f, 26));
        Slide(scene, parent, "SpiralSlide", new Spline(spiral), Palette.Pink);

        var wavy = new List<Vector3> { towerAt + new Vector3(-2.4f, 13.8f, 0) };
        for (var i = 1; i <= 8; i++)
            wavy.Add(towerAt + new Vector3(-2.4f - i * 2.3f + MathF.Sin(i * 1.3f) * 1.2f, 13.8f - i * 1.55f,
                -i * 0.6f));
        wavy.Add(new Vector3(-8, 0.6f, 30));
        Slide(scene, parent, "WavySlide", new Spline(wavy), Palette.Turquoise);
    }

    private static void Slide(Scene scene, Transform parent, string name, Spline spline, Color color)
    {
        var profile = new TroughProfile
        {
            Radius = 1f, Thickness = 0.15f, ArcDegrees = 200, RingSpacing = 0.8f,
            ArcSegments = 12
        };
        var meshes = MeshBuilder.Trough(spline, profile, color, Palette.Cloud, Palette.Water);
        var slide = scene.Create(name, parent);
        Part(slide, "Inner", meshes.Inner, Painted.Material);
        Part(slide, "Outer", meshes.Outer, Painted.Material);
        Part(slide, "Water", meshes.Water, ParkProps.WaterMaterial);
        var legs = new MeshKit();
        var leg = MeshBuilder.Cylinder(0.12f, 1f, 8);
        for (var d = 3f; d < spline.Length - 2f; d += 5f)
        {
            var p = spline.GetPosition(d);
            if (p.Y < 1.5f) continue;
            legs.Add(leg, Palette.Cloud, new Vector3(p.X, p.Y / 2 - 0.6f, p.Z), scale: new Vector3(1, p.Y - 1.2f, 1));
        }
        Part(slide, "Legs", legs.ToMesh(name + "-legs"), Painted.Material);
    }

    private static void Part(GameObject slide, string name, Mesh mesh, Material material)
    {
        var go = slide.Game.CreateObject(name, slide.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Static = true;
    }

    /// <summary>The loadout last chosen (the free one on a first start) floats in front, rocking on the
    /// water.</summary>
    private static void ChosenRider(Scene scene)
    {
        var rider = scene.Create("ChosenRider");
        rider.Transform.Position = new Vector3(3.3f, 0.42f, -1.5f);
        rider.Transform.EulerAngles = new Vector3(0, 205, 0);
        rider.AddComponent<Bobbing>();
        RiderModels.Cab(scene, rider.Transform, Clamp(mainmenumanager.cabnum, 3));
        RiderModels.Character(scene, rider.Transform, Clamp(mainmenumanager.charachternum, 3));
        RiderModels.Goggles(scene, rider.Transform, Clamp(mainmenumanager.gogglenum, 2));
    }

    private static int Clamp(int index, int count) => index >= 0 && index < count ? index : 0;
}
