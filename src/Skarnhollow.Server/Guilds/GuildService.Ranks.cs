/*
 * Changes ranks and the guild's settings on behalf of its officers. Promote, Demote and Kick pass
 * through Manage, which finds the target and compares ranks before the action runs; HandOver and
 * the settings check their own rights inside AsMember. A change is made on the shared guild
 * record, saved, pushed to the guild and then returned to the actor, mostly with a chat line. The
 * rank rules rely on pe being a number that grows with rank.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds;

public sealed partial class GuildService
{
    public const int JoinLimitMax = 2000;
    public const string RenamePriceKey = "guild_rename_signet";

    /// <summary>
    /// Raises a member one rank. Only ranks below the actor's may be managed; the leader raises up to co-leader,
    /// other officers up to elder. The step above co-leader is the leadership, handed over on its own.
    /// </summary>
    public object Promote(GameConnection connection, int? targetId) => Manage(connection, targetId, (guild, self, target) =>
    {
        // A leader who promotes a co-leader gets a rank above CoLeader here and is refused, so
        // this path cannot create a second leader.
        var next = target.pe + 1;
        var highest = self.pe == GuildMemberRecord.Leader ? GuildMemberRecord.CoLeader : GuildMemberRecord.Elder;
        if (next > highest)
            return Replies.Error(NoRight);
        target.pe = next;
        return RankChanged(guild, self, target, 6);
    });

    /// <summary>
    /// Lowers a member one rank, with Member as the floor. Manage has already made sure that the
    /// target ranks below the actor.
    /// </summary>
    public object Demote(GameConnection connection, int? targetId) => Manage(connection, targetId, (guild, self, target) =>
    {
        if (target.pe <= GuildMemberRecord.Member)
            return Replies.Error(NoRight);
        target.pe = target.pe == GuildMemberRecord.Leader ? GuildMemberRecord.CoLeader : target.pe - 1;
        return RankChanged(guild, self, target, 7);
    });

    /// <summary>
    /// Removes a lower-ranked member. Two gates apply: the rank comparison in Manage and the
    /// separate "kick" right.
    /// </summary>
    public object Kick(GameConnection connection, int? targetId) => Manage(connection, targetId, (guild, self, target) =>
    {
        if (!May(self, "kick"))
            return Replies.Error(NoRight);
        // Remove leaves the kicked member out of its push, so that player is told separately
        // below, with guild id 0.
        Remove(guild, target.id);
        var line = Say(guild, Line(8, self.id, target.id), self.id);
        // For a computer member both the push and the guild id update are skipped, as SyncGuildId
        // runs as part of this call.
        if (!target.computer)
            PushTo(target.id, Reply(new JObject { ["id"] = 0 }, SyncGuildId(target.id, 0)));
        return Reply(new JObject { ["member-"] = target.id, ["score"] = Score(guild), ["pushMessage"] = new JArray(line) });
    });

    /// <summary>The leader hands the lead to a member and becomes a co-leader.</summary>
    public object HandOver(GameConnection connection, int? targetId) => AsMember(connection, (guild, self) =>
    {
        if (self.pe != GuildMemberRecord.Leader)
            return Replies.Error(NoRight);
        if (targetId is null || targetId.Value == self.id || guild.Member(targetId.Value) is not { } target)
            return Replies.Error("guild-member-not-exist");
        // Both ranks change before the save, so the guild is not stored with two leaders or with
        // none.
        target.pe = GuildMemberRecord.Leader;
        self.pe = GuildMemberRecord.CoLeader;
        store.Save(guild);
        // The array goes into the push and the reply; Json.NET copies it the second time because
        // it already has a parent.
        var members = new JArray(Member(self), Member(target));
        Push(guild, new JObject { ["member"] = members }, connection.PlayerId);
        var line = Say(guild, PromoteLine(self, target), self.id);
        return Reply(new JObject { ["member"] = members, ["pushMessage"] = new JArray(line) });
    });

    /// <summary>
    /// Sets the guild's notice and also posts it as a type 9 chat line, so the text reaches members
    /// both as a setting and in the chat.
    /// </summary>
    public object Notice(GameConnection connection, string? raw) => AsMember(connection, (guild, self) =>
    {
        if (!May(self, "notice"))
            return Replies.Error(NoRight);
        var (text, error) = GuildText.Clean(raw, GuildText.NoticeMax, "notice-too-long");
        if (error is not null)
            return Replies.Error(error);
        guild.notice = text;
        store.Save(guild);
        var line = Line(9, self.id);
        line["msg"] = text;
        Push(guild, new JObject { ["notice"] = text }, self.id);
        return Reply(new JObject { ["notice"] = text, ["pushMessage"] = new JArray(Say(guild, line, self.id)) });
    });

    /// <summary>The lowest score an applicant needs, from 0 to the highest the settings offer.</summary>
    public object JoinLimit(GameConnection connection, int? score) => AsMember(connection, (guild, self) =>
    {
        if (!May(self, "joinlimit"))
            return Replies.Error(NoRight);
        if (score is null)
            return Replies.Error("guild-join-limit-invalid");
        // A number out of range is moved to the nearest bound and not refused: 2500 becomes 2000
        // and -5 becomes 0. The reply returns the value kept, which may differ from the one sent.
        guild.joinLimit = Math.Clamp(score.Value, 0, JoinLimitMax);
        store.Save(guild);
        Push(guild, new JObject { ["joinLimit"] = guild.joinLimit }, self.id);
        return Reply(new JObject { ["joinLimit"] = guild.joinLimit });
    });

    /// <summary>Renames the guild for signets of the guild: the level times the table's price.</summary>
    public object Rename(GameConnection connection, string? raw) => AsMember(connection, (guild, self) =>
    {
        if (!May(self, "rename"))
            return Replies.Error(NoRight);
        var (name, error) = GuildText.Name(raw);
        if (error is not null)
            return Replies.Error(error);
        // The guild's own id is excepted so that its present name does not count as taken, for
        // instance when just the letter case changes.
        if (store.NameTaken(name, except: guild.id))
            return Replies.Error("name-taken");
        // At level 3 and a table price of 100 the cost is 300, paid from the guild's signets and
        // not from the member's profile.
        var price = guild.level * (int)tables.Config(RenamePriceKey, 0);
        if (guild.signet < price)
            return Replies.Error("guild-signet-not-enough");
        guild.signet -= price;
        guild.name = name;
        store.Save(guild);
        var part = new JObject { ["name"] = name, ["signet"] = guild.signet };
        Push(guild, part, self.id);
        return Reply(part);
    });

    /// <summary>Runs a change of an officer on a member of lower rank.</summary>
    private object Manage(GameConnection connection, int? targetId, Func<Guild, GuildMemberRecord, GuildMemberRecord, object> action) =>
        AsMember(connection, (guild, self) =>
        {
            if (targetId is null || targetId.Value == self.id || guild.Member(targetId.Value) is not { } target)
                return Replies.Error("guild-member-not-exist");
            // The comparison is strict, so officers of equal rank cannot manage each other, and
            // nobody can manage the leader this way.
            if (self.pe < GuildMemberRecord.Manager || target.pe >= self.pe)
                return Replies.Error(NoRight);
            return action(guild, self, target);
        });

    /// <summary>
    /// Saves and announces a rank that the caller has already set on the target. The type picks the
    /// chat line: 6 for a promotion, 7 for a demotion.
    /// </summary>
    private JObject RankChanged(Guild guild, GuildMemberRecord self, GuildMemberRecord target, int type)
    {
        store.Save(guild);
        var member = new JArray(Member(target));
        Push(guild, new JObject { ["member"] = member }, self.id);
        var line = type == 6 ? PromoteLine(self, target) : Line(type, self.id, target.id);
        line["pe"] = target.pe;
        return Reply(new JObject { ["member"] = member, ["pushMessage"] = new JArray(Say(guild, line, self.id)) });
    }

    /// <summary>
    /// Builds the type 6 line shared by promotions and the handover. It reads the target's rank, so
    /// the new rank must be set before the call.
    /// </summary>
    private JObject PromoteLine(GuildMemberRecord self, GuildMemberRecord target)
    {
        var line = Line(6, self.id, target.id);
        line["pe"] = target.pe;
        return line;
    }
}
