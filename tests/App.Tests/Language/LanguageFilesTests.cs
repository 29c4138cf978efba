/*
 * Checks that LanguageFiles.Apply switches a Words object to the asked language, or leaves it in
 * English with one log line when the catalogue cannot be used. The two failure tests plant a bad
 * de.po, or none, in a temporary folder and pass that folder in. The last test passes no folder,
 * so it reads the catalogues Apply finds by default.
 */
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
        // A null text writes no file, so the same checks cover a missing catalogue.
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

    [Theory]
    [InlineData("pipe", "not a regular file")]
    [InlineData("link to /dev/zero", "not a regular file")]
    [InlineData("sparse", "more than the 4 MB it may be")]
    public async Task A_catalogue_that_is_no_regular_file_within_its_size_is_one_line_and_never_hangs(
        string kind, string said)
    {
        using var folder = new TempFolder("odd-po");
        var path = Path.Combine(folder.Path, "de.po");
        await OddFiles.Plant(path, kind, 2_000_000_000);
        var log = new GameLog();
        var words = new Words();

        // A blocked read cannot be cancelled from here, so it runs on another thread; a hang then
        // fails the test after ten seconds.
        var apply = Task.Run(() => LanguageFiles.Apply(words, "de", log, folder.Path));
        var ended = await Task.WhenAny(apply, Task.Delay(TimeSpan.FromSeconds(10))) == apply;
        Assert.True(ended, $"reading a {kind} did not end");

        Assert.Equal(LanguageInfo.English, words.Language);
        Assert.Contains(said, Assert.Single(log.Lines));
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
        // One log collects from the whole loop, so a complaint about a single language fails here.
        Assert.Empty(log.Lines);
    }
}
