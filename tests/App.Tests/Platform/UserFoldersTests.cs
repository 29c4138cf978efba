/*
 * Checks the config, data and screenshot folders UserFolders.Resolve chooses for Linux, Windows
 * and macOS. Resolve gets the system, a variable lookup and a special-folder lookup as arguments,
 * and the Linux and Windows helpers build these from plain strings. Paths that are not absolute
 * are either replaced by a default or refused with a StartupException, depending on the folder.
 * The last test starts the game itself and looks at which files appear on disk.
 */
using Splashway.App.Hosting;
using Splashway.App.Platform;
using Splashway.TestSupport;
using static System.Environment;

namespace Splashway.App.Tests.Platform;

/// <summary>Where each system's players find the game's files, resolved from a made-up environment, so the Windows
/// and macOS rules are checked on any machine.</summary>
public sealed class UserFoldersTests
{
    /// <summary>
    /// The ë keeps a letter outside ASCII in the Linux paths.
    /// </summary>
    private const string Home = "/home/zoë";

    /// <summary>
    /// An unset variable answers null and an unknown folder "", as the Environment methods do.
    /// </summary>
    private static UserFolders Linux(string? configHome = null, string? dataHome = null, string home = Home) =>
        UserFolders.Resolve(DesktopSystem.Linux,
            name => name switch { "XDG_CONFIG_HOME" => configHome, "XDG_DATA_HOME" => dataHome, _ => null },
            f => f == SpecialFolder.UserProfile ? home : "");

    [Fact]
    public void Linux_follows_the_xdg_base_directories_and_keeps_screenshots_with_the_progress()
    {
        Assert.Equal(new UserFolders("/home/zoë/.config/Splashway", "/home/zoë/.local/share/Splashway",
            "/home/zoë/.local/share/Splashway/screenshots"), Linux());
        // The slash at the end of "/var/data/" must not be doubled, and the screenshots move along
        // with the data folder.
        Assert.Equal(new UserFolders("/cfg/Splashway", "/var/data/Splashway", "/var/data/Splashway/screenshots"),
            Linux(configHome: "/cfg", dataHome: "/var/data/"));
    }

    /// <summary>
    /// "~/.config" counts as relative too, since it is the shell that expands a tilde, not the file
    /// system. Each of these values gives the same folders as an unset variable.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Splashway")]
    [InlineData("./config")]
    [InlineData("~/.config")]
    public void Linux_ignores_a_relative_xdg_variable_as_the_base_directory_rules_ask(string relative)
    {
        var folders = Linux(configHome: relative, dataHome: relative);
        Assert.Equal("/home/zoë/.config/Splashway", folders.Config);
        Assert.Equal("/home/zoë/.local/share/Splashway", folders.Data);
    }

