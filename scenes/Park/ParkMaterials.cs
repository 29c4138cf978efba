using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>The park's few materials: nearly everything is vertex-coloured on one white paint, so static pieces merge
/// into few draw calls; lamps glow.</summary>
internal static class ParkMaterials
{
    public static readonly Material Paint = new() { Name = "park paint", Color = Color.White };
    public static readonly Material Lamps = new() { Name = "park lamps", Color = Color.White, Emission = 0.8f };
    public static readonly Material Lawn = new() { Name = "park lawn", Color = Color.FromHex(0x6CCB5F) };
}
