namespace Splashway.Engine;

/// <summary>
/// Plain text diagnostic lines; the shell copies them to stdout (and a file), tests read them back. A copy that cannot
/// be written (a full disk, a closed or full stdout) drops the line for that copy and counts it; logging never stops
/// the game.
/// </summary>
public sealed class GameLog
{
    /// <summary>How many lines are kept for reading back; older ones are dropped so a long run cannot grow
    /// it.</summary>
    public const int Capacity = 10_000;

    // Room for every kept line from the start: a line written mid-ride never grows the list.
    private readonly List<string> lines = new(Capacity);
    private readonly List<Action<string>> copies = new();
    private readonly List<Action<string>> warningCopies = new();

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Lines that one of the copies could not take.</summary>
    public long DroppedLines { get; private set; }

    public event Action<string>? LineWritten
    {
        add { if (value != null) copies.Add(value); }
        remove { if (value != null) copies.Remove(value); }
    }

    /// <summary>Raised, after <see cref="LineWritten"/>, for the lines written with <see cref="Warn"/>.</summary>
    public event Action<string>? WarningWritten
    {
        add { if (value != null) warningCopies.Add(value); }
        remove { if (value != null) warningCopies.Remove(value); }
    }

    /// <summary>Adds a line. Control characters in it (from a script, a stored key, a file name) are shown escaped, so
    /// no line can drive the terminal or pass itself off as several lines of the log.</summary>
    public void Write(string line)
    {
        line = Printable.Escape(line);
        if (lines.Count >= Capacity) lines.RemoveRange(0, lines.Count / 2);
        lines.Add(line);
        Send(copies, line);
    }

    /// <summary>A line the player should see even on a quiet terminal: something failed and the game goes on without
    /// it.</summary>
    public void Warn(string line)
    {
        Write(line);
        Send(warningCopies, line);
    }

    private void Send(List<Action<string>> to, string line)
    {
        for (var i = 0; i < to.Count; i++)
        {
            try
            {
                to[i](line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException
                or NotSupportedException)
            {
                DroppedLines++;
            }
        }
    }

    public bool Contains(string text)
    {
        foreach (var l in lines)
        {
            if (l.Contains(text, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
