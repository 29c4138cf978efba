using Splashway.Engine;

namespace Splashway.App.Language;

/// <summary>
/// Loads a language's catalogue (<c>Assets/Languages/CODE.po</c> beside the game) into the game's lookup. A
/// catalogue that is missing, too large or broken is said in one log line and the game shows English.
/// </summary>
internal static class LanguageFiles
{
    /// <summary>Far more than the game's texts need; a larger file is not read, so it cannot exhaust memory.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Assets", "Languages");

    public static void Apply(Words words, string code, GameLog log, string? folder = null)
    {
        var language = LanguageInfo.Find(code) ?? LanguageInfo.English;
        if (language == LanguageInfo.English || language == LanguageInfo.Pseudo)
        {
            words.Use(language, Catalogue.Empty);
            return;
        }
        var path = Path.Combine(folder ?? Folder, language.Code + ".po");
        if (Read(path, log) is { } catalogue) words.Use(language, catalogue);
        else words.Use(LanguageInfo.English, Catalogue.Empty);
    }

    private static Catalogue? Read(string path, GameLog log)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse(log, path, "it is missing");
            if (info.Length > MaxBytes) return Refuse(log, path, $"it is {info.Length} bytes, more than a catalogue may be");
            return Catalogue.Parse(File.ReadAllText(path));
        }
        catch (FormatException e)
        {
            return Refuse(log, path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(log, path, e.Message);
        }
    }

    private static Catalogue? Refuse(GameLog log, string path, string why)
    {
        log.Warn($"language: cannot use {path} ({why}); showing English");
        return null;
    }
}
