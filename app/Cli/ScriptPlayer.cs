using System.Numerics;
using Splashway.Engine;

namespace Splashway.App.Cli;

/// <summary>
/// Plays a script's events at their times (seconds of real game time since the start) over the input the devices
/// gave: touches and keys are held for their durations, tilt stays until the next tilt, presses go only to a button
/// a player could press. A wait holds the events after it until its button can be pressed, so they run that much
/// later. Screenshots and UI reports are taken after the frame is drawn.
/// </summary>
internal sealed class ScriptPlayer(IReadOnlyList<ScriptEvent> events)
{
    /// <summary>How long a wait holds the script before it gives up, says so and goes on.</summary>
    public const double WaitLimitSeconds = 180;

    private double delay;
    private readonly List<(Key Key, double Until)> heldKeys = new();
    private int next;
    private (Vector2 At, double Until)? touch;
    private float? tilt;
    private float scroll;

    public bool QuitRequested { get; private set; }
    public bool Finished => next >= events.Count && touch == null && heldKeys.Count == 0;

    /// <summary>Screenshots due after this frame is drawn; the caller clears the list when written.</summary>
    public List<ScreenshotEvent> Screenshots { get; } = new();

    /// <summary>UI reports due after this frame is drawn; the caller clears the list when written.</summary>
    public List<UiReportEvent> UiReports { get; } = new();

    /// <summary>Applies the events due by <paramref name="now"/> to the frame's input; call after the devices filled
    /// it.</summary>
    public void Apply(Game game, double now)
    {
        var input = game.Input;
        scroll = 0;
        while (next < events.Count && events[next].At + delay <= now + 1e-9)
        {
            if (events[next] is WaitEvent w && !WaitOver(game, w, now)) break;
            Run(game, events[next], now);
            next++;
        }
        if (touch is { } t)
        {
            if (now >= t.Until)
            {
                // The finger lifts where it was, so a touch on a button clicks it.
                touch = null;
                input.MousePosition = t.At;
                input.SetTouch(null);
                input.SetMouseButton(false);
            }
            else
            {
                input.MousePosition = t.At;
                input.SetMouseButton(true);
                input.SetTouch(t.At);
            }
        }
        for (var i = heldKeys.Count - 1; i >= 0; i--)
        {
            // A key is held for at least the frame it went down in.
            if (now > heldKeys[i].Until) heldKeys.RemoveAt(i);
            else input.SetKey(heldKeys[i].Key, true);
        }
        if (tilt is { } x) input.Acceleration = new Vector3(x, 0, 0);
        if (scroll != 0) input.SetAxis(InputState.MouseScrollWheel, scroll);
    }

    // The lines after a wait run as if the script's clock had stood still from the wait's time until its button
    // could be pressed: a line 0.1 s after the wait runs 0.1 s after that moment.
    private bool WaitOver(Game game, WaitEvent w, double now)
    {
        var waited = now - (w.At + delay);
        var ready = game.Ui.FindPressable(w.Operation, w.Argument) != null;
        if (!ready && waited < WaitLimitSeconds) return false;
        if (!ready)
            game.Log.Warn(
                $"script line {w.Line}: waited {WaitLimitSeconds:F0} s for a button for " +
                $"{w.Operation}{(w.Argument != null ? $" {w.Argument}" : "")}; going on without it");
        delay = Math.Max(delay, now - w.At);
        return true;
    }

    private void Run(Game game, ScriptEvent e, double now)
    {
        switch (e)
        {
            case PressEvent p:
                var b = game.Ui.FindPressable(p.Operation, p.Argument);
                if (b != null) b.Click();
                else game.Log.Warn(
                    $"script line {p.Line}: no active, interactable button for " +
                    $"{p.Operation}{(p.Argument != null ? $" {p.Argument}" : "")} can be pressed now");
                break;
            case TouchEvent t:
                var at = new Vector2(t.X * game.Screen.Width, t.Y * game.Screen.Height);
                // A touch shorter than a frame still lasts one frame, so the game sees it go down and up.
                touch = (at, now + Math.Max(t.Duration, 1e-6));
                break;
            case ReleaseEvent:
                if (touch is { } held) touch = (held.At, now);
                break;
            case KeyEvent k:
                heldKeys.Add((k.Key, now + k.Duration));
                break;
            case TiltEvent tl:
                tilt = tl.X;
                break;
            case ScrollEvent s:
                scroll = s.Amount;
                break;
            case ScreenshotEvent shot:
                Screenshots.Add(shot);
                break;
            case UiReportEvent report:
                UiReports.Add(report);
                break;
            case QuitEvent:
                QuitRequested = true;
                break;
        }
    }
}
