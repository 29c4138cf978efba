using System.Numerics;

namespace Splashway.Engine;

/// <summary>Scene-wide lighting: the sky (which a level may swap), the sun, ambient light and fog.</summary>
public sealed class RenderSettings
{
    public SkyMaterial Skybox { get; set; } = new();
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    public Color SunColor { get; set; } = Color.FromHex(0xFFF4E0);
    public Color Ambient { get; set; } = Color.FromHex(0x8090A0);
    /// <summary>Distance at which scenery has faded fully into the horizon colour; the shell draws nothing beyond
    /// it.</summary>
    public float FogEnd { get; set; } = 220f;
    public float FogStart { get; set; } = 60f;
}
