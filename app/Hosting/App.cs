using Splashway.App.Cli;
using Splashway.App.Platform;
using Splashway.Engine;

namespace Splashway.App.Hosting;

/// <summary>The game's run from the command line: set up, run the frames in a window or headless, report, shut down.</summary>
internal static class App
{
    public static int Run(Options o, TextWriter stdout)
    {
        if (o.Help)
        {
            stdout.WriteLine(CommandLine.Help);
            return 0;
        }
        if (o.Version)
        {
            stdout.WriteLine(BuildInfo.Line);
            return 0;
        }
        var script = o.ScriptPath != null ? new ScriptPlayer(ReadScript(o.ScriptPath)) : null;
        using var session = GameSession.Create(o, stdout);
        try
        {
            return Play(o, session, script, stdout);
        }
        catch (StartupException e)
        {
            session.Game.Log.Write($"cannot start: {e.Message}");
            throw;
        }
        catch (Exception e) when (MissingLibrary.Describe(e) is { } line)
        {
            session.Game.Log.Write($"cannot start: {line} ({string.Join(' ', e.Message.Split('\n', StringSplitOptions.TrimEntries))})");
            throw new StartupException(line, ExitCodes.NativeLibraryMissing);
        }
        catch (Exception e) when (e is not UsageException)
        {
            session.Game.Log.Write($"unexpected error: {e.GetType().Name}: {e.Message}");
            throw new CrashedException(CrashReport.Write(session.DataDir, e, session.RecentLog));
        }
    }

    private static int Play(Options o, GameSession session, ScriptPlayer? script, TextWriter stdout)
    {
        using var signals = new QuitSignals();
        if (o.DumpStore)
        {
            foreach (var line in session.Store.Dump()) stdout.WriteLine(line);
            return 0;
        }
        var game = session.Game;
        var start = session.StartScene(o);
        if (o.Autoplay) session.EnableAutoplay();
        var frameLimit = o.Frames ?? (o.Seconds is { } s ? (long)Math.Ceiling(s / HeadlessHost.FrameTime - 1e-6) : long.MaxValue);

        FrameStats stats;
        if (o.Headless)
        {
            game.Services.Set<ILinkOpener>(new LinkOpener(game.Log, (_, url) => game.Log.Write($"link not opened in headless mode: {url}")));
            var host = new HeadlessHost(game) { Script = script, Autoplay = session.Autoplay };
            game.Scenes.LoadNow(start);
            while (game.Time.FrameCount < frameLimit && script?.QuitRequested != true && !signals.Requested) host.Frame();
            stats = host.Stats;
        }
        else
        {
            var links = new LinkOpener(game.Log);
            game.Services.Set<ILinkOpener>(links);
            game.FrameEnded += links.WriteFailures;
            var current = session.Settings.Current;
            using var host = WindowHost.Open(game, session.Settings, current.WindowWidth, current.WindowHeight, current.WindowX, current.WindowY);
            host.Script = script;
            host.Autoplay = session.Autoplay;
            game.Scenes.LoadNow(start);
            while (!host.CloseRequested && !signals.Requested && script?.QuitRequested != true && game.Time.FrameCount < (o.Frames ?? long.MaxValue)
                   && (o.Seconds == null || game.Time.UnscaledTime < o.Seconds))
            {
                host.Frame();
                if (o.Stats && game.Time.FrameCount == 1) FirstFrameShown(game.Log, o, stdout);
            }
            stats = host.Stats;
            // Also after the window manager's close or a signal: the next start opens where this one was left.
            if (!session.Settings.Fullscreen) session.Settings.RememberWindow(host.Placement);
        }
        if (o.Stats) stdout.WriteLine(stats.Line());
        return 0;
    }

    // Part of what --stats asks for, so it reaches the terminal even when the log's own lines do not.
    private static void FirstFrameShown(GameLog log, Options o, TextWriter stdout)
    {
        var line = $"first frame shown {SinceStart():F0} ms after start";
        log.Write(line);
        if (!o.Verbose) stdout.WriteLine(line);
    }

    private static double SinceStart() =>
        (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static IReadOnlyList<ScriptEvent> ReadScript(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the script {path} ({e.Message})");
        }
        return ScriptParser.Parse(text, path);
    }
}
