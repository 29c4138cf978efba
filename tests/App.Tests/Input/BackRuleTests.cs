/*
 * Checks how BackRule turns raw input into back requests and offers each one to the scene's
 * handlers until one accepts. Each test starts with two handlers: a ride, created first, which
 * accepts only while riding, and a fallback that accepts everything. Frame applies the rule and
 * then steps the host, and the handlers' lists show who took a request and for what reason.
 */
using Splashway.App.Input;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.App.Tests.Input;

public sealed class BackRuleTests
{
    /// <summary>A ride as the rule wants it: back pauses only while riding; a menu would go back instead.</summary>
    private sealed class RideStandIn : Behaviour, IBackHandler
    {
        public bool Riding = true;
        public readonly List<BackReason> Paused = new();

        public bool OnBack(BackReason reason)
        {
            if (!Riding) return false;
            Paused.Add(reason);
            // Accepting ends the ride, so the next request is refused here and reaches the
            // fallback.
            Riding = false;
            return true;
        }
    }

    private sealed class Fallback : Behaviour, IBackHandler
    {
        public readonly List<BackReason> Asked = new();

        public bool OnBack(BackReason reason)
        {
            Asked.Add(reason);
            return true;
        }
    }

    private readonly TestHost host = new();
    private readonly BackRule rule = new();
    private readonly RawInput raw = new();
    private RideStandIn ride = null!;
    private Fallback fallback = null!;

    public BackRuleTests()
    {
        host.Load(s =>
        {
            ride = s.Create("Ride").AddComponent<RideStandIn>();
            fallback = s.Create("Menu").AddComponent<Fallback>();
        });
        host.Step();
    }

    private void Frame()
    {
        rule.Apply(host.Game, raw);
        host.Step();
    }

    [Fact]
    public void Escape_goes_to_the_first_created_handler_and_falls_to_the_next_when_refused()
    {
        host.Key(Key.Escape, true);
        Frame();
        // The key is still down in this second frame and must not count again, or the fallback
        // would have been asked.
        Frame();
        Assert.Equal([BackReason.Escape], ride.Paused);
        Assert.Empty(fallback.Asked);
        host.Key(Key.Escape, false);
        Frame();
        host.Key(Key.Escape, true);
        Frame();
        Assert.Single(ride.Paused);
        Assert.Equal([BackReason.Escape], fallback.Asked);
    }

    [Fact]
    public void Losing_focus_unplugging_the_gamepad_and_B_send_their_reasons()
    {
        raw.GamepadPresent = true;
        Frame();
        // Losing focus uses up the ride's one acceptance, so both gamepad reasons below land in
        // the fallback.
        raw.Focused = false;
        Frame();
        raw.Focused = true;
        raw.GamepadPresent = false;
        Frame();
        raw.GamepadPresent = true;
        raw.PadB = true;
        Frame();
        Assert.Equal([BackReason.FocusLost], ride.Paused);
        Assert.Equal([BackReason.GamepadLost, BackReason.GamepadBack], fallback.Asked);
    }

    [Fact]
    public void An_inactive_handler_is_not_asked()
    {
        ride.GameObject.SetActive(false);
        host.Key(Key.Escape, true);
        Frame();
        // Riding is still true, so an empty list means the ride was not asked, not that it
        // refused.
        Assert.Empty(ride.Paused);
        Assert.Equal([BackReason.Escape], fallback.Asked);
    }
}
