namespace Splashway.Engine;

/// <summary>
/// The player's settings a scene host follows: sound, window and motion. The shell keeps them in its settings file and writes the file only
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
}
