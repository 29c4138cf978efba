using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.App.Settings;

/// <summary>The settings as the game sees them; a change is written to the file at once (with the fields of the file
/// the game does not know) and announced to the shell. A file that could not be read is never written over: changes
/// then hold until the game ends.</summary>
internal sealed class SettingsService : IGameplaySettings
{
    private readonly string? path;
    private readonly StoredSettings stored;
    private readonly Action<string> log;
    private bool saidNotWritten;

    public SettingsService(string? path, StoredSettings stored, Action<string> log)
    {
        this.path = path;
        this.stored = stored;
        this.log = log;
        Current = stored.Values;
    }

    public SettingsService(string? path, Settings initial, Action<string> log)
        : this(path, new StoredSettings(initial, [], Writable: true), log)
    {
    }

    public Settings Current { get; private set; }

    /// <summary>Raised after a player's change, so the shell can apply volume and fullscreen.</summary>
    public event Action? Changed;

    public float MusicVolume
    {
        get => Current.MusicVolume; set =>
        Change(Current with { MusicVolume = Percent(value) });
    }
    public float EffectsVolume
    {
        get => Current.EffectsVolume; set =>
        Change(Current with { EffectsVolume = Percent(value) });
    }
    public bool Muted { get => Current.Muted; set => Change(Current with { Muted = value }); }

    public float TextScale
    {
        get => Current.TextScale;
        set => Change(Current with { TextScale = (float)SettingsFile.TextScales.MinBy(s => Math.Abs(s - value)) });
    }
    public bool Fullscreen { get => Current.Fullscreen; set => Change(Current with { Fullscreen = value }); }
    public bool ReducedMotion { get => Current.ReducedMotion; set => Change(Current with { ReducedMotion = value }); }
    public bool Ghost { get => Current.Ghost; set => Change(Current with { Ghost = value }); }

    public SteeringChoice Steering
    {
        get => (SteeringChoice)Array.IndexOf(SettingsFile.Steerings, Current.Steering);
        set => Change(Current with { Steering = SettingsFile.Steerings[(int)value] });
    }

    /// <summary>Only Touch or Tilt is a scheme; Ask leaves the last one as it was.</summary>
    public SteeringChoice LastSteering
    {
        get => Current.LastSteering == "tilt" ? SteeringChoice.Tilt : SteeringChoice.Touch;
        set
        {
            if (value != SteeringChoice.Ask) Change(Current with { LastSteering = SettingsFile.Steerings[(int)value] });
        }
    }
    /// <summary>The player's quality, or until they choose one, what this start's measurement chose (medium before
    /// it).</summary>
    public int Quality
    {
        get => Current.Quality is { } q ? Math.Max(0, Array.IndexOf(SettingsFile.Qualities, q)) : MeasuredQuality ?? 1;
        set => Change(Current with
        {
            Quality = SettingsFile.Qualities[Math.Clamp(value, 0,
            SettingsFile.Qualities.Length - 1)]
        });
    }

    /// <summary>Whether the player has chosen a quality; until then each start measures the machine.</summary>
    public bool QualityChosen => Current.Quality != null;

    /// <summary>Kept for this run only, so a settings file the game could not read is never written over
    /// unasked.</summary>
    public int? MeasuredQuality { get; set; }

    public bool Vsync { get => Current.Vsync; set => Change(Current with { Vsync = value }); }
    public int FrameCap
    {
        get => Current.FrameCap; set =>
        Change(Current with { FrameCap = Math.Clamp(value, 0, 1000) });
    }

    public float RenderScale
    {
        get => Current.RenderScale;
        set => Change(Current with
        {
            RenderScale = value <= 0 ? 0 : Math.Clamp(MathF.Round(value * 100) / 100, 0.25f,
            1f)
        });
    }

    public bool Ads { get => Current.Ads; set => Change(Current with { Ads = value }); }

    /// <summary>For this run only, from <c>--language</c>: what the player sees, until they choose in the
    /// settings.</summary>
    public string? LanguageForRun { get; set; }

    /// <summary>The system's language, found at start; what the game speaks until the player chooses.</summary>
    public string SystemLanguage { get; set; } = LanguageInfo.English.Code;

    public string Language
    {
        get => LanguageForRun ?? Current.Language ?? SystemLanguage;
        set
        {
            var code = LanguageInfo.Find(value)?.Code ?? LanguageInfo.English.Code;
            var shown = Language;
            LanguageForRun = null;
            // Choosing the saved language again after a run's --language still changes what is shown.
            if (Current.Language == code && shown != code) Changed?.Invoke();
            else Change(Current with { Language = code });
        }
    }

    public void SetBindings(Bindings bindings) => Change(Current with { Bindings = bindings });

    /// <summary>Remembers the window's place and size for the next start, within what the file accepts back;
    /// written only when they changed.</summary>
    public void RememberWindow(WindowPlacement placement)
    {
        var p = placement.Clamped();
        Change(Current with { WindowX = p.X, WindowY = p.Y, WindowWidth = p.Width, WindowHeight = p.Height });
    }

    // Whole percents, so steps of a tenth always land on 0 % and 100 %.
    private static float Percent(float value) => Math.Clamp(MathF.Round(value * 100) / 100, 0f, 1f);

    private void Change(Settings next)
    {
        if (next == Current) return;
        Current = next;
        if (path != null && !stored.Writable)
        {
            if (!saidNotWritten)
                log($"settings: {path} could not be read, so it is not written over; the change holds until the game " +
                    $"ends");
            saidNotWritten = true;
        }
        else if (path != null)
        {
            try
            {
                SettingsFile.Save(path, next, stored.Others);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"settings: cannot write {path} ({e.Message}); the change holds until the game ends");
            }
        }
        Changed?.Invoke();
    }
}
