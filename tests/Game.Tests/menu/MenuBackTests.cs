/*
 * Checks what a back request does in each menu state. Back returns true when it closed or left
 * something and false when the menu stayed as it was, so tests compare both the result and the
 * visible panels. Escape and the gamepad button step back one level at a time; lost focus does
 * not.
 */
using Splashway.Engine;
using Splashway.Gameplay.Tests.Flow;

namespace Splashway.Gameplay.Tests.Menu;

public sealed class MenuBackTests
{
    [Fact]
    public void Esc_walks_back_from_the_level_selection_to_the_main_menu_and_stops_there()
    {
        var game = new FlowGame().AtMainMenu();
        game.Tap("Play");
        game.Tap("SelectCharachter");

        Assert.True(game.Back(BackReason.Escape));
        Assert.Equal((false, true), (game.Menu.LevelSelection.ActiveSelf, game.Menu.Selection.ActiveSelf));
        Assert.True(game.Back(BackReason.GamepadBack));
        Assert.Equal((false, true), (game.Menu.Selection.ActiveSelf, game.Menu.MainMenu.ActiveSelf));
        Assert.False(game.Back(BackReason.Escape));
        Assert.True(game.Menu.MainMenu.ActiveSelf);
    }

    [Theory]
    [InlineData("Missions")]
    [InlineData("DailyChallange")]
    public void Esc_leaves_the_missions_and_daily_panels(string open)
    {
        var game = new FlowGame().AtMainMenu();
        game.Tap(open);

        Assert.True(game.Back(BackReason.Escape));

        Assert.True(game.Menu.MainMenu.ActiveSelf);
        Assert.False(game.Menu.Manager.MissionPannal.ActiveSelf || game.Menu.Manager.dailychallange.ActiveSelf);
    }

    /// <summary>
    /// The new store holds too few coins for Jasper, so the purchase raises the panel. One Escape
    /// closes just that and leaves the selection open.
    /// </summary>
    [Fact]
    public void Esc_closes_a_not_enough_panel_before_anything_under_it()
    {
        var game = new FlowGame().AtMainMenu();
        game.Tap("Play");
        game.Tap("Jasper");
        game.Tap("BuyJasperCharachter");
        Assert.True(game.Menu.NotEnoughCoins.ActiveSelf);

        Assert.True(game.Back(BackReason.Escape));

        Assert.Equal((false, true), (game.Menu.NotEnoughCoins.ActiveSelf, game.Menu.Selection.ActiveSelf));
    }

    [Fact]
    public void Lost_focus_and_the_privacy_notice_keep_the_menu_where_it_is()
    {
        var game = new FlowGame().StartMenu(policyAccepted: false);
        // Runs past the splash, so the refusal below comes from the notice.
        game.Step(30);
        Assert.False(game.Back(BackReason.Escape));
        Assert.True(game.Menu.Privacy.ActiveSelf);

        game.Tap("AcceptPolicy");
        game.Tap("Play");
        // The selection would accept Escape here, so the reason alone makes the difference.
        Assert.False(game.Back(BackReason.FocusLost));
        Assert.True(game.Menu.Selection.ActiveSelf);
    }
}
