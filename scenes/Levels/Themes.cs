/*
 * Holds the colours, fog distances and props of the level worlds as shared Theme values, built
 * once by static initialisers. Each field sets the seven members Theme requires, plus only those
 * optional ones that differ from Theme's defaults, so changing a default reaches every field that
 * leaves it out. C and Sky turn plain hex numbers into engine values for the fields. The fields
 * are readonly but the elements of their Props arrays are not, so a write to one reaches every
 * user of that theme.
 */
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>The fifteen worlds, from a sunny beach to a starlit galaxy.</summary>
internal static class Themes
{
    /// <summary>
    /// Takes 0xRRGGBB, two hex digits a channel: 0xFF7A1A is red 255, green 122, blue 26, a deep
    /// orange. Being a method, it works in the field initialisers whatever order they stand in.
    /// </summary>
    private static Color C(uint rgb) => Color.FromHex(rgb);

    /// <summary>
    /// The colours are plain uints told apart only by position, so two swapped arguments still
    /// compile and show up only on screen. A new material is made on each call, so no two themes
    /// share one.
    /// </summary>
    private static SkyMaterial Sky(string name, uint top, uint horizon, uint bottom) =>
        new() { Name = name, Top = C(top), Horizon = C(horizon), Bottom = C(bottom) };

    /// <summary>
    /// Repeating a kind in Props weighs the random draw: Palm and Umbrella hold two of the six
    /// entries each, so an even pick brings either up twice as often as Hut or Rock.
    /// </summary>
    public static readonly Theme Beach = new()
    {
        Title = Words.Mark("Sunny Beach"),
        Sky = Sky("beach", 0x2F9BFF, 0xBDEBFF, 0xFFE7B0),
        Ground = C(0xF6D98E), GroundPatch = C(0xEBC46F),
        TroughOuter = C(0xFF7A45), Pillar = C(0xFFFFFF),
        Props = [PropKind.Palm, PropKind.Palm, PropKind.Umbrella, PropKind.Umbrella, PropKind.Hut, PropKind.Rock],
        Sea = true,
    };

    /// <summary>
    /// TroughOuter also colours the inside, since SlideMesh mixes it into TroughInner: 30 percent
    /// at the channel's edges and half in the stripes. Only the middle line shows TroughInner
    /// unmixed, so the pair must be tuned together.
    /// </summary>
    public static readonly Theme Lagoon = new()
    {
        Title = Words.Mark("Palm Lagoon"),
        Sky = Sky("lagoon", 0x22B5E8, 0xC8F6F2, 0xA8EEDC),
        Ground = C(0x3FB84A), GroundPatch = C(0xE9B454),
        // A deep orange trough with a red lip, so its edges stand out against the sand and the pale sea.
        TroughOuter = C(0xFF7A1A), TroughInner = C(0xFFC98A), Rim = C(0xE0480E), Pillar = C(0x20C5C8),
        Props = [PropKind.Palm, PropKind.Palm, PropKind.Hut, PropKind.Fern, PropKind.Umbrella],
        Sea = true,
    };

    /// <summary>
    /// Green is the strongest channel of this Ambient (0x9C against 0x7C and 0x80), where the
    /// default leans to blue.
    /// </summary>
    public static readonly Theme Jungle = new()
    {
        Title = Words.Mark("Jungle Falls"),
        Sky = Sky("jungle", 0x3DAA7A, 0xD4F5C8, 0x87C96A),
        Ground = C(0x4FAE3E), GroundPatch = C(0x3B8F2F),
        Ambient = C(0x7C9C80),
        TroughOuter = C(0xFF5C8A), Pillar = C(0x8B5A2B),
        Props = [PropKind.JungleTree, PropKind.JungleTree, PropKind.Fern, PropKind.Fern, PropKind.Rock],
    };

    /// <summary>
    /// Sun has less blue than the default, 0xBF against 0xE0, which warms the light; fog and
    /// Ambient stay at the defaults.
    /// </summary>
    public static readonly Theme Desert = new()
    {
        Title = Words.Mark("Desert Dunes"),
        Sky = Sky("desert", 0x3A8DDE, 0xFFE2B5, 0xF2C37E),
        Ground = C(0xEFC27A), GroundPatch = C(0xDDA45A),
        Sun = C(0xFFE7BF),
        TroughOuter = C(0x2D8CFF), Pillar = C(0xC8743A),
        Props = [PropKind.Cactus, PropKind.Cactus, PropKind.Dune, PropKind.Pyramid, PropKind.Rock],
    };

