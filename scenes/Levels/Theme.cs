using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>The look of a level's world: sky and light, the ground, the slide's colours and what grows beside
/// it.</summary>
public sealed record Theme
{
    public required string Title { get; init; }
    public required SkyMaterial Sky { get; init; }
    public required Color Ground { get; init; }

    /// <summary>A second ground tone for patches and paths.</summary>
    public required Color GroundPatch { get; init; }

    public Color Sun { get; init; } = Color.FromHex(0xFFF4E0);
    public Color Ambient { get; init; } = Color.FromHex(0x8A9AAE);
    public float FogStart { get; init; } = 70f;
    public float FogEnd { get; init; } = 190f;

    /// <summary>The slide's outside and its lip, and the inside the water runs over.</summary>
    public required Color TroughOuter { get; init; }
    public Color TroughInner { get; init; } = Color.FromHex(0xF4FBFF);
    public Color Rim { get; init; } = Color.FromHex(0xFFFFFF);
    public Color Water { get; init; } = Color.FromHex(0x5AD2F4);
    public required Color Pillar { get; init; }

    /// <summary>The props that stand beside this slide, drawn from at random.</summary>
    public required PropKind[] Props { get; init; }

    /// <summary>Big water beside the slide (sea, lagoon), or none.</summary>
    public bool Sea { get; init; }

    /// <summary>Stars overhead instead of clouds.</summary>
    public bool Starry { get; init; }
}
