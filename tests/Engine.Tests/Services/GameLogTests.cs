/*
 * Checks how GameLog treats control characters and what happens when a LineWritten subscriber
 * throws. Both tests subscribe a list, write lines, and compare what the list received with
 * log.Lines, so the event and the stored lines are held to the same text.
 */
namespace Splashway.Engine.Tests.Services;

public sealed class GameLogTests
{
    [Fact]
    public void Control_characters_in_a_line_reach_no_copy_raw_so_none_drives_the_terminal_or_splits_the_line()
    {
        var log = new GameLog();
        var taken = new List<string>();
        log.LineWritten += taken.Add;

        log.Write("no button for \u001b[2J\u001b[31mRed\a can be pressed");
        log.Warn("key a\nforged line\tand a tab");

        Assert.Equal(["no button for \\u001B[2J\\u001B[31mRed\\u0007 can be pressed",
            "key a\\nforged line\\tand a tab"], taken);
        Assert.Equal(taken, log.Lines);
    }

    [Fact]
    public void A_copy_that_cannot_be_written_drops_its_lines_counts_them_and_the_other_copies_still_get_them()
    {
        var log = new GameLog();
        var taken = new List<string>();
        // What a full disk does to the log file: every write fails.
        var full = OperatingSystem.IsLinux()
            ? new StreamWriter("/dev/full") { AutoFlush = true }
            : new StreamWriter(new FailingStream()) { AutoFlush = true };
        // Subscribed ahead of the list, so "one" and "two" reach the list only if an exception in
        // one subscriber does not end the round for those after it.
        log.LineWritten += full.WriteLine;
        log.LineWritten += taken.Add;

        log.Write("one");
        log.Write("two");

        Assert.Equal(["one", "two"], taken);
        Assert.Equal(["one", "two"], log.Lines);
        Assert.Equal(2, log.DroppedLines);

        // Delegates with the same target and method are equal, so this removes the one added above
        // and the count stays at 2.
        log.LineWritten -= full.WriteLine;
        log.Write("three");
        Assert.Equal(2, log.DroppedLines);
        Assert.Equal(["one", "two", "three"], taken);
        Assert.Throws<IOException>(full.Dispose);
    }

    private sealed class FailingStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) =>
            throw new IOException("No space left on device");
    }
}
