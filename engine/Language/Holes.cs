namespace Splashway.Engine;

/// <summary>The format holes of a text ("{0}", "{month}"), so a translation can be checked against its
/// English.</summary>
public static class Holes
{
    /// <summary>The holes in order, or null when a brace is unmatched.</summary>
    public static List<string>? Of(string text)
    {
        var holes = new List<string>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '}') return null;
            if (text[i] != '{') continue;
            var end = text.IndexOf('}', i + 1);
            var next = text.IndexOf('{', i + 1);
            if (end < 0 || (next >= 0 && next < end)) return null;
            holes.Add(text[(i + 1)..end]);
            i = end;
        }
        return holes;
    }

    /// <summary>Whether every hole of <paramref name="translation"/> is one the English has (it may leave some out,
    /// as a language that says "all missions done" without their number).</summary>
    public static bool Fit(string translation, string id, string? plural)
    {
        var have = Of(translation);
        if (have == null) return false;
        var allowed = (Of(id) ?? []).Concat(plural != null ? Of(plural) ?? [] : []).ToHashSet();
        return have.All(allowed.Contains);
    }
}
