using Splashway.Gameplay;

namespace Splashway.TestSupport.Riders;

/// <summary>What a level must do to riders who do not play it: stop them. And what it must let through: the
/// built-in autoplay rider.</summary>
public static class ChallengeBars
{
    public static readonly int[] RandomSeeds = [1, 2, 3];

    public static List<TrialOutcome> RideAll(int level)
    {
        var rides = new List<TrialOutcome>();
        foreach (var style in new[] { PlainRider.Style.NoInput, PlainRider.Style.HoldLeft, PlainRider.Style.HoldRight })
        {
            rides.Add(LevelTrial.Ride(level, new PlainRider(style), PlainRider.Name(style)));
        }
        foreach (var seed in RandomSeeds)
        {
            rides.Add(LevelTrial.Ride(level, new PlainRider(PlainRider.Style.Random, seed), $"random {seed}"));
        }
        rides.Add(LevelTrial.Ride(level, new Autoplay(), "autoplay"));
        return rides;
    }

    /// <summary>Whether a level's rides meet the challenge bars, and which one they miss.</summary>
    public static (bool Met, string Why) Check(int level, IReadOnlyList<TrialOutcome> rides)
    {
        var problems = new List<string>();
        foreach (var r in rides.Where(r => r.Rider is "no input" or "hold left" or "hold right"))
        {
            if (level == 1 ? r.Unhurt : !r.Failed) problems.Add($"{r.Rider} got through");
        }
        var random = rides.Where(r => r.Rider.StartsWith("random", StringComparison.Ordinal)).ToList();
        if (level >= 5 && random.Count(r => r.Failed) * 3 < random.Count * 2)
            problems.Add("random steering got through too often");
        if (rides.FirstOrDefault(r => r.Rider == "autoplay") is { Finished: false })
            problems.Add("autoplay did not finish");
        return (problems.Count == 0, string.Join(", ", problems));
    }

}
