using System.Numerics;

namespace Splashway.App.Input;

/// <summary>
/// Whether the player has left the game alone for a while: no key or button held, no mouse, wheel, stick, d-pad or
/// window change for <see cref="RestAfterSeconds"/>. A menu or a paused ride left alone that long draws its 3D view
/// from a kept frame, at a lower rate, so a game left open does not keep cores busy; the first touch wakes it.
/// </summary>
internal sealed class ActivityWatch
{
    public const double RestAfterSeconds = 5;

    /// <summary>A resting stick still reads a little noise.</summary>
    private const float StickNoise = 0.05f;

    private Vector2 mouse = new(float.NaN);
    private Vector2 stick;
    private Vector2 dpad;
    private (int Width, int Height, bool Focused) window;
    private double activeAt;

    public bool Resting { get; private set; }

    /// <param name="driven">Something other than the devices is playing (a script with lines to come).</param>
    public void Note(RawInput raw, double seconds, bool driven)
    {
        var active = driven || raw.MouseLeft || raw.Scroll != 0 || raw.PadA || raw.PadB
            || raw.Keys.AsSpan().Contains(true)
            || raw.Mouse != mouse || Vector2.Distance(raw.Stick, stick) > StickNoise || raw.Dpad != dpad
            || (raw.Width, raw.Height, raw.Focused) != window;
        (mouse, stick, dpad, window) = (raw.Mouse, raw.Stick, raw.Dpad, (raw.Width, raw.Height, raw.Focused));
        if (active) activeAt = seconds;
        Resting = seconds - activeAt >= RestAfterSeconds;
    }
}
