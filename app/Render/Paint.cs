namespace Splashway.App.Render;

/// <summary>Colour conversions and tints shared by the painters.</summary>
internal static class Paint
{
    public static Raylib_cs.Color Rl(Engine.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Mixes toward white (positive) or black (negative).</summary>
    public static Engine.Color Shade(Engine.Color c, float amount)
    {
        var target = amount >= 0 ? Engine.Color.White : Engine.Color.Black;
        return Engine.Color.Lerp(c, target with { A = c.A }, MathF.Abs(amount));
    }

    public static Engine.Color Greyed(Engine.Color c)
    {
        var y = (byte)(0.3f * c.R + 0.59f * c.G + 0.11f * c.B);
        return new Engine.Color((byte)((y + 128) / 2), (byte)((y + 128) / 2), (byte)((y + 128) / 2),
            (byte)(c.A * 0.7f));
    }

    /// <summary>Multiplies two colours channel by channel (an icon's own colours by the image's tint).</summary>
    public static Raylib_cs.Color Tint(Engine.Color own, Engine.Color tint) =>
        new((byte)(own.R * tint.R / 255), (byte)(own.G * tint.G / 255), (byte)(own.B * tint.B / 255),
        (byte)(own.A * tint.A / 255));
}
