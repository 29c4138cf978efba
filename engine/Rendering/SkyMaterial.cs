namespace Splashway.Engine;

/// <summary>A gradient sky: zenith to horizon, with the fog fading into the horizon colour.</summary>
public sealed class SkyMaterial
{
    public string Name { get; init; } = "sky";
    public Color Top { get; init; } = Color.FromHex(0x3FA9F5);
    public Color Horizon { get; init; } = Color.FromHex(0xCFEFFF);
    public Color Bottom { get; init; } = Color.FromHex(0x9AD0E8);
}
