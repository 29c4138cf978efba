/*
 * Holds the skies, materials and basic meshes that the classic scenes draw with, and the helpers
 * that turn them into scene objects. The static fields are created once, and callers pass the same
 * instances around, so a change to one shows wherever it is used. Part hangs a mesh under a parent
 * in the parent's own space, while Node makes an empty object at a world position to group parts
 * under. Balloons shows the usual path: a Node for the cluster, then Parts placed relative to it.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Classic;

/// <summary>
/// The classic screens' meshes, materials and skies, made once and shared, so the renderer merges and batches them
/// by material. Colours come from the game's palette; every prop is a few plain shapes.
/// </summary>
internal static class ClassicArt
{
    public static readonly SkyMaterial MorningSky = new()
    {
        Name = "classic morning", Top = Color.FromHex(0x4DA8F0),
        Horizon = Color.FromHex(0xD8F2FF), Bottom = Color.FromHex(0xA8D8EE)
    };
    /// <summary>
    /// ClassicBackdrop hands this object to the renderer and the themes in ClassicLook hold the
    /// same one, so changing its colours here changes both.
    /// </summary>
    public static readonly SkyMaterial NoonSky = new()
    {
        Name = "classic noon", Top = Color.FromHex(0x2E8CF0),
        Horizon = Color.FromHex(0xBFE8FF), Bottom = Color.FromHex(0x9AD0E8)
    };
    public static readonly SkyMaterial BeachSky = new()
    {
        Name = "classic beach", Top = Color.FromHex(0x13B5E8),
        Horizon = Color.FromHex(0xC8FFF4), Bottom = Color.FromHex(0x8EE6E0)
    };
    public static readonly SkyMaterial DuskSky = new()
    {
        Name = "classic dusk", Top = Color.FromHex(0x5B4BB7),
        Horizon = Color.FromHex(0xFFC59A), Bottom = Color.FromHex(0xE89A8A)
    };

    public static readonly Material Grass = new() { Name = "classic grass", Color = Color.FromHex(0x7CCB5B) };
    public static readonly Material Sand = new() { Name = "classic sand", Color = Color.FromHex(0xF3DDA0) };
    public static readonly Material Snow = new() { Name = "classic snow", Color = Color.FromHex(0xF4F8FF) };
    public static readonly Material Sea = new() { Name = "classic sea", Color = Color.FromHex(0x2AA7E0), Water = true };
    public static readonly Material PoolWater = new() { Name = "classic pool", Color = Palette.Water, Water = true };
    public static readonly Material PoolTile = new() { Name = "classic tile", Color = Palette.Cloud };
    public static readonly Material TroughInner = new()
    {
        Name = "classic trough inner",
        Color = Color.FromHex(0xFFD2BC)
    };
    public static readonly Material SlideWater = new()
    {
        Name = "classic slide water", Color = Color.FromHex(0x6FE0FF),
        Water = true
    };
    public static readonly Material Pillar = new() { Name = "classic pillar", Color = Color.FromHex(0xE9EEF5) };
    public static readonly Material Tower = new() { Name = "classic tower", Color = Color.FromHex(0xF2F2F2) };
    public static readonly Material Roof = new() { Name = "classic roof", Color = Palette.Coral };
    public static readonly Material Gold = new()
    {
        Name = "classic coin", Color = Color.FromHex(0xE0A21E),
        Emission = 0.25f
    };
    public static readonly Material GoldFace = new()
    {
        Name = "classic coin face", Color = Color.FromHex(0xFFE27A),
        Emission = 0.25f
    };
    public static readonly Material Hazard = new() { Name = "classic hazard", Color = Color.FromHex(0xE8333A) };
    public static readonly Material HazardBand = new()
    {
        Name = "classic hazard band",
        Color = Color.FromHex(0x222A35)
    };
    public static readonly Material Spike = new() { Name = "classic spike", Color = Color.FromHex(0xFFD23F) };
    public static readonly Material BucketYellow = new() { Name = "classic bucket", Color = Palette.Sun };
    public static readonly Material BucketBlue = new()
    {
        Name = "classic speed bucket",
        Color = Palette.SecondaryButton
    };
    public static readonly Material Frame = new() { Name = "classic frame", Color = Palette.Navy };
    public static readonly Material BallWhite = new() { Name = "classic ball", Color = Color.White };
    public static readonly Material BallRed = new() { Name = "classic ball red", Color = Palette.Pink };
    public static readonly Material BallBlue = new() { Name = "classic ball blue", Color = Palette.DeepWater };
    public static readonly Material Slow = new() { Name = "classic slow", Color = Palette.Violet, Emission = 0.35f };
    public static readonly Material MagnetRed = new() { Name = "classic magnet", Color = Color.FromHex(0xE8333A) };
    public static readonly Material MagnetTip = new() { Name = "classic magnet tip", Color = Color.FromHex(0xDDE3EA) };
    public static readonly Material Finish = new() { Name = "classic finish", Color = Palette.Lime };
    /// <summary>
    /// Balloons wraps its index by this array's length, so colours can be added or removed without
    /// touching that method, as long as one remains.
    /// </summary>
    public static readonly Material[] BalloonColours =
    [
        new() { Name = "balloon red", Color = Palette.Pink }, new() { Name = "balloon yellow", Color = Palette.Sun },
        new() { Name = "balloon violet", Color = Palette.Violet }, new() { Name = "balloon turquoise",
            Color = Palette.Turquoise },
    ];
    public static readonly Material String = new() { Name = "balloon string", Color = Color.FromHex(0xFFFFFF) };

    /// <summary>
    /// The three unit meshes measure 1 across, so the scale given to Part is the finished size in
    /// metres. A scale of (0.6, 4, 0.6) on UnitCylinder gives a pillar 0.6 wide and 4 tall.
    /// Changing a size here would resize the props built from it.
    /// </summary>
    public static readonly Mesh UnitBox = MeshBuilder.Box(Vector3.One, name: "classic box");
    public static readonly Mesh UnitCylinder = MeshBuilder.Cylinder(0.5f, 1f, 16, name: "classic cylinder");
    /// <summary>
    /// The radius is 0.5, so a uniform scale of 0.7 gives a ball of radius 0.35, the figure
    /// ClassicPickups uses for the ball's trigger.
    /// </summary>
    public static readonly Mesh UnitSphere = MeshBuilder.Sphere(0.5f, 16, 12, name: "classic sphere");
    /// <summary>
    /// The cylinder's axis runs along Y, so the coin lies flat until it is turned 90 degrees about
    /// X, as ClassicPickups does.
    /// </summary>
    public static readonly Mesh Coin = MeshBuilder.Cylinder(0.32f, 0.08f, 20, name: "classic coin");
    /// <summary>
    /// Narrower than Coin but thicker, 0.12 against 0.08. With both centred on one point the face
    /// stands out 0.02 on either side, which keeps the two surfaces from coinciding and flickering.
    /// </summary>
    public static readonly Mesh CoinFace = MeshBuilder.Cylinder(0.2f, 0.12f, 20, name: "classic coin face");
    public static readonly Mesh Ground = MeshBuilder.Plane(1800, 1800, name: "classic ground");
    public static readonly Mesh SeaPlane = MeshBuilder.Plane(2400, 2400, 8, 8, name: "classic sea");
    public static readonly Mesh Disc = MeshBuilder.Cylinder(1f, 0.1f, 48, name: "classic disc");
    public static readonly Mesh Rim = MeshBuilder.Torus(1f, 0.06f, 48, 8, name: "classic rim");

    /// <summary>A mesh on a child of <paramref name="parent"/>, placed and stretched in the parent's space.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at,
        Vector3? scale = null, Vector3? euler = null, bool isStatic = false)
    {
        // The object is created under its parent first, so the local values set below are read in
        // the parent's space and the part follows when the parent moves or turns.
        var go = parent.Game.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        // A scale or turn left null is not written at all, so the new object keeps the value it
        // was created with.
        if (scale is { } s) go.Transform.LocalScale = s;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // Off unless the caller asks for it. Pieces that stay put, such as troughs, pillars and
        // balloons, pass true; coins, buckets and balls leave it false.
        r.Static = isStatic;
        return go;
    }

    /// <summary>An empty object under <paramref name="parent"/>, placed in world space.</summary>
    public static GameObject Node(GameObject parent, string name, Vector3 position)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        // Sets the world position, not the local one, so the caller need not allow for where the
        // parent stands. Rotation is left alone; a caller that needs one sets it afterwards, as
        // the bucket's gantry does.
        go.Transform.Position = position;
        return go;
    }

    /// <summary>
    /// Makes a cluster of five balloons on strings around a point. The seed settles both the layout
    /// and the first colour, so the same seed gives the same cluster in each build. It must not be
    /// negative, because the colour index is a remainder and would turn negative with it.
    /// </summary>
    public static void Balloons(GameObject parent, Vector3 at, int seed)
    {
        // A generator of its own keeps the cluster independent of other random draws. The calls
        // below run in a fixed order, so adding or moving one shifts the balloons that follow.
        var random = new Random(seed);
        var t = Node(parent, "Balloons", at);
        for (var i = 0; i < 5; i++)
        {
            // Sideways the balloon lies within 1 m of the cluster's middle on each axis, and its
            // height is from 5 to 7 m above it.
            var top = new Vector3((float)random.NextDouble() * 2 - 1, 5f + (float)random.NextDouble() * 2f,
                (float)random.NextDouble() * 2 - 1);
            // The seed shifts the colours from cluster to cluster. With four colours and seed 2
            // the indices run 2, 3, 0, 1, 2, so the fifth balloon repeats the first one's colour.
            Part(t, "Balloon", UnitSphere, BalloonColours[(i + seed) % BalloonColours.Length], top,
                new Vector3(1.1f, 1.35f, 1.1f), isStatic: true);
            // The box is centred, so placing it at half the height and stretching it to top.Y
            // makes it run from the cluster's origin up to the balloon's middle. For a balloon at
            // height 6 the string is centred at 3 and is 6 long.
            Part(t, "String", UnitBox, String, top * 0.5f, new Vector3(0.03f, top.Y, 0.03f), isStatic: true);
        }
    }
}
