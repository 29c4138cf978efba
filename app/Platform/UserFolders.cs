using Splashway.App.Hosting;

namespace Splashway.App.Platform;

/// <summary>The desktop systems the game ships for; each keeps a player's files in its own places.</summary>
internal enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the game keeps a player's files when no data folder is given, where each system's players look for them:
/// on Linux the XDG base directories (settings in the config home, progress, log and screenshots in the data home),
/// on Windows settings in the roaming application data and the rest in the local one with screenshots under
/// Pictures, on macOS everything under ~/Library/Application Support and screenshots under ~/Pictures. Every folder
/// comes out absolute: a relative path would land the files wherever the game was started from, so a relative XDG
/// variable is ignored as the XDG rules ask, and a home that is not absolute is refused.
/// </summary>
internal sealed record UserFolders(string Config, string Data, string Screenshots)
{
    public const string AppName = "Splashway";

    public static DesktopSystem ThisSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : DesktopSystem.Linux;

    public static UserFolders ForThisSystem() =>
        Resolve(ThisSystem, Environment.GetEnvironmentVariable,
            f => Environment.GetFolderPath(f, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The folders from the environment and the system's known folders, which tests hand in for each system.
    /// Throws a <see cref="StartupException"/> with the player's line when no absolute folder can be had.</summary>
    public static UserFolders Resolve(
        DesktopSystem system, Func<string, string?> environment, Func<Environment.SpecialFolder, string> known)
    {
        var paths = new PathRules(system);
        switch (system)
        {
            case DesktopSystem.Windows:
            {
                var roaming = Required(paths, known(Environment.SpecialFolder.ApplicationData), "%APPDATA%");
                var local = Required(paths, known(Environment.SpecialFolder.LocalApplicationData), "%LOCALAPPDATA%");
                var data = paths.Join(local, AppName);
                var pictures = known(Environment.SpecialFolder.MyPictures);
                // Without a Pictures folder the screenshots still have a home beside the progress.
                var shots = paths.IsAbsolute(pictures)
                    ? paths.Join(pictures, AppName)
                    : paths.Join(data, "screenshots");
                return new UserFolders(paths.Join(roaming, AppName), data, shots);
            }
            case DesktopSystem.MacOS:
            {
                var home = Home(paths, known);
                var support = paths.Join(paths.Join(paths.Join(home, "Library"), "Application Support"), AppName);
                return new UserFolders(support, support, paths.Join(paths.Join(home, "Pictures"), AppName));
            }
            default:
            {
                var home = Home(paths, known);
                var config = Xdg(paths, environment("XDG_CONFIG_HOME")) ?? paths.Join(home, ".config");
                var data = Xdg(paths, environment("XDG_DATA_HOME")) ?? paths.Join(paths.Join(home, ".local"), "share");
                var ours = paths.Join(data, AppName);
                return new UserFolders(paths.Join(config, AppName), ours, paths.Join(ours, "screenshots"));
            }
        }
    }

    private static string? Xdg(PathRules paths, string? value) =>
        value != null && paths.IsAbsolute(value) ? value : null;

    private static string Home(PathRules paths, Func<Environment.SpecialFolder, string> known)
    {
        var home = known(Environment.SpecialFolder.UserProfile);
        if (paths.IsAbsolute(home)) return home;
        throw new StartupException(home.Length == 0
            ? "there is no home folder (HOME is not set) to keep progress and settings in; "
              + "set HOME or pick a folder with --data-dir"
            : $"the home folder '{home}' (HOME) is not an absolute path; "
              + "set HOME to one or pick a folder with --data-dir");
    }

    private static string Required(PathRules paths, string folder, string name) =>
        paths.IsAbsolute(folder) ? folder
        : throw new StartupException(
            $"Windows gives no {name} folder to keep progress and settings in; pick a folder with --data-dir");

    /// <summary>Paths by the rules of the system they are for, whichever system the game runs on (tests of the
    /// Windows and macOS rules run on Linux too).</summary>
    private readonly record struct PathRules(DesktopSystem System)
    {
        private char Separator => System == DesktopSystem.Windows ? '\\' : '/';

        public bool IsAbsolute(string path) => System == DesktopSystem.Windows
            ? path.StartsWith(@"\\", StringComparison.Ordinal)
              || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
            : path.StartsWith('/');

        public string Join(string folder, string name) =>
            folder.EndsWith(Separator) || (System == DesktopSystem.Windows && folder.EndsWith('/'))
                ? folder + name
                : folder + Separator + name;
    }
}
