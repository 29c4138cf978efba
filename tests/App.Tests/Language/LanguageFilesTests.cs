using Splashway.App.Language;
using Splashway.Engine;
using Splashway.TestSupport;

namespace Splashway.App.Tests.Language;

public sealed class LanguageFilesTests
{
    [Theory]
    [InlineData("msgid \"Play\"\nmsgstr \"Spielen\n", "line 2")]
    [InlineData(null, "missing")]
    public void A_broken_or_missing_catalogue_is_one_log_line_and_the_game_shows_English(string? text, string said)
    {
        using var folder = new TempFolder("badpo");
        if (text != null) File.WriteAllText(Path.Combine(folder.Path, "de.po"), text);
        var log = new GameLog();
        var words = new Words();

        LanguageFiles.Apply(words, "de", log, folder.Path);

        Assert.Equal(LanguageInfo.English, words.Language);
        Assert.Equal("Play", words.Tr("Play"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(said, line);
        Assert.Contains("showing English", line);
    }

    [Fact]
    public void The_shipped_catalogues_load_for_every_language()
    {
        var log = new GameLog();
        var words = new Words();
        foreach (var code in LanguageInfo.Codes)
        {
            LanguageFiles.Apply(words, code, log);
            Assert.Equal(code, words.Language.Code);
        }
        Assert.Empty(log.Lines);
    }
}
