/*
 * Sets up a fixed player and season, then opens one progression window for each picture. All pairs
 * each view name with the variants that Each supplies, and Open does the work for the one view its
 * scenario was given. The order in Open matters: player and server data go in first, then the
 * lobby page, and last the window for the view, so that pages come up over data already in place.
 * The state lives in shared objects such as PlayerData.Instance and ServerData.Instance, not in
 * the scenario.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The progression windows over the lobby for a level-9 player a week into the season: the activity rewards, a
/// season reward letter, both tabs of the season pass, the check-in wheel after today's spin, the free bonuses,
/// the title chooser, the lobby with its red dots lit, and the season ranking rewards.
/// </summary>
public sealed class ProgressionScenario(string view, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from view in new[] { "activity", "letter", "season-tasks", "season-track", "wheel", "free-bonus", "titles", "lobby-dots", "ranking" }
        from scenario in Each((l, w) => new ProgressionScenario(view, l, w))
        select scenario;

    protected override string Id => "progression-" + view;

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        var player = PlayerData.Instance;
        // A new model goes in before the update, so the season tasks start from nothing rather
        // than from what the shared player held before.
        player.seasonTask = new SeasonTaskModel();
        player.Update(Parse("""
            {"exp": 40, "win1v1": 12, "totalCheckIn": 4, "title": 2,
             "achievement": {"1_0": 1},
             "dailyTask": {"refreshAt": 0, "data": {"1": [1, 0], "2": [2, 0]}},
             "titleList": {"2": {"lv": 1, "cond": 3}, "1": {"lv": 2, "cond": 0}},
             "rewardList": [{"name": "season-reward-title", "desc": "season-reward-desc", "value": "c|300#g|5000#dust|40#t|12",
                             "offline": 0, "season": 3, "rank": 10, "arena": 0}],
             "activity": {"3": {"l2": {"ra": 1}}, "2": {"s1": {"ra": 1}},
                          "20": {"season": 1, "exp": 3400, "draw": 2, "pass": 0, "bonus": "11", "bonus_ex": "",
                                 "tasks": [{"id": 1, "difficulty": 1, "value": 4, "state": 1},
                                           {"id": 3, "difficulty": 0, "value": 0, "state": 0},
                                           {"id": 2, "difficulty": 2, "value": 1, "state": -1}]}}}
            """));
        player.checkInAt = ServerData.Now; // today's spin is done
        ServerData.Instance.seasonId = 1;
        // The fraction gives a countdown with hours as well as days: 23.4 days is 23 days, 9 hours
        // and 36 minutes from now.
        ServerData.Instance.seasonOver = ServerData.Now.AddDays(23.4);
        // The key is PrizeKey with the player's id filled in, so the stored prize belongs to this
        // player. The invariant culture keeps the key independent of the machine's regional
        // settings.
        Game.Core.Prefs.SetString(string.Format(System.Globalization.CultureInfo.InvariantCulture, DailyRewardView.PrizeKey, player.id), "3");
        MyPage.RootSwitchTo(LobbyPage.PageName);
        switch (view)
        {
            case "activity":
                MyPage.RootPopUp(ActivityWin.PageName);
                break;
            case "letter":
                MyPage.RootPopUp(OfflineRewardWin.PageName);
                break;
            case "season-tasks" or "season-track":
                var page = MyPage.RootSwitchTo(SeasonTaskPage.PageName)!.GetComponent<SeasonTaskPage>()!;
                // Tab 0 holds the tasks and tab 1 the track; the case admits just these two views,
                // so the else branch can only mean season-track.
                page.SetInitTab(view == "season-tasks" ? 0 : 1);
                break;
            case "wheel" or "free-bonus":
                // The login push gives every player a link; its QR picture fills the invite tab's card.
                player.shareLink = "https://play.skarnhollow.example/invite/10234";
                var bonus = MyPage.RootPopUp(FreeBonusWin.PageName)!.GetComponent<FreeBonusWin>()!;
                if (view == "wheel")
                {
                    // The wheel's tab is kept hidden from players; the picture opens it by hand.
                    bonus.tab_group.SetDefaultValue(FreeBonusWin.CheckinTab);
                    bonus.OnClickTab(FreeBonusWin.CheckinTab);
                }
                break;
            case "titles":
                StatusWin.isOther = false;
                MyPage.RootPopUp(PlayerInfoWin.PageName);
                // One frame passes between opening the window and looking for the StatusWin inside
                // it; First throws if none is found in the tree.
                world.Tick(1 / 60.0);
                Status().OnClickTitle();
                break;
            case "ranking":
                // The ranking is set before the window that shows it is opened, with the rows
                // already in falling order of score.
                ServerData.Instance.lastSeasonTop =
                [
                    new() { ["id"] = 20011, ["name"] = "Ysolde", ["score"] = 4120, ["lv"] = 24, ["country"] = "fr" },
                    new() { ["id"] = 20012, ["name"] = "Brannoc", ["score"] = 3980, ["lv"] = 22, ["country"] = "de" },
                    new() { ["id"] = 20013, ["name"] = "Tamsin Vale", ["score"] = 3755, ["lv"] = 21, ["country"] = "gb" },
                ];
                MyPage.RootPopUp(Game.UI.Shop.SeasonBonusWin.PageName);
                break;
            case "lobby-dots":
                world.Tick(1 / 60.0);
                // Each dot is polled by hand with the world's current time, so the picture does
                // not depend on when the dots would next check for themselves.
                foreach (var dot in Ui.SceneObject.GetComponentsInChildren<RedPoint>())
                    dot.Poll(world.Clock.Time);
                break;
        }
    }

    private StatusWin Status() => Ui.SceneObject.GetComponentsInChildren<StatusWin>().First();

    /// <summary>
    /// Only the outer level becomes a dictionary: nested objects and arrays arrive as JObject and
    /// JArray, and whole numbers as long, so whatever reads the result must expect those types.
    /// </summary>
    private static Dictionary<string, object?> Parse(string json) =>
        Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, object?>>(json)!;
}
