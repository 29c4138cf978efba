using Splashway.App.Cli;
using Splashway.App.Demo;
using Splashway.App.Hosting;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.App.Tests.Cli;

public sealed class ScriptPlayerTests
{
    [Fact]
    public void A_headless_script_clicks_by_touch_presses_by_name_holds_keys_and_reports_what_it_cannot_do()
    {
        var host = new TestHost();
        host.Load(TestScenes.BuildWindowTest);
        var center = host.Find("PressMe").GetComponent<RectTransform>()!.ScreenRect.Center;
        var script = ScriptParser.Parse(FormattableString.Invariant($"""
            0.1 touch {center.X / 1280} {center.Y / 720} 0.1
            0.5 press Pressed
            0.6 press Nope 3
            0.7 key D 0.2
            0.8 screenshot a.png
            1.2 tilt 0.5
            """), "s.txt");
        var player = new ScriptPlayer(script);
        var run = new HeadlessHost(host.Game) { Script = player };
        var dHeld = 0;
        while (host.Game.Time.UnscaledTime < 1.5)
        {
            run.Frame();
            if (host.Game.Input.GetKey(Key.D)) dHeld++;
        }

        Assert.Equal(2, host.Find("PressMe").GetComponent<PressCounter>()!.Count);
        Assert.Contains("script line 3: no active, interactable button for Nope 3 can be pressed now", host.Log);
        Assert.Contains("script line 5: screenshot a.png skipped, nothing is drawn in headless mode", host.Log);
        Assert.InRange(dHeld, 12, 14);
        Assert.Equal(0.5f, host.Game.Input.Acceleration.X);
        Assert.True(player.Finished);
    }
}
