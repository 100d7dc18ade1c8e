using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Interface.Shop;

[Collection("UI")]
public sealed class CountedTextTests : IDisposable
{
    private readonly UiRig rig = new(withShell: false);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("English", 1, "Check in on 1 day")]
    [InlineData("English", 2, "Check in on 2 days")]
    [InlineData("Deutsch", 1, "Checke an 1 Tag ein")]
    [InlineData("Deutsch", 7, "Checke an 7 Tagen ein")]
    [InlineData("中文", 1, "累计签到1天")]
    public void A_count_of_one_reads_its_own_row_where_the_language_has_one(string language, int days, string expected)
    {
        rig.Texts.Language = language;
        Assert.Equal(expected, Lang.Count("checkin_day", days));
    }

    [Fact]
    public void A_text_without_a_row_for_one_reads_its_usual_row()
    {
        rig.Texts.Language = "English";
        Assert.Equal(Lang.Format("ach_checkin", 1), Lang.Count("ach_checkin", 1));
    }
}
