/*
 * Drives the activity window through one index shared by TabNames, the tabs and the views that
 * Layout builds, so their order must change together.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The activity window: the level rewards and the check-in rewards, a tab each while their activity runs, and the daily bags.</summary>
public sealed partial class ActivityWin : TabPageBase
{
    public const string PageName = "ActivityWin";

    public const int GoodyTab = 3;

    private static readonly string[] TabNames = ["user-level-task", "sign-in-task", "activity-charge", "goody-daily"];

    public Label lbl_title = null!;

    public override int RefreshTabButtonVisibility()
    {
        var player = PlayerData.Instance;
        // The first two tabs are decided by the player's tasks at each call, so a tab reflects
        // them only as of the last call.
        var tabs = tab_group.spr_tab_array;
        tabs[0].SceneObject.SetActive(player.HasLevelTask());
        tabs[1].SceneObject.SetActive(player.HasCheckinTask());
        tabs[2].SceneObject.SetActive(false);
        tabs[3].SceneObject.SetActive(true);
        return -1;
    }

    public override string GetTabById(int tabID) => tabID >= 0 && tabID < TabNames.Length ? TabNames[tabID] : "";

    public override void OnClickTab(int tabID)
    {
        base.OnClickTab(tabID);
        if (tabID >= 0 && tabID < TabNames.Length)
            lbl_title.Text = Lang.Get(TabNames[tabID]);
    }

    public void SetInitTab(int tabID)
    {
        // The tab group is given its choice first; the direct OnClickTab call then brings the
        // title into line with it.
        tab_group.SetDefaultValue(tabID);
        OnClickTab(tabID);
    }
}
