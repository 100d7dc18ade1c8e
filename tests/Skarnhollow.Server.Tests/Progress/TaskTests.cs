/*
 * Follows tasks, achievements, titles, check-ins and the season from progress to payment, with
 * requests sent by a connected player. The relay's clock starts at `Start` and is moved by hand,
 * which is how days and seasons end here. Progress is made by playing with `Battle`, or written
 * into the profile with `Profiles.ChangeNow` where playing would take too long. The tests then
 * read the reply and the stored profile, and often repeat a claim to see that it pays once. Season
 * data lies under the profile's activity "20", and collected-later rewards wait in `rewardList`.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Tests.Shop;

namespace Skarnhollow.Server.Tests.Progress;

/// <summary>Daily tasks with their reset, achievements, titles, check-ins, activity steps and the season pass.</summary>
public sealed class TaskTests : RelayProfileTests
{
    /// <summary>Ten in the morning on the game's clock, in the first season of the tables.</summary>
    private static readonly DateTimeOffset Start = new(2026, 6, 15, 10, 0, 0, TimeSpan.FromHours(8));

    /// <summary>
    /// Without a fixed start the day and season would depend on when the tests run.
    /// </summary>
    protected override DateTimeOffset? ClockStart => Start;

    /// <summary>
    /// The stored numbers of one daily task, progress first. A task with no entry yet gives an
    /// empty array, while a profile without a day's record fails.
    /// </summary>
    private static int[] Daily(JObject profile, string id) => profile["dailyTask"]!["data"]![id]?.ToObject<int[]>() ?? [];

    [Fact]
    public async Task A_won_battle_advances_the_daily_tasks_which_pay_once_and_start_over_the_next_day()
    {
        var player = await relay.NewPlayer();
        Assert.Equal("task-unfinished", Error(await player.Ask(SocketCmd.PLAYER_DAILY_TASK, "1")));

        var results = await Battle(player, win: true);
        Assert.Equal([1, 0], Daily((JObject)results, "1"));
        Assert.Equal([1, 0], Daily((JObject)results, "2"));
        Assert.Equal(1, results.Value<int>("win1v1"));

        // Read after the battle, so what the battle itself paid is not mistaken for the task's
        // 500.
        var gold = Profiles.Read(player.Id)!.Value<int>("gold");
        var claim = await player.Ask(SocketCmd.PLAYER_DAILY_TASK, "1");
        Assert.Null(Error(claim));
        Assert.Equal(500, claim["playerData"]!["showreward"]!.Value<int>("g"));
        Assert.Equal(gold + 500, Profiles.Read(player.Id)!.Value<int>("gold"));
        Assert.Equal("task-rewarded", Error(await player.Ask(SocketCmd.PLAYER_DAILY_TASK, "1")));
        // Both tasks moved with the same battle, but this one wants three, so 1 of 3 is refused.
        Assert.Equal("task-unfinished", Error(await player.Ask(SocketCmd.PLAYER_DAILY_TASK, "2"))); // one of three battles
        Assert.Equal("task-not-exist", Error(await player.Ask(SocketCmd.PLAYER_DAILY_TASK, "99")));

        // Past midnight the day's record starts empty, and the task can be done again.
        relay.Clock.Advance(TimeSpan.FromHours(14));
        var next = await player.Ask(SocketCmd.PLAYER_DAILY_TASK, "1");
        // The answer is "unfinished" and no longer "rewarded": ten o'clock plus 14 hours is
        // midnight, and yesterday's claim is forgotten with its progress.
        Assert.Equal("task-unfinished", Error(next));
        var nextDay = await Battle(player, win: true);
        // Had the record been kept, this would be the second battle and the value 2.
        Assert.Equal([1, 0], Daily(nextDay, "2")); // yesterday's battle no longer counts
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_DAILY_TASK, "1")));
    }

    [Fact]
    public async Task A_claim_sent_twice_at_once_or_again_after_a_reconnect_pays_once()
    {
        var player = await relay.NewPlayer();
        // Twelve wins reach the stages 1 and 10 but not 50, so one number serves both the accepted
        // and the refused claims below.
        Profiles.ChangeNow(player.Id, p => p["win1v1"] = 12);
        var gold = Profiles.Read(player.Id)!.Value<int>("gold");
        var crystal = Profiles.Read(player.Id)!.Value<int>("crystal");

        // Both requests are under way before either answer is awaited, so the second may arrive
        // while the first is being handled.
        var replies = await Task.WhenAll(
            player.Ask(SocketCmd.PLAYER_ACHIEVE, new { id = "1", key = "1" }),
            player.Ask(SocketCmd.PLAYER_ACHIEVE, new { id = "1", key = "1" }));
        // Which of the two is paid does not matter, as long as exactly one is.
        Assert.Single(replies, r => Error(r) is null);
        Assert.Equal(crystal + 20, Profiles.Read(player.Id)!.Value<int>("crystal"));

        // A new connection of the same player finds the stage taken.
        var second = await relay.Reconnect(player);
        // A stage already taken is answered as unfinished, since a claim must name the next open
        // stage.
        Assert.Equal("task-unfinished", Error(await second.Ask(SocketCmd.PLAYER_ACHIEVE, new { id = "1", key = "1" })));

        // The next stage is the one to take now, with its gold; a later stage cannot be skipped to.
        Assert.Equal("task-unfinished", Error(await second.Ask(SocketCmd.PLAYER_ACHIEVE, new { id = "1", key = "50" })));
        Assert.Null(Error(await second.Ask(SocketCmd.PLAYER_ACHIEVE, new { id = "1", key = "10" })));
        // Measured from before the first claim, so the 2000 is the second stage's and the first
        // stage brought crystals without gold.
        Assert.Equal(gold + 2000, Profiles.Read(player.Id)!.Value<int>("gold"));
        Assert.Equal("task-unfinished", Error(await second.Ask(SocketCmd.PLAYER_ACHIEVE, new { id = "1", key = "50" }))); // 12 of 50
        // One mark for each stage taken, written as the achievement's id and the stage's place
        // counted from 0: stage "1" is 1_0 and stage "10" is 1_1. The refused 50 leaves no mark.
        Assert.Equal(JObject.Parse("""{"1_0":1,"1_1":1}"""), Profiles.Read(player.Id)!["achievement"]);
    }

    [Fact]
    public async Task A_title_is_earned_level_by_level_and_only_an_earned_one_is_worn()
    {
        var player = await relay.NewPlayer();
        Assert.Equal("title-not-owned", Error(await player.Ask(SocketCmd.PLAYER_CHANGE_TITLE, 2)));
        // Thirty check-ins are enough for the first two levels of title 2 and too few for the
        // third.
        Profiles.ChangeNow(player.Id, p => p["totalCheckIn"] = 30);

        // One request raises the title by one level, even though two are already earned, so it has
        // to be sent again for the next.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GET_TITLE, 2))); // 7 check-ins
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GET_TITLE, 2))); // 30
        Assert.Equal("task-unfinished", Error(await player.Ask(SocketCmd.PLAYER_GET_TITLE, 2))); // 100
        Assert.Equal(2, Profiles.Read(player.Id)!["titleList"]!["2"]!.Value<int>("lv"));

        var worn = await player.Ask(SocketCmd.PLAYER_CHANGE_TITLE, 2);
        Assert.Equal(2, worn["playerData"]!.Value<int>("title"));
        // Title 0 means none is worn, and needs no earning.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_CHANGE_TITLE, 0)));
        Assert.Equal(0, Profiles.Read(player.Id)!.Value<int>("title"));
    }

    [Fact]
    public async Task The_check_in_pays_a_wheel_prize_once_a_day_and_its_count_unlocks_the_check_in_steps()
    {
        var player = await relay.NewPlayer();
        var reply = (JObject)(await player.Ask(SocketCmd.PLAYER_CHECK_IN, 0))["playerData"]!;
        // The wheel's fields are numbered from 1, not 0.
        Assert.InRange(reply.Value<int>("index"), 1, 8);
        Assert.Single((JObject)reply["checkInReward"]!);
        Assert.Null(reply["showreward"]); // the wheel shows the prize when it stops
        Assert.Equal(1, reply.Value<int>("totalCheckIn"));
        Assert.Equal("checkin-done", Error(await player.Ask(SocketCmd.PLAYER_CHECK_IN, 0)));
        // The number sent with the request does not open a second check-in on the same day.
        Assert.Equal("checkin-done", Error(await player.Ask(SocketCmd.PLAYER_CHECK_IN, 3))); // the server picks the prize

        // Step s1 wants one check-in. The count just reached 1, so it can be taken, while s2 stays
        // shut until the second day.
        var step = new { type = 14, id = "s1" };
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_NEWHAND_TASK, step)));
        Assert.Equal("task-rewarded", Error(await player.Ask(SocketCmd.PLAYER_NEWHAND_TASK, step)));
        Assert.Equal("task-unfinished", Error(await player.Ask(SocketCmd.PLAYER_NEWHAND_TASK, new { type = 14, id = "s2" })));

        // A full day on the clock makes a new check-in possible; the count then goes to 2 and
        // opens s2.
        relay.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_CHECK_IN, 0)));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_NEWHAND_TASK, new { type = 14, id = "s2" })));
        // The steps are asked for as type 14 but recorded under activity "2", and the `ra` entry
        // is the lasting mark of the claim.
        Assert.NotNull(Profiles.Read(player.Id)!["activity"]!["2"]!["s2"]!["ra"]);
    }

    /// <summary>
    /// An expected error of null means the step is paid. The cases stand just below and just at the
    /// level wanted, and an unknown step is told apart from an unfinished one.
    /// </summary>
    [Theory]
    [InlineData(0, "l2", "task-unfinished")]
    [InlineData(1, "l2", null)] // one experience point is level 2
    [InlineData(1, "l3", "task-unfinished")]
    [InlineData(1, "nope", "task-not-exist")]
    public async Task A_level_step_pays_from_its_player_level_on(int exp, string id, string? error)
    {
        var player = await relay.NewPlayer();
        Profiles.ChangeNow(player.Id, p => p["exp"] = exp);
        Assert.Equal(error, Error(await player.Ask(SocketCmd.PLAYER_NEWHAND_TASK, new { type = 15, id })));
    }

    /// <summary>The day's season tasks set to one open task of each kind, hardest first, so that each is found by its kind.</summary>
    private void OneSeasonTaskOfEachKind(RelayHost.Player player) =>
        Profiles.ChangeNow(player.Id, p => p["activity"]!["20"]!["tasks"] = new JArray(
            Enumerable.Range(1, 5).Select(id => new JObject { ["id"] = id, ["difficulty"] = 0, ["value"] = 0, ["state"] = 0 })));

    /// <summary>
    /// The values in the order the tasks are stored, so place 0 belongs to the task with id 1 and
    /// place 4 to the one with id 5.
    /// </summary>
    private int[] SeasonTaskValues(RelayHost.Player player) =>
        [.. ((JArray)Profiles.Read(player.Id)!["activity"]!["20"]!["tasks"]!).Select(t => t.Value<int>("value"))];

    /// <summary>
    /// The five numbers are the progress of the tasks 1 to 5. A battle moves the first, a win the
    /// third as well, an opened chest the fourth and a raised hero level the fifth. The zeros
    /// matter as much: an act must not move a task of another kind.
    /// </summary>
    [Theory]
    [InlineData("lost battle", new[] { 1, 0, 0, 0, 0 })]
    [InlineData("won battle", new[] { 1, 0, 1, 0, 0 })]
    [InlineData("chest opened", new[] { 0, 0, 0, 1, 0 })]
    [InlineData("hero level", new[] { 0, 0, 0, 0, 1 })]
    [InlineData("hero to ranks", new[] { 0, 0, 0, 0, 0 })] // no level is raised
    public async Task Each_season_task_kind_advances_from_what_the_player_does(string act, int[] values)
    {
        var player = await relay.NewPlayer();
        await Battle(player, win: true); // the day's record exists before the tasks are set
        OneSeasonTaskOfEachKind(player);
        switch (act)
        {
            case "lost battle" or "won battle":
                await Battle(player, win: act == "won battle");
                break;
            case "chest opened":
                // The chest is put straight into the list, as its only entry, so the request below
                // can name it by index 0.
                Profiles.ChangeNow(player.Id, p => p["chestList"] = new JArray(new JObject { ["level"] = 1, ["arena"] = 1, ["unlock"] = 0 }));
                // Opening with crystals ends the chest's wait at once, so the clock need not be
                // moved.
                Profiles.ChangeNow(player.Id, p => p["crystal"] = 1000);
                Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_OPEN_CHEST_CRYSTAL, 0)));
                break;
            case "hero level":
                Profiles.ChangeNow(player.Id, p => p["gold"] = 100_000);
                Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_UPGRADE, 1001)));
                break;
            case "hero to ranks":
                // From level 30 the same upgrade request is still accepted but does not raise the
                // level, so the task that counts levels stays at 0.
                Profiles.ChangeNow(player.Id, p => p["heroList"]!["1001"]!["level"] = 30);
                Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_UPGRADE, 1001)));
                break;
        }
        Assert.Equal(values, SeasonTaskValues(player));
    }

    [Fact]
    public async Task Season_tasks_give_experience_whose_levels_pay_once_each_and_the_season_rolls_over_with_a_ranking_reward()
    {
        var player = await relay.NewPlayer();
        var record = Profiles.Read(player.Id)!["activity"]!["20"]!;
        Assert.Equal(1, record.Value<int>("season"));
        // Drawn when the record is made, and so not known beforehand, which is why the test puts
        // its own task in their place.
        Assert.Equal(3, ((JArray)record["tasks"]!).Count);
        // Only battles count here: a task that wants one played is set first, with difficulty 0.
        Profiles.ChangeNow(player.Id, p => p["activity"]!["20"]!["tasks"] = JArray.Parse("""[{"id":1,"difficulty":0,"value":0,"state":0}]"""));

        Assert.Equal("task-unfinished", Error(await player.Ask(SocketCmd.PLAYER_SEASON_TASK_COMPLETE, new { id = 1 })));
        await Battle(player, win: false);
        var afterOne = Profiles.Read(player.Id)!["activity"]!["20"]!["tasks"]![0]!;
        // The lost battle counts as played, but the task wants two, so it is still open after one.
        Assert.Equal((1, 0), (afterOne.Value<int>("value"), afterOne.Value<int>("state")));
        await Battle(player, win: true);
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_SEASON_TASK_COMPLETE, new { id = 1 })));
        Assert.Equal("task-rewarded", Error(await player.Ask(SocketCmd.PLAYER_SEASON_TASK_COMPLETE, new { id = 1 })));
        // One task gives 100 points, and the second, refused claim added none.
        Assert.Equal(100, Profiles.Read(player.Id)!["activity"]!["20"]!.Value<int>("exp"));

        // A thousand points make level 1: its free reward once, its pass reward not without the pass, and one draw.
        Assert.Equal("task-unfinished", Error(await player.Ask(SocketCmd.PLAYER_SEASON_LEVEL_BONUS, new { level = 1 })));
        // The 100 points earned are far from the 1000 a level takes, so the rest is written in.
        // Level 2 stays out of reach and is refused below.
        Profiles.ChangeNow(player.Id, p => p["activity"]!["20"]!["exp"] = 1000);
        var gold = Profiles.Read(player.Id)!.Value<int>("gold");
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_SEASON_LEVEL_BONUS, new { level = 1 })));
        Assert.Equal(gold + 600, Profiles.Read(player.Id)!.Value<int>("gold"));
        Assert.Equal("task-rewarded", Error(await player.Ask(SocketCmd.PLAYER_SEASON_LEVEL_BONUS, new { level = 1 })));
        // The level is reached, so it is the missing pass alone that refuses the extra reward.
        Assert.Equal("season-pass-hint", Error(await player.Ask(SocketCmd.PLAYER_SEASON_LEVEL_BONUS_EX, new { level = 1 })));
        Assert.Equal("task-unfinished", Error(await player.Ask(SocketCmd.PLAYER_SEASON_LEVEL_BONUS, new { level = 2 })));
        Assert.Equal("season-no-draw", Error(await player.Ask(SocketCmd.PLAYER_SEASON_TASK_BONUS, null)));

        // At the season's end the record starts over, and the ranking reward and the arena's season reward wait
        // until each is collected once.
        relay.Clock.Advance(new DateTimeOffset(2026, 12, 1, 0, 0, 0, TimeSpan.FromHours(8)) - relay.Clock.GetUtcNow());
        // One request collects one waiting reward. The ranking reward comes first, in crystals,
        // and the arena's follows with the next request.
        var collected = await player.Ask(SocketCmd.PLAYER_GET_REWARD, null);
        Assert.Null(Error(collected));
        Assert.True(collected["playerData"]!["showreward"]!.Value<int>("c") > 0);
        var arena = await player.Ask(SocketCmd.PLAYER_GET_REWARD, null);
        Assert.Null(Error(arena));
        Assert.Equal(3000, arena["playerData"]!["showreward"]!.Value<int>("g")); // the first arena's season reward
        var profile = Profiles.Read(player.Id)!;
        // The record now belongs to season 2 with its points back at 0, while the rewards of
        // season 1 were kept apart in `rewardList` and outlived it.
        Assert.Equal(2, profile["activity"]!["20"]!.Value<int>("season"));
        Assert.Equal(0, profile["activity"]!["20"]!.Value<int>("exp"));
        Assert.Empty((JArray)profile["rewardList"]!);
        Assert.Equal("reward-not-exist", Error(await player.Ask(SocketCmd.PLAYER_GET_REWARD, null)));
    }

    [Fact]
    public async Task The_last_season_of_the_table_pays_its_ranking_reward_once_though_no_season_follows()
    {
        var player = await relay.NewPlayer();
        Assert.Equal(1, Profiles.Read(player.Id)!["activity"]!["20"]!.Value<int>("season"));

        // Long after the table's last season ended, the record of the season played last is closed.
        relay.Clock.Advance(new DateTimeOffset(2028, 1, 1, 0, 0, 0, TimeSpan.FromHours(8)) - relay.Clock.GetUtcNow());
        // Asking changes nothing after the first time: the season is closed once, and the second
        // answer must list the same two rewards, not four.
        foreach (var _ in new[] { 1, 2 })
        {
            var asked = await player.Ask(SocketCmd.PLAYER_SEASON_BONUS, null);
            Assert.Null(Error(asked));
            var waiting = (JArray)asked["playerData"]!["rewardList"]!;
            // The pairs are season and arena. (1, 0) is the ranking reward of season 1 and (0, 1)
            // the season reward of arena 1, in the order they are collected.
            Assert.Equal([(1, 0), (0, 1)], waiting.Select(w => (w.Value<int>("season"), w.Value<int>("arena"))));
        }
        // No season is running, so the closed record gets no new tasks.
        Assert.Empty((JArray)Profiles.Read(player.Id)!["activity"]!["20"]!["tasks"]!);

        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GET_REWARD, null)));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GET_REWARD, null)));
        // After both are collected another ask finds nothing, so the season is not closed and paid
        // again.
        Assert.Empty((JArray)(await player.Ask(SocketCmd.PLAYER_SEASON_BONUS, null))["playerData"]!["rewardList"]!);
    }

    [Fact]
    public async Task The_end_of_a_season_is_told_to_those_online_whose_ask_for_its_reward_shows_the_ranking_reward_until_it_is_collected()
    {
        var player = await relay.NewPlayer();
        var early = await player.Ask(SocketCmd.PLAYER_SEASON_BONUS, null);
        Assert.Null(Error(early));
        // While the season still runs the request is accepted and simply has nothing to show.
        Assert.Empty((JArray)early["playerData"]!["rewardList"]!);

        // The difference to the clock's present time is added, so it lands on the chosen moment
        // however far it was moved before.
        relay.Clock.Advance(new DateTimeOffset(2026, 12, 1, 0, 0, 0, TimeSpan.FromHours(8)) - relay.Clock.GetUtcNow());
        // The notice comes by itself once the clock has passed the season's end; the player has
        // asked for nothing yet.
        await player.Next(SocketCmd.NOTICE_SEASON_OVER);

        // Asked twice, the ended season's reward waits once.
        foreach (var _ in new[] { 1, 2 })
        {
            var asked = await player.Ask(SocketCmd.PLAYER_SEASON_BONUS, null);
            Assert.Null(Error(asked));
            var waiting = (JArray)asked["playerData"]!["rewardList"]!;
            Assert.Equal([(1, 0), (0, 1)], waiting.Select(w => (w.Value<int>("season"), w.Value<int>("arena"))));
            Assert.All(waiting, w => Assert.False(string.IsNullOrEmpty(w.Value<string>("value"))));
            // The next season is already under way while the old one's rewards still wait, and the
            // second ask does not move it on again.
            Assert.Equal(2, Profiles.Read(player.Id)!["activity"]!["20"]!.Value<int>("season"));
        }

        var crystals = Profiles.Read(player.Id)!.Value<int>("crystal");
        await player.Ask(SocketCmd.PLAYER_GET_REWARD, null);
        // The amount depends on the ranking table, so it is enough that crystals came in; the
        // arena's reward after it is known to be 3000 gold.
        Assert.True(Profiles.Read(player.Id)!.Value<int>("crystal") > crystals);
        var gold = Profiles.Read(player.Id)!.Value<int>("gold");
        var collected = await player.Ask(SocketCmd.PLAYER_GET_REWARD, null);
        Assert.Equal(gold + 3000, Profiles.Read(player.Id)!.Value<int>("gold"));
        Assert.Empty((JArray)collected["playerData"]!["rewardList"]!);
        Assert.Empty((JArray)(await player.Ask(SocketCmd.PLAYER_SEASON_BONUS, null))["playerData"]!["rewardList"]!);
    }

    [Fact]
    public async Task The_season_pass_is_bought_once_a_season_brings_no_crystals_and_opens_the_extra_rewards()
    {
        var player = await relay.NewPlayer();
        var id = player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var crystals = Profiles.Read(player.Id)!.Value<int>("crystal");
        // Level 1 is reached beforehand, so the extra reward now hangs on the pass alone.
        Profiles.ChangeNow(player.Id, p => p["activity"]!["20"]!["exp"] = 1000);
        Assert.Equal("season-pass-hint", Error(await player.Ask(SocketCmd.PLAYER_SEASON_LEVEL_BONUS_EX, new { level = 1 })));

        // Two steps: the order is made for this player's id, then paid. The pass comes with the
        // payment, which the notice below reports.
        Assert.True(await StoreOrders.PaidAtOnce(relay, (await StoreOrders.Prepay(relay, "pass", id)).Order!));
        var notice = await player.Next(SocketCmd.NOTICE_CHARGE);
        Assert.Equal(1, notice["playerData"]!["activity"]!["20"]!.Value<int>("pass"));
        // The purchase opens the pass and credits no crystals.
        Assert.Equal(crystals, Profiles.Read(player.Id)!.Value<int>("crystal"));
        // A second pass in the same season is turned away when the order is made, before any
        // payment.
        Assert.Equal(System.Net.HttpStatusCode.Conflict, (await StoreOrders.Prepay(relay, "pass", id)).Status);
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_SEASON_LEVEL_BONUS_EX, new { level = 1 })));
        Assert.Equal("task-rewarded", Error(await player.Ask(SocketCmd.PLAYER_SEASON_LEVEL_BONUS_EX, new { level = 1 })));

        // The next season starts without the pass, and it may be bought again.
        relay.Clock.Advance(new DateTimeOffset(2026, 12, 1, 0, 0, 0, TimeSpan.FromHours(8)) - relay.Clock.GetUtcNow());
        // Sent after the clock has passed the season's end, so the record read next is the new
        // season's, with the pass back at 0.
        await player.Ask(SocketCmd.PLAYER_GET_REWARD, null);
        Assert.Equal(0, Profiles.Read(player.Id)!["activity"]!["20"]!.Value<int>("pass"));
        // The order that met a conflict in the old season is accepted in the new one.
        Assert.Equal(System.Net.HttpStatusCode.OK, (await StoreOrders.Prepay(relay, "pass", id)).Status);
    }
}
