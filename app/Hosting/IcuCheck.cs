using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Splashway.App.Hosting;

/// <summary>
/// On Linux the runtime formats numbers and dates for the player's language through the system's ICU library, and
/// without it ends the process with a message about runtime settings a player cannot act on. So before anything
/// touches a culture the game looks for ICU the way the runtime will (its major versions, or the one that
/// DOTNET_ICU_VERSION_OVERRIDE names) and, when there is none, says in one line which package to install. No text here
/// may be formatted through a culture: that would load ICU and end the game before the line is out.
/// </summary>
internal static class IcuCheck
{
    private const int OldestMajor = 50;
    private const int NewestMajor = 100;

    public const string Missing = "the game needs the system's ICU library for its languages: install it (Debian and "
        + "Ubuntu: libicu72 or the libicuNN of your release; Fedora: libicu; Arch: icu) and start the game again";

    /// <summary>True when the runtime will find ICU or does not need it.</summary>
    public static bool Found()
    {
        if (!OperatingSystem.IsLinux()) return true;
        var invariant = Environment.GetEnvironmentVariable("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT");
        if (invariant is "1" || string.Equals(invariant, "true", StringComparison.OrdinalIgnoreCase)) return true;
        var version = Environment.GetEnvironmentVariable("DOTNET_ICU_VERSION_OVERRIDE")
            ?? Environment.GetEnvironmentVariable("CLR_ICU_VERSION_OVERRIDE");
        if (!string.IsNullOrEmpty(version)) return Loads(version);
        for (var major = NewestMajor; major >= OldestMajor; major--)
        {
            if (Loads(Digits(major))) return true;
        }
        return false;
    }

    /// <summary>The player's line on stderr, written as bytes straight to its file descriptor: the console, even its
    /// raw stream, first picks its encoding through a culture.</summary>
    public static void Report()
    {
        using var stderr = new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, bufferSize: 0);
        stderr.Write(System.Text.Encoding.UTF8.GetBytes("splashway: " + Missing + "\n"));
    }

    private static bool Loads(string version)
    {
        if (!NativeLibrary.TryLoad("libicuuc.so." + version, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    private static string Digits(int n) =>
        n >= 10 ? Digits(n / 10) + (char)('0' + n % 10) : ((char)('0' + n)).ToString();
}
