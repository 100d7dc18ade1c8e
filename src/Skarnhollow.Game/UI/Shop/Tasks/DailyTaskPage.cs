/*
 * Keeps the window's title in step with the chosen tab. TabNames serves as both tab name and title
 * key, in the order of the views that Layout builds, so the two lists must change together.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The task window: the day's tasks, the achievements and the titles, a tab each.</summary>
public sealed partial class DailyTaskPage : TabPageBase
{
    public const string PageName = "DailyTaskPage";

    private static readonly string[] TabNames = ["daily-task", "achievement-task", "title-task"];

    public Label lbl_title = null!;

    public override int RefreshTabButtonVisibility() => -1;

    public override string GetTabById(int tabID) => tabID >= 0 && tabID < TabNames.Length ? TabNames[tabID] : "";

    public override void OnClickTab(int tabID)
    {
        base.OnClickTab(tabID);
        if (tabID >= 0 && tabID < TabNames.Length)
            lbl_title.Text = Lang.Get(TabNames[tabID]);
    }
}
