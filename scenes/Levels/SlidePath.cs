using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>
/// Lays a slide out from its plan: from a tower down to the pool, in straights, turns and drops that keep heading
/// roughly one way, so the slide never crosses itself. Also keeps the bank of every point: how far its trough leans
/// into the turn there.
/// </summary>
internal sealed class SlidePath
{
    /// <summary>Metres between the spline's authored points.</summary>
    private const float PointSpacing = 5f;

    /// <summary>The steepest a turn may head away from the slide's main direction.</summary>
    private const float MaxHeadingDegrees = 75f;

    /// <summary>Metres of straight slide past the last piece, before the lip and the drop into the pool.</summary>
    public const float RunOut = 30f;

    /// <summary>How far beyond the trough's end the rider flies to reach the pool.</summary>
    public const float Flight = 14f;

    private SlidePath() { }

    /// <summary>The rider's line: the bottom of the trough, then on past the lip down to the pool's surface.</summary>
    public required Spline Ride { get; init; }

    /// <summary>Where the trough ends, in metres along <see cref="Ride"/>.</summary>
    public required float TroughLength { get; init; }

    /// <summary>Height of the pool's water surface.</summary>
    public required float PoolHeight { get; init; }

    /// <summary>How fast the slide turns at a distance, in degrees per metre, positive to the right; measured over a
    /// few metres either side, so it eases in and out of a turn.</summary>
    public float TurnRate(float distance)
    {
        const float span = 6f;
        var a = Ride.Evaluate(distance - span).Tangent;
        var b = Ride.Evaluate(distance + span).Tangent;
        var yaw = MathF.Atan2(b.X, b.Z) - MathF.Atan2(a.X, a.Z);
        if (yaw > MathF.PI) yaw -= MathF.Tau;
        if (yaw < -MathF.PI) yaw += MathF.Tau;
        return yaw * 180f / MathF.PI / (2 * span);
    }

    /// <summary>A path along a line laid elsewhere: the trough runs its whole length.</summary>
    public static SlidePath Along(Spline ride, float poolHeight) => new()
    {
        Ride = ride, TroughLength = ride.Length,
        PoolHeight = poolHeight
    };

    public static SlidePath Lay(LevelPlan plan)
    {
        var rng = new Random(plan.Seed);
        var builder = new PathBuilder();
        var target = plan.Length - RunOut;
        builder.Straight(40f, -0.04f);
        while (builder.Distance < target)
        {
            var left = target - builder.Distance;
            var roll = rng.NextDouble();
            if (roll < plan.DropChance && left > 60) builder.Straight(15f + (float)rng.NextDouble() * 10f,
                -plan.DropSlope);
            else if (roll < plan.DropChance + 0.25 || left < 80)
                builder.Straight(MathF.Min(left, 25f + (float)rng.NextDouble() * 40f), -0.012f);
            else
            {
                var radius = plan.MinTurnRadius + (float)rng.NextDouble() * plan.MinTurnRadius * 0.8f;
                var angle = plan.MinTurnDegrees + (float)rng.NextDouble() * (plan.MaxTurnDegrees - plan.MinTurnDegrees);
                // Turn back towards the main direction when heading far out, else either way.
                var side = builder.Heading > 20 ? -1 : builder.Heading < -20 ? 1 : rng.Next(2) * 2 - 1;
                var limit = side > 0 ? MaxHeadingDegrees - builder.Heading : MaxHeadingDegrees + builder.Heading;
                angle = MathF.Min(angle, MathF.Max(20f, limit));
                builder.Turn(side * angle, radius, -0.018f);
            }
        }
        builder.Straight(RunOut, -0.02f);
        var troughEnd = builder.Distance;

        // Lift everything so the slide ends a few metres above the pool at ground level.
        var lipHeight = 4.5f;
        var lift = lipHeight - builder.Height;
        var lifted = builder.Points.Select(p => p + new Vector3(0, lift, 0)).ToList();
        var end = lifted[^1];
        var heading = builder.Direction;
        // The flight over the lip: out and down in an arc to the water.
        var pool = 0.4f;
        for (var k = 1; k <= 4; k++)
        {
            var f = k / 4f;
            lifted.Add(end + heading * (Flight * f) - new Vector3(0, (lipHeight - pool) * f * f, 0));
        }
        var spline = new Spline(lifted);
        return new SlidePath
        {
            Ride = spline,
            TroughLength = spline.ClosestDistance(end),
            PoolHeight = pool,
        };
    }

    /// <summary>Walks the slide piece by piece, dropping a point every few metres.</summary>
    private sealed class PathBuilder
    {
        private Vector3 at = Vector3.Zero;
        private float headingDegrees;

        public List<Vector3> Points { get; } = [Vector3.Zero];
        public float Distance { get; private set; }
        public float Heading => headingDegrees;
        public float Height => at.Y;
        public Vector3 Direction => Flat(headingDegrees);

        public void Straight(float length, float slope) => Walk(length, slope, 0f);

        public void Turn(float degrees, float radius, float slope)
        {
            var length = MathF.Abs(degrees) * MathF.PI / 180f * radius;
            Walk(length, slope, degrees / length);
        }

        private void Walk(float length, float slope, float degreesPerMetre)
        {
            var steps = Math.Max(1, (int)MathF.Round(length / PointSpacing));
            var step = length / steps;
            for (var i = 0; i < steps; i++)
            {
                headingDegrees += degreesPerMetre * step * 0.5f;
                at += Flat(headingDegrees) * step + new Vector3(0, slope * step, 0);
                headingDegrees += degreesPerMetre * step * 0.5f;
                Distance += step;
                Points.Add(at);
            }
        }

        private static Vector3 Flat(float degrees)
        {
            var r = degrees * MathF.PI / 180f;
            return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
        }
    }
}
