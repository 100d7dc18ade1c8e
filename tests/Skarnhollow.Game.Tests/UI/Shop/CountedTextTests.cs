using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Interface.Shop;

[Collection("UI")]
public sealed class CountedTextTests : IDisposable
{
    private readonly UiRig rig = new(withShell: false);

    public void Dispose() => rig.Dispose();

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
        Assert.Equal(expected, Lang.Format(key, count).Trim());
    }
}
