using System.Globalization;
using Dapper;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Guilds;
using Skarnhollow.Server.Raids;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// Reads facts straight from the server's database while the server is down. Besides what the profile holds
/// (<see cref="ProfileFacts"/>), a player has "member" (the guild whose records list the player), "rank",
/// "request" and "uncollected" (an open card request and the cards waiting in it), "gave N" (the cards given to
/// player N's request), "packet N" (a share of red packet N taken; -1 once the packet is gone with its guild), "mail N" (claimed),
/// "orders" (the crystals of the player's paid orders), and the raid's "raidbase", "defence", "target" (the base
/// found), "raiding" (the base under attack) and "raids" (raids fought as the attacker).
/// </summary>
public sealed class StoredFacts(SqliteConnection db, SoakTables tables)
{
    private readonly Dictionary<long, JObject?> profiles = [];
    private readonly Dictionary<long, RaidBase?> bases = [];
    private List<Guild>? guilds;

    public IReadOnlyList<Guild> Guilds => guilds ??= [.. db.Query<(long Id, string Data)>("SELECT id, data FROM guilds").Select(Guild)];

    private static Guild Guild((long Id, string Data) row)
    {
        var guild = JsonConvert.DeserializeObject<Guild>(row.Data) ?? new Guild();
        guild.id = (int)row.Id;
        return guild;
    }

    public JObject? Profile(long player)
    {
        if (!profiles.TryGetValue(player, out var profile))
        {
            var text = db.QuerySingleOrDefault<string>("SELECT profile FROM players WHERE id = @player", new { player });
            profiles[player] = profile = text is null ? null : JObject.Parse(text);
        }
        return profile;
    }

    public RaidBase? Base(long player)
    {
        if (!bases.TryGetValue(player, out var found))
        {
            var text = db.QuerySingleOrDefault<string>("SELECT state FROM raid_bases WHERE player = @player", new { player });
            bases[player] = found = text is null ? null : JsonConvert.DeserializeObject<RaidBase>(text);
        }
        return found;
    }

    public long Read(string key)
    {
        if (key.StartsWith("order ", StringComparison.Ordinal))
        {
            var status = db.QuerySingleOrDefault<string>("SELECT status FROM payment_orders WHERE order_no = @order", new { order = key[6..] });
            return status switch { null => -1, "paid" => 1, _ => 0 };
        }
        if (key.StartsWith("guild ", StringComparison.Ordinal))
            return Guilds.Any(g => g.id == long.Parse(key[6..], CultureInfo.InvariantCulture)) ? 1 : 0;
        var dot = key.IndexOf('.', StringComparison.Ordinal);
        var player = long.Parse(key[..dot], CultureInfo.InvariantCulture);
        var name = key[(dot + 1)..];
        var guild = Guilds.FirstOrDefault(g => g.members.ContainsKey(player));
        var (kind, argument) = ProfileFacts.Split(name);
        switch (name)
        {
            case "member":
                return guild?.id ?? 0;
            case "rank":
                return guild?.Member(player)?.pe ?? 0;
            case "request":
                return guild is not null && guild.donations.ContainsKey(player) ? 1 : 0;
            case "uncollected":
                return guild is not null && guild.donations.TryGetValue(player, out var request) ? request.donate.Values.Sum(d => d.num) : 0;
            case "orders":
                return db.ExecuteScalar<long>("SELECT COALESCE(SUM(crystals), 0) FROM payment_orders WHERE player = @player AND status = 'paid'", new { player });
            case "raidbase":
                return Base(player) is null ? 0 : 1;
            case "defence":
                return Base(player)?.HasFormation == true ? 1 : 0;
            case "target":
                return Base(player)?.target ?? 0;
            case "raiding":
                return Base(player)?.raidTarget ?? 0;
            case "raids":
                return db.ExecuteScalar<long>("SELECT COUNT(*) FROM raid_records WHERE attacker = @player", new { player });
        }
        if (kind == "gave")
        {
            var requester = long.Parse(argument, CultureInfo.InvariantCulture);
            return guild is not null && guild.donations.TryGetValue(requester, out var asked) && asked.donate.TryGetValue(player, out var given) ? given.amt : 0;
        }
        if (kind == "packet")
        {
            var body = db.QuerySingleOrDefault<string>("SELECT body FROM guild_messages WHERE id = @id", new { id = long.Parse(argument, CultureInfo.InvariantCulture) });
            if (body is null)
                return -1;
            return JObject.Parse(body)["rec"] is JObject taken && taken.ContainsKey(player.ToString(CultureInfo.InvariantCulture)) ? 1 : 0;
        }
        if (kind == "mail")
            return db.ExecuteScalar<long?>("SELECT claimed FROM mails WHERE id = @id AND player = @player", new { id = long.Parse(argument, CultureInfo.InvariantCulture), player }) ?? -1;
        return Profile(player) is { } profile ? ProfileFacts.Read(profile, name, tables) ?? 0 : -1;
    }
}
