namespace Splashway.Scenes.Levels;

/// <summary>
/// What makes one level itself: its slide's length and shape, how much stands in the rider's way, what lies along
/// it, and the world around it. Difficulty grows with <see cref="Number"/>: longer, tighter, steeper, more barriers
/// closer together, fewer hearts.
/// </summary>
public sealed record LevelPlan
{
    public required int Number { get; init; }
    public required string Title { get; init; }
    public required Theme Theme { get; init; }
    public int Seed => 7919 * Number + 17;

    /// <summary>Metres of trough from the tower to the lip over the pool.</summary>
    public required float Length { get; init; }

    public required float MinTurnRadius { get; init; }
    public required float MinTurnDegrees { get; init; }
    public required float MaxTurnDegrees { get; init; }

    /// <summary>Chance that the next piece is a steep drop, and how steep (metres down per metre along).</summary>
    public required double DropChance { get; init; }
    public required float DropSlope { get; init; }

    /// <summary>Metres between barriers, and the chance that one comes as a pair leaving a single lane open.</summary>
    public required float BarrierSpacing { get; init; }
    public required double PairChance { get; init; }

    /// <summary>Share of barrier rows that block the lane the rider is on, so that it must change lane.</summary>
    public required double MoveShare { get; init; }

    /// <summary>Share of coin rows laid beside the safe line, so that taking them costs a lane change out and
    /// back.</summary>
    public required double OffLineCoinShare { get; init; }

    /// <summary>Share of coin runs laid as an arc that sweeps across the trough and back.</summary>
    public required double ArcShare { get; init; }

    /// <summary>Hearts always there, and heart spots that show theirs one run in five.</summary>
    public required int Hearts { get; init; }
    public required int HeartSpots { get; init; }
    public required int KeySpots { get; init; }

    public required int Magnets { get; init; }
    public required int Skateboards { get; init; }
    public required int Bottles { get; init; }
    public required int Buckets { get; init; }
    public required int CoinGroups { get; init; }

    /// <summary>The fifteen levels, entry n-1 for level n.</summary>
    public static IReadOnlyList<LevelPlan> All { get; } = Build();

    private static LevelPlan[] Build()
    {
        Theme[] themes =
        [
            Themes.Beach, Themes.Lagoon, Themes.Jungle, Themes.Desert, Themes.Candy,
            Themes.Snow, Themes.Autumn, Themes.Night, Themes.Reef, Themes.Canyon,
            Themes.Blossom, Themes.City, Themes.Aurora, Themes.Volcano, Themes.Galaxy,
        ];
        var plans = new LevelPlan[themes.Length];
        for (var i = 0; i < plans.Length; i++)
        {
            var t = i / (float)(plans.Length - 1);
            plans[i] = new LevelPlan
            {
                Number = i + 1,
                Title = themes[i].Title,
                Theme = themes[i],
                Length = 700f + 840f * t,
                MinTurnRadius = 85f - 50f * t,
                MinTurnDegrees = 25f + 20f * t,
                MaxTurnDegrees = 55f + 45f * t,
                DropChance = 0.08 + 0.17 * t,
                DropSlope = 0.15f + 0.15f * t,
                BarrierSpacing = 58f - 34f * t,
                PairChance = 0.45 * t,
                MoveShare = 0.2 + 0.45 * t,
                OffLineCoinShare = 0.1 + 0.8 * t,
                ArcShare = 0.15 + 0.35 * t,
                Hearts = i < 3 ? 2 : i < 7 ? 1 : 0,
                HeartSpots = i < 5 ? 3 : i < 10 ? 2 : 1,
                KeySpots = 3 + i / 5,
                Magnets = 2 + i / 6,
                Skateboards = 1 + i / 5,
                Bottles = 8 + i / 2,
                Buckets = 4 + i / 3,
                CoinGroups = 2 + i / 4,
            };
        }
        return plans;
    }
}
