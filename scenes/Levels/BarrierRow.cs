namespace Splashway.Scenes.Levels;

/// <summary>One row of barriers across the trough: where it stands, the lanes it blocks and leaves open, and the lane
/// the line with the fewest lane changes passes it in (lanes 0-2 from the trough's negative side).</summary>
public sealed record BarrierRow(float At, IReadOnlyList<int> Blocked, IReadOnlyList<int> Open, int Line);
