/*
 * Builds the gear models from generated shapes and hands them out by index. The first request for
 * a cab builds the cabs as a set, goggles work the same way, and later requests get the cached
 * meshes. A builder method adds shapes to a fresh MeshKit, then turns the kit into one named mesh.
 * Positions are absolute in the rider's space, so a part moved on its own can open a gap or sink
 * out of sight; the goggles take their place from CharacterMeshes, so they follow a change to the
 * head.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// The floats, goggles and skateboard, in the rider's space (origin at the centre of the cab, facing +Z, the slide
/// surface 0.4 m below). Each is one mesh with its own silhouette: a striped ring, a duck with a raised neck, a long
/// flat sled with fins; two small round lenses, one wide mirrored visor.
/// </summary>
internal static class GearMeshes
{
    /// <summary>
    /// Array order is the index callers pass: 0 tube, 1 duck, 2 sled. Lazy runs the factory once
    /// even when threads race for it.
    /// </summary>
    private static readonly Lazy<Mesh[]> CabMeshes = new(() => [Tube(), Duck(), Sled()]);
    private static readonly Lazy<Mesh[]> GoggleMeshes = new(() => [SwimGoggles(), Visor()]);
    private static readonly Lazy<Mesh> BoardMesh = new(Board);

    /// <summary>
    /// An index outside the array throws; nothing is clamped.
    /// </summary>
    public static Mesh Cab(int index) => CabMeshes.Value[index];
    public static Mesh Goggles(int index) => GoggleMeshes.Value[index];
    public static Mesh Skateboard => BoardMesh.Value;

    private static Mesh Tube()
    {
        var k = new MeshKit();
        // Eight red and white stripes round the ring, like a lifebuoy.
        Color Stripe(Vector3 p) => ((int)MathF.Floor((MathF.Atan2(p.Z, p.X) / MathF.Tau + 1f) * 8f) & 1) == 0
            ? Palette.RingRed : Palette.Cloud;
        // Stripe gets points in the torus's own space. The angle over Tau runs from -0.5 to 0.5;
        // adding 1 keeps it positive, and times 8 gives 4 to 12, one step per 45 degrees. At +X it
        // is 8, even, so red; 45 degrees on it is 9, so white.
        k.Add(MeshBuilder.Torus(0.47f, 0.2f, 32, 14), Stripe,
            MeshKit.Placement(new Vector3(0, -0.17f, 0), Quaternion.Identity, Vector3.One));
        var grip = MeshBuilder.Torus(0.08f, 0.022f, 12, 6);
        // The roll of 90 stands the flat ring on edge, with about half of it sunk in the tube to
        // leave a handle.
        for (var side = -1; side <= 1; side += 2)
            k.Add(grip, Palette.Navy, new Vector3(side * 0.55f, 0.02f, -0.05f), new Vector3(0, 0, 90));
        return k.ToMesh("cab-tube");
    }

    private static Mesh Duck()
    {
        var k = new MeshKit();
        var ball = MeshBuilder.Sphere(1f, 16, 10);
        k.Add(MeshBuilder.Torus(0.47f, 0.21f, 32, 14), Palette.DuckYellow, new Vector3(0, -0.16f, 0),
            scale: new Vector3(1f, 1f, 1.12f));
        // The neck starts below the ring's surface and ends inside the head ball, which hides both
        // joints.
        k.Limb(new Vector3(0, -0.05f, 0.64f), new Vector3(0, 0.42f, 0.7f), 0.1f, Palette.DuckYellow);
        k.Add(ball, Palette.DuckYellow, new Vector3(0, 0.52f, 0.72f), scale: new Vector3(0.16f));
        k.Add(ball, Palette.BeakOrange, new Vector3(0, 0.48f, 0.88f), scale: new Vector3(0.09f, 0.045f, 0.12f));
        for (var side = -1; side <= 1; side += 2)
        {
            k.Add(ball, Palette.FaceDark, new Vector3(side * 0.1f, 0.57f, 0.8f), scale: new Vector3(0.03f));
            k.Add(ball, Palette.Sun, new Vector3(side * 0.5f, -0.08f, -0.1f), new Vector3(0, side * 15, 0),
                new Vector3(0.08f, 0.14f, 0.3f));
        }
        k.Add(ball, Palette.DuckYellow, new Vector3(0, 0.05f, -0.62f), new Vector3(-35, 0, 0),
            new Vector3(0.13f, 0.08f, 0.2f));
        return k.ToMesh("cab-duck");
    }

    private static Mesh Sled()
    {
        var k = new MeshKit();
        var box = MeshBuilder.Box(Vector3.One);
        k.Add(box, Palette.SledViolet, new Vector3(0, -0.3f, 0.05f), scale: new Vector3(0.78f, 0.16f, 1.3f));
        k.Add(box, Palette.SledViolet, new Vector3(0, -0.21f, 0.8f), new Vector3(-25, 0, 0),
            new Vector3(0.78f, 0.14f, 0.42f));
        // Slightly taller and longer than the hull on the same centre, so the stripe stands 0.005
        // proud instead of flickering against the hull's faces.
        k.Add(box, Palette.Sun, new Vector3(0, -0.3f, 0.05f), scale: new Vector3(0.18f, 0.17f, 1.32f));
        k.Add(box, Palette.Cloud, new Vector3(0, -0.13f, 0.86f), new Vector3(-25, 0, 0),
            new Vector3(0.3f, 0.02f, 0.2f));
        var pontoon = MeshBuilder.Capsule(0.1f, 1.55f, 14, 8);
        for (var side = -1; side <= 1; side += 2)
        {
            k.Add(pontoon, Palette.Lime, new Vector3(side * 0.44f, -0.28f, 0.08f), new Vector3(90, 0, 0));
            k.Add(box, Palette.Sun, new Vector3(side * 0.36f, 0.06f, -0.58f), new Vector3(-15, 0, 0),
                new Vector3(0.05f, 0.28f, 0.3f));
        }
        k.Add(box, Palette.Pink, new Vector3(0, -0.04f, -0.52f), new Vector3(-12, 0, 0),
            new Vector3(0.66f, 0.4f, 0.1f));
        return k.ToMesh("cab-sled");
    }

    /// <summary>
    /// Built around the cab's origin, whereas the head mesh is built around NeckPivot: under an
    /// object placed at the neck, goggles need an offset of minus NeckPivot.
    /// </summary>
    private static Mesh SwimGoggles()
    {
        var k = new MeshKit();
        var head = CharacterMeshes.HeadCentre;
        var eyes = head + new Vector3(0, 0.025f, 0);
        k.Add(MeshBuilder.Torus(CharacterMeshes.HeadRadius + 0.006f, 0.018f, 28, 6), Palette.DeepWater, eyes);
        for (var side = -1; side <= 1; side += 2)
        {
            var at = eyes + new Vector3(side * 0.07f, 0, CharacterMeshes.HeadRadius - 0.03f);
            k.Add(MeshBuilder.Sphere(1f, 12, 8), Palette.Lens, at, new Vector3(0, side * 20, 0),
                new Vector3(0.058f, 0.048f, 0.035f));
            // Scale applies before the turn, so after the pitch of 90 the 0.85 on Z squashes the
            // height: 0.058 * 0.85 is about 0.049, close to the lens's 0.048.
            k.Add(MeshBuilder.Torus(0.058f, 0.013f, 14, 6), Palette.Navy, at, new Vector3(90, side * 20, 0),
                new Vector3(1f, 1f, 0.85f));
        }
        return k.ToMesh("goggles-swim");
    }

    private static Mesh Visor()
    {
        var k = new MeshKit();
        var eyes = CharacterMeshes.HeadCentre + new Vector3(0, 0.03f, 0);
        k.Add(MeshBuilder.Torus(CharacterMeshes.HeadRadius + 0.01f, 0.03f, 28, 6), Palette.Pink, eyes);
        k.Add(MeshBuilder.Sphere(1f, 20, 10), Palette.Ink, eyes + new Vector3(0, 0, 0.08f),
            scale: new Vector3(0.215f, 0.09f, 0.13f));
        // Reaches 0.22 forward against the dark shell's 0.21 but is smaller across and up, which
        // leaves a dark rim.
        k.Add(MeshBuilder.Sphere(1f, 20, 10), Palette.MirrorLens, eyes + new Vector3(0, 0, 0.09f),
            scale: new Vector3(0.205f, 0.075f, 0.13f));
        return k.ToMesh("goggles-visor");
    }

    private static Mesh Board()
    {
        var k = new MeshKit();
        // The capsule is flattened on Z before the pitch lays it down, so 0.16 sets the deck's
        // thickness, not its length.
        k.Add(MeshBuilder.Capsule(0.17f, 1.05f, 16, 8), Palette.Coral, new Vector3(0, -0.29f, 0), new Vector3(90, 0, 0),
            new Vector3(1f, 1f, 0.16f));
        k.Add(MeshBuilder.Box(Vector3.One), Palette.Navy, new Vector3(0, -0.28f, 0),
            scale: new Vector3(0.12f, 0.035f, 0.7f));
        var wheel = MeshBuilder.Cylinder(0.05f, 0.05f, 12);
        for (var end = -1; end <= 1; end += 2)
        {
            k.Add(MeshBuilder.Box(Vector3.One), Palette.Steel, new Vector3(0, -0.33f, end * 0.33f),
                scale: new Vector3(0.26f, 0.04f, 0.06f));
            for (var side = -1; side <= 1; side += 2)
                k.Add(wheel, Palette.Lime, new Vector3(side * 0.14f, -0.36f, end * 0.33f), new Vector3(0, 0, 90));
        }
        return k.ToMesh("skateboard");
    }
}
