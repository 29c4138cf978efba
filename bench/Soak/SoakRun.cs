using System.Diagnostics;
using System.Globalization;
using System.Text;
using Splashway.App.Cli;
using Splashway.App.Hosting;
using Splashway.Bench.Results;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.TestSupport;

namespace Splashway.Bench.Soak;

/// <summary>
/// <c>bench -- soak [--passes N] [--results FILE]</c>: the game as <c>--headless --autoplay</c> runs it, in one
/// process, playing all fifteen levels in a row, pass after pass: from the menu through Play, the selection and
/// level 1 (closing the channel's interstitials as they come), then Next at each level-complete panel (SaveMe at a fail
/// panel, with keys seeded for it) until level 15's Next returns to the menu. The memory is printed at each level's
/// start; after each pass, back in the menu, the managed heap is measured after a full collection. Bar: it does not
/// grow from pass to pass.
/// </summary>
public static class SoakRun
{
    private const int Levels = 15;
    private const int MaxFramesPerLevel = 20 * 60 * 60;

    /// <summary>Heap measurements move by a few kilobytes with what the runtime keeps for itself; growth beyond this is
    /// real.</summary>
    private const long Slack = 16 * 1024;

    public static int Run(string[] args)
    {
        var passes = 10;
        string? results = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--passes") passes = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--results") results = args[i + 1];
        }
        var machine = Machine.Describe();
        var stamp = Machine.Stamp();
        var watch = Stopwatch.StartNew();
        var (passHeaps, problems, lines) = Soak(passes);
        // The game's log keeps its last 10 000 lines for reading back, by design; they are taken out of the heap
        // figure, so what is left is what the game itself holds on to.
        var heaps = passHeaps.Select(p => p.Heap - p.LogBytes).ToList();

        // The first pass is the first time through every level: the runtime's caches for the delayed calls and the
        // like fill then. From the second pass on, nothing may be added.
        var baseline = heaps.Count > 1 ? heaps[1] : 0;
        var grew = heaps.Skip(1).Where(h => h > baseline + Slack).ToList();
        var met = heaps.Count == passes && passes >= 2 && problems.Count == 0 && grew.Count == 0;

        var md = new StringBuilder("## Soak (`bench/soak`)\n\n");
        md.Append(
            $"Run {stamp} on {machine}; {passes} passes of the {Levels} levels took " +
            $"{watch.Elapsed.TotalSeconds:F0} s.\n\n");
        md.Append(
            "| pass | managed heap after the pass (full collection) | of which the log's kept lines | the heap " +
            "without them | change from pass 2 |\n|---|---|---|---|---|\n");
        for (var i = 0; i < heaps.Count; i++)
        {
            var p = passHeaps[i];
            md.Append(
                Inv($"| {i + 1} | {p.Heap / 1024.0:F1} KiB | {p.LogBytes / 1024.0:F1} KiB ({p.LogLines} lines) | ",
                $"{heaps[i] / 1024.0:F1} KiB | {(heaps[i] - baseline) / 1024.0:+0.0;-0.0;0} KiB |\n"));
        }
        md.Append(
            $"\nBar: from the second pass on, the heap without the log's kept lines stays within {Slack / 1024} KiB " +
            $"of the second pass's: **{(met ? "met" : "NOT MET")}**. ");
        md.Append("The log keeps at most 10 000 lines (then drops the older half), so its share stops growing too.\n");
        foreach (var p in problems) md.Append($"- PROBLEM: {p}\n");
        md.Append(
            "\nMemory at each level's start (managed heap without a collection; process working set; collections so " +
            "far):\n\n```\n");
        foreach (var l in lines) md.Append(l).Append('\n');
        md.Append("```\n");
        if (results != null) ResultsFile.Write(results, "bench/soak", md.ToString());
        Console.WriteLine(met ? "soak: the heap did not grow" : "soak: FAILED");
        return met ? 0 : 1;
    }

    private sealed record PassHeap(long Heap, long LogBytes, int LogLines);

    private static (List<PassHeap> Heaps, List<string> Problems, List<string> Lines) Soak(int passes)
    {
        var heaps = new List<PassHeap>();
        var problems = new List<string>();
        var lines = new List<string>();
        void Say(string line)
        {
            Console.WriteLine(line);
            lines.Add(line);
        }

        using var dir = new TempFolder("soak");
        var o = new Options
        {
            DataDir = dir.Path, Headless = true, Autoplay = true, Seed = 1, Frames = int.MaxValue,
            SeedStore = [new("PrivacyPolicy", "1"), new("keys", "100000")],
        };
        using var session = GameSession.Create(o, TextWriter.Null);
        var game = session.Game;
        session.EnableAutoplay();
        var host = new HeadlessHost(game) { Autoplay = session.Autoplay };
        game.Scenes.LoadNow(session.StartScene(o));

        for (var pass = 1; pass <= passes; pass++)
        {
            if (!Step(host, game, () => Press(game, "Play"), 20 * 60)
                || !Step(host, game, () => Press(game, "SelectCharachter"), 10 * 60)
                || !Step(host, game, () => Press(game, "SelectLevel", 1), 10 * 60))
            {
                problems.Add($"pass {pass}: could not get from the menu to level 1");
                break;
            }
            for (var level = 1; level <= Levels; level++)
            {
                // The scene load runs at the end of the frame that asked for it; the ride starts on the next.
                host.Frame();
                Say(Inv($"pass {pass,2} level {level,2}: heap {GC.GetTotalMemory(false) / 1048576.0,7:F1} MiB, ",
                    $"working set {Environment.WorkingSet / 1048576.0,7:F1} MiB, collections gen0 ",
                    $"{GC.CollectionCount(0)} gen1 {GC.CollectionCount(1)} gen2 {GC.CollectionCount(2)}"));
                if (mainmenumanager.levelnum != level)
                    problems.Add(
                        $"pass {pass}: expected level {level}, the ride is on level {mainmenumanager.levelnum}");
                if (!Ride(host, game, out var why))
                {
                    problems.Add($"pass {pass} level {level}: {why}");
                    return (heaps, problems, lines);
                }
            }
            // Level 15's Next went back to the menu: the pass is over, with nothing of the rides left to hold on to.
            host.Frame();
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            var heap = GC.GetTotalMemory(true);
            // A kept line costs its string (header, length, characters) and its slot in the log's list.
            var logBytes = game.Log.Lines.Sum(l => 22L + 2 * l.Length + 8);
            heaps.Add(new PassHeap(heap, logBytes, game.Log.Lines.Count));
            Say(Inv($"pass {pass,2} done: managed heap after a full collection {heap / 1024.0:F1} KiB, the log's ",
                $"{game.Log.Lines.Count} kept lines {logBytes / 1024.0:F1} KiB, {game.Objects.Count} objects in the ",
                $"menu"));
        }
        return (heaps, problems, lines);
    }

    /// <summary>Rides until the level-complete panel's Next can be pressed, presses it; a fail panel is answered with
    /// SaveMe.</summary>
    private static bool Ride(HeadlessHost host, Game game, out string why)
    {
        for (var frame = 0; frame < MaxFramesPerLevel; frame++)
        {
            host.Frame();
            CloseAds(game);
            if (game.Ui.FindPressable("SaveMe") is { } save) save.Click();
            if (game.Ui.FindPressable("Next") is { } next)
            {
                next.Click();
                why = "";
                return true;
            }
        }
        why = $"no Next to press after {MaxFramesPerLevel / 3600} minutes of riding";
        return false;
    }

    /// <summary>Runs frames until <paramref name="act"/> succeeds (it presses a button that can be pressed).</summary>
    private static bool Step(HeadlessHost host, Game game, Func<bool> act, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            host.Frame();
            CloseAds(game);
            if (act()) return true;
        }
        return false;
    }

    /// <summary>The channel's interstitials come up at the finish and in the menu; a player closes them.</summary>
    private static void CloseAds(Game game) => game.Ui.FindPressable("CloseInterstitial")?.Click();

    private static bool Press(Game game, string operation, object? argument = null)
    {
        var b = game.Ui.FindPressable(operation, argument);
        b?.Click();
        return b != null;
    }

    // Long texts come in parts, each read in the invariant culture.
    private static string Inv(params FormattableString[] parts) =>
        string.Concat(parts.Select(p => p.ToString(CultureInfo.InvariantCulture)));
}
