using System.Text;

namespace Splashway.Engine;

/// <summary>Text from outside (a script line, a command-line value, a stored key) made safe to print on one line of a
/// terminal: control characters are shown escaped, so none can move the cursor, clear the screen or split the
/// line.</summary>
public static class Printable
{
    public static string Escape(string text)
    {
        if (!HasControl(text)) return text;
        var b = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            b.Append(c switch
            {
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ when char.IsControl(c) => $"\\u{(int)c:X4}",
                _ => c.ToString(),
            });
        }
        return b.ToString();
    }

    // A plain loop: the log calls this for every line, and a line without control characters costs nothing more.
    private static bool HasControl(string text)
    {
        foreach (var c in text)
        {
            if (char.IsControl(c)) return true;
        }
        return false;
    }
}
