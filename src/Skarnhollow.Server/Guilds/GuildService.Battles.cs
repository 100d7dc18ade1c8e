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
        return Reply(new JObject { ["matchList"] = new JArray(list) });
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

    /// <summary>An officer challenges another guild; both guilds hear of it.</summary>
    public object Challenge(GameConnection connection, int? targetId) => AsMember(connection, (guild, self) =>
    {
        if (self.pe < GuildMemberRecord.Manager)
            return Replies.Error(NoRight);
        if (targetId is null || targetId.Value == guild.id || store.Find(targetId.Value) is not { } target)
            return Replies.Error(NoGuild);
        var fight = new JObject
        {
            ["id"] = guild.id,
            ["attacker"] = BattleInfo(guild, 0),
            ["defender"] = BattleInfo(target, 0),
            ["createAt"] = Now,
        };
        var line = Line(18, self.id);
        line["gn"] = target.name;
        var theirs = Line(18, self.id);
        theirs["gn"] = guild.name;
        Say(target, theirs, actor: 0);
        var part = new JObject { ["guildFight"] = fight };
        Push(guild, part, self.id);
        part["pushMessage"] = new JArray(Say(guild, line, self.id));
        return Reply(part);
    });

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
