using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>
/// The still world of a level: the slide's trough on its pillars, the start tower, the ground with the theme's
/// props (and the sea, where there is one), and the pool at the end. All of it is static, so the renderer merges it
/// per material into a few calls per cell of ground.
/// </summary>
internal static class LevelWorld
{
    private const float PieceLength = 20f;
    internal const float TileSize = 100f;
    private const float GroundReach = 260f;
    private const float PillarEvery = 12f;

    /// <summary>Metres of clear ground kept round the park's lawn.</summary>
    private const float ParkClearance = 8f;

    /// <summary>Ground distance from the ride's line to the outside of the trough's walls, banked, with a little
    /// air.</summary>
    private const float WallClearance = 5f;
    private const float PoolClearance = 34f;

    public sealed record Materials(Material Slide, Material Water, Material Scenery, Material Glow, Material Sky);

    public static Materials MakeMaterials(Theme theme) => new(
        new Material { Name = "slide", Emission = 0.18f },
        new Material { Name = "water", Color = theme.Water, Water = true },
        new Material { Name = "scenery" },
        new Material { Name = "glow", Emission = 0.7f },
        new Material { Name = "sky", Unlit = true });

    private static readonly Mesh[] Clouds = [Cloud(0), Cloud(1), Cloud(2)];
    private static readonly Mesh Star = MeshBuilder.Sphere(0.5f, 6, 4, Color.FromHex(0xFFF6D0), "star");

    /// <summary>Clouds, or stars on the night themes, over the slide: drawn without fog, so they stand out against
    /// the sky, and within the fog distance of the slide, as nothing beyond it is drawn.</summary>
    public static void BuildSky(GameObject parent, SlidePath path, Theme theme, Materials m, Random rng)
    {
        var sky = Child(parent, "Sky");
        for (var d = 0f; d < path.Ride.Length; d += theme.Starry ? 10f : 45f)
        {
            var (p, forward) = path.Ride.Evaluate(d);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            var side = rng.Next(2) * 2 - 1;
            var at = new Vector3(p.X, 0, p.Z) + right * (side * (25f + (float)rng.NextDouble() * 90f)) + forward
                * ((float)rng.NextDouble() * 30f);
            var go = Child(sky, theme.Starry ? "Star" : "Cloud");
            go.Transform.Position = at + Vector3.UnitY * (p.Y + (theme.Starry ? 20f : 35f) + (float)rng.NextDouble()
                * 45f);
            go.Transform.EulerAngles = new Vector3(0, (float)rng.NextDouble() * 360f, 0);
            var size = theme.Starry ? 1.2f + (float)rng.NextDouble() * 1.8f : 1f + (float)rng.NextDouble() * 0.8f;
            go.Transform.LocalScale = new Vector3(size, size, size);
            Static(go, theme.Starry ? Star : Clouds[rng.Next(Clouds.Length)], m.Sky);
        }
    }

    private static Mesh Cloud(int variant)
    {
        var k = new ModelKit();
        var white = Color.FromHex(0xFFFFFF);
        var shade = Color.FromHex(0xEAF4FF);
        k.Add(Shapes.Ball, white, Vector3.Zero, scale: new Vector3(14, 6, 9));
        k.Add(Shapes.Ball, shade, new Vector3(-7, -1, 1), scale: new Vector3(9, 5, 7));
        k.Add(Shapes.Ball, shade, new Vector3(7 + variant, -1, -1), scale: new Vector3(10, 5, 7));
        k.Add(Shapes.Ball, white, new Vector3(2 - variant * 2, 2.5f, 0), scale: new Vector3(8, 5, 6));
        return k.ToMesh("cloud " + variant);
    }

    public static void BuildSlide(GameObject parent, SlidePath path, float radius, Theme theme, Materials m)
    {
        var slide = Child(parent, "Slide");
        for (var from = 0f; from < path.TroughLength; from += PieceLength)
        {
            var to = MathF.Min(path.TroughLength, from + PieceLength);
            var piece = SlideMesh.Build(path, radius, theme, from, to);
            var go = Child(slide, "SlidePiece");
            Static(go, piece.Inner, m.Slide);
            Static(Child(go, "Outside"), piece.Outer, m.Slide);
            Static(Child(go, "Water"), piece.Water, m.Water);
            Static(Child(go, "Pillars"), Pillars(path, theme, from, to), m.Scenery);
        }
        Static(Child(slide, "Tower"), Tower(path, theme), m.Scenery);
    }

