/*
 * Collects the results of a run as it goes: the caller announces each case, counts outcomes or
 * records failures, then calls Done and prints or tests the report. The clock starts when the
 * report is created.
 */
using System.Diagnostics;

namespace Splashway.TestSupport;

/// <summary>One robustness run: how many cases it tried, what each kind of outcome counted, and every failure in
/// words.</summary>
public sealed class RunReport(string name)
{
    private const int KeptFailures = 20;
    private readonly List<string> failures = new();
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public string Name { get; } = name;
    public int Tried { get; private set; }
    public int FailureCount { get; private set; }
    public SortedDictionary<string, int> Outcomes { get; } = new(StringComparer.Ordinal);
    public List<string> Notes { get; } = new();
    public TimeSpan Took { get; private set; }

    /// <summary>The first failures, each naming its case so it can be reproduced.</summary>
    public IReadOnlyList<string> Failures => failures;
    /// <summary>
    /// A run that tried no case does not pass, even with no failure.
    /// </summary>
    public bool Passed => FailureCount == 0 && Tried > 0;

    public void Case() => Tried++;

    public void Count(string outcome) => Outcomes[outcome] = Outcomes.GetValueOrDefault(outcome) + 1;

    public void Fail(string what)
    {
        FailureCount++;
        // Only the first 20 texts are kept while FailureCount goes on: 25 failures give a count of
        // 25 and 20 lines.
        if (failures.Count < KeptFailures) failures.Add(what);
    }

    public RunReport Done()
    {
        // Took is zero until this is called. The watch keeps running, so a second call would
        // record a longer time.
        Took = watch.Elapsed;
        return this;
    }

    public override string ToString()
    {
        var outcomes = string.Join(", ", Outcomes.Select(o => $"{o.Key}: {o.Value}"));
        var head =
            $"{Name}: {Tried} tried, {FailureCount} failed " +
            $"({Took.TotalSeconds:F1} s){(outcomes.Length > 0 ? "; " + outcomes : "")}";
        return string.Join("\n", new[] { head }.Concat(Notes.Select(n => "  note: " + n))
            .Concat(failures.Select(f => "  FAILED: " + f)));
    }
}
