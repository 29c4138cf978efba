namespace Splashway.Engine;

/// <summary>
/// A button that focus navigation passes over: the ride's pause button, which Esc already reaches, so the arrow keys
/// steer and Enter and Space do nothing on a running ride.
/// </summary>
public sealed class OutOfFocusOrder : Behaviour
{
}
