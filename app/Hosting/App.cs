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
        var script = o.ScriptPath != null ? new ScriptPlayer(ReadScript(o.ScriptPath)) : null;
        using var session = GameSession.Create(o, stdout);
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
            while (game.Time.FrameCount < frameLimit && script?.QuitRequested != true) host.Frame();
            stats = host.Stats;
        }
        else
        {
            var links = new LinkOpener(game.Log);
            game.Services.Set<ILinkOpener>(links);
            game.FrameEnded += links.WriteFailures;
            var current = session.Settings.Current;
            using var host = WindowHost.Open(game, session.Settings, current.WindowWidth, current.WindowHeight);
            host.Script = script;
            host.Autoplay = session.Autoplay;
            game.Scenes.LoadNow(start);
            while (!host.CloseRequested && script?.QuitRequested != true && game.Time.FrameCount < (o.Frames ?? long.MaxValue)
                   && (o.Seconds == null || game.Time.UnscaledTime < o.Seconds))
            {
                host.Frame();
                if (o.Stats && game.Time.FrameCount == 1) game.Log.Write($"first frame shown {SinceStart():F0} ms after start");
            }
            stats = host.Stats;
            if (!session.Settings.Fullscreen) session.Settings.RememberWindowSize(game.Screen.Width, game.Screen.Height);
        }
        if (o.Stats) stdout.WriteLine(stats.Line());
        return 0;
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