    /// <summary>
    /// The trough's stripes come out about halfway between the two purples: red between 0xC7 and
    /// 0x6A is near 152, green between 0xB3 and 0x3D is 120.
    /// </summary>
    public static readonly Theme Candy = new()
    {
        Title = Words.Mark("Candy Land"),
        Sky = Sky("candy", 0xFF8FCB, 0xFFE4F4, 0xFFD1EA),
        Ground = C(0xE8409A), GroundPatch = C(0x5BC8F0),
        Ambient = C(0xA89AB0),
        // The longest view of any level, held to the triangle budget: past 210 m the candy fields are too many to draw.
        FogStart = 80f, FogEnd = 210f,
        // Strong sweet colours: under the pale sky, pastel ground and slide washed into one another.
        TroughOuter = C(0x6A3DF0), TroughInner = C(0xC7B3FF), Rim = C(0xFF4FA0), Pillar = C(0xFF4FA0),
        Props = [PropKind.Lollipop, PropKind.Lollipop, PropKind.Gumdrop, PropKind.Gumdrop, PropKind.CandyCane],
    };

    public static readonly Theme Snow = new()
    {
        Title = Words.Mark("Snow Peaks"),
        Sky = Sky("snow", 0x5D9CE8, 0xE6F3FF, 0xFFFFFF),
        Ground = C(0xF3F8FF), GroundPatch = C(0xD5E6F7),
        Ambient = C(0x9CA8BA),
        TroughOuter = C(0xFF3B5C), Pillar = C(0x6B7C93),
        Props = [PropKind.Pine, PropKind.Pine, PropKind.Pine, PropKind.Snowman, PropKind.Rock],
    };

    /// <summary>
    /// Sets the required members alone, so any change to Theme's default light, fog, rim or water
    /// shows here in full.
    /// </summary>
    public static readonly Theme Autumn = new()
    {
        Title = Words.Mark("Autumn Woods"),
        Sky = Sky("autumn", 0x4E8FD8, 0xFFE9C9, 0xF5C58A),
        Ground = C(0xA5C25A), GroundPatch = C(0xD98B3A),
        TroughOuter = C(0x20C5C8), Pillar = C(0x7A4A2A),
        Props = [PropKind.AutumnTree, PropKind.AutumnTree, PropKind.Pine, PropKind.Rock, PropKind.Hut],
    };

    /// <summary>
    /// Both fog limits sit 20 m nearer than the defaults of 70 and 190, which keeps the fade 120 m
    /// deep. Moving one alone would change its depth too.
    /// </summary>
    public static readonly Theme Night = new()
    {
        Starry = true,
        Title = Words.Mark("Night Lights"),
        Sky = Sky("night", 0x0B1030, 0x3B2E72, 0x1B1A40),
        Ground = C(0x2B3566), GroundPatch = C(0x3A4A80),
        Sun = C(0xB8C4FF), Ambient = C(0x5A6290),
        FogStart = 50f, FogEnd = 170f,
        TroughOuter = C(0xFFC93C), TroughInner = C(0xE8F0FF), Pillar = C(0xA0A8D0),
        Water = C(0x6FE4FF),
        Props = [PropKind.Lamp, PropKind.Lamp, PropKind.NeonRing, PropKind.Pine, PropKind.Hut],
    };

    /// <summary>
    /// Coral fills three of the five entries, so an even pick gives it 60 percent of the props.
    /// </summary>
    public static readonly Theme Reef = new()
    {
        Title = Words.Mark("Coral Reef"),
        Sky = Sky("reef", 0x1C7FD6, 0x9BF0F5, 0x4FC9E0),
        Ground = C(0xF2E0A8), GroundPatch = C(0x9FE3D9),
        TroughOuter = C(0xFF7A45), Pillar = C(0xFF9EC4),
        Props = [PropKind.Coral, PropKind.Coral, PropKind.Coral, PropKind.Rock, PropKind.Umbrella],
        Sea = true,
    };