    /// <summary>Pillars from the ground up to the trough's underside, each with a cross beam.</summary>
    private static Mesh Pillars(SlidePath path, Theme theme, float from, float to)
    {
        var k = new ModelKit();
        var first = MathF.Ceiling(from / PillarEvery) * PillarEvery;
        for (var d = first; d < to; d += PillarEvery)
        {
            var (bottom, forward) = path.Ride.Evaluate(d);
            var top = bottom.Y - 0.25f;
            if (top < 0.5f) continue;
            var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
            k.Add(Shapes.Drum, theme.Pillar, new Vector3(bottom.X, top / 2, bottom.Z),
                scale: new Vector3(0.7f, top, 0.7f));
            k.Add(Shapes.Cube, theme.Pillar, new Vector3(bottom.X, top - 0.2f, bottom.Z), new Vector3(0, yaw, 0),
                new Vector3(4.5f, 0.4f, 0.8f));
        }
        return k.ToMesh("pillars");
    }

    /// <summary>The start: a tall tower carrying the first metres of the trough from below. Nothing of it stands
    /// behind or above the start, so the camera behind the rider looks down the slide rather than at a deck or
    /// posts.</summary>
    private static Mesh Tower(SlidePath path, Theme theme)
    {
        var (start, forward) = path.Ride.Evaluate(0);
        var under = start + forward * 3f;
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var h = start.Y - 0.3f;
        var turn = new Vector3(0, yaw, 0);
        var k = new ModelKit();
        k.Add(Shapes.Cube, theme.Pillar, new Vector3(under.X, h / 2, under.Z), turn, new Vector3(6, h, 6));
        for (var y = 6f; y < h - 2; y += 6f)
        {
            k.Add(Shapes.Cube, Color.Lerp(theme.Pillar, theme.TroughOuter, 0.5f), new Vector3(under.X, y, under.Z),
                turn, new Vector3(6.3f, 0.5f, 6.3f));
        }
        return k.ToMesh("tower");
    }

    /// <summary>Ground tiles all along the slide, then props on them, keeping clear of the slide and of the park's
    /// site.</summary>
    public static void BuildGround(GameObject parent, SlidePath path, Theme theme, Materials m, LevelPool.Pool pool,
        Random rng)
    {
        var ground = Child(parent, "Ground");
        var samples = Samples(path, 10f);
        var tiles = new HashSet<(int, int)>();
        var reach = (int)MathF.Ceiling(GroundReach / TileSize);
        foreach (var p in samples)
        {
            var tx = (int)MathF.Floor(p.X / TileSize);
            var tz = (int)MathF.Floor(p.Z / TileSize);
            for (var x = -reach; x <= reach; x++)
                for (var z = -reach; z <= reach; z++)
                    tiles.Add((tx + x, tz + z));
        }
        foreach (var (tx, tz) in tiles.OrderBy(t => t.Item1).ThenBy(t => t.Item2))
        {
            var centre = new Vector3((tx + 0.5f) * TileSize, 0, (tz + 0.5f) * TileSize);
            var (distance, side) = Nearest(samples, centre);
            if (distance > GroundReach + TileSize) continue;
            var sea = theme.Sea && side > 0 && distance > 70f;
            var tile = Child(ground, sea ? "Sea" : "Tile");
            tile.Transform.Position = centre + new Vector3(0, sea ? 0.15f : 0, 0);
            Static(tile, sea ? SeaTile : Tile(theme, rng), sea ? m.Water : m.Scenery);
        }
        // Finer than the tiles need: between far-apart points a prop's crown could still reach the walls.
        PlaceProps(ground, path, Samples(path, 2.5f), theme, m, pool, rng);
    }

    private static readonly Mesh SeaTile = MeshBuilder.Plane(TileSize, TileSize, 2, 2, name: "sea");

