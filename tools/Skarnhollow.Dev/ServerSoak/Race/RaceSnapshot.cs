using System.Globalization;
using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>What the database holds for a household, read past the server: its players' wallets, its guild and what waits for its target.</summary>
public sealed class RaceSnapshot
{
    public const string Gold = "gold", Crystal = "crystal", Exp = "exp", Charge = "charge";

    /// <summary>Crystal stones pay a crystal price before crystals do, so they count as crystals.</summary>
    public const int CrystalStoneItem = 1;

    public Dictionary<long, JObject> Profiles { get; } = [];

    public Dictionary<long, Dictionary<string, long>> Wallets { get; } = [];

    public HashSet<long> Members { get; } = [];

    public long Signets { get; private set; }

    public int GuildLevel { get; private set; }

    /// <summary>Applications to the guild that no officer answered yet: the chat line and the applicant.</summary>
    public List<(long Line, long Player)> Applications { get; } = [];

    /// <summary>Gold and crystals that recruiting left waiting for the target.</summary>
    public (long Gold, long Crystal) Waiting { get; private set; }

    public static RaceSnapshot Take(Database database, RaceHousehold household)
    {
        var snapshot = new RaceSnapshot();
        using var db = database.Open();
        foreach (var (id, text) in db.Query<(long, string)>("SELECT id, profile FROM players WHERE id IN @ids", new { ids = household.Everyone.Select(p => p.Id).ToList() }))
        {
            var profile = JObject.Parse(text);
            snapshot.Profiles[id] = profile;
            snapshot.Wallets[id] = Wallet(profile);
        }
        if (db.QuerySingleOrDefault<string>("SELECT data FROM guilds WHERE id = @id", new { id = household.GuildId }) is { } data)
        {
            var guild = JObject.Parse(data);
            foreach (var member in (guild["members"] as JObject)?.Properties() ?? [])
                snapshot.Members.Add(long.Parse(member.Name, CultureInfo.InvariantCulture));
            snapshot.Signets = guild.Value<long?>("signet") ?? 0;
            snapshot.GuildLevel = guild.Value<int?>("level") ?? 0;
        }
        foreach (var (line, body) in db.Query<(long, string)>("SELECT id, body FROM guild_messages WHERE guild = @id ORDER BY id", new { id = household.GuildId }))
        {
            var message = JObject.Parse(body);
            if (message.Value<int?>("tp") == 13 && message.Value<string>("op") == "")
                snapshot.Applications.Add((line, message.Value<long>("pi")));
        }
        snapshot.Waiting = db.Query<(long, long)>(
            "SELECT gold, crystal FROM recruit_rewards WHERE player = @id", new { id = household.Target.Id }).FirstOrDefault();
        return snapshot;
    }

    /// <summary>Every currency the race's paths move: gold, crystals with stones, experience, the VIP total and each item of the bag.</summary>
    public static Dictionary<string, long> Wallet(JObject profile)
    {
        var wallet = new Dictionary<string, long>(StringComparer.Ordinal)
        {
            [Gold] = profile.Value<long?>("gold") ?? 0,
            [Crystal] = profile.Value<long?>("crystal") ?? 0,
            [Exp] = profile.Value<long?>("exp") ?? 0,
            [Charge] = profile.Value<long?>("charge") ?? 0,
        };
        foreach (var entry in (profile["package"] as JArray)?.OfType<JObject>() ?? [])
        {
            var key = ItemKey(entry.Value<int?>("item") ?? 0);
            wallet[key] = wallet.GetValueOrDefault(key) + (entry.Value<long?>("num") ?? 0);
        }
        return wallet;
    }

    public static string ItemKey(int item) => item == CrystalStoneItem ? Crystal : "item" + item.ToString(CultureInfo.InvariantCulture);

    public int GuildOf(long player) => Profiles.GetValueOrDefault(player)?.Value<int?>("guildId") ?? 0;
}
