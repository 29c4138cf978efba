namespace Splashway.Gameplay;

/// <summary>
/// The class-wide fields shared by both scenes: one value per process, never stored. Tests share one process, so
/// every host that stands for a freshly started game calls <see cref="Reset"/> first.
/// </summary>
public static class ClassWideFields
{
    /// <summary>Puts every class-wide field back to its process-start value; tests use it between games.</summary>
    public static void Reset()
    {
        mainmenumanager.levelnum = 0;
        mainmenumanager.charachternum = 0;
        mainmenumanager.cabnum = 0;
        mainmenumanager.gogglenum = 0;
        choosecontrol.touch = false;
        choosecontrol.tilt = false;
        Barrier.hurt = 0;
        skateboard.time = 0f;
        dailychallangecomplete.daily = 0;
        ManageMissionSets1.mission = 0;
        Clock.startDate = default;
        Clock.today = default;
        AndroidMainfestConfig.Apply(new IdentitySettings());
    }
}
