/*
 * Exercises the rebinding of keys and pad buttons against a real settings file in a temporary
 * folder. A rebind starts with Listen for an action's index, and the next key or button goes to
 * OfferKey or OfferPad, which reports whether it was taken. The tests then compare the binding and
 * message in memory with what SettingsFile.Load reads back. The last ones cover how a taken key is
 * held back until release and how a bad file falls back to the defaults.
 */
using Raylib_cs;
using Splashway.App.Input;
using Splashway.App.Settings;

namespace Splashway.App.Tests.Input;

public sealed class ControlsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder, which holds no
    /// settings file at first.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("splashway-controls-").FullName;
    private readonly SettingsService settings;
    private readonly Controls controls;

    public ControlsTests()
    {
        settings = new SettingsService(PathOf, new Splashway.App.Settings.Settings(), _ => { });
        controls = new Controls(settings.Current.Bindings, settings);
    }

    private string PathOf => Path.Combine(dir, SettingsFile.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_pressed_key_becomes_the_binding_and_is_kept_in_the_settings_file()
    {
        // Index 0 is Steer left, as the message below shows; index 4, used further down, is
        // Confirm.
        controls.Listen(0, pad: false);
        Assert.True(controls.OfferKey(KeyboardKey.Q));
        Assert.Equal((KeyboardKey.Q, "Steer left: Q"), (controls.Key(0), controls.Message));
        Assert.Null(controls.Listening);
        // Loaded afresh from disk, which shows that the binding was saved at once without a
        // separate call.
        Assert.Equal("Q", SettingsFile.Load(PathOf, _ => { }).Bindings.SteerLeft.Key);
        Assert.False(controls.OfferKey(KeyboardKey.W), "a key offered while nothing listens is left to the game");
    }

    [Theory]
    [InlineData(KeyboardKey.D, "D is already Steer right")]
    [InlineData(KeyboardKey.Left, "Left arrow is kept for moving between buttons")]
    [InlineData(KeyboardKey.Escape, "")]
    public void A_key_another_action_has_or_a_navigation_key_is_refused_with_a_line_and_Esc_keeps_the_binding(
        KeyboardKey key, string line)
    {
        controls.Listen(0, pad: false);
        // True even for a refused key: the page has used it up, and the game must not act on it as
        // well.
        Assert.True(controls.OfferKey(key));
        Assert.Equal((KeyboardKey.A, line), (controls.Key(0), controls.Message));
        // The file is first written when a binding changes, so its absence shows that a refusal
        // saved nothing.
        Assert.False(File.Exists(PathOf));
    }

    [Fact]
    public void Pad_buttons_rebind_with_their_own_conflicts_and_reset_restores_every_default()
    {
        controls.Listen(4, pad: true);
        Assert.True(controls.OfferPad(GamepadButton.RightFaceRight));
        Assert.Equal("B is already Back", controls.Message);
        // Listens again after the refusal, so the second button is offered to a fresh rebind.
        controls.Listen(4, pad: true);
        controls.OfferPad(GamepadButton.RightFaceLeft);
        Assert.Equal((GamepadButton.RightFaceLeft, "X", "Confirm: X"), (controls.Pad(4), controls.PadOf(4),
            controls.Message));
        Assert.Equal("RightFaceLeft", SettingsFile.Load(PathOf, _ => { }).Bindings.Confirm.Pad);

        controls.Reset();
        Assert.Equal(Bindings.Default, controls.Current);
        Assert.Equal(Bindings.Default, SettingsFile.Load(PathOf, _ => { }).Bindings);
    }

    [Theory]
    [InlineData(KeyboardKey.Escape)]
    [InlineData(KeyboardKey.Backspace)]
    public void Either_back_key_calls_off_a_pad_rebind_and_keeps_the_button(KeyboardKey key)
    {
        // Listening for a pad button still lets the keyboard call it off, so a player is not stuck
        // if the pad does not respond.
        controls.Listen(0, pad: true);
        Assert.True(controls.OfferKey(key));
        Assert.Equal((null, "", "D-pad left"), (controls.Listening, controls.Message, controls.PadOf(0)));
        Assert.Equal(Bindings.Default, SettingsFile.Load(PathOf, _ => { }).Bindings);
    }

    [Theory]
    [InlineData(KeyboardKey.Escape)]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.Q)]
    public void A_key_the_page_took_counts_for_nothing_else_until_it_is_let_go(KeyboardKey key)
    {
        controls.Listen(0, pad: false);
        Assert.True(controls.OfferKey(key));
        // The caller reports whether a key is still down. Until it reports a release, the taken
        // key does not count, whether it was bound, like Q, or called the rebind off, like Escape;
        // other keys such as W do.
        controls.StillHeld(key: true, pad: false);
        Assert.False(controls.Counts(key, down: true));
        Assert.True(controls.Counts(KeyboardKey.W, down: true));
        controls.StillHeld(key: false, pad: false);
        Assert.True(controls.Counts(key, down: true));
    }

    [Fact]
    public void A_pad_button_the_page_took_counts_for_nothing_else_until_it_is_let_go()
    {
        controls.Listen(4, pad: true);
        Assert.True(controls.OfferPad(GamepadButton.RightFaceRight));
        // Keys and pad buttons are reported apart, so a held button stays blocked although no key
        // is down.
        controls.StillHeld(key: false, pad: true);
        Assert.False(controls.Counts(GamepadButton.RightFaceRight, down: true));
        controls.StillHeld(key: false, pad: false);
        Assert.True(controls.Counts(GamepadButton.RightFaceRight, down: true));
    }

    [Fact]
    public void The_page_names_the_default_pad_buttons_as_players_know_them()
    {
        Assert.Equal(["D-pad left", "D-pad right", "Start", "B", "A"], Enumerable.Range(0, Bindings.Count)
            .Select(controls.PadOf));
        Assert.Equal(["LB", "RB", "Y"], new[] { GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1,
            GamepadButton.RightFaceUp }.Select(b => PadNames.Of(b, new Splashway.Engine.Words())));
    }

    /// <summary>
    /// An unknown key name is blamed on its action, while A for Back clashes with the default Steer
    /// left and is blamed on the whole block. Either way all the bindings return to the defaults,
    /// with a single log line.
    /// </summary>
    [Theory]
    [InlineData("""{ "bindings": { "pause": { "key": "Banana" } } }""", "'pause'")]
    [InlineData("""{ "bindings": { "back": { "key": "A" } } }""", "'bindings'")]
    [InlineData("""{ "bindings": 3 }""", "'bindings'")]
    public void A_bad_binding_in_the_file_is_one_line_and_the_defaults(string json, string named)
    {
        File.WriteAllText(PathOf, json);
        var log = new List<string>();
        Assert.Equal(Bindings.Default, SettingsFile.Load(PathOf, log.Add).Bindings);
        Assert.Contains(named, Assert.Single(log));
    }
}