    /// <summary>A ground tile with its colour mottled between the theme's two ground tones.</summary>
    internal static Mesh Tile(Theme theme, Random rng)
    {
        const int n = 4;
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= n; z++)
            for (var x = 0; x <= n; x++)
            {
                positions.Add(new Vector3((x / (float)n - 0.5f) * TileSize, 0, (z / (float)n - 0.5f) * TileSize));
                normals.Add(Vector3.UnitY);
                colors.Add(Color.Lerp(theme.Ground, theme.GroundPatch, (float)rng.NextDouble() * 0.6f));
            }
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                var i = z * (n + 1) + x;
                // Seen from above, i → i+row → i+1 is the front.
                indices.AddRange([i, i + n + 1, i + 1, i + 1, i + n + 1, i + n + 2]);
            }
        return new Mesh
        {
            Name = "tile", Positions = positions.ToArray(), Normals = normals.ToArray(),
            Colors = colors.ToArray(), Indices = indices.ToArray()
        };
    }

    private static void PlaceProps(GameObject ground, SlidePath path, List<Vector3> samples, Theme theme, Materials m,
        LevelPool.Pool pool, Random rng)
    {
        var props = Child(ground, "Props");
        for (var d = 20f; d < path.TroughLength + 40; d += 7f)
        {
            var (bottom, forward) = path.Ride.Evaluate(d);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                if (rng.NextDouble() < 0.15) continue;
                var kind = theme.Props[rng.Next(theme.Props.Length)];
                var big = kind is PropKind.Volcano or PropKind.Pyramid or PropKind.Mesa or PropKind.Planet
                    or PropKind.Tower or PropKind.Building or PropKind.Dune;
                var offset = big ? 45f + (float)rng.NextDouble() * 70f
                    : 9f + (float)(rng.NextDouble() * rng.NextDouble()) * 60f;
                var at = new Vector3(bottom.X, 0, bottom.Z) + right * (side * offset) + forward
                    * ((float)rng.NextDouble() * 6f - 3f);
                // Clear of the walls by the prop's own spread at its largest size, so no frond or crown pokes through.
                var clearance = MathF.Max(big ? 40f : 7f, WallClearance + Props.Reach(kind) * (big ? 1.3f : 1.8f));
                if (Nearest(samples, at).Distance < clearance) continue;
                if (pool.Park.Covers(at, big ? 3 * ParkClearance : ParkClearance)) continue;
                // The pool, and the side camera that watches the drop from beside it, stay clear.
                if (Vector3.Distance(at, pool.Endcube.Transform.Position with { Y = 0 }) < PoolClearance) continue;
                if (theme.Sea && side > 0 && offset > 60f) continue;
                var go = Child(props, kind.ToString());
                go.Transform.Position = at;
                go.Transform.EulerAngles = new Vector3(0, (float)rng.NextDouble() * 360f, 0);
                var s = big ? 0.8f + (float)rng.NextDouble() * 0.5f : 1.1f + (float)rng.NextDouble() * 0.7f;
                go.Transform.LocalScale = new Vector3(s, s, s);
                Static(go, Props.Get(kind, rng.Next(Props.Variants)), Props.Glows(kind) ? m.Glow : m.Scenery)
                    .Decoration = true;
            }
        }
    }

    /// <summary>Points along the trough, for keeping props off the slide.</summary>
    private static List<Vector3> Samples(SlidePath path, float step)
    {
        var list = new List<Vector3>();
        for (var d = 0f; d <= path.Ride.Length; d += step)
        {
            var p = path.Ride.GetPosition(d);
            list.Add(new Vector3(p.X, 0, p.Z));
        }
        return list;
    }

    /// <summary>Ground distance to the slide and which side of it a point lies on (positive: right).</summary>
    private static (float Distance, float Side) Nearest(List<Vector3> samples, Vector3 point)
    {
        var best = float.MaxValue;
        var bestIndex = 0;
        for (var i = 0; i < samples.Count; i++)
        {
            var sq = Vector3.DistanceSquared(samples[i], new Vector3(point.X, 0, point.Z));
            if (sq < best) { best = sq; bestIndex = i; }
        }
        var a = samples[Math.Max(0, bestIndex - 1)];
        var b = samples[Math.Min(samples.Count - 1, bestIndex + 1)];
        var along = b - a;
        var toPoint = new Vector3(point.X, 0, point.Z) - samples[bestIndex];
        var side = along.X * toPoint.Z - along.Z * toPoint.X;
        return (MathF.Sqrt(best), -side);
    }

    public static GameObject Child(GameObject parent, string name) => parent.Game.CreateObject(name, parent.Transform);

    public static MeshRenderer Static(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Static = true;
        return r;
    }
}
