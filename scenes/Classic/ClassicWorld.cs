using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Classic;

/// <summary>
/// The classic park around the ride: grass, the pool the three slides end in, trees, the slides themselves (troughs
/// on pillars from their towers), the ten levels' things, and the scenery the levels switch on: a beach, the sea,
/// snow, rain and the balloons.
/// </summary>
internal static class ClassicWorld
{
    /// <summary>How far the start tower's roof stands above its platform.</summary>
    private const float RoofHeight = 8f;

    private const float WallThickness = 0.3f;

    /// <summary>The gaps between the slides, in degrees round the pool, where the park can stand beyond the
    /// water.</summary>
    private static readonly float[] ParkAngles = [90f, 210f, 330f];

    private const float ParkScale = 0.65f;
    private const float ParkDistance = 46f;

    private static readonly PropKind[] ParkTrees = [PropKind.BlossomTree, PropKind.JungleTree, PropKind.AutumnTree,
        PropKind.Fern, PropKind.Rock];

    /// <summary>Builds the park; the weather follows <paramref name="rider"/>. The rides stand beyond the pool, across
    /// from where slide group <paramref name="group"/> comes in, so the finish is seen with them behind it.</summary>
    public static ClassicPark Build(Scene s, Transform rider, int group)
    {
        var splines = new[] { ClassicTrack.Build(0), ClassicTrack.Build(1), ClassicTrack.Build(2) };
        var paths = splines.Select(ClassicLook.PathOf).ToArray();
        var park = Grounds(s);
        Rides(s, group);
        var marks = Marks(splines);
        ClassicLook.Scatter(park, ParkTrees, 140, 31, (at, room) => Clear(at, marks, room), ClassicTrack.PoolRadius
            + 8f, 350f);
        ClassicLook.Clouds(park, paths);

        var curvy1 = Group(s, "curvy1");
        Trough(curvy1, splines[0], paths[0], ClassicLook.Slides[0]);
        var curvy2 = Group(s, "curvy2");
        Trough(curvy2, splines[1], paths[1], ClassicLook.Slides[1]);
        var slides = new GameObject[10];
        for (var level = 1; level <= 10; level++)
        {
            var slide = Group(s, $"slide{level}");
            var spline = splines[ClassicLevels.SplineOf(level)];
            if (level >= 9) Trough(slide, spline, paths[2], ClassicLook.Slides[level == 9 ? 2 : 3]);
            foreach (var item in ClassicLevels.Items(level, spline)) ClassicPickups.Place(slide, spline, item);
            ClassicPickups.End(slide, spline, spline.Length - 3f);
            slides[level - 1] = slide;
        }
        CoinRuns(s, splines, slides);

        return new ClassicPark
        {
            Splines = splines,
            Curvy1 = curvy1,
            Curvy2 = curvy2,
            Slides = slides,
            Beach = BeachCover(s, splines),
            WaterBlue = Sea(s),
            Snow = SnowCover(s, splines, rider),
            Rain2 = Rain(s, rider),
            Baloons = BalloonsAround(s, "baloons", splines[0], nearPool: true),
            Baloons1 = BalloonsAround(s, "baloons1", splines[0], nearPool: false),
        };
    }

