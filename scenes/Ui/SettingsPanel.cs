using System.Globalization;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// The settings pop-up: music and effects volumes in steps of a tenth, mute, the channel's ads, text size, fullscreen,
/// reduced motion, the ghost, how steering is chosen before a ride, and the drawing's quality, frame rate and render
/// scale. It changes the player's settings through the shell's settings service, which saves them;
/// without that service (a run with no shell) the controls stay greyed out.
/// </summary>
internal sealed class SettingsPanel : Behaviour, IBackHandler, ILanguageAware
{
    private const float VolumeStep = 0.1f;
    private static readonly float[] TextScales = [1f, 1.25f, 1.5f];
    private static readonly string[] Qualities = [Words.Mark("Low"), Words.Mark("Medium"), Words.Mark("High")];
    private static readonly string[] SteeringCaptions = [Words.Mark("Ask"), Words.Mark("Touch"), Words.Mark("Tilt")];

    /// <summary>The frame rates offered: the display's (vsync), fixed caps, or as fast as the machine draws.</summary>
    private static readonly (bool Vsync, int Cap, string Caption)[] FrameRates =
        [(true, 0, Words.Mark("Display")), (false, 30, "30"), (false, 60, "60"), (false, 120, "120"),
        (false, 144, "144"), (false, 0, Words.Mark("Unlimited"))];

    /// <summary>Automatic draws the 3D view at the window's size up to 1920×1080; the others at a share of
    /// it.</summary>
    private static readonly float[] RenderScales = [0f, 1f, 0.75f, 0.5f];

    public Text MusicVolume = null!;
    public Image MusicBar = null!;
    public Text EffectsVolume = null!;
    public Image EffectsBar = null!;
    public Text Mute = null!;
    public Text Ads = null!;
    public Text TextSize = null!;
    public Text Fullscreen = null!;
    public Text ReducedMotion = null!;
    public Text Ghost = null!;
    public Text Steering = null!;
    public Text Quality = null!;
    public Text FrameRate = null!;
    public Text RenderScale = null!;
    /// <summary>The language shown, by its own name; it opens <see cref="Languages"/>.</summary>
    public Text Language = null!;
    public LanguagePanel? Languages;
    /// <summary>The buttons that change a setting, greyed out when there is nothing to change.</summary>
    public Button[] Controls = [];
    /// <summary>The controls page opened from here; while it is up, back is its own.</summary>
    public ControlsPanel? Page;

    private IGameplaySettings? Settings => IGameplaySettings.Of(Game);

    protected override void OnEnable() => Refresh();

    // The values it shows ("On", "Auto", the language's name) are its own texts, so it says them again.
    public void LanguageChanged() => Refresh();

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public void MusicDown() => Change(s => s.MusicVolume = Math.Max(0f, s.MusicVolume - VolumeStep));

    public void MusicUp() => Change(s => s.MusicVolume = Math.Min(1f, s.MusicVolume + VolumeStep));

    public void EffectsDown() => Change(s => s.EffectsVolume = Math.Max(0f, s.EffectsVolume - VolumeStep));

    public void EffectsUp() => Change(s => s.EffectsVolume = Math.Min(1f, s.EffectsVolume + VolumeStep));

    public void ToggleMute() => Change(s => s.Muted = !s.Muted);

    public void ToggleAds() => Change(s => s.Ads = !s.Ads);

    public void NextTextSize() =>
        Change(s => s.TextScale = TextScales[(Array.IndexOf(TextScales, s.TextScale) + 1) % TextScales.Length]);

    public void ToggleFullscreen() => Change(s => s.Fullscreen = !s.Fullscreen);

    public void ToggleReducedMotion() => Change(s => s.ReducedMotion = !s.ReducedMotion);

    public void NextQuality() => Change(s => s.Quality = (s.Quality + 1) % Qualities.Length);

    public void NextFrameRate() => Change(s =>
    {
        var (vsync, cap, _) = FrameRates[(FrameRateIndex(s) + 1) % FrameRates.Length];
        s.Vsync = vsync;
        s.FrameCap = cap;
    });

