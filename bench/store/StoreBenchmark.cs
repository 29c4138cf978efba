/*
 * Fills a SQLite-backed progress store and a JSON-rewriting one with the same data, times reads
 * and writes on both, and turns the figures into a report section with pass bars. Run prints that
 * section and makes it an exit code, while Measure does the work in a fixed order: fill, reads,
 * SQLite writes, close and reopen, JSON writes, then direct commits. TimeReads and TimeWrites are
 * the shared timing loops, so both stores meet the same keys in the same order. TimeCommits calls
 * the file layer directly, on the measuring thread, because allocation and I/O counters are read
 * per thread.
 */
using System.Diagnostics;
using System.Globalization;
using Splashway.Bench.Results;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.TestSupport;

namespace Splashway.Bench.Store;

/// <summary>
/// The saved progress store against a store that rewrites a JSON file per change, side by side in one run
/// (<c>dotnet run -c Release --project bench -- store</c>). Every write is timed on the frame thread as the game
/// pays for it: for the SQLite store that is the write plus the end of its frame, each write its own frame — the
/// most commits a run can ask for. Bars: worst write under 1 ms; p99 at least 50 times better than the JSON store's.
/// The frame thread only hands the SQLite store's changes over, so the disk work is also timed where it is done:
/// each frame's transaction on the writer's side against the JSON store's whole rewrite, with the bytes each writes.
/// </summary>
public static class StoreBenchmark
{
    /// <summary>
    /// Changing this count moves the percentile positions and the per-write averages with it, but
    /// the "100 000" in the worst-write check's title is typed out by hand.
    /// </summary>
    private const int Writes = 100_000;
    private const int Warmup = 2_000;
    private const int Reads = 10_000_000;

    // The keys a ride writes at pickups, in turn.
    private static readonly string[] WrittenKeys =
        [StoreKeys.Coins, StoreKeys.CurrentCoin, StoreKeys.Bottle, StoreKeys.CurrentBottle, StoreKeys.Keys,
        StoreKeys.CurrentKeys];

    // What the wallet labels, the key label and the mission announcer read every frame.
    private static readonly string[] ReadKeys =
        [StoreKeys.Coins, StoreKeys.Bottle, StoreKeys.Keys, StoreKeys.CurrentKeys, StoreKeys.MissionCompleted,
        StoreKeys.Showed(3), StoreKeys.Magnet, StoreKeys.BuyJasper];

    /// <summary>
    /// The return value serves as a process exit code: 0 when the section's bars are met, 1
    /// otherwise, so a script can fail on a missed bar.
    /// </summary>
    public static int Run()
    {
        var section = Measure();
        foreach (var line in section.Details) Console.WriteLine(line);
        return section.Met ? 0 : 1;
    }

