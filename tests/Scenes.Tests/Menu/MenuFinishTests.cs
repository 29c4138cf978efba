/*
 * Drives the main menu through a MenuHost, pressing buttons by the name of the method they call
 * and stepping frames so that the screens catch up. The first class follows the screenshot note
 * through its timing, the equipped ticks across tabs and the camera's move to the goggles; the
 * second reads best times from a prepared store. Layout is judged from screen rectangles, so a
 * step must come between showing something and measuring it.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Tests.Menu;

/// <summary>The menu's finishing touches: the saved-screenshot note, the equipped ticks and the goggles
/// close-up.</summary>
public sealed class MenuFinishTests
{
    /// <summary>
    /// Records the folders it is asked for and reports success, so no file manager opens during a
    /// test.
    /// </summary>
    private sealed class Opener : ILinkOpener
    {
        public List<string> Folders { get; } = new();
        public bool Open(string url) => true;

        public bool OpenFolder(string path)
        {
            Folders.Add(path);
            return true;
        }
    }

    [Fact]
    public void A_saved_screenshot_is_named_on_a_card_that_covers_no_button_and_opens_its_folder_saying_so()
    {
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
        {
            var menu = new MenuHost(w, h).AtMainMenu();
            var opener = new Opener();
            menu.Host.Game.Services.Set<ILinkOpener>(opener);
            var toast = menu.Host.Game.FindComponent<ShareToast>()!;
            // No file is written here; the test relies only on the path's name and folder.
            var shot = Path.Combine(Path.GetTempPath(), "screenshots", "2026-07-04-090503.png");

            toast.Show(shot);
            menu.Host.Step();

            Assert.True(toast.Card.ActiveSelf);
            Assert.Equal("2026-07-04-090503.png", toast.FileName.Value);
            var card = toast.Card.GetComponent<RectTransform>()!.ScreenRect;
            var buttons = new List<Button>();
            menu.Host.Game.FindComponents(buttons);
            // The note's own buttons are left out, since they lie on the card by design.
            foreach (var b in buttons.Where(b => b.IsActiveAndEnabled && !LayoutChecks.Path(b.GameObject)
                .Contains("/ShareToast/", StringComparison.Ordinal)))
            {
                var r = b.GetComponent<RectTransform>()!.ScreenRect;
                Assert.False(LayoutChecks.Overlap(card, r),
                    $"at {w}x{h} the note covers {LayoutChecks.Path(b.GameObject)}");
            }
            LayoutChecks.EverythingInsideTheWindow(menu.Host.Game, $"share note at {w}x{h}");

            // Stops half a second before the note would expire, so the press below still finds its
            // button.
            menu.Host.StepSeconds(ShareToast.Seconds - 0.5f);
            Assert.True(toast.Card.ActiveSelf);
            menu.Press(nameof(ShareToast.OpenFolder));
            Assert.Equal([Path.GetDirectoryName(shot)!], opener.Folders);
            // It says what it did, and then goes.
            Assert.True(toast.Card.ActiveSelf);
            Assert.Equal("Opening the folder…", toast.FileName.Value);
            menu.Host.StepSeconds(ShareToast.OpeningSeconds + 0.1f);
            Assert.False(toast.Card.ActiveSelf);

            // Shown again and left alone, the note must also expire without a press.
            toast.Show(shot);
            menu.Host.StepSeconds(ShareToast.Seconds + 0.1f);
            Assert.False(toast.Card.ActiveSelf);
        }
    }

    [Fact]
    public void The_tick_marks_the_item_last_chosen_on_each_tab()
    {
        var menu = new MenuHost().AtMainMenu();
        menu.Press(nameof(mainmenumanager.Play));
        var marks = menu.Host.Game.Objects.Where(o => o.Name == "Equipped").ToList();
        Assert.Equal(8, marks.Count);

        // The field is class-wide and counts from zero, so 2 means the third cab. It is set before
        // the tab is pressed, and the tick is read after.
        mainmenumanager.cabnum = 2;
        menu.Press(nameof(mainmenumanager.CabsSelection));

        var cabs = menu.Menu.Selections[1].GetComponent<EquippedBadge>()!.Badges;
        Assert.Equal([false, false, true], cabs.Select(b => b.ActiveSelf));
        // Choosing a cab must leave the characters' tick where it was, on the first.
        var characters = menu.Menu.Selections[0].GetComponent<EquippedBadge>()!.Badges;
        Assert.Equal([true, false, false], characters.Select(b => b.ActiveSelf));
    }

    /// <summary>
    /// With reduced motion the camera must arrive within a single frame; otherwise it has 30 frames
    /// to get there.
    /// </summary>
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 1)]
    public void The_goggles_tab_brings_the_camera_to_the_face_and_the_others_take_it_back(bool reducedMotion,
        int frames)
    {
        var menu = new MenuHost().AtMainMenu();
        menu.Settings.ReducedMotion = reducedMotion;
        menu.Press(nameof(mainmenumanager.Play));
        var camera = menu.Menu.CharachterSelectionScene.GetComponentInChildren<Camera>()!.Transform;
        var turntable = menu.Menu.CharachterSelectionScene.GetComponentInChildren<Turntable>()!;
        // A point 1.34 above the scene's origin stands for the head. The resting distance to it is
        // taken before the goggles tab is pressed, as the measure for both the approach and the
        // return.
        var head = menu.Menu.CharachterSelectionScene.Transform.Position + new Vector3(0, 1.34f, 0);
        var far = Vector3.Distance(camera.Position, head);

        menu.Press(nameof(mainmenumanager.GoggleSelection));
        menu.Host.Step(frames);
        Assert.InRange(Vector3.Distance(camera.Position, head), 0, far / 2);
        Assert.False(turntable.Enabled);

        menu.Press(nameof(mainmenumanager.Charachterselection));
        menu.Host.Step(frames);
        Assert.Equal(far, Vector3.Distance(camera.Position, head), 0.01);
        Assert.True(turntable.Enabled);
    }
}

/// <summary>
/// Checks how stored best times reach the level list, where each of the 15 levels has its own time
/// label.
/// </summary>
public sealed class LevelListTests
{
    [Fact]
    public void An_open_level_shows_its_best_ride_time_beside_its_stars_and_coins_and_an_unridden_one_none()
    {
        var menu = new MenuHost(stored: s =>
        {
            s.SetInt(StoreKeys.UnlockStatus, 2);
            s.SetInt(StoreKeys.BestStars(2), 2);
            // The time is stored in hundredths of a second: 6235 is 62.35 s, shown as 1:02.35.
            s.SetInt(StoreKeys.BestTime(2), 6235);
        }).AtMainMenu();
        menu.Press(nameof(mainmenumanager.Play));
        menu.Press(nameof(mainmenumanager.SelectCharachter));
        menu.Host.Step();

        var times = menu.Host.Game.Objects.Where(o => o.Name == "BestTime")
            .Select(o => o.GetComponent<Text>()!.Value).ToList();
        Assert.Equal(15, times.Count);
        // Levels 1 and 3 have no stored time, so their labels exist but stay empty rather than
        // showing a zero.
        Assert.Equal(["", "1:02.35", ""], times.Take(3));
    }
}
