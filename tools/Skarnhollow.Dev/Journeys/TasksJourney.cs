using System.Globalization;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// A newcomer's battles advance a daily task, an achievement and a season task; the red dots on the lobby's task
/// and season buttons light, the rewards are claimed and the dots go out. A level-up plays on the way. Then the
/// server's clock moves on a day at a time: the day's tasks start over, seven check-ins earn a title that is worn,
/// and at the season's end the season rolls over and its ranking reward arrives as a letter.
/// </summary>
internal sealed class TasksJourney : Journey
{
    private const string ClockMark = "clock";
    private const int CheckInsForTheTitle = 7;
    private const int CheckInTitle = 2;
    private const int MoreBattles = 6;

    public override string Name => "tasks";

    public override void Plan(JourneyPlan plan)
    {
        plan.StartServer();
        var result = plan.Play("player", "player");
        if (result["title"]?.ToObject<int>() != CheckInTitle)
            throw new JourneyFailure($"the worn title is {result["title"]}, not {CheckInTitle}", "compare");
    }

    /// <summary>A client asks for the server's date to move on by whole days; it hears "moved{n}" once it has.</summary>
    public override void Heard(JourneyPlan plan, string key, string value)
    {
        if (key != ClockMark)
            return;
        var parts = value.Split(':');
        plan.AdvanceServerClock(TimeSpan.FromDays(double.Parse(parts[1], CultureInfo.InvariantCulture)));
        plan.Tell("moved" + parts[0], "yes");
    }

    public override void Play(string part, Player player)
    {
        player.Step("title", () => Common.StartFromTitle(player));
        player.Step("lobby", () => Common.WaitForPage(player, HUD.LobbyPage));
        Common.PlayTheNewcomersMatches(player);
        CloseLevelUp(player);
        // A newcomer rises a level in nearly every early battle; its window plays on the result page.
        var levelUps = 0;
        levelUps += OneAgainstOne(player);
        for (var i = 0; i < MoreBattles && (!SeasonTaskReady() || levelUps == 0); i++)
            levelUps += OneAgainstOne(player);
        player.Step("a level-up played", () =>
        {
            if (levelUps == 0)
                throw new JourneyFailure($"no level-up window played on the way to level {PlayerData.Instance.lv}");
        });
        player.Results["levelUps"] = levelUps;

        player.Step("the dots light", () => player.WaitFor(() => Dot(player, RedPoint.PointType.LobbyTask) && Dot(player, RedPoint.PointType.SeasonPass), "the red dots on the task and season buttons"));
        player.Step("daily tasks", () => player.Tap("Tasks"));
        var claimed = 0;
        player.Step("claim the day's tasks", () => claimed += ClaimAll(player));
        player.Step("achievements", () => player.Tap("Achievements"));
        player.Step("claim the achievements", () => claimed += ClaimAll(player));
        player.Step("close the tasks", () => player.Tap("close_btn"));
        player.Step("season", () => player.Tap("Season"));
        player.Step("claim the season task", () => claimed += ClaimAll(player));
        player.Step("back from the season", () => player.Tap("Back"));
        player.Step("the dots go", () => player.WaitFor(() => !Dot(player, RedPoint.PointType.LobbyTask) && !Dot(player, RedPoint.PointType.SeasonPass), "the task and season dots to go out"));
        player.Results["claimed"] = claimed;

        for (var day = 1; day <= CheckInsForTheTitle; day++)
        {
            if (day > 1)
                NextDay(player, day);
            player.Step($"check in on day {day}", () =>
            {
                player.WaitFor(() => PlayerData.CanCheckIn, "a check-in to be open");
                player.Tap("giftBox_btn");
                player.WaitFor(() => !PlayerData.CanCheckIn, "the check-in to be taken");
                DismissRewards(player);
            });
            if (day == 2)
            {
                player.Step("the day's tasks started over", () =>
                {
                    if (PlayerData.Instance.dailyTask?.data?.Values.Any(v => v.Length > 1 && v[1] == 1) == true)
                        throw new JourneyFailure("yesterday's claims are still in today's tasks");
                });
            }
        }
        player.Results["checkIns"] = PlayerData.Instance.totalCheckIn;

        player.Step("the title is ready", () => player.WaitFor(() => Dot(player, RedPoint.PointType.LobbyTask), "the task dot for the earned title"));
        player.Step("tasks again", () => player.Tap("Tasks"));
        player.Step("titles", () => player.Tap("Titles"));
        player.Step("claim the title", () => ClaimAll(player));
        player.Step("close the tasks again", () => player.Tap("close_btn"));
        player.Step("profile", () => player.Tap("flag"));
        player.Step("title chooser", () => player.Tap("Titles"));
        player.Step("wear the title", () =>
        {
            player.Tap("Regular");
            player.WaitFor(() => PlayerData.Instance.title == CheckInTitle, "the title to be worn");
        });
        player.Results["title"] = PlayerData.Instance.title;
        player.Step("close the chooser", () => player.Tap("close_btn"));
        player.Step("close the profile", () => player.Tap("close_btn"));

        var season = ServerData.Instance.seasonId;
        var days = Math.Ceiling((ServerData.Instance.seasonOver - ServerData.Now).TotalDays) + 1;
        NextDay(player, CheckInsForTheTitle + 1, days);
        player.Step("the season rolled over", () =>
        {
            player.WaitFor(() => ServerData.Instance.seasonId > season, "the next season");
            if (PlayerData.Instance.seasonTask is not { curLevel: 0, curExp: 0 })
                throw new JourneyFailure("the new season's track did not start from nothing");
        });
        player.Step("the season's letter", () => player.Tap("Collect"));
        player.Step("the letter's rewards", () => DismissRewards(player));
        player.Results["season"] = ServerData.Instance.seasonId;
    }

