using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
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
    /// accepts at once. An accepted challenge opens the battle: the challenger's members then play one battle
    /// against each defender's formation.
    /// </summary>
    public object Challenge(GameConnection connection, int? targetId) => AsMember(connection, (guild, self) =>
    {
        if (self.pe < GuildMemberRecord.Manager)
            return Replies.Error(NoRight);
        if (targetId is null || targetId.Value == guild.id || store.Find(targetId.Value) is not { } target)
            return Replies.Error(NoGuild);
        if (guild.challenges.ContainsKey(target.id))
        {
            if (target.fight is not null)
                return Replies.Error("guild-fight-running");
            guild.challenges.Remove(target.id);
            return Reply(Open(target, guild, self.id));
        }
        if (guild.fight is not null)
            return Replies.Error("guild-fight-running");
        if (target.computer)
            return Reply(Open(guild, target, self.id));
        if (target.challenges.ContainsKey(guild.id))
            return Replies.Error("guild-challenge-waiting");
        target.challenges[guild.id] = Now;
        store.Save(target);
        var fight = Waiting(guild, target);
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

    /// <summary>Opens the battle: a duel for each defender in the defending guild's slots, none of them played yet.</summary>
    private JObject Open(Guild attacker, Guild defender, long actor)
    {
        attacker.fight = new GuildFight
        {
            createAt = Now,
            attacker = attacker.id,
            defender = defender.id,
            duels = [.. Lineup(defender).Select((id, slot) => (id, slot)).Where(d => d.id != 0).Select(d => new GuildFightDuel
            {
                slot = d.slot,
                defenderId = d.id,
                defenderName = defender.Member(d.id) is { computer: true } m ? m.name : NameOf(d.id),
            })],
        };
        store.Save(attacker);
        // Defenders who left nobody in their slots have nothing to hold: the battle is over as it opens.
        if (attacker.fight.Over)
            return Finish(attacker, defender, actor);
        var fight = FightInfo(attacker, attacker.fight);
        Push(defender, new JObject { ["guildFight"] = fight }, 0);
        Push(attacker, new JObject { ["guildFight"] = fight }, actor);
        Announce(defender, SocketCmd.NOTICE_GUILD_FIGHT_START, 0);
        Announce(attacker, SocketCmd.NOTICE_GUILD_FIGHT_START, actor);
        return new JObject { ["guildFight"] = fight };
    }

    /// <summary>
    /// A member of the attacking guild reports the battle they played against one defender: the record must
    /// unpack to a replay, and says whether the attacker won. Each duel is played once; the last one decides.
    /// </summary>
    public object FightResult(GameConnection connection, JObject? payload) => AsMember(connection, (guild, self) =>
    {
        if (guild.fight is not { } fight || store.Find(fight.defender) is not { } defender)
            return Replies.Error("guild-fight-none");
        if (GuildPayload.Int(payload?["slot"]) is not { } slot || fight.duels.Find(d => d.slot == slot) is not { } duel)
            return Replies.Error("guild-slot-invalid");
        if (duel.played)
            return Replies.Error("guild-fight-played");
        var record = payload?["record"]?.Type == JTokenType.String ? payload.Value<string>("record")! : "";
        if (record.Length > Raids.RaidRules.MaxReplayChars || Raids.Packed.Object(record) is not { } replay
            || replay["data"] is not JObject || replay["win"]?.Type != JTokenType.Boolean)
            return Replies.Error("guild-record-invalid");
        duel.played = true;
        duel.attackerWin = replay.Value<bool>("win");
        duel.attackerId = self.id;
        duel.attackerName = NameOf(self.id);
        duel.recordId = store.AddRecord(guild.id, defender.id, record, Now);
        store.Save(guild);
        var winner = duel.attackerWin ? self.id : duel.defenderId;
        AddBattleScore(winner);
        var line = Line(19, self.id);
        line["ti"] = duel.defenderId;
        line["tn"] = duel.defenderName;
        line["win"] = duel.attackerWin;
        line["ri"] = duel.recordId;
        var said = Say(guild, line, self.id);
        if (fight.Over)
        {
            var over = Finish(guild, defender, self.id);
            over["pushMessage"] = new JArray(said, over["pushMessage"]![0]!);
            return Reply(over);
        }
        var info = FightInfo(guild, fight);
        Push(defender, new JObject { ["guildFight"] = info }, 0);
        Push(guild, new JObject { ["guildFight"] = info }, self.id);
        return Reply(new JObject { ["guildFight"] = info, ["pushMessage"] = new JArray(said) });
    });

    /// <summary>A duel's replay, for the members of the two guilds that fought it.</summary>
    public object GetRecord(GameConnection connection, long? recordId) => AsMember(connection, (guild, _) =>
    {
        if (recordId is null || store.Record(recordId.Value) is not var (attacker, defender, body) || (guild.id != attacker && guild.id != defender))
            return Replies.Error("guild-record-none");
        return Reply(new JObject { ["record"] = body });
    });

    /// <summary>A member saves the formation they defend their slot with.</summary>
    public object SetFormation(GameConnection connection, JObject? payload) => AsMember(connection, (guild, self) =>
    {
        var formation = payload?["formation"]?.Type == JTokenType.String ? payload.Value<string>("formation")! : "";
        if (formation.Length > Raids.RaidRules.MaxReplayChars || Raids.Packed.Unpack(formation) is null)
            return Replies.Error("guild-formation-invalid");
        var saved = new GuildFormation
        {
            heroId = GuildPayload.Int(payload?["heroId"]) ?? 0,
            glyphsPage = GuildPayload.Int(payload?["glyphsPage"]) ?? 0,
            formation = formation,
        };
        guild.formations[self.id] = saved;
        store.Save(guild);
        return Reply(new JObject { ["formation"] = FormationInfo(saved) });
    });

    /// <summary>
    /// The formation a player defends with, for a member of the player's guild or of the guild fighting it. A
    /// player who saved none, or a computer player, defends with the game's default layout, sent as empty; so
    /// does one whose stored layout no longer unpacks.
    /// </summary>
    public object GetFormation(GameConnection connection, long? playerId) => AsMember(connection, (guild, _) =>
    {
        if (playerId is null || GuildOf(playerId.Value) is not { } theirs
            || (theirs != guild && guild.fight?.defender != theirs.id && theirs.fight?.defender != guild.id))
            return Replies.Error("guild-member-not-exist");
        var saved = theirs.formations.GetValueOrDefault(playerId.Value) ?? new GuildFormation();
        return Reply(new JObject { ["formation"] = FormationInfo(saved) });
    });

    private static JObject FormationInfo(GuildFormation f) => new() { ["heroId"] = f.heroId, ["glyphsPage"] = f.glyphsPage, ["data"] = Readable(f.formation) };

    /// <summary>The stored layout when it still unpacks, as a save demands, else none.</summary>
    private static string Readable(string? formation) => Raids.Packed.Unpack(formation) is not null ? formation! : "";

    /// <summary>The guild-battle board counts the duels each player won, as attacker or with the formation held.</summary>
    private void AddBattleScore(long playerId)
    {
        if (playerId <= 0 || profiles.Read(playerId) is null)
            return;
        profiles.Change(playerId, p =>
        {
            p["gvgScore"] = (p.Value<int?>("gvgScore") ?? 0) + 1;
            return 0;
        });
    }

    /// <summary>
    /// Ends the battle once every duel is played: the guild with more won duels wins, the defenders on a draw,
    /// and earns signets; both guilds hear of it.
    /// </summary>
    private JObject Finish(Guild attacker, Guild defender, long actor)
    {
        var fight = attacker.fight!;
        var attackerWins = fight.duels.Count(d => d.attackerWin);
        var defenderWins = fight.duels.Count - attackerWins;
        var (winner, loser) = fight.duels.Count > 0 ? attackerWins > defenderWins ? (attacker, defender) : (defender, attacker) : (attacker, defender);
        winner.signet += BattleSignets;
        winner.battleWins++;
        var info = FightInfo(attacker, fight);
        info["winner"] = winner.id;
        info["score"] = new JArray(attackerWins, defenderWins);
        attacker.fight = null;
        store.Save(attacker);
        store.Save(defender);

        var rank = Rank(winner);
        var own = attacker.Member(actor) is not null ? attacker : defender;
        JObject Over(Guild guild, Guild other) => new() { ["tp"] = 20, ["pi"] = actor, ["pn"] = NameOf(actor), ["gn"] = other.name, ["win"] = guild == winner, ["rank"] = rank };
        var loserLine = Say(loser, Over(loser, winner), loser == own ? actor : 0);
        var winnerLine = Say(winner, Over(winner, loser), winner == own ? actor : 0);
        Push(loser, new JObject { ["guildFight"] = info }, loser == own ? actor : 0);
        Push(winner, new JObject { ["guildFight"] = info, ["signet"] = winner.signet }, winner == own ? actor : 0);
        Announce(loser, SocketCmd.NOTICE_GUILD_FIGHT_OVER, loser == own ? actor : 0);
        Announce(winner, SocketCmd.NOTICE_GUILD_FIGHT_OVER, winner == own ? actor : 0);
        var reply = new JObject { ["guildFight"] = info, ["pushMessage"] = new JArray(own == winner ? winnerLine : loserLine) };
        if (own == winner)
            reply["signet"] = winner.signet;
        return reply;
    }

    /// <summary>The battle as the screens show it: the guilds and each duel, played or still to play.</summary>
    private JObject FightInfo(Guild attacker, GuildFight fight)
    {
        var info = store.Find(fight.defender) is { } defender ? Waiting(attacker, defender) : new JObject { ["id"] = attacker.id };
        info["createAt"] = fight.createAt;
        info["winner"] = 0;
        info["duels"] = new JArray(fight.duels.Select(d => new JObject
        {
            ["slot"] = d.slot,
            ["attackerId"] = d.attackerId,
            ["attackerName"] = d.attackerName,
            ["defenderId"] = d.defenderId,
            ["defenderName"] = d.defenderName,
            ["played"] = d.played,
            ["attackerWin"] = d.attackerWin,
            ["recordId"] = d.recordId,
        }));
        return info;
    }

    /// <summary>Who defends each slot: the placed members, or for a guild run by the computer its strongest.</summary>
    private List<long> Lineup(Guild guild)
    {
        var slots = Math.Max(tables.Manors(guild.level), 1);
        if (guild.computer)
            return [.. guild.members.Values.OrderByDescending(MemberScore).ThenBy(m => m.id).Take(slots).Select(m => m.id)];
        return [.. guild.manors.Take(slots).Select(id => guild.members.ContainsKey(id) ? id : 0)];
    }

    /// <summary>The place among guilds by battles won, 1 for the most.</summary>
    private int Rank(Guild guild) => 1 + store.All.Count(g => g.battleWins > guild.battleWins);

    /// <summary>A challenge as both guilds see it while it waits for its answer.</summary>
    private JObject Waiting(Guild attacker, Guild defender) => new()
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
