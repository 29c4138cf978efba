namespace Splashway.Engine;

/// <summary>Opens a web link in the player's browser; the shell provides it as a service.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an http or https link; anything else is refused with a log line. True when the link was handed on.</summary>
    bool Open(string url);
}
