using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Time;

public sealed class FixedStepTimeTests
{
    /// <summary>Asks for a delayed call in its twelfth fixed step, and notes the times it sees.</summary>
    private sealed class DelayInStep : Behaviour
    {
        public int Steps;
        public double AskedAt = -1;
        public double FiredAt = -1;

        protected internal override void FixedUpdate()
        {
            if (++Steps != 12) return;
            AskedAt = Time.Time;
            Invoke(nameof(Fire), 0.2f);
        }

        public void Fire() => FiredAt = Time.Time;
    }

    [Fact]
    public void A_delay_asked_for_in_a_fixed_step_counts_from_that_steps_time_not_the_frames()
    {
        var host = new TestHost();
        DelayInStep d = null!;
        host.Load(scene => d = scene.Create("timer").AddComponent<DelayInStep>());
        // One long frame (the shell's cap) holds 16 fixed steps of 0.02 s; the delay is asked for in the 12th.
        host.Step(1, 1f / 3f);
        Assert.Equal(16, d.Steps);
        Assert.Equal(12 * 0.02, d.AskedAt, 4);
        Assert.Equal(-1, d.FiredAt);

        host.StepSeconds(0.3f, 1f / 60f);
        Assert.InRange(d.FiredAt, d.AskedAt + 0.2, d.AskedAt + 0.2 + 1f / 60f + 1e-6);
    }
}
