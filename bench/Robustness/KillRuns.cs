using System.Globalization;
using Splashway.Game;

namespace Splashway.Bench.Robustness;

/// <summary>
/// Rides killed with SIGKILL at random moments: one data folder, seeded once with a wallet, then again and again a
/// headless autoplay ride on a random level, killed somewhere between its start-up and well into the ride, and the
/// store read back with <c>--dump-store</c> by a fresh process. Nothing stored may go backwards: no key lost, no
/// lifetime counter or "unlockstatus" lower than before (only the run counters start again at 0), no purchase flag
/// set without its debit, and what a ride gained in "coins" and "bottle" at least what its run counters show (each
/// pickup writes both in one frame, so a torn frame would show here). The folder must open cleanly every time.
/// </summary>
public static class KillRuns
{
    private static readonly string[] RunCounters = [StoreKeys.CurrentCoin, StoreKeys.CurrentBottle, StoreKeys.CurrentKeys];
    private static readonly string[] PurchaseFlags = [StoreKeys.BuyStefani, StoreKeys.BuyJasper, StoreKeys.BuyCab2, StoreKeys.BuyCab3, StoreKeys.BuyGoogle2];

    public static RunReport Run(int count, int seed)
    {
        var report = new RunReport($"rides killed with SIGKILL at random moments (seed {seed})");
        using var dir = new TempFolder("kills");
        var random = new Random(seed);
        var seeded = GameRunner.Run(["--data-dir", dir.Path, "--seed-store", "coins=50000", "--seed-store", "bottle=500", "--seed-store", "keys=5", "--dump-store"]);
        if (seeded.ExitCode != 0)
        {
            report.Fail($"could not seed the store: {seeded}");
            return report.Done();
        }
        var before = Parse(seeded.Stdout);
        for (var i = 0; i < count; i++)
        {
            report.Case();
            var level = 1 + random.Next(15);
            var killAfter = TimeSpan.FromMilliseconds(50 + random.Next(2950));
            var name = $"kill {i + 1} (level {level}, after {killAfter.TotalMilliseconds:F0} ms)";
            var ride = new GameRunner.Running(["--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay",
                "--seed", (seed * 1000 + i).ToString(CultureInfo.InvariantCulture), "--seconds", "3600", "--data-dir", dir.Path]);
            GameRun killed;
            using (ride)
            {
                // The moment is the point of the run: the kill must land wherever the game happens to be.
                Thread.Sleep(killAfter);
                var ended = ride.HasExited;
                killed = ride.Kill();
                if (ended) report.Fail($"{name}: the ride ended by itself before the kill: {killed}");
            }
            if (killed.HasStackTrace) report.Fail($"{name}: the ride printed a stack trace before it was killed: {killed}");

            var dump = GameRunner.Run(["--data-dir", dir.Path, "--dump-store"]);
            if (dump.ExitCode != 0 || dump.HasStackTrace || dump.Stdout.Contains("unreadable", StringComparison.Ordinal) || dump.Stdout.Contains("Cannot", StringComparison.Ordinal))
            {
                report.Fail($"{name}: the store did not open cleanly after the kill: {dump}");
                continue;
            }
            var after = Parse(dump.Stdout);
            var changed = Compare(report, name, before, after);
            report.Count(changed ? "killed with the ride's writes on disk" : "killed before the ride wrote anything");
            before = after;
        }
        report.Notes.Add($"at the end the store held: {string.Join(", ", new[] { StoreKeys.Coins, StoreKeys.Bottle, StoreKeys.Keys, StoreKeys.Magnet, StoreKeys.SkateBoard, StoreKeys.UnlockStatus }.Select(k => $"{k} {(before.TryGetValue(k, out var v) ? v : "-")}"))}");
        return report.Done();
    }

    /// <summary>Checks one kill's before and after; true when the ride's writes reached the file.</summary>
    private static bool Compare(RunReport report, string name, Dictionary<string, string> before, Dictionary<string, string> after)
    {
        var changed = before.Count != after.Count || before.Any(kv => !after.TryGetValue(kv.Key, out var v) || v != kv.Value);
        foreach (var (key, old) in before)
        {
            if (!after.TryGetValue(key, out var now))
            {
                report.Fail($"{name}: key \"{key}\" is gone (it held {old})");
                continue;
            }
            if (RunCounters.Contains(key) || !int.TryParse(old, out var o) || !int.TryParse(now, out var n)) continue;
            if (n < o) report.Fail($"{name}: \"{key}\" went back from {o} to {n}");
        }
        foreach (var flag in PurchaseFlags)
        {
            if (Int(after, flag) == 1 && Int(before, flag) != 1)
                report.Fail($"{name}: purchase flag \"{flag}\" set during a ride, with no purchase made (coins {Int(before, StoreKeys.Coins)} → {Int(after, StoreKeys.Coins)})");
        }
        if (!changed) return false;
        // The ride's first frame set its run counters to 0; every pickup since added to a wallet and its counter together.
        foreach (var (wallet, counter) in new[] { (StoreKeys.Coins, StoreKeys.CurrentCoin), (StoreKeys.Bottle, StoreKeys.CurrentBottle) })
        {
            var gained = Int(after, wallet) - Int(before, wallet);
            if (gained < Int(after, counter))
                report.Fail($"{name}: \"{counter}\" is {Int(after, counter)} but \"{wallet}\" rose by only {gained}: a pickup's two writes were torn apart");
        }
        return true;
    }

    private static int Int(Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The <c>--dump-store</c> lines as a map; other lines the game printed are not rows.</summary>
    public static Dictionary<string, string> Parse(string dump)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in dump.Split('\n'))
        {
            var tab = line.IndexOf('\t');
            if (tab > 0) values[line[..tab]] = line[(tab + 1)..];
        }
        return values;
    }
}