    public static Section Measure()
    {
        // The GUID gives each run its own folder, so files from an earlier or parallel run cannot
        // affect the fill or the read-back check.
        var root = Path.Combine(Path.GetTempPath(), "splashway-store-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var log = new GameLog();
            var store = SavedProgressStore.Open(Path.Combine(root, "sqlite"), log).Store!;
            var json = new JsonRewriteStore(Path.Combine(root, "progress.json"));
            PlayedStore.Fill(store.SetInt, store.SetString);
            // Ends the frame that holds the whole fill, so the first write timed later does not
            // carry these values along in its commit.
            store.CommitFrame();
            PlayedStore.Fill(json.SetInt, json.SetString);

            var sqliteRead = TimeReads(store.GetInt);
            var jsonRead = TimeReads(json.GetInt);

            // The difference spans the whole TimeWrites call, so collections during the warm-up
            // writes are counted too.
            var gen0 = GC.CollectionCount(0);
            // The end of the frame sits inside the timed action, so each sample covers both the
            // change and its hand-off.
            var sqlite = TimeWrites(k => { store.Add(k, 1); store.CommitFrame(); });
            var collections = GC.CollectionCount(0) - gen0;

            // Only this thread's allocations are counted, so what another thread allocates
            // meanwhile does not show up in the per-frame figure.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100_000; i++) store.CommitFrame();
            var bytesPerEmptyFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / 100_000;

            // Copied to a list before the store is closed, as this is the state that the reopened
            // store must reproduce. SequenceEqual compares position by position, so both dumps
            // must also come in the same order.
            var expected = store.Dump().ToList();
            var drain = Stopwatch.StartNew();
            store.Dispose();
            drain.Stop();
            // Opened on the same folder only after Dispose has returned. It is disposed on leaving
            // the try block, before the finally block deletes the folder beneath it.
            using var reopened = SavedProgressStore.Open(Path.Combine(root, "sqlite"), log).Store!;
            var durable = reopened.Dump().SequenceEqual(expected);

            // The two readings enclose the warm-up as well as the timed writes, which is why the
            // per-commit byte figures divide by Commits and not by Writes.
            var jsonBefore = ThreadIo.Read();
            var jsonTimes = TimeWrites(k => json.Add(k, 1));
            var jsonIo = ThreadIo.Between(jsonBefore, ThreadIo.Read());
            var (commits, sqliteIo) = TimeCommits(Path.Combine(root, "writer"));

            var section = new Section("store");
            var d = section.Details;
            d.Add($"frame thread: hand-off vs whole write. Saved progress store, {Writes:N0} writes each (after " +
                $"{Warmup:N0} warm-up writes), each write its own frame, timed on the frame thread: the SQLite " +
                $"store's write and hand-off to its writer thread against the JSON store's whole write");
            d.Add("");
            d.Add("| store | read ns | write median µs | write p99 µs | worst write µs |");
            d.Add("|---|---|---|---|---|");
            d.Add(Row("SQLite, hand-off to the writer thread", sqliteRead, sqlite));
            d.Add(Row("JSON file, whole rewrite per change", jsonRead, jsonTimes));
            // Each ratio puts the JSON figure on top, so a value above 1 means that SQLite was
            // that many times faster.
            d.Add(Invariant(
                $"| JSON ÷ SQLite | {jsonRead / sqliteRead:F1}× | {jsonTimes.Median / sqlite.Median:F0}× | ",
                $"{jsonTimes.P99 / sqlite.P99:F0}× | {jsonTimes.Worst / sqlite.Worst:F1}× |"));
            d.Add("");
            d.Add(Invariant(
                $"frame thread, SQLite store: {(double)sqlite.Bytes / Writes:F1} bytes allocated per write, ",
                $"{bytesPerEmptyFrame:F1} per frame without writes, ",
                $"{collections} gen-0 collections during the writes"));
            d.Add(Invariant(
                $"closing the store (writes what was still queued): {drain.Elapsed.TotalMilliseconds:F1} ms; every ",
                $"value read back after reopening: {durable}"));
            d.Add("");
            d.Add(Invariant(
                $"writer thread: disk work per committed frame, like for like. The SQLite store's transaction for one ",
                $"frame's write (the writer's own call, timed on the thread that makes it, {Writes:N0} commits after ",
                $"{Warmup:N0} warm-up ones, in a fresh folder) against the JSON store's whole-file rewrite per change ",
                $"(the writes above). Bytes per commit over all {Warmup + Writes:N0}, from /proc/thread-self/io: ",
                $"handed to write calls (wchar), and sent to the storage device (write_bytes less ",
                $"cancelled_write_bytes); about one SQLite commit in a thousand fills the WAL to its 1 000-page limit ",
                $"and also folds it back into the file, on the writer thread"));
            d.Add("");
            d.Add("| store | commit median µs | commit p99 µs | worst commit µs | bytes written per commit " +
                "| bytes to disk per commit |");
            d.Add("|---|---|---|---|---|---|");
            d.Add(CommitRow("SQLite, one WAL transaction per frame", commits, sqliteIo));
            d.Add(CommitRow("JSON file, whole rewrite per change", jsonTimes, jsonIo));
            d.Add(Invariant(
                $"| JSON ÷ SQLite | {jsonTimes.Median / commits.Median:F1}× | {jsonTimes.P99 / commits.P99:F1}× | ",
                $"{jsonTimes.Worst / commits.Worst:F1}× | {Ratio(jsonIo?.Handed, sqliteIo?.Handed)} | ",
                $"{Ratio(jsonIo?.ToDisk, sqliteIo?.ToDisk)} |"));
            d.Add("");
            foreach (var line in log.Lines) d.Add("log: " + line);

            section.Add("read", Invariant($"{sqliteRead:F1} ns (JSON store {jsonRead:F1} ns)"),
                "an in-memory lookup, tens of ns", sqliteRead < 100);
            section.Add("worst write of 100 000 on the frame thread",
                Invariant($"{sqlite.Worst:F1} µs (JSON store {jsonTimes.Worst:F0} µs)"), "under 1 ms",
                sqlite.Worst < 1000);
            // The bar multiplies the SQLite figure instead of testing the quotient, so it needs no
            // division: with a SQLite p99 of 2 µs, the JSON p99 must reach 100 µs.
            section.Add("write p99 on the frame thread (hand-off vs whole write)",
                Invariant($"{sqlite.P99:F2} µs (JSON store {jsonTimes.P99:F1} µs, {jsonTimes.P99 / sqlite.P99:F0}×)"),
                "at least 50× better than the JSON store", jsonTimes.P99 >= 50 * sqlite.P99);
            section.Add("durable after closing", durable ? "every value read back" : "VALUES LOST",
                "every value read back", durable);
            // Passes true as its outcome, so these disk figures are shown without being held to a
            // limit.
            section.Add("writer thread: disk work per committed frame (median, p99, max; bytes to disk)",
                Invariant(
                $"SQLite {commits.Median:F1}, {commits.P99:F1}, {commits.Worst:F0} µs, ",
                $"{PerCommit(sqliteIo?.ToDisk)} (JSON store {jsonTimes.Median:F1}, {jsonTimes.P99:F1}, ",
                $"{jsonTimes.Worst:F0} µs, {PerCommit(jsonIo?.ToDisk)})"),
                "reported, no bar", true);
            return section;
        }
        finally
        {
            // Runs when a measurement throws as well, so a failed run does not leave its databases
            // in the temp folder.
            Directory.Delete(root, recursive: true);
        }
    }

