using Splashway.App.Audio;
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
    private readonly Mixer mixer = new();
    private readonly SoundDesk desk;
    private readonly float[] block = new float[(int)Math.Ceiling(Dsp.Rate * FrameTime)];

    public HeadlessHost(Game game)
    {
        this.game = game;
        Shell = new ShellFrame(game, this);
        // The whole sound path runs as in a window, the mix taken block by block on this thread in place of a
        // device's, so a headless ride measures what sound costs a frame.
        desk = new SoundDesk(new AudioLibrary(game.Audio, background: false), mixer);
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
        var settings = game.Services.TryGet<IGameSettings>();
        desk.Update(game.Audio, settings?.MusicVolume ?? 1f, settings?.EffectsVolume ?? 1f, settings?.Muted == true,
            false, game.Time.UnscaledTime);
        lock (mixer.Gate) mixer.Render(block);
        if (script == null) return;
        foreach (var shot in script.Screenshots)
            game.Log.Warn(
                $"script line {shot.Line}: screenshot {shot.Path} skipped, nothing is drawn in headless mode");
    }
}
