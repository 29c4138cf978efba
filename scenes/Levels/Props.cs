/*
 * Builds and caches the meshes for scenery props, and measures how far each kind spreads. Get
 * looks up a kind and variant in a shared dictionary and, on a miss, has Build choose the method
 * that adds coloured primitives to a fresh ModelKit, which merges them into one mesh. Reach
 * fetches the variants of a kind through Get, scans their vertices and stores the widest result in
 * a second dictionary. Each dictionary is also the lock that guards it, and Reach takes its own
 * lock before the one in Get, so code under Get must not call Reach.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>
/// Build needs a case for each value here: with none, a kind gets a mesh without parts and no
/// error. The value's name also becomes the name of its mesh.
/// </summary>
public enum PropKind
{
    Palm, Umbrella, Hut, Rock, Fern, JungleTree, Cactus, Dune, Pyramid, Lollipop, Gumdrop, CandyCane,
    Pine, Snowman, AutumnTree, Lamp, NeonRing, Coral, Mesa, BlossomTree, Pagoda, Building, Tower,
    Iceberg, Igloo, Volcano, LavaRock, Planet, Crystal,
}

/// <summary>
/// The scenery beside the slides, each prop one vertex-coloured mesh standing on the ground at its origin. A few
/// colour variants of each are made once and shared.
/// </summary>
internal static class Props
{
    /// <summary>
    /// The palettes hold three colours each. With a larger count Pick would wrap round to the same
    /// colours, while sizes worked out from the variant, such as tower height and palm lean, would
    /// go on growing.
    /// </summary>
    public const int Variants = 3;

    /// <summary>
    /// Read and written only under its own lock. Callers asking for the same kind and variant get
    /// the same Mesh object, so a change made to one shows on all props that use it.
    /// </summary>
    private static readonly Dictionary<(PropKind, int), Mesh> Made = new();
    private static readonly Dictionary<PropKind, float> Reaches = new();

    /// <summary>Props that glow in the dark themes (lamps, neon) and want an emissive material.</summary>
    public static bool Glows(PropKind kind) => kind is PropKind.Lamp or PropKind.NeonRing or PropKind.Crystal
        or PropKind.LavaRock;

    /// <summary>
    /// Takes any variant number but int.MinValue, for which Math.Abs throws an OverflowException.
    /// </summary>
    public static Mesh Get(PropKind kind, int variant)
    {
        // Folds the number into 0 to 2, so that -4 becomes 4 and then 1. The builders rely on
        // this, as a negative variant would give Pick a negative index.
        variant = Math.Abs(variant) % Variants;
        // The lock stays held while the mesh is built, so two threads that miss together can't
        // both build it; the second waits and then finds it.
        lock (Made)
        {
            if (!Made.TryGetValue((kind, variant), out var mesh)) Made[(kind, variant)] = mesh = Build(kind, variant);
            return mesh;
        }
    }

    /// <summary>How far the widest variant of a prop spreads from its foot at scale 1 (fronds, canopies,
    /// arms).</summary>
    public static float Reach(PropKind kind)
    {
        lock (Reaches)
        {
            // On a miss TryGetValue leaves reach at 0, which is the starting value for the maximum
            // below.
            if (Reaches.TryGetValue(kind, out var reach)) return reach;
            for (var v = 0; v < Variants; v++)
            {
                // Only x and z count, so height plays no part, but vertices below the ground or
                // high in the air do. A vertex at (3, 9, 4) gives 5.
                foreach (var p in Get(kind, v).Positions) reach = MathF.Max(reach, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
            }
            return Reaches[kind] = reach;
        }
    }

    private static Color C(uint rgb) => Color.FromHex(rgb);

    /// <summary>
    /// Wraps past the end of the list, so callers may pass a shifted variant: with three colours, 2
    /// + 1 comes back to the first.
    /// </summary>
    private static Color Pick(int variant, params uint[] colors) => C(colors[variant % colors.Length]);

    /// <summary>
    /// Expects v already folded by Get. Kinds whose case ignores v come out alike in all variants,
    /// though each is built and kept under its own key.
    /// </summary>
    private static Mesh Build(PropKind kind, int v)
    {
        var k = new ModelKit();
        switch (kind)
        {
            case PropKind.Palm: Palm(k, v); break;
            case PropKind.Umbrella: Umbrella(k, v); break;
            case PropKind.Hut: Hut(k, v); break;
            case PropKind.Rock: Rock(k, v, C(0x9AA0A8)); break;
            case PropKind.Fern: Fern(k, v); break;
            case PropKind.JungleTree: BlobTree(k, v, C(0x6B4423), [0x2E9E3A, 0x3FB84A, 0x23803A], 9f); break;
            case PropKind.Cactus: Cactus(k, v); break;
            // The ball's middle lies 2 below the ground and its half height is 3.5, so only a cap
            // 1.5 high shows. Reach still measures the wider, buried part.
            case PropKind.Dune:
                k.Add(Shapes.Ball, Pick(v, 0xF2C98A, 0xE8B872, 0xF6D49C), new Vector3(0, -2, 0),
                    scale: new Vector3(22, 7, 14)); break;
            case PropKind.Pyramid:
                k.Add(Shapes.Pyramid, C(0xE3B86E), Vector3.Zero, new Vector3(0, 45, 0),
                    new Vector3(26, 18, 26)); break;
            case PropKind.Lollipop: Lollipop(k, v); break;
            case PropKind.Gumdrop:
                k.Add(Shapes.Ball, Pick(v, 0xFF5C8A, 0x7ED957, 0xFFC93C), new Vector3(0, 0.8f, 0),
                    scale: new Vector3(3.2f, 3.4f, 3.2f)); break;
            case PropKind.CandyCane: CandyCane(k); break;
            case PropKind.Pine: Pine(k, v); break;
            case PropKind.Snowman: Snowman(k); break;
            case PropKind.AutumnTree: BlobTree(k, v, C(0x6B4423), [0xFF8A2A, 0xE8452C, 0xFFC13C], 8f); break;
            case PropKind.Lamp: Lamp(k, v); break;
            case PropKind.NeonRing:
                k.Add(Shapes.Ring, Pick(v, 0xFF4FD8, 0x3CF2FF, 0xB6FF3C), new Vector3(0, 6, 0),
                    new Vector3(90, 0, 0), new Vector3(9, 9, 9)); break;
            case PropKind.Coral: Coral(k, v); break;
            case PropKind.Mesa: Mesa(k, v); break;
            case PropKind.BlossomTree: BlobTree(k, v, C(0x5A3A2A), [0xFFB7D5, 0xFF9EC4, 0xFFD1E4], 8f); break;
            case PropKind.Pagoda: Pagoda(k); break;
            case PropKind.Building: Building(k, v); break;
            case PropKind.Tower: Tower(k, v); break;
            case PropKind.Iceberg:
                k.Add(Shapes.Spike, Pick(v, 0xE8F6FF, 0xCDEBFF, 0xF6FCFF), Vector3.Zero,
                    new Vector3(0, v * 30, 0), new Vector3(12, 14 + 4 * v, 10)); break;
            case PropKind.Igloo: Igloo(k); break;
            case PropKind.Volcano: Volcano(k); break;
            case PropKind.LavaRock: LavaRock(k, v); break;
            case PropKind.Planet: Planet(k, v); break;
            case PropKind.Crystal: Crystal(k, v); break;
        }
        // The variants of a kind share this name, so it can't tell them apart.
        return k.ToMesh(kind.ToString());
    }

    private static void Palm(ModelKit k, int v)
    {
        var trunk = C(0x9C6B3C);
        // Degrees of tilt: 6, 10 or 14 by variant.
        var lean = 6 + 4 * v;
        for (var i = 0; i < 6; i++)
        {
            var y = i * 1.3f;
            // The sideways shift grows with i squared, which bends the trunk instead of just
            // slanting it. Segments are 1.35 long but 1.3 apart, so they overlap slightly and
            // leave no gaps at the bends.
            k.Add(Shapes.Drum, i % 2 == 0 ? trunk : C(0x8A5C30), new Vector3(i * i * 0.04f * lean / 6, y + 0.65f, 0),
                new Vector3(0, 0, -lean), new Vector3(0.6f - i * 0.04f, 1.35f, 0.6f - i * 0.04f));
        }
        // Carries the trunk's curve on to i = 6, so the crown sits where the next segment would
        // go: x is 1.44 for variant 0 and 3.36 for variant 2. Change it together with the shift in
        // the loop.
        var top = new Vector3(36 * 0.04f * lean / 6, 8f, 0);
        var leaf = Pick(v, 0x2FBF4A, 0x3ED35A, 0x26A840);
        for (var i = 0; i < 7; i++)
        {
            var yaw = i * 360f / 7;
            var r = yaw * MathF.PI / 180f;
            // The direction that the leaf's long z side faces after the same yaw. The leaf's
            // middle is moved 2.2 along it, a little less than half its 4.6 length, so its inner
            // end meets the crown.
            var dir = new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
            k.Add(Shapes.LowBall, leaf, top + dir * 2.2f - new Vector3(0, 0.5f, 0), new Vector3(18, yaw, 0),
                new Vector3(1.1f, 0.25f, 4.6f));
        }
        k.Add(Shapes.LowBall, C(0x7A4A22), top - new Vector3(0, 0.3f, 0), scale: new Vector3(1.1f, 0.9f, 1.1f));
    }

    private static void Umbrella(ModelKit k, int v)
    {
        k.Add(Shapes.Drum, C(0xFFFFFF), new Vector3(0, 1.6f, 0), scale: new Vector3(0.15f, 3.2f, 0.15f));
        var a = Pick(v, 0xFF3B5C, 0x2D8CFF, 0xFFC93C);
        for (var i = 0; i < 8; i++)
        {
            // The eight canopies share one base point, so each is 1% smaller than the one before,
            // down to 0.93; at equal size, faces lying in the same plane would flicker.
            k.Add(Shapes.Pyramid, i % 2 == 0 ? a : C(0xFFFFFF), new Vector3(0, 3.0f, 0), new Vector3(0, i * 45f, 0),
                new Vector3(4.2f, 1.0f, 4.2f) * (1f - i * 0.01f));
        }
        k.Add(Shapes.Cube, C(0xFFFFFF), new Vector3(1.4f, 0.25f, 0), scale: new Vector3(1.0f, 0.12f, 2.2f));
    }

    private static void Hut(ModelKit k, int v)
    {
        k.Add(Shapes.Cube, Pick(v, 0xF2D3A0, 0xE8C08A, 0xFFE4B8), new Vector3(0, 1.5f, 0), scale: new Vector3(4, 3, 4));
        k.Add(Shapes.Pyramid, Pick(v, 0xC9953F, 0xB8862E, 0xD9A54A), new Vector3(0, 3, 0), new Vector3(0, 45, 0),
            new Vector3(7.2f, 2.8f, 7.2f));
        // The wall ends at z = -2, so the thin door set at -2.01 stands 0.035 proud of it. The
        // snowman's nose and the igloo's entrance face negative z too.
        k.Add(Shapes.Cube, C(0x6B4423), new Vector3(0, 1.0f, -2.01f), scale: new Vector3(1.1f, 2f, 0.05f));
    }

    /// <summary>
    /// The variant changes size and turn, not colour: the main stone is 3.2, 4.2 or 5.2 wide. The
    /// tone comes from the caller, so LavaRock can reuse the shape.
    /// </summary>
    private static void Rock(ModelKit k, int v, Color tone)
    {
        k.Add(Shapes.LowBall, tone, new Vector3(0, 0.6f, 0), new Vector3(10, v * 40, 5),
            new Vector3(3.2f + v, 2.2f + v * 0.5f, 2.6f + v * 0.7f));
        k.Add(Shapes.LowBall, Color.Lerp(tone, Color.Black, 0.15f), new Vector3(1.4f, 0.3f, 0.6f),
            new Vector3(0, 20, 0), new Vector3(1.8f, 1.3f, 1.6f));
    }

    private static void Fern(ModelKit k, int v)
    {
        var leaf = Pick(v, 0x3FB84A, 0x56C95A, 0x2E9E3A);
        for (var i = 0; i < 6; i++)
        {
            var yaw = i * 60f + v * 10;
            var r = yaw * MathF.PI / 180f;
            // Tilted by 35 degrees, half of the 2.8 long leaf covers about 1.15 outwards and 0.8
            // upwards. That matches the offset of its middle, so the leaves spring from the ground
            // near the origin.
            k.Add(Shapes.LowBall, leaf, new Vector3(MathF.Sin(r) * 1.1f, 0.8f, MathF.Cos(r) * 1.1f),
                new Vector3(-35, yaw, 0), new Vector3(0.7f, 0.2f, 2.8f));
        }
    }

    private static void BlobTree(ModelKit k, int v, Color trunk, uint[] leaves, float height)
    {
        // 85%, 100% or 115% of the given height, so a height of 8 gives 6.8, 8 or 9.2. The trunk
        // and crown are fractions of h and keep their fit, apart from the trunk's fixed width of
        // 0.8.
        var h = height * (0.85f + 0.15f * v);
        k.Add(Shapes.Drum, trunk, new Vector3(0, h * 0.3f, 0), scale: new Vector3(0.8f, h * 0.6f, 0.8f));
        k.Add(Shapes.LowBall, C(leaves[v % leaves.Length]), new Vector3(0, h * 0.7f, 0),
            scale: new Vector3(h * 0.6f, h * 0.5f, h * 0.6f));
        // The next two palette entries go to the side blobs, so each variant shows all three
        // colours with a different one on the main crown.
        k.Add(Shapes.LowBall, C(leaves[(v + 1) % leaves.Length]), new Vector3(h * 0.22f, h * 0.85f, h * 0.1f),
            scale: new Vector3(h * 0.4f, h * 0.35f, h * 0.4f));
        k.Add(Shapes.LowBall, C(leaves[(v + 2) % leaves.Length]), new Vector3(-h * 0.2f, h * 0.62f, -h * 0.15f),
            scale: new Vector3(h * 0.38f, h * 0.32f, h * 0.38f));
    }

    private static void Cactus(ModelKit k, int v)
    {
        var green = Pick(v, 0x3FA34D, 0x4CB85A, 0x36914A);
        var h = 5f + v;
        k.Add(Shapes.Drum, green, new Vector3(0, h / 2, 0), scale: new Vector3(0.9f, h, 0.9f));
        k.Add(Shapes.LowBall, green, new Vector3(0, h, 0), scale: new Vector3(0.9f, 0.9f, 0.9f));
        // Lying on its side, this piece runs from x = 0.3 to 1.5, and its inner end is buried in
        // the trunk, whose radius is 0.45.
        k.Add(Shapes.Drum, green, new Vector3(0.9f, h * 0.45f, 0), new Vector3(0, 0, 90),
            new Vector3(0.6f, 1.2f, 0.6f));
        // Its foot must stay below the top of the sideways piece. At h = 7 it starts at 3.4
        // against 3.45, so a cactus much taller than that would need a longer piece here.
        k.Add(Shapes.Drum, green, new Vector3(1.45f, h * 0.6f, 0), scale: new Vector3(0.6f, 1.6f, 0.6f));
        k.Add(Shapes.Drum, green, new Vector3(-0.8f, h * 0.6f, 0), new Vector3(0, 0, 90),
            new Vector3(0.55f, 1.0f, 0.55f));
        k.Add(Shapes.Drum, green, new Vector3(-1.25f, h * 0.75f, 0), scale: new Vector3(0.55f, 1.3f, 0.55f));
        k.Add(Shapes.LowBall, C(0xFF5C8A), new Vector3(0, h + 0.45f, 0), scale: new Vector3(0.5f, 0.35f, 0.5f));
    }

    private static void Lollipop(ModelKit k, int v)
    {
        k.Add(Shapes.Drum, C(0xFFFFFF), new Vector3(0, 3, 0), scale: new Vector3(0.3f, 6, 0.3f));
        var a = Pick(v, 0xFF3B8A, 0x8E6CFF, 0x20C5C8);
        k.Add(Shapes.Drum, a, new Vector3(0, 7.2f, 0), new Vector3(90, 0, 0), new Vector3(4.4f, 0.6f, 4.4f));
        // The disc's face is at z = -0.3, so rings centred at -0.32 stand out from that side only.
        k.Add(Shapes.Ring, C(0xFFFFFF), new Vector3(0, 7.2f, -0.32f), new Vector3(90, 0, 0),
            new Vector3(2.6f, 2.6f, 2.6f));
        k.Add(Shapes.Ring, C(0xFFFFFF), new Vector3(0, 7.2f, -0.32f), new Vector3(90, 0, 0),
            new Vector3(1.3f, 1.3f, 1.3f));
    }

    private static void CandyCane(ModelKit k)
    {
        for (var i = 0; i < 8; i++)
        {
            k.Add(Shapes.Drum, i % 2 == 0 ? C(0xFF2D4A) : C(0xFFFFFF), new Vector3(0, 0.5f + i, 0),
                scale: new Vector3(0.7f, 1f, 0.7f));
        }
        for (var i = 0; i < 6; i++)
        {
            // Six balls 36 degrees apart trace a half circle of radius 1.1 from the stick's top at
            // (0, 8) to (2.2, 8). Neighbours are about 0.68 apart and 0.8 wide, so the hook has no
            // gaps.
            var a = i * 36f * MathF.PI / 180f;
            k.Add(Shapes.LowBall, i % 2 == 0 ? C(0xFFFFFF) : C(0xFF2D4A), new Vector3(1.1f - MathF.Cos(a) * 1.1f,
                8 + MathF.Sin(a) * 1.1f, 0), scale: new Vector3(0.8f, 0.8f, 0.8f));
        }
    }

    private static void Pine(ModelKit k, int v)
    {
        var green = Pick(v, 0x1F7A4A, 0x25885A, 0x2E6E44);
        k.Add(Shapes.Drum, C(0x6B4423), new Vector3(0, 1, 0), scale: new Vector3(0.7f, 2, 0.7f));
        for (var i = 0; i < 3; i++)
        {
            // The tiers are 5.5, 4 and 2.5 wide. Each green cone is 3.6 tall but starts only 2.2
            // above the last, so they overlap.
            var s = 5.5f - i * 1.5f;
            k.Add(Shapes.Spike, green, new Vector3(0, 1.5f + i * 2.2f, 0), scale: new Vector3(s, 3.6f, s));
            k.Add(Shapes.Spike, C(0xF4FAFF), new Vector3(0, 2.9f + i * 2.2f, 0),
                scale: new Vector3(s * 0.5f, 2.2f, s * 0.5f));
        }
    }

    private static void Snowman(ModelKit k)
    {
        var snow = C(0xFFFFFF);
        k.Add(Shapes.Ball, snow, new Vector3(0, 1.2f, 0), scale: new Vector3(2.6f, 2.4f, 2.6f));
        k.Add(Shapes.Ball, snow, new Vector3(0, 3.0f, 0), scale: new Vector3(1.9f, 1.8f, 1.9f));
        k.Add(Shapes.Ball, snow, new Vector3(0, 4.4f, 0), scale: new Vector3(1.3f, 1.3f, 1.3f));
        k.Add(Shapes.Spike, C(0xFF8A2A), new Vector3(0, 4.4f, -0.6f), new Vector3(-90, 0, 0),
            new Vector3(0.25f, 0.9f, 0.25f));
        k.Add(Shapes.Drum, C(0x1B2A41), new Vector3(0, 5.2f, 0), scale: new Vector3(1.0f, 0.9f, 1.0f));
        k.Add(Shapes.Drum, C(0x1B2A41), new Vector3(0, 4.8f, 0), scale: new Vector3(1.5f, 0.1f, 1.5f));
        k.Add(Shapes.Drum, C(0xFF3B5C), new Vector3(0, 3.8f, 0), scale: new Vector3(1.4f, 0.3f, 1.4f));
    }

    private static void Lamp(ModelKit k, int v)
    {
        k.Add(Shapes.Drum, C(0x2B2F45), new Vector3(0, 3, 0), scale: new Vector3(0.25f, 6, 0.25f));
        k.Add(Shapes.Ball, Pick(v, 0xFFE27A, 0xFF8FE0, 0x7AF0FF), new Vector3(0, 6.3f, 0),
            scale: new Vector3(1.2f, 1.2f, 1.2f));
        k.Add(Shapes.Drum, C(0x2B2F45), new Vector3(0, 0.15f, 0), scale: new Vector3(0.8f, 0.3f, 0.8f));
    }

    private static void Coral(ModelKit k, int v)
    {
        var c = Pick(v, 0xFF6F91, 0xFF9E4A, 0xB77CFF);
        k.Add(Shapes.Drum, c, new Vector3(0, 1.5f, 0), scale: new Vector3(0.8f, 3, 0.8f));
        k.Add(Shapes.Drum, c, new Vector3(0.9f, 2.4f, 0), new Vector3(0, 0, -35), new Vector3(0.6f, 2.4f, 0.6f));
        k.Add(Shapes.Drum, c, new Vector3(-0.9f, 2.8f, 0.3f), new Vector3(20, 0, 30), new Vector3(0.6f, 2.6f, 0.6f));
        // Caps the branch added first: half its 2.4 length, tilted 35 degrees, ends near (1.6,
        // 3.4). The next ball caps the other branch in the same way, so move each with its branch.
        k.Add(Shapes.LowBall, c, new Vector3(1.6f, 3.4f, 0), scale: new Vector3(0.9f, 0.9f, 0.9f));
        k.Add(Shapes.LowBall, c, new Vector3(-1.6f, 3.9f, 0.6f), scale: new Vector3(0.9f, 0.9f, 0.9f));
        k.Add(Shapes.LowBall, c, new Vector3(0, 3.1f, 0), scale: new Vector3(1.0f, 1.0f, 1.0f));
        k.Add(Shapes.Ball, C(0xFFE27A), new Vector3(2.5f, 0.6f, 1.2f), scale: new Vector3(1.4f, 1.0f, 1.4f));
    }

    private static void Mesa(ModelKit k, int v)
    {
        var rock = Pick(v, 0xC8643A, 0xB5563A, 0xD9774A);
        var h = 12f + 6 * v;
        k.Add(Shapes.Drum, rock, new Vector3(0, h / 2, 0), scale: new Vector3(14, h, 11));
        // Slightly wider than the rock, so the band stands 0.1 out of its sides instead of being
        // hidden inside.
        k.Add(Shapes.Drum, Color.Lerp(rock, C(0xFFFFFF), 0.2f), new Vector3(0, h * 0.6f, 0),
            scale: new Vector3(14.2f, 1.2f, 11.2f));
        k.Add(Shapes.Drum, Color.Lerp(rock, C(0x5A2A1A), 0.3f), new Vector3(0, h + 0.3f, 0),
            scale: new Vector3(13, 0.6f, 10));
    }

    private static void Pagoda(ModelKit k)
    {
        for (var i = 0; i < 3; i++)
        {
            var s = 6f - i * 1.4f;
            // A storey's wall and roof reach 3.7 up, but storeys are 3.2 apart, so the next wall
            // sinks 0.5 into the roof below and hides its tip.
            var y = i * 3.2f;
            k.Add(Shapes.Cube, C(0xF4E6D0), new Vector3(0, y + 1.2f, 0), scale: new Vector3(s * 0.6f, 2.4f, s * 0.6f));
            k.Add(Shapes.Pyramid, C(0xD9423B), new Vector3(0, y + 2.4f, 0), new Vector3(0, 45, 0),
                new Vector3(s * 1.45f, 1.3f, s * 1.45f));
        }
        k.Add(Shapes.Drum, C(0xFFC93C), new Vector3(0, 11f, 0), scale: new Vector3(0.3f, 2f, 0.3f));
    }

    private static void Building(ModelKit k, int v)
    {
        var wall = Pick(v, 0x6A5ACD, 0x3E7CB1, 0xB0567A);
        var h = 22f + 12 * v;
        k.Add(Shapes.Cube, wall, new Vector3(0, h / 2, 0), scale: new Vector3(10, h, 10));
        var glow = Pick(v + 1, 0xFFE27A, 0x7AF0FF, 0xFF8FE0);
        // Stops short of the roof edge: at h = 22 the bands sit at 3, 7, 11, 15 and 19. Each is
        // one slab through the whole building, 0.05 proud of the walls, so it shows on all four
        // sides.
        for (var y = 3f; y < h - 1; y += 4f)
        {
            k.Add(Shapes.Cube, glow, new Vector3(0, y, 0), scale: new Vector3(10.1f, 1.2f, 10.1f));
        }
        k.Add(Shapes.Cube, C(0x2B2F45), new Vector3(0, h + 0.5f, 0), scale: new Vector3(6, 1, 6));
    }

    private static void Tower(ModelKit k, int v)
    {
        var h = 40f + 10 * v;
        k.Add(Shapes.Drum, C(0xDDE3F0), new Vector3(0, h / 2, 0), scale: new Vector3(4, h, 4));
        k.Add(Shapes.Ball, Pick(v, 0xFF5C8A, 0x00D2FF, 0xFFC93C), new Vector3(0, h, 0), scale: new Vector3(8, 5, 8));
        // The mast runs from h + 2 to h + 8, and its foot is hidden in the ball, which ends at h +
        // 2.5.
        k.Add(Shapes.Drum, C(0xDDE3F0), new Vector3(0, h + 5, 0), scale: new Vector3(0.4f, 6, 0.4f));
    }

    private static void Igloo(ModelKit k)
    {
        // Centred on the ground, so the lower half is buried and a dome 3 high remains.
        k.Add(Shapes.Ball, C(0xF6FCFF), Vector3.Zero, scale: new Vector3(7, 6, 7));
        k.Add(Shapes.Drum, C(0xE2EEF8), new Vector3(0, 1, -3.2f), new Vector3(90, 0, 0), new Vector3(2.4f, 2.4f, 2.4f));
        // A thin dark disc flush with the tunnel's outer end at z = -4.4; it stands in for an
        // opening, as the tunnel is a solid drum.
        k.Add(Shapes.Drum, C(0x2B3A55), new Vector3(0, 1, -4.45f), new Vector3(90, 0, 0),
            new Vector3(1.6f, 0.1f, 1.6f));
    }

    private static void Volcano(ModelKit k)
    {
        k.Add(Shapes.Spike, C(0x4A3434), Vector3.Zero, scale: new Vector3(60, 34, 60));
        // At height 26 the mountain is about 14.1 wide and has 8 left to its tip. This cone is
        // 15.5 wide and 8.5 tall, so it just encloses the peak.
        k.Add(Shapes.Spike, C(0xFF5A1E), new Vector3(0, 26, 0), scale: new Vector3(15.5f, 8.5f, 15.5f));
        k.Add(Shapes.Ball, C(0x6A5A5A), new Vector3(0, 38, 0), scale: new Vector3(12, 6, 12));
    }

    private static void LavaRock(ModelKit k, int v)
    {
        Rock(k, v, C(0x3A2C2C));
        k.Add(Shapes.LowBall, C(0xFF7A1E), new Vector3(-1.2f, 0.1f, -1.4f), scale: new Vector3(2.6f, 0.3f, 2.0f));
    }

    private static void Planet(ModelKit k, int v)
    {
        var body = Pick(v, 0xFF8FE0, 0x7AF0FF, 0xFFC93C);
        // Hangs in the air instead of standing on the ground: the body's underside is at 23, 33 or
        // 43 by variant.
        var y = 30f + 10 * v;
        k.Add(Shapes.Ball, body, new Vector3(0, y, 0), scale: new Vector3(14, 14, 14));
        k.Add(Shapes.Ring, Color.Lerp(body, C(0xFFFFFF), 0.5f), new Vector3(0, y, 0), new Vector3(20, 0, 15),
            new Vector3(22, 6, 22));
    }

    private static void Crystal(ModelKit k, int v)
    {
        var c = Pick(v, 0x8EF6FF, 0xD58CFF, 0x7CFFB2);
        k.Add(Shapes.Pyramid, c, new Vector3(0, 0, 0), new Vector3(0, 20, 0), new Vector3(2.4f, 7, 2.4f));
        // This shard and the next lean away from the middle one, so the sign of each z turn goes
        // with the side it stands on.
        k.Add(Shapes.Pyramid, c, new Vector3(1.5f, 0, 0.4f), new Vector3(0, 0, -18), new Vector3(1.6f, 4.5f, 1.6f));
        k.Add(Shapes.Pyramid, c, new Vector3(-1.2f, 0, -0.6f), new Vector3(10, 0, 20), new Vector3(1.4f, 3.8f, 1.4f));
    }
}