    private static GameObject Group(Scene s, string name)
    {
        var go = s.Create(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>The park's grass, its mottled lawn and the pool with its deck and rim, under the rides and under the
    /// classic menus' backdrop alike.</summary>
    public static GameObject Grounds(Scene s)
    {
        var park = s.Create("Park");
        ClassicArt.Part(park, "Grass", ClassicArt.Ground, ClassicArt.Grass, new Vector3(0, -0.05f, 0), isStatic: true);
        ClassicLook.Lawn(park);
        var r = ClassicTrack.PoolRadius;
        ClassicArt.Part(park, "Deck", ClassicArt.Disc, ClassicArt.PoolTile, new Vector3(0, 0.2f, 0),
            new Vector3(r + 5, 1, r + 5), isStatic: true);
        ClassicArt.Part(park, "PoolWater", ClassicArt.Disc, ClassicArt.PoolWater,
            new Vector3(0, ClassicTrack.PoolSurface - 0.05f, 0), new Vector3(r, 1, r), isStatic: true);
        ClassicArt.Part(park, "Rim", ClassicArt.Rim, ClassicArt.Roof, new Vector3(0, ClassicTrack.PoolSurface, 0),
            new Vector3(r, 2, r), isStatic: true);
        return park;
    }

    /// <summary>The park's rides on their lawn, a little smaller than beside the numbered slides so they fit the
    /// gap.</summary>
    private static void Rides(Scene s, int group)
    {
        var a = ParkAngles[group] * MathF.PI / 180f;
        var toward = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        var rides = ParkBuilder.Build(s, null, toward * ParkDistance);
        // The lawn's path side faces the pool.
        rides.Transform.EulerAngles = new Vector3(0, MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI, 0);
        rides.Transform.LocalScale = new Vector3(ParkScale, ParkScale, ParkScale);
    }

    /// <summary>Whether a point lies on one of the spots the rides may stand on, with room round it.</summary>
    private static bool OnParkSpot(Vector3 at, float room)
    {
        foreach (var degrees in ParkAngles)
        {
            var a = degrees * MathF.PI / 180f;
            var toward = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var p = new Vector2(at.X, at.Z);
            var depth = Vector2.Dot(p, toward) - ParkDistance;
            var across = MathF.Abs(p.X * toward.Y - p.Y * toward.X);
            if (MathF.Abs(depth) < ParkBuilder.Footprint.Z * ParkScale / 2 + room && across < ParkBuilder.Footprint.X
                * ParkScale / 2 + room) return true;
        }
        return false;
    }

    /// <summary>A slide's trough along its spline, on pillars, from a tower at its top.</summary>
    private static void Trough(GameObject parent, Spline spline, SlidePath path, Theme theme)
    {
        var shell = new Material { Name = "classic roof " + parent.Name, Color = theme.TroughOuter };
        ClassicLook.Trough(parent, path, theme);
        for (var d = 6f; d < spline.Length; d += 16f)
        {
            var (axis, _, _, up) = ClassicTrack.Frame(spline, d);
            var bottom = axis - up * (ClassicTrack.TroughRadius + WallThickness);
            if (bottom.Y < 1.5f || new Vector2(bottom.X, bottom.Z).Length() < ClassicTrack.PoolRadius + 1f) continue;
            ClassicArt.Part(parent, "Pillar", ClassicArt.UnitCylinder, ClassicArt.Pillar,
                new Vector3(bottom.X, bottom.Y / 2, bottom.Z), new Vector3(0.6f, bottom.Y, 0.6f), isStatic: true);
        }
        var (start, forward) = spline.Evaluate(0);
        var flat = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        var foot = start - flat * 3.5f;
        var top = start.Y - ClassicTrack.TroughRadius - 0.3f;
        // The tower turns with its slide and its roof stands high: the back camera starts under it, and a post or the
        // roof's edge in line with the slide would hide the rider.
        var yaw = new Vector3(0, MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI, 0);
        var side = new Vector3(flat.Z, 0, -flat.X);
        ClassicArt.Part(parent, "Tower", ClassicArt.UnitBox, ClassicArt.Tower, new Vector3(foot.X, top / 2, foot.Z),
            new Vector3(8, top, 8), yaw, isStatic: true);
        ClassicArt.Part(parent, "Roof", ClassicArt.UnitBox, shell, new Vector3(foot.X, top + RoofHeight, foot.Z),
            new Vector3(9, 0.6f, 9), yaw, isStatic: true);
        foreach (var (along, across) in new[] { (-4f, -4f), (4f, -4f), (-4f, 4f), (4f, 4f) })
        {
            var post = foot + flat * along + side * across;
            ClassicArt.Part(parent, "Post", ClassicArt.UnitCylinder, ClassicArt.Pillar,
                new Vector3(post.X, top + RoofHeight / 2, post.Z), new Vector3(0.3f, RoofHeight, 0.3f), isStatic: true);
        }
    }

    /// <summary>Coin runs far from the pool are shared by the levels of a slide and always there, so the magnet knows
    /// them from the start; runs near the pool, where the other slides could see them, belong to each level.</summary>
    private static void CoinRuns(Scene s, Spline[] splines, GameObject[] slides)
    {
        for (var k = 0; k < splines.Length; k++)
        {
            var shared = s.Create($"CoinRuns{k + 1}");
            var spline = splines[k];
            foreach (var start in ClassicLevels.RunStarts(spline))
            {
                var p = spline.GetPosition(start);
                var far = new Vector2(p.X, p.Z).Length() > ClassicTrack.FarFromPool;
                foreach (var coin in ClassicLevels.RunCoins(start))
                {
                    if (far)
                    {
                        ClassicPickups.Coin(shared, spline, coin.Distance, coin.Lateral);
                        continue;
                    }
                    for (var level = 1; level <= 10; level++)
                    {
                        if (ClassicLevels.SplineOf(level) == k) ClassicPickups.Coin(slides[level - 1], spline,
                            coin.Distance, coin.Lateral);
                    }
                }
            }
        }
    }

    private static List<Vector2> Marks(Spline[] splines)
    {
        var marks = new List<Vector2> { Vector2.Zero };
        foreach (var spline in splines)
        {
            for (var d = 0f; d < spline.Length; d += 5f)
            {
                var p = spline.GetPosition(d);
                marks.Add(new Vector2(p.X, p.Z));
            }
        }
        return marks;
    }

    private static bool Clear(Vector3 at, List<Vector2> marks, float room)
    {
        var p = new Vector2(at.X, at.Z);
        if (p.Length() < ClassicTrack.PoolRadius + 8f || OnParkSpot(at, 4f)) return false;
        foreach (var m in marks)
        {
            if (Vector2.DistanceSquared(p, m) < room * room) return false;
        }
        return true;
    }

    private static GameObject BeachCover(Scene s, Spline[] splines)
    {
        var beach = Group(s, "beach");
        ClassicArt.Part(beach, "Sand", ClassicArt.Disc, ClassicArt.Sand, new Vector3(0, 0.04f, 0),
            new Vector3(320, 1, 320), isStatic: true);
        var random = new Random(47);
        var marks = Marks(splines);
        for (var placed = 0; placed < 50;)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            var r = 24f + (float)random.NextDouble() * 260f;
            var at = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
            if (!Clear(at, marks, 10f)) continue;
            ParkProps.Place(s, beach.Transform, "Palm", ParkProps.Palm, at, angle * 57f,
                1f + (float)random.NextDouble() * 0.5f);
            placed++;
        }
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8 + 0.3f;
            ParkProps.Place(s, beach.Transform, "Parasol", ParkProps.Parasol,
                new Vector3(MathF.Cos(angle) * (ClassicTrack.PoolRadius + 3f), 0.25f, MathF.Sin(angle)
                * (ClassicTrack.PoolRadius + 3f)), angle * 57f);
        }
        return beach;
    }

