/*
 * Shows the battle page on one tab, reached through the lobby page. Open puts the data in place
 * first and only then switches pages, so it is there when Reappear gets the tab to show.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The battle page, opened from the lobby, on each of its tabs.</summary>
public sealed class BattleTabScenario(int tab, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from tab in new[] { 0, 1, 2 }
        from scenario in Each((l, w) => new BattleTabScenario(tab, l, w))
        select scenario;

    /// <summary>
    /// The cast puts the enum member's name into the id, so the private tab's shots start with
    /// battle-tab-Private.
    /// </summary>
    protected override string Id => "battle-tab-" + (BattleTabPage.TabID)tab;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        if (tab == (int)BattleTabPage.TabID.Private)
        {
            ServerData.Instance.privateMatchDic = new()
            {
                ["A"] = new PrivateMatchInfo { name = "428113", master = "Brightmane", arena = 3, mode = 0, num = 1, max = 2 },
                ["B"] = new PrivateMatchInfo { name = "730552", master = "Old Tamsin", arena = 1, mode = 11, num = 3, max = 4, max_income = true },
            };
        }
        MyPage.RootSwitchTo(LobbyPage.PageName);
        // A battle page that does not open throws here, instead of leaving a picture of the lobby.
        var page = MyPage.RootSwitchTo(BattleTabPage.PageName)!.GetComponent<BattleTabPage>()!;
        page.Reappear([tab]);
    }
}
