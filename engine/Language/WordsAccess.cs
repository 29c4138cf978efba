/*
 * Forwards each call to the Words of the game that the object or component belongs to, with one
 * overload for each of the two. Nothing is kept here, so a call uses the language current at that
 * moment.
 */
namespace Splashway.Engine;

/// <summary>The catalogue lookup from wherever a screen is built or a component runs: <c>card.Tr("Back")</c>.</summary>
public static class WordsAccess
{
    /// <summary>
    /// Gives the whole lookup, for calls with no shortcut here, such as Number or Date.
    /// </summary>
    public static Words Words(this GameObject go) => go.Game.Words;
    public static Words Words(this Behaviour b) => b.Game.Words;
    public static string Tr(this GameObject go, string text) => go.Game.Words.Tr(text);
    public static string Tr(this Behaviour b, string text) => b.Game.Words.Tr(text);
    public static string TrIn(this GameObject go, string context, string text) => go.Game.Words.TrIn(context, text);
    public static string TrIn(this Behaviour b, string context, string text) => b.Game.Words.TrIn(context, text);
    public static string TrCount(this GameObject go, string one, string many, long n) => go.Game.Words.TrCount(one,
        many, n);
    public static string TrCount(this Behaviour b, string one, string many, long n) => b.Game.Words.TrCount(one,
        many, n);
}
