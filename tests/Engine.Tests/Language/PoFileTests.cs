/*
 * Parses gettext catalogues from text and checks what lookups by context and message return. Good
 * entries must come back unescaped and joined, unusable ones as null so that the caller can show
 * the English, and a file with broken syntax or plural data must fail as a whole with a message
 * that names the fault.
 */
using Splashway.Engine;

namespace Splashway.Engine.Tests.Language;

public sealed class PoFileTests
{
    /// <summary>
    /// The entry with an empty msgid carries the plural rule used by the lookups below. The doubled
    /// backslashes reach the parser as the two characters \n, and the blank line at the end
    /// separates the header from the first entry.
    /// </summary>
    private const string Header = "msgid \"\"\nmsgstr \"\"\n\"Language: ru\\n\"\n" +
        "\"Plural-Forms: nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 " +
        "&& (n%100<10 || n%100>=20) ? 1 : 2);\\n\"\n\n";

    [Fact]
    public void Reads_contexts_plurals_escapes_lines_and_comments_as_real_catalogues_hold_them()
    {
        // A raw string passes its backslashes on untouched, so the escapes in the last entry are
        // decoded by the parser and not by C#.
        var c = Catalogue.Parse(Header + """
            # translator's comment
            #. note from the code
            #: scenes/Menu/MainMenuScreen.cs
            msgid "Play"
            msgstr "Играть"

            msgctxt "key"
            msgid "Back"
            msgstr "Назад (клавиша)"

            msgid "Back"
            msgstr "Назад"

            msgid "{0} coin"
            msgid_plural "{0} coins"
            msgstr[0] "{0} монета"
            msgstr[1] "{0} монеты"
            msgstr[2] "{0} монет"

            msgid ""
            "A long text "
            "over two lines"
            msgstr ""
            "Длинный текст\n"
            "в \"две\" строки\\"
            """);
        Assert.Equal("Играть", c.Find("", "Play"));
        Assert.Equal("Назад (клавиша)", c.Find("key", "Back"));
        // The same msgid stands under the context "key" and under none, so the context has to be
        // part of the lookup key.
        Assert.Equal("Назад", c.Find("", "Back"));
        Assert.Equal("Длинный текст\nв \"две\" строки\\", c.Find("", "A long text over two lines"));
        // The counts give forms 0, 1, 2, 2, 0. 11 ends in 1 but is excluded by n%100!=11, while 21
        // is not and takes the singular again.
        Assert.Equal(["{0} монета", "{0} монеты", "{0} монет", "{0} монет", "{0} монета"],
            new long[] { 1, 3, 5, 11, 21 }.Select(n => c.FindPlural("", "{0} coin", n)));
    }

    [Fact]
    public void Fuzzy_empty_and_broken_entries_have_no_translation_so_the_English_shows()
    {
        var c = Catalogue.Parse(Header + """
            #, fuzzy
            msgid "Play"
            msgstr "Играть?"

            msgid "Quit"
            msgstr ""

            msgid "{0} coin"
            msgid_plural "{0} coins"
            msgstr[0] "{0} монета"
            msgstr[1] ""
            msgstr[2] "{0} монет"

            msgid "Level {0}"
            msgstr "Уровень {1}"

            msgid "Missions"
            msgstr "Задания"
            """);
        Assert.Null(c.Find("", "Play"));
        Assert.Null(c.Find("", "Quit"));
        // Count 5 selects form 2, which is filled in. The result is still null because form 1 is
        // empty, and one gap rules out the whole entry.
        Assert.Null(c.FindPlural("", "{0} coin", 5));
        // The translation has the hole {1} where the message has {0}, so filling it in could not
        // work as intended.
        Assert.Null(c.Find("", "Level {0}"));
        // A good entry after the unusable ones shows that they are skipped one by one and do not
        // end the parse.
        Assert.Equal("Задания", c.Find("", "Missions"));
    }

    /// <summary>
    /// The second string is a piece of the expected message. In the last case the rule promises two
    /// forms but the entry gives one, so that fault shows only when header and entry are compared.
    /// </summary>
    [Theory]
    [InlineData("msgid \"Play\"\nmsgstr \"Jouer\n", "line 2")]
    [InlineData("msgid \"Play\"\n", "no msgstr")]
    [InlineData("msgid \"Play\"\nmsgstr \"a\\q\"\n", "unknown escape")]
    [InlineData("\"orphan\"\n", "no keyword")]
    [InlineData("msgid \"Play\"\nmsgsrt \"Jouer\"\n", "unknown keyword")]
    [InlineData("msgid \"a\"\nmsgid_plural \"b\"\nmsgstr[12] \"c\"\n", "plural form")]
    [InlineData("msgid \"\"\nmsgstr \"Plural-Forms: nplurals=2; plural=(n > ;\\n\"\n", "plural rule")]
    [InlineData("msgid \"\"\nmsgstr \"Plural-Forms: nplurals=2; plural=n>1;\\n\"\n\nmsgid \"a\"\nmsgid_plural " +
        "\"b\"\nmsgstr[0] \"c\"\n", "plural forms")]
    public void A_broken_file_is_one_error_naming_what_is_wrong(string text, string said)
    {
        var e = Assert.Throws<FormatException>(() => Catalogue.Parse(text));
        Assert.Contains(said, e.Message);
    }
}
