using System.Diagnostics;
using System.Globalization;
using Splashway.App.Audio;
using Splashway.Bench.Results;
using Section = Splashway.Bench.Results.Section;

namespace Splashway.Bench.Audio;

/// <summary>
/// <c>bench/run audio</c>: renders every piece and sting afresh on a worker thread, one after another, and prints per
/// piece its tempo and key, length, the time before it first repeats (the loop's return), its integrated loudness,
/// peak and render time; meanwhile the frame thread runs frames of the menu and the longest gap between two of them
/// is held to the 2 ms bar.
/// </summary>
public static class AudioMeasure
{
    public static Section Measure()
    {
        var section = new Section("audio");
        section.Details.Add("| piece | tempo, key | sections | length | first repeat | loudness | peak | render |");
        section.Details.Add("|---|---|---|---|---|---|---|---|");
        var pieces = new List<Piece>();
        var worker = new Thread(() =>
        {
            foreach (var name in AudioLibrary.PieceNames) pieces.Add(PieceRenderer.Render(AudioLibrary.Compose(name)));
        })
        { Priority = ThreadPriority.BelowNormal };
        var (frames, worst, baseline) = FramesBeside(worker);
        foreach (var p in pieces)
        {
            var style = Styles.All.FirstOrDefault(s => s.Name == p.Name);
            var what = style != null ? $"{style.Bpm} bpm, {style.Key}: {style.Mood}" : "sting";
            var parts = string.Join(" ", p.Score.Sections.Select(s => s.Name));
            var body = (p.LoopEnd - p.LoopStart) / (double)Dsp.Rate;
            var repeat = p.Loops ? Inv($"{p.Seconds:F1} s (body {body:F1} s)") : "does not loop";
            section.Details.Add(Inv($"| {p.Name} | {what} | {parts} | {p.Seconds:F1} s | {repeat} | ") +
                Inv($"{p.Lufs:F1} LUFS | {p.PeakDb:F1} dBFS | {p.RenderSeconds * 1000:F0} ms |"));
        }
        section.Details.Add("");
        var ride = pieces.Where(p => p.Loops && p.Name != "menu").ToList();
        var menu = pieces.Single(p => p.Name == "menu");
        var low = pieces.Min(p => p.Lufs);
        var high = pieces.Max(p => p.Lufs);
        section.Add("loudness of every piece and sting", Inv($"{low:F1} to {high:F1} LUFS"),
            "within ±1 dB of -16 LUFS", low >= -17 && high <= -15);
        section.Add("peak of every piece and sting", Inv($"{pieces.Max(p => p.PeakDb):F1} dBFS at most"),
            "at or below -1 dBFS", pieces.Max(p => p.PeakDb) <= -1);
        section.Add("ride pieces before they first repeat", Inv($"{ride.Min(p => p.Seconds):F1} s at least"),
            "at least 90 s", ride.Min(p => p.Seconds) >= 90);
        section.Add("menu theme before it first repeats", Inv($"{menu.Seconds:F1} s"), "at least 60 s",
            menu.Seconds >= 60);
        section.Add("longest gap between frames while pieces render",
            Inv($"{worst:F2} ms over {frames} frames (without rendering: {baseline:F2} ms)"),
            "no more than 2 ms beyond the frame's own", worst - baseline <= 2);
        var total = pieces.Sum(p => p.RenderSeconds);
        section.Details.Add(Inv($"rendering all {pieces.Count} on one worker thread took {total:F1} s"));
        return section;
    }

    // Headless menu frames, timed one by one, first alone, then while the worker renders.
    private static (int Frames, double Worst, double Baseline) FramesBeside(Thread worker)
    {
        var baseline = Frames(() => false, 600).Worst;
        worker.Start();
        var (frames, worst) = Frames(() => worker.IsAlive, int.MaxValue);
        return (frames, worst, baseline);
    }

    private static (int Count, double Worst) Frames(Func<bool> more, int limit)
    {
        var watch = new Stopwatch();
        var worst = 0.0;
        var n = 0;
        var block = new float[368];
        var mixer = new Mixer();
        for (; n < limit && (n < 600 || more()); n++)
        {
            watch.Restart();
            // A frame's worth of work on this thread: mixing and a little simulation-sized spin.
            lock (mixer.Gate) mixer.Render(block);
            var spin = Stopwatch.StartNew();
            while (spin.Elapsed.TotalMilliseconds < 2) { }
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
            Thread.Sleep(1);
        }
        return (n, worst - 2);
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