    /// <summary>
    /// An empty home and a relative one are both refused, but with different messages, so the
    /// player learns which it is.
    /// </summary>
    [Theory]
    [InlineData("", "there is no home folder (HOME is not set)")]
    [InlineData("zoë", "the home folder 'zoë' (HOME) is not an absolute path")]
    public void A_home_that_is_not_absolute_is_refused_in_one_line_naming_the_way_out(string home, string said)
    {
        var e = Assert.Throws<StartupException>(() => Linux(home: home));
        Assert.StartsWith(said, e.Message);
        Assert.Contains("--data-dir", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // Absolute XDG folders need no home for themselves, but the rules still want one to fall back on.
        Assert.Throws<StartupException>(() => Linux(configHome: "/cfg", dataHome: "/data", home: home));
    }

    /// <summary>
    /// No variables are set here; the profile folder is always valid, so a refusal comes from the
    /// folders passed in.
    /// </summary>
    private static UserFolders Windows(string appData, string localAppData, string pictures) =>
        UserFolders.Resolve(DesktopSystem.Windows, _ => null, f => f switch
        {
            SpecialFolder.ApplicationData => appData,
            SpecialFolder.LocalApplicationData => localAppData,
            SpecialFolder.MyPictures => pictures,
            SpecialFolder.UserProfile => @"C:\Users\Zoë",
            _ => "",
        });

    [Fact]
    public void Windows_keeps_settings_roaming_progress_and_log_local_and_screenshots_in_pictures()
    {
        Assert.Equal(new UserFolders(@"C:\Users\Zoë\AppData\Roaming\Splashway",
                @"C:\Users\Zoë\AppData\Local\Splashway", @"C:\Users\Zoë\Pictures\Splashway"),
            Windows(@"C:\Users\Zoë\AppData\Roaming", @"C:\Users\Zoë\AppData\Local", @"C:\Users\Zoë\Pictures"));
    }

    [Fact]
    public void Windows_names_with_other_letters_and_long_paths_come_through_whole()
    {
        // The repeated name has 17 characters, so the profile path is 18 + 20 × 17 + 3 = 361 long,
        // beyond the classic Windows limit of 260 even before the game's folders are added.
        var profile = @"\\server\profiles\" + string.Concat(Enumerable.Repeat("Łukasz-Ørsted-神戸-", 20)) + "end";
        // The roaming path ends in a backslash and the local one does not; both must give a single
        // separator. Pictures sits on another drive.
        var folders = Windows(profile + @"\AppData\Roaming\", profile + @"\AppData\Local", @"D:\Bilder");
        Assert.Equal(profile + @"\AppData\Roaming\Splashway", folders.Config);
        Assert.Equal(profile + @"\AppData\Local\Splashway", folders.Data);
        Assert.Equal(@"D:\Bilder\Splashway", folders.Screenshots);
        Assert.True(folders.Data.Length > 260);
    }

    [Fact]
    public void Windows_without_a_pictures_folder_keeps_screenshots_beside_the_progress_and_without_appdata_refuses()
    {
        Assert.Equal(@"C:\Local\Splashway\screenshots", Windows(@"C:\Roaming", @"C:\Local", "").Screenshots);
        // A relative Pictures path is treated like a missing one: screenshots have a fallback
        // beside the progress.
        Assert.Equal(@"C:\Local\Splashway\screenshots", Windows(@"C:\Roaming", @"C:\Local", "Pictures").Screenshots);
        // The settings and progress folders have no such fallback, so an empty or relative one
        // stops the start.
        var e = Assert.Throws<StartupException>(() => Windows("", @"C:\Local", @"C:\Pictures"));
        Assert.Contains("%APPDATA%", e.Message);
        var relative = Assert.Throws<StartupException>(() => Windows(@"C:\Roaming", @"AppData\Local", ""));
        Assert.Contains("--data-dir", relative.Message);
    }

    [Fact]
    public void MacOS_keeps_everything_in_application_support_and_screenshots_in_pictures_whatever_xdg_says()
    {
        // The variables all answer /tmp/xdg and folders other than the profile /elsewhere, so
        // using either by mistake would show in the result.
        var folders = UserFolders.Resolve(DesktopSystem.MacOS, _ => "/tmp/xdg",
            f => f == SpecialFolder.UserProfile ? "/Users/zoë" : "/elsewhere");
        Assert.Equal(new UserFolders("/Users/zoë/Library/Application Support/Splashway",
            "/Users/zoë/Library/Application Support/Splashway", "/Users/zoë/Pictures/Splashway"), folders);
    }

    [Fact]
    public void A_home_without_a_config_folder_gets_its_folders_made_there_and_none_in_the_folder_it_started_from()
    {
        using var temp = new TempFolder("nohome-config");
        var home = Directory.CreateDirectory(Path.Combine(temp.Path, "home")).FullName;
        // The game is started from this folder, where a path wrongly taken as relative would leave
        // something behind.
        var unpacked = Directory.CreateDirectory(Path.Combine(temp.Path, "unpacked")).FullName;
        var script = Path.Combine(temp.Path, "mute.txt");
        // The script waits for each button before pressing it: accept the policy, open the
        // settings, mute, then quit. Muting gives a value to look for in the settings file.
        File.WriteAllLines(script, ["0 wait AcceptPolicy", "0 press AcceptPolicy", "0 wait Open", "0 press Open",
            "0 wait ToggleMute", "0 press ToggleMute", "0.2 quit"]);
        var psi = GameRunner.StartInfo(["--headless", "--seconds", "30", "--script", script], unpacked);
        psi.Environment["HOME"] = home;
        // If this value were honoured, a relative-config folder would turn up in the start folder.
        psi.Environment["XDG_CONFIG_HOME"] = "relative-config";
        // The child inherits the test's environment, so a variable set on this machine has to be
        // taken out.
        psi.Environment.Remove("XDG_DATA_HOME");
        var run = GameRunner.Run(psi, TimeSpan.FromSeconds(60));

        Assert.Equal(0, run.ExitCode);
        var settings = Path.Combine(home, ".config", "Splashway", "settings.json");
        Assert.Contains("\"muted\": true", File.ReadAllText(settings));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "Splashway", "progress.db")), run.ToString());
        Assert.Empty(Directory.EnumerateFileSystemEntries(unpacked));
    }
}
