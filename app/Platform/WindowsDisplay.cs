using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Splashway.App.Platform;

/// <summary>The Windows execution state that keeps the display on. It belongs to the thread that set it, so the frame
/// thread, which lives as long as the game, sets and clears it.</summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsDisplay
{
    private const uint Continuous = 0x80000000;
    private const uint SystemRequired = 0x00000001;
    private const uint DisplayRequired = 0x00000002;

    /// <summary>False when the system refused the call.</summary>
    public static bool KeepAwake(bool on) =>
        SetThreadExecutionState(on ? Continuous | SystemRequired | DisplayRequired : Continuous) != 0;

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
