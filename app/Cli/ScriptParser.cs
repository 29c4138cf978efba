/*
 * Turns script text into the events that ScriptPlayer plays. Parse hands each line that is neither
 * blank nor a comment to ParseLine, which checks the number of arguments and converts them with
 * small helpers. These complain with a FormatException that knows nothing of the file; Parse turns
 * it into a UsageException with the file name and line. The first bad line ends the parse, so a
 * script is accepted whole or not at all.
 */
using System.Globalization;
using Splashway.Engine;

namespace Splashway.App.Cli;

/// <summary>
/// Reads a script: one event a line, <c>AT_SECONDS ACTION ARGS</c>; blank lines and lines starting with # are
/// skipped. The events come back ordered by time (lines with the same time keep their order).
/// </summary>
internal static class ScriptParser
{
    public static IReadOnlyList<ScriptEvent> Parse(string text, string fileName)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            // Trim also drops the carriage return that Windows line endings leave after the split.
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                events.Add(ParseLine(line, n + 1));
            }
            catch (FormatException e)
            {
                // The file name and the line may hold control characters, so the finished message
                // is escaped as a whole.
                throw new UsageException(Printable.Escape($"{fileName} line {n + 1}: {e.Message} in '{line}'"));
            }
        }
        // OrderBy is stable, which keeps equal times in written order. ScriptPlayer stops at the
        // first event not yet due, so an unsorted list would hold earlier events back.
        return events.OrderBy(e => e.At).ToList();
    }

    private static ScriptEvent ParseLine(string line, int n)
    {
        // A null separator splits on any run of white space, so no argument can contain a space: a
        // path with one becomes two arguments and Count refuses it.
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new FormatException("expected AT_SECONDS ACTION ARGS");
        var at = Number(parts[0], "time", 0, double.MaxValue);
        var args = parts.AsSpan(2);
        // In each case Count must run before args is indexed: an index error is not a
        // FormatException and would escape Parse without a line number.
        switch (parts[1])
        {
            case "press":
                Count(args, 1, 2, "press OP [ARG]");
                return new PressEvent(at, n, args[0], Argument(args));
            case "wait":
                Count(args, 1, 2, "wait OP [ARG]");
                return new WaitEvent(at, n, args[0], Argument(args));
            case "touch":
                Count(args, 3, 3, "touch X Y DURATION");
                return new TouchEvent(at, n, (float)Number(args[0], "x", 0, 1), (float)Number(args[1], "y", 0, 1),
                    Number(args[2], "duration", 0, double.MaxValue));
            case "release":
                Count(args, 0, 0, "release");
                return new ReleaseEvent(at, n);
            case "key":
                Count(args, 1, 2, "key KEY [DURATION]");
                // Without a duration the key gets 0, and ScriptPlayer still holds it for the frame
                // it goes down in.
                return new KeyEvent(at, n, KeyName(args[0]), args.Length == 2
                    ? Number(args[1], "duration", 0, double.MaxValue) : 0);
            case "tilt":
                Count(args, 1, 1, "tilt X");
                return new TiltEvent(at, n, (float)Number(args[0], "tilt", -1, 1));
            case "scroll":
                Count(args, 1, 1, "scroll AMOUNT");
                return new ScrollEvent(at, n, (float)Number(args[0], "amount", -100, 100));
            case "screenshot":
                Count(args, 1, 1, "screenshot PATH");
                return new ScreenshotEvent(at, n, args[0]);
            case "ui":
                Count(args, 1, 1, "ui PATH");
                return new UiReportEvent(at, n, args[0]);
            case "quit":
                Count(args, 0, 0, "quit");
                return new QuitEvent(at, n);
            default:
                throw new FormatException(
                    $"unknown action '{parts[1]}' (press, wait, touch, release, key, tilt, scroll, screenshot, ui, " +
                    $"quit)");
        }
    }

    /// <summary>
    /// Null without a second argument, an int when it reads as one, else the text: "press OP 3"
    /// carries the number 3.
    /// </summary>
    private static object? Argument(ReadOnlySpan<string> args) => args.Length == 2
        ? int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : args[1]
        : null;

    private static void Count(ReadOnlySpan<string> args, int min, int max, string form)
    {
        if (args.Length < min || args.Length > max) throw new FormatException($"expected {form}");
    }

    private static double Number(string s, string what, double min, double max)
    {
        // NaN needs its own test because it is neither below min nor above max. Infinity lies
        // above double.MaxValue, so the range check stops it.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || double.IsNaN(v)
            || v < min || v > max)
            throw new FormatException(max == double.MaxValue ? $"{what} must be a number of at least {min}, not '{s}'"
                : $"{what} must be a number from {min} to {max}, not '{s}'");
        return v;
    }

    private static Key KeyName(string s)
    {
        // One name from the list, whatever its case: the runtime's parsing would also take "Count,D" (two names'
        // values or-ed into one past the list's end) and numbers.
        var name = Enum.GetNames<Key>().FirstOrDefault(n => n != nameof(Key.Count)
            && string.Equals(n, s, StringComparison.OrdinalIgnoreCase));
        // The name found is the enum's own spelling, so this case-sensitive parse succeeds: "left"
        // has already become Left.
        if (name != null) return Enum.Parse<Key>(name);
        throw new FormatException(
            $"unknown key '{s}' ({string.Join(", ", Enum.GetNames<Key>().Where(x => x != nameof(Key.Count)))})");
    }
}
