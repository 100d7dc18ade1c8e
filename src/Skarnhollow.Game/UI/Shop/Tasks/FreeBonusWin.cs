using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The free bonuses: the check-in wheel (kept hidden), and the game's official accounts. The invitation, free-gold
/// and follow tabs have no view yet and stay hidden.
/// </summary>
public sealed partial class FreeBonusWin : TabPageBase
{
    public const string PageName = "FreeBonusWin";
    public const int CheckInTab = 0, InviteTab = 1, FreeGoldTab = 2, WeChatTab = 3, FollowTab = 4;

    private static readonly string[] TabNames = ["checkin", "invite", "free-gold", "wechat", ""];
    private static readonly string[] Titles = ["checkin", "invite", "reward", "wechat-foreign", "follow-us"];

    public Label lbl_title = null!;

    public override int RefreshTabButtonVisibility()
    {
        var tabs = tab_group.spr_tab_array;
        for (var i = 0; i < tabs.Length; i++)
            tabs[i].SceneObject.SetActive(i == WeChatTab);
        return WeChatTab;
    }

    public override string GetTabById(int tabID) => tabID >= 0 && tabID < TabNames.Length ? TabNames[tabID] : "";

    public override void OnClickTab(int tabID)
    {
        base.OnClickTab(tabID);
        if (tabID >= 0 && tabID < Titles.Length)
            lbl_title.Text = Lang.Get(Titles[tabID]);
    }

    public void SetInitTab(int tabID)
    {
        if (tabID < 0 || tabID >= tab_views.Length || tab_views[tabID] is null)
            tabID = WeChatTab;
        tab_group.SetDefaultValue(tabID);
        OnClickTab(tabID);
    }

    /// <summary>The string command form, as the result page sends it.</summary>
    public void SetInitTab(string tabID)
    {
        if (int.TryParse(tabID, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id))
            SetInitTab(id);
    }
}
