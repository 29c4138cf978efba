namespace Splashway.App.Channel;

/// <summary>The channel's own full-screen overlays; at most one shows at a time.</summary>
internal enum ChannelScreen
{
    None,
    Interstitial,
    Video,
    GameCenter,
}
