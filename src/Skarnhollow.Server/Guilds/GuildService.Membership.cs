/*
 * Handles how guilds are found, founded, joined and left. List, Create and Join take store.Gate
 * themselves, while Answer and Leave run through AsMember, which hands them the guild and the
 * caller's record. Joining has two paths that end in Admit: an open guild admits at once, and
 * otherwise Join posts a type 13 chat line that an officer settles through Answer. Departures go
 * through Remove, which Kick uses too. Changes to the member list are saved before the guild is
 * told, and SyncGuildId then brings the player's side in line with the guild's.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds;

public sealed partial class GuildService
{
    public const int ListSize = 20;
    public const string CreatePriceKey = "guild_create_gold";
    public const int CreatePriceFallback = 500;

    /// <summary>Guilds to join: by name when one is given, otherwise those with room, the strongest first.</summary>
    public object List(string? name)
    {
        lock (store.Gate)
        {
            // Without a name the list keeps to guilds that can be joined; a search by name also
            // shows full and closed ones.
            var query = (name ?? "").Trim();
            var found = store.All
                .Where(g => query.Length == 0
                    ? g.members.Count < tables.MemberLimit(g.level) && g.joinType != Guild.Closed
                    : g.name.Contains(query, StringComparison.OrdinalIgnoreCase))
                .Select(g => (guild: g, score: Score(g)))
                .OrderByDescending(x => x.score)
                .ThenBy(x => x.guild.id)
                .Take(ListSize)
                .Select(x => Info(x.guild));
            // The query is lazy and runs here, while the array is built, so this must stay inside
            // the lock.
            return Reply(new JObject { ["infoList"] = new JArray(found) });
        }
    }

    /// <summary>Founds a guild for gold; the founder leads it. New guilds take members by application.</summary>
    public object Create(GameConnection connection, string? raw)
    {
        var (name, error) = GuildText.Name(raw);
        if (error is not null)
            return Replies.Error(error);
        // Held from the name check to the save, so that two calls of Create cannot both find the
        // same name free.
        lock (store.Gate)
        {
            if (GuildOf(connection.PlayerId) is not null)
                return Replies.Error("guild-already-in");
            if (store.NameTaken(name))
                return Replies.Error("name-taken");
            var price = new Price("g", (int)tables.Config(CreatePriceKey, CreatePriceFallback));
            var player = new JObject();
            // Payment comes after the other checks because it changes the profile; a refusal above
            // costs the player nothing.
            var refused = profiles.Change(connection.PlayerId, p => Wallet.Pay(p, player, price));
            if (refused is not null)
                return Replies.Error(refused);
            var guild = store.Add(new Guild { name = name, joinType = Guild.ByApplication }, Now);
            // The founder is entered directly as leader, since Admit would give the rank of a
            // plain member.
            guild.members[connection.PlayerId] = new GuildMemberRecord { id = connection.PlayerId, pe = GuildMemberRecord.Leader, joinedAt = Now };
            store.Save(guild);
            // Merged into the payment's changes so that one reply carries both the gold spent and
            // the new guild id.
            player.Merge(SyncGuildId(connection.PlayerId, guild.id));
            var part = FullPart(guild);
            part["pushMessage"] = new JArray(Say(guild, Line(0, connection.PlayerId), connection.PlayerId));
            return Reply(part, player);
        }
    }

    /// <summary>Joins an open guild at once, or leaves an application with the guild's officers.</summary>
    public object Join(GameConnection connection, int? guildId)
    {
        lock (store.Gate)
        {
            if (guildId is null || store.Find(guildId.Value) is not { } guild)
                return Replies.Error(NoGuild);
            if (GuildOf(connection.PlayerId) is not null)
                return Replies.Error("guild-already-in");
            if (guild.joinType == Guild.Closed)
                return Replies.Error("refuse-to-join");
            if (guild.members.Count >= tables.MemberLimit(guild.level))
                return Replies.Error("guild-full");
            // A player without a profile or score counts as 0 and passes only where the limit is
            // not above 0.
            var score = profiles.Read(connection.PlayerId)?.Value<int?>("score") ?? 0;
            if (score < guild.joinLimit)
                return Replies.Error("guild-score-limit");
            if (guild.joinType == Guild.Open)
                return Admit(guild, connection.PlayerId, officer: 0, connection.PlayerId);
            // An application is pending while op still has the value given below. Answer
            // overwrites it, so a refused player may apply again.
            if (store.Messages(guild.id, 0).Any(m => m.Value<int>("tp") == 13 && m.Value<long>("pi") == connection.PlayerId && m.Value<string>("op") == ""))
                return Replies.Error("guild-applied");
            var application = Line(13, connection.PlayerId);
            application["sc"] = score;
            application["op"] = "";
            Say(guild, application, actor: 0);
            return Replies.Empty();
        }
    }

    /// <summary>Makes the player a member, tells the guild, and gives the newcomer the whole guild.</summary>
    private JObject Admit(Guild guild, long playerId, long officer, long actor)
    {
        // Callers check room and existing membership first; this method does not. The member is
        // entered before the parts below are built, so the score and the full guild include the
        // newcomer.
        guild.members[playerId] = new GuildMemberRecord { id = playerId, pe = GuildMemberRecord.Member, joinedAt = Now };
        store.Save(guild);
        var player = SyncGuildId(playerId, guild.id);
        Push(guild, new JObject { ["member+"] = Member(guild.members[playerId]), ["score"] = Score(guild) }, except: playerId);
        // With an officer, the line names the officer as actor and the newcomer as target; an
        // officer of 0 means the player joined alone.
        var joined = officer != 0 ? Line(11, officer, target: playerId) : Line(2, playerId);
        Say(guild, joined, actor: playerId);
        var part = FullPart(guild);
        // A player who joined alone gets the guild as the direct reply. When an officer acted, the
        // newcomer gets it by push and the officer's caller receives an empty reply.
        if (actor == playerId)
            return Reply(part, player);
        PushTo(playerId, Reply(part, player));
        return Reply(new JObject());
    }

    /// <summary>An officer accepts or refuses an application; it is handled once.</summary>
    public object Answer(GameConnection connection, int? messageId, bool allow) => AsMember(connection, (guild, self) =>
    {
        if (!May(self, "allow"))
            return Replies.Error(NoRight);
        if (messageId is null || store.Message(guild.id, messageId.Value) is not { } application
            || application.Value<int>("tp") != 13 || application.Value<string>("op") != "")
            return Replies.Error("guild-apply-handled");
        var applicant = application.Value<long>("pi");
        if (allow)
        {
            // Things may have changed since the application was sent, so membership and room are
            // tested again. These errors leave op untouched, and the application stays open. A
            // refusal needs neither test.
            if (GuildOf(applicant) is not null)
                return Replies.Error("guild-already-in");
            if (guild.members.Count >= tables.MemberLimit(guild.level))
                return Replies.Error("guild-full");
        }
        application["op"] = allow ? "allow" : "refuse";
        application["up"] = Now;
        store.UpdateMessage(application);
        // Json.NET copies a token that already has a parent, so the reply and the push hold
        // separate copies, and the line added to the reply on a refusal does not reach the push.
        var changed = new JArray(application);
        Push(guild, new JObject { ["pushMessage"] = new JArray(application) }, connection.PlayerId);
        if (allow)
        {
            // The returned reply is empty here because the officer is the actor, so the officer's
            // own reply is built below.
            Admit(guild, applicant, connection.PlayerId, connection.PlayerId);
            var reply = new JObject
            {
                ["pushMessage"] = changed,
                ["member+"] = Member(guild.members[applicant]),
                ["score"] = Score(guild),
            };
            return Reply(reply);
        }
        changed.Add(Say(guild, Line(12, connection.PlayerId, target: applicant), connection.PlayerId));
        return Reply(new JObject { ["pushMessage"] = changed });
    });

    /// <summary>
    /// Leaves the guild. A leader who leaves hands the lead to the highest rank left, the longest member first;
    /// the last one out closes the guild.
    /// </summary>
    public object Leave(GameConnection connection) => AsMember(connection, (guild, self) =>
    {
        // Must come first, so that the leaver counts neither as a remaining member nor as a
        // possible heir. The self record stays readable afterwards.
        Remove(guild, self.id);
        // All is also true for an empty list, so the guild closes when nobody is left or when just
        // computer members remain, unless the guild itself is marked computer.
        if (guild.members.Values.All(m => m.computer) && !guild.computer)
            store.Remove(guild);
        else
        {
            if (self.pe == GuildMemberRecord.Leader && guild.members.Count > 0)
            {
                // Of two co-leaders who joined at 100 and 200, the one from 100 takes the lead.
                var heir = guild.members.Values.OrderByDescending(m => m.pe).ThenBy(m => m.joinedAt).First();
                heir.pe = GuildMemberRecord.Leader;
                store.Save(guild);
                Push(guild, new JObject { ["member"] = new JArray(Member(heir)) }, except: 0);
            }
            Say(guild, Line(3, self.id), actor: self.id);
        }
        return Reply(new JObject { ["id"] = 0 }, SyncGuildId(self.id, 0));
    });

    /// <summary>Takes a member out of the guild with the open card request, and tells those who stay.</summary>
    private void Remove(Guild guild, long memberId)
    {
        // The score in the push is computed after the removal, so it no longer counts this member.
        guild.members.Remove(memberId);
        guild.donations.Remove(memberId);
        store.Save(guild);
        Push(guild, new JObject { ["member-"] = memberId, ["score"] = Score(guild) }, except: memberId);
    }

    /// <summary>A new chat line of a kind, about an actor and perhaps a target.</summary>
    public JObject Line(int type, long actor, long target = 0)
    {
        // The names are written into the line beside the ids. A target of 0 means none, and then
        // ti and tn are left out.
        var line = new JObject { ["tp"] = type, ["pi"] = actor, ["pn"] = NameOf(actor) };
        if (target != 0)
        {
            line["ti"] = target;
            line["tn"] = NameOf(target);
        }
        return line;
    }
}
