/*
 * Handles taps on icons, the swap of a line-up troop, the hero upgrade and the flight of icons
 * after a change. A tap opens a panel or, in State.SwitchTroop, replaces the tapped line-up troop
 * by crtTroopID. Swap and OnClickUpgrade send a request and rebuild the lists only when the answer
 * is ok. Icons are reused by ShowTroopList, so Swap records positions by id before it and looks
 * the icons up again by id after it.
 */
using System.Collections;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;

namespace Skarnhollow.Game.UI;

public partial class TroopArrayTab
{
    public void OnClickTroopIcon(SceneObject go, int troopID)
    {
        var player = PlayerData.Instance;
        // A second tap on the current troop closes its panel and ends a pending swap; a hero's
        // panel stays open.
        if (troopID == crtTroopID && !EnetityInfo.IsHero(troopID))
        {
            SetState(State.Normal);
            CloseTabView();
            SoundManager.PlaySFX(Sounds.Cancel);
            return;
        }
        if (_crtState == State.SwitchTroop && player.IsTroopSelected(troopID))
        {
            Swap(troopID);
        }
        else
        {
            SetState(State.Normal);
            crtTroopID = troopID;
            OpenTabView(troopID);
        }
        SoundManager.PlaySFX(EnetityInfo.IsHero(troopID) ? Sounds.SwitchOn : Sounds.Decide);
    }

    private void Swap(int oldId)
    {
        // Kept in a local because crtTroopID can change before the answer comes.
        var newId = crtTroopID;
        var index = Array.IndexOf(PlayerData.Instance.troopSelected!, oldId);
        beforeSwap.Clear();
        foreach (var icon in selectSet)
            beforeSwap.Add((icon.crtID, icon.Transform.LocalPosition));
        // Null when the new troop has no icon among the owned; it then appears in place without
        // flying.
        var from = FindTroopIconInSet(unselectSet, newId)?.Transform.LocalPosition;
        NotificationCenter.Instance.Notify(NotificationID.CHANGE_TROOP);
        WebSocketClient.instance?.ChooseTroop(newId, index, ok =>
        {
            // A refusal leaves the lists and the swap state as they were.
            if (!ok)
                return false;
            SetState(State.Normal);
            ShowTroopList(false);
            if (FindTroopIconInSet(selectSet, newId) is { } entered && from is { } p0)
                entered.MovePos(p0, entered.Transform.LocalPosition, MoveSeconds);
            // beforeSwap follows selectSet, which is built in the order of troopSelected, so index
            // finds the old troop's former place.
            if (FindTroopIconInSet(unselectSet, oldId) is { } left && index >= 0 && index < beforeSwap.Count)
                left.MovePos(beforeSwap[index].Position, left.Transform.LocalPosition, MoveSeconds);
            foreach (var (id, position) in beforeSwap)
            {
                // Only icons that moved by at least 0.00001 fly, as the limit is on the squared
                // distance.
                if (id != oldId && FindTroopIconInSet(selectSet, id) is { } moved && Vector3.DistanceSquared(moved.Transform.LocalPosition, position) >= 1e-10f)
                    moved.MovePos(position, moved.Transform.LocalPosition, MoveSeconds);
            }
            crtTroopID = -1;
            if (tab_troop.IsOpen())
                tab_troop.RefreshInfo(tab_troop.CrtID);
            if (!TutorialManager.IsTutorialFinished(1102))
                TutorialManager.ForceRecordTutorialFinish(1102);
            return true;
        });
    }

    /// <summary>The hero card's upgrade: the gold price while the hero is below the player's level.</summary>
    public void OnClickUpgrade()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var hero = PlayerData.Instance.currentHero;
        var level = PlayerData.Instance.GetHeroLevel(hero);
        // Checked before the gold, so a hero that can't rise is not offered a price.
        if (level >= (int)Config.Grid.GetGameConfig("hero_level_limit") || !HeroInfoTab.UpgradeEnable(hero))
        {
            Alert.Init(Lang.Get("can-not-upgrade-hero"));
            return;
        }
        if (HeroInfoTab.IsUpgradeAffordable(hero))
        {
            // The request waits for the confirmation and keeps the hero id read above.
            Alert.InitShowCancel(Lang.Format("purchase-cost", "(g)" + HeroInfoTab.GetCost(hero)),
                () => WebSocketClient.instance?.HeroLevelUp(hero, ok =>
                {
                    if (ok)
                        ShowTroopList(false);
                    return ok;
                }), () => { });
            return;
        }
        Alert.Init(Lang.Get("not-enough-gold"), () => NotificationCenter.Instance.Notify(NotificationID.SHOW_EXCHANGE));
    }

    /// <summary>After the hero panel changed the hero: the former hero joins the owned list, and the two trade places.</summary>
    public void OnChangeHero(int oldHeroID)
    {
        RefreshHeroInfo(false);
        RefreshStrength();
        // Has to come before SwopHero, which looks for the former hero among the owned icons.
        ShowTroopList(false);
        CloseTabView();
        scrollView.ResetPosition();
        StartRoutine(SwopHero(oldHeroID));
    }

    /// <summary>
    /// Once the lists stand, the new hero flies from where the former one stood into the hero slot, and the former
    /// hero from the slot to its place among the owned.
    /// </summary>
    public IEnumerator SwopHero(int oldHeroID)
    {
        yield return new WaitSeconds(MoveSeconds);
        if (FindTroopIconInSet(unselectSet, oldHeroID) is not { } former)
            yield break;
        // Read after the rebuild, as both are resting places; each flight starts at the other's X
        // and Y and keeps its own Z.
        var formerAt = former.Transform.LocalPosition;
        var slotAt = heroIcon.Transform.LocalPosition;
        // The slot's icon and the list's icons share the scroll view's content, so their positions are comparable.
        heroIcon.MovePos(formerAt with { Z = slotAt.Z }, slotAt, MoveSeconds);
        former.MovePos(slotAt with { Z = formerAt.Z }, formerAt, MoveSeconds);
    }
}
