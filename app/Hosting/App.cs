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

        WindowHost? window = null;
        ShellFrame shell;
        if (o.Headless)
        {
            game.Services.Set<ILinkOpener>(new LinkOpener(game.Log, (_, url) => game.Log.Write($"link not opened in headless mode: {url}")));
            shell = new HeadlessHost(game).Shell;
        }
        else
        {
            var links = new LinkOpener(game.Log);
            game.Services.Set<ILinkOpener>(links);
            game.FrameEnded += links.WriteFailures;
            var current = session.Settings.Current;
            window = WindowHost.Open(game, session.Settings, current.WindowWidth, current.WindowHeight, reportFirstFrame: o.Stats);
            shell = window.Shell;
        }
        using (window)
        {
            shell.Script = script;
            shell.Autoplay = session.Autoplay;
            game.Scenes.LoadNow(start);
            while (!shell.Done(o.Frames, o.Seconds)) shell.Frame();
            if (window != null && !session.Settings.Fullscreen) session.Settings.RememberWindowSize(game.Screen.Width, game.Screen.Height);
        }
        if (o.Stats) stdout.WriteLine(shell.Stats.Line());
        return 0;
    }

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
