using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Shop;

/// <summary>
/// The rewards for watching a video. Each pond of the table allows so many videos a day, a cool-down apart (half as
/// many for a VIP, who watches none by right), and pays one of its rewards, drawn by weight. What was watched is kept
/// in the profile's "rewards" text as pond key → {"date": last watch, "times": count that day}, which the client
/// reads to show when the next video may be watched.
/// </summary>
public sealed class AdBonuses
{
    public const string RecordKey = "rewards";
    private const long Day = 24 * 3600;

    private readonly Dictionary<int, PondRow> ponds = [];
    private readonly Dictionary<int, List<BonusRow>> bonuses = [];
    private readonly List<(int Level, int Charge)> vip = [];

    public AdBonuses(string tablesFolder)
    {
        foreach (var row in Rows<PondRow>(tablesFolder, "adpondconfig.csv"))
            ponds[row.id] = row;
        foreach (var row in Rows<BonusRow>(tablesFolder, "adbonusconfig.csv").Where(r => r.prob > 0))
        {
            if (!bonuses.TryGetValue(row.pond, out var list))
                bonuses[row.pond] = list = [];
            list.Add(row);
        }
        foreach (var row in Rows<VipRow>(tablesFolder, "vipconfig.csv"))
            vip.Add((row.id, row.charge));
    }

    /// <summary>The record keys of the ponds.</summary>
    public IEnumerable<string> Keys => ponds.Values.Select(p => p.key);

    /// <summary>Pays a watched video of the pond at <paramref name="now"/> (wall-clock seconds); an error key and nothing changed otherwise.</summary>
    public string? Claim(JObject profile, JObject changed, int pondId, long now, Rewards rewards)
    {
        if (!ponds.TryGetValue(pondId, out var pond) || !bonuses.TryGetValue(pondId, out var list))
            return "ads-not-exist";
        var record = Record(profile);
        var watched = record[pond.key] as JObject;
        var last = watched?.Value<long?>("date") ?? 0;
        var times = watched is not null && last / Day == now / Day ? watched.Value<int?>("times") ?? 0 : 0;
        if (watched is not null && now - last < pond.cd)
            return "ads-cooling-down";
        if (times >= DailyMax(profile, pond))
            return "ads-times-limit";
        rewards.PayString(Draw(list).bonus);
        record[pond.key] = new JObject { ["date"] = now, ["times"] = times + 1 };
        changed[RecordKey] = profile[RecordKey] = record.ToString(Formatting.None);
        return null;
    }

    /// <summary>Videos a day: the pond's number, halved for a player of any VIP level.</summary>
    public int DailyMax(JObject profile, PondRow pond)
    {
        var charge = profile.Value<long?>("charge") ?? 0;
        return vip.Any(v => v.Level > 0 && v.Charge <= charge) ? pond.times / 2 : pond.times;
    }

    /// <summary>The profile's record of watched videos; one that does not read as an object counts as none.</summary>
    public static JObject Record(JObject profile)
    {
        try
        {
            return profile.Value<string>(RecordKey) is { Length: > 0 } text && JToken.Parse(text) is JObject record ? record : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static BonusRow Draw(List<BonusRow> list)
    {
        var roll = RandomNumberGenerator.GetInt32(list.Sum(r => r.prob));
        foreach (var row in list)
        {
            if (roll < row.prob)
                return row;
            roll -= row.prob;
        }
        return list[^1];
    }

    private static T[] Rows<T>(string folder, string name) where T : new()
    {
        var file = Path.Combine(folder, name);
        return File.Exists(file) ? CSV.ToClassArray<T>(File.ReadAllText(file)) : [];
    }

#pragma warning disable CS0649 // filled by the table reader
    public sealed class PondRow
    {
        public int id, num, cd, times;
        public string key = "";
    }

    private sealed class BonusRow
    {
        public int id, pond, prob;
        public string bonus = "";
    }

    private sealed class VipRow
    {
        public int id, charge;
    }
#pragma warning restore CS0649
}
