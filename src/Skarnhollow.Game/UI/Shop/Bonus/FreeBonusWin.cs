/*
 * Picks which bonus tabs are offered and keeps the window's title in step with the open one. The
 * tab constants index the name and title table, the tab buttons and the views alike, so their
 * orders must agree. Refreshing visibility also returns the tab to open first, and SetInitTab
 * opens a tab chosen by the caller.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The free bonuses: the invitation, the free gold for a video, and the game's media accounts to follow.</summary>
public sealed partial class FreeBonusWin : TabPageBase
{
    public const string PageName = "FreeBonusWin";
    public const int CheckinTab = 0, InviteTab = 1, FreeGoldTab = 2, WechatTab = 3, FollowTab = 4;

    /// <summary>Each tab's name and the title shown while it is open.</summary>
    private static readonly (string Name, string Title)[] Tabs =
        [("checkin", "checkin"), ("invite", "invite"), ("free-gold", "reward"), ("wechat", "wechat-foreign"), ("", "follow-us")];

    public Label lbl_title = null!;

    public override int RefreshTabButtonVisibility()
    {
        var freeGold = !RoomData.isOnlineGame && OrvendConfig.ShowFreeGold && AdBridge.IsRewardedVideoSupported();
        Show(FreeGoldTab, freeGold);
        Show(CheckinTab, false);
        Show(InviteTab, OrvendConfig.ShareEnable);
        Show(FollowTab, OrvendConfig.WechatShareEnable);
        Show(WechatTab, true);
        // The first choice that is shown wins: free gold, then the invitation. The fallback is the
        // media tab, which is shown unconditionally, so the returned tab is not a hidden one.
        return freeGold ? FreeGoldTab : OrvendConfig.ShareEnable ? InviteTab : WechatTab;
    }

    private void Show(int tab, bool shown)
    {
        // A strip with fewer buttons than tab numbers skips the missing ones instead of throwing.
        if (tab < tab_group.btn_tab_array.Length)
            tab_group.btn_tab_array[tab].SceneObject.SetActive(shown);
    }

    public override string GetTabById(int tabID) => tabID is >= 0 and < 4 ? Tabs[tabID].Name : "";

    public override void OnClickTab(int tabID)
    {
        base.OnClickTab(tabID);
        if (tabID >= 0 && tabID < Tabs.Length)
            lbl_title.Text = Lang.Get(Tabs[tabID].Title);
    }

    public void SetInitTab(int tabID)
    {
        tab_group.SetDefaultValue(tabID);
        OnClickTab(tabID);
    }
}
