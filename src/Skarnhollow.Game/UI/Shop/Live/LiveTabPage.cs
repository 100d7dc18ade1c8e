using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The battles running now: tab 0 for the players the player follows, and one tab per tagged arena tier,
/// the highest first. A room's card asks to watch it.
/// </summary>
public sealed partial class LiveTabPage : TabPageBase, IReappear
{
    public const string PageName = "LivePage";
    public const int FollowTab = 0;

    public Label fans_txt = null!;

    /// <summary>The arena tiers that get a tab, as the configuration names them.</summary>
    public static List<int> s_liveTags
    {
        get
        {
            Grid.LoadGameConfig();
            return ConfigLinks.LiveTags;
        }
    }

    private static int TierCount => Grid.GetArenaConfigs().Length;

    /// <summary>The tier a tab stands for: tab 1 is the highest.</summary>
    public static int TierOfTab(int tab) => TierCount - tab + 1;

    /// <summary>The tab of a tab type: the followed list is tab 0.</summary>
    public static int TabOfType(int type) => type == -1 ? FollowTab : TierCount - type + 1;

    private static int LastTag => s_liveTags.Count > 0 ? s_liveTags[^1] : 0;

    public override void OnEnter()
    {
        fans_txt.Text = Lang.Format("fans-num", PlayerData.Instance.fanNum);
        LabelTabs();
        NotificationCenter.Instance.AddListener(NotificationID.LIVE_CHANGE_TAB, OnNotifyChangeTab);
        base.OnEnter();
    }

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.LIVE_CHANGE_TAB, OnNotifyChangeTab);

    private void LabelTabs()
    {
        var labels = tab_group.lbl_title_array;
        for (var i = 1; i < labels.Length; i++)
        {
            // A tab lists its tier and every tier above it that has no tab of its own.
            if (Grid.GetArenaConfig(TierOfTab(i)) is { } tier)
                labels[i].Text = Lang.Get(tier.name) + "+";
        }
    }

    /// <summary>The tiers from the last tag up, which its tab and the follow tab's fallback ask for together.</summary>
    private static int[] FromLastTag() => [.. Enumerable.Range(LastTag, Math.Max(0, TierCount - LastTag + 1))];

    public override int RefreshTabButtonVisibility()
    {
        var last = LastTag;
        var result = 0;
        var tabs = tab_group.spr_tab_array;
        for (var i = 1; i < tabs.Length; i++)
        {
            var tier = TierOfTab(i);
            var tagged = s_liveTags.Contains(tier);
            tabs[i].SceneObject.SetActive(tagged);
            if (!tagged || i >= tab_views.Length || tab_views[i] is not LiveArenaTab arena)
                continue;
            arena.requestType = tier;
            if (tier == last)
            {
                arena.requestArr = FromLastTag();
                result = i;
            }
            else
                arena.requestArr = [tier];
        }
        tabs[FollowTab].SceneObject.SetActive(true);
        if (PlayerData.Instance.followNum <= 0)
            return result;
        if (tab_views.Length > 0 && tab_views[FollowTab] is LiveFollowTab follow)
        {
            follow.firstEnter = true;
            follow.requestType = last;
            follow.requestArr = FromLastTag();
        }
        return FollowTab;
    }

    public override string GetTabById(int tabID) =>
        tabID == FollowTab ? "FOLLOW" : string.Format(CultureInfo.InvariantCulture, "ARENA_{0}", tabID);

    public void OnNotifyChangeTab(Notification n)
    {
        if (n.GetInfo(0) is { } tab)
            SetCurTab(Convert.ToInt32(tab, CultureInfo.InvariantCulture));
    }

    public void SetCurTab(int id)
    {
        if (id == tab_group.CrtID)
            return;
        tab_group.SetDefaultValue(id);
        OnClickTab(id);
    }

    public override void OnLocalize()
    {
        base.OnLocalize();
        if (!SceneObject.ActiveInHierarchy)
            return;
        fans_txt.Text = Lang.Format("fans-num", PlayerData.Instance.fanNum);
        LabelTabs();
    }

    public override void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        MyPage.RootSwitchBack();
    }

    public List<object?> GetParameters() => [tab_group.CrtID];

    public void Reappear(List<object?>? parameters)
    {
        var tab = parameters is [{ } t, ..] ? Convert.ToInt32(t, CultureInfo.InvariantCulture) : FollowTab;
        tab_group.SetDefaultValue(tab);
        OnClickTab(tab);
        NotificationCenter.Instance.Notify(NotificationID.LIVE_ROOM_ERROR);
    }
}
