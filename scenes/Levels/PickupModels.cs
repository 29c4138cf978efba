using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>
/// The things on the slide, each told apart by its outline as much as by its colour, so they read for players who
/// mix up red and green: coins are flat discs, drinks tall cans, keys a ring with a bit, hearts a heart, magnets a
/// horseshoe, skateboards a deck on wheels, speed-ups arrows on the floor, barriers striped walls, buckets pails.
/// Every model stays small enough for the renderer to batch it with its kind.
/// </summary>
internal static class PickupModels
{
    private static readonly Mesh Drum = Shapes.WithFar(MeshBuilder.Cylinder(0.5f, 1f, 10),
        MeshBuilder.Cylinder(0.5f, 1f, 6));
    private static readonly Mesh Ball = MeshBuilder.Sphere(0.5f, 8, 6);
    private static readonly Mesh Gem = MeshBuilder.Sphere(0.5f, 6, 2);
    private static readonly Mesh Loop = MeshBuilder.Torus(0.5f, 0.13f, 12, 6);
    private static readonly Mesh Cube = Shapes.Cube;

    private static Color C(uint rgb) => Color.FromHex(rgb);

    public static readonly Mesh Coin = new ModelKit()
        .Add(Drum, C(0xFFC42E), Vector3.Zero, new Vector3(90, 0, 0), new Vector3(0.72f, 0.12f, 0.72f))
        .Add(Drum, C(0xFFE27A), Vector3.Zero, new Vector3(90, 0, 0), new Vector3(0.42f, 0.16f, 0.42f))
        .ToMesh("coin");

    public static readonly Mesh Bottle = new ModelKit()
        .Add(Drum, C(0x2BD96B), Vector3.Zero, scale: new Vector3(0.42f, 0.82f, 0.42f))
        .Add(Drum, C(0xFFFFFF), new Vector3(0, 0.05f, 0), scale: new Vector3(0.44f, 0.26f, 0.44f))
        .Add(Drum, C(0xC8D2DC), new Vector3(0, 0.47f, 0), scale: new Vector3(0.26f, 0.14f, 0.26f))
        .ToMesh("bottle");

    /// <summary>A big golden key with a violet gem in its bow, as on the HUD.</summary>
    public static readonly Mesh Key = new ModelKit()
        .Add(Loop, C(0xFFC83D), new Vector3(0, 0.22f, 0), new Vector3(90, 0, 0), new Vector3(0.55f, 0.55f, 0.55f))
        .Add(Gem, C(0xB07CFF), new Vector3(0, 0.22f, 0), scale: new Vector3(0.18f, 0.2f, 0.12f))
        .Add(Cube, C(0xFFC83D), new Vector3(0, -0.18f, 0), scale: new Vector3(0.11f, 0.55f, 0.11f))
        .Add(Cube, C(0xD9921A), new Vector3(0.12f, -0.34f, 0), scale: new Vector3(0.16f, 0.08f, 0.1f))
        .Add(Cube, C(0xD9921A), new Vector3(0.1f, -0.2f, 0), scale: new Vector3(0.12f, 0.07f, 0.1f))
        .ToMesh("key");

    public static readonly Mesh Heart = new ModelKit()
        .Add(Ball, C(0xFF3B5C), new Vector3(-0.17f, 0.12f, 0), scale: new Vector3(0.42f, 0.42f, 0.28f))
        .Add(Ball, C(0xFF3B5C), new Vector3(0.17f, 0.12f, 0), scale: new Vector3(0.42f, 0.42f, 0.28f))
        .Add(Cube, C(0xFF3B5C), new Vector3(0, -0.08f, 0), new Vector3(0, 0, 45), new Vector3(0.42f, 0.42f, 0.24f))
        .ToMesh("heart");

    public static readonly Mesh Magnet = new ModelKit()
        .Add(Cube, C(0xE8322E), new Vector3(-0.24f, 0.05f, 0), scale: new Vector3(0.2f, 0.5f, 0.2f))
        .Add(Cube, C(0xE8322E), new Vector3(0.24f, 0.05f, 0), scale: new Vector3(0.2f, 0.5f, 0.2f))
        .Add(Cube, C(0xE8322E), new Vector3(0, -0.28f, 0), scale: new Vector3(0.68f, 0.18f, 0.2f))
        .Add(Cube, C(0xF2F4F8), new Vector3(-0.24f, 0.38f, 0), scale: new Vector3(0.21f, 0.17f, 0.21f))
        .Add(Cube, C(0xF2F4F8), new Vector3(0.24f, 0.38f, 0), scale: new Vector3(0.21f, 0.17f, 0.21f))
        .ToMesh("magnet");

