using System.Globalization;
using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Share;

/// <summary>What recruiting pays, from the game's settings table: "key|amount" texts, as the share window shows them.</summary>
public sealed class RecruitTables
{
    public RecruitTables(string tablesFolder)
    {
        var path = Path.Combine(tablesFolder, "gameconfig.csv");
        var settings = File.Exists(path)
            ? CSV.ToClassArray<KeyValueRow>(File.ReadAllText(path)).GroupBy(r => r.id).ToDictionary(g => g.Key, g => g.First().value)
            : [];
        Share = Read(settings, "recruit_share_gold");
        CheckIn = Read(settings, "recruit_checkin_gold");
        Charge = Read(settings, "recruit_charge_crystal");
    }

    /// <summary>For each new visitor of a player's link.</summary>
    public Reward Share { get; }

    /// <summary>For each check-in of a player the link brought.</summary>
    public Reward CheckIn { get; }

    /// <summary>For each purchase of a player the link brought.</summary>
    public Reward Charge { get; }

    /// <summary>Gold and crystals to add to what waits; any other kind of reward pays nothing here.</summary>
    public readonly record struct Reward(int Gold, int Crystal)
    {
        public static Reward Parse(string text)
        {
            var parts = text.Split('|', StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) || amount <= 0)
                return default;
            return parts[0] switch
            {
                "g" => new Reward(amount, 0),
                "c" => new Reward(0, amount),
                _ => default,
            };
        }
    }

    private static Reward Read(Dictionary<string, string> settings, string key) =>
        settings.TryGetValue(key, out var text) ? Reward.Parse(text) : default;

    private sealed class KeyValueRow
    {
        public string id = "", value = "";
    }
}
