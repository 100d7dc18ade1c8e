/*
 * Lets a member turn a red-packet item into crystals for the guild. The packet lives as a type 23
 * chat line that carries its number of shares, its life in days, the reward of one share and a rec
 * object of those who took one. SendRedPacket takes the item from the bag and posts the line;
 * TakeRedPacket finds it by message id, pays a share and enters the taker in rec. That object is
 * what enforces both one share per member and the limit on shares.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds;

public sealed partial class GuildService
{
    public const int RedPacketDays = 1;

    /// <summary>Hands a red-packet item of the bag out to the guild, as equal shares of crystals.</summary>
    public object SendRedPacket(GameConnection connection, string? uid) => AsMember(connection, (guild, self) =>
    {
        if (string.IsNullOrEmpty(uid))
            return Replies.Error("item-not-exist");
        var player = new JObject();
        var packet = profiles.Change(self.id, p =>
        {
            // The entry must exist, be a red packet in the tables and have at least one left.
            // Otherwise null comes back and the bag stays as it was.
            if ((p["package"] as JArray)?.OfType<JObject>().FirstOrDefault(e => e.Value<string>("id") == uid) is not { } entry
                || entry.Value<int?>("item") is not { } item || tables.RedPacket(item) is not { } shares || (entry.Value<int?>("num") ?? 0) < 1)
                return ((int, int, JObject?)?)null;
            Wallet.TakeItem(p, player, item, 1);
            var hero = p.Value<int?>("currentHero") ?? 0;
            return (shares.Shares, shares.Crystals, p["heroList"]?[hero.ToString(CultureInfo.InvariantCulture)] as JObject);
        });
        // A null result does not match the pattern, so the three names are set just when an item
        // was taken.
        if (packet is not var (count, crystals, hero))
            return Replies.Error("item-not-exist");
        var line = Line(23, self.id);
        line["num"] = count;
        line["expire"] = RedPacketDays;
        // The amount is for one share and is not divided: 5 shares of "c|50" hand out 250 crystals
        // in all. Share reads this format back.
        line["bonus"] = "c|" + crystals.ToString(CultureInfo.InvariantCulture);
        line["rec"] = new JObject();
        line["ph"] = hero?.Value<int?>("id") ?? 0;
        line["hlv"] = hero?.Value<int?>("level") ?? 0;
        line["slv"] = hero?.Value<int?>("skillLevel") ?? 0;
        return Reply(new JObject { ["pushMessage"] = new JArray(Say(guild, line, self.id)) }, player);
    });

    /// <summary>Takes one share of a red packet of the guild: each member once, while shares are left and it lasts.</summary>
    public object TakeRedPacket(GameConnection connection, int? messageId) => AsMember(connection, (guild, self) =>
    {
        if (messageId is null || store.Message(guild.id, messageId.Value) is not { } packet || packet.Value<int>("tp") != 23)
            return Replies.Error("redpacket-not-exist");
        // The days become seconds. With a ca of 1000 and one day, shares can be taken up to 87400
        // and are refused from 87401.
        if (packet.Value<long>("ca") + packet.Value<int>("expire") * 86_400L < Now)
            return Replies.Error("redpacket-expired");
        var taken = packet["rec"] as JObject ?? [];
        // Tested before the count, so a member who already has a share is told so even when none
        // are left.
        if (taken.ContainsKey(Key(self.id)))
            return Replies.Error("redpacket-recieved");
        if (taken.Count >= packet.Value<int>("num"))
            return Replies.Error("redpacket-inactive");
        // Read before the profile is touched, so a packet without a valid reward pays nothing and
        // uses up no share.
        var share = Share(packet.Value<string>("bonus"));
        if (share <= 0)
            return Replies.Error("redpacket-not-exist");
        var (player, hero) = profiles.Change(self.id, p =>
        {
            var changed = new JObject();
            var rewards = new Rewards(p, changed, 1);
            rewards.Pay("c", share);
            rewards.Finish();
            var current = (p.Value<int?>("currentHero") ?? 0).ToString(CultureInfo.InvariantCulture);
            return (changed, p["heroList"]?[current] as JObject);
        });
        // This entry is what the two tests above look at, so it must be written for each share
        // paid.
        taken[Key(self.id)] = new JObject
        {
            ["ph"] = hero?.Value<int?>("id") ?? 0,
            ["hlv"] = hero?.Value<int?>("level") ?? 0,
            ["slv"] = hero?.Value<int?>("skillLevel") ?? 0,
            ["pn"] = NameOf(self.id),
            ["rt"] = Now,
        };
        // Needed when the packet had no rec object, as the empty one made above is not yet part of
        // the line.
        packet["rec"] = taken;
        Change(guild, packet, self.id);
        // The taker is the actor and the packet's sender the target.
        var note = Line(24, self.id, packet.Value<long>("pi"));
        return Reply(new JObject { ["pushMessage"] = new JArray(packet, Say(guild, note, self.id)) }, player);
    });

    /// <summary>The crystals of one share: the "c" part of the packet's reward.</summary>
    private static int Share(string? bonus)
    {
        // The reward is a list of "kind|amount" pairs joined by "#", and the first valid "c" pair
        // wins: "x|3#c|50" gives 50. Null, malformed or overflowing text gives 0, which
        // TakeRedPacket refuses.
        foreach (var pair in (bonus ?? "").Split('#'))
        {
            var parts = pair.Split('|');
            if (parts.Length == 2 && parts[0] == "c" && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
                return amount;
        }
        return 0;
    }
}
