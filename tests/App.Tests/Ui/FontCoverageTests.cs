using System.Text.RegularExpressions;
using Splashway.App.Ui;

namespace Splashway.App.Tests.Ui;

public sealed partial class FontCoverageTests
{
    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex StringLiteral();

    [Fact]
    public void A_font_file_that_is_a_link_to_a_device_or_over_the_limit_is_not_read_and_the_bundled_one_is()
    {
        var dir = Directory.CreateTempSubdirectory("splashway-font-").FullName;
        try
        {
            File.CreateSymbolicLink(Path.Combine(dir, "zero.ttf"), "/dev/zero");
            using (var f = File.Create(Path.Combine(dir, "huge.ttf"))) f.SetLength(FontAtlas.MaxFileBytes + 1);
            Assert.Null(FontAtlas.Read(Path.Combine(dir, "zero.ttf")));
            Assert.Null(FontAtlas.Read(Path.Combine(dir, "huge.ttf")));
            Assert.NotNull(FontAtlas.Read(FontAtlas.DefaultPath));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Every character beyond Latin-1 in the game's texts must be in the font atlas (and so in the bundled
    /// subset), or it would be drawn as a question mark.</summary>
    [Fact]
    public void Every_character_the_game_writes_is_in_the_font()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Splashway.slnx"))) root = Path.GetDirectoryName(root)!;
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var dir in new[] { "src", "scenes", "app" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, dir), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                foreach (var line in File.ReadLines(file))
                {
                    if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                    foreach (Match m in StringLiteral().Matches(line))
                    {
                        foreach (var ch in m.Value.Where(c => c > 0xFF && !FontAtlas.Extra.Contains(c)))
                            missing.Add($"'{ch}' (U+{(int)ch:X4}) in {Path.GetRelativePath(root, file)}");
                    }
                }
            }
        }
        Assert.True(missing.Count == 0, "not in the font: " + string.Join("; ", missing));
        Assert.True(File.Exists(FontAtlas.DefaultPath), $"the font is not shipped at {FontAtlas.DefaultPath}");
    }
}
