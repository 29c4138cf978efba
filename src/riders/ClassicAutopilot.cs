using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// A tilt rider for the classic ride, for unattended runs and tests. Call <see cref="Drive"/> once a frame before
/// the frame runs: it looks a little way ahead along the slide for obstacles ("Die") and coins and tilts so the rider
/// sits in the lane that misses the obstacles and takes the most coins. The classic steering follows the tilt at
/// once, so the rider only has to be in the right lane when it gets there, and never swing across an obstacle
/// beside it on the way.
/// </summary>
public sealed class ClassicAutopilot
{
    private const float Behind = 1.5f;
    private const float Ahead = 14f;
    private const float Margin = 0.2f;

    /// <summary>Lanes to choose from, as fractions of the rider's reach.</summary>
    private static readonly float[] LaneFractions = [-1f, -0.5f, 0f, 0.5f, 1f];

    private readonly List<Mark> marks = new();
    private readonly List<GameObject> found = new();
    private int generation = -1;
    private MovePlayer? ride;
    private SplineFollower? follower;
    private Spline? scanned;
    private float lane;
    private int first;

    private readonly record struct Mark(float Distance, float Lateral, float Radius, bool Coin, GameObject Thing);

    /// <summary>The lateral offset the rider aims for now, in metres right of the trough's middle.</summary>
    public float Lane => lane;

    public void Drive(Game game)
    {
        if (game.Scenes.Generation != generation)
        {
            generation = game.Scenes.Generation;
            ride = game.FindComponent<MovePlayer>();
            follower = ride?.sphere.GetComponent<SplineFollower>();
            scanned = null;
            lane = 0f;
        }
        if (ride == null || follower?.Spline is not { } spline) return;
        if (!ReferenceEquals(scanned, spline)) Scan(game, spline);

        var hang = ride.player.Transform.LocalPosition.Length();
        var reach = hang * MathF.Sin(0.5f);
        var body = ride.GetComponent<SphereCollider>()?.Radius ?? 0.4f;
        var here = follower.Distance;
        var now = Lateral(spline, ride.Transform.Position, here);
        while (first < marks.Count && marks[first].Distance < here - Behind) first++;

        var best = lane;
        var bestScore = float.NegativeInfinity;
        foreach (var fraction in LaneFractions)
        {
            var candidate = fraction * reach;
            var score = MathF.Abs(candidate - lane) < 1e-3f ? 0.05f : 0f;
            for (var i = first; i < marks.Count; i++)
            {
                var m = marks[i];
                var ahead = m.Distance - here;
                if (ahead > Ahead) break;
                if (!m.Thing.ActiveInHierarchy) continue;
                var room = m.Radius + body;
                if (m.Coin)
                {
                    if (ahead >= 0f && MathF.Abs(candidate - m.Lateral) < room) score += 1f / (1f + 0.3f * ahead);
                    continue;
                }
                if (MathF.Abs(candidate - m.Lateral) < room + Margin) score -= 1000f / (1f + MathF.Max(0f, ahead));
                // Right beside an obstacle, the one-step swing across to the lane must not pass through it.
                if (MathF.Abs(ahead) < room + Margin && Crosses(now, candidate, m.Lateral, room + Margin))
                    score -= 2000f;
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        lane = best;
        var roll = MathF.Asin(Math.Clamp(lane / hang, -1f, 1f));
        game.Input.Acceleration = new Vector3(Math.Clamp(roll / 0.5f, -1f, 1f), 0, 0);
    }

    private static bool Crosses(float from, float to, float at, float room) =>
        MathF.Max(from, to) > at - room && MathF.Min(from, to) < at + room;

    /// <summary>Every obstacle and coin near the slide, by distance along it.</summary>
    private void Scan(Game game, Spline spline)
    {
        scanned = spline;
        first = 0;
        marks.Clear();
        Collect(game, spline, ClassicTags.Die, coin: false);
        Collect(game, spline, RideTags.Coins, coin: true);
        marks.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private void Collect(Game game, Spline spline, string tag, bool coin)
    {
        game.FindGameObjectsWithTag(tag, found);
        foreach (var thing in found)
        {
            var p = thing.Transform.Position;
            var d = spline.ClosestDistance(p);
            if (Vector3.Distance(spline.GetPosition(d), p) > 5f) continue;
            var radius = (thing.GetComponent<SphereCollider>()?.Radius ?? 0.4f) * thing.Transform.LossyScale.X;
            marks.Add(new Mark(d, Lateral(spline, p, d), radius, coin, thing));
        }
    }

    /// <summary>How far right of the slide's line a point lies, in the follower's frame at that distance.</summary>
    private static float Lateral(Spline spline, Vector3 point, float distance)
    {
        var (axis, forward) = spline.Evaluate(distance);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        return Vector3.Dot(point - axis, right);
    }
}
