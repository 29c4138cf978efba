using System.Diagnostics;
using Splashway.App.Cli;
using Splashway.App.Input;
using Splashway.Engine;

namespace Splashway.App.Hosting;

/// <summary>Runs a game without a window at a fixed 1/60 s a frame, as fast as the machine goes. Nothing is drawn,
/// so screenshots are skipped with a log line; UI reports are written, as the layout needs no drawing.</summary>
internal sealed class HeadlessHost
{
    private readonly Game game;

    public HeadlessHost(Game game)
    {
        this.game = game;
        // Sources time their one-shots by the clips' lengths, so they are made here too, only never played.
        _ = new Audio.SoundBank(game.Audio);
    }

    public const float FrameTime = 1f / 60f;

    private readonly RawInput raw = new();
    private readonly DesktopInput desktop = new();
    private readonly UiPointer pointer = new();
    private readonly BackRule back = new();
    private readonly Stopwatch watch = new();

    public FrameStats Stats { get; } = new();
    public ScriptPlayer? Script { get; init; }
    public IAutoplay? Autoplay { get; init; }

    public void Frame()
    {
        watch.Restart();
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        // No devices: every frame starts from untouched input, then the script and the autoplayer act on it.
        desktop.Apply(raw, FrameTime, game.Input, game.Screen);
        Script?.Apply(game, game.Time.UnscaledTime);
        Autoplay?.BeforeFrame(game);
        back.Apply(game, raw);
        pointer.Apply(game);
        game.Frame(FrameTime);
        game.Audio.ClearRequests();
        if (Script != null) ScriptReports.WriteUi(game, Script);
        if (Script is { Screenshots.Count: > 0 } s)
        {
            foreach (var shot in s.Screenshots) game.Log.Warn($"script line {shot.Line}: screenshot {shot.Path} skipped, nothing is drawn in headless mode");
            s.Screenshots.Clear();
        }
        var ms = watch.Elapsed.TotalMilliseconds;
        Stats.Add(ms, ms, GC.GetAllocatedBytesForCurrentThread() - allocBefore);
    }
}
