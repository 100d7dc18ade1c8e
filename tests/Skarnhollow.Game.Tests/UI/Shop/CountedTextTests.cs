/*
 * Checks that texts with a number in them read correctly in several languages, and that lengths of
 * time come out in days, hours, minutes and seconds. Each case sets the language on the rig's
 * texts first, because the formatting calls take no language of their own and follow that setting.
 * xUnit builds a new instance for each case, so each starts with a fresh rig.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Interface.Shop;

[Collection("UI")]
public sealed class CountedTextTests : IDisposable
{
    private readonly UiRig rig = new(withShell: false);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Counts are chosen for the forms they force: 1 against a larger number in English, German and
    /// French, and 20 in Romanian, which puts "de" before the noun. Chinese keeps one form.
    /// </summary>
    [Theory]
    [InlineData("English", "checkin_day", 1, "Check in on 1 day")]
    [InlineData("English", "checkin_day", 2, "Check in on 2 days")]
    [InlineData("Deutsch", "checkin_day", 1, "Checke an 1 Tag ein")]
    [InlineData("Deutsch", "checkin_day", 7, "Checke an 7 Tagen ein")]
    [InlineData("中文", "checkin_day", 1, "累计签到1天")]
    [InlineData("English", "ach_1v1", 1, "Win 1 one-against-one battle")]
    [InlineData("English", "ach_1v1", 5, "Win 5 one-against-one battles")]
    [InlineData("English", "stask_3_desc", 3, "Win 3 battles")]
    [InlineData("English", "stask_3_desc", 1, "Win 1 battle")]
    [InlineData("English", "stask_5_desc", 4, "Raise a hero one level 4 times")]
    [InlineData("English", "stask_5_desc", 1, "Raise a hero one level 1 time")]
    [InlineData("Français", "stask_4_desc", 1, "Ouvrir 1 coffre")]
    [InlineData("Français", "stask_4_desc", 2, "Ouvrir 2 coffres")]
    [InlineData("Deutsch", "ach_checkin", 1, "Checke 1-mal ein")]
    [InlineData("Română", "title_1_desc", 20, "Câștigă 20 de lupte")]
    [InlineData("Română", "title_1_desc", 1, "Câștigă 1 luptă")]
    [InlineData("English", "chat-paint-title", 1, "Chat colour for 1 day")]
    public void A_counted_word_reads_as_its_count_asks_in_each_language(string language, string key, int count, string expected)
    {
        rig.Texts.Language = language;
        // Trim lets a translation begin or end with a space without failing the case.
        Assert.Equal(expected, Lang.Format(key, count).Trim());
    }
    /// <summary>
    /// A unit of zero is left out: 3600 gives "1 h" with no minutes, 5400 is 3600 + 1800 and gives
    /// "1 h 30 min", and 90000 is 86400 + 3600 and gives "1 d 1 h".
    /// </summary>
    [Theory]
    [InlineData("English", 3600, "1 h")]
    [InlineData("English", 5400, "1 h 30 min")]
    [InlineData("English", 90, "1 min 30 s")]
    [InlineData("English", 45, "45 s")]
    [InlineData("English", 90000, "1 d 1 h")]
    [InlineData("中文", 7200, "2小时")]
    public void A_length_of_time_reads_in_its_two_largest_units(string language, int seconds, string expected)
    {
        rig.Texts.Language = language;
        Assert.Equal(expected, MyUtils.FormatDuration(seconds));
    }

    [Theory]
    [InlineData("English", "Doubles the experience of your battles for 1 h.")]
    [InlineData("Deutsch", "Verdoppelt die Erfahrung deiner Kämpfe für 1 h.")]
    [InlineData("中文", "在1小时内使战斗获得的经验翻倍。")]
    public void A_doubling_of_an_hour_says_an_hour_not_its_seconds(string language, string expected)
    {
        rig.Texts.Language = language;
        var card = Game.Config.ItemConfig.GetItemProperty(7)!; // the double experience card

        // Pins the card's value in seconds, so the hour in the expected text is known to come from
        // 3600 and a changed table fails here first.
        Assert.Equal(3600, card.GetValue("value", 0));
        Assert.Equal(expected, card.GetDescribtion(false));
    }
}
