using Splashway.Engine;

namespace Splashway.App.Ui;

/// <summary>
/// The bundled faces (Noto subsets, made by lang/subset-fonts) and which one draws each character of a language:
/// its own face where the face has the character; else the face of the language whose name holds it (日本語 in the
/// Japanese shapes on any screen); else the first face that has it.
/// </summary>
internal static class FontFaces
{
    private static readonly Dictionary<Face, (byte[] Data, HashSet<int> Map)?> Loaded = new();
    private static readonly Face[] Fallback = [Face.Sans, Face.Chinese, Face.Japanese, Face.Korean];

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    public static string FileOf(Face face) => face switch
    {
        Face.Japanese => "NotoSansCJKjp-Subset.otf",
        Face.Chinese => "NotoSansCJKsc-Subset.otf",
        Face.Korean => "NotoSansCJKkr-Subset.otf",
        _ => "NotoSans-Subset.ttf",
    };

    public static string PathOf(Face face) => Path.Combine(Folder, FileOf(face));

    /// <summary>The face's file and its characters; null when the file is missing or unreadable.</summary>
    public static (byte[] Data, HashSet<int> Map)? Of(Face face)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(face, out var known)) return known;
            (byte[], HashSet<int>)? read = null;
            try
            {
                // Read as every file the game takes in: a regular file within a size, so a broken download cannot hang
                // the start or fill memory.
                var data = PlayerFiles.ReadAll(PathOf(face), FontAtlas.MaxFileBytes);
                read = (data, FontCmap.Read(data));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException
                or ArgumentOutOfRangeException)
            {
                // Drawn with the faces that are there, or Raylib's own font.
            }
            return Loaded[face] = read;
        }
    }

    /// <summary>The characters a language's screens can show, grouped by the face each is drawn from. Characters no
    /// face has are left out (drawn as '?').</summary>
    public static Dictionary<Face, int[]> Split(IEnumerable<int> codepoints, Face primary)
    {
        var split = new Dictionary<Face, List<int>>();
        foreach (var c in codepoints.Distinct())
        {
            if (FaceFor(c, primary) is not { } face) continue;
            if (!split.TryGetValue(face, out var list)) split[face] = list = [];
            list.Add(c);
        }
        return split.ToDictionary(p => p.Key, p => p.Value.ToArray());
    }

    private static Face? FaceFor(int c, Face primary)
    {
        if (Has(primary, c)) return primary;
        foreach (var l in LanguageInfo.All)
        {
            if (l.Face != Face.Sans && l.OwnName.Contains((char)c) && Has(l.Face, c)) return l.Face;
        }
        foreach (var f in Fallback)
        {
            if (Has(f, c)) return f;
        }
        return null;
    }

    /// <summary>A face's glyphs for <paramref name="codepoints"/>, at the atlas's size; null when Raylib cannot read
    /// the face. Free with UnloadFontData.</summary>
    public static unsafe Raylib_cs.GlyphInfo* Load(Face face, int[] codepoints)
    {
        var data = Of(face)!.Value.Data;
        Raylib_cs.GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(d, data.Length, FontAtlas.BaseSize, cps, codepoints.Length,
                Raylib_cs.FontType.Default);
        }
        if (glyphs != null) GiveBlanksTheirWidth(glyphs, codepoints.Length);
        return glyphs;
    }

    /// <summary>Raylib gives a blank glyph no advance unless it is the space: the no-break spaces that group digits
    /// (1 000) get the space's width, the narrow one a little over half of it, as the faces draw them.</summary>
    private static unsafe void GiveBlanksTheirWidth(Raylib_cs.GlyphInfo* glyphs, int count)
    {
        var space = FontAtlas.BaseSize / 4;
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Value == ' ' && glyphs[i].AdvanceX > 0) space = glyphs[i].AdvanceX;
        }
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].AdvanceX != 0 || glyphs[i].Image.Width != 0) continue;
            glyphs[i].AdvanceX = glyphs[i].Value switch
            {
                0x00A0 or 0x2007 => space,
                0x202F or 0x2009 => space * 16 / 25,
                _ => 0,
            };
        }
    }

    private static bool Has(Face face, int c) => Of(face) is { } f && f.Map.Contains(c);
}
