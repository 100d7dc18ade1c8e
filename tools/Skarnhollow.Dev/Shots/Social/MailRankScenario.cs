/*
 * Pictures the mail window and the leaderboards from data written straight into ServerData. The
 * two mail kinds set the list, announce it to the mail module and then open the main window. The
 * other kinds share the default branch, which fills every board before switching to the
 * leaderboard page and then moves to the tab or season view the kind asks for. Mail builds one
 * entry with its texts in two languages.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The mail window with a gift to collect and a poll, and empty; the score, hero-rank and guild boards and the season rewards, full and empty.</summary>
public sealed class MailRankScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "mail", "mail-empty", "rank", "rank-empty", "rank-hr", "rank-guild", "rank-season", "rank-season-empty" }
        from scenario in Each((l, w) => new MailRankScenario(kind, l, w))
        select scenario;

    protected override string Id => kind;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        var server = ServerData.Instance;
        // Whole seconds since the Unix epoch in UTC, the base for the mails' expiry.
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
                // Only mail 3 has flags, so it counts as read with its bonus taken, while mails 1
                // and 2 have no entry at all.
                PlayerData.Instance.mailFlag = new() { [3] = new() { ["read"] = true, ["bonus"] = true } };
                // Called once the list and the flags are in place, so whatever the module works
                // out from them sees the final data.
                PlayerData.Instance.mailModule.onFetchData("mail", null, true);
                MyPage.RootPopUp(MainWin.PageName);
                // Selects the first mail, the one with a gift. It has to follow the pop-up, since
                // a notification reaches only those already listening.
                NotificationCenter.Instance.Notify(NotificationID.MAIL_SELECT, server.mailList[0]);
                break;
            case "mail-empty":
                server.mailList = [];
                PlayerData.Instance.mailModule.onFetchData("mail", null, true);
                MyPage.RootPopUp(MainWin.PageName);
                break;
            default:
                // Only "rank-empty" clears the global and hero boards. The guild board stays
                // filled in every rank kind, and "rank-season-empty" clears just last season's top
                // list.
                var rich = kind != "rank-empty";
                string[] names = ["Brannoc", "Maren of the Vale", "Ilse Thornbury", "Tovar", "Maelis", "小明", "Quill [b]bold[/b]", "Sable"];
                // The second row carries the player's own id, so the board holds one row that is
                // the player. Levels fall by 2 from 30 to 16 and scores by 97 from 1900 to 1221,
                // which keeps the rows in rank order. The first three have a guild and the rest an
                // empty guild name.
                server.globalRankingList = rich ? [.. names.Select((n, i) => new RankingPlayer { id = i == 1 ? PlayerData.Instance.id : 500 + i, name = n, lv = 30 - i * 2, score = 1900 - i * 97, country = i % 2 == 0 ? "de" : "cn", guildName = i < 3 ? "Iron Vale" : "" })] : [];
                server.lastTimeFetchGlobal = DataClock.LocalNow;
                // The first five names only. The whole-number division lowers skill every second
                // row, giving 5, 5, 4, 4, 3, while hr falls from 620 to 400.
                server.hrRankingList = rich ? [.. names.Take(5).Select((n, i) => new RankingHR { id = 500 + i, name = n, hero = 1001 + i * 2, hr = 620 - i * 55, skill = 5 - i / 2 })] : [];
                server.lastTimeFetchHR = DataClock.LocalNow;
                // Levels come out as 4, 4, 3, 3, member numbers as 12, 10, 8, 6 and scores as
                // 9800, 8500, 7200, 5900.
                server.guildRankingList = [.. new[] { "Iron Wolves", "Amber Lanterns", "River Foxes", "Skarn Hollow Guard" }.Select((n, i) => new RankingGuild { id = 10 + i, name = n, level = 4 - i / 2, num = 12 - i * 2, score = 9800 - i * 1300 })];
                server.lastTimeFetchGuild = DataClock.LocalNow;
                server.seasonId = 3;
                server.seasonOver = world.Clock.UtcNow.AddDays(5).AddHours(7);
                // Three rows with 2400, 2250 and 2100 points. They are loose dictionaries, so the
                // key names must match what the reader looks up; the compiler cannot check them.
                server.lastSeasonTop = kind == "rank-season-empty" ? [] : [.. names.Take(3).Select((n, i) => new Dictionary<string, object?> { ["name"] = n, ["country"] = i == 1 ? "cn" : "de", ["score"] = 2400 - i * 150 })];
                var page = MyPage.RootSwitchTo(LeaderboardTabPage.PageName)!.GetComponent<LeaderboardTabPage>()!;
                if (kind is "rank-hr" or "rank-guild")
                {
                    var tab = kind == "rank-hr" ? 4 : 3;
                    // The tab group's value and the page's click handler are both given the same
                    // number, so the marked tab and the view shown agree.
                    page.tab_group.SetDefaultValue(tab);
                    page.OnClickTab(tab);
                }
                // Catches both season kinds. Single throws if the page does not hold exactly one
                // score tab, so a changed page layout stops the picture here.
                if (kind.StartsWith("rank-season", StringComparison.Ordinal))
                    page.tab_views.OfType<ScoreLeaderboardTab>().Single().OnClickSeason();
                break;
        }
    }

    /// <summary>
    /// Title and content are stored as JSON text with a "cn" and an "en" field, not as plain
    /// strings. The expiry is 29 days of 86400 seconds after now, or 2505600 seconds. The id goes
    /// into the field called idle.
    /// </summary>
    private static MailInfo Mail(int id, string titleCn, string titleEn, string cn, string en, string bonus, long now) => new()
    {
        idle = id,
        title = Newtonsoft.Json.JsonConvert.SerializeObject(new { cn = titleCn, en = titleEn }),
        content = Newtonsoft.Json.JsonConvert.SerializeObject(new { cn, en }),
        bonus = bonus,
        expire = now + 29 * 86400,
    };
}
