namespace Splashway.Bench;

/// <summary>
/// Plain measuring runs, outside BenchmarkDotNet: <c>dotnet run -c Release --project bench -- measure [name…]</c>.
/// Each returns whether its bars were met; the process exits 1 when any was missed.
/// </summary>
internal static class Measurements
{
    private static readonly Dictionary<string, Func<bool>> All = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = EngineFrameMeasure.Run,
        ["ride"] = Ride.RideFrameMeasure.Run,
        ["particles"] = ParticlesFrameMeasure.Run,
    };

    public static int Run(string[] names)
    {
        var chosen = names.Length == 0 ? All.Keys.ToArray() : names;
        var ok = true;
        foreach (var name in chosen)
        {
            if (!All.TryGetValue(name, out var measure))
            {
                Console.Error.WriteLine($"unknown measurement '{name}'; known: {string.Join(", ", All.Keys)}");
                return 2;
            }
            ok &= measure();
        }
        return ok ? 0 : 1;
    }
}
