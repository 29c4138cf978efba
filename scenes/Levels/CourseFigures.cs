namespace Splashway.Scenes.Levels;

/// <summary>
/// How demanding a laid course is, from its own layout: how many rows of barriers stand in the way, how often the
/// line that passes them all with the fewest moves has to change lane, and how many coins lie off that line.
/// </summary>
public sealed class CourseFigures
{
    /// <summary>Metres of the course that carry barriers: from the tower to the speed-up pad.</summary>
    public float Length { get; internal set; }
    public int Rows { get; internal set; }
    public int Barriers { get; internal set; }
    public int LaneChanges { get; internal set; }
    public int Coins { get; internal set; }
    public int CoinsOffLine { get; internal set; }

    /// <summary>The shortest distance from one row of barriers to the next, in metres.</summary>
    public float MinRowGap { get; internal set; } = float.PositiveInfinity;

    public float BarriersPer100Metres => 100f * Barriers / Length;
    public float LaneChangesPerSecond => LaneChanges / (Length / LevelCourse.RideSpeed);
    public float ShareOfCoinsOffLine => Coins == 0 ? 0 : CoinsOffLine / (float)Coins;
    public float MinRowGapSeconds => MinRowGap / LevelCourse.RideSpeed;
}
