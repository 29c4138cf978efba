using System.Text;

namespace Splashway.Engine;

/// <summary>
/// The pseudo-language's texts: every letter accented, 40 % more length in tildes and the whole in brackets
/// ("Play" is "[Ƥĺàý ~~~]"), so a text that skipped the catalogue, lost its edge or has no room to grow stands out
/// on every screen. Format holes (<c>{0}</c>, <c>{day}</c>) and line breaks are kept as they are.
/// </summary>
public static class PseudoText
{
    private const string Plain = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Accented = "àƀçðéƒĝĥîĵķĺɱñöþǫŕšţûṽŵẋýžÅƁÇÐÉƑĜĤÎĴĶĹṀÑÖƤǪŔŠŢÛṼŴẊÝŽ";

    public static string Of(string text)
    {
        var sb = new StringBuilder(text.Length * 2 + 4);
        sb.Append('[');
        var hole = false;
        foreach (var c in text)
        {
            hole = c == '{' || (hole && c != '}');
            var i = hole ? -1 : Plain.IndexOf(c);
            sb.Append(i < 0 ? c : Accented[i]);
        }
        // A space every few tildes, so a long text can still wrap.
        var pad = (int)Math.Ceiling(text.Length * 0.4) + 1;
        sb.Append(' ');
        for (var i = 0; i < pad; i++) sb.Append(i > 0 && i % 6 == 0 ? ' ' : '~');
        sb.Append(']');
        return sb.ToString();
    }
}
