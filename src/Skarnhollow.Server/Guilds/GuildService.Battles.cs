using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds;

public sealed partial class GuildService
{
    public const int MatchListSize = 10;

    /// <summary>Guilds to fight: the others nearest in score.</summary>
    public object MatchList(GameConnection connection) => AsMember(connection, (guild, _) =>
    {
        var own = Score(guild);
        var list = store.All.Where(g => g.id != guild.id)
            .Select(g => (guild: g, score: Score(g)))
            .OrderBy(x => Math.Abs(x.score - own)).ThenBy(x => x.guild.id)
            .Take(MatchListSize)
            .Select((x, i) => BattleInfo(x.guild, i + 1));
        var slots = tables.Manors(guild.level);
        var manors = guild.manors.Take(slots).Concat(Enumerable.Repeat(0L, Math.Max(0, slots - guild.manors.Count)));
        return Reply(new JObject { ["matchList"] = new JArray(list), ["manorList"] = new JArray(manors) });
    });

    /// <summary>The leader places a member in a defence slot, or empties it with 0.</summary>
    public object SetSlot(GameConnection connection, JObject payload) => AsMember(connection, (guild, self) =>
    {
        if (self.pe != GuildMemberRecord.Leader)
            return Replies.Error(NoRight);
        var slots = tables.Manors(guild.level);
        if (GuildPayload.Int(payload["slot"]) is not { } slot || slot < 0 || slot >= slots
            || GuildPayload.Int(payload["playerId"]) is not { } playerId || (playerId != 0 && guild.Member(playerId) is null))
            return Replies.Error("guild-slot-invalid");
        while (guild.manors.Count < slots)
            guild.manors.Add(0);
        for (var i = 0; i < guild.manors.Count; i++)
        {
            if (playerId != 0 && guild.manors[i] == playerId)
                guild.manors[i] = 0;
        }
        guild.manors[slot] = playerId;
        store.Save(guild);
        var part = new JObject { ["manorList"] = new JArray(guild.manors) };
        Push(guild, part, self.id);
        return Reply(part);
    });

    /// <summary>Signets the winning guild earns from a battle.</summary>
    public const int BattleSignets = 30;

    /// <summary>
    /// An officer challenges another guild, or accepts the challenge that guild sent. A guild run by the computer
    /// accepts at once; an accepted challenge is fought there and then.
    /// </summary>
    public object Challenge(GameConnection connection, int? targetId) => AsMember(connection, (guild, self) =>
    {
        if (self.pe < GuildMemberRecord.Manager)
            return Replies.Error(NoRight);
        if (targetId is null || targetId.Value == guild.id || store.Find(targetId.Value) is not { } target)
            return Replies.Error(NoGuild);
        if (guild.challenges.Remove(target.id))
            return Reply(Fight(target, guild, self.id));
        if (target.computer)
            return Reply(Fight(guild, target, self.id));
        if (target.challenges.ContainsKey(guild.id))
            return Replies.Error("guild-challenge-waiting");
        target.challenges[guild.id] = Now;
        store.Save(target);
        var fight = Battle(guild, target);
        var line = Line(18, self.id);
        line["gn"] = target.name;
        var theirs = Line(18, self.id);
        theirs["gn"] = guild.name;
        Say(target, theirs, actor: 0);
        Push(target, new JObject { ["guildFight"] = fight }, 0);
        var part = new JObject { ["guildFight"] = fight };
        Push(guild, part, self.id);
        part["pushMessage"] = new JArray(Say(guild, line, self.id));
        return Reply(part);
    });