    public static readonly Mesh Skateboard = new ModelKit()
        .Add(Cube, C(0xFF8A3D), new Vector3(0, 0.1f, 0), scale: new Vector3(0.34f, 0.06f, 1.0f))
        .Add(Cube, C(0x1B2A41), new Vector3(0, 0.135f, 0), scale: new Vector3(0.3f, 0.01f, 0.9f))
        .Add(Drum, C(0xFFE27A), new Vector3(-0.15f, 0, 0.32f), new Vector3(0, 0, 90), new Vector3(0.12f, 0.07f, 0.12f))
        .Add(Drum, C(0xFFE27A), new Vector3(0.15f, 0, 0.32f), new Vector3(0, 0, 90), new Vector3(0.12f, 0.07f, 0.12f))
        .Add(Drum, C(0xFFE27A), new Vector3(-0.15f, 0, -0.32f), new Vector3(0, 0, 90), new Vector3(0.12f, 0.07f, 0.12f))
        .Add(Drum, C(0xFFE27A), new Vector3(0.15f, 0, -0.32f), new Vector3(0, 0, 90), new Vector3(0.12f, 0.07f, 0.12f))
        .ToMesh("skateboard");

    /// <summary>Three arrows pointing down the slide, lying on its floor.</summary>
    public static readonly Mesh SpeedUp = Arrows();

    /// <summary>A barrier wall: red and white bands with a lamp on top; its collider is 0.8 × 1.2 × 0.4.</summary>
    public static readonly Mesh BarrierWall = new ModelKit()
        .Add(Cube, C(0xE8322E), new Vector3(0, -0.45f, 0), scale: new Vector3(0.8f, 0.3f, 0.36f))
        .Add(Cube, C(0xFFFFFF), new Vector3(0, -0.15f, 0), scale: new Vector3(0.8f, 0.3f, 0.36f))
        .Add(Cube, C(0xE8322E), new Vector3(0, 0.15f, 0), scale: new Vector3(0.8f, 0.3f, 0.36f))
        .Add(Cube, C(0xFFFFFF), new Vector3(0, 0.45f, 0), scale: new Vector3(0.8f, 0.3f, 0.36f))
        .Add(Cube, C(0x1B2A41), new Vector3(0, 0.63f, 0), scale: new Vector3(0.84f, 0.06f, 0.4f))
        .Add(Drum, C(0xFFB020), new Vector3(0, 0.76f, 0), scale: new Vector3(0.22f, 0.2f, 0.22f))
        .ToMesh("barrier");

    public static readonly Mesh Bucket = new ModelKit()
        .Add(Drum, C(0x2D8CFF), Vector3.Zero, scale: new Vector3(0.62f, 0.6f, 0.62f))
        .Add(Drum, C(0x9BE8FF), new Vector3(0, 0.26f, 0), scale: new Vector3(0.54f, 0.1f, 0.54f))
        .Add(Loop, C(0xD0D8E0), new Vector3(0, 0.3f, 0), new Vector3(0, 0, 90), new Vector3(0.6f, 0.4f, 0.6f))
        .ToMesh("bucket");

    /// <summary>The daily chain's pickups: a pink gem on a ring.</summary>
    public static readonly Mesh Token = new ModelKit()
        .Add(Gem, C(0xFF4FD8), Vector3.Zero, scale: new Vector3(0.55f, 0.8f, 0.55f))
        .Add(Loop, C(0xFFFFFF), Vector3.Zero, new Vector3(90, 0, 0), new Vector3(0.8f, 0.8f, 0.5f))
        .ToMesh("token");

    /// <summary>The daily chain's finish: a five-pointed star.</summary>
    public static readonly Mesh Star = StarMesh();

    private static Mesh Arrows()
    {
        var k = new ModelKit();
        for (var i = 0; i < 3; i++)
        {
            var z = -0.7f + i * 0.7f;
            k.Add(Cube, C(0xFFD21E), new Vector3(-0.32f, 0, z), new Vector3(0, 45, 0), new Vector3(0.16f, 0.06f, 0.9f));
            k.Add(Cube, C(0xFFD21E), new Vector3(0.32f, 0, z), new Vector3(0, -45, 0), new Vector3(0.16f, 0.06f, 0.9f));
        }
        return k.ToMesh("speedup");
    }

    private static Mesh StarMesh()
    {
        var k = new ModelKit().Add(Ball, C(0xFFC93C), Vector3.Zero, scale: new Vector3(0.5f, 0.5f, 0.3f));
        for (var i = 0; i < 5; i++)
        {
            k.Add(Shapes.Pyramid, C(0xFFD84A), Vector3.Zero, new Vector3(0, 0, i * 72f),
                new Vector3(0.3f, 0.75f, 0.16f));
        }
        return k.ToMesh("star");
    }
}
