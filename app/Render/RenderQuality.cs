namespace Splashway.App.Render;

/// <summary>The player's quality setting, from lightest to richest.</summary>
internal enum Quality
{
    Low,
    Medium,
    High,
}

/// <summary>
/// What a quality setting changes in the renderer. Far meshes take over where a metre of the world is drawn smaller
/// than <see cref="FarBelowPixels"/> (by screen size, so a bigger view keeps detail farther out); at Low every other
/// decoration (props, clouds) is left out and water is shaded per vertex, without its moving highlights.
/// </summary>
internal sealed record RenderQuality(Quality Level, float FarBelowPixels, bool AllDecorations, bool WaterHighlights)
{
    public static readonly RenderQuality Low = new(Quality.Low, 24f, false, false);
    public static readonly RenderQuality Medium = new(Quality.Medium, 19f, true, true);
    public static readonly RenderQuality High = new(Quality.High, 8f, true, true);

    public static RenderQuality Of(Quality level) => level switch
    {
        Quality.Low => Low,
        Quality.Medium => Medium,
        _ => High,
    };

    /// <summary>The distance beyond which far meshes are drawn, for a view <paramref name="heightPixels"/>
    /// tall.</summary>
    public float FarFrom(float verticalFovDegrees, int heightPixels)
    {
        var focal = heightPixels / (2f * MathF.Tan(verticalFovDegrees * MathF.PI / 360f));
        return focal / FarBelowPixels;
    }
}
