using System.Globalization;
using Splashway.App.Cli;
using Splashway.App.Platform;
using Splashway.App.Settings;
using Splashway.Engine;

namespace Splashway.App.Hosting;

/// <summary>The game's run from the command line: set up, run the frames in a window or headless, report, shut
/// down.</summary>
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
        if (o.Languages)
        {
            foreach (var code in LanguageInfo.Codes) stdout.WriteLine(code);
            return 0;
        }
        if (o.RenderAudio != null) return Audio.AudioExport.Write(o.RenderAudio, stdout);
        var script = o.ScriptPath != null ? new ScriptPlayer(ReadScript(o.ScriptPath)) : null;
        var openGl = o.Headless || o.DumpStore ? null : OpenGlProbe.Ask();
        using var session = GameSession.Create(o, stdout);
        using var elsewhere = CrashReport.OnOtherThreads(session.DataDir, () => session.RecentLog);
        try
        {
            return Play(o, session, script, stdout, openGl);
        }
        catch (StartupException e)
        {
            session.Game.Log.Write($"cannot start: {e.Message}");
            throw;
        }
        catch (Exception e) when (MissingLibrary.Describe(e) is { } line)
        {
            session.Game.Log.Write(
                $"cannot start: {line} ({string.Join(' ', e.Message.Split('\n', StringSplitOptions.TrimEntries))})");
            throw new StartupException(line, ExitCodes.NativeLibraryMissing);
        }
        catch (Exception e) when (e is not UsageException)
        {
            session.Game.Log.Write($"unexpected error: {e.GetType().Name}: {e.Message}");
            session.Store.AbandonFrame();
            throw new CrashedException(CrashReport.Write(session.DataDir, e, session.RecentLog));
        }
    }

    private static int Play(Options o, GameSession session, ScriptPlayer? script, TextWriter stdout, Task<bool>? openGl)
    {
        using var signals = new QuitSignals();
        if (o.DumpStore)
        {
            session.SeedStore(o.SeedStore);
            foreach (var line in session.Store.Dump()) stdout.WriteLine(line);
            return 0;
        }
        var game = session.Game;
        // Read with the graphics library, so a missing one is named like any other start-up failure.
        game.Services.Set<ITextMeasure>(new Ui.FontMeasure(game.Words, Ui.GlyphTable.For));
        var start = session.StartScene(o);
        if (o.Autoplay) session.EnableAutoplay();
        session.SeedStore(o.SeedStore);

        WindowHost? window = null;
        ShellFrame shell;
        if (o.Headless)
        {
            var links = new LinkOpener(game.Log,
                (_, url) => game.Log.Write($"link not opened in headless mode: {url}"));
            game.Services.Set<ILinkOpener>(links);
            LinkCard.Create(game, links, copy: null);
            shell = new HeadlessHost(game).Shell;
        }
        else
        {
            var links = new LinkOpener(game.Log);
            game.Services.Set<ILinkOpener>(links);
            game.FrameEnded += links.WriteFailures;
            LinkCard.Create(game, links, Raylib_cs.Raylib.SetClipboardText);
            var current = session.Settings.Current;
            window = WindowHost.Open(game, session.Settings, current.WindowWidth, current.WindowHeight, current.WindowX,
                current.WindowY, reportFirstFrame: o.Stats, openGl: openGl);
            shell = window.Shell;
        }
        if (o.Stats) game.SceneLoaded += scene => game.Log.Write(MemoryLine(scene));
        using (window)
        {
            shell.Script = script;
            shell.Autoplay = session.Autoplay;
            game.Scenes.LoadNow(start);
            // The window as it first showed (where the system put it, at the size that fitted): only a player's move
            // or resize from there is remembered, so a run that touched nothing writes nothing.
            WindowPlacement? opened = null;
            while (!shell.Done(o.Frames, o.Seconds) && !signals.Requested)
            {
                shell.Frame();
                opened ??= window?.Placement;
            }
            // Also after the window manager's close or a signal: the next start opens where this one was left.
            if (window != null && !session.Settings.Fullscreen && window.Placement != opened)
                session.Settings.RememberWindow(window.Placement);
        }
        if (o.Stats) WriteOrSay(stdout, shell.Stats.Line());
        return 0;
    }

    // What a load leaves behind shows across loads: native memory in the working set, managed in the heap.
    private static string MemoryLine(Scene scene) => string.Create(CultureInfo.InvariantCulture,
        $"scene loaded {scene.Name}: working_set_mb={Environment.WorkingSet / 1048576.0:F1} " +
        $"managed_heap_mb={GC.GetTotalMemory(false) / 1048576.0:F1}");

    // A game that ran has done its work; a stdout that cannot take its last line (a full disk, /dev/full) is said on
    // stderr rather than turned into a failure.
    private static void WriteOrSay(TextWriter stdout, string line)
    {
        try
        {
            stdout.WriteLine(line);
            // Flushing here makes a buffered write fail inside the try, where it can be caught.
            stdout.Flush();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"splashway: cannot write to stdout ({e.Message}): {line}");
        }
    }

    /// <summary>Tens of thousands of lines: more than any script needs, little enough to hold.</summary>
    private const int MaxScriptBytes = 4 * 1024 * 1024;

    private static IReadOnlyList<ScriptEvent> ReadScript(string path)
    {
        string text;
        try
        {
            text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(PlayerFiles.ReadAll(path,
                MaxScriptBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException(Printable.Escape($"cannot read the script {path} ({e.Message.TrimEnd('.')})"));
        }
        catch (System.Text.DecoderFallbackException)
        {
            throw new UsageException(Printable.Escape($"cannot read the script {path} (it is not UTF-8 text)"));
        }
        return ScriptParser.Parse(text, path);
    }
}
