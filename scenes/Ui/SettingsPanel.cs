using System.Globalization;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// The settings pop-up: master volume in steps of a tenth, music, fullscreen and reduced motion. It changes the
/// player's settings through the shell's settings service, which saves them; without that service (a run with no
/// shell) the controls stay greyed out.
/// </summary>
public sealed class SettingsPanel : Behaviour, IBackHandler
{
    private const float VolumeStep = 0.1f;

    public Text Volume = null!;
    public Image VolumeBar = null!;
    public Text Music = null!;
    public Text Fullscreen = null!;
    public Text ReducedMotion = null!;
    /// <summary>The buttons that change a setting, greyed out when there is nothing to change.</summary>
    public Button[] Controls = [];

    private IGameSettings? Settings => Game.Services.TryGet<IGameSettings>();

    protected override void OnEnable() => Refresh();

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public void VolumeDown() => Change(s => s.MasterVolume = Math.Max(0f, s.MasterVolume - VolumeStep));

    public void VolumeUp() => Change(s => s.MasterVolume = Math.Min(1f, s.MasterVolume + VolumeStep));

    public void ToggleMusic() => Change(s => s.MusicOn = !s.MusicOn);

    public void ToggleFullscreen() => Change(s => s.Fullscreen = !s.Fullscreen);

    public void ToggleReducedMotion() => Change(s => s.ReducedMotion = !s.ReducedMotion);

    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        Close();
        return true;
    }

    private void Change(Action<IGameSettings> change)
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
            Volume.Value = Music.Value = Fullscreen.Value = ReducedMotion.Value = "-";
            VolumeBar.FillAmount = 0;
            return;
        }
        // Rounded to whole steps, so ten presses of a tenth always read 0 % or 100 %.
        var percent = (int)MathF.Round(s.MasterVolume * 100f);
        Volume.Value = percent.ToString(CultureInfo.InvariantCulture) + " %";
        VolumeBar.FillAmount = s.MasterVolume;
        Show(Music, s.MusicOn);
        Show(Fullscreen, s.Fullscreen);
        Show(ReducedMotion, s.ReducedMotion);
    }

    /// <summary>A switch reads On on green and Off on grey, so its state shows without reading it.</summary>
    private static void Show(Text caption, bool on)
    {
        caption.Value = on ? "On" : "Off";
        if (caption.Transform.Parent?.GameObject.GetComponent<Image>() is { } face) face.Color = on ? Palette.GoodButton : Palette.Grey;
    }
}
