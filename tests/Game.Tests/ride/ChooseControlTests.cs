/*
 * Checks the gate at the start of a ride: the scheme panel holds the time scale at 0.001 until a
 * button sets its static flag, restores full speed and hides the panel. Both tests load only a
 * canvas and the panel, and one adds a component that competes for the time scale.
 */
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

public sealed class ChooseControlTests
{
    /// <summary>Stands in for the level manager's start-up, which sets the time scale back to 1.</summary>
    private sealed class RunsAtFullSpeed : Behaviour
    {
        protected override void Start() => Time.TimeScale = 1f;
    }

    [Fact]
    public void The_ride_waits_at_a_crawl_behind_the_panel_even_when_a_later_start_up_sets_full_speed()
    {
        var host = GameHost.Create();
        host.Load(s =>
        {
            RideUi.SchemePanel(s, RideUi.Canvas(s));
            s.Create("LevelManager").AddComponent<RunsAtFullSpeed>();
        });
        host.Step(10);
        Assert.Equal(0.001f, host.Game.Time.TimeScale);
        Assert.False(choosecontrol.touch || choosecontrol.tilt);
    }

    [Theory]
    [InlineData("Touch", true, false)]
    [InlineData("Tilt", false, true)]
    public void Choosing_a_scheme_sets_one_flag_runs_the_game_and_hides_the_panel(string op, bool touch, bool tilt)
    {
        var host = GameHost.Create();
        choosecontrol chooser = null!;
        host.Load(s => chooser = RideUi.SchemePanel(s, RideUi.Canvas(s)));
        // Starts the static flags at the opposite of the expected pair, so leftovers cannot pass:
        // Touch expects true, false and begins from false, true.
        choosecontrol.touch = !touch;
        choosecontrol.tilt = !tilt;
        host.Step();
        Assert.True(chooser.Waiting);

        host.Press(op);

        Assert.Equal((touch, tilt), (choosecontrol.touch, choosecontrol.tilt));
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.False(chooser.Waiting);
        // A hidden panel must not accept another choice, so the press itself has to fail.
        Assert.Throws<Splashway.Engine.Testing.TestStepFailedException>(() => host.Press("Tilt"));
    }
}
