/*
 * Checks the help window and the texts it shows. One test opens it from the lobby and measures the
 * layout, another checks the numbering of the rules, and the last searches the translations for
 * wording that does not fit the game or the window. The text tests still need the rig, whose
 * language setting decides what Lang.Get returns.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("UI")]
public sealed class HelpTabWinTests : IDisposable
{
    private readonly UiRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_lobby_opens_help_on_how_to_play_with_the_picture_under_the_text()
    {
        MyPage.RootSwitchTo(LobbyPage.PageName);
        rig.Host.Step();
        rig.Tap(LobbyPage.instance!.help_btn.Target!);
        rig.Host.Step();

        var win = MyPage.root!.currentPopup!.GetComponent<HelpTabWin>()!;
        Assert.Equal(Lang.Get("help"), win.lbl_title.Text);
        var help = (SimpleHelpTab)win.tab_views[0]!;
        Assert.True(help.SceneObject.ActiveSelf);
        Assert.Equal("\n" + Lang.Get("help-info-detail"), help.lblHelp.Text);
        // Y grows upwards and the label hangs from its top, so its bottom is position minus
        // height. With a top at 200 and a height of 150 the text ends at 50 and the picture
        // belongs at 20.
        var textBottom = help.lblHelp.Transform.LocalPosition.Y - help.lblHelp.Height;
        Assert.Equal(textBottom - 30, help.widPicture.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void The_rules_number_the_seven_match_lessons_in_order()
    {
        var rules = GameRuleTab.Rules();
        // Including the start of rule 2 also checks the line break between rules. The end check
        // below rules out an eighth rule or a trailing line.
        Assert.StartsWith("1. " + Lang.Get("tutorial-force-match-3") + "\n2. ", rules);
        Assert.EndsWith("\n7. " + Lang.Get("tutorial-force-match-9"), rules);
    }
    /// <summary>
    /// The last two columns are lists split at "|": phrases banned anywhere, and openings banned at
    /// the start of a rule.
    /// </summary>
    [Theory]
    [InlineData("English", "keep|marches from|stays at the back", "Here |This is")]
    [InlineData("Deutsch", "Burg|bleibt hinten", "Hier |Das ist")]
    [InlineData("中文", "城堡|留在后方", "这里是|这是")]
    public void Help_and_rules_tell_the_battle_as_it_plays_and_each_rule_reads_on_its_own(string language, string otherGame, string pointing)
    {
        rig.Texts.Language = language;
        var help = Lang.Get("help-info-detail");
        // Range takes a start and a count, so this gives lessons 3 to 9.
        var rules = Enumerable.Range(3, 7).Select(i => Lang.Get("tutorial-force-match-" + i)).ToList();

        // No keep to march from or break, and a hero in the melee rather than behind it.
        Assert.All(otherGame.Split('|'), words => Assert.DoesNotContain(words, help + string.Concat(rules), StringComparison.Ordinal));
        // A rule is read in the help window, away from the lesson's pointer.
        Assert.All(rules, rule => Assert.DoesNotContain(pointing.Split('|'), p => rule.StartsWith(p, StringComparison.Ordinal)));
    }
}
