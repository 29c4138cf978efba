namespace Splashway.Gameplay;

/// <summary>
/// The application identity settings for the packaging step, as kept in the settings file. The defaults are
/// placeholders; the real values are the publisher's and never live in the code.
/// </summary>
public sealed record IdentitySettings
{
    public const string Placeholder = "xxxxxxxxxxx";
    public const string PackagePlaceholder = "com.xxx.xxx";

    public string companeName { get; init; } = Placeholder;
    public string productName { get; init; } = Placeholder;
    public string packageName { get; init; } = Placeholder;
    public string umentKey { get; init; } = Placeholder;
    public string chinese_productName { get; init; } = Placeholder;
    public string chinese_packageName { get; init; } = PackagePlaceholder;
    public string chinese_umentKey { get; init; } = Placeholder;
}
