/*
 * Plays the household's part in guilds: founding one, letting a member in, sharing a red packet,
 * giving chips, and leaving again. Each step method returns true when it used its turn and false
 * when it has nothing to do now, so it is meant to be called again until the play is through. What
 * a request changes is written as an effect on an Outcome, which Check can replay without a reply
 * if the answer was lost. Progress is held in the ledger's facts and in the fields here, and the
 * leader's founding must land before the guild steps of the leader and member can begin.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Guilds;

namespace Skarnhollow.Dev.ServerSoak;

public sealed partial class Household
{
    /// <summary>
    /// Zero means none yet for all three; packet is -1 once the search for a sent packet has been
    /// given up.
    /// </summary>
    private long guild, computerGuild, packet;
    private bool founded, applied, computerTried, requested, handedOver;

    /// <summary>The leader founds a guild for gold, and leads it.</summary>
    private async Task<bool> Founding()
    {
        // Too little gold is no failure: the step gives up its turn and can be tried again when
        // the ledger shows enough.
        if (founded || Fact(Leader, "gold") < soak.Tables.GuildPrice)
            return false;
        // Four random bytes make eight hex digits. While founded stays false, another call draws a
        // fresh name, which is how a taken name is got over.
        var name = "Kiln " + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4));
        var reply = await Ask(Leader, "guild founding", $"founding of guild {name}", SocketCmd.PLAYER_GUILD_CREATE, name, (o, reply) =>
        {
            o.Add(Key(Leader, "gold"), -soak.Tables.GuildPrice);
            o.Set(Key(Leader, "rank"), GuildMemberRecord.Leader);
            // Only the reply tells the new guild's id. When Check replays this effect the reply is
            // null, so the facts cannot be set to an exact id and are settled from the database
            // instead.
            if (reply?["guildData"]?.Value<long?>("id") is { } id)
            {
                o.Set(Key(Leader, "guild"), id);
                o.Set(Key(Leader, "member"), id);
                o.Set(Facts.Guild(id), 1);
            }
            else
            {
                o.Between(Key(Leader, "guild"), 1);
                o.Between(Key(Leader, "member"), 1);
            }
        }, Founded);
        Refused(reply, $"the founding of guild {name}", "name-taken");
        return true;
    }

    /// <summary>
    /// Runs once the founding has landed, also when Check finds that out. The id is read back from
    /// the settled ledger, and the guild's own fact is added because an effect without a reply
    /// could not name it.
    /// </summary>
    private void Founded()
    {
        founded = true;
        guild = Fact(Leader, "member");
        Known[Facts.Guild(guild)] = 1;
    }

    /// <summary>The member applies and the leader lets them in; the outsider joins a guild the computer runs, open to all.</summary>
    private async Task<bool> Membership()
    {
        if (founded && !handedOver && Fact(Joiner, "member") == 0 && Fact(Leader, "member") == guild)
        {
            if (!applied)
            {
                var reply = await Ask(Joiner, "guild application", $"application to guild {guild}", SocketCmd.PLAYER_GUILD_JOIN, guild, (_, _) => { }, () => applied = true);
                // The application changes no fact, so the ledger cannot show whether an unanswered
                // one landed. If it did, applying again is refused with guild-applied, and that
                // counts as applied.
                applied |= Refused(reply, $"the member's application to guild {guild}", "guild-applied");
                return true;
            }
            var lines = await (await Client(Leader)).Ask(SocketCmd.PLAYER_GUILD_GET_MESSAGE, 0, soak.Stop);
            // A reply without these parts gives null here instead of throwing. The op field must
            // be present and empty, since a missing one reads as null and does not match.
            var application = (lines["guildData"]?["pushMessage"] as JArray)?.OfType<JObject>()
                .FirstOrDefault(m => m.Value<int>("tp") == 13 && m.Value<long>("pi") == Joiner.Id && m.Value<string>("op") == "");
            // With no open application to admit, the flag is cleared so that the next turn applies
            // anew.
            if (application is null)
            {
                applied = false;
                return true;
            }
            var admitted = await Ask(Leader, "guild joining", $"admission of {Joiner}", SocketCmd.PLAYER_GUILD_ALLOW, application.Value<long>("id"), (o, _) => Enter(o, Joiner, guild));
            Refused(admitted, $"the admission of {Joiner}");
            return true;
        }
        if (!computerTried && Fact(Outsider, "member") == 0)
        {
            var list = await (await Client(Outsider)).Ask(SocketCmd.PLAYER_GUILD_LIST, "", soak.Stop);
            var open = (list["guildData"]?["infoList"] as JArray)?.OfType<JObject>()
                .Where(g => g.Value<bool>("computer") && g.Value<int>("joinType") == Guild.Open).ToList() ?? [];
            // An empty list ends the outsider's attempts for good; computerGuild stays 0, so there
            // is nothing to leave later.
            if (open.Count == 0)
            {
                computerTried = true;
                return true;
            }
            // The upper bound is exclusive: three open guilds give an index from 0 to 2. The check
            // above keeps the count from being zero.
            var chosen = open[System.Security.Cryptography.RandomNumberGenerator.GetInt32(open.Count)].Value<long>("id");
            var reply = await Ask(Outsider, "guild joining", $"joining of guild {chosen}", SocketCmd.PLAYER_GUILD_JOIN, chosen, (o, _) => Enter(o, Outsider, chosen), () =>
            {
                computerTried = true;
                computerGuild = chosen;
            });
            // A full guild or a score limit also ends the attempts, without another guild being
            // tried.
            computerTried |= Refused(reply, $"the outsider's joining of guild {chosen}", "guild-full", "guild-score-limit");
            return true;
        }
        return false;
    }

    private void Enter(Outcome o, Member who, long id)
    {
        o.Set(Key(who, "guild"), id);
        o.Set(Key(who, "member"), id);
        o.Set(Key(who, "rank"), GuildMemberRecord.Member);
    }

    /// <summary>
    /// Clears a leaver's guild facts, with uncollected chips dropped and not paid out. What other
    /// members gave the leaver goes back to 0 too, but only where the ledger already has that fact,
    /// so no new ones appear.
    /// </summary>
    private void Out(Outcome o, Member who)
    {
        o.Set(Key(who, "guild"), 0);
        o.Set(Key(who, "member"), 0);
        o.Set(Key(who, "rank"), 0);
        o.Set(Key(who, "request"), 0);
        o.Set(Key(who, "uncollected"), 0);
        foreach (var donor in Members.Where(m => Known.Has(Key(m, "gave " + Text(who.Id)))))
            o.Set(Key(donor, "gave " + Text(who.Id)), 0);
    }

    /// <summary>
    /// The test for 0 matters: someone in no guild has member 0, which would otherwise equal a
    /// guild not yet founded.
    /// </summary>
    private bool InGuild(Member who) => guild != 0 && Fact(who, "member") == guild;

    /// <summary>The leader hands a red packet out of the bag to the guild; both members take a share of its crystals.</summary>
    private async Task<bool> RedPacket()
    {
        var item = Key(Leader, ProfileFacts.Item(soak.Tables.RedPacketItem));
        if (!Seeded || !InGuild(Leader) || !InGuild(Joiner) || handedOver)
            return false;
        if (packet == 0 && Known[item] > 0)
        {
            var sent = await Ask(Leader, "red packet", "red packet", SocketCmd.PLAYER_GUILD_RED_PACKET, RedPacketEntry, (o, _) => o.Add(item, -1));
            // If the reply lacks the id, packet stays 0 and a later turn looks it up among the
            // guild's messages.
            if (!Refused(sent, "the leader's red packet") && sent["guildData"]?["pushMessage"]?[0]?.Value<long?>("id") is { } id)
                Handed(id);
            return true;
        }
        // The item is gone from the ledger but the packet's id is unknown, as after a send whose
        // answer was lost. The leader's last matching message supplies it.
        if (packet == 0)
        {
            var lines = await (await Client(Leader)).Ask(SocketCmd.PLAYER_GUILD_GET_MESSAGE, 0, soak.Stop);
            var line = (lines["guildData"]?["pushMessage"] as JArray)?.OfType<JObject>().LastOrDefault(m => m.Value<int>("tp") == 23 && m.Value<long>("pi") == Leader.Id);
            if (line is null)
            {
                soak.Fail($"household {Number}: the leader's red packet item was spent, and the guild holds no red packet of the leader");
                packet = -1;
            }
            else
                Handed(line.Value<long>("id"));
            return true;
        }
        // One share is asked for per call, the joiner's first. A nonzero fact means that share
        // needs no more asking.
        foreach (var who in new[] { Joiner, Leader })
        {
            var taken = Key(who, "packet " + Text(packet));
            if (packet < 0 || Known[taken] != 0 || !InGuild(who))
                continue;
            var share = soak.Tables.RedPacketShare;
            var reply = await Ask(who, "red packet share", $"share of red packet {packet}", SocketCmd.PLAYER_GUILD_RED_PACKET_REC, packet, (o, _) =>
            {
                o.Set(taken, 1);
                o.Add(Key(who, "crystal"), share);
            });
            Refused(reply, $"{who}'s share of red packet {packet}");
            return true;
        }
        return false;
    }

    /// <summary>
    /// Both shares start as explicit zeros, so the ledger holds them before either is asked for.
    /// </summary>
    private void Handed(long id)
    {
        packet = id;
        foreach (var who in new[] { Leader, Joiner })
            Known[Key(who, "packet " + Text(id))] = 0;
    }

    /// <summary>
    /// A packet given up on counts as done, so it cannot hold up the hand-over; one not yet sent
    /// does not.
    /// </summary>
    private bool PacketsTaken => packet < 0 || packet > 0 && Known[Key(Leader, "packet " + Text(packet))] != 0 && Known[Key(Joiner, "packet " + Text(packet))] != 0;

    /// <summary>The leader asks the guild for chips of a hero, the member gives some of their own, and the leader collects them.</summary>
    private async Task<bool> Donations()
    {
        if (!Seeded || !InGuild(Leader) || !InGuild(Joiner) || handedOver)
            return false;
        var gave = Key(Joiner, "gave " + Text(Leader.Id));
        if (!requested)
        {
            var reply = await Ask(Leader, "card request", "request for chips", SocketCmd.PLAYER_GUILD_DONATE_REQUEST, Leader.Hero, (o, _) =>
            {
                o.Set(Key(Leader, "request"), 1);
                // A new request starts the count of what the joiner gave from zero, which lets the
                // donation below go ahead.
                o.Set(gave, 0);
            }, () => requested = true);
            // A cooldown refusal also counts as requested. The request fact may then be 0, and
            // DonationsOver accepts that as an end.
            requested |= Refused(reply, "the leader's request for chips", "guild-donate-cooldown");
            return true;
        }
        var chip = Key(Joiner, ProfileFacts.Chip(Leader.Hero));
        if (Fact(Leader, "request") == 1 && Known[gave] == 0 && Known[chip] > 0)
        {
            var reply = await Ask(Joiner, "donation", $"donation to {Leader}", SocketCmd.PLAYER_GUILD_DONATE, Leader.Id, (o, _) =>
            {
                // The amount is taken before the chips are reduced. If a gift were 10 and the
                // joiner held 4, then 4 would move.
                var moved = Math.Min(GuildService.CardsPerGift, o[chip]);
                o.Add(chip, -moved);
                o.Add(gave, moved);
                o.Add(Key(Leader, "uncollected"), moved);
            });
            Refused(reply, $"the member's donation to {Leader}");
            return true;
        }
        if (Fact(Leader, "uncollected") > 0)
        {
            var reply = await Ask(Leader, "card collection", "collection of chips", SocketCmd.PLAYER_GUILD_DONATE_ACCEPT, null, (o, _) =>
            {
                // The uncollected amount must be read here before the next line sets it to 0.
                o.Add(Key(Leader, ProfileFacts.Chip(Leader.Hero)), o[Key(Leader, "uncollected")]);
                o.Set(Key(Leader, "uncollected"), 0);
            });
            Refused(reply, "the leader's collection of chips");
            return true;
        }
        return false;
    }

    /// <summary>
    /// Nothing may wait to be collected, and one of three must hold: the joiner gave something, has
    /// no chips to give, or no request is open.
    /// </summary>
    private bool DonationsOver => requested && Fact(Leader, "uncollected") == 0
        && (Known[Key(Joiner, "gave " + Text(Leader.Id))] > 0 || Known[Key(Joiner, ProfileFacts.Chip(Leader.Hero))] == 0 || Fact(Leader, "request") == 0);

    /// <summary>
    /// Once the guild's play is over the leader hands the lead to the member and leaves, the member leaves and the
    /// guild closes, and the outsider leaves the computer's guild after the raid.
    /// </summary>
    private async Task<bool> Leaving()
    {
        // Packets and donations must be finished first, because handedOver stops both of those
        // steps as well as new admissions.
        if (InGuild(Leader) && InGuild(Joiner) && Fact(Leader, "rank") == GuildMemberRecord.Leader && Seeded && PacketsTaken && DonationsOver)
        {
            var reply = await Ask(Leader, "leadership", $"hand-over to {Joiner}", SocketCmd.PLAYER_GUILD_LEADER, Joiner.Id, (o, _) =>
            {
                o.Set(Key(Leader, "rank"), GuildMemberRecord.CoLeader);
                o.Set(Key(Joiner, "rank"), GuildMemberRecord.Leader);
            }, () => handedOver = true);
            handedOver |= !Refused(reply, $"the hand-over to {Joiner}");
            return true;
        }
        // The ranks in the ledger decide this, so the leader leaves only after the lead has passed
        // on.
        if (InGuild(Leader) && InGuild(Joiner) && Fact(Joiner, "rank") == GuildMemberRecord.Leader)
        {
            var reply = await Ask(Leader, "guild leaving", $"leaving of guild {guild}", SocketCmd.PLAYER_GUILD_LEAVE, null, (o, _) => Out(o, Leader));
            Refused(reply, $"the leader's leaving of guild {guild}");
            return true;
        }
        if (InGuild(Joiner) && !InGuild(Leader))
        {
            var reply = await Ask(Joiner, "guild leaving", $"leaving of guild {guild}", SocketCmd.PLAYER_GUILD_LEAVE, null, (o, _) =>
            {
                Out(o, Joiner);
                // The last one out closes the guild, and its lines go with it.
                o.Set(Facts.Guild(guild), 0);
                // Both share facts become -1, which keeps a vanished packet apart from an untaken
                // share at 0. Without a real id there are no such facts to change.
                if (packet > 0)
                {
                    foreach (var who in new[] { Leader, Joiner })
                        o.Set(Key(who, "packet " + Text(packet)), -1);
                }
            });
            Refused(reply, $"the member's leaving of guild {guild}");
            return true;
        }
        // The outsider stays until the raid is over, and leaves only the guild it was recorded as
        // joining.
        if (computerGuild != 0 && Fact(Outsider, "member") == computerGuild && raidOver)
        {
            var reply = await Ask(Outsider, "guild leaving", $"leaving of guild {computerGuild}", SocketCmd.PLAYER_GUILD_LEAVE, null, (o, _) => Out(o, Outsider));
            Refused(reply, $"the outsider's leaving of guild {computerGuild}");
            return true;
        }
        return false;
    }
}
