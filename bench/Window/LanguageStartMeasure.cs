/*
 * Starts the game several times per language on a virtual screen and reads two figures from its
 * printed lines: the time to the first frame and the menu's working set. Each language is reduced
 * to its medians, which are then held against a fixed start limit and a limit on Japanese growth
 * over English. The two patterns at the end must match the game's wording, or a run yields no
 * figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Splashway.Bench.Results;
using Splashway.TestSupport;

namespace Splashway.Bench.Window;

/// <summary>
/// Start to the first drawn menu frame, and the working set once the menu is up, in English and in Japanese: the
/// Japanese start builds its glyph atlas (hundreds of CJK characters) before that frame, which must keep the start
/// under 1 s and add at most 30 MB.
/// </summary>
public static partial class LanguageStartMeasure
{
    /// <summary>
    /// An odd number, so with every run reporting the median is a value really measured.
    /// </summary>
    private const int Runs = 5;

    public static Section Measure()
    {
        var section = new Section("start and working set by language");
        using var screen = VirtualScreen.Start();
        var first = new Dictionary<string, double>();
        var memory = new Dictionary<string, double>();
        foreach (var language in new[] { "en", "ja" })
        {
            var frames = new List<double>();
            var sets = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                // A new folder for each run keeps one start from reading what an earlier one
                // stored. It is declared before the game, so it is disposed after it.
                using var dir = new TempFolder("lang-start");
                using var game = new GameRunner.Running(screen.On(GameRunner.StartInfo(
                    ["--frames", "30", "--stats", "--verbose", "--language", language, "--data-dir", dir.Path])));
                var run = game.WaitForExit(TimeSpan.FromSeconds(60));
                var shown = run.Lines.Select(l => FirstFrame().Match(l)).FirstOrDefault(m => m.Success);
                // The last menu report counts here, while the first match is taken for the frame
                // time.
                var loaded = run.Lines.Select(l => MenuMemory().Match(l)).LastOrDefault(m => m.Success);
                // A run lacking either figure is noted and left out of both lists, so the two
                // medians come from the same runs.
                if (shown == null || loaded == null)
                {
                    section.Details.Add($"{language} run {i + 1}: no first frame or menu memory reported: {run}");
                    continue;
                }
                frames.Add(double.Parse(shown.Groups[1].Value, CultureInfo.InvariantCulture));
                sets.Add(double.Parse(loaded.Groups[1].Value, CultureInfo.InvariantCulture));
            }
            frames.Sort();
            sets.Sort();
            // Five sorted values give index 2, the third; four also give index 2, the upper of the
            // middle pair. With no values NaN is stored, and since comparisons with NaN are false,
            // the bars below count as missed.
            first[language] = frames.Count > 0 ? frames[frames.Count / 2] : double.NaN;
            memory[language] = sets.Count > 0 ? sets[sets.Count / 2] : double.NaN;
            var shownMs = string.Join(", ", frames.Select(f => f.ToString("F0", CultureInfo.InvariantCulture)));
            var setMb = string.Join(", ", sets.Select(s => s.ToString("F1", CultureInfo.InvariantCulture)));
            section.Details.Add($"{language}: first frame {shownMs} ms; menu working set {setMb} MB");
        }
        foreach (var (language, ms) in first)
        {
            section.Add(FormattableString.Invariant($"start to the first menu frame, {language}: median of {Runs}"),
                FormattableString.Invariant($"{ms:F0} ms"), "under 1 s", ms < 1000);
        }
        // English is the baseline: 120.0 MB beside 100.0 MB gives +20.0 and meets the bar, as does
        // any negative difference.
        var grown = memory["ja"] - memory["en"];
        section.Add("menu working set, Japanese beside English: medians",
            FormattableString.Invariant($"{memory["ja"]:F1} MB beside {memory["en"]:F1} MB ({grown:+0.0;-0.0} MB)"),
            "at most 30 MB more", grown <= 30);
        return section;
    }

    [GeneratedRegex(@"^first frame shown ([0-9]+) ms after start")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"scene loaded Menu: working_set_mb=([0-9.]+)")]
    private static partial Regex MenuMemory();
}
