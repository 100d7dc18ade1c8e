/*
 * Lets the player browse arena tiers and start the actions around them. OnEnter picks the first
 * tier and starts listening; the arrows then go through ChangeArenaID, which limits the tier, sets
 * the arrows and has SeasonBonusModule redraw. A claimed reward comes back as a notification that
 * runs OnEnter again. The layouts must fill the button and module fields before OnCreated wires
 * them.
 */
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The battle tab of the lobby, the way into online matches: one arena tier at a time, browsed with two arrows,
/// with its season panel, the match buttons, and the ways to the chest contents, the help and private rooms.
/// </summary>
public sealed partial class BattlePage : Engine.Scene.Component
{
    public const string PageName = "BattlePage";
    public const string HelpPage = "HelpWin";
    public const string PrivatePage = "BattlePrivate";

    private static BattlePage? _instance;

    public Button? btnExit;
    public Button btnLeft = null!;
    public Button btnRight = null!;
    public Button btnChest = null!;
    public Button btnHelp = null!;
    public Button btnPrivate = null!;
    public BattleModule moduleBattle = null!;
    public SeasonBonusModule moduleSeason = null!;
    /// <summary>
    /// The tier last set by ChangeArenaID, counted from 1; -1 means none yet.
    /// </summary>
    public int curArenaID = -1;
    private bool listening;

    public static BattlePage? instance => _instance ??= HUD.FindObject<BattlePage>();

    /// <summary>Shows the tier below the first rise reward waiting to be claimed, else the player's own tier.</summary>
    public void OnEnter()
    {
        // Forgets the shown tier, or ChangeArenaID would return early on the same tier and leave
        // the arrows unset.
        curArenaID = -1;
        var waiting = PlayerData.Instance.arenaBonus.GetRewardableArenaID();
        // The reward for rising into a tier is shown on the panel of the tier below it: with 5
        // waiting, tier 4 opens. A waiting tier of 1 gives 0, which ChangeArenaID turns into 1.
        var tier = waiting > 0 ? waiting - 1 : Grid.GetArenaByScore(PlayerData.Instance.score)?.id ?? 1;
        ChangeArenaID(tier);
        moduleSeason.Initial(curArenaID);
        Listen(true);
    }

    public void OnExit() => Listen(false);

    public void ChangeArenaID(int id)
    {
        var count = Grid.GetArenaConfigs().Length;
        int tier;
        if (id <= 0)
        {
            if (curArenaID == 1)
                return;
            tier = 1;
            Arrows(left: false, right: true);
        }
        else
        {
            // An id past the end stops at the last tier: with 8 tiers, 9 becomes 8, and a step
            // right from there changes nothing. Math.Max keeps the tier at 1 when the table is
            // empty.
            tier = Math.Min(id, Math.Max(1, count));
            if (tier == curArenaID)
                return;
            if (tier == 1)
                Arrows(left: false, right: true);
            else if (id < count)
            {
                // Only an arrow that was hidden has to catch up: the left one when leaving tier 1,
                // the right one when leaving the last tier. Both are switched on before the pulse
                // is copied.
                var previous = curArenaID;
                Arrows(left: true, right: true);
                if (previous == 1)
                    Follow(btnLeft, btnRight);
                else if (previous == count)
                    Follow(btnRight, btnLeft);
            }
            else
                Arrows(left: true, right: false);
        }
        curArenaID = tier;
        moduleSeason.Initial(curArenaID);
    }

    protected override void OnCreated()
    {
        _instance = this;
        btnExit?.OnClick.Add(() => Click(() => MyPage.RootSwitchBack()));
        btnLeft.OnClick.Add(() => Click(() => ChangeArenaID(curArenaID - 1)));
        btnRight.OnClick.Add(() => Click(() => ChangeArenaID(curArenaID + 1)));
        btnChest.OnClick.Add(() => Click(() => MyPage.RootPopUp(ChestBonusTabWin.PageName)));
        btnHelp.OnClick.Add(() => Click(() => MyPage.RootPopUp(HelpPage)));
        // Asks the server for the private rooms first and opens the page only if that succeeds.
        btnPrivate.OnClick.Add(() => Click(() => WebSocketClient.instance.PrivateMatchList(ok =>
        {
            if (ok)
                MyPage.RootPopUp(PrivatePage);
            return false;
        })));
        moduleSeason.onClickBonus = ClaimRiseReward;
    }

    /// <summary>
    /// Covers a page switched off without OnExit; if both run, the second does nothing.
    /// </summary>
    protected override void OnDisabled() => Listen(false);

    private void ClaimRiseReward()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Takes the tier from the panel, not curArenaID, because OnViewIndexChange can move the
        // panel alone. The reward belongs to the tier above, so panel 4 claims 5.
        WebSocketClient.instance.GetArenaBonus(moduleSeason.curArenaLv + 1, ok =>
        {
            if (ok)
                NotificationCenter.Instance.Notify(NotificationID.ARENA_BONUS_REWARDED);
            return false;
        });
    }

    private void Listen(bool on)
    {
        // Keeps each handler registered once, although OnEnter runs again after every claimed
        // reward while already listening.
        if (on == listening)
            return;
        listening = on;
        var center = NotificationCenter.Instance;
        if (on)
        {
            center.AddListener(NotificationID.ARENA_VIEW_INDEX_CHANGE, OnViewIndexChange);
            center.AddListener(NotificationID.ARENA_BONUS_REWARDED, OnRewarded);
        }
        else
        {
            center.RemoveListener(NotificationID.ARENA_VIEW_INDEX_CHANGE, OnViewIndexChange);
            center.RemoveListener(NotificationID.ARENA_BONUS_REWARDED, OnRewarded);
        }
    }

    private void OnViewIndexChange(Notification n)
    {
        // The index counts from 0 and tiers from 1, so index 0 shows tier 1. Other payloads are
        // ignored.
        if (n.GetInfo(0) is int index)
            moduleSeason.Initial(index + 1);
    }

    private void OnRewarded(Notification n) => OnEnter();

    private void Arrows(bool left, bool right)
    {
        btnLeft.SceneObject.SetActive(left);
        btnRight.SceneObject.SetActive(right);
    }

    /// <summary>The arrow that comes back takes up the pulse of the one that stayed, so the two beat together.</summary>
    private static void Follow(Button follower, Button leader)
    {
        // Without a TweenAlpha on both arrows there is no pulse to match, and nothing changes.
        if (leader.SceneObject.GetComponent<TweenAlpha>() is not { } lead || follower.SceneObject.GetComponent<TweenAlpha>() is not { } follow)
            return;
        follow.Sample(lead.Progress);
        follow.Value = lead.Value;
    }

    private static void Click(Action action)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        action();
    }
}
