using System.Text.RegularExpressions;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// Checks that every picture the tables and texts name is baked: the icon column of each table, the
/// currency, item, chest and troop pictures the reward lists ("g|300#chest1|1") and inline text icons ("(g)", "(c)", "(item51)") stand for,
/// and each unit's "troop_ID". A picture resolves when the icons or the theme atlas has a frame of its name.
/// Every hero also needs its painting, and the flags their stand-in for an unknown country.
/// </summary>
public static partial class IconCheck
{
    public const string IconsAtlas = "Atlas/icons";
    public const string ThemeAtlas = "Atlas/theme";

    /// <summary>The pictures that inline text icons stand for; "(itemN)" takes the icon of item N.</summary>
    public static readonly IReadOnlyDictionary<string, string> TextIcons = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        ["g"] = "icon_gold2",
        ["c"] = "icon_crystal",
        ["e"] = "icon_exp",
    };

    [GeneratedRegex(@"\((item\d+|[a-z])\)", RegexOptions.IgnoreCase)]
    private static partial Regex InlineIcon();

    /// <summary>The pictures of the reward keys an item slot shows by name; item, chest and troop keys carry their id.</summary>
    public static readonly IReadOnlyDictionary<string, string> RewardIcons = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["c"] = "icon_crystal",
        ["g"] = "icon_gold2",
        ["e"] = "icon_exp",
        ["crystalstone"] = "icon_crystal2",
        ["b"] = "icon_blackcard",
        ["guildsignet"] = "icon_signet",
        ["generalchip"] = "icon_chip",
        ["glyphsdust"] = "icon_glyphs_powder",
        ["hc"] = "icon_chip",
        ["dexp3"] = "shop_dexp3",
        ["dgold3"] = "shop_dgold",
        ["dust"] = "glyphs_powder",
        ["score"] = "icon_trophy2",
    };

    /// <summary>A reward list: "key|amount" entries joined by "#", as in "g|300#c|5#chest1|1".</summary>
    [GeneratedRegex(@"^[a-z][a-z0-9]*\|\d+(#[a-z][a-z0-9]*\|\d+)*$")]
    private static partial Regex RewardList();

    [GeneratedRegex(@"^(item|chest|troop)(\d+)$")]
    private static partial Regex KeyWithId();

    /// <summary>Tables with an icon column, and that column's name.</summary>
    private static readonly string[] IconTables =
    [
        "achievementconfig", "activeskillconfig", "activityconfig", "chargeconfig", "dailytaskconfig", "glyphsconfig",
        "goodybagconfig", "guildskillconfig", "halloween_level", "itemconfig", "leveltaskconfig", "pve_mode", "shopconfig",
        "signintaskconfig",
    ];

    public static List<Problem> Run(string tablesFolder, string textsFolder, string bakedFolder)
    {
        var store = new ResourceStore();
        store.AddProvider(new SpriteFolderProvider(bakedFolder));
        var atlases = new[] { store.Load<SpriteAtlas>(IconsAtlas), store.Load<SpriteAtlas>(ThemeAtlas) }.OfType<SpriteAtlas>().ToList();
        var problems = Check(Uses(tablesFolder, textsFolder), name => atlases.Any(a => a.Find(name) is not null));
        foreach (var (row, cells) in CsvCells.TableRows(tablesFolder, "troopconfig"))
        {
            var path = PaintingFile(bakedFolder, cells["id"]);
            if (int.TryParse(cells["id"], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) && id >= FirstHero && !File.Exists(path))
                problems.Add(new Problem("troopconfig", row, "id", $"the painting '{PaintingPath}{id}.jpg' is not baked"));
        }
        return problems;
    }

    /// <summary>A hero's painting, asked for as "Painting/pic_ID.jpg", is baked as a PNG of the same name.</summary>
    public const string PaintingPath = "Painting/pic_";

    public const int FirstHero = 1001;

    public static string PaintingFile(string bakedFolder, string id) => Path.Combine(bakedFolder, "Painting", $"pic_{id}.png");

    /// <summary>Every picture name used, with the table or text and the row that uses it.</summary>
    public static List<(string Where, int Row, string Column, string Name)> Uses(string tablesFolder, string textsFolder)
    {
        var uses = new List<(string, int, string, string)>();
        var itemIcons = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in IconTables)
        {
            foreach (var (row, cells) in CsvCells.TableRows(tablesFolder, table))
            {
                if (!cells.TryGetValue("icon", out var icon) || icon.Length == 0)
                    continue;
                uses.Add((table, row, "icon", icon));
                if (table == "itemconfig")
                    itemIcons[cells["id"]] = icon;
            }
        }
        foreach (var (row, cells) in CsvCells.TableRows(tablesFolder, "troopconfig"))
            uses.Add(("troopconfig", row, "id", "troop_" + cells["id"]));
        uses.Add(("flags", 0, "", "unknow_32"));
        foreach (var file in Directory.Exists(tablesFolder) ? Directory.GetFiles(tablesFolder, "*.csv").Order(StringComparer.Ordinal).ToArray() : [])
        {
            var table = Path.GetFileNameWithoutExtension(file);
            foreach (var (row, cells) in CsvCells.TableRows(tablesFolder, table))
            {
                foreach (var (column, cell) in cells)
                {
                    if (!RewardList().IsMatch(cell))
                        continue;
                    foreach (var entry in cell.Split('#'))
                    {
                        var key = entry[..entry.IndexOf('|')];
                        var sprite = RewardIcons.GetValueOrDefault(key) ?? (KeyWithId().Match(key) is { Success: true } m
                            ? m.Groups[1].Value switch
                            {
                                "item" => itemIcons.GetValueOrDefault(m.Groups[2].Value, $"(no item {m.Groups[2].Value})"),
                                "chest" => "chest" + m.Groups[2].Value,
                                _ => "troop_" + m.Groups[2].Value,
                            }
                            : null);
                        // Keys that are no reward (conditions such as "level|5") name no picture.
                        if (sprite is not null)
                            uses.Add((table, row, column, sprite));
                    }
                }
            }
        }
        if (Directory.Exists(textsFolder))
        {
            foreach (var file in Directory.GetFiles(textsFolder, "*.csv").Order(StringComparer.Ordinal))
            {
                var lines = File.ReadAllLines(file);
                for (var i = 0; i < lines.Length; i++)
                {
                    foreach (Match m in InlineIcon().Matches(lines[i]))
                    {
                        var word = m.Groups[1].Value;
                        var where = "texts/" + Path.GetFileName(file);
                        if (word.StartsWith("item", StringComparison.OrdinalIgnoreCase))
                            uses.Add((where, i + 1, m.Value, itemIcons.GetValueOrDefault(word[4..], $"(no item {word[4..]})")));
                        else if (TextIcons.TryGetValue(word, out var sprite))
                            uses.Add((where, i + 1, m.Value, sprite));
                    }
                }
            }
        }
        return uses;
    }

    public static List<Problem> Check(IEnumerable<(string Where, int Row, string Column, string Name)> uses, Func<string, bool> baked)
    {
        var problems = new List<Problem>();
        foreach (var (where, row, column, name) in uses)
        {
            if (!baked(name))
                problems.Add(new Problem(where, row, column, $"the picture '{name}' is not baked"));
        }
        return problems;
    }
}
