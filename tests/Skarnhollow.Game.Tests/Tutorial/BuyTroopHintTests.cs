/*
 * Shows the buy-troop hint over the real lobby in four languages and checks that the resting text
 * covers no visible button. Word lengths differ by language, so the hint's rectangle does too. The
 * lobby needs a frame before the canvas is enabled, and the slide must finish before anything is
 * measured.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Tutorial;

[Collection("UI")]
public sealed class BuyTroopHintTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Deutsch")]
    [InlineData("中文")]
    [InlineData("Русский")]
    public void The_buy_troop_hint_comes_to_rest_clear_of_every_lobby_control(string language)
    {
        using var rig = new TutorialRig();
        rig.Rig.Texts.Language = language;
        MyPage.RootSwitchTo(LobbyPage.PageName);
        rig.Rig.Host.Step();
        TutorialCanvas.Enable(true);
        var canvas = rig.Canvas;
        canvas.Excute(TCommand.SHOW_SCROLL_TEXT, [TutorialBuyTroop.HintFrom, TutorialBuyTroop.HintAt, (int)Pivot.TopRight, Lang.Format("tutorial-buy-troop-1", 6000)]);
        rig.Rig.Host.Run(1);

        var ui = rig.Rig.Ui;
        var hint = canvas.spr_scroll_text_back.InterfaceRect(ui);
        // Interface coordinates have their origin at the screen's centre, so the edges lie at plus
        // and minus half the width.
        Assert.True(hint.X >= -ui.Width / 2 && hint.Right <= ui.Width / 2, $"{hint} leaves the screen");
        var controls = LobbyPage.instance!.SceneObject.GetComponentsInChildren<Button>()
            .Select(b => b.Target).OfType<Widget>().Where(w => w.Visible).ToList();
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            var r = control.InterfaceRect(ui);
            // Two rectangles overlap only if they do so on both axes; edges that merely touch
            // pass.
            Assert.False(hint.X < r.Right && r.X < hint.Right && hint.Y < r.Bottom && r.Y < hint.Bottom, $"the hint {hint} lies over {control.SceneObject.Name} {r}");
        }
    }
}
