/*
 * Checks in process, without starting the game, how CommandLine.Parse turns an argument array into
 * an Options value or refuses it. Good input is compared as a whole Options object, so an option
 * that also changed another property would fail; each bad row must throw UsageException.
 */
using Splashway.App.Cli;

namespace Splashway.App.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The options are spread over several calls because some exclude each other: --scene with
        // --level, and --frames with --seconds. The -4 is read as the seed's value despite its
        // dash.
        var o = CommandLine.Parse(["--data-dir", "d", "--level", "3", "--headless", "--seconds", "2.5", "--script", "s",
            "--autoplay", "--seed", "-4", "--log", "l", "--stats"]);
        Assert.Equal(new Options
        {
            DataDir = "d", Level = 3, Headless = true, Seconds = 2.5, ScriptPath = "s",
            Autoplay = true, Seed = -4, LogPath = "l", Stats = true
        }, o);
        Assert.Equal(new Options { Scene = "Menu", Frames = 10, DumpStore = true },
            CommandLine.Parse(["--scene", "Menu", "--frames", "10", "--dump-store"]));
        Assert.True(CommandLine.Parse(["--help"]).Help);
        // A pair splits at its first equals sign, so "DateInitialized=a=b" keeps "a=b" as its
        // value, and the pairs stay in the order given.
        Assert.Equal([new("coins", "5000"), new("DateInitialized", "a=b")],
            CommandLine.Parse(["--seed-store", "coins=5000", "--seed-store", "DateInitialized=a=b"]).SeedStore!);
    }

    /// <summary>
    /// A lone --headless is refused, though it is accepted together with --frames or --seconds.
    /// 2147483648 is one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("--fly")]
    [InlineData("--level")]
    [InlineData("--level", "16")]
    [InlineData("--level", "two")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene", "--headless")]
    [InlineData("--headless")]
    [InlineData("--scene", "x", "--level", "2")]
    [InlineData("--frames", "2", "--seconds", "2")]
    [InlineData("--seed-store", "coins")]
    [InlineData("--seed-store", "=5")]
    [InlineData("--data-dir", "")]
    [InlineData("--log", "")]
    [InlineData("--language", "xx")]
    [InlineData("--language")]
    [InlineData("--script", "")]
    [InlineData("--seed-store", "coins=2147483648")]
    [InlineData("--seed-store", "coins=-99999999999")]
    [InlineData("--seed-store", "co\tins=5")]
    [InlineData("--seed-store", "co\nins=5")]
    public void Bad_input_is_a_usage_error(params string[] args) =>
        Assert.Throws<UsageException>(() => CommandLine.Parse(args));
}
