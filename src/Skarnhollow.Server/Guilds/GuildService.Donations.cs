/*
 * Runs the guild's card requests, from asking to giving to collecting. guild.donations holds one
 * request per member, keyed by the requester's id, and the public actions meet in that record.
 * RequestCardsOf replaces it, Donate moves cards from the donor's profile into its counters, and
 * Collect pays the waiting cards into the requester's profile. After each change the guild is
 * saved, and DonationChanged pushes the request to the guild and builds the actor's reply, to
 * which the caller adds its own parts.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds;

public sealed partial class GuildService
{
    /// <summary>Cards one request asks the guild for.</summary>
    public const int RequestCards = 10;

    /// <summary>Cards a donor gives to a request, once.</summary>
    public const int CardsPerGift = 2;

    public JObject Donations(Guild guild) => new(guild.donations.Select(d => new JProperty(Key(d.Key), Donation(d.Value))));

    private static JObject Donation(DonationRecord request) => new()
    {
        ["date"] = request.date,
        ["card"] = request.card,
        ["num"] = request.num,
        ["max"] = request.max,
        ["donate"] = new JObject(request.donate.Select(d => new JProperty(Key(d.Key), new JObject
        {
            ["name"] = d.Value.name,
            ["num"] = d.Value.num,
            ["amt"] = d.Value.amt,
        }))),
    };

    /// <summary>
    /// Formats with the invariant culture so that a key written to JSON matches the one looked up
    /// later, whatever the server's locale.
    /// </summary>
    private static string Key(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Asks the guild for cards of a hero, once per the cool-down of the guild's level.</summary>
    public object RequestCardsOf(GameConnection connection, int? hero) => AsMember(connection, (guild, self) =>
    {
        if (hero is null || !tables.Heroes.Contains(hero.Value))
            return Replies.Error("hero-not-exist");
        // A new request overwrites the old record, so waiting cards must be collected first or
        // they would be lost with it.
        if (guild.donations.TryGetValue(self.id, out var open))
        {
            if (open.donate.Values.Any(d => d.num > 0))
                return Replies.Error("guild-donate-uncollected");
            // Dates are in seconds and the cool-down in minutes. With 480 minutes, a request made
            // at 1000 blocks the next one until 29800.
            if (open.date + tables.DonateCooldownMinutes(guild.level) * 60L > Now)
                return Replies.Error("guild-donate-cooldown");
        }
        // The maximum is stored with the request, so a later change of the skill does not move the
        // limit of a request already open.
        var request = new DonationRecord { date = Now, card = hero.Value, max = RequestCards + (int)skills.Value(guild, GuildSkills.ChipRequest) };
        guild.donations[self.id] = request;
        store.Save(guild);
        return DonationChanged(guild, self.id, self.id);
    });

    /// <summary>Gives a few of the donor's own cards to another member's open request, once per request.</summary>
    public object Donate(GameConnection connection, int? requester) => AsMember(connection, (guild, self) =>
    {
        if (requester is null || requester.Value == self.id || !guild.donations.TryGetValue(requester.Value, out var request))
            return Replies.Error("guild-donate-not-exist");
        if (request.num >= request.max)
            return Replies.Error("guild-donate-full");
        // amt survives Collect while num goes back to 0, so a donor cannot give again to the same
        // request after its cards were collected.
        if (request.donate.TryGetValue(self.id, out var given) && given.amt > 0)
            return Replies.Error("guild-donate-given");
        var player = new JObject();
        var cards = profiles.Change(self.id, p =>
        {
            if (p["heroList"]?[Key(request.card)] is not JObject owned || (owned.Value<int?>("level") ?? 0) < 1)
                return 0;
            var chips = owned.Value<int?>("chip") ?? 0;
            // The gift is cut to what the donor has and what the request still lacks. With 5 chips
            // and a request at 9 of 10, min(min(2, 5), 1) moves 1 card.
            var moved = Math.Min(Math.Min(CardsPerGift, chips), request.max - request.num);
            if (moved <= 0)
                return 0;
            owned["chip"] = chips - moved;
            Game.HeroParts.Changed(p, player, request.card);
            return moved;
        });
        if (cards <= 0)
            return Replies.Error("not-enough-chip");
        // Collect does not lower this total, so max limits what the request receives over its
        // whole life.
        request.num += cards;
        var donor = request.donate.TryGetValue(self.id, out var d) ? d : request.donate[self.id] = new DonorRecord();
        donor.name = NameOf(self.id);
        donor.num += cards;
        donor.amt += cards;
        self.hc += cards;
        self.hcw += cards;
        store.Save(guild);
        var reply = (JObject)DonationChanged(guild, requester.Value, self.id);
        ((JObject)reply["guildData"]!)["member"] = new JArray(Member(self));
        reply["playerData"] = player;
        return reply;
    });

    /// <summary>Collects the cards that donors gave to the member's request.</summary>
    public object Collect(GameConnection connection) => AsMember(connection, (guild, self) =>
    {
        if (!guild.donations.TryGetValue(self.id, out var request))
            return Replies.Empty();
        // Summed before the loop below clears the donors' counters.
        var waiting = request.donate.Values.Sum(d => d.num);
        if (waiting <= 0)
            return Replies.Empty();
        var notices = new JArray();
        foreach (var (donorId, donor) in request.donate.Where(d => d.Value.num > 0))
        {
            notices.Add(new JObject
            {
                ["id"] = Key(donorId),
                ["playername"] = donor.name,
                ["cardid"] = request.card,
                ["num"] = donor.num,
            });
            donor.num = 0;
        }
        var player = profiles.Change(self.id, p =>
        {
            // RequestCardsOf checks the hero against the tables and not against the member's own
            // heroes, so the record is obtained through GiveHeroRecord, and a missing chip count
            // starts from 0.
            var hero = ArmyService.GiveHeroRecord(p, request.card);
            hero["chip"] = (hero.Value<int?>("chip") ?? 0) + waiting;
            var changed = new JObject();
            Game.HeroParts.Changed(p, changed, request.card);
            return changed;
        });
        store.Save(guild);
        var reply = (JObject)DonationChanged(guild, self.id, self.id);
        ((JObject)reply["guildData"]!)["donateCard"] = notices;
        reply["playerData"] = player;
        return reply;
    });

    /// <summary>Sends one member's changed request to the guild and returns it for the actor.</summary>
    private object DonationChanged(Guild guild, long requester, long actor)
    {
        // The requester must have a record here, as the indexer throws for a missing key.
        var part = new JObject { ["donateData"] = new JObject { [Key(requester)] = Donation(guild.donations[requester]) } };
        Push(guild, part, actor);
        // The reply gets its own copy because Donate and Collect add fields to it that the pushed
        // part must not carry.
        return Reply((JObject)part.DeepClone());
    }
}
