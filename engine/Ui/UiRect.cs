using System.Numerics;

namespace Splashway.Engine;

/// <summary>An axis-aligned rectangle; for the UI in canvas units or pixels, origin top-left, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>Left and top edges count as inside, right and bottom do not, so neighbours never share a
    /// point.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public UiRect Scaled(float s) => new(X * s, Y * s, Width * s, Height * s);
}
