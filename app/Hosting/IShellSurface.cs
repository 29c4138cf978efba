using Splashway.App.Cli;
using Splashway.App.Input;
using Splashway.App.Render;

namespace Splashway.App.Hosting;

/// <summary>
/// What a host adds to the shell's frame: the time a frame covers, the devices it reads, and what it wraps around
/// the game's frame (drawing, screenshots, sound). A headless run reads nothing and draws nothing.
/// </summary>
internal interface IShellSurface
{
    bool CloseRequested { get; }

    /// <summary>Milliseconds of the game's last frame that went to drawing, kept out of the simulation's
    /// time.</summary>
    double DrawMilliseconds { get; }

    /// <summary>What the last frame's 3D pass drew; nothing, headless.</summary>
    DrawTally Drawn { get; }

    /// <summary>The time the pacer gives a frame, in milliseconds; 0 when nothing paces the frames.</summary>
    double FrameBudgetMs { get; }

    float NextFrameTime();

    void ReadDevices(RawInput raw);

    void BeforeGameFrame();

    /// <summary>Shows the frame; the script's screenshots of it are taken here and cleared by the shell.</summary>
    void AfterGameFrame(ScriptPlayer? script);
}
