using System.Numerics;

namespace Splashway.Engine;

/// <summary>One finger on the screen; positions are in window pixels, origin top-left, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

public enum TouchPhase { Began, Moved, Stationary, Ended }
