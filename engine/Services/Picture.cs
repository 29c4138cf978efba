namespace Splashway.Engine;

/// <summary>An RGBA picture, rows from the top, 8 bits a channel.</summary>
public sealed class Picture(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;
}