    /// <summary>Asks the server's date to move on, then signs out and in again so that the game hears the new date.</summary>
    private static void NextDay(Player player, int n, double days = 1)
    {
        player.Step($"the clock moves on ({n})", () =>
        {
            player.Mark(ClockMark, string.Create(CultureInfo.InvariantCulture, $"{n}:{days}"));
            player.AwaitMark("moved" + n.ToString(CultureInfo.InvariantCulture));
        });
        player.Step($"sign out ({n})", () => player.Tap("Sign out"));
        player.Step($"sign in ({n})", () => Common.StartFromTitle(player));
        player.Step($"lobby ({n})", () => Common.WaitForPage(player, HUD.LobbyPage));
    }

    /// <summary>A quick match against the computer, back to the lobby; 1 when its result page played a level-up.</summary>
    private static int OneAgainstOne(Player player)
    {
        var banner = "";
        var level = PlayerData.Instance.lv;
        var played = 0;
        player.Step("battle page", () => player.Tap("Battle!"));
        player.Step("one against one", () => player.Tap("One against one"));
        player.Step("one against one played", () => banner = Battles.FightToTheEnd(player, win: null, Battles.WinningTroop, skills: false));
        player.Step("its result", () => player.Tap(banner));
        player.Step("its level-up", () =>
        {
            if (PlayerData.Instance.lv <= level)
                return;
            player.WaitFor(() => MyPage.HasPopup(UserLevelUpWin.PageName), "the level-up window", 60);
            played = 1;
            player.Tap("veil");
        });
        player.Step("its continue", () => player.Tap("Continue"));
        player.Step("back to the lobby", () =>
        {
            CloseLevelUp(player);
            Common.WaitForPage(player, HUD.LobbyPage);
        });
        return played;
    }

    private static void CloseLevelUp(Player player)
    {
        if (MyPage.HasPopup(UserLevelUpWin.PageName))
            player.Tap("veil");
    }

    /// <summary>Taps every claim button the open list shows, one at a time, and closes the rewards each brings.</summary>
    private static int ClaimAll(Player player)
    {
        var taps = 0;
        player.Idle(0.5);
        while (player.TryTap("Claim"))
        {
            taps++;
            player.Idle(0.5);
            DismissRewards(player);
        }
        return taps;
    }

    private static void DismissRewards(Player player)
    {
        player.Idle(0.5);
        while (MyPage.HasPopup(RewardWin.PageName) && player.TryTap("OK"))
            player.Idle(0.5);
    }

    private static bool SeasonTaskReady() => PlayerData.Instance.seasonTask?.tasks?.Any(t => t.canReward) == true;

    /// <summary>Whether some shown dot of the kind is lit.</summary>
    private static bool Dot(Player player, RedPoint.PointType type) =>
        player.World.Roots.SelectMany(r => r.GetComponentsInChildren<RedPoint>())
            .Any(r => r.type == type && r.SceneObject.ActiveInHierarchy && r.point?.ActiveSelf == true);
}
