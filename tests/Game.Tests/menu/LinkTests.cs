/*
 * Checks where the menu's links end up: a recording opener registered as a service collects the
 * addresses in order, and with no opener registered the menu just writes a log line.
 */
using Splashway.Engine;
using Splashway.Gameplay.Tests.Flow;

namespace Splashway.Gameplay.Tests.Menu;

public sealed class LinkTests
{
    [Fact]
    public void The_policy_link_opens_the_configured_page_and_OpenUrl_the_authored_text()
    {
        var game = new FlowGame();
        var opener = new RecordingLinkOpener();
        // Both services are registered before the menu opens; PolicyLink gets its address from the
        // second, while OpenUrl passes on its argument.
        game.Game.Services.Set<ILinkOpener>(opener);
        game.Game.Services.Set(FixedLinks.Example);
        game.AtMainMenu();

        game.Menu.Manager.PolicyLink();
        game.Menu.Manager.OpenUrl("https://example.org/store");

        Assert.Equal(["https://example.org/privacy", "https://example.org/store"], opener.Opened);
    }

    [Fact]
    public void Without_a_browser_a_link_is_only_logged()
    {
        var game = new FlowGame().AtMainMenu();

        game.Menu.Manager.OpenUrl("https://example.org/store");

        Assert.Contains("no browser to open https://example.org/store in", game.Host.Log);
    }
}
