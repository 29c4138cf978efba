using System.Globalization;
using Splashway.Gameplay;

namespace Splashway.TestSupport;

/// <summary>
/// Games killed with SIGKILL at random moments. Rides: one data folder, seeded once with a wallet, then again and again
/// a headless autoplay ride on a random level, killed somewhere between its start-up and well into the ride, and the
/// store read back with <c>--dump-store</c> by a fresh process. Nothing stored may go backwards: no key lost, no
/// lifetime counter, "unlockstatus" or set flag lower than before, no purchase flag
/// set without its debit, and what a ride gained in "coins" and "bottle" at least what its run counters show (each
/// pickup writes both in one frame, so a torn frame would show here). Every fourth kill is of a shop visit instead,
/// in a folder of its own, buying everything: each purchase flag set must have had its price taken. The folder must
/// open cleanly every time.
/// </summary>
public static class KillRuns
{
    /// <summary>What only ever grows during a ride: the lifetime totals, the level reached, and the flags that once
    /// set stay set. (Run counters start again at 0, and the daily chains' positions move to whatever pickup was
    /// taken last, so neither is here.)</summary>
    private static readonly string[] NeverDown =
    [
        StoreKeys.Coins, StoreKeys.Bottle, StoreKeys.Keys, StoreKeys.Magnet, StoreKeys.SkateBoard,
            StoreKeys.UnlockStatus,
        StoreKeys.MissionCompleted, StoreKeys.Coin, StoreKeys.PrivacyPolicy,
        .. Enumerable.Range(1, 9).Select(StoreKeys.Showed), .. Enumerable.Range(1, 8).Select(StoreKeys.Daily),
    ];

    /// <summary>What each item costs, from which wallet.</summary>
    private static readonly (string Flag, string Wallet, int Price)[] Prices =
    [
        (StoreKeys.BuyStefani, StoreKeys.Coins, 1000), (StoreKeys.BuyJasper, StoreKeys.Coins, 5000),
        (StoreKeys.BuyCab2, StoreKeys.Bottle, 5), (StoreKeys.BuyCab3, StoreKeys.Bottle, 15),
            (StoreKeys.BuyGoogle2, StoreKeys.Bottle, 20),
    ];

    /// <summary>Every purchase the menu offers, one after another, as a player presses them, a few seconds apart so
    /// that a kill can land between any two.</summary>
    private static readonly string[] ShopScript =
    [
        "0 wait Play", "0 press Play", "0 wait Stefani", "0 press Stefani", "2 press BuyStefaniCharachter",
            "3 press Jasper",
        "5 press BuyJasperCharachter", "6 press CabsSelection", "7 press Cab2", "9 press BuyCab2", "10 press Cab3",
        "12 press BuyCab2", "13 press GoggleSelection", "14 press Goggle2", "16 press BuyGoogle2", "18 quit",
    ];

    /// <summary><paramref name="count"/> kills: three rides, then a visit to the shop, and again.</summary>
    public static RunReport Run(int count, int seed)
    {
        var report = new RunReport($"games killed with SIGKILL at random moments (seed {seed})");
        using var dir = new TempFolder("kills");
        using var shop = new TempFolder("kills-shop");
        var random = new Random(seed);
        File.WriteAllText(Path.Combine(shop.Path, "settings.json"), """{ "adType": 0 }""");
        File.WriteAllLines(Path.Combine(shop.Path, "shop.txt"), ShopScript);
        var seeded = GameRunner.Run(["--data-dir", dir.Path, "--seed-store", "coins=50000", "--seed-store",
            "bottle=500", "--seed-store", "keys=5", "--dump-store"]);
        if (seeded.ExitCode != 0)
        {
            report.Fail($"could not seed the store: {seeded}");
            return report.Done();
        }
        var before = Parse(seeded.Stdout);
        for (var i = 0; i < count; i++)
        {
            report.Case();
            if (i % 4 == 3)
            {
                Shop(report, $"kill {i + 1} (the shop", shop.Path, random);
                continue;
            }
            var level = 1 + random.Next(15);
            var killAfter = TimeSpan.FromMilliseconds(50 + random.Next(2950));
            var name = $"kill {i + 1} (level {level}, after {killAfter.TotalMilliseconds:F0} ms)";
            var ride = new GameRunner.Running(["--headless", "--level", level.ToString(CultureInfo.InvariantCulture),
                "--autoplay",
                "--seed", (seed * 1000 + i).ToString(CultureInfo.InvariantCulture), "--seconds", "3600", "--data-dir",
                    dir.Path]);
            GameRun killed;
            using (ride)
            {
                // The moment is the point of the run: the kill must land wherever the game happens to be.
                Thread.Sleep(killAfter);
                var ended = ride.HasExited;
                killed = ride.Kill();
                if (ended) report.Fail($"{name}: the ride ended by itself before the kill: {killed}");
            }
            if (killed.HasStackTrace)
                report.Fail($"{name}: the ride printed a stack trace before it was killed: {killed}");

            var dump = GameRunner.Run(["--data-dir", dir.Path, "--dump-store"]);
            if (dump.ExitCode != 0 || dump.HasStackTrace || dump.Output.Contains("unreadable",
                StringComparison.Ordinal) || dump.Output.Contains("Cannot", StringComparison.Ordinal))
            {
                report.Fail($"{name}: the store did not open cleanly after the kill: {dump}");
                continue;
            }
            var after = Parse(dump.Stdout);
            var changed = Compare(report, name, before, after);
            report.Count(changed ? "killed with the ride's writes on disk" : "killed before the ride wrote anything");
            before = after;
        }
        string[] held = [StoreKeys.Coins, StoreKeys.Bottle, StoreKeys.Keys, StoreKeys.Magnet, StoreKeys.SkateBoard,
            StoreKeys.UnlockStatus];
        report.Notes.Add("at the end the store held: " +
            string.Join(", ", held.Select(k => $"{k} {(before.TryGetValue(k, out var v) ? v : "-")}")));
        return report.Done();
    }

