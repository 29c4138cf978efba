/*
 * Feeds keys, touches, tilt and axes into a test host and checks what a component sees of them.
 * The constructor loads a script that adds one line to a shared list in each Update, so the list
 * has one entry per frame and shows how a state changes from frame to frame.
 */
using System.Numerics;

namespace Splashway.Engine.Tests.Input;

public sealed class InputTests
{
    private readonly TestHost host = new();
    private readonly List<string> seen = new();

    public InputTests() => host.Load(s =>
    {
        var reader = s.Create("reader").AddComponent<Script>();
        reader.Updating = () =>
        {
            var input = host.Game.Input;
            var touch = input.TouchCount > 0 ? input.GetTouch(0) : default;
            seen.Add($"A={input.GetKey(Key.A)} down={input.GetKeyDown(Key.A)} touches={input.TouchCount}"
                + (input.TouchCount > 0 ? $" at={(int)touch.Position.X},{(int)touch.Position.Y} {touch.Phase}" : ""));
        };
    });

    [Fact]
    public void A_key_is_down_in_its_first_frame_only_and_a_held_touch_turns_stationary()
    {
        host.Key(Key.A, true);
        // The position is a fraction of the screen: 0.9 and 0.5 arrive as 1152 and 360, which fits
        // 1280 by 720.
        host.Touch(0.9f, 0.5f);
        host.Step(2);
        host.Key(Key.A, false);
        host.Release();
        host.Step();

        Assert.Equal(
            ["A=True down=True touches=1 at=1152,360 Began",
             "A=True down=False touches=1 at=1152,360 Stationary",
             "A=False down=False touches=0"],
            seen);
    }

    [Fact]
    public void Tilt_and_axes_reach_the_components()
    {
        // No frame is stepped here: tilt and axis values can be read back as soon as they are set.
        host.Tilt(-0.4f);
        host.Game.Input.SetAxis(InputState.Horizontal, 1f);
        Assert.Equal(new Vector3(-0.4f, 0, 0), host.Game.Input.Acceleration);
        Assert.Equal(1f, host.Game.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, host.Game.Input.GetAxis("Vertical"));
    }
}