    // One frame's write as the writer thread commits it: its own file, opened as the store opens it, holding every key.
    private static (Timings Commits, ThreadIo? Io) TimeCommits(string folder)
    {
        Directory.CreateDirectory(folder);
        using var file = ProgressFile.OpenOrReplace(Path.Combine(folder, ProgressFile.FileName), out _, out _);
        var changes = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        // Both overloads gather into one dictionary, which the next call writes in one go. A key
        // set twice keeps its last value.
        PlayedStore.Fill((k, v) => changes[k] = StoredValue.Of(v), (k, v) => changes[k] = StoredValue.Of(v));
        file.Write(changes);
        changes.Clear();
        // Counts up across warm-up and timed commits, so each commit stores a number not used by
        // an earlier one.
        var n = 0;
        // Read after the initial fill has been written, so that large first write stays out of the
        // bytes per commit.
        var before = ThreadIo.Read();
        var commits = TimeWrites(k =>
        {
            changes[k] = StoredValue.Of(++n);
            file.Write(changes);
            // Emptied after each write so the next transaction carries one key only; without this,
            // up to six keys would build up and the commits would no longer stand for a single
            // write.
            changes.Clear();
        });
        return (commits, ThreadIo.Between(before, ThreadIo.Read()));
    }

    /// <summary>
    /// Divisor for the I/O counters, 102 000 in all, since those counters run through the warm-up
    /// too.
    /// </summary>
    private const int Commits = Warmup + Writes;

    private static string PerCommit(long? bytes) => bytes is { } b ? Invariant($"{(double)b / Commits:F0} bytes")
        : "bytes not readable";

    /// <summary>
    /// Gives a dash when either reading is missing or the SQLite count is not above zero, which
    /// keeps the division defined.
    /// </summary>
    private static string Ratio(long? json, long? sqlite) =>
        json is { } j && sqlite is { } s && s > 0 ? Invariant($"{(double)j / s:F1}×") : "–";

    /// <summary>
    /// The two byte columns fall back to a dash when the kernel counters could not be read, while
    /// the timings are still printed.
    /// </summary>
    private static string CommitRow(string name, Timings t, ThreadIo? io) =>
        Invariant(
        $"| {name} | {t.Median:F2} | {t.P99:F2} | {t.Worst:F1} | ",
        $"{(io is { } a ? Invariant($"{(double)a.Handed / Commits:F0}") : "–")} | ",
        $"{(io is { } b ? Invariant($"{(double)b.ToDisk / Commits:F0}") : "–")} |");

    private static string Row(string name, double readNs, Timings t) =>
        Invariant($"| {name} | {readNs:F1} | {t.Median:F2} | {t.P99:F2} | {t.Worst:F1} |");

    // Long texts come in parts, each read in the invariant culture.
    private static string Invariant(params FormattableString[] parts) =>
        string.Concat(parts.Select(p => p.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Returns the mean nanoseconds per read over the whole loop, so the cost of the delegate call
    /// and key lookup in the array is included for both stores alike.
    /// </summary>
    private static double TimeReads(Func<string, int> read)
    {
        // Summing the results and passing the sum to KeepAlive gives the reads a use, so the JIT
        // cannot drop them as dead code.
        var sink = 0;
        // Untimed rounds first, so start-up costs such as JIT compilation weigh less on the
        // measurement. The mask i & 7 cycles through indexes 0 to 7 and relies on ReadKeys having
        // exactly eight entries; a ninth would never be read, and with seven it would run out of
        // range.
        for (var i = 0; i < 100_000; i++) sink += read(ReadKeys[i & 7]);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Reads; i++) sink += read(ReadKeys[i & 7]);
        var ns = Stopwatch.GetElapsedTime(start).TotalNanoseconds / Reads;
        GC.KeepAlive(sink);
        return ns;
    }

    /// <summary>
    /// Runs the action Warmup times untimed, then times each of the Writes calls separately,
    /// because a mean would hide the slow outliers that the bars are about.
    /// </summary>
    private static Timings TimeWrites(Action<string> write)
    {
        for (var i = 0; i < Warmup; i++) write(WrittenKeys[i % WrittenKeys.Length]);
        // Allocated before the baseline is taken, so the 800 000 bytes of samples are not charged
        // to the writes.
        var micros = new double[Writes];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            write(WrittenKeys[i % WrittenKeys.Length]);
            // Raw timestamps: a TimeSpan counts in 100 ns steps, which a hand-off mostly falls inside.
            micros[i] = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency;
        }
        // Taken before the sort and the result are made, so the total covers the timed loop alone.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(micros);
        // Positions in ascending order: index 50 000 is the median, index 99 000 the p99 with 999
        // samples after it, and the last is the worst.
        return new Timings(micros[Writes / 2], micros[(int)(Writes * 0.99)], micros[^1], allocated);
    }

    /// <summary>
    /// Times are in microseconds; Bytes is the total allocated on the calling thread over the timed
    /// writes, not a figure per write.
    /// </summary>
    private readonly record struct Timings(double Median, double P99, double Worst, long Bytes);
}
