/*
 * Checks when the ride asks for a steering scheme and what it remembers. Settings are written
 * after RideHost.Start but before the first Step, because that frame brings up the choice and
 * answers it. A fixed scheme closes the panel, sets the static flags and starts the ride;
 * otherwise the panel waits for a press.
 */
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Ride;

namespace Splashway.Scenes.Tests;

public sealed class SteeringAnswerTests
{
    [Theory]
    [InlineData(SteeringChoice.Touch, true, false)]
    [InlineData(SteeringChoice.Tilt, false, true)]
    public void Always_Touch_or_always_Tilt_answers_the_choice_as_it_comes_up(SteeringChoice always, bool touch,
        bool tilt)
    {
        var ride = RideHost.Start(4);
        ride.Settings.Steering = always;
        ride.Host.Step();

        Assert.False(ride.Panel("ChooseControl").ActiveSelf);
        Assert.Equal((touch, tilt), (choosecontrol.touch, choosecontrol.tilt));
        Assert.Equal(1f, ride.Game.Time.TimeScale);
        // An automatic answer is remembered as the last pick, just as a press is.
        Assert.Equal(always, ride.Settings.LastSteering);
    }

    [Fact]
    public void Asked_the_choice_opens_on_the_scheme_picked_last_and_remembers_the_new_pick()
    {
        var ride = RideHost.Start(4);
        // Steering keeps the value FakeSettings starts with, under which the panel must show.
        ride.Settings.LastSteering = SteeringChoice.Tilt;
        ride.Host.Step();

        Assert.True(ride.Panel("ChooseControl").ActiveSelf);
        var answer = ride.Game.FindComponent<SteeringAnswer>()!;
        // The scheme with the higher Rank is the one the panel opens on.
        Assert.True(answer.Tilt.Rank > answer.Touch.Rank, "the choice does not open on Tilt, picked last");

        ride.Host.Press(nameof(choosecontrol.Touch));
        ride.Host.Step();
        Assert.Equal(SteeringChoice.Touch, ride.Settings.LastSteering);
        Assert.True(choosecontrol.touch);
    }
}
