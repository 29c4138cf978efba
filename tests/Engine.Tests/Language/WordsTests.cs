/*
 * Checks how Words turns English source texts, counts and dates into a chosen language. Use sets
 * the language and catalogue together, and later calls look texts up there, falling back to
 * English where there is no entry. The last test puts such texts on labels and switches languages
 * back and forth, which must rewrite the labels and call LanguageChanged on components that
 * compose their own text.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Engine.Tests.Language;

public sealed class WordsTests
{
    /// <summary>
    /// Leaves some texts out, such as "Quit" and "Apr", so that the fallback can be tested. Each
    /// read of the property parses a new catalogue.
    /// </summary>
    private static Catalogue German => Catalogue.Parse("""
        msgid ""
        msgstr "Plural-Forms: nplurals=2; plural=(n != 1);\n"

        msgid "Play"
        msgstr "Spielen"

        msgctxt "key"
        msgid "Back"
        msgstr "Rücktaste"

        msgid "Back"
        msgstr "Zurück"

        msgid "{0} coin"
        msgid_plural "{0} coins"
        msgstr[0] "{0} Münze"
        msgstr[1] "{0} Münzen"

        msgctxt "date: {day} is the day of the month, {month} its short name"
        msgid "{month} {day}"
        msgstr "{day}. {month}"

        msgctxt "short month"
        msgid "Mar"
        msgstr "März"
        """);

    private static LanguageInfo Lang(string code) => LanguageInfo.Find(code)!;

    /// <summary>
    /// Polish and Spanish leave four digits ungrouped and start at five: 5000 stays whole, 15000
    /// becomes 15.000. French takes the narrow no-break space U+202F, Russian and Polish the
    /// no-break space U+00A0.
    /// </summary>
    [Theory]
    [InlineData("en", 1234567, "1,234,567")]
    [InlineData("de", 1000, "1.000")]
    [InlineData("fr", 1000, "1\u202F000")]
    [InlineData("ru", 25000, "25\u00A0000")]
    [InlineData("pl", 1000, "1000")]
    [InlineData("pl", 10000, "10\u00A0000")]
    [InlineData("es", 5000, "5000")]
    [InlineData("es", 15000, "15.000")]
    [InlineData("ja", 5000, "5,000")]
    [InlineData("de", 999, "999")]
    [InlineData("de", -1500, "-1.500")]
    public void Numbers_are_grouped_as_each_language_writes_them(string code, long n, string written)
    {
        var w = new Words();
        w.Use(Lang(code), Catalogue.Empty);
        Assert.Equal(written, w.Number(n));
        // Counts from 0 to 4095 must come back as the same string object on a second call, so
        // showing them again makes no new string.
        if (n is >= 0 and < 4096) Assert.Same(w.Count((int)n), w.Count((int)n));
    }

    [Fact]
    public void Texts_plurals_and_dates_come_from_the_catalogue_and_fall_back_to_English()
    {
        var w = new Words();
        // Before any call to Use, the texts are English.
        Assert.Equal("Mar 7", w.Date(new DateTime(2027, 3, 7)));
        w.Use(Lang("de"), German);
        Assert.Equal("Spielen", w.Tr("Play"));
        Assert.Equal("Zurück", w.Tr("Back"));
        Assert.Equal("Rücktaste", w.TrIn("key", "Back"));
        Assert.Equal("Quit", w.Tr("Quit"));
        // The number is grouped in the language's own way before it fills the hole, and the raw
        // count picks the form: 2500 is not 1, so form 1.
        Assert.Equal(["1 Münze", "2.500 Münzen"],
            new long[] { 1, 2500 }.Select(n => w.TrCount("{0} coin", "{0} coins", n)));
        Assert.Equal("7. März", w.Date(new DateTime(2027, 3, 7)));
        // "Apr" has no German entry, so the English month name goes into the German date pattern.
        // Pattern and month fall back separately.
        Assert.Equal("4. Apr", w.Date(new DateTime(2027, 4, 4)));
    }

    [Fact]
    public void The_pseudo_language_makes_every_text_longer_accented_and_bracketed_but_keeps_its_holes()
    {
        var w = new Words();
        w.Use(LanguageInfo.Pseudo, Catalogue.Empty);
        Assert.Equal("[Ƥĺàý ~~~]", w.Tr("Play"));
        var level = w.Tr("Level {0} · {1}");
        Assert.StartsWith("[Ĺéṽéĺ {0} · {1}", level);
        // The source has 15 characters, so the result needs at least 21. The padding shows where a
        // layout has no room for longer languages.
        Assert.True(level.Length >= "Level {0} · {1}".Length * 1.4);
        Assert.Equal("[2 çöîñš ~~~~~]", w.TrCount("{0} coin", "{0} coins", 2));
    }

    [Fact]
    public void Switching_relabels_every_label_showing_a_catalogue_text_including_hidden_ones_and_asks_composers_again()
    {
        var host = new TestHost();
        var game = host.Game;
        var shown = game.CreateObject("Shown").AddComponent<Text>();
        var hidden = game.CreateObject("Hidden");
        var hiddenText = hidden.AddComponent<Text>();
        hidden.SetActive(false);
        var key = game.CreateObject("Key").AddComponent<Text>();
        // Gets the literal "Back", not a text from Words. It must stay unchanged although it reads
        // the same as a catalogue text.
        var plain = game.CreateObject("Plain").AddComponent<Text>();
        var composed = game.CreateObject("Composed").AddComponent<Composer>();
        (shown.Value, hiddenText.Value, key.Value, plain.Value) = (game.Words.Tr("Play"), game.Words.Tr("Back"),
            game.Words.TrIn("key", "Back"), "Back");
        host.Step(1);

        game.Words.Use(Lang("de"), German);
        Assert.Equal(["Spielen", "Zurück", "Rücktaste", "Back", "2 Münzen"], new[] { shown, hiddenText, key, plain,
            composed.Label }.Select(t => t.Value));

        game.Words.Use(LanguageInfo.English, Catalogue.Empty);
        Assert.Equal(["Play", "Back", "Back", "Back", "2 coins"], new[] { shown, hiddenText, key, plain,
            composed.Label }.Select(t => t.Value));
        // In English the key label and the hidden one both read "Back". Switching again shows that
        // the label still knows its context, as otherwise it could become "Zurück".
        game.Words.Use(Lang("de"), German);
        Assert.Equal("Rücktaste", key.Value);
    }

    private sealed class Composer : Behaviour, ILanguageAware
    {
        public Text Label = null!;

        protected internal override void Awake()
        {
            Label = GameObject.AddComponent<Text>();
            // Fills the label for the first time by the same route that a language switch takes.
            LanguageChanged();
        }

        public void LanguageChanged() => Label.Value = Game.Words.TrCount("{0} coin", "{0} coins", 2);
    }
}
