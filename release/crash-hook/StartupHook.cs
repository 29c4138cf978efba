using System.Text;

/// <summary>
/// A fault from outside for the shipped game, which carries no test scene that fails: release/check-windows starts
/// the game with this assembly in DOTNET_STARTUP_HOOKS. Once the game's log says the store was seeded (the last
/// step before its first frame, after its crash handler is in place) and a second of frames has run, a thread of this
/// hook's own throws, as a fault in one of the game's worker threads would.
/// </summary>
internal static class StartupHook
{
    public const string Fault = "a fault raised by the crash check's startup hook";

    public static void Initialize()
    {
        var args = Environment.GetCommandLineArgs();
        var at = Array.IndexOf(args, "--data-dir");
        if (at < 0 || at + 1 >= args.Length) return;
        var log = Path.Combine(args[at + 1], "splashway.log");
        new Thread(() =>
        {
            for (var waited = 0; !Says(log, "store: seeded "); waited++)
            {
                // A game that never gets that far is left alone: the check sees it end without a report.
                if (waited == 600) return;
                Thread.Sleep(100);
            }
            Thread.Sleep(1000);
            throw new InvalidOperationException(Fault);
        })
        { IsBackground = true, Name = "crash check" }.Start();
    }

    private static bool Says(string path, string text)
    {
        try
        {
            // The game holds its log open for writing.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(file, Encoding.UTF8);
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }
}
