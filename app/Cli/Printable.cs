using System.Text;

namespace Splashway.App.Cli;

/// <summary>Text from outside (a script line, a command-line value) made safe to print on one line of a terminal:
/// control characters are shown escaped, so none can move the cursor, clear the screen or split the line.</summary>
internal static class Printable
{
    public static string Escape(string text)
    {
        if (!text.Any(char.IsControl)) return text;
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
}
