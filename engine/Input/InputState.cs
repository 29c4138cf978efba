using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// What the player is doing this frame, filled in by the shell (or a test) before the frame runs. Screen positions are
/// window pixels with the origin at the top-left. "Down" queries are true only in the frame the key went down.
/// </summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] keysBefore = new bool[(int)Key.Count];
    private readonly Touch[] touches = new Touch[4];
    private bool mouse0;
    private bool mouse0Before;
    private float horizontal;
    private float scroll;

    public int TouchCount { get; private set; }
    public Touch GetTouch(int index) =>
        index < TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Accelerometer reading in g; x leans right when positive.</summary>
    public Vector3 Acceleration { get; set; }

    public Vector2 MousePosition { get; set; }

    /// <summary>False on the desktop; phone-only steps check it.</summary>
    public bool IsMobilePlatform { get; set; }

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !keysBefore[(int)key];
    public bool GetMouseButton(int button) => button == 0 && mouse0;
    public bool GetMouseButtonDown(int button) => button == 0 && mouse0 && !mouse0Before;
    public bool GetMouseButtonUp(int button) => button == 0 && !mouse0 && mouse0Before;

    /// <summary>The named axes "Horizontal" (-1..1) and "Mouse ScrollWheel" (this frame's scroll); 0 for other
    /// names.</summary>
    public float GetAxis(string name) => name switch
    {
        Horizontal => horizontal,
        MouseScrollWheel => scroll,
        _ => 0f,
    };

    public void SetKey(Key key, bool down) => keys[(int)key] = down;
    public void SetMouseButton(bool down) => mouse0 = down;
    public void SetAxis(string name, float value)
    {
        if (name == Horizontal) horizontal = value;
        else if (name == MouseScrollWheel) scroll = value;
    }

    /// <summary>Sets the one touch the desktop can make (null lifts it).</summary>
    public void SetTouch(Vector2? position)
    {
        if (position is { } p)
        {
            var phase = TouchCount == 0 ? TouchPhase.Began : (touches[0].Position == p ? TouchPhase.Stationary
                : TouchPhase.Moved);
            touches[0] = new Touch(0, p, phase);
            TouchCount = 1;
        }
        else
        {
            TouchCount = 0;
        }
    }

    /// <summary>Rolls this frame's states into "before", so the next frame's "down" queries compare against them; a
    /// held touch that nobody moves is stationary from the next frame on, and the scroll is this frame's
    /// only.</summary>
    internal void EndFrame()
    {
        Array.Copy(keys, keysBefore, keys.Length);
        mouse0Before = mouse0;
        scroll = 0;
        if (TouchCount > 0) touches[0] = touches[0] with { Phase = TouchPhase.Stationary };
    }
}
