using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tutorial;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The tutorial's overlay: a lobby lesson under the dim cover and a battle lesson's frames over the title page,
/// the sliding hint over the lobby, and the two-versus-two push asking for its choice on the battle page.
/// </summary>
public sealed class TutorialScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "pointer", "lesson", "hint", "choose" }
        from scenario in Each((l, w) => new TutorialScenario(kind, l, w))
        select scenario;

    protected override string Id => "tutorial-" + kind;

    public override void Release()
    {
        // The lesson listens on the bus that outlives this world; it stops with the picture.
        if (kind == "choose")
            TutorialManager.Instance?.Reset();
        base.Release();
    }

    protected override void Open(World world)
    {
        TutorialCanvas.Enable(true);
        TutorialCanvas.Reset();
        // A button the lesson lifts above the cover, as a screen's real control would be.
        var button = Theme.Place(Theme.ConfirmButton(null, "ok"), TutorialCanvas.UIContainer!, 380, -200);
        var at = button.Transform.Position;
        if (kind == "pointer")
        {
            // The first lesson of a player who has never fought, as it opens over the lobby: the free-battle
            // button lifted above the cover, the hand on it, the words and the way to skip.
            button.SceneObject.SetActive(false);
            LobbyData.Fill(world);
            MyPage.RootSwitchTo(LobbyPage.PageName);
            world.Tick(1 / 60.0);
            new TutorialNewbieForce2v2().Play();
        }
        else if (kind == "hint")
        {
            // The buy-troop lesson's sliding line, come to rest, over the lobby the player can still use.
            // No cover and no control lifted above it: the lobby below stays as it is.
            button.SceneObject.SetActive(false);
            LobbyData.Fill(world);
            MyPage.RootSwitchTo(LobbyPage.PageName);
            TutorialCanvas.DoCommand(TCommand.HIDE_COVER);
            TutorialCanvas.DoCommand(TCommand.SHOW_SCROLL_TEXT, TutorialBuyTroop.HintAt, TutorialBuyTroop.HintAt, (int)Pivot.TopRight,
                Lang.Format("tutorial-buy-troop-1", 6000));
            if (TutorialBuyTroop.HandPosition() is { } hand)
                TutorialCanvas.DoCommand(TCommand.SHOW_HAND, hand, 1f);
        }
        else if (kind == "lesson")
        {
            // A battle lesson's words at the left edge as in the battle, lowered beneath the title page's name and
            // ribbon, which stand where the battle has open field.
            TutorialCanvas.DoCommand(TCommand.SHOW_COVER, false);
            TutorialCanvas.DoCommand(TCommand.SHOW_TEXT, new Vector3(-548, 30, 0), (int)Pivot.TopLeft, Lang.Get("tutorial-force-match-3"), 400);
            TutorialCanvas.DoCommand(TCommand.SHOW_ANIM_FRAME, 0, at, new Vector2(200, 70));
            TutorialCanvas.DoCommand(TCommand.SHOW_ARROW_SHAKE, new ArrowInfo(at + new Vector3(0, 70, 0), 0, new Vector2(30, 35), "tutorial_arrow"));
            TutorialCanvas.DoCommand(TCommand.ENABLE_SKIP, true, new Vector3(-434, 60, 0));
        }
        else
        {
            // The push itself runs: the lobby's battle button has been pressed and the battle page has come up.
            button.SceneObject.SetActive(false);
            LobbyData.Fill(world);
            MyPage.RootSwitchTo(LobbyPage.PageName);
            TutorialManager.Instance?.TriggerTutorial(new TutorialNewbieForce2v2());
            NotificationCenter.Instance.Notify(NotificationID.SELECT_FREE_MATCH);
            MyPage.RootSwitchTo(BattleTabPage.PageName);
        }
    }
}
