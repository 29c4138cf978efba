/*
 * Takes one player through the classic screens in a single pass: main menu, robot choice, level
 * list, a full ride of level 1, and back out again. Every press changes the scene, and later
 * presses rely on the progress earlier ones left behind, so the steps cannot be reordered.
 * Progress is read from the store and from which level buttons can be pressed.
 */
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Tests;

public sealed class ClassicChainTests
{
    [Fact]
    public void A_player_goes_from_the_main_menu_through_the_classic_screens_rides_level_1_and_finds_level_2_open()
    {
        var menu = new MenuHost().AtMainMenu();
        var host = menu.Host;
        string Scene() => host.Game.Scenes.Active!.Name;

        menu.Press("Load", ClassicScenes.MainMenu);
        Assert.Equal(ClassicScenes.MainMenu, Scene());
        // The press has already switched the active scene; this step gives the new one a frame to
        // run before its buttons are used.
        host.Step();
        menu.Press(nameof(mianmenu.Play));
        Assert.Equal(ClassicScenes.SelectRobot, Scene());
        host.Step();
        menu.Press(nameof(selectcharachter.Select));
        Assert.Equal(1, menu.Store.GetInt(StoreKeys.Player));
        Assert.Equal(ClassicScenes.LevelSelection, Scene());
        host.Step();
        Assert.Null(host.Game.Ui.FindPressable(nameof(SlideLevelSelection.SelectLevel), 2));
        menu.Press(nameof(SlideLevelSelection.SelectLevel), 1);
        Assert.Equal(ClassicScenes.Ride, Scene());

        // The shell's built-in rider steers the classic ride too.
        var rider = host.Game.Services.Get<IAutoplay>();
        var ride = host.Game.FindComponent<MovePlayer>()!;
        // Losing the ride ends the wait too, so the assertion after it is what proves that the
        // level was completed.
        host.RunUntil(() =>
        {
            rider.BeforeFrame(host.Game);
            return ride.LevelComplete.ActiveSelf || ride.LevelFail.ActiveSelf;
        }, 60 * 60, "ride level 1 to the pool");
        Assert.True(ride.LevelComplete.ActiveSelf);

        menu.Press(nameof(MovePlayer.Next));
        Assert.Equal(ClassicScenes.LevelSelection, Scene());
        host.Step();
        // Level 2 had no pressable button before the ride. Now it has one while level 3 still has
        // none, so finishing a level opens just the next.
        Assert.NotNull(host.Game.Ui.FindPressable(nameof(SlideLevelSelection.SelectLevel), 2));
        Assert.Null(host.Game.Ui.FindPressable(nameof(SlideLevelSelection.SelectLevel), 3));

        menu.Press(nameof(LevelSelectionManager.Back));
        Assert.Equal(ClassicScenes.SelectRobot, Scene());
        host.Step();
        menu.Press(nameof(selectcharachter.Back));
        Assert.Equal(ClassicScenes.MainMenu, Scene());
        host.Step();
        menu.Press(nameof(mianmenu.Back));
        Assert.Equal(SceneCatalog.Menu, Scene());
    }
}
