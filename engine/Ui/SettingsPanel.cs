/*
 * Builds a settings card out of plain UI objects and keeps its readings in step with the settings
 * object. Build creates the whole tree once, stores the Text and Image parts that change, fills
 * them through Refresh and returns the panel switched off. Show and Hide then only toggle that
 * tree. A press on one of its buttons runs that button's action and then Refresh, so the widgets
 * hold no state of their own and show what the settings report back.
 */
using System.Globalization;
using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// The settings panel a scene places under one of its canvases: master volume, music, fullscreen, reduced motion
/// and the list of controls, over a backdrop that keeps presses from the screen behind. Changes go straight to
/// <see cref="IGameSettings"/>, which writes them down. Esc or gamepad B closes it while it shows, when it is built
/// before the scene's own back handler (handlers are asked in creation order).
/// </summary>
public sealed class SettingsPanel : Behaviour, IBackHandler
{
    /// <summary>
    /// Added or subtracted per press, so one press asks for 10 points on the percentage shown. The
    /// panel sets no limits itself and displays whatever value the setting returns.
    /// </summary>
    private const float VolumeStep = 0.1f;

    /// <summary>
    /// Shown in this order, one entry per line, in a box 150 units high. Six lines at font size 20
    /// leave 25 units each, so a longer list needs a new layout.
    /// </summary>
    public static readonly (string Action, string Controls)[] ControlsList =
    [
        ("Steer (Touch)", "hold the mouse on the left or right half, ← / →, A / D"),
        ("Steer (Tilt)", "← / → lean, gamepad left stick, or the mouse away from the centre"),
        ("Press a button", "click it, or move focus with the stick or d-pad and press A"),
        ("Pause / back", "Esc, gamepad B"),
        ("Fullscreen", "F11"),
        ("Frame rate", "F3"),
    ];

    private IGameSettings settings = null!;
    /// <summary>
    /// These five are assigned in Build and rewritten by Refresh. The last three are the captions
    /// of the toggle buttons, not their row labels.
    /// </summary>
    private Text volume = null!;
    private Image volumeBar = null!;
    private Text music = null!;
    private Text fullscreen = null!;
    private Text motion = null!;

