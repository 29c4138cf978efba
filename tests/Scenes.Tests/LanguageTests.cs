using System.Text.RegularExpressions;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Tests.Menu;

namespace Splashway.Scenes.Tests;

/// <summary>
/// Every text a player sees goes through the catalogue: in the pseudo-language each one is bracketed, so a text
/// that skipped the lookup shows in plain English; and a switch relabels every screen at once, a paused ride too.
/// </summary>
public sealed partial class LanguageTests
{
    // Texts that are no words of the game's: names of languages in their own scripts, the game's name, key letters,
    // a saved file's name.
    private static readonly string[] OwnWords = ["Languages", "MainMenu/Title", "Key", "Pad", "FileName", "Sea/Title",
        "LanguageButton"];

    [GeneratedRegex("[A-Za-z]")]
    private static partial Regex Letter();

    [Theory]
    [MemberData(nameof(MenuLayoutTests.Screens), MemberType = typeof(MenuLayoutTests))]
    public void Every_menu_text_in_sight_comes_from_the_catalogue(string screen, string[] presses, string? popup)
    {
        _ = popup;
        var menu = new MenuHost();
        menu.Host.Game.Words.Use(LanguageInfo.Pseudo, Catalogue.Empty);
        menu.AtMainMenu();
        foreach (var press in presses) menu.Press(press);
        menu.Host.Step();
        AllPseudo(menu.Host.Game, screen, shownOnly: true);
    }

    [Fact]
    public void The_ride_and_its_panels_come_from_the_catalogue()
    {
        var ride = RideHost.Start(3);
        ride.Game.Words.Use(LanguageInfo.Pseudo, Catalogue.Empty);
        ride.Host.Step();
        AllPseudo(ride.Game, "ride", shownOnly: false);
    }

    [Fact]
    public void A_switch_relabels_every_screen_of_the_menu_shown_or_hidden_and_back()
    {
        var menu = new MenuHost();
        menu.AtMainMenu();
        // The settings say their values once they have been opened; before, they hold the placeholders.
        menu.Press(nameof(SettingsPanel.Open));
        menu.Press(nameof(SettingsPanel.Close));
        menu.Press(nameof(mainmenumanager.Missions));
        menu.Host.Step();
        var english = Texts(menu.Host.Game);

        menu.Host.Game.Words.Use(LanguageInfo.Pseudo, Catalogue.Empty);
        menu.Host.Step();
        AllPseudo(menu.Host.Game, "menu after a switch", shownOnly: false);

        menu.Host.Game.Words.Use(LanguageInfo.English, Catalogue.Empty);
        menu.Host.Step();
        var back = Texts(menu.Host.Game);
        var differ = english.Where(e => back.GetValueOrDefault(e.Key) != e.Value)
            .Select(e => $"{e.Key}: \"{e.Value}\" became \"{back.GetValueOrDefault(e.Key)}\"");
        Assert.True(!differ.Any(), string.Join("\n", differ));
    }

    [Fact]
    public void A_paused_ride_switches_without_leaving_its_pause()
    {
        var ride = RideHost.Start(2);
        ride.Host.Step();
        ride.Riding();
        Assert.True(ride.Escape());
        ride.Host.Press(nameof(SettingsPanel.Open));

        ride.Game.Words.Use(LanguageInfo.Pseudo, Catalogue.Empty);
        ride.Host.Step();

        Assert.True(ride.Manager.pausepannal.ActiveSelf);
        Assert.Equal(0f, ride.Game.Time.TimeScale);
        AllPseudo(ride.Game, "paused ride", shownOnly: false);
    }

    private static Dictionary<string, string> Texts(Game game)
    {
        var texts = new List<Text>();
        game.FindComponents(texts, includeInactive: true);
        return texts.GroupBy(t => LayoutChecks.Path(t.GameObject)).ToDictionary(g => g.Key,
            g => string.Join("|", g.Select(t => t.Value)));
    }

    private static void AllPseudo(Game game, string where, bool shownOnly)
    {
        var texts = new List<Text>();
        game.FindComponents(texts, includeInactive: !shownOnly);
        var plain = texts
            .Where(t => Letter().IsMatch(t.Value) && !t.Value.Contains('['))
            .Select(t => (Path: LayoutChecks.Path(t.GameObject), t.Value))
            .Where(t => !OwnWords.Any(w => t.Path.Contains(w, StringComparison.Ordinal)))
            .ToList();
        Assert.True(plain.Count == 0, $"{where}: not from the catalogue: "
            + string.Join("; ", plain.Select(p => $"\"{p.Value}\" ({p.Path})")));
    }
}
