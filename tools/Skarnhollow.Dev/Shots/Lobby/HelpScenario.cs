/*
 * Stages the help window over the lobby. `Open` fills the player data before the lobby is switched
 * to, then pops the window up on it and selects the tab.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The help window over the lobby, on each of its two tabs.</summary>
public sealed class HelpScenario(int tab, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from tab in new[] { 0, 1 }
        from scenario in Each((l, w) => new HelpScenario(tab, l, w))
        select scenario;

    /// <summary>
    /// Tab 0 gives "help" and tab 1 "help-rules", keeping the two tabs' pictures apart by id.
    /// </summary>
    protected override string Id => tab == 0 ? "help" : "help-rules";

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var win = MyPage.RootPopUp(HelpTabWin.PageName)!.GetComponent<HelpTabWin>()!;
        win.tab_group.SetDefaultValue(tab);
        win.OnClickTab(tab);
    }
}
