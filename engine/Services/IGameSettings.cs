namespace Splashway.Engine;

/// <summary>
/// The player's settings as the game sees them. The shell keeps them in its settings file and writes the file only
/// when a setter here changes a value.
/// </summary>
public interface IGameSettings
{
    /// <summary>0..1, multiplied with the listener volume.</summary>
    float MasterVolume { get; set; }
    bool MusicOn { get; set; }
    bool Fullscreen { get; set; }

    /// <summary>When set, scenes leave out camera shake and speed effects.</summary>
    bool ReducedMotion { get; set; }

    string PrivacyPolicyUrl { get; }
    string StorePageUrl { get; }

    /// <summary>The channel region: "EN", "CN" or "APP".</summary>
    string Region { get; }

    /// <summary>Advertising mode; 0: no ads.</summary>
    int AdType { get; }

    /// <summary>Makes the desktop stand-in of the channel report that no video is available.</summary>
    bool NoVideoAvailable { get; }
}
