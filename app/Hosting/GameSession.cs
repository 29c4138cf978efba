using Splashway.App.Channel;
using Splashway.App.Cli;
using Splashway.App.Input;
using Splashway.App.Language;
using Splashway.App.Platform;
using Splashway.App.Settings;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes;

namespace Splashway.App.Hosting;

/// <summary>
/// One run of the game: the host with its log, store, settings and services, the scenes registered and the first
/// one chosen from the command line.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const string LogFileName = "splashway.log";

    private readonly LogFiles logs;
    private readonly GhostFiles ghosts;

    private GameSession(Game game, SavedProgressStore store, GhostFiles ghosts, SettingsService settings, LogFiles logs,
        string dataDir)
    {
        Game = game;
        Store = store;
        this.ghosts = ghosts;
        Settings = settings;
        this.logs = logs;
        DataDir = dataDir;
    }

    public Game Game { get; }
    public SavedProgressStore Store { get; }
    public SettingsService Settings { get; }
    public string DataDir { get; }
    public IAutoplay? Autoplay { get; private set; }

    /// <summary>The log's last lines, stamped as in the log file.</summary>
    public IReadOnlyList<string> RecentLog => logs.Recent;

    public static GameSession Create(Options o, TextWriter stdout)
    {
        // A given data folder holds everything, so test and tool runs leave the player's own files alone.
        var folders = o.DataDir == null ? UserFolders.ForThisSystem() : null;
        var dataDir = Path.GetFullPath(o.DataDir ?? folders!.Data);
        if (SavedProgressStore.RefuseDataDir(dataDir) is { } tooLong) throw new StartupException(tooLong);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(
                $"cannot use the data folder {dataDir} ({e.Message}); pick another with --data-dir");
        }
        var game = new Game(seed: o.Seed);
        // A dump's stdout is its key<TAB>value lines only; what goes wrong on the way is said on stderr.
        var terminal = o.DumpStore ? Console.Error : stdout;
        if (o.Verbose) game.Log.LineWritten += terminal.WriteLine;
        else game.Log.WarningWritten += terminal.WriteLine;
        var logs = new LogFiles(game.Log);
        if (o.LogPath != null)
        {
            try
            {
                logs.Open(o.LogPath, keepPrevious: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupException($"cannot write the log file {o.LogPath} ({e.Message})");
            }
        }

        var opened = SavedProgressStore.Open(dataDir, game.Log);
        if (opened.Store is not { } store)
        {
            logs.Dispose();
            throw new StartupException(opened.Refusal ?? $"cannot open the saved progress in {dataDir}");
        }
        store.AttachTo(game);
        // The folder is ours now (the store holds its lock), so its log can be started afresh, the last run's kept.
        // A dump is no run of the game: the game's own log stays as the last run left it.
        if (!o.DumpStore) FolderLog(dataDir, logs, game.Log);
        else logs.StopKeepingEarlyLines();

        var settingsPath = Path.Combine(folders?.Config ?? dataDir, SettingsFile.FileName);
        var settings = new SettingsService(settingsPath, SettingsFile.Open(settingsPath, game.Log.Warn), game.Log.Warn);
        game.Services.Set<IGameSettings>(settings);
        FollowLanguage(game, settings, o.Language);
        var controls = new Controls(settings.Current.Bindings, settings, game.Words);
        game.Services.Set(controls);
        game.Services.Set<IControls>(controls);
        game.Services.Set(new GameLinks(settings.Current.PrivacyPolicyUrl, settings.Current.StorePageUrl));
        game.Services.Set(new DataFolder(dataDir, folders?.Screenshots));
        var ghosts = new GhostFiles(dataDir);
        ghosts.AttachTo(game);
        InstallChannel(game, settings);

        var session = new GameSession(game, store, ghosts, settings, logs, dataDir);
        SceneCatalog.RegisterAll(game);
#if SHELL_SCENES
        Demo.TestScenes.RegisterIfNamed(game, o.Scene);
        Demo.ChannelCheck.Register(game);
#endif
        return session;
    }

    /// <summary>Tools and tests start from a known wallet or unlock state without a prepared file. Called once the
    /// whole command line has been accepted, so a refused one writes nothing.</summary>
    public void SeedStore(IReadOnlyList<KeyValuePair<string, string>>? values) => Seed(Store, values, Game.Log);

    private static void Seed(SavedProgressStore store, IReadOnlyList<KeyValuePair<string, string>>? values, GameLog log)
    {
        if (values == null) return;
        foreach (var (key, value) in values)
        {
            if (int.TryParse(value, System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var n)) store.SetInt(key, n);
            else store.SetString(key, value);
            log.Write($"store: seeded {key} = {value}");
        }
        store.CommitFrame();
    }

    private static void FolderLog(string dataDir, LogFiles logs, GameLog log)
    {
        var path = Path.Combine(dataDir, LogFileName);
        try
        {
            logs.Open(path, keepPrevious: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"log: cannot write {path} ({e.Message}); the log goes to the console only");
        }
        logs.StopKeepingEarlyLines();
    }

    /// <summary>Shows the language of <c>--language</c>, else the player's choice, else the system's, before the
    /// first scene is built; a choice in the settings switches it at once.</summary>
    private static void FollowLanguage(Game game, SettingsService settings, string? forRun)
    {
        settings.SystemLanguage = SystemLanguage.Find();
        settings.LanguageForRun = forRun;
        var shown = settings.Language;
        LanguageFiles.Apply(game.Words, shown, game.Log);
        game.Log.Write($"language: {shown}");
        settings.Changed += () =>
        {
            if (settings.Language == shown) return;
            shown = settings.Language;
            LanguageFiles.Apply(game.Words, shown, game.Log);
            game.Log.Write($"language: {shown}");
        };
    }

    private static void InstallChannel(Game game, SettingsService settings)
    {
        var s = settings.Current;
        AndroidMainfestConfig.Apply(s.Identity);
        var channel = DesktopChannel.Install(game, new ChannelSettings
        {
            Region = Enum.Parse<ChannelRegion>(s.Region),
            AdType = s.AdType,
            ShowAds = s.Ads,
            NoVideoAvailable = s.NoVideoAvailable,
            GameCenterReportsSuccess = s.GameCenterReportsSuccess,
        });
        // The player's ads switch holds from the moment it is flipped; the channel's mode, which the hooks ask, stays.
        settings.Changed += () => channel.ShowAds = settings.Current.Ads;
    }

    /// <summary>The scene the command line asks for: a name or index, the ride on a level, or the menu.</summary>
    public string StartScene(Options o)
    {
        var scenes = Game.Scenes;
        if (o.Level is { } level)
        {
            if (!scenes.Exists(1))
                throw new UsageException(
                    "--level needs the ride scene (build index 1), which this build does not have yet");
            mainmenumanager.levelnum = level;
            return scenes.Resolve("1")!;
        }
        var wanted = o.Scene ?? "0";
        return scenes.Resolve(wanted)
            ?? throw new UsageException(
            $"no scene '{wanted}' (known: {string.Join(", ", scenes.Names.Order(StringComparer.Ordinal))})");
    }

    /// <summary>The built-in rider for <c>--autoplay</c>; refused while the ride has not registered one.</summary>
    public void EnableAutoplay()
    {
        Autoplay = Game.Services.TryGet<IAutoplay>()
            ?? throw new UsageException("--autoplay is not available yet: this build has no built-in rider");
    }

    public void Dispose()
    {
        // Before the log closes, so a ghost that could not be written is still said in it.
        ghosts.Dispose();
        Store.Dispose();
        logs.Dispose();
    }
}
