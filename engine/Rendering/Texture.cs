namespace Splashway.Engine;

/// <summary>A picture the game can read pixel by pixel (when readable) and the shell can draw. Pixels are stored
/// row by row from the bottom row up.</summary>
public sealed class Texture(int width, int height, Color[] pixels, bool readable = true)
{
    private readonly Color[] pixels = pixels;

    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool Readable { get; } = readable;
    public string? Name { get; init; }

    /// <summary>A pixel; (0, 0) is the bottom-left corner.</summary>
    public Color GetPixel(int x, int y)
    {
        if (!Readable) throw new InvalidOperationException($"texture {Name} is not readable");
        return pixels[y * Width + x];
    }

    internal Color[] Pixels => pixels;
    public ReadOnlySpan<Color> RawPixels => pixels;
}
