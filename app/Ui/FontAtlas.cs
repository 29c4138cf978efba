using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Ui;

/// <summary>
/// The glyphs of the language being shown, rasterised once at a large size with mipmaps so they stay crisp from
/// small labels to 1080p titles. Built for a language when it is chosen, from the faces that draw it (see
/// <see cref="FontFaces"/>): the characters of its catalogue, printable Latin-1 and <see cref="Extra"/>.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphAdvance, IDisposable
{
    public const int BaseSize = 64;
    private const int Padding = 4;

    /// <summary>Far more than any subset font the game ships; a larger file is not read.</summary>
    public const long MaxFileBytes = 32 * 1024 * 1024;

    /// <summary>Every character outside Latin-1 that the code's own texts use (symbols, the languages' names, the
    /// pseudo-language's letters, the channel's Chinese toasts): every atlas holds them.</summary>
    public const string Extra = "×−→←↑↓…±≤≥•–—‘’“”€✓·" + "观看完整视频可获得奖励成功暂时无广告未法恭喜"
        + "Русский日本語한국어中文（简体）" + "àƀçðéƒĝĥîĵķĺɱñöþǫŕšţûṽŵẋýžÅƁÇÐÉƑĜĤÎĴĶĹṀÑÖƤǪŔŠŢÛṼŴẊÝŽ" + "\u202F";

    private GlyphTable glyphs;

    public FontAtlas(Words words)
    {
        glyphs = null!;
        Use(words);
    }

    public Font Font { get; private set; }
    public bool Loaded { get; private set; }

    /// <summary>Bumped by every rebuild, so laid-out texts know their advances are stale.</summary>
    public int Generation { get; private set; }

    private int builtFor = -1;

    /// <summary>Rebuilds the atlas when the player has switched the language since it was built.</summary>
    public void Follow(Words words)
    {
        if (words.Version != builtFor) Use(words);
    }

    /// <summary>Rebuilds the atlas for the language <paramref name="words"/> shows.</summary>
    public void Use(Words words)
    {
        var split = FontFaces.Split(Codepoints(words.Catalogue), words.Language.Face);
        if (Loaded) Raylib.UnloadFont(Font);
        Loaded = split.Count > 0;
        Font = Loaded ? Build(split) : Raylib.GetFontDefault();
        glyphs = GlyphTable.Of(Font);
        builtFor = words.Version;
        Generation++;
    }

    /// <summary>The characters an atlas holds for a catalogue: printable Latin-1, <see cref="Extra"/> and every
    /// character of its translations.</summary>
    public static IEnumerable<int> Codepoints(Catalogue catalogue)
    {
        for (var c = 32; c < 127; c++) yield return c;
        for (var c = 160; c < 256; c++) yield return c;
        foreach (var ch in Extra) yield return ch;
        foreach (var ch in catalogue.Characters) yield return ch;
    }

    /// <summary>Each face's glyphs rasterised, put in one list and packed into one texture, as Raylib's own loader
    /// does for a single face.</summary>
    private static Font Build(Dictionary<Face, int[]> split)
    {
        var parts = new List<(IntPtr Glyphs, int Count)>();
        var total = 0;
        foreach (var (face, codepoints) in split)
        {
            var g = FontFaces.Load(face, codepoints);
            if (g == null) continue;
            parts.Add(((IntPtr)g, codepoints.Length));
            total += codepoints.Length;
        }
        // Allocated by Raylib, so unloading the font frees it as it frees its own.
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var at = 0;
        foreach (var (g, count) in parts)
        {
            Buffer.MemoryCopy((void*)g, all + at, (long)(total - at) * sizeof(GlyphInfo), (long)count
                * sizeof(GlyphInfo));
            at += count;
            Raylib.MemFree((void*)g);
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(all, &recs, total, BaseSize, Padding, 0);
        var font = new Font
        {
            BaseSize = BaseSize, GlyphCount = total, GlyphPadding = Padding, Recs = recs,
            Glyphs = all
        };
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        texture = Mipmaps.Add(texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>The horizontal advance of one character at <paramref name="px"/> pixels.</summary>
    public float Advance(int codepoint, float px) => glyphs.Advance(codepoint, px);

    public static float Spacing(float px) => px / 32f;

    public float Step(int codepoint, float px) => glyphs.Step(codepoint, px);

    public void Dispose()
    {
        if (Loaded) Raylib.UnloadFont(Font);
        Loaded = false;
    }
}
