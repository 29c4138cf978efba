namespace Splashway.Gameplay;

/// <summary>
/// The identity settings that the packaging step stamps into the application's manifest; the running game does not
/// read them. The shell fills them from the settings file at start.
/// </summary>
public static class AndroidMainfestConfig
{
    public static string companeName = IdentitySettings.Placeholder;
    public static string productName = IdentitySettings.Placeholder;
    public static string packageName = IdentitySettings.Placeholder;
    public static string umentKey = IdentitySettings.Placeholder;
    public static string chinese_productName = IdentitySettings.Placeholder;
    public static string chinese_packageName = IdentitySettings.PackagePlaceholder;
    public static string chinese_umentKey = IdentitySettings.Placeholder;

    public static void Apply(IdentitySettings settings)
    {
        companeName = settings.companeName;
        productName = settings.productName;
        packageName = settings.packageName;
        umentKey = settings.umentKey;
        chinese_productName = settings.chinese_productName;
        chinese_packageName = settings.chinese_packageName;
        chinese_umentKey = settings.chinese_umentKey;
    }
}
