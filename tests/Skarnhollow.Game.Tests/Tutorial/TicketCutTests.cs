using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;
using static Skarnhollow.Game.Tests.Tutorial.TutorialRig;

namespace Skarnhollow.Game.Tests.Tutorial;

/// <summary>A reconnect puts the lobby back in front while the ticket lesson stands on the army page.</summary>
[Collection("UI")]
public sealed class TicketCutTests
{
    [Theory]
    [InlineData(TutorialTicket.Step.SELECT_EQUIPMENT)]
    [InlineData(TutorialTicket.Step.USE_ITEM)]
    public void The_ticket_lesson_lets_go_when_the_lobby_comes_back_over_the_army_page_and_starts_again_from_the_lobby(TutorialTicket.Step cutAt)
    {
        using var rig = new TutorialRig();
        try
        {
            PlayerData.Instance.Reset();
            PlayerData.Instance.package = [new ItemInfo { id = "t", item = (int)ItemID.EquipmentTicket, num = 2 }];
            PlayerData.Instance.exp = PlayerData.GetLvExp(TroopTabPage.HighestGateLevel);
            var t = new TutorialEquipmentTicket();
            rig.Manager.tutorial_list.Add(t);
            MyPage.RootSwitchTo(LobbyPage.PageName);
            // The lobby's own army button, taken while it still stands in its page: the lesson lifts it out.
            var lobby = TutorialTargets.Find(TutorialTargets.LobbyPage, "troop_btn")!;
            rig.Manager.TriggerTutorial(t);
            rig.Rig.Host.Run(0.3f);
            Assert.Equal(TutorialTicket.Step.OPEN_TROOP_LIST, t.crtStep);
            Assert.Same(TutorialCanvas.UIContainer, lobby.Transform.Parent);

            rig.Rig.Tap(lobby.GetComponent<Engine.Widgets.Widget>()!);
            rig.Rig.Host.Run(0.4f);
            var army = TutorialTargets.Root!.currentPage!.SceneObject.GetComponentsInChildren<TroopTabPage>(includeInactive: true).Single();
            var tab = army.tab_group.spr_tab_array[(int)TroopTabPage.TabID.EQUIPMENT];
            Assert.Same(TutorialCanvas.UIContainer, tab.SceneObject.Transform.Parent);
            var draw = ((ExploreTabWin)army.tab_views[(int)TroopTabPage.TabID.EQUIPMENT]!).btn_explore_1!;
            var drawRow = draw.SceneObject.Transform.Parent;
            if (cutAt == TutorialTicket.Step.USE_ITEM)
            {
                rig.Rig.Tap(tab);
                rig.Rig.Host.Step();
                Assert.Same(TutorialCanvas.UIContainer, draw.SceneObject.Transform.Parent);
            }
            Assert.Equal(cutAt, t.crtStep);

            // The socket came back and the login put the lobby in front again, over the army page.
            MyPage.RootSwitchTo(LobbyPage.PageName);
            rig.Rig.Host.Run(0.1f);
            Assert.False(rig.Manager.InTutorial);
            Assert.False(rig.Canvas.spr_cover.SceneObject.ActiveInHierarchy);
            Assert.Same(army.tab_group.Transform, tab.SceneObject.Transform.Parent);
            Assert.Same(drawRow, draw.SceneObject.Transform.Parent);
            Assert.False(TutorialManager.IsTutorialFinished(TutorialEquipmentTicket.TUTORIALID));

            // The next lobby check leads the player from the army button again, and the lesson can be finished.
            Notify(NotificationID.TUTORIAL_CHECK);
            rig.Rig.Host.Run(0.3f);
            Assert.Equal((TutorialTicket.Step.OPEN_TROOP_LIST, true), (t.crtStep, rig.Manager.InTutorial));
            rig.Rig.Tap(lobby.GetComponent<Engine.Widgets.Widget>()!);
            rig.Rig.Host.Run(0.4f);
            rig.Rig.Tap(tab);
            rig.Rig.Host.Step();
            rig.Rig.Tap(draw.Target!);
            Assert.Equal((TutorialTicket.Step.END, false), (t.crtStep, rig.Manager.InTutorial));
            Assert.True(TutorialManager.IsTutorialFinished(TutorialEquipmentTicket.TUTORIALID));
        }
        finally
        {
            rig.Manager.Reset();
            MyPage.RootPopClear();
            PlayerData.Instance.Reset();
        }
    }
}
