/*
 * Checks that the shipped fonts can draw what the game may show, by comparing the real translation
 * catalogues and source files in the repository with the faces' character maps. FontFaces.Split
 * assigns each character to a face, given the language's preferred one, and a character found in
 * none of its groups cannot be drawn. One test scans the code's string literals and so ties
 * FontAtlas.Extra to the source: a new symbol in a string has to be added there.
 */
using System.Text.RegularExpressions;
using Splashway.App.Ui;
using Splashway.Engine;

namespace Splashway.App.Tests.Ui;

public sealed partial class FontCoverageTests
{
    /// <summary>
    /// Matches a quoted string within one line. A backslash is taken together with the character
    /// after it, so an escaped quote does not end the match.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex StringLiteral();

    private static readonly string Root = FindRoot();

    /// <summary>
    /// Climbs from the test binaries to the folder that holds Splashway.slnx. Outside the
    /// repository the climb runs out of parents and throws, which fails the tests in this class.
    /// </summary>
    private static string FindRoot()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Splashway.slnx"))) root = Path.GetDirectoryName(root)!;
        return root;
    }

    /// <summary>
    /// The first language is left out. Each remaining code needs a lang/&lt;code&gt;.po file, which
    /// the theory below reads.
    /// </summary>
    public static TheoryData<string> Languages() => [.. LanguageInfo.All.Skip(1).Select(l => l.Code)];

    /// <summary>Each language's letters are drawn from its own face (Japanese glyph shapes for Japanese, and so on),
    /// and every other character of its catalogue (arrows, symbols) from one face or another: a character its atlas
    /// lacked would be drawn as '?', a letter from another face in a borrowed shape.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_a_catalogue_is_in_the_face_that_draws_its_language(string code)
    {
        var language = LanguageInfo.Find(code)!;
        var face = FontFaces.Of(language.Face);
        Assert.True(face != null, $"{FontFaces.PathOf(language.Face)} is not shipped");
        var catalogue = Catalogue.Parse(File.ReadAllText(Path.Combine(Root, "lang", code + ".po")));
        // Letters are checked against the language's own face alone, since a fallback face would
        // hide the gap; the check further down accepts any face.
        var letters = catalogue.Characters.Where(c => char.IsLetter(c) && !face!.Value.Map.Contains(c)).ToList();
        Assert.True(letters.Count == 0, $"{code}: not in {FontFaces.FileOf(language.Face)}: " +
            string.Join(" ", letters.Select(c => $"'{c}' U+{(int)c:X4}")) + "; run lang/subset-fonts");
        var drawn = FontFaces.Split(catalogue.Characters.Select(c => (int)c), language.Face).Values.SelectMany(c => c)
            .ToHashSet();
        var missing = catalogue.Characters.Where(c => !char.IsControl(c) && !drawn.Contains(c)).ToList();
        Assert.True(missing.Count == 0, $"{code}: no face draws "
            + string.Join(" ", missing.Select(c => $"'{c}' U+{(int)c:X4}")));
    }

    /// <summary>What any screen can show whatever the language (the code's own symbols and names, English, the
    /// pseudo-language) is in the atlas of every language, from one face or another.</summary>
    [Fact]
    public void Every_character_the_code_writes_is_in_every_languages_atlas()
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var dir in new[] { "engine", "src", "scenes", "app" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, dir), "*.cs", SearchOption.AllDirectories))
            {
                // Build output under obj is not source anyone can correct.
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                foreach (var line in File.ReadLines(file))
                {
                    if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                    foreach (Match m in StringLiteral().Matches(line))
                    {
                        // Characters up to U+00FF need no entry in Extra, so a plain é passes here
                        // while an arrow must be listed.
                        foreach (var ch in m.Value.Where(c => c > 0xFF && !FontAtlas.Extra.Contains(c)))
                            missing.Add($"'{ch}' (U+{(int)ch:X4}) in {Path.GetRelativePath(Root, file)}");
                    }
                }
            }
        }
        Assert.True(missing.Count == 0, "not in FontAtlas.Extra: " + string.Join("; ", missing));
        foreach (var language in LanguageInfo.All.Append(LanguageInfo.Pseudo))
        {
            // An empty catalogue leaves just the characters the atlas holds for every language, so
            // a gap cannot be blamed on a translation.
            var drawn = FontFaces.Split(FontAtlas.Codepoints(Catalogue.Empty), language.Face).Values.SelectMany(c => c)
                .ToHashSet();
            var lacking = FontAtlas.Codepoints(Catalogue.Empty).Where(c => !drawn.Contains(c) && c != 0xAD)
                .Select(c => $"U+{c:X4}").ToList();
            Assert.True(lacking.Count == 0, $"{language.Code}: no face draws {string.Join(" ", lacking)}");
        }
    }

    [Fact]
    public void The_name_of_each_CJK_language_is_drawn_in_its_own_shapes_on_any_screen()
    {
        var split = FontFaces.Split("日本語中文简体한국어".Select(c => (int)c), Face.Sans);
        // The Japanese group may hold other characters of the mixed string, so it is filtered to
        // the three under test, which must keep their order.
        Assert.Equal("日本語".Select(c => (int)c), split[Face.Japanese].Where(c => "日本語".Contains((char)c)));
        Assert.Contains('简', split[Face.Chinese]);
        Assert.Contains('한', split[Face.Korean]);
    }

    [Theory]
    [InlineData("ru", 0x00A0)]
    [InlineData("fr", 0x202F)]
    public void The_no_break_spaces_that_group_digits_leave_a_gap(string code, int space)
    {
        var words = new Words();
        words.Use(LanguageInfo.Find(code)!,
            Catalogue.Parse(File.ReadAllText(Path.Combine(Root, "lang", code + ".po"))));
        var glyphs = GlyphTable.For(words);
        // The lower bound catches a space with no width, which would run the digit groups
        // together; the upper one keeps it no wider than a normal space, give or take rounding.
        Assert.InRange(glyphs.Advance(space, 64), glyphs.Advance(' ', 64) / 2, glyphs.Advance(' ', 64) * 1.01f);
    }
}
