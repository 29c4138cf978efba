/*
 * Checks which addresses LinkOpener passes to the desktop's opener, and what the player sees when
 * no opener can be started. The launch step is a delegate given to LinkOpener, so the first class
 * records launches and the second makes them fail. A failed launch ends in LinkCard, which shows
 * the address and offers it for copying.
 */
using Splashway.App.Platform;
using Splashway.Engine;

namespace Splashway.App.Tests.Platform;

public sealed class LinkOpenerTests
{
    private readonly GameLog log = new();
    private readonly List<(string Opener, string Argument)> launched = new();

    private LinkOpener Opener() => new(log, (o, a) => launched.Add((o, a)));

    /// <summary>
    /// Spaces are escaped as %20 but the semicolon stays, since the address travels as one argument
    /// and not as a command line.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData("https://example.org/?q=1;rm -rf ~", "https://example.org/?q=1;rm%20-rf%20~")]
    public void Web_links_go_to_the_opener_as_one_argument(string url, string passed)
    {
        Assert.True(Opener().Open(url));
        var (opener, argument) = Assert.Single(launched);
        Assert.Equal("xdg-open", opener);
        Assert.Equal(passed, argument);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("example.org")]
    [InlineData("--help")]
    [InlineData("$(reboot)")]
    [InlineData("")]
    public void Anything_else_is_refused_with_a_log_line(string url)
    {
        Assert.False(Opener().Open(url));
        Assert.Empty(launched);
        Assert.Equal($"link refused (only http and https links open): {url}", Assert.Single(log.Lines));
    }
}

public sealed class LinkCardTests
{
    [Theory]
    [InlineData("https://splashway.example/privacy", "https://splashway.example/privacy", "link")]
    [InlineData("/tmp", "/tmp", "folder")]
    public void A_link_or_folder_no_opener_can_take_shows_a_card_with_the_address_to_copy(string target, string shown,
        string kind)
    {
        var host = new Splashway.Engine.Testing.TestHost();
        // Process.Start throws Win32Exception when the program does not exist, so this delegate
        // acts like a system without an opener.
        var links = new LinkOpener(host.Game.Log,
            (_, _) => throw new System.ComponentModel.Win32Exception("No such file"));
        var copied = new List<string>();
        var card = LinkCard.Create(host.Game, links, copied.Add);
        host.Step(1, 0.02f);
        Assert.Null(card.Address);

        Assert.False(kind == "link" ? links.Open(target) : links.OpenFolder(target));
        // The card's address is read only after the game has run another step.
        host.Step(1, 0.02f);
        Assert.Equal(shown, card.Address);
        host.Press("CopyAddress");
        Assert.Equal([shown], copied);
        // Escape is reported as handled and clears the address, which closes the card.
        Assert.True(card.OnBack(BackReason.Escape));
        Assert.Null(card.Address);
    }
}
