/*
 * Parses gettext plural headers and checks which form index each count gets, including rules that
 * must be refused.
 */
using Splashway.Engine;

namespace Splashway.Engine.Tests.Language;

public sealed class PluralRuleTests
{
    /// <summary>
    /// In the third rule 12 ends in 2, but 12 % 100 is neither below 10 nor at least 20, so it
    /// takes form 2. For 22 the second test holds, and it takes form 1.
    /// </summary>
    [Theory]
    [InlineData("nplurals=2; plural=(n != 1);", new long[] { 0, 1, 2, 11 }, new[] { 1, 0, 1, 1 })]
    [InlineData("nplurals=2; plural=(n > 1);", new long[] { 0, 1, 2 }, new[] { 0, 0, 1 })]
    [InlineData("nplurals=1; plural=0;", new long[] { 0, 1, 5 }, new[] { 0, 0, 0 })]
    [InlineData("nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);",
        new long[] { 1, 2, 4, 5, 12, 14, 21, 22, 25, 112, 122 }, new[] { 0, 1, 1, 2, 2, 2, 2, 1, 2, 2, 1 })]
    [InlineData(
        "nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);",
        new long[] { 1, 2, 5, 11, 12, 21, 22, 101, 111, 1000 }, new[] { 0, 1, 2, 2, 2, 0, 1, 0, 2, 2 })]
    public void Picks_the_form_the_languages_grammar_needs(string header, long[] counts, int[] forms) =>
        Assert.Equal(forms, counts.Select(n => PluralRule.Parse(header).FormOf(n)));

    /// <summary>
    /// With two forms the valid indexes are 0 and 1, yet this rule evaluates to 7; an index passed
    /// on as it is would overrun the forms.
    /// </summary>
    [Fact]
    public void A_rule_that_names_a_form_past_its_count_stays_within_the_forms() =>
        Assert.Equal(1, PluralRule.Parse("nplurals=2; plural=n;").FormOf(7));

    /// <summary>
    /// In turn: no form count, no rule, an unclosed bracket, a conditional without its second
    /// branch, and a count of zero forms.
    /// </summary>
    [Theory]
    [InlineData("plural=(n != 1);")]
    [InlineData("nplurals=2;")]
    [InlineData("nplurals=2; plural=(n != 1;")]
    [InlineData("nplurals=2; plural=n ? 1;")]
    [InlineData("nplurals=0; plural=0;")]
    public void A_malformed_rule_is_refused(string header) => Assert.Throws<FormatException>(() =>
        PluralRule.Parse(header));
}
