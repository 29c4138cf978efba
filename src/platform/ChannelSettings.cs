namespace Splashway.Gameplay;

/// <summary>How the app channel behaves on this machine: its region and ad mode, and what its desktop stand-in
/// reports. The shell fills it from the settings file.</summary>
public sealed record ChannelSettings
{
    public ChannelRegion Region { get; init; } = ChannelRegion.EN;

    /// <summary>The channel's advertising mode; 0 shows no interstitials and no banner.</summary>
    public int AdType { get; init; } = 1;

    /// <summary>Every video request is answered with "no video available".</summary>
    public bool NoVideoAvailable { get; init; }

    /// <summary>Opening the game center reports a successful entry.</summary>
    public bool GameCenterReportsSuccess { get; init; }
}
