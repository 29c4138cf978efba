namespace Splashway.TestSupport;

/// <summary>A test that needs a small disk of its own (a tmpfs, which needs root); skipped, with the reason, where none
/// can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Refusal = new(() =>
    {
        using var probe = SmallDisk.TryMount(64, out var why);
        return why;
    });

    public SmallDiskFactAttribute()
    {
        if (Refusal.Value is { } why) Skip = why;
    }
}
