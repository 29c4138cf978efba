using Splashway.App.Cli;
using Splashway.App.Input;
using Splashway.App.Render;
using Splashway.Engine;

namespace Splashway.App.Hosting;

/// <summary>Runs a game without a window at a fixed 1/60 s a frame, as fast as the machine goes. Nothing is drawn,
/// so screenshots are skipped with a log line; UI reports are written, as the layout needs no drawing.</summary>
internal sealed class HeadlessHost : IShellSurface
{
    public const float FrameTime = 1f / 60f;

    private readonly Game game;

    public HeadlessHost(Game game)
    {
        this.game = game;
        Shell = new ShellFrame(game, this);
        // Sources time their one-shots by the clips' lengths, so they are made here too, only never played.
        _ = new Audio.SoundBank(game.Audio);
    }

    public ShellFrame Shell { get; }
    public FrameStats Stats => Shell.Stats;
    public ScriptPlayer? Script { get => Shell.Script; init => Shell.Script = value; }
    public IAutoplay? Autoplay { get => Shell.Autoplay; init => Shell.Autoplay = value; }

    public void Frame() => Shell.Frame();

    public bool CloseRequested => false;
    public double DrawMilliseconds => 0;

    public DrawTally Drawn => default;
    public double FrameBudgetMs => 0;
    public float NextFrameTime() => FrameTime;

    // No devices: every frame starts from untouched input, then the script and the autoplayer act on it.
    public void ReadDevices(RawInput raw)
    {
    }

    public void BeforeGameFrame()
    {
    }

    public void AfterGameFrame(ScriptPlayer? script)
    {
        if (script == null) return;
        foreach (var shot in script.Screenshots)
            game.Log.Warn(
                $"script line {shot.Line}: screenshot {shot.Path} skipped, nothing is drawn in headless mode");
    }
}
