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
        var textBottom = help.lblHelp.Transform.LocalPosition.Y - help.lblHelp.Height;
        Assert.Equal(textBottom - 30, help.widPicture.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void The_rules_number_the_seven_match_lessons_in_order()
    {
        var rules = GameRuleTab.Rules();
        Assert.StartsWith("1. " + Lang.Get("tutorial-force-match-3") + "\n2. ", rules);
        Assert.EndsWith("\n7. " + Lang.Get("tutorial-force-match-9"), rules);
    }
}
