/*
 * Opens the season page in each listed language with 3400 experience, two draws and no pass, and
 * checks that four header labels are still printed at the small text size or larger.
 */
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The season page's header in the longer languages: its rule and its draw button stay readable.</summary>
[Collection("UI")]
public sealed class SeasonHeaderTests : ProgressionRig
{
    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    [InlineData("Español")]
    [InlineData("Français")]
    [InlineData("Русский")]
    public void The_pass_rule_and_the_draws_left_keep_small_text_size(string language)
    {
        // Language and season data are set before the page opens, so its first frame already shows
        // both.
        rig.Texts.Language = language;
        player.seasonTask!.Parse(new Newtonsoft.Json.Linq.JObject { ["exp"] = 3400, ["draw"] = 2, ["pass"] = 0 });
        var page = MyPage.RootSwitchTo(SeasonTaskPage.PageName)!.GetComponent<SeasonTaskPage>()!;
        rig.Host.Step();

        // Proves that the draw count reached the label, so the size below is measured on the real
        // text.
        Assert.Contains("2", page.lbl_draw.Text, StringComparison.Ordinal);
        foreach (var label in new[] { page.lbl_rule_2, page.lbl_draw, page.lbl_level, page.lbl_progress })
            Assert.True(label.Printed.EffectiveSize >= ThemeSizes.SmallText, $"\"{label.Text}\" is set at {label.Printed.EffectiveSize}");
    }
}