    public void NextRenderScale() =>
        Change(s => s.RenderScale = RenderScales[(Array.IndexOf(RenderScales, s.RenderScale)
        + 1) % RenderScales.Length]);

    // A file may pair vsync with a cap; it then reads as the cap, and the next press moves on from there.
    private static int FrameRateIndex(IGameplaySettings s)
    {
        if (s.Vsync && s.FrameCap == 0) return 0;
        var i = Array.FindIndex(FrameRates, f => !f.Vsync && f.Cap == s.FrameCap);
        return i < 0 ? 0 : i;
    }
    /// <summary>Ask before each ride, then always Touch, then always Tilt.</summary>
    public void NextSteering() =>
        Change(s => s.Steering = (SteeringChoice)(((int)s.Steering + 1) % SteeringCaptions.Length));

    /// <summary>Takes effect from the next ride on.</summary>
    public void ToggleGhost() => Change(s => s.Ghost = !s.Ghost);

    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        if (Page is { GameObject.ActiveSelf: true } || Languages is { GameObject.ActiveSelf: true }) return false;
        Close();
        return true;
    }

    private void Change(Action<IGameplaySettings> change)
    {
        if (Settings is not { } s) return;
        change(s);
        Refresh();
    }

    private void Refresh()
    {
        var s = Settings;
        foreach (var b in Controls) b.Interactable = s != null;
        if (s == null)
        {
            MusicVolume.Value = EffectsVolume.Value = Mute.Value = Ads.Value = TextSize.Value = Fullscreen.Value =
                ReducedMotion.Value = Ghost.Value = Steering.Value = "-";
            Quality.Value = FrameRate.Value = RenderScale.Value = "-";
            Language.Value = Game.Words.Language.OwnName;
            MusicBar.FillAmount = EffectsBar.FillAmount = 0;
            return;
        }
        ShowVolume(MusicVolume, MusicBar, s.MusicVolume, s.Muted);
        ShowVolume(EffectsVolume, EffectsBar, s.EffectsVolume, s.Muted);
        Show(Mute, s.Muted);
        Show(Ads, s.Ads);
        TextSize.Value = Percent(s.TextScale);
        Show(Fullscreen, s.Fullscreen);
        Show(ReducedMotion, s.ReducedMotion);
        Show(Ghost, s.Ghost);
        Steering.Value = this.Tr(SteeringCaptions[Math.Clamp((int)s.Steering, 0, SteeringCaptions.Length - 1)]);
        Quality.Value = this.Tr(Qualities[Math.Clamp(s.Quality, 0, Qualities.Length - 1)]);
        FrameRate.Value = s.Vsync || s.FrameCap == 0 ? this.Tr(FrameRates[FrameRateIndex(s)].Caption)
            : s.FrameCap.ToString(CultureInfo.InvariantCulture);
        RenderScale.Value = s.RenderScale <= 0 ? this.Tr("Auto") : Percent(s.RenderScale);
        Language.Value = Game.Words.Language.OwnName;
    }

    /// <summary>Muted, the bars keep their length (the volume comes back with sound) but go grey and say so.</summary>
    private void ShowVolume(Text value, Image bar, float volume, bool muted)
    {
        value.Value = muted ? this.Tr("Muted") : Percent(volume);
        bar.FillAmount = volume;
        bar.Color = muted ? Palette.Grey : Palette.DeepWater;
    }

    private string Percent(float v) => Game.Words.Format(this.Tr("{0} %"),
        ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture));

    /// <summary>A switch reads On on green and Off on grey, so its state shows without reading it.</summary>
    private void Show(Text caption, bool on)
    {
        caption.Value = on ? this.Tr("On") : this.Tr("Off");
        if (caption.Transform.Parent?.GameObject.GetComponent<Image>() is { } face) face.Color = on
            ? Palette.GoodButton : Palette.OffButton;
    }
}