    /// <summary>
    /// Fights the battle: slot by slot, the attacker's defender of that slot meets the other guild's, and the
    /// higher score wins; a filled slot beats an empty one and a tie stays with the defending guild. The guild
    /// with more won duels wins, the defender on a draw, and earns signets.
    /// </summary>
    private JObject Fight(Guild attacker, Guild defender, long actor)
    {
        var ours = Lineup(attacker);
        var theirs = Lineup(defender);
        var duels = new JArray();
        var attackerWins = 0;
        var defenderWins = 0;
        for (var slot = 0; slot < Math.Max(ours.Count, theirs.Count); slot++)
        {
            var a = slot < ours.Count ? ours[slot] : 0;
            var d = slot < theirs.Count ? theirs[slot] : 0;
            if (a == 0 && d == 0)
                continue;
            var aScore = a == 0 ? -1 : MemberScore(attacker.members[a]);
            var dScore = d == 0 ? -1 : MemberScore(defender.members[d]);
            var attackerWon = aScore > dScore;
            if (attackerWon)
                attackerWins++;
            else
                defenderWins++;
            duels.Add(new JObject
            {
                ["slot"] = slot,
                ["attackerId"] = a,
                ["attackerName"] = a == 0 ? "" : NameOf(a),
                ["defenderId"] = d,
                ["defenderName"] = d == 0 ? "" : NameOf(d),
                ["attackerWin"] = attackerWon,
            });
        }
        var (winner, loser) = attackerWins > defenderWins ? (attacker, defender) : (defender, attacker);
        winner.signet += BattleSignets;
        winner.battleWins++;
        store.Save(attacker);
        store.Save(defender);

        var fight = Battle(attacker, defender);
        fight["duels"] = duels;
        fight["winner"] = winner.id;
        fight["score"] = new JArray(attackerWins, defenderWins);
        var rank = Rank(winner);
        var own = attacker.Member(actor) is not null ? attacker : defender;
        JObject Over(Guild guild, Guild other) => new() { ["tp"] = 20, ["pi"] = actor, ["pn"] = NameOf(actor), ["gn"] = other.name, ["win"] = guild == winner, ["rank"] = rank };
        var loserLine = Say(loser, Over(loser, winner), loser == own ? actor : 0);
        var winnerLine = Say(winner, Over(winner, loser), winner == own ? actor : 0);
        Push(loser, new JObject { ["guildFight"] = fight }, loser == own ? actor : 0);
        Push(winner, new JObject { ["guildFight"] = fight, ["signet"] = winner.signet }, winner == own ? actor : 0);
        var reply = new JObject { ["guildFight"] = fight, ["pushMessage"] = new JArray(own == winner ? winnerLine : loserLine) };
        if (own == winner)
            reply["signet"] = winner.signet;
        return reply;
    }

    /// <summary>Who defends each slot: the placed members, or for a guild run by the computer its strongest.</summary>
    private List<long> Lineup(Guild guild)
    {
        var slots = Math.Max(tables.Manors(guild.level), 1);
        if (guild.computer || guild.manors.All(id => id == 0))
        {
            if (!guild.computer)
                return [];
            return [.. guild.members.Values.OrderByDescending(MemberScore).ThenBy(m => m.id).Take(slots).Select(m => m.id)];
        }
        return [.. guild.manors.Take(slots).Select(id => guild.members.ContainsKey(id) ? id : 0)];
    }

    /// <summary>The place among guilds by battles won, 1 for the most.</summary>
    private int Rank(Guild guild) => 1 + store.All.Count(g => g.battleWins > guild.battleWins);

    private JObject Battle(Guild attacker, Guild defender) => new()
    {
        ["id"] = attacker.id,
        ["attacker"] = BattleInfo(attacker, Rank(attacker)),
        ["defender"] = BattleInfo(defender, Rank(defender)),
        ["createAt"] = Now,
    };

    /// <summary>The guild board: every guild by its members' summed score, the better first, ties by the older guild.</summary>
    public JArray RankingList(int size)
    {
        lock (store.Gate)
        {
            return [.. store.All.Select(g => (guild: g, score: Score(g)))
                .OrderByDescending(x => x.score).ThenBy(x => x.guild.id)
                .Take(size)
                .Select(x => new JObject
                {
                    ["id"] = x.guild.id,
                    ["name"] = x.guild.name,
                    ["level"] = x.guild.level,
                    ["num"] = x.guild.members.Count,
                    ["score"] = x.score,
                })];
        }
    }

    private JObject BattleInfo(Guild guild, int rank) => new()
    {
        ["id"] = guild.id,
        ["name"] = guild.name,
        ["level"] = guild.level,
        ["num"] = guild.members.Count,
        ["rank"] = rank,
    };
}
