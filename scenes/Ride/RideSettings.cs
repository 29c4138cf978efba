/*
 * Changes the player's sound, music and fullscreen settings from a small panel. BuildPanel creates
 * the widgets and stores them in the component's fields, so it has to run before any other method
 * here. Each button then changes one value in the game's settings service and calls Refresh, which
 * rewrites the labels from that service, so the panel keeps no copy of its own.
 */
using System.Globalization;
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The settings reached from the pause panel: sound volume, music and fullscreen, kept in the player's settings.
/// Esc or the gamepad's back closes it back to the pause panel.
/// </summary>
public sealed class RideSettings : Behaviour, IBackHandler
{
    /// <summary>
    /// A tenth of full volume; ChangeVolume rounds to the same grid, so a finer step would need
    /// that rounding changed too.
    /// </summary>
    private const float VolumeStep = 0.1f;

    public GameObject Panel = null!;
    public Text VolumeLabel = null!;
    public Text MusicLabel = null!;
    public Text FullscreenLabel = null!;

    /// <summary>
    /// Looked up on every use and null when no service is registered; callers then skip the change
    /// but still refresh.
    /// </summary>
    private IGameSettings? Settings => Game.Services.TryGet<IGameSettings>();

    /// <summary>
    /// Refreshes on opening, as the values may have changed while the panel was closed.
    /// </summary>
    public void OpenSettings()
    {
        Panel.SetActive(true);
        Refresh();
    }

    public void BackFromSettings() => Panel.SetActive(false);

    public void VolumeDown() => ChangeVolume(-VolumeStep);
    public void VolumeUp() => ChangeVolume(VolumeStep);

    public void ToggleMusic()
    {
        if (Settings is { } s) s.MusicOn = !s.MusicOn;
        Refresh();
    }

    public void ToggleFullscreen()
    {
        if (Settings is { } s) s.Fullscreen = !s.Fullscreen;
        Refresh();
    }

    /// <summary>
    /// Takes the press only while the panel is open and the reason is Escape or the gamepad's back;
    /// otherwise false leaves it for another handler.
    /// </summary>
    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack) || !Panel.ActiveSelf) return false;
        BackFromSettings();
        return true;
    }

    /// <summary>
    /// Rounding to tenths stops float error from building up over many presses. From 0.7, one step
    /// up gives 0.8; from 0, a step down gives -0.1, which is clamped to 0.
    /// </summary>
    private void ChangeVolume(float by)
    {
        if (Settings is { } s) s.MasterVolume = Math.Clamp(MathF.Round((s.MasterVolume + by) * 10f) / 10f, 0f, 1f);
        Refresh();
    }

    /// <summary>
    /// Without a service the labels fall back to a dash, music on and fullscreen off, because
    /// comparing a null with false or true fails.
    /// </summary>
    private void Refresh()
    {
        var s = Settings;
        VolumeLabel.Value = s == null ? "—" : (s.MasterVolume * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
        MusicLabel.Value = s?.MusicOn == false ? "Music: off" : "Music: on";
        FullscreenLabel.Value = s?.Fullscreen == true ? "Fullscreen: on" : "Fullscreen: off";
    }

    public static GameObject BuildPanel(GameObject canvas, RideSettings settings)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "Settings", "Settings", new Vector2(600, 520));
        settings.Panel = root;
        UiKit.Label(card, "VolumeTitle", "Sound volume", 28, Palette.Ink, UiKit.TopCenter, new Vector2(0, 104), new Vector2(520, 40));
        UiKit.Button(card, "VolumeDownButton", "−", UiKit.TopCenter, new Vector2(-170, 150), new Vector2(90, 72), settings, nameof(VolumeDown), Palette.SecondaryButton, 44);
        settings.VolumeLabel = UiKit.Label(card, "Volume", "100 %", 34, Palette.Ink, UiKit.TopCenter, new Vector2(0, 150), new Vector2(200, 72), bold: true);
        UiKit.Button(card, "VolumeUpButton", "+", UiKit.TopCenter, new Vector2(170, 150), new Vector2(90, 72), settings, nameof(VolumeUp), Palette.SecondaryButton, 44);
        // The caption is left empty and a label added by hand, so that Refresh has a Text to
        // rewrite.
        var music = UiKit.Button(card, "MusicButton", "", UiKit.TopCenter, new Vector2(0, 250), new Vector2(340, 72), settings, nameof(ToggleMusic), Palette.Violet);
        settings.MusicLabel = UiKit.Label(music.GameObject, "Caption", "Music: on", 30, Palette.TextOnButton, UiKit.Center, Vector2.Zero, new Vector2(320, 64), bold: true);
        var full = UiKit.Button(card, "FullscreenButton", "", UiKit.TopCenter, new Vector2(0, 336), new Vector2(340, 72), settings, nameof(ToggleFullscreen), Palette.Violet);
        settings.FullscreenLabel = UiKit.Label(full.GameObject, "Caption", "Fullscreen: off", 30, Palette.TextOnButton, UiKit.Center, Vector2.Zero, new Vector2(320, 64), bold: true);
        UiKit.Button(card, "BackButton", "Back", UiKit.TopCenter, new Vector2(0, 430), new Vector2(260, 72), settings, nameof(BackFromSettings), Palette.GoodButton);
        return root;
    }
}
