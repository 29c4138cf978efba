using System.Numerics;

namespace Splashway.Engine;

/// <summary>The first gamepad as read this frame, for focus navigation: the stick, the d-pad (each axis -1, 0 or 1,
/// y down) and the A button.</summary>
public readonly record struct PadState(bool Present, Vector2 Stick, Vector2 Dpad, bool A);
