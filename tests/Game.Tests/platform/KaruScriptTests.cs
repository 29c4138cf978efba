/*
 * Exercises the game-center screen run by KaruScript, which shows its entry button unless the
 * stored day of the month is today's. Open builds the screen on a new host with a fixed clock; a
 * test then presses clickbtn to open the layer and open to ask the channel for the game center.
 * Only the channel's report of an entry, handled on the next frame, hides the buttons, toasts and
 * stores the day. The last test is separate and covers loading the identity settings.
 */
using System.Numerics;
using System.Text.Json;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests;

public sealed class KaruScriptTests
{
    private sealed class Visit
    {
        public required TestHost Host { get; init; }
        public required FakeChannel Channel { get; init; }
        public required GameObject Layer { get; init; }
        public required GameObject Btn1 { get; init; }
        public required GameObject Btn2 { get; init; }
        /// <summary>
        /// Read from the store on each access, so it follows later visits. It holds only a day of
        /// the month, without month or year.
        /// </summary>
        public int StoredDay => Host.Store().GetInt(StoreKeys.KaruGameCenterDay);
    }

    /// <summary>The game-center screen: entry button (opens the layer), the layer with its visit button, a second
    /// control.</summary>
    private static Visit Open(DateTime now, int? storedDay = null)
    {
        var host = GameHost.Create(now: now);
        // Without a stored day the key stays absent, as on a first run. It is written before the
        // scene loads so that KaruScript finds it when it decides whether to show the entry.
        if (storedDay is { } d) host.Store().SetInt(StoreKeys.KaruGameCenterDay, d);
        host.InstallBridge(out var fake);
        GameObject layer = null!, btn1 = null!, btn2 = null!;
        host.Load(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var karu = canvas.AddComponent<KaruScript>();
            btn1 = ButtonAt(s, canvas, "GameCenterEntry", new Vector2(100, 100), karu, nameof(KaruScript.clickbtn));
            btn2 = ButtonAt(s, canvas, "GameCenterBadge", new Vector2(300, 100), karu, nameof(KaruScript.clickbtn));
            layer = s.Create("GameCenterLayer", canvas);
            layer.AddComponent<RectTransform>().Stretch();
            ButtonAt(s, layer, "Visit", new Vector2(640, 360), karu, nameof(KaruScript.open));
            layer.SetActive(false);
            karu.gamecenterLayer = layer;
            karu.btn1 = btn1;
            karu.btn2 = btn2;
        });
        // Runs the frame in which the screen settles its buttons, so tests see the decided state.
        host.Step();
        return new Visit { Host = host, Channel = fake, Layer = layer, Btn1 = btn1, Btn2 = btn2 };
    }

    /// <summary>
    /// The button is bound by operation name, and the tests press it by the same name through
    /// Host.Press; nameof keeps the two in step.
    /// </summary>
    private static GameObject ButtonAt(Scene s, GameObject parent, string name, Vector2 at, Behaviour target, string op)
    {
        var go = s.Create(name, parent);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, at, new Vector2(120, 60));
        go.AddComponent<Image>();
        go.AddComponent<Button>().Bind(target, op);
        return go;
    }

    /// <summary>
    /// With nothing stored the day reads as 0, which matches no calendar day, so the entry shows on
    /// the first, the middle and the last day alike.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(31)]
    public void On_a_first_run_the_entry_shows_on_every_day(int day)
    {
        var v = Open(new DateTime(2026, 1, day, 9, 0, 0));

        Assert.True(v.Btn1.ActiveSelf);
        Assert.Contains("=======recourdday:0", v.Host.Log);
    }

    /// <summary>
    /// Only the day number is compared: 5 March hides the entry on 5 March and again on 5 April,
    /// while 6 March shows it.
    /// </summary>
    [Theory]
    [InlineData("2026-03-05", "2026-03-05", false)]
    [InlineData("2026-03-05", "2026-03-06", true)]
    [InlineData("2026-03-05", "2026-04-05", false)]
    public void The_entry_shows_unless_the_stored_day_of_the_month_is_today(string visited, string returned,
        bool entryShows)
    {
        var first = Open(DateTime.Parse(visited).AddHours(20));
        first.Host.Press(nameof(KaruScript.clickbtn));
        first.Host.Press(nameof(KaruScript.open));
        first.Channel.EnterGameCenter();
        first.Host.Step();

        // The day recorded by a real visit is carried into a second host, so writing and reading
        // are checked together.
        var again = Open(DateTime.Parse(returned).AddHours(8), first.StoredDay);

        Assert.Equal(entryShows, again.Btn1.ActiveSelf);
        Assert.Contains("=======recourdday:5", again.Host.Log);
    }

    [Fact]
    public void A_visit_hides_the_buttons_toasts_and_records_the_day_each_time_it_is_reported()
    {
        var v = Open(new DateTime(2026, 3, 5, 23, 59, 50));
        v.Host.Press(nameof(KaruScript.clickbtn));
        Assert.True(v.Layer.ActiveSelf);
        v.Host.Press(nameof(KaruScript.open));
        Assert.Equal(1, v.Channel.Count(nameof(FakeChannel.OpenGameCenter)));

        // Midnight passes between opening the game center and the report. The day stored is that
        // of the report, 6, not that of the press, 5.
        v.Host.Clock.Now = new DateTime(2026, 3, 6, 0, 0, 5);
        v.Channel.EnterGameCenter();
        v.Host.Step();
        v.Channel.EnterGameCenter();
        v.Host.Step();

        Assert.False(v.Btn1.ActiveSelf);
        Assert.False(v.Btn2.ActiveSelf);
        Assert.True(v.Layer.ActiveSelf);
        Assert.Equal(6, v.StoredDay);
        Assert.Equal(["恭喜获得奖励", "恭喜获得奖励"], v.Channel.Toasts);
        Assert.Equal(2, v.Host.Log.Count(l => l == " == enter=="));
    }

    [Fact]
    public void Backing_out_of_the_game_center_changes_nothing()
    {
        var v = Open(new DateTime(2026, 3, 5, 12, 0, 0));
        v.Host.Press(nameof(KaruScript.clickbtn));
        v.Host.Press(nameof(KaruScript.open));
        v.Host.StepSeconds(5);

        Assert.True(v.Btn1.ActiveSelf);
        Assert.True(v.Btn2.ActiveSelf);
        // HasKey tells a day that was not written from a stored 0, which GetInt alone could not.
        Assert.False(v.Host.Store().HasKey(StoreKeys.KaruGameCenterDay));
        Assert.Empty(v.Channel.Toasts);
    }

    [Fact]
    public void An_entry_reported_after_the_screen_unloaded_still_records_the_day()
    {
        var v = Open(new DateTime(2026, 3, 5, 12, 0, 0));
        v.Host.Press(nameof(KaruScript.clickbtn));
        v.Host.Press(nameof(KaruScript.open));
        // Loading another scene destroys the buttons the callback would hide; the day and the
        // toast must still come through.
        v.Host.Load(s => s.Create("Ride"), "Ride");
        Assert.True(v.Btn1.IsDestroyed);

        v.Channel.EnterGameCenter();
        v.Host.Step();

        Assert.Equal(5, v.StoredDay);
        Assert.Equal(["恭喜获得奖励"], v.Channel.Toasts);
    }

    [Fact]
    public void Identity_settings_read_from_their_file_names_replace_the_placeholders()
    {
        var defaults = new IdentitySettings();
        Assert.Equal("xxxxxxxxxxx", defaults.companeName);
        Assert.Equal("com.xxx.xxx", defaults.chinese_packageName);

        // Properties missing from the JSON keep their initial values, so umentKey is still the
        // placeholder after Apply.
        var read = JsonSerializer.Deserialize<IdentitySettings>(
            """{ "productName": "Splash", "chinese_umentKey": "k1" }""")!;
        try
        {
            AndroidMainfestConfig.Apply(read);
            Assert.Equal("Splash", AndroidMainfestConfig.productName);
            Assert.Equal("k1", AndroidMainfestConfig.chinese_umentKey);
            Assert.Equal(IdentitySettings.Placeholder, AndroidMainfestConfig.umentKey);
        }
        finally
        {
            // Apply writes to static state shared by the whole process, so the defaults go back
            // even when an assertion fails.
            AndroidMainfestConfig.Apply(defaults);
        }
    }
}
