using System.Globalization;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tutorial;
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
    /// <summary>How many battles the player fights at most for a finished season task: at a fair share of wins, one at least comes long before.</summary>
    private const int MostBattles = 20;
    private const int ChestsToOpen = 3;
    private const string OneVersusOne = "1 vs 1";

    /// <summary>A cheap troop and two others in turn, with the hero's skill: past the newcomer's matches the computer counters one troop alone.</summary>
    private static readonly string[] Troops = [Battles.WinningTroop, "troop_btn_0", "troop_btn_3"];
    private const string TwoVersusTwo = "2 vs 2";

    /// <summary>Season-task kinds: battles played, a two-against-two win, battles won, chests opened.</summary>
    private const int PlayKind = 1, TeamWinKind = 2, WinKind = 3, ChestKind = 4;

    /// <summary>The waiting rewards collected so far: the ranking rewards of the seasons that ended.</summary>
    private int letters;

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
        // The newcomer's matches are battles too: what they add counts.
        var before = BattleTaskProgress();
        Common.PlayTheNewcomersMatches(player);
        CloseLevelUp(player);
        // A newcomer rises a level in nearly every early battle; its window plays on the result page. The day's
        // three season tasks are drawn from battles played, battles won, a two-against-two win, chests opened and
        // hero levels raised. The player does what the drawn ones ask: it battles, two against two while that
        // task is open, and opens each won chest while the chest task is open. The computers the server seats win
        // their share, so the player battles on, up to a bound, until a task is finished, rather than counting on
        // any one battle to be won.
        var battles = new BattleTally();
        var opened = 0;
        Battle(player, OneVersusOne, battles);
        while (battles.Played < MostBattles && (battles.LevelUps == 0 || !SeasonTaskReady()))
        {
            if (opened < ChestsToOpen && Open(ChestKind) && HasWonChest())
            {
                OpenAChestNow(player);
                opened++;
                continue;
            }
            var team = Open(TeamWinKind) && (battles.Played % 2 == 1 || !Open(PlayKind, WinKind, ChestKind));
            Battle(player, team ? TwoVersusTwo : OneVersusOne, battles);
        }
        player.Step("a battle advanced a season task", () =>
        {
            // Battles played count whatever the result; the other battle tasks count only wins of their kind.
            var counted = Drawn(PlayKind) || Drawn(WinKind) && battles.Won > 0 || Drawn(TeamWinKind) && battles.TeamWon > 0;
            if (counted && BattleTaskProgress() <= before)
                throw new JourneyFailure($"no battle advanced a season task of [{string.Join(", ", SeasonTasks().Select(t => $"{t.id}:{t.value}"))}] in {battles}");
        });
        player.Step("a season task to claim", () =>
        {
            if (!SeasonTaskReady())
                throw new JourneyFailure($"no season task of [{string.Join(", ", SeasonTasks().Select(t => $"{t.id}:{t.value}"))}] is finished after {battles} and {opened} chests opened");
        });
        player.Step("a level-up played", () =>
        {
            if (battles.LevelUps == 0)
                throw new JourneyFailure($"no level-up window played on the way to level {PlayerData.Instance.lv}");
        });
        player.Results["levelUps"] = battles.LevelUps;

        player.Step("the dots light", () => player.WaitFor(() => Dot(player, RedPoint.PointType.LobbyTask) && Dot(player, RedPoint.PointType.SeasonPass), "the red dots on the task and season buttons"));
        player.Step("daily tasks", () => player.Tap("Tasks"));
        var claimed = 0;
        player.Step("claim the day's tasks", () => claimed += ClaimAll(player));
        player.Step("achievements", () => player.Tap("Achievements"));
        player.Step("claim the achievements", () => claimed += ClaimAll(player));
        player.Step("close the tasks", () => player.Tap("btn_close"));
        player.Step("season", () => player.WaitFor(() =>
        {
            PutAsideTheHint(player);
            return player.TryTap("Season");
        }, "the season button"));
        player.Step("claim the season task", () => claimed += ClaimAll(player));
        player.Step("back from the season", () => player.Tap("Back"));
        player.Step("the dots go", () => player.WaitFor(() => !Dot(player, RedPoint.PointType.LobbyTask) && !Dot(player, RedPoint.PointType.SeasonPass), "the task and season dots to go out"));
        player.Results["claimed"] = claimed;

        for (var day = 1; day <= CheckInsForTheTitle; day++)
        {
            // The lobby offers the check-in once per sign-in, and the first one went by before any battle.
            if (day > 1)
                NextDay(player, day);
            else
                SignInAgain(player, day);
            player.Step($"check in on day {day}", () => CheckIn(player));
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
        player.Step("close the tasks again", () => player.Tap("btn_close"));
        player.Step("profile", () => player.Tap("flag"));
        player.Step("title chooser", () => player.Tap("Titles"));
        player.Step("wear the title", () =>
        {
            player.Tap("Regular");
            player.WaitFor(() => PlayerData.Instance.title == CheckInTitle, "the title to be worn");
        });
        player.Results["title"] = PlayerData.Instance.title;
        player.Step("close the chooser", () => player.Tap("btn_close"));
        player.Step("close the profile", () => player.Tap("btn_close"));

        var season = ServerData.Instance.seasonId;
        var days = Math.Ceiling((ServerData.Instance.seasonOver - ServerData.Now).TotalDays) + 1;
        NextDay(player, CheckInsForTheTitle + 1, days);
        player.Step("the season rolled over", () =>
        {
            player.WaitFor(() => ServerData.Instance.seasonId > season, "the next season");
            if (PlayerData.Instance.seasonTask is not { curLevel: 0, curExp: 0 })
                throw new JourneyFailure("the new season's track did not start from nothing");
        });
        // The lobby shows waiting rewards once the day's check-in and the newcomer pack on offer have been seen.
        var lettersBefore = letters;
        player.Step("check in on the new season's first day", () => CheckIn(player));
        player.Step("the newcomer pack", () =>
        {
            if (PlayerData.Instance.CanNewhandPack() && !PlayerData.Instance._has_newbie_shown)
            {
                player.Tap("Newcomer pack");
                player.WaitFor(() => PlayerData.Instance._has_newbie_shown, "the newcomer pack's window");
                player.Tap("btn_close");
            }
        });
        player.Step("the season's letter", () =>
        {
            if (letters == lettersBefore)
            {
                player.WaitFor(() => MyPage.HasPopup(OfflineRewardWin.PageName), "the ended season's ranking reward");
                CollectLetters(player);
            }
        });
        player.Results["season"] = ServerData.Instance.seasonId;
    }

    /// <summary>Asks the server's date to move on, then signs out and in again so that the game hears the new date.</summary>
    private void NextDay(Player player, int n, double days = 1)
    {
        player.Step($"the clock moves on ({n})", () =>
        {
            player.Mark(ClockMark, string.Create(CultureInfo.InvariantCulture, $"{n}:{days}"));
            player.AwaitMark("moved" + n.ToString(CultureInfo.InvariantCulture));
        });
        SignInAgain(player, n);
    }

    private void SignInAgain(Player player, int n)
    {
        player.Step($"sign out ({n})", () =>
        {
            DismissRewards(player);
            CollectLetters(player);
            player.Tap("Sign out");
        });
        player.Step($"sign in ({n})", () => Common.StartFromTitle(player));
        player.Step($"lobby ({n})", () => Common.WaitForPage(player, HUD.LobbyPage));
    }

    /// <summary>What the player's battles came to: how many it played and won, of them two against two, and the level-ups they played.</summary>
    private sealed class BattleTally
    {
        public int Played, Won, TeamWon, LevelUps;

        public override string ToString() => $"{Played} battles, {Won} won ({TeamWon} of them two against two), {LevelUps} level-ups";
    }

    /// <summary>A quick match against the computer, back to the lobby, counted in the tally.</summary>
    private static void Battle(Player player, string mode, BattleTally tally)
    {
        var banner = "";
        var level = PlayerData.Instance.lv;
        player.Step("battle page", () => player.Tap("Battle!"));
        player.Step(mode.ToLowerInvariant(), () => player.Tap(mode));
        player.Step(mode.ToLowerInvariant() + " played", () => banner = Battles.FightToTheEnd(player, win: null, Troops, skills: true));
        tally.Played++;
        if (banner == "Victory!")
        {
            tally.Won++;
            if (mode == TwoVersusTwo)
                tally.TeamWon++;
        }
        player.Step("its result", () => Battles.LeaveByBanner(player, banner));
        player.Step("its level-up", () =>
        {
            if (PlayerData.Instance.lv <= level)
                return;
            player.WaitFor(() => MyPage.HasPopup(UserLevelUpWin.PageName), "the level-up window", 60);
            tally.LevelUps++;
            player.Tap("veil");
        });
        player.Step("its continue", () => player.Tap("Continue"));
        player.Step("back to the lobby", () =>
        {
            CloseLevelUp(player);
            Common.WaitForPage(player, HUD.LobbyPage);
        });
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

    /// <summary>
    /// Sends away the lobby's sliding hint to buy a troop, which comes once the gold is enough and lies over the
    /// season button: opening the friends panel ends it, as another page would.
    /// </summary>
    private static void PutAsideTheHint(Player player)
    {
        if ((TutorialManager.Instance?.crt_tutorial as TutorialBuyTroop)?.crtStep != TutorialBuyTroop.Step.HINT_BUY_TROOP)
            return;
        player.Tap("Friends");
        player.WaitFor(() => FriendList.instance?.rootNode is { ActiveInHierarchy: true }, "the friends panel");
        player.Tap(FriendList.instance!.close_btn.SceneObject, "the friends panel's cross");
        player.WaitFor(() => FriendList.instance?.rootNode is not { ActiveInHierarchy: true }, "the friends panel closed");
    }

    /// <summary>Takes the day's check-in from the lobby's gift box.</summary>
    private void CheckIn(Player player)
    {
        // The same box offers the advertised extra reward until the lobby has seen the day's check-in.
        player.WaitFor(() => PlayerData.CanCheckIn && LobbyPage.instance is { hasGift: true }, "a check-in to be open");
        DismissRewards(player); // a reward shown late would take the tap
        player.Tap("giftBox_btn");
        player.WaitFor(() => !PlayerData.CanCheckIn, "the check-in to be taken");
        DismissRewards(player);
        CollectLetters(player);
    }

    /// <summary>
    /// Collects the waiting rewards the lobby shows, one window each. A season ends on the calendar's day, not on
    /// the journey's, so its ranking reward may come with any sign-in or claim.
    /// </summary>
    private void CollectLetters(Player player)
    {
        while (MyPage.HasPopup(OfflineRewardWin.PageName) && PlayerData.Instance.rewardList is { Count: > 0 } waiting)
        {
            var count = waiting.Count;
            player.Tap("Collect");
            letters++;
            player.WaitFor(() => PlayerData.Instance.rewardList is not { } left || left.Count < count, "the reward to be collected");
            DismissRewards(player);
        }
    }

    /// <summary>Closes the reward pop-ups of a claim, which come up once its reply is in: until none came for two seconds.</summary>
    private static void DismissRewards(Player player)
    {
        for (var quiet = 0; quiet < 4;)
        {
            player.Idle(0.5);
            quiet = MyPage.HasPopup(RewardWin.PageName) && player.TryTap("OK") ? 0 : quiet + 1;
        }
    }

    /// <summary>Opens the first won chest at once for crystals, unlocking it first when no other chest unlocks.</summary>
    private static void OpenAChestNow(Player player)
    {
        var me = PlayerData.Instance;
        Chest? chest = null;
        var chests = 0;
        player.Step("a chest", () =>
        {
            player.WaitFor(() => (chest = LobbyPage.instance?.chests.FirstOrDefault(c => c.chestState is Chest.ChestState.Locked or Chest.ChestState.Unlocking)) is not null, "a won chest");
            chests = me.chestNum;
            player.Tap(chest!._button.SceneObject, "the chest");
        });
        player.Step("open it now", () =>
        {
            var win = WaitActive<ChestWin>(player, "the chest panel");
            var unlocks = chest!.chestState == Chest.ChestState.Locked && !win.isOtherUnlocking;
            player.Tap(win.ok_btn.SceneObject, "the chest panel's button");
            if (unlocks)
            {
                player.WaitFor(() => chest.chestState == Chest.ChestState.Unlocking && !win.isShow, "the chest unlocking");
                player.Tap(chest._button.SceneObject, "the unlocking chest");
                player.Tap(WaitActive<ChestWin>(player, "the chest panel").ok_btn.SceneObject, "the speed-up button");
            }
            player.Tap(WaitActive<OpenChestWin>(player, "the open-now window").btn_crystal.SceneObject, "the crystal price");
            player.WaitFor(() => me.chestNum < chests, "the opened chest to leave its slot");
            DismissRewards(player);
            player.TryTap("OK");
        });
    }

    private static T WaitActive<T>(Player player, string what) where T : Engine.Scene.Component
    {
        T? found = null;
        player.WaitFor(() => (found = player.World.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).FirstOrDefault(c => c.SceneObject.ActiveInHierarchy)) is not null, what);
        return found!;
    }

    private static List<TaskData> SeasonTasks() => PlayerData.Instance.seasonTask?.tasks ?? [];

    private static int KindOf(TaskData task) => SeasonTaskConfig.Instance.GetTask(task.id)?.type ?? 0;

    /// <summary>Whether an unfinished season task of one of the kinds is drawn today.</summary>
    private static bool Open(params int[] kinds) => SeasonTasks().Any(t => t.state == 0 && kinds.Contains(KindOf(t)));

    /// <summary>Whether a season task of the kind is drawn today, finished or not.</summary>
    private static bool Drawn(int kind) => SeasonTasks().Any(t => KindOf(t) == kind);

    /// <summary>The progress of the season tasks that battles advance.</summary>
    private static int BattleTaskProgress() => SeasonTasks().Where(t => KindOf(t) is PlayKind or WinKind or TeamWinKind).Sum(t => t.value);

    private static bool HasWonChest() =>
        LobbyPage.instance?.chests.Any(c => c.chestState is Chest.ChestState.Locked or Chest.ChestState.Unlocking) == true;

    private static bool SeasonTaskReady() => PlayerData.Instance.seasonTask?.tasks?.Any(t => t.canReward) == true;

    /// <summary>Whether some shown dot of the kind is lit.</summary>
    private static bool Dot(Player player, RedPoint.PointType type) =>
        player.World.Roots.SelectMany(r => r.GetComponentsInChildren<RedPoint>())
            .Any(r => r.type == type && r.SceneObject.ActiveInHierarchy && r.point?.ActiveSelf == true);
}
