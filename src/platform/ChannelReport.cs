namespace Splashway.Gameplay;

/// <summary>What the channel reports back to the bridge about a video or the game center.</summary>
public enum ChannelReport
{
    VideoShown,
    VideoCompleted,
    NoVideoAvailable,
    VideoClosedEarly,
    GameCenterEntered,
}
