using System.Diagnostics;
using Splashway.App.Cli;
using Splashway.App.Input;
using Splashway.Engine;

namespace Splashway.App.Hosting;

/// <summary>
/// One frame of the shell, the same in a window and headless: the devices' input, then the script and the
/// autoplayer acting on it, back handling, focus navigation and the pointer, then the game's frame between the
/// host's before and after, then the script's UI reports. The host's surface adds only what it has (devices,
/// drawing, sound).
/// </summary>
internal sealed class ShellFrame
{
    private readonly Game game;
    private readonly IShellSurface surface;
    private readonly DesktopInput desktop = new();
    private readonly BackRule back = new();
    private readonly Stopwatch frame = new();
    private readonly Stopwatch sim = new();

    public ShellFrame(Game game, IShellSurface surface)
    {
        this.game = game;
        this.surface = surface;
    }

    public RawInput Raw { get; } = new();
    public UiPointer Pointer { get; } = new();
    public FocusNavigator Navigator { get; } = new();
    public FrameStats Stats { get; } = new();
    public ScriptPlayer? Script { get; set; }
    public IAutoplay? Autoplay { get; set; }

    /// <summary>The band, in window pixels, that the "Progress is not being saved" strip has to itself this frame;
    /// null while progress is being saved.</summary>
    public UiRect? SavingStrip { get; private set; }

    /// <summary>The one stop rule of a run: the window closed, the player or the script quit, or the frame or time
    /// limit reached.</summary>
    public bool Done(long? frames, double? seconds) =>
        surface.CloseRequested || Script?.QuitRequested == true || game.QuitRequested
        || game.Time.FrameCount >= (frames ?? long.MaxValue) || game.Time.UnscaledTime >= (seconds
        ?? double.PositiveInfinity);

    public void Frame()
    {
        frame.Restart();
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var dt = surface.NextFrameTime();

        surface.ReadDevices(Raw);
        desktop.Apply(Raw, dt, game.Input, game.Screen);
        KeepRoomForSavingStrip();
        Script?.Apply(game, game.Time.UnscaledTime);
        Autoplay?.BeforeFrame(game);
        var (backs, moves, refusals) = (back.Backs, Navigator.Moves, Pointer.Refusals);
        back.Apply(game, Raw);
        Navigator.Apply(game, new PadState(Raw.GamepadPresent, Raw.Stick, Raw.Dpad, Raw.PadA), dt);
        Pointer.Apply(game);
        // The UI answers the player: a tick as the focus moves, a soft fall for back, a low buzz for a refused press.
        if (Navigator.Moves != moves) game.Audio.PlayOneShot("focus");
        if (back.Backs != backs) game.Audio.PlayOneShot("back");
        if (Pointer.Refusals != refusals) game.Audio.PlayOneShot("refused");

        surface.BeforeGameFrame();
        sim.Restart();
        game.Frame(dt);
        var simMs = sim.Elapsed.TotalMilliseconds - surface.DrawMilliseconds;
        if (Script != null) ScriptReports.WriteUi(game, Script, SavingStrip);
        surface.AfterGameFrame(Script);
        Script?.Screenshots.Clear();
        game.Audio.ClearRequests();

        Stats.Add(frame.Elapsed.TotalMilliseconds, simMs, GC.GetAllocatedBytesForCurrentThread() - allocBefore,
            surface.FrameBudgetMs);
        Stats.AddDrawn(surface.Drawn.Calls, surface.Drawn.Triangles);
    }

    // The game's screens are laid out above the strip's band, so it covers none of their buttons or counters.
    private void KeepRoomForSavingStrip()
    {
        var reason = game.Services.TryGet<Gameplay.SavedProgressStore>()?.NotSavingReason;
        SavingStrip = SavingNotice.Band(reason, game.Screen.Width, game.Screen.Height,
            game.Services.TryGet<IGameSettings>()?.TextScale ?? 1f);
        if (SavingStrip is { } band) game.Screen.Height = Math.Max(1, (int)band.Y);
    }
}
