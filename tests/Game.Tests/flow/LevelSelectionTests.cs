/*
 * Drives the level selection screen through a simulated game and checks which of its 15 slots are
 * open, locked or marked for skipping. AtLevelSelection stores an unlock status and taps through
 * to the screen; the slot helpers then turn the states of buttons, locks and skip markers into
 * index arrays to compare with Range. Slots count from 0 and the status is the index of the last
 * open slot, while SelectLevel and levelnum count levels from 1. The last test does without the
 * menu and builds a bare scene around lockmanager.
 */
using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay.Tests.Menu;

namespace Splashway.Gameplay.Tests.Flow;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// The status goes into the store before the menu is entered, so the screen finds it when it
    /// opens.
    /// </summary>
    private static FlowGame AtLevelSelection(int unlockstatus)
    {
        var game = new FlowGame();
        game.Store.SetInt(StoreKeys.UnlockStatus, unlockstatus);
        game.AtMainMenu();
        game.Tap("Play");
        game.Tap("SelectCharachter");
        return game;
    }

    /// <summary>
    /// Keeps the indices of the true states in ascending order: true, false, true gives [0, 2].
    /// </summary>
    private static int[] Slots(IEnumerable<bool> states) => states.Select((on, k) => (on, k)).Where(x => x.on)
        .Select(x => x.k).ToArray();
    private static int[] Open(MenuFixture menu) => Slots(menu.LevelButtons.Select(b => b.Interactable));
    private static int[] Locked(MenuFixture menu) => Slots(menu.Locks.Select(l => l.ActiveSelf));
    private static int[] Markers(MenuFixture menu) => Slots(menu.Skips.Select(s => s.ActiveSelf));
    /// <summary>
    /// Both ends are included. Range(15, 14) is empty, which the cases with no locked slot rely on;
    /// a larger gap would give a negative count and throw.
    /// </summary>
    private static int[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();

    /// <summary>
    /// Status 3 opens slots 0 to 3 and marks slot 4. At 14 nothing is left to skip, written here as
    /// marker -1, and 15 opens no more than 14 does.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 3, 4)]
    [InlineData(13, 13, 14)]
    [InlineData(14, 14, -1)]
    [InlineData(15, 14, -1)]
    public void The_screen_opens_the_levels_reached_with_the_one_skip_marker_on_the_first_locked_slot(int unlockstatus,
        int lastOpen, int marker)
    {
        var game = AtLevelSelection(unlockstatus);
        var menu = game.Menu;

        Assert.Equal(Range(0, lastOpen), Open(menu));
        Assert.Equal(Range(lastOpen + 1, 14), Locked(menu));
        Assert.Equal(marker < 0 ? [] : [marker], Markers(menu));
        // Showing the screen must not write the status back, not even to bring 15 down to 14.
        Assert.Equal(unlockstatus, game.Store.GetInt(StoreKeys.UnlockStatus));
    }

    [Fact]
    public void Skipping_the_next_locked_level_opens_it_at_once_and_moves_the_marker_on()
    {
        var game = AtLevelSelection(3);

        game.Tap("skip", 4);

        var menu = game.Menu;
        Assert.Equal(4, game.Store.GetInt(StoreKeys.UnlockStatus));
        Assert.Equal(Range(5, 14), Locked(menu));
        Assert.Equal([5], Markers(menu));
        Assert.Equal(Range(0, 4), Open(menu));
        // Level 5 is the button of slot 4, the one just skipped. Press throws on a locked button,
        // so getting past it already shows that the slot opened.
        game.Press("SelectLevel", 5);
        game.Step(2);
        Assert.Equal((1, 5), (game.Game.Scenes.Active!.BuildIndex, mainmenumanager.levelnum));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void A_skip_on_an_open_slot_or_beyond_the_next_one_changes_nothing(int slot)
    {
        var game = AtLevelSelection(3);
        var menu = game.Menu;
        // With status 3 the screen marks just slot 4, so this marker is switched on by hand to
        // have something to tap.
        menu.Skips[slot].SetActive(true);

        game.Tap("skip", slot);

        Assert.Equal(3, game.Store.GetInt(StoreKeys.UnlockStatus));
        Assert.Equal(Range(0, 3), Open(menu));
        Assert.Equal(Range(4, 14), Locked(menu));
        // The marker added by hand stays too. Sorting is needed because slot 3 comes before 4 and
        // slot 6 after it.
        Assert.Equal(new[] { 4, slot }.Order(), Markers(menu));
    }

    [Fact]
    public void Skipping_to_the_last_level_leaves_no_marker()
    {
        var game = AtLevelSelection(13);

        game.Tap("skip", 14);

        Assert.Equal(14, game.Store.GetInt(StoreKeys.UnlockStatus));
        Assert.Empty(Markers(game.Menu));
        Assert.Empty(Locked(game.Menu));
        Assert.Equal(Range(0, 14), Open(game.Menu));
    }

    [Fact]
    public void The_screen_reflects_a_level_finished_in_the_ride_when_the_menu_is_entered_again()
    {
        var game = AtLevelSelection(0);
        // Level 2 is still locked at status 0, so the press has to fail; the same press at the end
        // of the test must succeed.
        Assert.Throws<TestStepFailedException>(() => game.Press("SelectLevel", 2));
        game.Tap("SelectLevel", 1);
        game.Step();
        // What the finish records.
        game.Store.SetInt(StoreKeys.UnlockStatus, mainmenumanager.levelnum);

        // The ride is not played to its end: the complete panel is switched on directly.
        game.Ride.Manager.LevelCompletePannal.SetActive(true);
        game.Tap("Home");
        game.Host.RunUntil(() => game.Menu.MainMenu.ActiveSelf, 40, "main menu after the ride", FlowGame.Frame);
        game.Tap("Play");
        game.Tap("SelectCharachter");

        Assert.Equal([0, 1], Open(game.Menu));
        game.Press("SelectLevel", 2);
    }

    [Fact]
    public void The_no_video_notice_shows_for_2_s_when_its_routine_runs()
    {
        var game = AtLevelSelection(0);
        var locks = game.Menu.LockComponent;

        // The notice must be up as soon as the routine is started, before any step has run.
        locks.StartCoroutine(locks.ShowNoVideo());
        Assert.True(locks.novideo.ActiveSelf);
        // Visible after 15 steps and gone after the 16th, so both a shorter and a longer wait
        // would fail.
        game.Step(15);
        Assert.True(locks.novideo.ActiveSelf);
        game.Step();
        Assert.False(locks.novideo.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(15, 14)]
    public void The_buttons_only_lock_component_opens_the_same_slots(int unlockstatus, int lastOpen)
    {
        var host = GameHost.Create();
        host.Store().SetInt(StoreKeys.UnlockStatus, unlockstatus);
        Button[] buttons = [];
        GameObject[] locks = [];
        host.Load(scene =>
        {
            var ui = new FixtureUi(scene);
            var canvas = ui.Canvas();
            buttons = Enumerable.Range(0, 15).Select(k =>
            {
                var b = ui.Button(canvas, $"Level{k + 1}");
                // Authored like a fresh game, with slot 0 open and unlocked; the component has to
                // open the rest itself.
                b.Interactable = k == 0;
                return b;
            }).ToArray();
            locks = ui.Things("Lock", 15, k => k > 0, canvas);
            var component = canvas.AddComponent<lockmanager>();
            component.buttons = buttons;
            component.locks = locks;
        });
        host.Step();

        Assert.Equal(Range(0, lastOpen), Slots(buttons.Select(b => b.Interactable)));
        Assert.Equal(Range(lastOpen + 1, 14), Slots(locks.Select(l => l.ActiveSelf)));
    }
}
