using System.Text.Json.Serialization;
using Splashway.Gameplay;

namespace Splashway.App.Settings;

/// <summary>The player's settings as kept in the settings file. Missing fields take these defaults.</summary>
internal sealed record Settings
{
    public Bindings Bindings { get; init; } = Bindings.Default;
    public float MusicVolume { get; init; } = 0.8f;
    public float EffectsVolume { get; init; } = 0.8f;
    public bool Muted { get; init; }
    public float TextScale { get; init; } = 1f;
    public bool Fullscreen { get; init; }
    public bool ReducedMotion { get; init; }
    public bool Ghost { get; init; } = true;

    /// <summary>"ask", "touch" or "tilt": whether the choice of steering before a ride is asked or answered.</summary>
    public string Steering { get; init; } = "ask";

    /// <summary>"touch" or "tilt": the scheme picked last, which the choice opens on.</summary>
    public string LastSteering { get; init; } = "touch";

    /// <summary>Low, Medium or High; unset until the first start has measured the machine.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Quality { get; init; }
    [JsonPropertyName("vsync")]
    public bool Vsync { get; init; } = true;
    public int FrameCap { get; init; }
    public float RenderScale { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>The window's top-left corner on the desktop; unset, the window opens centred.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? WindowX { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? WindowY { get; init; }
    public string PrivacyPolicyUrl { get; init; } = "https://splashway.example/privacy";
    public string StorePageUrl { get; init; } = "https://splashway.example/";
    public string Region { get; init; } = "EN";
    public int AdType { get; init; } = 1;

    /// <summary>The player's switch: with it off (the default) the desktop stand-in shows no interstitial and no
    /// banner; rewarded videos, which the player asks for, stay.</summary>
    public bool Ads { get; init; }
    public bool NoVideoAvailable { get; init; }
    public bool GameCenterReportsSuccess { get; init; } = true;
    public IdentitySettings Identity { get; init; } = new();

    /// <summary>The player's language; unset, each start follows the system's.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Language { get; init; }
}
