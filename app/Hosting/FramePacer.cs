using System.Diagnostics;
using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Hosting;

/// <summary>
/// How fast the window draws and when each frame reaches the screen: vsync, the player's cap, and a lower cap while
/// nobody is riding (menus, a paused ride, the window in the background), so a laptop stays cool. Vsync's frames are
/// also capped at the display's refresh rate, which holds where the driver ignores the wish for vsync. "Unlimited"
/// (no vsync, no cap) caps nothing anywhere. Follows the settings from one frame to the next.
/// Raylib's own cap waits after the swap, so every frame's varying drawing time showed in when it reached the screen;
/// here a finished frame waits for its moment on a fixed timeline (<see cref="FrameTimeline"/>) and only then swaps.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames per second while nobody rides: menus stay smooth, a paused ride draws little.</summary>
    public const int IdleCap = 30;

    /// <summary>Frames per second while the window is hidden or left alone with nobody riding: enough for a clock on
    /// screen, and the first touch brings back <see cref="IdleCap"/>.</summary>
    public const int RestCap = 10;

    /// <summary>The display's rate when it does not say (some virtual displays report 0).</summary>
    private const int UnknownRefresh = 60;

    /// <summary>A sleep can end this much late; the last stretch before the moment is spent yielding instead.</summary>
    private const double SleepMarginMs = 1.0;

    /// <summary>With vsync a frame is handed over this early, so the swap, not the timer, meets the refresh.</summary>
    private const double VsyncLeadMs = 1.5;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly FrameTimeline timeline = new();
    private int cap = -1;
    private bool idle;
    private bool? vsync;
    private double swapStart;

    /// <summary>The time a frame is given, in milliseconds; 0 when nothing caps the frames.</summary>
    public double BudgetMs => cap > 0 ? 1000.0 / cap : 0;

    /// <summary>The cap in frames per second, 0 for none.</summary>
    public static int CapFor(bool vsync, int frameCap, int refreshRate, bool idle, bool resting = false)
    {
        if (!vsync && frameCap == 0) return 0;
        var refresh = refreshRate > 0 ? refreshRate : UnknownRefresh;
        var cap = vsync ? (frameCap > 0 ? Math.Min(frameCap, refresh) : refresh) : frameCap;
        return resting ? Math.Min(cap, RestCap) : idle ? Math.Min(cap, IdleCap) : cap;
    }

    /// <summary>Nobody rides while the window is in the background, outside a ride, or with the ride paused.</summary>
    public static bool Idle(Game game, bool focused) =>
        !focused || game.Scenes.Active?.Name != Scenes.SceneCatalog.Ride || game.Time.TimeScale < 0.5f;

    /// <param name="resting">The window is hidden, or left alone with nobody riding.</param>
    public void Apply(bool wantVsync, int frameCap, bool nobodyRides, bool resting)
    {
        if (cap < 0) Raylib.SetTargetFPS(0);
        if (wantVsync != vsync)
        {
            vsync = wantVsync;
            if (wantVsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        idle = nobodyRides || resting;
        cap = CapFor(wantVsync, frameCap, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), nobodyRides,
            resting);
    }

    /// <summary>Holds a finished frame until its moment; call just before the swap.</summary>
    public void WaitToShow()
    {
        if (cap > 0) WaitFor(timeline.ShowAt(Now, BudgetMs) - (vsync == true ? VsyncLeadMs : 0), idle);
        swapStart = Now;
    }

    /// <summary>A frame with nothing new to show waits as long as an idle frame at least, whatever the cap, so a
    /// still window never spins.</summary>
    public void WaitHeld()
    {
        var period = 1000.0 / (cap > 0 ? Math.Min(cap, IdleCap) : IdleCap);
        WaitFor(timeline.ShowAt(Now, period), true);
    }

    private void WaitFor(double at, bool sleepAllTheWay)
    {
        // Nobody rides, so a late wake-up is not seen: sleep all the way rather than spend a core yielding.
        var left = at - Now - (sleepAllTheWay ? 0 : SleepMarginMs);
        if (left >= 1) Thread.Sleep((int)(sleepAllTheWay ? Math.Ceiling(left) : left));
        while (Now < at) Thread.Yield();
    }

    /// <summary>Call right after the swap.</summary>
    public void Shown()
    {
        if (cap > 0) timeline.Shown(swapStart, Now, BudgetMs);
    }

    private double Now => clock.Elapsed.TotalMilliseconds;
}
