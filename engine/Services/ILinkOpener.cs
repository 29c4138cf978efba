namespace Splashway.Engine;

/// <summary>Opens a web link in the player's browser, or one of the game's own folders in the file manager; the shell
/// provides it as a service.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an http or https link; anything else is refused with a log line. True when the link was handed
    /// on.</summary>
    bool Open(string url);

    /// <summary>Shows an existing folder in the desktop's file manager; anything that is not one is refused with a log
    /// line. True when the folder was handed on.</summary>
    bool OpenFolder(string path);
}
