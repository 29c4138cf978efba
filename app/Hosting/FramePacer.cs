using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Hosting;

/// <summary>
/// How fast the window draws: vsync, the player's cap, and a lower cap while nobody is riding (menus, a paused
/// ride, the window in the background), so a laptop stays cool. Vsync's frames are also capped at the display's
/// refresh rate, which holds where the driver ignores the wish for vsync. "Unlimited" (no vsync, no cap) caps
/// nothing anywhere. Follows the settings from one frame to the next.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames per second while nobody rides: menus stay smooth, a paused ride draws little.</summary>
    public const int IdleCap = 30;

    /// <summary>The display's rate when it does not say (some virtual displays report 0).</summary>
    private const int UnknownRefresh = 60;

    private int cap = -1;
    private bool? vsync;

    /// <summary>The cap in frames per second, 0 for none.</summary>
    public static int CapFor(bool vsync, int frameCap, int refreshRate, bool idle)
    {
        if (!vsync && frameCap == 0) return 0;
        var refresh = refreshRate > 0 ? refreshRate : UnknownRefresh;
        var cap = vsync ? (frameCap > 0 ? Math.Min(frameCap, refresh) : refresh) : frameCap;
        return idle ? Math.Min(cap, IdleCap) : cap;
    }

    /// <summary>Nobody rides while the window is in the background, outside a ride, or with the ride paused.</summary>
    public static bool Idle(Game game, bool focused) =>
        !focused || game.Scenes.Active?.Name != Scenes.SceneCatalog.Ride || game.Time.TimeScale < 0.5f;

    public void Apply(bool wantVsync, int frameCap, bool idle)
    {
        if (wantVsync != vsync)
        {
            vsync = wantVsync;
            if (wantVsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        var next = CapFor(wantVsync, frameCap, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), idle);
        if (next == cap) return;
        cap = next;
        Raylib.SetTargetFPS(next);
    }
}
