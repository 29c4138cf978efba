using System.Text.RegularExpressions;

namespace Splashway.App.Hosting;

/// <summary>A native library the game ships with that the runtime could not load, as one line a player can act
/// on.</summary>
internal static partial class MissingLibrary
{
    /// <summary>The player's line when <paramref name="e"/> (or what it wraps) is a library that failed to load, else
    /// null.</summary>
    public static string? Describe(Exception e)
    {
        for (Exception? x = e; x != null; x = x.InnerException)
        {
            if (x is not DllNotFoundException missing) continue;
            var name = Quoted().Match(missing.Message) is { Success: true } m ? m.Groups[1].Value : "a native library";
            return $"the game's library '{name}' is missing or cannot be loaded: download the game again and unpack " +
                $"the whole archive";
        }
        return null;
    }

    [GeneratedRegex("'([^']+)'")]
    private static partial Regex Quoted();
}
