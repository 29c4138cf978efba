using System.Globalization;
using System.Runtime.InteropServices;
using Splashway.Engine;

namespace Splashway.App.Language;

/// <summary>
/// The language the system asks for, for a first start: the locale variables on Linux (as gettext reads them),
/// the user's UI culture on Windows, the preferred languages on macOS; English when none of them is one of ours.
/// </summary>
internal static class SystemLanguage
{
    public static string Find() => Pick(Preferred(Environment.GetEnvironmentVariable));

    /// <summary>The first of <paramref name="tags"/> ("de_AT.UTF-8", "pt-BR", "zh-Hans-CN") the game speaks.</summary>
    public static string Pick(IEnumerable<string> tags)
    {
        foreach (var tag in tags)
        {
            if (Match(tag) is { } code) return code;
        }
        return LanguageInfo.English.Code;
    }

    public static IEnumerable<string> Preferred(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows()) return [CultureInfo.CurrentUICulture.Name];
        if (OperatingSystem.IsMacOS()) return MacPreferred().Concat(Posix(env));
        return Posix(env);
    }

    /// <summary>gettext's order: LANGUAGE's list, then LC_ALL, LC_MESSAGES and LANG; LANGUAGE counts only while the
    /// locale is not "C".</summary>
    public static IEnumerable<string> Posix(Func<string, string?> env)
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(env)
            .FirstOrDefault(v => !string.IsNullOrEmpty(v));
        if (locale is null or "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal)) return [];
        var list = env("LANGUAGE") is { Length: > 0 } l ? l.Split(':', StringSplitOptions.RemoveEmptyEntries) : [];
        return list.Append(locale);
    }

    private static string? Match(string tag)
    {
        var t = tag.Split('.', '@')[0].Replace('-', '_');
        if (t.Length < 2) return null;
        var parts = t.Split('_');
        var lang = parts[0].ToLowerInvariant();
        if (lang == "zh")
        {
            // Traditional Chinese readers are not served by the simplified characters.
            var rest = parts.Skip(1).Select(p => p.ToUpperInvariant()).ToArray();
            return rest.Contains("HANT") || rest.Contains("TW") || rest.Contains("HK") || rest.Contains("MO") ? null
                : "zh_CN";
        }
        if (lang == "pt") return "pt_BR";
        return LanguageInfo.All.FirstOrDefault(l => l.Code == lang)?.Code;
    }

    private static IEnumerable<string> MacPreferred()
    {
        var list = new List<string>();
        try
        {
            var array = CFLocaleCopyPreferredLanguages();
            if (array == IntPtr.Zero) return list;
            var count = CFArrayGetCount(array);
            var buffer = new byte[64];
            for (long i = 0; i < count; i++)
            {
                var s = CFArrayGetValueAtIndex(array, i);
                if (!CFStringGetCString(s, buffer, buffer.Length, 0x08000100)) continue;
                var end = Array.IndexOf(buffer, (byte)0);
                list.Add(System.Text.Encoding.UTF8.GetString(buffer, 0, end < 0 ? buffer.Length : end));
            }
            CFRelease(array);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No CoreFoundation to ask: the locale variables still count.
        }
        return list;
    }

    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [DllImport(CoreFoundation)]
    private static extern IntPtr CFLocaleCopyPreferredLanguages();

    [DllImport(CoreFoundation)]
    private static extern long CFArrayGetCount(IntPtr array);

    [DllImport(CoreFoundation)]
    private static extern IntPtr CFArrayGetValueAtIndex(IntPtr array, long index);

    [DllImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.I1)]
    private static extern bool CFStringGetCString(IntPtr s, byte[] buffer, long size, uint encoding);

    [DllImport(CoreFoundation)]
    private static extern void CFRelease(IntPtr o);
}
