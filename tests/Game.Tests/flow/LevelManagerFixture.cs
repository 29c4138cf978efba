/*
 * Supplies the ride scene that FlowGame registers at build index 1, so Build runs again on each
 * load of it. Build creates the manager first because the buttons bind to it, then the slides and
 * the rider's parts, then the panels, and last hands these to the manager's fields. Tests reach
 * the panels through Manager and must read it afresh after a load.
 */
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Flow;

/// <summary>
/// A small ride scene: fifteen level slides with their skies, the level manager's panels with their buttons, and the
/// chosen character, cab and goggles. Each build replaces the references, so they always name the loaded scene.
/// </summary>
internal sealed class LevelManagerFixture
{
    public const int Levels = 15;

    /// <summary>
    /// Made once per fixture and kept across builds, so tests can compare skies by reference after
    /// a reload. Level n uses index n - 1.
    /// </summary>
    public SkyMaterial[] Skies { get; } =
        Enumerable.Range(1, Levels).Select(n => new SkyMaterial { Name = $"sky{n}" }).ToArray();

    /// <summary>
    /// Goes up by one per load, which lets a test tell a reloaded scene from one that carried on.
    /// </summary>
    public int Builds { get; private set; }
    public LevelManager Manager { get; private set; } = null!;
    public GameObject[] Slides { get; private set; } = [];
    public GameObject[] Characters { get; private set; } = [];
    public GameObject[] Cabs { get; private set; } = [];
    public GameObject[] Goggles { get; private set; } = [];

    /// <summary>What a second barrier hit does: the fail panel comes up and the game freezes.</summary>
    public void Fail()
    {
        Manager.FailPanal.SetActive(true);
        Manager.Game.Time.TimeScale = 0;
    }

    public void Build(Scene scene)
    {
        Builds++;
        var ui = new FixtureUi(scene);
        Manager = scene.Create("LevelManager").AddComponent<LevelManager>();
        // Slides start inactive, so an active one was switched on after the build.
        Slides = ui.Things("Level", Levels, _ => false);

        var rider = ui.Thing("Rider", true);
        Characters = ui.Things("Character", 3, _ => false, rider);
        Cabs = ui.Things("Cab", 3, _ => false, rider);
        Goggles = ui.Things("Goggles", 2, _ => false, rider);
        rider.AddComponent<CharachterSelection>().Players = Characters;
        rider.AddComponent<cabmanager>().Cabs = Cabs;
        rider.AddComponent<GoggleManager>().Gogglles = Goggles;

        var canvas = ui.Canvas();
        // Without an image this panel catches no presses, but the modal panels made after it cover
        // its pause button while they are up.
        var hud = ui.Panel(canvas, "Hud", active: true, modal: false);
        ui.Button(hud, "PauseButton").Bind(Manager, nameof(LevelManager.Pause));

        var complete = ui.Panel(canvas, "LevelComplete", active: false);
        ui.Button(complete, "NextButton").Bind(Manager, nameof(LevelManager.Next));
        EndButtons(ui, complete);

        var fail = ui.Panel(canvas, "LevelFail", active: false);
        ui.Button(fail, "SaveMeButton").Bind(Manager, nameof(LevelManager.SaveMe));
        EndButtons(ui, fail);

        // Created after the fail panel, so it lies over it and blocks its buttons.
        var noKeys = ui.Panel(canvas, "NotEnoughKeys", active: false);
        ui.Button(noKeys, "KeyVideoButton").Bind(Manager, nameof(LevelManager.getKeysVideo));
        ui.Button(noKeys, "CloseButton").Bind(Manager, nameof(LevelManager.BackFromNotEnoughCoins));

        var pause = ui.Panel(canvas, "Pause", active: false);
        ui.Button(pause, "ResumeButton").Bind(Manager, nameof(LevelManager.Resume));
        EndButtons(ui, pause);

        Manager.Levels = Slides;
        Manager.skyboxes = Skies;
        Manager.pausepannal = pause;
        Manager.FailPanal = fail;
        Manager.NotEnoughKeys = noKeys;
        Manager.LevelCompletePannal = complete;
        Manager.loadingpanal = ui.Panel(canvas, "Loading", active: false);
    }

    /// <summary>
    /// Three panels offer the same two operations; the panel's name as a prefix keeps the button
    /// names distinct.
    /// </summary>
    private void EndButtons(FixtureUi ui, GameObject panel)
    {
        ui.Button(panel, $"{panel.Name}Restart").Bind(Manager, nameof(LevelManager.Restart));
        ui.Button(panel, $"{panel.Name}Home").Bind(Manager, nameof(LevelManager.Home));
    }
}
