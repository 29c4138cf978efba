using System.Numerics;
using Splashway.Engine;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Classic;

/// <summary>
/// The classic park in the numbered rides' finish: each slide group's trough built like theirs (a full water film,
/// banked in the turns, striped walls), the themes it is drawn in, a mottled lawn, trees and shrubs of the level
/// props kept clear of the walls, and clouds over every slide.
/// </summary>
internal static class ClassicLook
{
    // Short pieces, as in the numbered rides, so the renderer leaves out what lies behind the camera.
    private const float PieceLength = 20f;
    private const float Reach = 500f;

    /// <summary>Ground distance from a trough's axis to the outside of its walls, with a little air.</summary>
    private const float WallClearance = 5f;

    public static readonly LevelWorld.Materials Materials = LevelWorld.MakeMaterials(Theme(Palette.Coral, 0xE9EEF5));

    /// <summary>The four troughs: levels 1-4, 5-8, 9 and 10.</summary>
    public static readonly Theme[] Slides =
    [
        Theme(Palette.Coral, 0xF4F0E6), Theme(Palette.Turquoise, 0xE9EEF5), Theme(Palette.Violet, 0xEDE8FF),
            Theme(Palette.Pink, 0xFFF0F4),
    ];

    private static Theme Theme(Color outer, uint pillar) => new()
    {
        Title = "Classic",
        Sky = ClassicArt.NoonSky,
        Ground = Color.FromHex(0x7CCB5B),
        GroundPatch = Color.FromHex(0xA6DB6A),
        TroughOuter = outer,
        Pillar = Color.FromHex(pillar),
        Props = [PropKind.BlossomTree, PropKind.JungleTree, PropKind.Fern, PropKind.Rock, PropKind.AutumnTree],
    };

    /// <summary>The trough round an axis line: the rider's surface is the circle about it, as in the numbered
    /// rides.</summary>
    public static SlidePath PathOf(Spline axis)
    {
        var points = new List<Vector3>();
        for (var d = 0f; d < axis.Length; d += 4f) points.Add(Bottom(axis, d));
        points.Add(Bottom(axis, axis.Length));
        return SlidePath.Along(new Spline(points), ClassicTrack.PoolSurface);
    }

    private static Vector3 Bottom(Spline axis, float d)
    {
        var (p, _, _, up) = ClassicTrack.Frame(axis, d);
        return p - up * ClassicTrack.TroughRadius;
    }

    /// <summary>The trough in pieces the renderer can leave out when out of view.</summary>
    public static void Trough(GameObject parent, SlidePath path, Theme theme)
    {
        var m = Materials;
        for (var from = 0f; from < path.TroughLength; from += PieceLength)
        {
            var piece = SlideMesh.Build(path, ClassicTrack.TroughRadius, theme, from,
                MathF.Min(path.TroughLength, from + PieceLength));
            var go = LevelWorld.Child(parent, "SlidePiece");
            LevelWorld.Static(go, piece.Inner, m.Slide);
            LevelWorld.Static(LevelWorld.Child(go, "Outside"), piece.Outer, m.Slide);
            LevelWorld.Static(LevelWorld.Child(go, "Water"), piece.Water, m.Water);
        }
    }

    /// <summary>Lawn tiles mottled between two greens over the whole park.</summary>
    public static void Lawn(GameObject park)
    {
        var ground = LevelWorld.Child(park, "Lawn");
        var random = new Random(11);
        var n = (int)(Reach / LevelWorld.TileSize);
        for (var x = -n; x < n; x++)
            for (var z = -n; z < n; z++)
            {
                var tile = LevelWorld.Child(ground, "Tile");
                tile.Transform.Position = new Vector3((x + 0.5f) * LevelWorld.TileSize, 0.01f, (z + 0.5f)
                    * LevelWorld.TileSize);
                LevelWorld.Static(tile, LevelWorld.Tile(Slides[0], random), Materials.Scenery);
            }
    }

    /// <summary>Props of <paramref name="kinds"/> scattered where <paramref name="clear"/> allows, each kept from the
    /// slides by its own spread.</summary>
    public static void Scatter(GameObject parent, PropKind[] kinds, int count, int seed, Func<Vector3, float,
        bool> clear, float minRadius, float maxRadius)
    {
        var random = new Random(seed);
        for (var placed = 0; placed < count;)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            var r = minRadius + (float)random.NextDouble() * (maxRadius - minRadius);
            var at = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
            var kind = kinds[random.Next(kinds.Length)];
            var scale = 1.1f + (float)random.NextDouble() * 0.7f;
            if (!clear(at, WallClearance + Props.Reach(kind) * scale)) continue;
            var go = LevelWorld.Child(parent, kind.ToString());
            go.Transform.Position = at;
            go.Transform.EulerAngles = new Vector3(0, (float)random.NextDouble() * 360f, 0);
            go.Transform.LocalScale = new Vector3(scale, scale, scale);
            LevelWorld.Static(go, Props.Get(kind, random.Next(Props.Variants)), Props.Glows(kind) ? Materials.Glow
                : Materials.Scenery);
            placed++;
        }
    }

    /// <summary>Clouds along every slide, over the whole park.</summary>
    public static void Clouds(GameObject park, IEnumerable<SlidePath> paths)
    {
        var random = new Random(23);
        foreach (var path in paths) LevelWorld.BuildSky(park, path, Slides[0], Materials, random);
    }
}
