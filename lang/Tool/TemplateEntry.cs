namespace Splashway.Lang;

/// <summary>One text the code asks the catalogue for: its context ("" for none), English text, English plural
/// (for a counted text), the files that use it and the translators' notes written beside it.</summary>
internal sealed record TemplateEntry(string Context, string Id, string? Plural, SortedSet<string> Files,
    List<string> Notes)
{
    public (string, string) Key => (Context, Id);
}
