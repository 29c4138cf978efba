namespace Splashway.Engine;

/// <summary>A coloured, optionally rounded box, optionally showing a drawn icon ("coin", "key", "heart", …) or a
/// texture.</summary>
public sealed class Image : Graphic
{
    public float CornerRadius;
    public string? Icon;
    public Texture? Texture;
    /// <summary>Fraction shown from the left (progress bars); 1 shows all.</summary>
    public float FillAmount = 1f;
    public Color? Outline;
}
