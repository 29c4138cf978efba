using Splashway.Engine;

namespace Splashway.Scenes.Classic;

internal enum ClassicThing { Coin, Die, Bucket, SpeedBucket, Ball, Slowdown, Magnet }

/// <summary>A thing on a slide: how far along, and how far right of the trough's middle (full-width things:
/// 0).</summary>
internal readonly record struct Placed(ClassicThing Thing, float Distance, float Lateral);

/// <summary>
/// What each of the ten classic levels puts on its slide. A level is rows of obstacles with one or two of the three
/// lanes blocked (never all three), coins marking the free lane, and now and then a bucket, a ball, a slow-down arch
/// or a magnet before a coin run. Rows come closer and block two lanes more often from level to level. The layouts
/// are drawn once from a fixed seed per level, so every build of the scene is the same.
/// </summary>
internal static class ClassicLevels
{
    private sealed record Plan(float RowGap, int DoublePercent, bool SidesOnly, int Magnets, int Buckets,
        int SpeedBuckets, int Balls, int Slowdowns);

    private static readonly Plan[] Plans =
    [
        new(30f, 0, true, 1, 1, 0, 1, 0),
        new(25f, 10, false, 1, 1, 0, 2, 0),
        new(22f, 25, false, 1, 0, 1, 1, 1),
        new(19f, 35, false, 2, 1, 0, 2, 1),
        new(24f, 15, false, 1, 2, 0, 1, 0),
        new(21f, 25, false, 1, 1, 1, 2, 1),
        new(19f, 35, false, 2, 1, 1, 1, 1),
        new(17f, 45, false, 2, 2, 0, 2, 1),
        new(18f, 45, false, 2, 1, 1, 2, 1),
        new(15f, 55, false, 2, 2, 1, 2, 2),
    ];

    private const float Lead = 45f;
    private const float Tail = 45f;
    private const float RunLength = 24f;
    private const float RunSpacing = 150f;
    private const float FirstRun = 95f;

    /// <summary>Slide group of a level: 0 for levels 1-4, 1 for 5-8, 2 for 9-10.</summary>
    public static int SplineOf(int level) => level <= 4 ? 0 : level <= 8 ? 1 : 2;

    /// <summary>Where the coin runs start: stretches free of obstacles, shared by the levels of one slide.</summary>
    public static IEnumerable<float> RunStarts(Spline spline)
    {
        for (var d = FirstRun; d + RunLength < spline.Length - Tail; d += RunSpacing) yield return d;
    }

    /// <summary>The coins of a run: a wave from one side of the trough to the other and back.</summary>
    public static IEnumerable<Placed> RunCoins(float start)
    {
        for (var i = 0; i < 13; i++)
        {
            var d = start + i * 2f;
            yield return new Placed(ClassicThing.Coin, d, ClassicTrack.Lanes[2] * MathF.Sin(i * MathF.PI / 6f));
        }
    }

    public static List<Placed> Items(int level, Spline spline)
    {
        var plan = Plans[level - 1];
        var random = new Random(7919 * level);
        var items = new List<Placed>();
        var runs = RunStarts(spline).ToList();
        var rows = new List<(float Distance, int Free)>();
        var free = 1;
        for (var d = Lead; d < spline.Length - Tail; d += plan.RowGap + (float)(random.NextDouble() * 4 - 2))
        {
            if (runs.Any(r => d > r - 16f && d < r + RunLength + 6f)) continue;
            free = Row(items, plan, random, d, free);
            rows.Add((d, free));
        }

        // Specials go between rows, one to a gap; slow-downs only in the last part, so they end with the slide.
        var gaps = rows.Zip(rows.Skip(1), (a, b) => (At: (a.Distance + b.Distance) / 2f, Lane: a.Free == b.Free
            ? a.Free : 1)).ToList();
        (float At, int Lane)? Pick(Func<(float At, int Lane), bool> fits)
        {
            var open = gaps.Where(fits).ToList();
            if (open.Count == 0) return null;
            var g = open[random.Next(open.Count)];
            gaps.Remove(g);
            return g;
        }
        void Add(int count, ClassicThing thing, Func<(float At, int Lane), bool> fits, bool inLane = false)
        {
            for (var i = 0; i < count; i++)
            {
                if (Pick(fits) is { } g) items.Add(new Placed(thing, g.At, inLane ? ClassicTrack.Lanes[g.Lane] : 0f));
            }
        }
        Add(plan.Slowdowns, ClassicThing.Slowdown, g => g.At > spline.Length * 0.6f);
        Add(plan.Buckets, ClassicThing.Bucket, _ => true);
        Add(plan.SpeedBuckets, ClassicThing.SpeedBucket, _ => true);
        // A kicked ball flies straight on, so balls only lie where the slide runs straight for a while.
        Add(plan.Balls, ClassicThing.Ball, g => ClassicTrack.TurnAhead(spline, g.At, 30f) < 12f, inLane: true);
        foreach (var r in runs.OrderBy(_ => random.Next()).Take(plan.Magnets))
            items.Add(new Placed(ClassicThing.Magnet, r - 12f, 0));
        return items;
    }

    /// <summary>One row of obstacles at <paramref name="d"/>, with coins leading through its free lane; returns that
    /// lane.</summary>
    private static int Row(List<Placed> items, Plan plan, Random random, float d, int previousFree)
    {
        int free;
        if (plan.SidesOnly)
        {
            // The middle stays open; one side is blocked, in turn.
            items.Add(new Placed(ClassicThing.Die, d, ClassicTrack.Lanes[random.Next(2) * 2]));
            free = 1;
        }
        else if (random.Next(100) < plan.DoublePercent)
        {
            free = random.Next(3);
            for (var lane = 0; lane < 3; lane++)
            {
                if (lane != free) items.Add(new Placed(ClassicThing.Die, d, ClassicTrack.Lanes[lane]));
            }
        }
        else
        {
            // One lane blocked, most often the one the player just rode in.
            var blocked = random.Next(100) < 60 ? previousFree : random.Next(3);
            items.Add(new Placed(ClassicThing.Die, d, ClassicTrack.Lanes[blocked]));
            free = blocked == 1 ? random.Next(2) * 2 : 1;
        }
        for (var i = -2; i <= 1; i++) items.Add(new Placed(ClassicThing.Coin, d + i * 2.5f, ClassicTrack.Lanes[free]));
        return free;
    }
}
