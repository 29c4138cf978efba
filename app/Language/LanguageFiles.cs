using Splashway.Engine;

namespace Splashway.App.Language;

/// <summary>
/// Loads a language's catalogue (<c>Assets/Languages/CODE.po</c> beside the game) into the game's lookup. A
/// catalogue that is missing, too large, not a regular file or broken is said in one log line and the game shows
/// English.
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
            // A regular file within the size, strictly UTF-8: a pipe or a device in its place neither hangs nor fills
            // the game.
            var bytes = PlayerFiles.ReadAll(path, MaxBytes);
            var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            var utf8 = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true);
            var text = utf8.GetString(bytes, start, bytes.Length - start);
            return Catalogue.Parse(text);
        }
        catch (FileNotFoundException)
        {
            return Refuse(log, path, "it is missing");
        }
        catch (System.Text.DecoderFallbackException)
        {
            return Refuse(log, path, "it is not UTF-8 text");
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
