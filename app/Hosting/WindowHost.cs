using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Splashway.App.Audio;
using Splashway.App.Cli;
using Splashway.App.Input;
using Splashway.App.Platform;
using Splashway.App.Render;
using Splashway.App.Settings;
using Splashway.App.Ui;
using Splashway.Engine;
using Splashway.Gameplay;
using Key = Splashway.Engine.Key;

namespace Splashway.App.Hosting;

/// <summary>
/// The desktop window around the shell's frame: reads the devices, runs the game's frame inside Raylib's drawing,
/// draws the F3 overlay, takes script screenshots before the frame is shown, and follows the settings (volume,
/// fullscreen).
/// </summary>
internal sealed class WindowHost : IShellSurface, IDisposable
{
    private readonly Game game;
    private readonly IGameSettings? settings;
    private readonly FontAtlas font;
    private readonly SceneRenderer renderer;
    private readonly SoundPlayer sound;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Overlay overlay;
    private readonly FramePacer pacer = new();
    private readonly QualityProbe? probe;
    private readonly RideCheck rideCheck = new();
    private readonly Controls controls;
    private readonly SavingNotice savingNotice;
    private readonly ActivityWatch activity = new();
    private readonly bool reportFirstFrame;
    private readonly ScreenSaverInhibitor screenSaver = new(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
        ? Tmds.DBus.Protocol.DBusAddress.Session : null);
    private bool fullscreen;
    private double lastFrameAt;

    private WindowHost(Game game, IGameSettings? settings, bool reportFirstFrame)
    {
        this.game = game;
        this.settings = settings;
        controls = game.Services.TryGet<Controls>() ?? new Controls(Settings.Bindings.Default, words: game.Words);
        this.reportFirstFrame = reportFirstFrame;
        Shell = new ShellFrame(game, this);
        WindowIcon.Apply();
        font = new FontAtlas(game.Words);
        if (!font.Loaded)
            game.Log.Warn($"ui: the fonts in {FontFaces.Folder} are missing; texts use Raylib's own font");
        renderer = new SceneRenderer(game, font, Shell.Pointer, Shell.Navigator);
        sound = new SoundPlayer(new AudioLibrary(game.Audio, background: true), game.Log);
        overlay = new Overlay(font);
        savingNotice = new SavingNotice(font);
        game.Renderer = renderer;
        // Collected after a new scene's first frame instead (see AfterGameFrame), once for the whole load.
        game.Scenes.CollectGarbageOnLoad = false;
        game.Screen.Capture = ScreenCapture.Capture;
        game.Ui.Clicked += _ => game.Audio.PlayOneShot("click");
        if (settings?.Fullscreen == true) SetFullscreen(true);
        if (settings is SettingsService { QualityChosen: false }) probe = new QualityProbe();
        if (probe != null) game.SceneLoaded += _ => CheckRide();
    }

    public ShellFrame Shell { get; }

