/*
 * Plays whole raids between connected players: a defender stores a defence, an attacker searches,
 * starts and reports a result, and both sides' stored bases, pushes and records are checked. The
 * order is strict, since a start needs a base found and still held, and a result needs a raid
 * started and still in time. Searchers come from Shielded, so they have the defence a search
 * requires but cannot be found themselves, which leaves the plain defender as the one player to
 * find. With no player left to find, a search yields a computer base. Deadlines pass only when a
 * test advances the clock.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Raids;

namespace Skarnhollow.Server.Tests.Raids;

/// <summary>Searching with its lock and deadline, raids whose result counts once, records, replays and computer bases.</summary>
public sealed class RaidFightTests : RaidHost
{
    /// <summary>
    /// Offers no signets, so the search fee has to come out of the silver.
    /// </summary>
    private static JObject Find => new() { ["glorysignet"] = 0 };

    /// <summary>
    /// Searches and starts answer under "data"; a result answers with the player's state, which
    /// State reads.
    /// </summary>
    private static JObject Found(JObject reply) => (JObject)reply["data"]!;

    /// <summary>A raider with a defence, kept out of other searches by a shield.</summary>
    private async Task<RelayHost.Player> Shielded()
    {
        var player = await Raider();
        await Defend(player);
        // Half the range outlasts every clock step in these tests, and adding seconds to it does
        // not overflow.
        Edit(player, b => b.shieldUntil = long.MaxValue / 2);
        return player;
    }

    /// <summary>
    /// Returns the raw reply, so that callers can check either an error or the started raid.
    /// </summary>
    private async Task<JObject> Start(RelayHost.Player player, long target) =>
        await player.Ask(SocketCmd.PLAYER_EMBATTLE_START, StartOf(target));

    [Fact]
    public async Task A_found_base_is_held_for_its_finder_until_the_deadline_or_its_release()
    {
        var defender = await Raider();
        await Defend(defender);
        var first = await Shielded();
        var second = await Shielded();

        var found = Found(await first.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find));
        Assert.Equal(defender.Id, found.Value<long>("enemy_id"));
        Assert.Equal(RaidRules.StartSilver - 200, found["storage"]!.Value<int>("cur")); // the search fee
        // The second player still finds something, perhaps a computer base, so the test rules out
        // the defender and expects no particular id.
        Assert.NotEqual(defender.Id, Found(await second.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find)).Value<long>("enemy_id"));

        // Past the wait and its grace the hold lapses: the finder may no longer attack, the other finds the base.
        await Advance(TimeSpan.FromSeconds(300 + RaidRules.ResultGraceSeconds + 1));
        // One second past the wait and its grace is enough to lose the right to attack, even
        // before anyone else has found the base.
        Assert.Equal("raid-target-expired", Error(await Start(first, defender.Id)));
        Assert.Equal(defender.Id, Found(await second.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find)).Value<long>("enemy_id"));
        Assert.NotEqual(defender.Id, Found(await first.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find)).Value<long>("enemy_id"));

        // A release answers with an empty object. It takes effect at once: the first player finds
        // the base again without the clock moving.
        Assert.Empty(await second.Ask(SocketCmd.PLAYER_EMBATTLE_RELEASE_ENEMY, null));
        Assert.Equal(defender.Id, Found(await first.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find)).Value<long>("enemy_id"));
        // The second player gave up the hold, so its earlier find no longer permits a start.
        Assert.Equal("raid-target-expired", Error(await Start(second, defender.Id)));
    }

    [Fact]
    public async Task Searching_needs_a_defence_and_the_fee()
    {
        var player = await Raider();
        Assert.Equal("raid-formation-missing", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find)));
        await Defend(player);
        // One silver below the fee of 200.
        Edit(player, b => b.silver = 199);
        Assert.Equal("raid-silver-short", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find)));
    }

    [Fact]
    public async Task A_result_counts_once_only_for_the_raid_the_server_started_and_the_server_sets_the_spoils()
    {
        var defender = await Raider();
        await Defend(defender);
        // Makes the spoils easy to follow: a fifth of 3000 is 600, which leaves the defender 2400.
        Edit(defender, b => b.silver = 3000);
        var attacker = await Shielded();
        var bystander = await Shielded();

        // The silver field is the client's claim of what its lost troops cost, absurdly high here
        // so that the server's cap has to act. The same body is sent again and again below; only
        // the server's own state decides whether it counts.
        var win = ResultOf(defender.Id, true, 999_999, Record(600));
        Assert.Equal("raid-not-started", Error(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_RESULT, win)));
        Found(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find));
        var started = Found(await Start(attacker, defender.Id));
        Assert.Equal(RaidRules.RaidSeconds, started.Value<int>("left_time"));
        Assert.Equal("raid-in-progress", Error(await Start(attacker, defender.Id)));
        // The bystander sends the very same winning body, but the raid was started by the
        // attacker.
        Assert.Equal("raid-not-started", Error(await bystander.Ask(SocketCmd.PLAYER_EMBATTLE_RESULT, win)));

        var after = State(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_RESULT, win));
        // 800 left after the fee; the lost troops cost at most the castle's 600; a fifth of 3000 taken.
        Assert.Equal(800 - 600 + 600, after["storage"]!.Value<int>("cur"));
        Assert.Equal(RaidRules.StartScore + RaidRules.WinScore, after.Value<int>("em_score"));
        // One raid costs 50 of the full 100 morale.
        Assert.Equal(50, after["morale"]!.Value<int>("morale"));
        // The defender asked for nothing; the server pushes the new state when the result comes
        // in.
        var pushed = State(await defender.Next(SocketCmd.PLAYER_EMBATTLE_NOTIFY));
        Assert.Equal(2400, pushed["storage"]!.Value<int>("cur"));
        // The field carries seconds left, not a moment in time, so with the clock unmoved it
        // equals the whole shield.
        Assert.Equal(RaidRules.ShieldSeconds, pushed.Value<int>("em_break_at"));

        // Again, and again from a new connection of the same player: nothing more counts.
        Assert.Equal("raid-not-started", Error(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_RESULT, win)));
        var again = await Relay.Reconnect(attacker);
        Assert.Equal("raid-not-started", Error(await again.Ask(SocketCmd.PLAYER_EMBATTLE_RESULT, win)));
        // Checked in the store as well, because a refused reply alone would not prove that nothing
        // was paid twice.
        Assert.Equal(800, Base(attacker).silver);
        Assert.Equal(2400, Base(defender).silver);
        var board = (JArray)(await again.Ask(SocketCmd.PLAYER_RANKING_LIST, Skarnhollow.Server.Social.Rankings.Embattle))["serverData"]!["embattleRankingList"]!;
        // The winner comes first, and the bystander, who has a base but has not fought, is not
        // listed.
        Assert.Equal([attacker.Id, defender.Id], board.Select(r => r.Value<long>("id")));
        // The points the winner gains are the points the defender loses.
        Assert.Equal([RaidRules.StartScore + RaidRules.WinScore, RaidRules.StartScore - RaidRules.WinScore], board.Select(r => r.Value<int>("score")));

        // Both sides see the one fight; the broken defence's replay is theirs to watch and no one else's.
        var attacks = (JArray)(await again.Ask(SocketCmd.PLAYER_EMBATTLE_GET_RECORD_LIST, null))["data"]!;
        var defences = (JArray)(await defender.Ask(SocketCmd.PLAYER_EMBATTLE_GET_RECORD_LIST, null))["data"]!;
        Assert.Single(attacks);
        Assert.True(JToken.DeepEquals(attacks, defences));
        var entry = (JObject)defences[0]!;
        // 1 marks a defence that was broken; a raid that was held off carries 0.
        Assert.Equal(1, entry.Value<int>("fail"));
        // The attack's details are JSON text inside the entry and need a second parse. They hold
        // the spoils and the capped cost, not the 999,999 claimed.
        var attack = JObject.Parse(entry.Value<string>("attack_info")!);
        Assert.Equal((600, 600, true), (attack.Value<int>("grab"), attack.Value<int>("cost"), attack.Value<bool>("win")));
        var id = entry.Value<long>("id");
        foreach (var viewer in new[] { again, defender })
            Assert.Equal(Record(600), (await viewer.Ask(SocketCmd.PLAYER_EMBATTLE_GET_RECORD, new JObject { ["id"] = id }))["data"]![0]!.Value<string>("replay"));
        Assert.Equal("raid-record-missing", Error(await bystander.Ask(SocketCmd.PLAYER_EMBATTLE_GET_RECORD, new JObject { ["id"] = id })));

        // The broken base is shielded from the next search.
        Assert.NotEqual(defender.Id, Found(await bystander.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find)).Value<long>("enemy_id"));
    }

    [Theory]
    [InlineData(null)] // no digests at all
    [InlineData("")]
    [InlineData("gameconfig.0123456789abcdef0123456789abcdef")] // an older rule table
    [InlineData("troopconfig")] // a name without its digest
    public async Task A_raid_is_started_only_by_a_client_holding_the_servers_tables(string? digests)
    {
        var defender = await Raider();
        await Defend(defender);
        var attacker = await Shielded();
        Found(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find));
        var start = StartOf(defender.Id);
        // The three ways to be stale: no field at all, the right list with one table's digest
        // swapped, or the whole list replaced. The middle one shows that a single outdated table
        // is enough to be refused.
        if (digests is null)
            start.Remove("md5");
        else
            start["md5"] = digests.StartsWith("gameconfig.", StringComparison.Ordinal)
                ? System.Text.RegularExpressions.Regex.Replace(TableDigests, @"gameconfig\.[0-9a-f]+", digests)
                : digests;

        Assert.Equal(RaidService.TablesStale, Error(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_START, start)));
        // No target is set and no morale is spent, so the raid has not begun.
        Assert.Equal((0L, (double)RaidRules.FullMorale), (Base(attacker).raidTarget, Base(attacker).morale));
        // The refusal changes nothing: the found base is still the attacker's to raid.
        Ok(await Start(attacker, defender.Id));
    }

    [Theory]
    [InlineData(false, "")] // a loss takes nothing
    [InlineData(true, "not a record")] // a win without a readable record counts as a loss
    public async Task A_raid_without_a_readable_win_takes_nothing(bool win, string record)
    {
        var defender = await Raider();
        await Defend(defender);
        var attacker = await Shielded();
        Found(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find));
        Found(await Start(attacker, defender.Id));
        var after = State(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_RESULT, ResultOf(defender.Id, win, 150, record)));
        // The start silver less the fee of 200 is 800, and the 150 for lost troops are paid in
        // both rows, also when the claimed win is not believed.
        Assert.Equal(800 - 150, after["storage"]!.Value<int>("cur"));
        Assert.Equal(RaidRules.StartScore - RaidRules.LossScore, after.Value<int>("em_score"));
        Assert.Equal(RaidRules.StartSilver, Base(defender).silver);
        // A base that held gets no shield and can be found again.
        Assert.Equal(0, Base(defender).shieldUntil);
        var entry = (JObject)(await defender.Ask(SocketCmd.PLAYER_EMBATTLE_GET_RECORD_LIST, null))["data"]![0]!;
        Assert.Equal(0, entry.Value<int>("fail"));
        // The fight is listed but has no replay, not even for the attacker who took part.
        Assert.Equal("raid-record-missing", Error(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_GET_RECORD, new JObject { ["id"] = entry["id"] })));
    }

    [Fact]
    public async Task A_raid_whose_time_ran_out_no_longer_counts()
    {
        var defender = await Raider();
        await Defend(defender);
        var attacker = await Shielded();
        Found(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find));
        Found(await Start(attacker, defender.Id));
        // One second past the raid's time and its grace.
        await Advance(TimeSpan.FromSeconds(RaidRules.RaidSeconds + RaidRules.ResultGraceSeconds + 1));
        // The record is readable and claims a win, so lateness is all that can refuse it.
        Assert.Equal("raid-not-started", Error(await attacker.Ask(SocketCmd.PLAYER_EMBATTLE_RESULT, ResultOf(defender.Id, true, 0, Record(1)))));
        Assert.Equal(RaidRules.StartSilver, Base(defender).silver);
    }

    [Fact]
    public async Task A_lone_player_raids_computer_bases_that_grow_stronger_with_each_win()
    {
        var player = await Shielded();
        // Set after Shielded, because SetSignets replaces the bag. Three refills at no more than
        // 100 signets each fit well within 1000.
        SetSignets(player, 1000);
        var strengths = new List<(long id, int score, int troops)>();
        for (var raid = 0; raid < 3; raid++)
        {
            var found = Found(await player.Ask(SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, Find));
            var snapshot = JObject.Parse(Packed.Unpack(found.Value<string>("enemy_formation"))!);
            // The layout is packed inside the packed snapshot, so it is unpacked twice before it
            // can be parsed.
            var layout = Skarnhollow.Server.Raids.Layout.Parse(Packed.Unpack(snapshot.Value<string>("data"))!)!;
            // Computer bases keep to the same ground as the defences of players.
            Assert.All(layout.Troops, t => Assert.True(FormationCheck.Inside(t.X, t.Y)));
            Assert.Equal(found.Value<string>("enemy_nickname"), snapshot.Value<string>("playerNickName"));
            strengths.Add((found.Value<long>("enemy_id"), found.Value<int>("enemy_score"), layout.Troops.Count));
            // Three raids at 50 morale each would need 150, so it is refilled before every start.
            // In the first round morale is already full and the request still succeeds.
            Assert.True(Found(await player.Ask(SocketCmd.PLAYER_EMBATTLE_FULL_MORALE, new JObject { ["glorysignet"] = 100 })).Value<bool>("success"));
            Found(await Start(player, found.Value<long>("enemy_id")));
            // A readable record is needed for the win to count, and it is the counted wins that
            // make the next base stronger.
            Ok(await player.Ask(SocketCmd.PLAYER_EMBATTLE_RESULT, ResultOf(found.Value<long>("enemy_id"), true, 0, Record(raid))));
        }
        Assert.Equal(3, strengths.Select(s => s.id).Distinct().Count());
        // Compared in the order of the raids: both score and number of troops must rise strictly
        // from one base to the next.
        Assert.True(strengths[0].score < strengths[1].score && strengths[1].score < strengths[2].score);
        Assert.True(strengths[0].troops < strengths[1].troops && strengths[1].troops < strengths[2].troops);
        Assert.Equal(3, Base(player).computerWins);
    }
}
