namespace Splashway.Gameplay;

/// <summary>How the app channel behaves on this machine: its region and ad mode, and what its desktop stand-in
/// reports. The shell fills it from the settings file.</summary>
public sealed record ChannelSettings
{
    public ChannelRegion Region { get; init; } = ChannelRegion.EN;

    /// <summary>The channel's advertising mode, as the platform reports it; 0 shows no ads at all.</summary>
    public int AdType { get; init; } = 1;

    /// <summary>The player allows promotions: without this the desktop stand-in shows no interstitial and no banner,
    /// though the game asks for them as ever and the mode above stays what it is.</summary>
    public bool ShowAds { get; init; }

    /// <summary>Every video request is answered with "no video available".</summary>
    public bool NoVideoAvailable { get; init; }

    /// <summary>Opening the game center (on the desktop, the player's records page) reports a successful
    /// entry.</summary>
    public bool GameCenterReportsSuccess { get; init; } = true;
}
