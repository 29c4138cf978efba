/*
 * Checks how ScriptParser.Parse turns script text into a list of typed events sorted by time, and
 * how it refuses a bad line. The first two values of an event are its time in seconds and its line
 * in the script, which lets later messages point back to the source. The file name passed as the
 * second argument opens the message of the UsageException.
 */
using Splashway.App.Cli;
using Splashway.Engine;

namespace Splashway.App.Tests.Cli;

public sealed class ScriptParserTests
{
    [Fact]
    public void Good_lines_become_events_in_time_order()
    {
        var events = ScriptParser.Parse("""
            # a comment, then a blank line

            4 press SelectLevel 3
            3.5 press Play
            6 touch 0.9 0.5 2.0
            7 key Escape
            7.5 key left 0.5
            8 screenshot shots/a.png
            9 tilt -0.4
            9.5 scroll 1
            9.8 release
            10 press OpenUrl https://example.org
            10.5 wait Next
            10.6 wait SelectLevel 2
            10.7 ui shots/a.txt
            11 quit
            """, "s.txt");
        Assert.Equal(
            [
                new PressEvent(3.5, 4, "Play", null),
                new PressEvent(4, 3, "SelectLevel", 3),
                new TouchEvent(6, 5, 0.9f, 0.5f, 2.0),
                new KeyEvent(7, 6, Key.Escape, 0),
                new KeyEvent(7.5, 7, Key.Left, 0.5),
                new ScreenshotEvent(8, 8, "shots/a.png"),
                new TiltEvent(9, 9, -0.4f),
                new ScrollEvent(9.5, 10, 1),
                new ReleaseEvent(9.8, 11),
                new PressEvent(10, 12, "OpenUrl", "https://example.org"),
                new WaitEvent(10.5, 13, "Next", null),
                new WaitEvent(10.6, 14, "SelectLevel", 2),
                new UiReportEvent(10.7, 15, "shots/a.txt"),
                new QuitEvent(11, 16),
            ],
            events);
    }

    /// <summary>
    /// For key, just a single key name is taken: a number such as "3" or a list such as "A,D",
    /// which .NET's enum parsing would accept, is refused like a misspelling.
    /// </summary>
    [Theory]
    [InlineData("press", "line 2: expected AT_SECONDS ACTION ARGS")]
    [InlineData("soon press Play", "line 2: time must be a number")]
    [InlineData("-1 press Play", "line 2: time must be a number of at least 0")]
    [InlineData("1 jump", "line 2: unknown action 'jump'")]
    [InlineData("1 press", "line 2: expected press OP [ARG]")]
    [InlineData("1 touch 1.5 0.5 1", "line 2: x must be a number from 0 to 1")]
    [InlineData("1 touch 0.5 0.5", "line 2: expected touch X Y DURATION")]
    [InlineData("1 key Banana", "line 2: unknown key 'Banana'")]
    [InlineData("1 key 3", "line 2: unknown key '3'")]
    [InlineData("1 key Count,D", "line 2: unknown key 'Count,D'")]
    [InlineData("1 key A,D", "line 2: unknown key 'A,D'")]
    [InlineData("1 key Count", "line 2: unknown key 'Count'")]
    [InlineData("1 tilt 2", "line 2: tilt must be a number from -1 to 1")]
    [InlineData("1 screenshot", "line 2: expected screenshot PATH")]
    [InlineData("1 wait", "line 2: expected wait OP [ARG]")]
    [InlineData("1 ui a b", "line 2: expected ui PATH")]
    public void A_bad_line_is_a_usage_error_naming_the_file_and_line(string line, string expected)
    {
        // A good line goes first, so the error must count lines to say 2. The expected text need
        // only be the start of the message, which lets a row leave out the allowed range.
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse($"0 press Play\n{line}\n", "s.txt"));
        Assert.StartsWith("s.txt " + expected, e.Message);
    }

    [Fact]
    public void Control_characters_in_a_bad_line_are_shown_escaped_never_raw()
    {
        // An escape sequence that would clear the terminal, a bell and a tab inside one bad line.
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse("1 jump\u001b[2J\u0007\there\n", "s.txt"));
        Assert.DoesNotContain(e.Message, char.IsControl);
        Assert.Contains("jump\\u001B[2J\\u0007\\there", e.Message);
    }
}
