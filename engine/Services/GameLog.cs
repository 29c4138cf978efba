namespace Splashway.Engine;

/// <summary>Plain text diagnostic lines; the shell copies them to stdout (and a file), tests read them back.</summary>
public sealed class GameLog
{
    private readonly List<string> lines = new();

    /// <summary>How many lines are kept for reading back; older ones are dropped so a long run cannot grow it.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<string> Lines => lines;

    public event Action<string>? LineWritten;

    /// <summary>Raised, after <see cref="LineWritten"/>, for the lines written with <see cref="Warn"/>.</summary>
    public event Action<string>? WarningWritten;

    public void Write(string line)
    {
        if (lines.Count >= Capacity) lines.RemoveRange(0, lines.Count / 2);
        lines.Add(line);
        LineWritten?.Invoke(line);
    }

    /// <summary>A line the player should see even on a quiet terminal: something failed and the game goes on without it.</summary>
    public void Warn(string line)
    {
        Write(line);
        WarningWritten?.Invoke(line);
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
