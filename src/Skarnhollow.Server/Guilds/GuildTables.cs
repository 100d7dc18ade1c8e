using System.Globalization;
using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Guilds;

/// <summary>What the guild rules read from the game's tables: levels, ranks' rights, skills, prices and red-packet items.</summary>
public sealed class GuildTables
{
    private readonly List<LevelRow> levels;
    private readonly Dictionary<int, Dictionary<string, int>> rights = [];
    private readonly Dictionary<int, SkillRow> skills = [];
    private readonly Dictionary<string, string> config = [];
    private readonly Dictionary<int, string> packetItems = [];

    public GuildTables(string folder)
    {
        levels = [.. Rows<LevelRow>(folder, "guildlevelconfig.csv").OrderBy(r => r.level)];
        var permissionLines = File.ReadAllLines(Path.Combine(folder, "guildpermissionconfig.csv"));
        var columns = permissionLines[0].Split(',');
        foreach (var line in permissionLines.Skip(1).Where(l => l.Length > 0))
        {
            var cells = line.Split(',');
            var row = new Dictionary<string, int>();
            for (var i = 1; i < columns.Length && i < cells.Length; i++)
                row[columns[i]] = int.TryParse(cells[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            rights[int.Parse(cells[0], CultureInfo.InvariantCulture)] = row;
        }
        foreach (var row in Rows<SkillRow>(folder, "guildskillconfig.csv"))
            skills[row.id] = row;
        foreach (var row in Rows<KeyValueRow>(folder, "gameconfig.csv"))
            config[row.id] = row.value;
        foreach (var row in Rows<ItemRow>(folder, "itemconfig.csv").Where(r => r.type == RedPacketType))
            packetItems[row.id] = row.value;
        Heroes = [.. Rows<IdRow>(folder, "hero_upgrade_config.csv").Select(r => r.id)];
    }

    /// <summary>The item type of a red packet; its value is "shares|crystals per share".</summary>
    public const string RedPacketType = "redpacket";

    public IReadOnlyList<int> Heroes { get; }

    public int MaxLevel => levels.Count > 0 ? levels[^1].level : 1;

    public int MemberLimit(int level) => Level(level)?.memberlimit ?? 0;

    /// <summary>Signets the guild spends to rise from this level to the next.</summary>
    public int UpgradeSignet(int level) => Level(level)?.signet ?? 0;

    /// <summary>Minutes between two card requests of one member.</summary>
    public int DonateCooldownMinutes(int level) => Level(level)?.donatecd ?? 0;

    /// <summary>Defence slots of a guild of this level in guild battles.</summary>
    public int Manors(int level) => Level(level)?.manor ?? 0;

    public bool May(int rank, string operation) =>
        rights.TryGetValue(rank, out var row) && row.GetValueOrDefault(operation) == 1;

    public SkillRow? Skill(int id) => skills.GetValueOrDefault(id);

    public float Config(string key, float fallback) =>
        config.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>The shares and the crystals of one share of a red-packet item, or null for any other item.</summary>
    public (int Shares, int Crystals)? RedPacket(int item)
    {
        if (!packetItems.TryGetValue(item, out var value))
            return null;
        var parts = value.Split('|');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var shares)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var crystals)
            && shares > 0 && crystals > 0
            ? (shares, crystals) : null;
    }

    private LevelRow? Level(int level) => levels.Find(r => r.level == level);

    private static T[] Rows<T>(string folder, string name) where T : new() =>
        CSV.ToClassArray<T>(File.ReadAllText(Path.Combine(folder, name)));

#pragma warning disable CS0649 // filled by the table reader
    private sealed class LevelRow
    {
        public int level, signet, memberlimit, donatecd, manor;
    }

    public sealed class SkillRow
    {
        public int id;
        public string glv = "", sig = "", value = "";

        /// <summary>What the skill gives at level <paramref name="lv"/>, or 0 below its first level.</summary>
        public float Value(int lv)
        {
            var parts = value.Split('|');
            return lv >= 1 && lv <= parts.Length && float.TryParse(parts[lv - 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
        }

        /// <summary>The guild level that the level after <paramref name="lv"/> needs, or -1 when there is none.</summary>
        public int GuildLevel(int lv) => Element(glv, lv);

        /// <summary>The signets that the level after <paramref name="lv"/> costs, or -1 when there is none.</summary>
        public int Signet(int lv) => Element(sig, lv);

        private static int Element(string list, int index)
        {
            var parts = list.Split('|');
            return index >= 0 && index < parts.Length && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : -1;
        }
    }

    private sealed class KeyValueRow
    {
        public string id = "", value = "";
    }

    private sealed class ItemRow
    {
        public int id;
        public string type = "", value = "";
    }

    private sealed class IdRow
    {
        public int id;
    }
#pragma warning restore CS0649
}
