/*
 * Loads the gear tables from one folder of CSV files when constructed, then answers lookups from
 * memory. Tables looked up by id become dictionaries, while slots, seats and VIP rows stay lists
 * in file order. An unknown id gives null or a default, so callers such as GearService turn that
 * into their own error key. A missing file or an unreadable halo threshold stops construction with
 * an exception, whereas unreadable config numbers and glyph weights fall back when they are read.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;
using Skarnhollow.Server.Army;

namespace Skarnhollow.Server.Gear;

/// <summary>What equipment, glyphs, draws, halos, pets and items are priced and checked against.</summary>
public sealed class GearTables
{
    public const int EquipmentLevelMax = 5;
    /// <summary>
    /// Applies to equipment types that have no row in the type table.
    /// </summary>
    public const int DefaultTypeLimit = 4;
    /// <summary>
    /// A glyph id packs level and kind: 305 is level 3 of kind 5, so a kind id has to stay below
    /// 100 to be found.
    /// </summary>
    public const int GlyphLevelStep = 100;

    private readonly Dictionary<int, ItemRow> items = [];
    private readonly Dictionary<int, int> essence = [];
    private readonly List<SlotRow> slots = [];
    private readonly Dictionary<int, int> typeLimits = [];
    private readonly Dictionary<int, DrawRow> draws = [];
    private readonly Dictionary<int, GlyphRow> glyphs = [];
    private readonly List<SeatRow> seats = [];
    private readonly Dictionary<int, int[]> halos = [];
    private readonly Dictionary<int, int> pets = [];
    private readonly Dictionary<string, string> config = [];
    /// <summary>
    /// The lowest charge that grants each right, for the yes-or-no check; the rows themselves are
    /// kept beside it because a right's value depends on file order.
    /// </summary>
    private readonly Dictionary<string, int> vipCharge = [];
    private readonly List<VipRow> vipRows = [];

    public GearTables(string folder)
    {
        // Rows are stored by assignment, so when an id is repeated the last row wins.
        foreach (var row in Rows<ItemRow>(folder, "itemconfig.csv"))
            items[row.id] = row;
        foreach (var row in Rows<EssenceRow>(folder, "equipmentconfig.csv"))
            essence[row.id] = row.essence;
        slots.AddRange(Rows<SlotRow>(folder, "equipposconfig.csv"));
        foreach (var row in Rows<TypeRow>(folder, "equiptypeconfig.csv"))
            typeLimits[row.id] = row.limit;
        foreach (var row in Rows<DrawRow>(folder, "exploreconfig.csv"))
            draws[row.id] = row;
        foreach (var row in Rows<GlyphRow>(folder, "glyphsconfig.csv"))
            glyphs[row.id] = row;
        seats.AddRange(Rows<SeatRow>(folder, "glyphsseatconfig.csv"));
        // The text "10|30|60" becomes [10, 30, 60] in the order written, without sorting.
        // GearService takes the first number as the energy that activates a halo and the last as
        // its cap, so the table must list them in ascending order.
        foreach (var row in Rows<HaloRow>(folder, "haloconfig.csv"))
            halos[row.id] = [.. row.energy.Split('|').Select(e => int.Parse(e, CultureInfo.InvariantCulture))];
        foreach (var row in Rows<PetRow>(folder, "petconfig.csv"))
            pets[row.id] = row.display;
        foreach (var row in Rows<VipRow>(folder, "vipconfig.csv"))
        {
            // Several rows may grant one right at different charges; rows at 500 and 100 leave
            // 100. Starting from the largest int lets the first row set the value.
            vipCharge[row.type] = Math.Min(vipCharge.GetValueOrDefault(row.type, int.MaxValue), row.charge);
            vipRows.Add(row);
        }
        foreach (var row in Rows<KeyValueRow>(folder, "gameconfig.csv"))
            config[row.id] = row.value;
        // Loaded after gameconfig and added only where the key is still free, so a gameconfig
        // value takes precedence over a fightconfig one. Swapping the two loops would change which
        // value wins.
        foreach (var row in Rows<KeyValueRow>(folder, "fightconfig.csv"))
            config.TryAdd(row.id, row.value);
    }

    public ItemRow? Item(int id) => items.GetValueOrDefault(id);

    public IEnumerable<ItemRow> Equipment => items.Values.Where(i => i.type == "equipment");

    /// <summary>The base essence of an equipment; null when it has no effect record.</summary>
    public int? Essence(int item) => essence.TryGetValue(item, out var e) ? e : null;

    /// <summary>An item's equipment type, from its value bag; 0 when it names none.</summary>
    public int EquipmentType(int item)
    {
        var value = Item(item)?.value;
        if (string.IsNullOrEmpty(value))
            return 0;
        // Text that is not a JSON object raises a JsonException and is treated like an item that
        // names no type.
        try
        {
            return JObject.Parse(value).Value<int?>("type") ?? 0;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return 0;
        }
    }

    public int TypeLimit(int type) => typeLimits.TryGetValue(type, out var limit) ? limit : DefaultTypeLimit;

    public IReadOnlyList<SlotRow> Slots => slots;

    public DrawRow? Draw(int id) => draws.GetValueOrDefault(id);

    /// <summary>A glyph kind by the id of one of its levels.</summary>
    public GlyphRow? Glyph(int glyphId) =>
        glyphId > 0 && glyphs.TryGetValue(glyphId % GlyphLevelStep, out var row) && GlyphLevel(glyphId) is var level && level >= 1 && level <= row.Weights.Length ? row : null;

    public IEnumerable<GlyphRow> Glyphs => glyphs.Values;

    /// <summary>
    /// Whole division drops the kind: 305 gives 3, and an id below 100 gives 0, which Glyph
    /// refuses.
    /// </summary>
    public static int GlyphLevel(int glyphId) => glyphId / GlyphLevelStep;

    public IReadOnlyList<SeatRow> Seats => seats;

    /// <summary>
    /// Hands out the table's own array, not a copy, so a caller that wrote to it would change the
    /// thresholds for every player.
    /// </summary>
    public int[]? HaloThresholds(int id) => halos.GetValueOrDefault(id);

    /// <summary>The pet's display state: 0 hidden, 1 shown but not sold, 2 sold; null for no such pet.</summary>
    public int? Pet(int id) => pets.TryGetValue(id, out var display) ? display : null;

    /// <summary>Whether a player who paid <paramref name="charge"/> in all holds the VIP right.</summary>
    public bool HasVipRight(int charge, string right) => vipCharge.TryGetValue(right, out var need) && charge >= need;

    /// <summary>The value of a VIP right for a player who paid <paramref name="charge"/> in all: the first row of the table that grants it, as the client reads it.</summary>
    public string? VipRightValue(int charge, string right) => vipRows.Find(r => r.type == right && r.charge <= charge)?.value;

    /// <summary>
    /// A missing key and an unreadable number both give the fallback. The invariant culture keeps
    /// "0.5" readable whatever the server's locale.
    /// </summary>
    public float Config(string key, float fallback) =>
        config.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>
    /// The cast drops the fraction, so 49.9 becomes 49. Going through float also means whole
    /// numbers above 16,777,216 may lose exactness.
    /// </summary>
    public int ConfigInt(string key, int fallback) => (int)Config(key, fallback);

    private static T[] Rows<T>(string folder, string name) where T : new() =>
        CSV.ToClassArray<T>(File.ReadAllText(Path.Combine(folder, name)));

#pragma warning disable CS0649 // filled by the table reader
    public sealed class ItemRow
    {
        /// <summary>
        /// GearService.Use refuses an item whose useable is below 1 and otherwise needs at least
        /// that many copies in the stack; a sale below 1 means the item cannot be sold.
        /// </summary>
        public int id, useable, sale;
        /// <summary>
        /// The value is JSON text whose keys depend on the type, such as "morale" for a gift or
        /// "days" for a membership card.
        /// </summary>
        public string type = "", value = "";
    }

    public sealed class SlotRow
    {
        public string id = "", price = "";
        public int level;

        /// <summary>
        /// Parsed from the text on each read, so keep the result when it is needed more than once.
        /// </summary>
        public Price Price => Price.Parse(price);
    }

    public sealed class DrawRow
    {
        public int id, num;
        public string price = "", type = "", value = "";

        public Price Price => Price.Parse(price);

        /// <summary>The lowest level that the draw gives.</summary>
        public int LowestLevel => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? Math.Max(1, v) : 1;
    }

    public sealed class GlyphRow
    {
        public int id, troop, compose;
        /// <summary>
        /// One weight per level, split at the bars: "60|30|10" makes three levels, and Glyph takes
        /// that count as the highest valid level. An unreadable part weighs 0 but keeps its place,
        /// so later levels do not shift.
        /// </summary>
        public string rate = "";

        /// <summary>The draw weight of each level, from level 1.</summary>
        public int[] Weights => [.. rate.Split('|').Select(r => int.TryParse(r, NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ? w : 0)];
    }

    public sealed class SeatRow
    {
        public int id;
        /// <summary>
        /// Only text of exactly two parts with a number second gives a level; anything else,
        /// including empty text, gives 0. The first part is not checked.
        /// </summary>
        public string price = "", unlock = "";

        public Price Price => Price.Parse(price);

        /// <summary>The player level that opens the seat's purchase ("level|8").</summary>
        public int Level => unlock.Split('|') is [_, var n] && int.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
    }

    private sealed class EssenceRow
    {
        public int id, essence;
    }

    private sealed class TypeRow
    {
        public int id, limit;
    }

    private sealed class HaloRow
    {
        public int id;
        public string energy = "";
    }

    private sealed class PetRow
    {
        public int id, display;
    }

    private sealed class VipRow
    {
        public int charge;
        public string type = "", value = "";
    }

    /// <summary>
    /// Serves both config files; values stay text until Config parses them.
    /// </summary>
    private sealed class KeyValueRow
    {
        public string id = "", value = "";
    }
#pragma warning restore CS0649
}