    /// <summary>Opens the window, at (<paramref name="x"/>, <paramref name="y"/>) when that is on a monitor; throws
    /// <see cref="StartupException"/> when there is no display, or no OpenGL 3.3 on it, to open it on.
    /// With <paramref name="reportFirstFrame"/> the log says when the first frame was shown, for start-up timing.
    /// <paramref name="openGl"/> is the answer of <see cref="OpenGlProbe.Ask"/>, asked earlier; without it the
    /// display is asked here.</summary>
    public static WindowHost Open(Game game, IGameSettings? settings, int width = 1280, int height = 720, int? x = null,
        int? y = null, bool reportFirstFrame = false, Task<bool>? openGl = null)
    {
        var hasOpenGl = openGl?.GetAwaiter().GetResult() ?? OpenGlProbe.HasOpenGl33();
        using var display = Display.Connect() ?? throw new StartupException(Display.Missing);
        if (!hasOpenGl) throw new StartupException(OpenGlProbe.Missing, ExitCodes.NoOpenGl);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, "Splashway");
        if (!Raylib.IsWindowReady()) throw new StartupException(Display.Missing);
        FitToMonitor(width, height);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        if (x is { } left && y is { } top && OnAMonitor(left, top, width)) Raylib.SetWindowPosition(left, top);
        return new WindowHost(game, settings, reportFirstFrame);
    }

    public WindowPlacement Placement
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            // The window's own size: the game's screen may be shorter by the band a notice keeps for itself.
            return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    // A monitor unplugged since the last run must not leave the window out of sight: its title bar has to be on one.
    private static bool OnAMonitor(int x, int y, int width)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            int mx = (int)at.X, my = (int)at.Y, mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
            if (y >= my && y < my + mh - 32 && x + width > mx + 64 && x < mx + mw - 64) return true;
        }
        return false;
    }

    /// <summary>A window never larger than the monitor it opened on: a remembered or default size that does not fit
    /// is brought down, keeping its shape, to nine tenths of the screen and centred there.</summary>
    private static void FitToMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (mw <= 0 || mh <= 0 || (width <= mw && height <= mh)) return;
        var scale = MathF.Min(mw * 0.9f / width, mh * 0.9f / height);
        var (w, h) = ((int)(width * scale), (int)(height * scale));
        Raylib.SetWindowSize(w, h);
        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + (mh - h) / 2);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public double DrawMilliseconds => renderer.LastDrawMilliseconds;

    public DrawTally Drawn => renderer.Drawn;

    public double FrameBudgetMs => pacer.BudgetMs;

    /// <summary>The real time since the last frame, capped at 1/3 s so a stall (a dragged window, a debugger) cannot
    /// fling the game forward.</summary>
    public float NextFrameTime()
    {
        var now = clock.Elapsed.TotalSeconds;
        var dt = (float)Math.Min(now - lastFrameAt, 1.0 / 3.0);
        var ms = (now - lastFrameAt) * 1000.0;
        // A frame that showed the kept view drew no scene and says nothing of the machine.
        var drewScene = renderer.Drawn.Calls > 0;
        var riding = !FramePacer.Idle(game, Raylib.IsWindowFocused());
        if (game.Time.FrameCount == 0) dt = 1f / 60f;
        else if (drewScene && probe?.Add(ms) is { } chosen) Chose(chosen.Quality, chosen.MedianMs);
        else if (drewScene && probe != null && riding) rideCheck.Add(ms, pacer.BudgetMs);
        lastFrameAt = now;
        return dt;
    }

    public void ReadDevices(RawInput raw)
    {
        RaylibInputReader.Read(raw, controls);
        activity.Note(raw, clock.Elapsed.TotalSeconds, Shell.Script is { Finished: false });
    }

    public void BeforeGameFrame()
    {
        Toggles();
        FollowDrawingSettings();
        screenSaver.Apply(game, game.Log);
        renderer.MayHoldFrame = !overlay.Visible && Shell.Script is not { Screenshots.Count: > 0 }
            && !savingNotice.Outdated(game.Services.TryGet<SavedProgressStore>()?.NotSavingReason);
        Raylib.BeginDrawing();
    }

    public void AfterGameFrame(ScriptPlayer? script)
    {
        if (renderer.Skipped || renderer.Hidden && renderer.MayHoldFrame)
        {
            // Nothing new to show: the window keeps its picture and only the input is read.
            pacer.WaitHeld();
            Raylib.PollInputEvents();
            UpdateSound();
            return;
        }
        savingNotice.Draw(game.Services.TryGet<SavedProgressStore>()?.NotSavingReason, game.Words, Shell.SavingStrip,
            Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), settings?.TextScale ?? 1f);
        overlay.Draw(Shell.Stats, game.Ui, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), renderer.Drawn,
            renderer.LastDrawMilliseconds);
        if (script is { Screenshots.Count: > 0 }) TakeScreenshots(script.Screenshots);
        Rlgl.DrawRenderBatchActive();
        GlCalls.Finish();
        pacer.WaitToShow();
        Raylib.EndDrawing();
        pacer.Shown();
        // Building a scene and its first frame (meshes uploaded, scenery merged) leave tens of MB of garbage: it is
        // collected now, before anything moves, and the collector gives back to the system what it no longer needs.
        if (renderer.NewSceneDrawn) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (reportFirstFrame && game.Time.FrameCount == 1)
            game.Log.Write($"first frame shown {SinceStart():F0} ms after start");
        UpdateSound();
    }

    private void UpdateSound() =>
        sound.Update(game.Audio, settings?.MusicVolume ?? 1f, settings?.EffectsVolume ?? 1f, settings?.Muted == true,
            Covered || !Raylib.IsWindowFocused(), game.Time.UnscaledTime);

    private static double SinceStart() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    // Under a channel overlay, or in a window without the focus, the sound holds, as an app's does while an ad or
    // another app has the phone.
    private bool Covered => game.Services.TryGet<Channel.DesktopChannel>()?.Covering == true;

    private void Toggles()
    {
        // Alt+Enter is the other fullscreen key players reach for.
        if (game.Input.GetKeyDown(Key.F11) || game.Input.GetKey(Key.Alt) && game.Input.GetKeyDown(Key.Enter))
        {
            SetFullscreen(!fullscreen);
            if (settings != null) settings.Fullscreen = fullscreen;
        }
        if (game.Input.GetKeyDown(Key.F3)) overlay.Visible = !overlay.Visible;
        // The settings panel may have changed it; follow the wish once, whatever the window manager made of it.
        if (settings != null && settings.Fullscreen != fullscreen) SetFullscreen(settings.Fullscreen);
    }

    /// <summary>Quality, render scale and frame rate, live. While the first frames are measured nothing caps
    /// them.</summary>
    private void FollowDrawingSettings()
    {
        renderer.Quality = RenderQuality.Of((Quality)(settings?.Quality ?? 1));
        renderer.RenderScale = settings?.RenderScale ?? 0;
        var idle = FramePacer.Idle(game, Raylib.IsWindowFocused());
        renderer.Hidden = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        // A ride left alone is still a ride; only with nobody riding does the view stand still.
        renderer.Resting = idle && activity.Resting;
        if (probe is { Measuring: true }) pacer.Apply(false, 0, false, false);
        else pacer.Apply(settings?.Vsync ?? true, settings?.FrameCap ?? 0, idle, renderer.Resting || renderer.Hidden);
    }

    // Only a quality the game picked is changed; the player's own choice stands.
    private void CheckRide()
    {
        if (!rideCheck.RanLong() || settings is not SettingsService { QualityChosen: false } s) return;
        var from = (Quality)s.Quality;
        if (from > Quality.Low) s.MeasuredQuality = s.Quality - 1;
        var late = rideCheck.LatePercent.ToString("F1", CultureInfo.InvariantCulture);
        game.Log.Write(from > Quality.Low
            ? $"quality: {(Quality)s.Quality} from now on, as {late} % of the first ride's frames came late on {from}; "
              + "change it in the settings"
            : $"quality: {late} % of the first ride's frames came late, on the lightest quality; "
              + "a smaller window or render scale helps");
    }

    private void Chose(int quality, double medianMs)
    {
        if (settings is SettingsService s) s.MeasuredQuality = quality;
        game.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"quality: {(Quality)quality} for this machine (its first frames took {medianMs:F1} ms each); change it " +
            $"in the settings"));
    }

    private void SetFullscreen(bool on)
    {
        fullscreen = on;
        if (on != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    private void TakeScreenshots(List<ScreenshotEvent> shots)
    {
        var picture = ScreenCapture.Capture();
        foreach (var shot in shots)
        {
            try
            {
                ScreenCapture.WritePng(picture, shot.Path);
                game.Log.Write($"screenshot {shot.Path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                game.Log.Warn($"script line {shot.Line}: cannot write screenshot {shot.Path} ({e.Message})");
            }
        }
    }

    public void Dispose()
    {
        game.Renderer = null;
        game.Screen.Capture = null;
        renderer.Dispose();
        sound.Dispose();
        screenSaver.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
    }
}
