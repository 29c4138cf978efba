namespace Splashway.Gameplay;

/// <summary>The tags only the classic ride compares, besides the shared ones in <see cref="RideTags"/>.</summary>
public static class ClassicTags
{
    public const string Die = "Die";
    public const string BucketSpeedup = "bucketspeedup";
    public const string Ball = "ball";
    public const string Slowdown = "slowdown";
}
