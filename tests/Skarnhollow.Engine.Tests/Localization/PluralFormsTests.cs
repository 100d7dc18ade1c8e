/*
 * Tests the choice of a counted word's form and the checks that find texts lacking forms.
 * Formatting tests set one text in a Localizer and compare the result for a count. The check tests
 * parse a small table from CSV, pass it to TextTableCheck and compare the problem messages.
 */
using Skarnhollow.Engine.Localization;

namespace Skarnhollow.Engine.Tests.Localization;

public class PluralFormsTests
{
    /// <summary>
    /// After the colon come named forms parted by "|"; the argument's count and the language pick
    /// the form. The bare {0} before it prints the number.
    /// </summary>
    private const string Battles = "{0} {0:one=battle|other=battles}";
    private const string Russian = "{0} {0:one=бой|few=боя|many=боёв}";
    private const string Romanian = "{0} {0:one=luptă|few=lupte|other=de lupte}";

    /// <summary>
    /// Russian goes by the last digits: 21 takes "one" like 1, 3 takes "few", but 12 is among the
    /// teens and takes "many". Romanian goes by the last two: 19 and 102 (ending in 02) take "few",
    /// while 20 takes "other".
    /// </summary>
    [Theory]
    [InlineData("English", Battles, 1, "1 battle")]
    [InlineData("English", Battles, 0, "0 battles")]
    [InlineData("English", Battles, 21, "21 battles")]
    [InlineData("Français", "{0} {0:one=combat|other=combats}", 0, "0 combat")] // French counts nothing as one
    [InlineData("Русский", Russian, 1, "1 бой")]
    [InlineData("Русский", Russian, 21, "21 бой")]
    [InlineData("Русский", Russian, 3, "3 боя")]
    [InlineData("Русский", Russian, 12, "12 боёв")]
    [InlineData("Русский", Russian, 25, "25 боёв")]
    [InlineData("Română", Romanian, 1, "1 luptă")]
    [InlineData("Română", Romanian, 19, "19 lupte")]
    [InlineData("Română", Romanian, 20, "20 de lupte")]
    [InlineData("Română", Romanian, 102, "102 lupte")]
    [InlineData("中文", "{0}场战斗", 1, "1场战斗")]
    public void A_counted_word_takes_the_form_of_its_count_in_the_language(string language, string text, int count, string expected)
    {
        var texts = new Localizer();
        texts.Set("k", language, text);
        texts.Language = language;

        Assert.Equal(expected, texts.Format("k", count));
    }

    [Theory]
    [InlineData("3", "3 battles")] // a count given as text
    [InlineData("many", "many battles")] // no count: the "other" form
    public void A_count_that_is_not_a_number_reads_as_other(string count, string expected)
    {
        var texts = new Localizer();
        texts.Set("k", Localizer.English, Battles);

        Assert.Equal(expected, texts.Format("k", count));
    }

    /// <summary>
    /// The message quotes the letter before "(s)", so "battle(s)" gives "e(s)" and "combat(s)"
    /// gives "t(s)". In the last row the count ends the text, so there is no word to inflect.
    /// </summary>
    [Theory]
    [InlineData("Play {0} battle(s)", "Jouer {0} {0:one=combat|other=combats}", "the English text writes a plural as \"e(s)\"")]
    [InlineData("Play " + Battles, "Jouer {0} combat(s)", "the Français text writes a plural as \"t(s)\"")]
    [InlineData("Play " + Battles, "Jouer {0} combats", "the Français text puts a word after the count {0} with no plural forms, where English gives them")]
    [InlineData("Play " + Battles, "Combats joués : {0}", null)] // a translation may say it without a counted word
    public void The_check_finds_counts_whose_word_does_not_follow_them(string english, string french, string? problem)
    {
        var table = TextTableCsv.Parse($"key,English,Français\nk,{english},{french}", "t.csv");

        var found = TextTableCheck.Find([table]).Select(p => p.Message).ToList();

        // Without an expected problem the list must be empty; otherwise one message with that
        // beginning is enough, and further problems are allowed.
        if (problem is null)
            Assert.Empty(found);
        else
            Assert.Contains(found, f => f.StartsWith(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// The Russian text has "one" and "other" but its counts also need "few" and "many", so two
    /// problems arise. The Chinese text puts a word straight after {0} without forms and is not
    /// reported.
    /// </summary>
    [Fact]
    public void Each_language_must_give_every_form_its_counts_need()
    {
        var table = TextTableCsv.Parse($"key,English,Русский,中文\nk,{Battles},\"{{0}} {{0:one=бой|other=боёв}}\",{{0}}场", "t.csv");

        var found = TextTableCheck.Find([table]).Select(p => p.Message).ToList();

        Assert.Equal(["the Русский text gives no \"few\" form of the word counted by {0}", "the Русский text gives no \"many\" form of the word counted by {0}"], found);
    }
}