    public static readonly Theme Canyon = new()
    {
        Title = Words.Mark("Red Canyon"),
        Sky = Sky("canyon", 0x3F7FD0, 0xFFD6B0, 0xE89A6A),
        Ground = C(0xD7804A), GroundPatch = C(0xB5603A),
        Sun = C(0xFFE0C0),
        TroughOuter = C(0x34C46A), Pillar = C(0xEFE6D8),
        Props = [PropKind.Mesa, PropKind.Mesa, PropKind.Rock, PropKind.Cactus, PropKind.Rock],
    };

    public static readonly Theme Blossom = new()
    {
        Title = Words.Mark("Sakura Garden"),
        Sky = Sky("blossom", 0x7FB8FF, 0xFFE8F0, 0xFFD0E2),
        Ground = C(0x9FD86F), GroundPatch = C(0xFFC4DA),
        TroughOuter = C(0x2D8CFF), Pillar = C(0xD9423B),
        Props = [PropKind.BlossomTree, PropKind.BlossomTree, PropKind.Pagoda, PropKind.Rock, PropKind.Fern],
    };

    /// <summary>
    /// Starry changes nothing else by itself: with no fog values set, this night sky keeps the
    /// default 70 to 190 m.
    /// </summary>
    public static readonly Theme City = new()
    {
        Starry = true,
        Title = Words.Mark("Neon City"),
        Sky = Sky("city", 0x2A1B5E, 0xFF8E6E, 0x6B3A7A),
        Ground = C(0x55607A), GroundPatch = C(0x3E475E),
        Sun = C(0xFFC8A8), Ambient = C(0x7A708E),
        TroughOuter = C(0x00D2FF), Pillar = C(0xFF5C8A),
        Props = [PropKind.Building, PropKind.Building, PropKind.Tower, PropKind.Lamp, PropKind.NeonRing],
    };

    public static readonly Theme Aurora = new()
    {
        Starry = true,
        Title = Words.Mark("Ice Aurora"),
        Sky = Sky("aurora", 0x071A3A, 0x3FE0A8, 0x0E3350),
        Ground = C(0xDCEBFA), GroundPatch = C(0xB4D4F0),
        Sun = C(0xC8E8FF), Ambient = C(0x6E88A8),
        FogStart = 50f, FogEnd = 172f,
        TroughOuter = C(0xFF8A3D), Pillar = C(0x8EA4C0),
        Water = C(0x7FE6FF),
        Props = [PropKind.Iceberg, PropKind.Iceberg, PropKind.Pine, PropKind.Igloo, PropKind.Snowman],
    };

    /// <summary>
    /// With four entries, an even pick makes half the props LavaRock and one in four a Volcano;
    /// adding a kind thins out both.
    /// </summary>
    public static readonly Theme Volcano = new()
    {
        Starry = true,
        Title = Words.Mark("Volcano Rush"),
        Sky = Sky("volcano", 0x3A1020, 0xFF7A3A, 0x5A1E1E),
        Ground = C(0x4A3A3A), GroundPatch = C(0xFF6A20),
        Sun = C(0xFFB080), Ambient = C(0x806060),
        FogStart = 50f, FogEnd = 172f,
        TroughOuter = C(0x20C5C8), Pillar = C(0x2A2226),
        Props = [PropKind.Volcano, PropKind.LavaRock, PropKind.LavaRock, PropKind.Rock],
    };

    /// <summary>
    /// Rim is left out, so the trough's lips stay the default white beside the pink outside.
    /// </summary>
    public static readonly Theme Galaxy = new()
    {
        Starry = true,
        Title = Words.Mark("Starlight Galaxy"),
        Sky = Sky("galaxy", 0x050418, 0x5A2A9E, 0x150A3A),
        Ground = C(0x30205A), GroundPatch = C(0x4A3088),
        Sun = C(0xD8C8FF), Ambient = C(0x6A5A9A),
        FogStart = 50f, FogEnd = 172f,
        TroughOuter = C(0xFF5CD0), TroughInner = C(0xF0ECFF), Pillar = C(0x8E6CFF),
        Water = C(0x6FF0FF),
        Props = [PropKind.Planet, PropKind.Crystal, PropKind.Crystal, PropKind.NeonRing, PropKind.Lamp],
    };
}
