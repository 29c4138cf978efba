namespace Splashway.Gameplay;

/// <summary>Which market the channel serves; CN and APP get the Chinese toasts, EN the English ones.</summary>
public enum ChannelRegion
{
    EN,
    CN,
    APP,
}