    /// <summary>Builds the panel, hidden, as a child of <paramref name="parent"/> (a canvas or a panel of one).</summary>
    public static SettingsPanel Build(Scene scene, GameObject parent, IGameSettings settings)
    {
        var root = scene.Create("SettingsPanel", parent);
        root.AddComponent<RectTransform>().Stretch();
        // A press that misses the buttons stops at this image or the card. UiSystem then looks for
        // a Button among the parents up to the canvas, so a panel placed beneath a Button would
        // pass such presses to it.
        root.AddComponent<Image>().Color = Color.Black.WithAlpha(150);
        var panel = root.AddComponent<SettingsPanel>();
        panel.settings = settings;

        var card = scene.Create("Card", root);
        // Kept clear of the bottom strip, where the channel shows its banner.
        card.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -36), new Vector2(860, 600));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = Color.FromHex(0xF7FBFF);
        cardImage.CornerRadius = 28;
        Label(scene, card, "Title", "Settings", new Vector2(0, 24), new Vector2(800, 56), 40, TextAnchor.MiddleCenter).Bold = true;

        // Top of the current row, measured down from the card's top edge. Rows are 70 apart and 56
        // high.
        var y = 90f;
        Label(scene, card, "VolumeLabel", "Volume", new Vector2(-230, y), new Vector2(340, 56), 28, TextAnchor.MiddleLeft);
        panel.Press(scene, card, "SettingsVolumeDown", "−", new Vector2(-10, y), new Vector2(56, 56), () => settings.MasterVolume -= VolumeStep);
        var track = scene.Create("VolumeTrack", card);
        // The offset of 18 centres the 20-high track in its row: 18 + 20 + 18 = 56.
        track.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(130, y + 18), new Vector2(200, 20));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Color.FromHex(0xCCD6E0);
        trackImage.CornerRadius = 10;
        var bar = scene.Create("VolumeBar", track);
        bar.AddComponent<RectTransform>().Stretch();
        panel.volumeBar = bar.AddComponent<Image>();
        panel.volumeBar.Color = Color.FromHex(0x2E86DE);
        panel.volumeBar.CornerRadius = 10;
        panel.Press(scene, card, "SettingsVolumeUp", "+", new Vector2(270, y), new Vector2(56, 56), () => settings.MasterVolume += VolumeStep);
        panel.volume = Label(scene, card, "VolumeValue", "", new Vector2(360, y), new Vector2(100, 56), 28, TextAnchor.MiddleRight);

        // The assignment yields the new y, so the three toggle rows land at 160, 230 and 300.
        panel.music = panel.Toggle(scene, card, "Music", "SettingsMusic", y += 70, () => settings.MusicOn = !settings.MusicOn);
        panel.fullscreen = panel.Toggle(scene, card, "Fullscreen", "SettingsFullscreen", y += 70, () => settings.Fullscreen = !settings.Fullscreen);
        panel.motion = panel.Toggle(scene, card, "Reduced motion", "SettingsReducedMotion", y += 70, () => settings.ReducedMotion = !settings.ReducedMotion);

        var lines = string.Join("\n", ControlsList.Select(c => $"{c.Action}: {c.Controls}"));
        // Starts at 370 and ends at 520, just above the Close button at 524. Another row above
        // would push the two into each other.
        Label(scene, card, "Controls", lines, new Vector2(0, y += 70), new Vector2(760, 150), 20, TextAnchor.UpperLeft).Color = Color.FromHex(0x40505F);
        panel.Press(scene, card, "SettingsClose", "Close", new Vector2(0, 524), new Vector2(220, 56), panel.Hide);

        // Refresh touches the settings and all five stored widgets, so it has to come after the
        // last of them is assigned.
        panel.Refresh();
        root.SetActive(false);
        return panel;
    }

    public void Show()
    {
        // Settings may have changed while the panel was hidden, so they are read again before it
        // appears.
        Refresh();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public bool OnBack(BackReason reason)
    {
        // Losing focus or the gamepad is not a request to close, so the panel stays open and
        // reports the event as not handled.
        if (reason is BackReason.FocusLost or BackReason.GamepadLost) return false;
        Hide();
        return true;
    }

    private void Refresh()
    {
        var v = settings.MasterVolume;
        // Rounding hides the float error that repeated steps of 0.1 build up: 0.7000001 still
        // reads "70 %". The bar below takes the unrounded value.
        volume.Value = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(v * 100)} %");
        volumeBar.FillAmount = v;
        music.Value = settings.MusicOn ? "On" : "Off";
        fullscreen.Value = settings.Fullscreen ? "On" : "Off";
        motion.Value = settings.ReducedMotion ? "On" : "Off";
    }

    /// <summary>
    /// Returns the button's caption, created empty because Refresh writes "On" or "Off" into it.
    /// </summary>
    private Text Toggle(Scene scene, GameObject card, string label, string operation, float y, Action flip)
    {
        Label(scene, card, label + "Label", label, new Vector2(-230, y), new Vector2(340, 56), 28, TextAnchor.MiddleLeft);
        return Press(scene, card, operation, "", new Vector2(300, y), new Vector2(160, 56), flip);
    }

    /// <summary>
    /// The operation serves as both the object's name and the button's binding, which
    /// UiSystem.FindPressable searches by, so renaming one breaks such lookups.
    /// </summary>
    private Text Press(Scene scene, GameObject card, string operation, string caption, Vector2 at, Vector2 size, Action act)
    {
        var go = scene.Create(operation, card);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), at, size);
        var img = go.AddComponent<Image>();
        img.Color = Color.FromHex(0xFF8C42);
        img.CornerRadius = 14;
        go.AddComponent<Button>().Bind(operation, () =>
        {
            act();
            Refresh();
        });
        // The zero position and size are placeholders, replaced by Stretch. Text is no raycast
        // target, so a press on the caption hits the button's image beneath.
        var text = Label(scene, go, "Caption", caption, Vector2.Zero, Vector2.Zero, 28, TextAnchor.MiddleCenter);
        text.GetComponent<RectTransform>()!.Stretch();
        text.Color = Color.White;
        return text;
    }

    private static Text Label(Scene scene, GameObject parent, string name, string value, Vector2 at, Vector2 size, float fontSize, TextAnchor anchor)
    {
        var go = scene.Create(name, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), at, size);
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Alignment = anchor;
        t.Color = Color.FromHex(0x1D2B36);
        return t;
    }
}
