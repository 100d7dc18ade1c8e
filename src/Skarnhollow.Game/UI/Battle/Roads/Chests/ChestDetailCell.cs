/*
 * Writes the contents of one chest level in one arena tier as a single multi-line text. DetailText
 * takes the tier's drop table and the chest's value, and sorts the drops into certain and likely
 * with IsCertainlyDrop. GetDropText turns each drop into a line that begins with its own line
 * break, or into an empty string when there is nothing to show. The headings therefore need no
 * break after them.
 */
using System.Globalization;
using System.Text;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>What a chest of one level holds in one arena tier: the certain drops first, then the likely ones.</summary>
public sealed partial class ChestDetailCell : Engine.Scene.Component
{
    private const string Equipment = "equipment";
    private const int CurrencyType = 2;

    public SpriteWidget icon = null!;
    public Label detail_txt = null!;

    public void Initial(int areaLv, int chestLv)
    {
        icon.SpriteName = ThemeSprites.Chest(chestLv);
        detail_txt.Text = DetailText(areaLv, chestLv);
    }

    public static string DetailText(int areaLv, int chestLv)
    {
        // The tier must be a configured one, as its chest table is read without a null check.
        var arena = Grid.GetArenaConfig(areaLv)!;
        var drops = Grid.GetChestBonusConfig(arena.chest_table_id);
        var value = arena.GetValueByLv(chestLv);
        var certain = string.Concat(drops.Where(d => IsCertainlyDrop(d, chestLv)).Select(d => GetDropText(d, value, arena.equipment_lv, chestLv)));
        var likely = new StringBuilder();
        foreach (var drop in drops.Where(d => !IsCertainlyDrop(d, chestLv) && d.name != Equipment))
            likely.Append(GetDropText(drop, value, arena.equipment_lv, chestLv));
        // Equipment closes the likely group, and several equipment rows give one line, taken from
        // the last of them.
        if (drops.LastOrDefault(d => d.name == Equipment) is { } equipment)
            likely.Append(GetDropText(equipment, value, arena.equipment_lv, chestLv));
        // A heading with nothing under it says nothing: it is left out.
        var text = new StringBuilder();
        if (certain.Length > 0)
            text.Append(Lang.Get("drop-certainly")).Append(certain);
        if (likely.Length > 0)
            text.Append(text.Length > 0 ? "\n" : "").Append(Lang.Get("drop-probably")).Append(likely);
        return text.ToString();
    }

    /// <summary>
    /// Currency rows and equipment are listed as likely even when their chance is 1 or more.
    /// </summary>
    public static bool IsCertainlyDrop(ChestBonusConfig config, int lv) =>
        config.GetProbByLv(lv) >= 1 && config.type != CurrencyType && config.name != Equipment;

    public static string GetDropText(ChestBonusConfig config, int value, int equipmentLv, int lv)
    {
        // A drop with no share of the value gets no line, whatever its chance.
        if (config.pct <= 0)
            return "";
        var amount = DataParser.GetValueRange((int)(config.pct * value));
        var p = config.GetProbByLv(lv);
        // The chance is written when it lies strictly between 0 and 1: 0.125 gives " :12.5%",
        // while 1 gives no suffix.
        var suffix = p is > 0 and < 1 ? string.Format(CultureInfo.InvariantCulture, " :{0:0.##}%", p * 100) : "";
        switch (config.name)
        {
            case "gold":
                return "\n(g) " + amount + suffix;
            case "crystal":
                return "\n(c) " + amount + suffix;
            case "herochip":
                return "\n(chip) " + amount + suffix;
            case Equipment:
                return "\n" + Lang.Format("equipment-from-chest-pr", (p * 100).ToString("0.##", CultureInfo.InvariantCulture));
            case "coupon":
                return "\n(giftc)" + Lang.Get("coupon") + suffix;
        }
        // Other drops are named "item" and a number, so "item12" gives item 12. A name that does
        // not fit gives no line.
        if (!config.name.StartsWith("item", StringComparison.Ordinal)
            || !int.TryParse(config.name.AsSpan(4), NumberStyles.Integer, CultureInfo.InvariantCulture, out var itemId))
            return "";
        var item = ItemConfig.GetItemProperty(itemId);
        // A player without a guild does not see guild signets among the drops.
        if (item?.type == "guildsignet" && PlayerData.Instance.guildId <= 0)
            return "";
        // An item with a font code is marked by that code, and one without by its number, as in
        // "(item12)".
        return item is { font.Length: > 0 }
            ? string.Format(CultureInfo.InvariantCulture, "\n({0}) {1}{2}", item.font, amount, suffix)
            : string.Format(CultureInfo.InvariantCulture, "\n(item{0}) {1}{2}", itemId, amount, suffix);
    }
}
