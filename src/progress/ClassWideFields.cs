using System.Runtime.CompilerServices;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay;

/// <summary>The class-wide fields shared by both scenes: one value per process, never stored.</summary>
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
    }

    // Every test host stands for a freshly started game, and tests share one process: as soon as the game's code is
    // loaded, each new host starts from the values a new process would have. Until then no field can have changed.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void ResetForEveryTestHost() => TestHost.FreshProcess += Reset;
#pragma warning restore CA2255
}
