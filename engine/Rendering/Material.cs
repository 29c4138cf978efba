namespace Splashway.Engine;

/// <summary>How a surface is shaded: a flat colour (times vertex colours when the mesh has them).</summary>
public sealed class Material
{
    public string Name { get; init; } = "material";
    public Color Color { get; set; } = Color.White;
    /// <summary>Adds light of its own (lamps, neon), 0..1.</summary>
    public float Emission { get; set; }
    /// <summary>Water: the shell animates highlights across it.</summary>
    public bool Water { get; init; }
    /// <summary>Drawn without sun and fog (UI-like markers, the sky's sun disc).</summary>
    public bool Unlit { get; init; }
}
