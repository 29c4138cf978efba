/*
 * Keeps the translation files in step with the source code. The first tests read the repository
 * itself: they gather the texts the code asks for, build the template from them and compare it and
 * the catalogues with the files on disk. The last two try the finder and the merge on small inputs
 * made up here, since the repository tests depend on both being right.
 */
using Splashway.Engine;
using Splashway.Lang;

namespace Splashway.App.Tests.Language;

/// <summary>The template and the languages' catalogues as they stand in the repository.</summary>
public sealed class CatalogueFilesTests
{
    private static readonly string Root = FindRoot();

    /// <summary>
    /// Climbs from the test's output folder until it meets the solution file. Outside the
    /// repository the climb runs out of parents and throws, which fails the tests of this class.
    /// </summary>
    private static string FindRoot()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Splashway.slnx"))) root = Path.GetDirectoryName(root)!;
        return root;
    }

    private static string Lang(string file) => Path.Combine(Root, "lang", file);

    /// <summary>
    /// The first language in the list is left out, so no catalogue is expected for it.
    /// </summary>
    public static TheoryData<string> Languages() => [.. LanguageInfo.All.Skip(1).Select(l => l.Code)];

    [Fact]
    public void The_template_holds_exactly_the_texts_the_code_asks_for()
    {
        var made = PoWriter.Template(TextFinder.Find(Root));
        Assert.True(made == File.ReadAllText(Lang(PoWriter.TemplateName)),
            "lang/splashway.pot is not what the code asks for: run lang/update-template and translate the new texts " +
            "in every lang/*.po");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_catalogue_is_in_step_with_the_template_with_holes_and_plural_forms_that_fit(string code)
    {
        var template = TextFinder.Find(Root);
        var text = File.ReadAllText(Lang(code + ".po"));
        // Merging a catalogue that is up to date must change nothing, so any difference means that
        // it was not merged since the template changed.
        Assert.Equal(PoWriter.Merge(template, code, text), text);
        var entries = PoFile.Parse(text);
        var plurals = PluralRule.Parse(PoWriter.PluralsOf(code)).Count;
        Assert.Contains($"Plural-Forms: {PoWriter.PluralsOf(code)}", entries[0].Strings[0]);
        // Entry 0 is the header, with an empty id and the Plural-Forms line, and is no text to
        // check.
        foreach (var e in entries.Skip(1))
        {
            if (e.Plural != null) Assert.Equal(plurals, e.Strings.Count);
            // Empty translations are passed over here; the next test reports them.
            foreach (var s in e.Strings.Where(s => s.Length > 0))
                Assert.True(Holes.Fit(s, e.Id, e.Plural), $"{code}: \"{s}\" has holes that \"{e.Id}\" does not");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_catalogue_translates_every_text(string code)
    {
        // A fuzzy entry counts as untranslated even when its text is filled in.
        var untranslated = PoFile.Parse(File.ReadAllText(Lang(code + ".po"))).Skip(1)
            .Where(e => e.Fuzzy || e.Strings.Any(s => s.Length == 0))
            .Select(e => (e.Context is { } c ? $"[{c}] " : "") + e.Id).ToList();
        Assert.True(untranslated.Count == 0,
            $"lang/{code}.po leaves {untranslated.Count} texts untranslated or fuzzy: " +
            string.Join("; ", untranslated.Take(20)));
    }

    [Fact]
    public void The_finder_reads_literal_joins_contexts_counts_marks_and_notes_and_refuses_an_interpolated_text()
    {
        using var folder = new TestSupport.TempFolder("finder");
        foreach (var dir in TextFinder.Folders) Directory.CreateDirectory(Path.Combine(folder.Path, dir));
        // The sample contains three quotes in a row, so the raw string needs four to enclose it.
        // The call with a variable and the one in a comment must both be missing from the result.
        File.WriteAllText(Path.Combine(folder.Path, "scenes", "A.cs"), """"
            // Translators: the big button
            var a = w.Tr("Play");
            var b = w.TrIn("key", "Back") + w.Tr("Two " +
                "lines\n");
            var c = w.TrCount("{0} coin", "{0} coins", n);
            var d = Words.Mark(@"Say ""hi""");
            var e = w.Tr(name);
            // w.Tr("commented out")
            """");
        var found = TextFinder.Find(folder.Path);
        Assert.Equal([("", "Play"), ("key", "Back"), ("", "Two lines\n"), ("", "{0} coin"), ("", "Say \"hi\"")],
            found.Select(f => f.Key));
        Assert.Equal(["the big button"], found[0].Notes);
        Assert.Equal("{0} coins", found[3].Plural);

        // A text with a value already filled in could never match a catalogue entry, so the finder
        // throws and does not skip it.
        File.WriteAllText(Path.Combine(folder.Path, "scenes", "B.cs"), "var x = w.Tr($\"Level {n}\");");
        Assert.Throws<InvalidDataException>(() => TextFinder.Find(folder.Path));
    }

    [Fact]
    public void A_merge_keeps_translations_adds_new_texts_empty_drops_old_ones_and_reads_back_the_same()
    {
        var template = new List<TemplateEntry>
        {
            new("", "Play", null, ["a.cs"], []),
            new("", "{0} coin", "{0} coins", ["a.cs"], []),
            new("", "Line one\nline \"two\"", null, ["a.cs"], []),
        };
        // The old catalogue has no header, one text to keep and one that the template no longer
        // has.
        var old = "msgid \"Play\"\nmsgstr \"Играть\"\n\nmsgid \"Gone\"\nmsgstr \"Нет\"\n";
        var merged = PoWriter.Merge(template, "ru", old);
        var entries = PoFile.Parse(merged);
        // The first, empty id is the header that the merge adds itself.
        Assert.Equal(["", "Play", "{0} coin", "Line one\nline \"two\""], entries.Select(e => e.Id));
        Assert.Equal("Играть", entries[1].Strings[0]);
        // Russian has three plural forms, so a new counted text gets three empty strings to fill
        // in.
        Assert.Equal(["", "", ""], entries[2].Strings);
        // A second merge changes nothing, which is what lets the catalogue test above compare
        // whole files.
        Assert.Equal(merged, PoWriter.Merge(template, "ru", merged));
    }
}
