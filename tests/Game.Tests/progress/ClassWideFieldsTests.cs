/*
 * Checks that creating either kind of host resets the game's static fields, which live as long as
 * the process and would otherwise carry values from one test into the next.
 */
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Progress;

public sealed class ClassWideFieldsTests
{
    public static TheoryData<string> Hosts => new() { "TestHost", "GameHost" };

    [Theory]
    [MemberData(nameof(Hosts))]
    public void Every_new_host_starts_with_the_fields_of_a_fresh_process(string host)
    {
        // Each field gets a value other than its default, so a reset that misses one fails below.
        mainmenumanager.levelnum = 3;
        mainmenumanager.charachternum = 2;
        mainmenumanager.cabnum = 1;
        mainmenumanager.gogglenum = 1;
        choosecontrol.touch = true;
        choosecontrol.tilt = true;
        Barrier.hurt = 1;
        skateboard.time = 4.5f;
        dailychallangecomplete.daily = 1;
        ManageMissionSets1.mission = 1;
        Clock.startDate = new DateTime(2026, 5, 1);
        Clock.today = new DateTime(2026, 5, 3);

        // Creating the host must do the reset by itself, so the result is discarded.
        _ = host == "GameHost" ? GameHost.Create() : new TestHost();

        Assert.Equal((0, 0, 0, 0), (mainmenumanager.levelnum, mainmenumanager.charachternum, mainmenumanager.cabnum, mainmenumanager.gogglenum));
        Assert.False(choosecontrol.touch || choosecontrol.tilt);
        Assert.Equal((0, 0f, 0, 0), (Barrier.hurt, skateboard.time, dailychallangecomplete.daily, ManageMissionSets1.mission));
        Assert.Equal((default(DateTime), default(DateTime)), (Clock.startDate, Clock.today));
    }
}
