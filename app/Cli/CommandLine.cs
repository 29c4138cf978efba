/*
 * Turns the program's arguments into one Options record, or throws a UsageException that says what
 * was wanted. Parse makes a single pass: each option replaces the record with a changed copy, and
 * an option with a value takes the next argument through Value. Small converters check one value
 * each: a number's range, a language code or a KEY=VALUE pair. Rules that span several options run
 * after the pass, so the order of the options does not matter to them.
 */
using System.Globalization;
using Splashway.Engine;

namespace Splashway.App.Cli;

/// <summary>Parses the command line. A bad option or value is a <see cref="UsageException"/> (exit 2).</summary>
internal static class CommandLine
{
    /// <summary>
    /// Help begins with this text. A new option needs a place here, in Help's list and in Parse's
    /// switch; nothing ties the three together.
    /// </summary>
    public const string Usage =
        "usage: Splashway [--data-dir DIR] [--scene NAME|INDEX | --level N] [--headless (--seconds S | --frames N)] " +
        "[--seconds S] [--frames N] [--script FILE] [--autoplay] [--seed N] [--log FILE] [--seed-store KEY=VALUE] " +
        "[--dump-store] [--render-audio DIR] [--stats] [--language CODE] [--languages] [--verbose] [--version] " +
        "[--help]";

    /// <summary>
    /// The first empty line of the raw text ends the usage line and the second leaves a blank one
    /// below it. Limits are typed by hand, such as 1-15 for --level, and must change along with the
    /// numbers in Parse.
    /// </summary>
    public const string Help = Usage + """


          --data-dir DIR      keep the store, settings, screenshots and the log in DIR (default: the user's data folder)
          --scene NAME|INDEX  start in this scene instead of the menu
          --level N           start the ride on level N (1-15), as if chosen in the menu
          --headless          no window: simulate at 1/60 s a frame as fast as possible (needs --seconds or --frames)
          --seconds S         stop after S seconds of game time
          --frames N          stop after N frames
          --script FILE       timed input, one event a line: AT_SECONDS ACTION ARGS
                                press OP [ARG]      press the button bound to OP (as a player could)
                                wait OP [ARG]       hold the later lines until a button for OP can be pressed
                                touch X Y DURATION  hold a touch at X, Y (fractions of the window) for DURATION s
                                release             lift the touch
                                key KEY [DURATION]  hold a key (A, D, Left, Right, Escape, ...) one frame or DURATION s
                                tilt X              lean the phone to X g (-1..1)
                                scroll AMOUNT       turn the mouse wheel for one frame
                                screenshot PATH     write the drawn frame as a PNG
                                ui PATH             write every UI element's rectangle, colour and visibility
                                quit                end the run
          --autoplay          let the built-in rider play
          --seed N            seed every random draw
          --log FILE          copy the log to FILE
          --seed-store K=V    store V under key K before the game starts (a whole number, or else text); repeatable
          --dump-store        print every stored key and value, sorted, and exit
          --render-audio DIR  write the music, stings and effects (two variations of each) as WAV into DIR and exit
          --stats             at exit print frames=N fps_median=X frame_ms_p99=Y sim_ms_median=Z alloc_bytes_per_frame=W
                              draw_calls_median=C triangles_median=T triangles_max=M (3D pass; 0 headless)
                              and log after each scene load: scene loaded NAME: working_set_mb=X managed_heap_mb=Y
          --language CODE     show the game in this language for this run (the settings keep the player's choice)
          --languages         print the language codes --language takes, one a line
          --verbose           show every log line on the terminal (by default only warnings and errors;
                              the log file has all)
          --version           print the version and the commit it was built from
          --help              show this help

        Exit codes:
          0   the game ended normally
          1   the game cannot start: no display, or the data folder, log file or saved progress cannot be used
          2   a bad option or value on the command line
          3   the graphics driver has no OpenGL 3.3
          4   a library the game ships with is missing or cannot be loaded
          70  the game stopped on an unexpected error; a crash report was written beside the log
        """;

