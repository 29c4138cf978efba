/*
 * Drives ActivityWatch with a hand-set clock in seconds and raw input changed between calls. Each
 * Note is compared with what came before, so the tests depend on the order of the calls and on
 * reusing one RawInput.
 */
using System.Numerics;
using Splashway.App.Input;
using Splashway.Engine;

namespace Splashway.App.Tests.Input;

public sealed class ActivityWatchTests
{
    [Theory]
    [InlineData("mouse")]
    [InlineData("key")]
    [InlineData("stick")]
    [InlineData("resize")]
    [InlineData("script")]
    public void Left_alone_it_rests_after_a_while_and_any_touch_wakes_it(string touch)
    {
        var watch = new ActivityWatch();
        var raw = new RawInput();
        // The first call sets the state and time from which the quiet is measured.
        watch.Note(raw, 0, false);
        watch.Note(raw, ActivityWatch.RestAfterSeconds - 0.1, false);
        Assert.False(watch.Resting);
        watch.Note(raw, ActivityWatch.RestAfterSeconds + 0.1, false);
        Assert.True(watch.Resting);

        var driven = false;
        // Each case changes one thing only, so a source that failed to wake the watch would show
        // up by name.
        switch (touch)
        {
            case "mouse": raw.Mouse += new Vector2(1, 0); break;
            case "key": raw[Key.Space] = true; break;
            case "stick": raw.Stick = new Vector2(0.5f, 0); break;
            case "resize": raw.Width = 1920; break;
            case "script": driven = true; break;
        }
        watch.Note(raw, 10, driven);
        Assert.False(watch.Resting);
    }

    [Fact]
    public void A_stick_that_only_jitters_lets_it_rest()
    {
        var watch = new ActivityWatch();
        var raw = new RawInput();
        // Sixty-one notes cover six seconds while the stick swings by 0.03, too little to count as
        // a touch.
        for (var i = 0; i <= 60; i++)
        {
            raw.Stick = new Vector2(i % 2 == 0 ? 0.02f : -0.01f, 0);
            watch.Note(raw, i * 0.1, false);
        }
        Assert.True(watch.Resting);
    }
}
