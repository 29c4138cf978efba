using System.Globalization;
using Splashway.App.Tests.Window;
using Splashway.TestSupport;

namespace Splashway.App.Tests.EndToEnd;

/// <summary>
/// One end-to-end run: the game's own executable in a real 1280×720 window on an Xvfb server of its own (so no other
/// window can lie over it when a frame is read back), a fresh data folder, a seed, and the game's own script. Script
/// lines are added with <see cref="At"/>; <see cref="Look"/> asks for a screenshot and a UI report of the same frame.
/// </summary>
public sealed class WindowRun : IDisposable
{
    private readonly List<string> script = new();
    private readonly TempFolder folder = new("e2e");

    public WindowRun(string name)
    {
        Name = name;
        Directory.CreateDirectory(DataDir);
    }

    public string Name { get; }
    public string DataDir => Path.Combine(folder.Path, "data");
    public string ShotsDir => Path.Combine(folder.Path, "shots");
    public GameRun? Result { get; private set; }

    /// <summary>Settings for the run, written as the settings file of its data folder.</summary>
    public WindowRun Settings(string json)
    {
        File.WriteAllText(Path.Combine(DataDir, "settings.json"), json);
        return this;
    }

    /// <summary>Values stored before the first frame.</summary>
    public List<string> Seeded { get; } = new();

    public WindowRun At(double seconds, string line)
    {
        script.Add(string.Create(CultureInfo.InvariantCulture, $"{seconds} {line}"));
        return this;
    }

    /// <summary>A screenshot and the UI report of the frame drawn at <paramref name="seconds"/>, under <paramref
    /// name="name"/>.</summary>
    public WindowRun Look(double seconds, string name) =>
        At(seconds, $"screenshot {Path.Combine(ShotsDir, name + ".png")}").At(seconds,
        $"ui {Path.Combine(ShotsDir, name + ".txt")}");

    public ShotCheck Shot(string name) => new($"{Name}, {name}", Path.Combine(ShotsDir, name + ".png"),
        Path.Combine(ShotsDir, name + ".txt"));

    /// <summary>Runs the game with the script; it ends at the script's quit line, or fails the test at the time
    /// limit.</summary>
    public GameRun Run(TimeSpan limit, params string[] args)
    {
        Assert.True(VirtualDisplay.XvfbRun, VirtualDisplay.Problem);
        using var screen = VirtualScreen.Start();
        Result = GameRunner.Run(screen.On(GameRunner.StartInfo(Args(args))), limit);
        Assert.False(Result.TimedOut,
            $"{Name}: the game did not finish within {limit.TotalSeconds:F0} s:\n{Tail(Result.Output)}");
        Assert.True(Result.ExitCode == 0, $"{Name}: the game exited with {Result.ExitCode}:\n{Tail(Result.Output)}");
        Assert.False(Result.HasStackTrace, $"{Name}: the game printed a stack trace:\n{Result.Output}");
        return Result;
    }

    /// <summary>The game's command line for this run, its script written out: for a test that starts the game
    /// itself.</summary>
    public string[] Args(params string[] args)
    {
        Directory.CreateDirectory(ShotsDir);
        var scriptPath = Path.Combine(folder.Path, "script.txt");
        File.WriteAllLines(scriptPath, script);
        return [.. args, "--data-dir", DataDir, "--script", scriptPath, "--log", Path.Combine(folder.Path, "game.log"),
            .. Seeded.SelectMany(s => new[] { "--seed-store", s })];
    }

    /// <summary>The game printed a line containing <paramref name="text"/>.</summary>
    public void Logged(string text) =>
        Assert.True(Result!.Output.Contains(text, StringComparison.Ordinal),
        $"{Name}: the log has no line with \"{text}\":\n{Tail(Result.Output)}");

    /// <summary>The store after the run, read back by the game's own <c>--dump-store</c>.</summary>
    public Dictionary<string, string> Store()
    {
        var dump = GameRunner.Run(["--data-dir", DataDir, "--dump-store"]);
        Assert.True(dump.ExitCode == 0, $"{Name}: --dump-store failed: {dump}");
        return KillRuns.Parse(dump.Stdout);
    }

    /// <summary>Every script line that could not be carried out: a button that was not there, a wait that ran
    /// out.</summary>
    public void NothingMissed()
    {
        var missed = Result!.Lines.Where(l => l.StartsWith("script line", StringComparison.Ordinal)
            && !l.Contains("screenshot", StringComparison.Ordinal)).ToList();
        Assert.True(missed.Count == 0,
            $"{Name}: script lines not carried out:\n{string.Join("\n", missed)}\n---\n{Tail(Result.Output)}");
    }

    private static string Tail(string output)
    {
        var lines = output.Split('\n').Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).ToArray();
        return string.Join("\n", lines.TakeLast(60));
    }

    /// <summary>With SPLASHWAY_E2E_KEEP set to a folder, the screenshots, reports and log are kept there for a
    /// look.</summary>
    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("SPLASHWAY_E2E_KEEP") is { Length: > 0 } keep
            && Directory.Exists(ShotsDir))
        {
            var to = Path.Combine(keep, string.Concat(Name.Select(c => char.IsLetterOrDigit(c) ? c : '-')));
            Directory.CreateDirectory(to);
            foreach (var f in Directory.GetFiles(ShotsDir).Append(Path.Combine(folder.Path, "game.log"))
                .Where(File.Exists))
                File.Copy(f, Path.Combine(to, Path.GetFileName(f)), overwrite: true);
        }
        folder.Dispose();
    }
}