    /// <summary>
    /// When an option is repeated the last value wins, except for --seed-store, which adds to its
    /// list. A bad argument throws even after --help, since the whole list is read before anything
    /// is returned.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the argument after the option and moves i onto it, so the loop's own i++ then
            // steps past both. Call it once per option: a second call would take a further
            // argument.
            string Value()
            {
                // Two leading dashes mark the next option, so "--log --stats" reports a missing
                // value instead of logging to a file named --stats. A single dash passes, which
                // lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{a} needs a value");
                if (args[i + 1].Length == 0) throw new UsageException($"{a} needs a value, not an empty one");
                return args[++i];
            }
            // Names match exactly, case included, and a value must be a separate argument:
            // --level=3 ends as an unknown option. SeedStore is null until the first --seed-store,
            // so that arm falls back to an empty list.
            o = a switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--scene" => o with { Scene = Value() },
                "--level" => o with { Level = Int(a, Value(), 1, 15) },
                "--headless" => o with { Headless = true },
                "--seconds" => o with { Seconds = PositiveSeconds(a, Value()) },
                "--frames" => o with { Frames = Int(a, Value(), 1, int.MaxValue) },
                "--script" => o with { ScriptPath = Value() },
                "--autoplay" => o with { Autoplay = true },
                "--seed" => o with { Seed = Int(a, Value(), int.MinValue, int.MaxValue) },
                "--log" => o with { LogPath = Value() },
                "--seed-store" => o with { SeedStore = [.. o.SeedStore ?? [], KeyValue(a, Value())] },
                "--dump-store" => o with { DumpStore = true },
                "--render-audio" => o with { RenderAudio = Value() },
                "--stats" => o with { Stats = true },
                "--verbose" => o with { Verbose = true },
                "--language" => o with { Language = Language(a, Value()) },
                "--languages" => o with { Languages = true },
                "--version" => o with { Version = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new UsageException($"unknown option '{a}'"),
            };
        }
        // Both choose where the game starts. Null means the option was not given.
        if (o.Scene != null && o.Level != null) throw new UsageException("use --scene or --level, not both");
        if (o.Seconds != null && o.Frames != null) throw new UsageException("use --seconds or --frames, not both");
        // With no window to close, a headless run needs a length. The options excepted here print
        // something and end instead.
        if (o.Headless && o.Seconds == null && o.Frames == null && !o.DumpStore && !o.Help && !o.Version
            && !o.Languages)
            throw new UsageException("--headless needs --seconds S or --frames N");
        return o;
    }

    /// <summary>
    /// Keeps the Code of the entry found, not the text as typed. A null from Find becomes the
    /// error.
    /// </summary>
    private static string Language(string option, string text) =>
        LanguageInfo.Find(text)?.Code
        ?? throw new UsageException(
        $"{option} wants one of {string.Join(", ", LanguageInfo.Codes)} (see --languages), not " +
        $"'{Printable.Escape(text)}'");

    /// <summary>
    /// Both bounds are themselves allowed. The invariant culture keeps the machine's regional
    /// settings from changing how a number is read.
    /// </summary>
    private static int Int(string option, string text, int min, int max)
    {
        // A number too big for int fails TryParse, so --level 99999999999 gets the same message as
        // --level 16.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
        {
            // A max of int.MaxValue means no upper limit worth naming: --frames 0 is told "at
            // least 1", while --level 16 is told "from 1 to 15".
            var range = max == int.MaxValue ? $"a whole number of at least {min}" : min == int.MinValue
                ? "a whole number" : $"a whole number from {min} to {max}";
            throw new UsageException($"{option} wants {range}, not '{text}'");
        }
        return v;
    }

    private static KeyValuePair<string, string> KeyValue(string option, string text)
    {
        // The first equals sign splits the pair, so a=b=c gives key a and value b=c, and a= gives
        // an empty value. The index is -1 without a sign and 0 with an empty key; both are
        // refused.
        var eq = text.IndexOf('=');
        if (eq <= 0) throw new UsageException($"{option} wants KEY=VALUE, not '{Printable.Escape(text)}'");
        var key = text[..eq];
        var value = text[(eq + 1)..];
        // A dump prints one key<TAB>value a line, so a key holding either could not be read back.
        if (key.AsSpan().IndexOfAny('\t', '\n', '\r') >= 0)
            throw new UsageException(
                $"{option} wants a key without tabs or line breaks, not '{Printable.Escape(key)}'");
        // Digits alone are taken as a number, so one outside int's range is an error and does not
        // slip into the store as text: 3000000000 is refused, while 3.5 and 12a pass as text.
        if (LooksWhole(value) && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            throw new UsageException(
                $"{option} wants a whole number from {int.MinValue} to {int.MaxValue}, not '{value}'");
        return new KeyValuePair<string, string>(key, value);
    }

    private static bool LooksWhole(string value)
    {
        var digits = value.StartsWith('-') || value.StartsWith('+') ? value.AsSpan(1) : value.AsSpan();
        // The length check keeps an empty value or a lone sign from counting as a number, since an
        // empty span has no character out of range.
        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9');
    }

    private static double PositiveSeconds(string option, string text)
    {
        // Written as !(v > 0) so that NaN, which parses but is not greater than anything, is
        // refused along with zero and negatives. An infinite run would never reach its end.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v > 0)
            || double.IsInfinity(v))
            throw new UsageException($"{option} wants a positive number of seconds, not '{text}'");
        return v;
    }
}

/// <summary>
/// ScriptParser throws it too, so a mistake in a script reaches the caller as the same type as a
/// bad option.
/// </summary>
internal sealed class UsageException(string message) : Exception(message);