    /// <summary>A menu run that buys everything, killed in the moments its purchases are made; each flag set must
    /// have its price taken from its wallet, and nothing else may have moved the wallets.</summary>
    private static void Shop(RunReport report, string name, string dir, Random random)
    {
        var seeded = GameRunner.Run(["--data-dir", dir, "--seed-store", "coins=10000", "--seed-store", "bottle=100",
            "--seed-store", "PrivacyPolicy=1",
            .. Prices.SelectMany(p => new[] { "--seed-store", p.Flag + "=0" }), "--dump-store"]);
        if (seeded.ExitCode != 0)
        {
            report.Fail($"{name}): could not seed the store: {seeded}");
            return;
        }
        var before = Parse(seeded.Stdout);
        var killAfter = TimeSpan.FromMilliseconds(random.Next(150));
        name = $"{name}, {killAfter.TotalMilliseconds:F0} ms after the menu started)";
        GameRun killed;
        using (var game = new GameRunner.Running(["--headless", "--frames", "100000", "--data-dir", dir, "--script",
            Path.Combine(dir, "shop.txt")]))
        {
            // The menu's game-center visit logs this as the menu starts; the purchases follow within a few frames.
            if (!game.WaitForOutput("=======recourdday:", TimeSpan.FromSeconds(60)))
            {
                report.Fail($"{name}: the game did not start: {game.Kill()}");
                return;
            }
            Thread.Sleep(killAfter);
            var ended = game.HasExited;
            killed = game.Kill();
            if (ended) report.Count("the shop run ended before the kill");
        }
        if (killed.HasStackTrace) report.Fail($"{name}: a stack trace before the kill: {killed}");
        var dump = GameRunner.Run(["--data-dir", dir, "--dump-store"]);
        if (dump.ExitCode != 0 || dump.HasStackTrace || dump.Output.Contains("unreadable", StringComparison.Ordinal))
        {
            report.Fail($"{name}: the store did not open cleanly after the kill: {dump}");
            return;
        }
        var after = Parse(dump.Stdout);
        var bought = Prices.Where(p => Int(after, p.Flag) == 1).ToList();
        foreach (var wallet in new[] { StoreKeys.Coins, StoreKeys.Bottle })
        {
            var paid = Int(before, wallet) - Int(after, wallet);
            var owed = bought.Where(p => p.Wallet == wallet).Sum(p => p.Price);
            if (paid != owed)
                report.Fail(
                    $"{name}: bought {string.Join(", ", bought.Select(b => b.Flag))}, " +
                    $"owing {owed} from \"{wallet}\", but {paid} was taken " +
                    $"({Int(before, wallet)} → {Int(after, wallet)})");
        }
        report.Count($"shop killed with {bought.Count} of {Prices.Length} bought");
    }

    /// <summary>Checks one kill's before and after; true when the ride's writes reached the file.</summary>
    private static bool Compare(RunReport report, string name, Dictionary<string, string> before, Dictionary<string,
        string> after)
    {
        var changed = before.Count != after.Count || before.Any(kv => !after.TryGetValue(kv.Key, out var v)
            || v != kv.Value);
        foreach (var (key, old) in before)
        {
            if (!after.TryGetValue(key, out var now))
            {
                report.Fail($"{name}: key \"{key}\" is gone (it held {old})");
                continue;
            }
            if (!NeverDown.Contains(key) || !int.TryParse(old, out var o) || !int.TryParse(now, out var n)) continue;
            if (n < o) report.Fail($"{name}: \"{key}\" went back from {o} to {n}");
        }
        foreach (var (flag, _, _) in Prices)
        {
            if (Int(after, flag) == 1 && Int(before, flag) != 1)
                report.Fail(
                    $"{name}: purchase flag \"{flag}\" set during a ride, with no purchase made (coins " +
                    $"{Int(before, StoreKeys.Coins)} → {Int(after, StoreKeys.Coins)})");
        }
        if (!changed) return false;
        // The ride's first frame set its run counters to 0; every pickup since added to a wallet and its counter
        // together.
        foreach (var (wallet, counter) in new[] { (StoreKeys.Coins, StoreKeys.CurrentCoin),
            (StoreKeys.Bottle, StoreKeys.CurrentBottle) })
        {
            var gained = Int(after, wallet) - Int(before, wallet);
            if (gained < Int(after, counter))
                report.Fail(
                    $"{name}: \"{counter}\" is {Int(after, counter)} but \"{wallet}\" rose by only {gained}: a " +
                    $"pickup's two writes were torn apart");
        }
        return true;
    }

    private static int Int(Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture,
        out var n) ? n : 0;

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
