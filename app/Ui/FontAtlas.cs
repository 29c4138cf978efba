using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Ui;

/// <summary>
/// The bundled font, rasterised once at a large size with mipmaps so it stays crisp from small labels to 1080p
/// titles. It holds Latin, Latin-1, a few symbols and the Chinese characters the game shows.
/// </summary>
internal sealed class FontAtlas : IGlyphAdvance, IDisposable
{
    public const string FileName = "WenQuanYiMicroHei-Subset.ttf";
    public const int BaseSize = 64;

    /// <summary>Every character outside Latin-1 that the game's texts use; the bundled subset holds exactly
    /// these.</summary>
    public const string Extra = "×−→←↑↓…±⌈⌉≤≥•–—‘’“”€✓" + "观看完整视频可获得奖励成功暂时无广告未法恭喜";

    /// <summary>Far more than any subset font the game ships; a larger file is not read.</summary>
    public const long MaxFileBytes = 32 * 1024 * 1024;

    public FontAtlas(string path)
    {
        var cps = Codepoints();
        var data = Read(path);
        Font = data != null ? Raylib.LoadFontFromMemory(".ttf", data, BaseSize, cps, cps.Length)
            : Raylib.GetFontDefault();
        Loaded = data != null;
        glyphs = GlyphTable.Of(Font);
        // Raylib's built-in font stays Raylib's: its texture is given mipmaps in place.
        var texture = Font.Texture;
        if (Loaded) texture = Mipmaps.Add(texture);
        else Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var f = Font;
        f.Texture = texture;
        Font = f;
    }

    private readonly GlyphTable glyphs;

    /// <summary>The font file's bytes, or null when it is missing or is no regular file within the limit (a broken
    /// download then draws in the built-in font rather than hanging or filling memory).</summary>
    public static byte[]? Read(string path)
    {
        try
        {
            return PlayerFiles.ReadAll(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public Font Font { get; }
    public bool Loaded { get; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", FileName);

    /// <summary>The characters the atlas holds: printable Latin-1 and <see cref="Extra"/>.</summary>
    public static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 160; c < 256; c++) codepoints.Add(c);
        foreach (var ch in Extra.Distinct()) codepoints.Add(ch);
        return codepoints.ToArray();
    }

    /// <summary>The horizontal advance of one character at <paramref name="px"/> pixels.</summary>
    public float Advance(int codepoint, float px) => glyphs.Advance(codepoint, px);

    public static float Spacing(float px) => px / 32f;

    public float Step(int codepoint, float px) => glyphs.Step(codepoint, px);

    public void Dispose()
    {
        if (Loaded) Raylib.UnloadFont(Font);
    }
}
