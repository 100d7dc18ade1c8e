/*
 * Plays guild battles through the socket commands, from the challenge to the reported duels, and
 * checks who wins, what is paid and who may look at formations and records. Lone sets up a guild
 * of one that is able to fight, while Record and Result build what a client sends after a duel.
 * Between two player guilds the order matters: one side sends PLAYER_GVG_FIGHT_GUILD, the other
 * answers with the same command, and only then can results be reported. A guild run by the
 * computer needs no answer.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Guilds;

namespace Skarnhollow.Server.Tests.Social;

public partial class GuildTests
{
    /// <summary>
    /// Founds a guild with its leader as the one member, placed in slot 0, so a battle against it
    /// has exactly one duel. Without the slot the line-up would be empty and the battle lost as it
    /// opens, as the last test here shows.
    /// </summary>
    private async Task<(RelayHost.Player leader, int guild)> Lone(string name, int score)
    {
        var leader = await relay.NewPlayer();
        Profiles.Change(leader.Id, p => p["score"] = score);
        var created = await leader.Ask(SocketCmd.PLAYER_GUILD_CREATE, name);
        Assert.Null(Error(created));
        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GVG_SET_BATTLE_SLOT, new JObject { ["playerId"] = leader.Id, ["slot"] = 0 })));
        return (leader, Part(created).Value<int>("id"));
    }

    /// <summary>A duel's record as the client sends it: the packed replay, with whether the attacker won.</summary>
    private static string Record(bool win) =>
        Skarnhollow.Server.Raids.Packed.Pack(new JObject { ["data"] = new JObject { ["player1"] = "{}", ["player2"] = "{}", ["frame"] = 900, ["seed"] = 7 }, ["win"] = win }.ToString());

    /// <summary>
    /// The record is passed on unchecked, so a test can also send one that does not unpack.
    /// </summary>
    private static JObject Result(int slot, string record) => new() { ["slot"] = slot, ["record"] = record };

    /// <summary>
    /// One won duel is enough to end this battle, because the defending guild has a single slot
    /// filled.
    /// </summary>
    [Fact]
    public async Task A_guild_battle_opens_on_the_answer_and_is_decided_by_the_duels_its_members_play()
    {
        var (strong, strongGuild) = await Lone("Oak Shields", 1500);
        var (weak, weakGuild) = await Lone("Reed Bows", 900);
        // Read before the battle, so the reward is checked as a difference and the starting amount
        // does not matter.
        var signets = Store.Find(strongGuild)!.signet;
        var offered = Part(await strong.Ask(SocketCmd.PLAYER_GVG_MATCH_LIST, false));
        Assert.Contains(weakGuild, offered["matchList"]!.Select(g => g.Value<int>("id")));
        Assert.Equal(strong.Id, offered["manorList"]![0]!.Value<long>()); // the slots, as the leader placed them

        var asked = Part(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, weakGuild));
        Assert.Null(asked["guildFight"]!["duels"]); // waiting for the other guild
        Assert.Equal("guild-challenge-waiting", Error(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, weakGuild)));
        // The defenders learn of the challenge by a push, since they sent nothing themselves.
        // PushWith passes over other news that may arrive first.
        Assert.Equal(strongGuild, (await PushWith(weak, "guildFight"))["guildData"]!["guildFight"]!["attacker"]!.Value<int>("id"));

        // The command that made the challenge also answers it: as the strong guild has already
        // challenged, this call opens the battle. The strong guild stays the attacker, as the
        // refresh below confirms.
        var opened = Part(await weak.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, strongGuild))["guildFight"]!; // the answer
        // A winner of 0 means undecided; the one duel is still to be played.
        Assert.Equal(0, opened.Value<int>("winner"));
        var duel = (JObject)Assert.Single((JArray)opened["duels"]!);
        Assert.Equal((weak.Id, false), (duel.Value<long>("defenderId"), duel.Value<bool>("played")));
        Assert.Equal("guild-fight-running", Error(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, weakGuild)));
        foreach (var side in new[] { strong, weak }) // both guilds find the battle again on a refresh
            Assert.Equal(strongGuild, Part(await side.Ask(SocketCmd.PLAYER_GUILD_REFRESH, null))["guildFight"]!["attacker"]!.Value<int>("id"));

        // The defenders cannot report the attackers' duels, and a record that does not unpack counts for nothing.
        Assert.Equal("guild-fight-none", Error(await weak.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(0, Record(false)))));
        Assert.Equal("guild-record-invalid", Error(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(0, "not a record"))));
        // Only slot 0 has a defender, so slot 5 names no duel. None of these refusals may use up
        // the duel in slot 0, which the next report still has to decide.
        Assert.Equal("guild-slot-invalid", Error(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(5, Record(true)))));

        // The defender is beaten in play: the attackers win.
        var fought = Part(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(0, Record(true))));
        var fight = fought["guildFight"]!;
        Assert.Equal(strongGuild, fight.Value<int>("winner"));
        var played = (JObject)Assert.Single((JArray)fight["duels"]!);
        Assert.Equal((strong.Id, true, true), (played.Value<long>("attackerId"), played.Value<bool>("played"), played.Value<bool>("attackerWin")));
        // The deciding report brings two guild messages, and their order is part of the check.
        Assert.Equal([19, 20], fought["pushMessage"]!.Select(m => m.Value<int>("tp")));
        // The reward is looked up in the store and in the reply, which must agree that it was
        // added once.
        Assert.Equal(signets + GuildService.BattleSignets, Store.Find(strongGuild)!.signet);
        Assert.Equal(signets + GuildService.BattleSignets, fought.Value<int>("signet"));
        Assert.Equal("guild-fight-none", Error(await strong.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(0, Record(true))))); // played once

        // Both guilds may watch the duel again; nobody else may.
        var recordId = played.Value<int>("recordId");
        // Comparing with a second Record(true) relies on packing giving the same text for the same
        // input.
        Assert.Equal(Record(true), Part(await weak.Ask(SocketCmd.PLAYER_GVG_GET_RECORD, recordId)).Value<string>("record"));
        // The outsider leads a guild too, so the refusal below is about not having fought this
        // battle, not about having no guild.
        var (outsider, _) = await Lone("Far Away", 100);
        Assert.Equal("guild-record-none", Error(await outsider.Ask(SocketCmd.PLAYER_GVG_GET_RECORD, recordId)));

        // The guild-battle board counts the duels won.
        var board = (await strong.Ask(SocketCmd.PLAYER_RANKING_LIST, 7))["serverData"]!["gvgRankingList"]!;
        // The weak player won no duel and the outsider fought none, so one row is left.
        Assert.Equal([strong.Id], board.Select(r => r.Value<long>("id")));
    }

    /// <summary>
    /// The same member's formation is asked for three times: by the guild's leader, by a stranger,
    /// and by that stranger once their guilds are fighting.
    /// </summary>
    [Fact]
    public async Task A_formation_is_saved_checked_and_shown_to_the_guild_and_to_the_guild_fighting_it()
    {
        var (leader, member, guild) = await Founded();
        var layout = Skarnhollow.Server.Raids.Packed.Pack("1001,1,3,2,1002,1,-3,1");
        Assert.Equal("guild-formation-invalid", Error(await member.Ask(SocketCmd.PLAYER_GVG_SAVE_FORMATION, new JObject { ["heroId"] = 1001, ["formation"] = "%%%" })));
        var saved = Part(await member.Ask(SocketCmd.PLAYER_GVG_SAVE_FORMATION, new JObject { ["heroId"] = 1001, ["glyphsPage"] = 1, ["formation"] = layout }));
        Assert.Equal(layout, saved["formation"]!.Value<string>("data"));

        Assert.Equal((1001, layout), Formation(Part(await leader.Ask(SocketCmd.PLAYER_GVG_GET_FORMATION, (int)member.Id))));
        Assert.Equal((0, ""), Formation(Part(await leader.Ask(SocketCmd.PLAYER_GVG_GET_FORMATION, (int)leader.Id)))); // none saved: the default
        var (stranger, _) = await Lone("Far Away", 100);
        // The stranger has a guild, but it neither includes this member nor is fighting the
        // member's guild yet.
        Assert.Equal("guild-member-not-exist", Error(await stranger.Ask(SocketCmd.PLAYER_GVG_GET_FORMATION, (int)member.Id)));

        // Once the stranger's guild attacks this one, its members may study the defenders.
        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GVG_SET_BATTLE_SLOT, new JObject { ["playerId"] = member.Id, ["slot"] = 0 })));
        // Lone's guild id was dropped above, so the guild is found again by its name.
        var strangerGuild = Store.All.First(g => g.name == "Far Away").id;
        Assert.Null(Error(await stranger.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, guild)));
        // The leader's answer opens the battle; the stranger's call before it was only a
        // challenge.
        Assert.Null(Error(await leader.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, strangerGuild)));
        Assert.Equal((1001, layout), Formation(Part(await stranger.Ask(SocketCmd.PLAYER_GVG_GET_FORMATION, (int)member.Id))));

        static (int, string) Formation(JObject part) => (part["formation"]!.Value<int>("heroId"), part["formation"]!.Value<string>("data")!);
    }

    [Fact]
    public async Task A_guild_run_by_the_computer_opens_the_battle_at_once_and_an_empty_line_up_holds_nothing()
    {
        var leader = await relay.NewPlayer();
        var guild = Part(await leader.Ask(SocketCmd.PLAYER_GUILD_CREATE, "Empty Halls")).Value<int>("id");
        var wolves = Store.All.First(g => g.computer && g.name == "Iron Wolves");

        // The first call already brings the duels, where a guild of players would have had to
        // answer first.
        var fight = Part(await leader.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, wolves.id))["guildFight"]!;
        Assert.Equal(0, fight.Value<int>("winner"));
        var duels = (JArray)fight["duels"]!;
        Assert.NotEmpty(duels);
        Assert.All(duels, d => Assert.True(wolves.members[d.Value<long>("defenderId")].computer));
        Assert.NotNull(Error(await (await relay.NewPlayer()).Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, wolves.id))); // no guild, no battle

        // Losing every duel loses the battle.
        JToken? last = null;
        foreach (var duel in duels)
            last = Part(await leader.Ask(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Result(duel.Value<int>("slot"), Record(false))))["guildFight"];
        // The last report carries the verdict. NotEmpty above makes sure that the loop ran and
        // that this is not null.
        Assert.Equal(wolves.id, last!.Value<int>("winner"));

        // A guild that placed nobody has nothing to hold: the challenger wins as the battle opens.
        var (_, challengerGuild) = await Lone("Oak Shields", 1500);
        // Puts the challenge straight into the store, so the leader's call below counts as the
        // answer and the leader's own guild, with no slot filled, is the one defending.
        Store.Find(guild)!.challenges[challengerGuild] = 0;
        var taken = Part(await leader.Ask(SocketCmd.PLAYER_GVG_FIGHT_GUILD, challengerGuild))["guildFight"]!;
        Assert.Equal(challengerGuild, taken.Value<int>("winner"));
        Assert.Empty((JArray)taken["duels"]!);
    }
}