    private static GameObject Sea(Scene s)
    {
        var sea = Group(s, "waterblue");
        ClassicArt.Part(sea, "Sea", ClassicArt.SeaPlane, ClassicArt.Sea, new Vector3(0, 0.02f, 0), isStatic: true);
        return sea;
    }

    private static GameObject SnowCover(Scene s, Spline[] splines, Transform rider)
    {
        var snow = Group(s, "snow");
        ClassicArt.Part(snow, "SnowField", ClassicArt.Disc, ClassicArt.Snow, new Vector3(0, 0.05f, 0),
            new Vector3(800, 1, 800), isStatic: true);
        var marks = Marks(splines);
        ClassicLook.Scatter(snow, [PropKind.Pine, PropKind.Pine, PropKind.Snowman], 90, 53,
            (at, room) => Clear(at, marks, room), ClassicTrack.PoolRadius + 8f, 350f);
        Weather(snow, "Snowflakes", rider, new ParticleEmitter
        {
            Rate = 120f, ConeAngle = 180f, Radius = 16f, MinSpeed = 0.2f, MaxSpeed = 0.8f, MinLifetime = 4f,
            MaxLifetime = 6f,
            MinSize = 0.12f, MaxSize = 0.22f, StartColor = Color.White, EndColor = Color.White.WithAlpha(0),
            Gravity = 0.06f,
        }, 800);
        return snow;
    }

    private static GameObject Rain(Scene s, Transform rider)
    {
        var rain = Group(s, "rain2");
        Weather(rain, "Rain", rider, new ParticleEmitter
        {
            Rate = 320f, ConeAngle = 180f, Radius = 14f, MinSpeed = 0.1f, MaxSpeed = 0.4f, MinLifetime = 1.2f,
            MaxLifetime = 1.6f,
            MinSize = 0.05f, MaxSize = 0.09f, StartColor = Color.FromHex(0xCFE8FF),
            EndColor = Color.FromHex(0x9CC8F0, 0), Gravity = 1.2f,
        }, 500);
        return rain;
    }

    /// <summary>A wide emitter that hangs above the rider wherever the ride goes; its particles stay where they
    /// fall.</summary>
    private static void Weather(GameObject parent, string name, Transform rider, ParticleEmitter emitter, int max)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        var follow = go.AddComponent<FollowCamera>();
        follow.Target = rider;
        follow.Distance = -8f;
        follow.Height = 10f;
        follow.LookHeight = 0f;
        follow.LookAhead = 0f;
        var particles = go.AddComponent<ParticleSystem>();
        particles.Emitter = emitter;
        particles.WorldSpace = true;
        particles.MaxParticles = max;
    }

    private static GameObject BalloonsAround(Scene s, string name, Spline spline, bool nearPool)
    {
        var balloons = s.Create(name);
        if (nearPool)
        {
            // Between the slides' ends, so none stands in a rider's way into the pool.
            for (var i = 0; i < 6; i++)
            {
                var angle = (90f + 120f * (i / 2) + (i % 2 == 0 ? -22f : 22f)) * MathF.PI / 180f;
                ClassicArt.Balloons(balloons, new Vector3(MathF.Cos(angle), 0.025f, MathF.Sin(angle))
                    * (ClassicTrack.PoolRadius + 7f), i);
            }
            return balloons;
        }
        for (var d = 40f; d < spline.Length - 60f; d += 55f)
        {
            var (axis, _, right, _) = ClassicTrack.Frame(spline, d);
            var side = (int)(d / 55f) % 2 == 0 ? 1f : -1f;
            ClassicArt.Balloons(balloons, new Vector3(axis.X, 0, axis.Z) + right * side * 9f, (int)d);
        }
        return balloons;
    }
}
