namespace Splashway.Engine;

/// <summary>
/// The player's settings a scene host follows: sound, text, window and motion. The shell keeps them in its settings
/// file and writes the file only when a setter here changes a value.
/// </summary>
public interface IGameSettings
{
    /// <summary>0..1, multiplied with the listener volume for the music.</summary>
    float MusicVolume { get; set; }

    /// <summary>0..1, multiplied with the listener volume for every sound but the music.</summary>
    float EffectsVolume { get; set; }

    /// <summary>Silences everything without losing the two volumes.</summary>
    bool Muted { get; set; }

    /// <summary>1, 1.25 or 1.5: how much larger than authored every UI text is drawn, as far as its box holds
    /// it.</summary>
    float TextScale { get; set; }

    bool Fullscreen { get; set; }

    /// <summary>When set, nothing sways, shakes, spins, bobs, flashes or slides: cameras hold still, pickups and
    /// props stand, bursts are short and calm, panels appear in place.</summary>
    bool ReducedMotion { get; set; }

    /// <summary>Ask, or the scheme that answers the choice of steering before every ride for the player.</summary>
    SteeringChoice Steering { get; set; }

    /// <summary>Touch or Tilt: the scheme picked last, which the choice of steering opens on.</summary>
    SteeringChoice LastSteering { get; set; }

    /// <summary>0 low, 1 medium, 2 high: how much scenery is drawn, how far out detail holds, how water is
    /// shaded.</summary>
    int Quality { get; set; }

    /// <summary>Frames wait for the display's refresh (and never outrun it).</summary>
    bool Vsync { get; set; }

    /// <summary>Frames per second at most; 0 for no cap but vsync's.</summary>
    int FrameCap { get; set; }

    /// <summary>The 3D view's size as a share of the window's, 0.25 to 1; 0 for automatic (the window's, up to
    /// 1920×1080).</summary>
    float RenderScale { get; set; }

    /// <summary>The code of the language the player sees (see <see cref="LanguageInfo"/>); setting it switches the
    /// game's texts at once and keeps the choice.</summary>
    string Language { get; set; }
}
