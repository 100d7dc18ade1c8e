using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The mail window with a gift to collect and a poll, and empty; the score and hero-rank boards, full and empty.</summary>
public sealed class MailRankScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "mail", "mail-empty", "rank", "rank-empty", "rank-hr" }
        from scenario in Each((l, w) => new MailRankScenario(kind, l, w))
        select scenario;

    protected override string Id => kind;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var server = ServerData.Instance;
        var now = (long)(world.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        switch (kind)
        {
            case "mail":
                server.mailList =
                [
                    Mail(1, "欢迎来到斯卡恩洞", "Welcome to Skarnhollow", "欢迎你，指挥官！", "Welcome, commander! Here is a small gift to start with. Add friends in the friends panel and team up with them.", "g|500#c|50", now),
                    Mail(2, "下张地图？", "Which map next?", "选一张地图 vote:3", "Which terrain should the next season open on? vote:3\n1 Snow pass  2 Old town  3 Marsh", "", now),
                    Mail(3, "赛季奖励", "Season rewards", "恭喜！", "Congratulations on reaching [f5b43c]Gold Arena[-] last season.", "c|120", now),
                ];
                PlayerData.Instance.mailFlag = new() { [3] = new() { ["read"] = true, ["bonus"] = true } };
                PlayerData.Instance.mailModule.onFetchData("mail", null, true);
                MyPage.RootPopUp(MainWin.PageName)!.GetComponent<MainWin>()!.Show(server.mailList[0]);
                break;
            case "mail-empty":
                server.mailList = [];
                PlayerData.Instance.mailModule.onFetchData("mail", null, true);
                MyPage.RootPopUp(MainWin.PageName);
                break;
            default:
                var rich = kind != "rank-empty";
                string[] names = ["Brannoc", "Maren of the Vale", "Ilse Thornbury", "Tovar", "Maelis", "小明", "Quill [b]bold[/b]", "Sable"];
                server.globalRankingList = rich ? [.. names.Select((n, i) => new RankingPlayer { id = i == 1 ? PlayerData.Instance.id : 500 + i, name = n, lv = 30 - i * 2, score = 1900 - i * 97, country = i % 2 == 0 ? "de" : "cn", guildName = i < 3 ? "Iron Vale" : "" })] : [];
                server.lastTimeFetchGlobal = DataClock.LocalNow;
                server.hrRankingList = rich ? [.. names.Take(5).Select((n, i) => new RankingHR { id = 500 + i, name = n, hero = 1001 + i * 2, hr = 620 - i * 55, skill = 5 - i / 2 })] : [];
                server.lastTimeFetchHR = DataClock.LocalNow;
                if (rich)
                {
                    server.seasonId = 1;
                    server.seasonOver = ServerData.Now.AddDays(23.4);
                }
                var page = MyPage.RootSwitchTo(LeaderboardTabPage.PageName)!.GetComponent<LeaderboardTabPage>()!;
                if (kind == "rank-hr")
                {
                    page.tab_group.SetDefaultValue(4);
                    page.OnClickTab(4);
                }
                break;
        }
    }

    private static MailInfo Mail(int id, string titleCn, string titleEn, string cn, string en, string bonus, long now) => new()
    {
        idle = id,
        title = Newtonsoft.Json.JsonConvert.SerializeObject(new { cn = titleCn, en = titleEn }),
        content = Newtonsoft.Json.JsonConvert.SerializeObject(new { cn, en }),
        bonus = bonus,
        expire = now + 29 * 86400,
    };
}
