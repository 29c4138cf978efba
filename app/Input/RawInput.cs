using System.Numerics;
using Splashway.Engine;

namespace Splashway.App.Input;

/// <summary>The physical devices as read this frame: keyboard, mouse, the first gamepad and the window.</summary>
internal sealed class RawInput
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public Vector2 Mouse;
    public bool MouseLeft;
    public float Scroll;
    public bool GamepadPresent;
    public Vector2 Stick;
    public bool PadA;
    public bool PadB;
    /// <summary>The d-pad as a direction, each axis -1, 0 or 1 (y down).</summary>
    public Vector2 Dpad;
    public bool Focused = true;
    public int Width = 1280;
    public int Height = 720;

    public bool this[Key k]
    {
        get => Keys[(int)k];
        set => Keys[(int)k] = value;
    }
}
