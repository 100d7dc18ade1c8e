using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The task window over the lobby on each tab, for a player with a won battle of today, a claimed task, an
/// achievement stage to take and a title half earned; and the level-up window.
/// </summary>
public sealed class TaskScenario(int tab, string language, bool wide) : InterfaceScenario(language, wide)
{
    public const int LevelUp = -1;

    public static IEnumerable<IShotScenario> All =>
        from tab in new[] { 0, 1, 2, LevelUp }
        from scenario in Each((l, w) => new TaskScenario(tab, l, w))
        select scenario;

    protected override string Id => tab == LevelUp ? "level-up" : "tasks-" + tab;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        player.Update(Parse("""
            {"win1v1": 12, "totalCheckIn": 9, "achievement": {"1_0": 1},
             "dailyTask": {"refreshAt": 0, "data": {"1": [1, 1], "2": [2, 0], "3": [1, 0]}},
             "titleList": {"2": {"lv": 1, "cond": 0}}}
            """));
        // The player card behind the level-up window shows the level just reached.
        if (tab == LevelUp)
            player.exp = PlayerData.GetLvExp(8);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        if (tab == LevelUp)
        {
            MyPage.RootPopUp(UserLevelUpWin.PageName)!.GetComponent<UserLevelUpWin>()!.Init(7, 8);
            return;
        }
        var page = MyPage.RootPopUp(DailyTaskPage.PageName)!.GetComponent<DailyTaskPage>()!;
        page.tab_group.SetDefaultValue(tab);
        page.OnClickTab(tab);
    }

    private static Dictionary<string, object?> Parse(string json) =>
        Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, object?>>(json)!;
}
