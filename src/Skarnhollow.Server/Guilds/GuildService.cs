using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Guilds;

/// <summary>
/// The guilds' rules. The guild record decides who belongs where and with which rank; the profile's "guildId"
/// only tells the client. Every change is made under the store's gate, saved, and sent: the actor gets it in
/// the reply, the other members who are online as a push.
/// </summary>
public sealed partial class GuildService(GuildStore store, GuildTables tables, GuildSkills skills, Profiles profiles, ConnectionRegistry registry, Database database, TimeProvider clock)
{
    public const string NotInGuild = "guild-not-in";
    public const string NoRight = "guild-permission-denied";
    public const string NoGuild = "guild-not-exist";

    private long Now => WallClock.Now(clock);

    /// <summary>The guild the player belongs to, by the guild records.</summary>
    public Guild? GuildOf(long playerId) => store.All.FirstOrDefault(g => g.members.ContainsKey(playerId));

    /// <summary>Runs a request of a member of a guild under the gate; a player without a guild is refused.</summary>
    public object AsMember(GameConnection connection, Func<Guild, GuildMemberRecord, object> action)
    {
        lock (store.Gate)
        {
            if (GuildOf(connection.PlayerId) is not { } guild || guild.Member(connection.PlayerId) is not { } self)
                return Replies.Error(NotInGuild);
            return action(guild, self);
        }
    }

    /// <summary>Whether the member's rank allows the operation, by the rank table.</summary>
    public bool May(GuildMemberRecord member, string operation) => tables.May(member.pe, operation);

    /// <summary>The guild of a player who logs in, for the login push; null without one.</summary>
    public JObject? LoginPart(long playerId)
    {
        lock (store.Gate)
            return GuildOf(playerId) is { } guild ? FullPart(guild) : null;
    }

    /// <summary>Everything the guild screens show, for a member.</summary>
    public JObject FullPart(Guild guild)
    {
        var part = Full(guild);
        // A battle under way, fought by this guild or against it, shows again after a new login.
        if (guild.fight is { } own)
            part["guildFight"] = FightInfo(guild, own);
        else if (store.All.FirstOrDefault(g => g.fight?.defender == guild.id) is { fight: { } theirs } attacker)
            part["guildFight"] = FightInfo(attacker, theirs);
        return part;
    }

    private JObject Full(Guild guild) => new()
    {
        ["id"] = guild.id,
        ["name"] = guild.name,
        ["level"] = guild.level,
        ["signet"] = guild.signet,
        ["joinType"] = guild.joinType,
        ["joinLimit"] = guild.joinLimit,
        ["score"] = Score(guild),
        ["playerList"] = Members(guild),
        ["notice"] = guild.notice,
        ["skillList"] = Skills(guild),
        ["donateList"] = Donations(guild),
        // The lines come when the chat asks for them.
        ["m"] = 1,
    };

    public JArray Skills(Guild guild) => [.. guild.skills.Select(s => new JObject { ["id"] = s.Key, ["lv"] = s.Value })];

    public int Score(Guild guild) => guild.members.Values.Sum(m => MemberScore(m));

    /// <summary>The guild as a row of the list of guilds to join.</summary>
    public JObject Info(Guild guild) => new()
    {
        ["id"] = guild.id,
        ["name"] = guild.name,
        ["level"] = guild.level,
        ["num"] = guild.members.Count,
        ["joinType"] = guild.joinType,
        ["score"] = Score(guild),
        ["joinLimit"] = guild.joinLimit,
        ["computer"] = guild.computer,
    };

    public JArray Members(Guild guild) => [.. guild.members.Values.Select(Member)];

    /// <summary>One member as the member list shows it: rank and contributions from the guild, the rest from the player.</summary>
    public JObject Member(GuildMemberRecord member)
    {
        var name = member.name;
        var score = member.score;
        var level = member.level;
        long lastLogin = member.joinedAt;
        if (!member.computer && profiles.Read(member.id) is { } profile)
        {
            name = profile.Value<string>("nickname") ?? name;
            score = profile.Value<int?>("score") ?? 0;
            level = profile.Value<int?>("lv") ?? 0;
            using var db = database.Open();
            lastLogin = db.QuerySingleOrDefault<long?>("SELECT last_login FROM players WHERE id = @id", new { member.id }) ?? lastLogin;
        }
        return new JObject
        {
            ["id"] = member.id,
            ["name"] = name,
            ["level"] = level,
            ["score"] = score,
            ["pe"] = member.pe,
            ["st"] = member.st,
            ["cb"] = member.cb,
            ["hc"] = member.hc,
            ["hcw"] = member.hcw,
            ["online"] = member.computer || registry.Find(member.id) is not null,
            ["lastLoginAt"] = lastLogin,
            ["computer"] = member.computer,
        };
    }

    public string NameOf(long playerId)
    {
        if (GuildOf(playerId)?.Member(playerId) is { computer: true } bot)
            return bot.name;
        return profiles.Read(playerId)?.Value<string>("nickname") ?? "";
    }

    private int MemberScore(GuildMemberRecord member) =>
        member.computer ? member.score : profiles.Read(member.id)?.Value<int?>("score") ?? 0;

    /// <summary>Writes the player's guild into the profile, and returns the player data that tells the client.</summary>
    public JObject SyncGuildId(long playerId, int guildId)
    {
        if (playerId > 0 && (profiles.Read(playerId)?.Value<int?>("guildId") ?? 0) != guildId)
        {
            profiles.Change(playerId, p =>
            {
                p["guildId"] = guildId;
                return 0;
            });
        }
        return new JObject { ["guildId"] = guildId };
    }

    /// <summary>Sends a change to every member online but <paramref name="except"/>.</summary>
    public void Push(Guild guild, JObject guildData, long except)
    {
        foreach (var id in guild.members.Keys)
        {
            if (id != except && id > 0)
                registry.Find(id)?.Post(new SocketMsg(SocketCmd.NOTICE_PLAYER_INFO, new JObject { ["guildData"] = guildData }));
        }
    }

    /// <summary>
    /// Tells the members online, but the one whose request it answers, that a guild battle began or ended. It follows
    /// the battle's own push, so their screens already hold the battle it speaks of.
    /// </summary>
    public void Announce(Guild guild, SocketCmd notice, long except)
    {
        foreach (var id in guild.members.Keys)
        {
            if (id != except && id > 0)
                registry.Find(id)?.Post(new SocketMsg(notice, new JObject()));
        }
    }

    /// <summary>Sends a change to one player, whether or not a member.</summary>
    public void PushTo(long playerId, JObject payload) =>
        registry.Find(playerId)?.Post(new SocketMsg(SocketCmd.NOTICE_PLAYER_INFO, payload));

    /// <summary>Adds a line to the guild's chat, sends it to the others, and returns it for the actor's reply.</summary>
    public JObject Say(Guild guild, JObject line, long actor)
    {
        line = store.AddMessage(guild.id, line, Now);
        Push(guild, new JObject { ["pushMessage"] = new JArray(line) }, actor);
        return line;
    }

    /// <summary>Stores a changed line and sends it to every member but the actor.</summary>
    public void Change(Guild guild, JObject line, long actor)
    {
        line["up"] = Now;
        store.UpdateMessage(line);
        Push(guild, new JObject { ["pushMessage"] = new JArray(line) }, actor);
    }

    public static JObject Reply(JObject guildData, JObject? playerData = null)
    {
        var reply = new JObject { ["guildData"] = guildData };
        if (playerData is not null)
            reply["playerData"] = playerData;
        return reply;
    }
}
