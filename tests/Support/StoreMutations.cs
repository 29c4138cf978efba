/*
 * Run builds one good store file, then for each case damages a copy, puts it in a folder of its
 * own as progress.db and lets Check open it. Check judges the opening, the log and any file kept
 * aside, then writes a probe value, closes the store and opens it again. Findings go into the
 * shared RunReport, where one case may add several failures.
 */
using System.Diagnostics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.TestSupport;

/// <summary>
/// Damaged store files, opened the way the game opens its store at launch: a good file of a player who has played a
/// while is truncated, has bytes flipped, has a page overwritten, or is replaced by garbage. Every one must open
/// (the game starts); a file that cannot be read must be named in one line of the log and kept, byte for byte,
/// beside the fresh store; and the opened store must keep what is written to it.
/// </summary>
public static class StoreMutations
{
    /// <summary>
    /// A limit judged after the open has returned; it does not interrupt one that hangs.
    /// </summary>
    private static readonly TimeSpan SlowOpen = TimeSpan.FromSeconds(5);

    public static RunReport Run(int count, int seed, string? keepFailuresIn = null)
    {
        var report = new RunReport($"store files mutated at random (seed {seed})");
        var root = Directory.CreateTempSubdirectory("splashway-mutations-").FullName;
        try
        {
            var original = GoodFile(Path.Combine(root, "good"));
            report.Notes.Add($"the good file is {original.Length} bytes ({original.Length / 4096} pages)");
            // Shared by all cases, so case 40 depends on the draws of cases 0 to 39: to reproduce
            // it, use the same seed and a count of at least 41.
            var random = new Random(seed);
            for (var i = 0; i < count; i++)
            {
                report.Case();
                var (bytes, how) = Mutate(original, random);
                var dir = Path.Combine(root, $"case-{i}");
                Directory.CreateDirectory(dir);
                File.WriteAllBytes(Path.Combine(dir, "progress.db"), bytes);
                // Check returns nothing, so a rise in this count is how the loop knows that the
                // case failed and its bytes should be kept.
                var failed = report.FailureCount;
                Check(report, $"case {i} ({how})", dir, bytes);
                if (report.FailureCount > failed && keepFailuresIn != null)
                {
                    Directory.CreateDirectory(keepFailuresIn);
                    File.WriteAllBytes(Path.Combine(keepFailuresIn, $"case-{i}.db"), bytes);
                }
                Directory.Delete(dir, recursive: true);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        return report.Done();
    }

    private static void Check(RunReport report, string name, string dir, byte[] bytes)
    {
        var log = new GameLog();
        StoreOpenResult opened;
        var watch = Stopwatch.StartNew();
        try
        {
            opened = SavedProgressStore.Open(dir, log);
        }
        catch (Exception e)
        {
            report.Fail($"{name}: opening threw {e.GetType().Name}: {e.Message}");
            return;
        }
        if (watch.Elapsed > SlowOpen) report.Fail($"{name}: opening took {watch.Elapsed.TotalSeconds:F1} s");
        // A refusal is a failure whatever the damage, and ends the case since there is no store to
        // examine.
        if (opened.Store is not { } store)
        {
            report.Fail($"{name}: the game would not start: {opened.Refusal}");
            return;
        }
        foreach (var line in log.Lines)
        {
            // Three spaces and "at " begin a .NET stack frame, so this catches an exception logged
            // with its trace.
            if (line.Contains('\n') || line.Contains("   at ", StringComparison.Ordinal))
                report.Fail($"{name}: a log line is not one plain line: {line}");
        }

        var keptAside = Directory.GetFiles(dir, "progress-unreadable-*.db");
        if (keptAside.Length > 0)
        {
            report.Count("unreadable, kept aside");
            if (keptAside.Length != 1) report.Fail($"{name}: {keptAside.Length} files kept aside");
            else if (!File.ReadAllBytes(keptAside[0]).AsSpan().SequenceEqual(bytes))
                report.Fail($"{name}: the file kept aside is not the damaged file as it was");
            var lines = log.Lines.Where(l => l.StartsWith("Saved progress file ", StringComparison.Ordinal)
                && l.Contains("is unreadable", StringComparison.Ordinal)).ToList();
            if (lines.Count != 1 || !lines[0].Contains(Path.GetFileName(keptAside[0]), StringComparison.Ordinal))
                report.Fail(
                    $"{name}: expected one line naming the unreadable file and where it was kept; the log has: " +
                    $"{string.Join(" | ", log.Lines)}");
            // A file that still reads but cannot be written has its values carried into the fresh one, and says so.
            if (lines.Count == 1 && lines[0].Contains("carried into the fresh store", StringComparison.Ordinal))
                report.Count("readable but damaged, values carried to a fresh file");
            else if (store.Dump().Any())
                report.Fail($"{name}: the fresh store is not empty: {string.Join(", ", store.Dump())}");
        }
        else if (bytes.Length == 0)
        {
            // A zero-length file holds nothing to keep; SQLite starts its fresh database in it.
            report.Count("empty, started afresh");
        }
        else
        {
            // Damage can fall where opening does not notice it, so the values themselves are not
            // compared here. A case with log lines is counted under both outcomes.
            report.Count("still readable");
            if (log.Lines.Count > 0) report.Count("still readable, with a line");
        }
        if (!File.Exists(Path.Combine(dir, "progress.db"))) report.Fail($"{name}: no store file after opening");

        // The store that opened must keep what the game writes to it.
        store.SetInt("robustness-probe", 4242);
        // Committed and disposed before the reopening, so that the value is read back from the
        // file and not from this store's memory.
        store.CommitFrame();
        store.Dispose();
        var again = SavedProgressStore.Open(dir, log);
        if (again.Store is not { } reopened)
        {
            report.Fail($"{name}: reopening was refused: {again.Refusal}");
            return;
        }
        using (reopened)
        {
            if (reopened.GetInt("robustness-probe") != 4242)
                report.Fail(
                    $"{name}: a value written after opening was lost; the log has: {string.Join(" | ", log.Lines)}");
        }
    }

    /// <summary>The file of a player who has played a while.</summary>
    private static byte[] GoodFile(string dir)
    {
        var store = SavedProgressStore.Open(dir, new GameLog()).Store!;
        PlayedStore.Fill(store.SetInt, store.SetString);
        store.CommitFrame();
        store.Dispose();
        return File.ReadAllBytes(Path.Combine(dir, "progress.db"));
    }

    /// <summary>
    /// Picks one of five kinds of damage with equal chance. The good bytes are never changed, since
    /// each kind works on a copy, a slice or a new array; How describes the damage for the failure
    /// text.
    /// </summary>
    private static (byte[] Bytes, string How) Mutate(byte[] good, Random random)
    {
        switch (random.Next(5))
        {
            case 0:
            {
                // From 0 to one less than the full length, so an empty file can occur and an
                // undamaged one cannot.
                var length = random.Next(good.Length);
                return (good[..length], $"truncated to {length} bytes");
            }
            case 1:
            {
                var bytes = (byte[])good.Clone();
                var n = 1 + random.Next(16);
                var at = new List<int>();
                for (var k = 0; k < n; k++)
                {
                    // The same position can come up twice, and a bit flipped twice is restored, so
                    // fewer than n bits may differ in the end.
                    var i = random.Next(bytes.Length);
                    bytes[i] ^= (byte)(1 << random.Next(8));
                    at.Add(i);
                }
                return (bytes, $"{n} bits flipped at {string.Join(",", at)}");
            }
            case 2:
            {
                var bytes = (byte[])good.Clone();
                var start = random.Next(bytes.Length);
                // Cut off at the end of the file: in one of 40960 bytes, a start of 40000 leaves
                // at most 960.
                var length = Math.Min(bytes.Length - start, 1 + random.Next(4096));
                random.NextBytes(bytes.AsSpan(start, length));
                return (bytes, $"{length} bytes of garbage written at {start}");
            }
            case 3:
            {
                var bytes = (byte[])good.Clone();
                // SQLite's header is the first 100 bytes. A start of 96 overwrites the last 4 of
                // them, and at least one byte is always overwritten.
                var header = random.Next(100);
                random.NextBytes(bytes.AsSpan(header, 100 - header));
                return (bytes, $"header garbled from byte {header}");
            }
            default:
            {
                // 1 to 65535 bytes, as the upper bound is exclusive; the empty file comes only
                // from truncation.
                var bytes = new byte[random.Next(1, 65536)];
                random.NextBytes(bytes);
                return (bytes, $"{bytes.Length} bytes of garbage");
            }
        }
    }
}
