/*
 * Holds one bag entry, finds its kind through the item table, checks its expiry and defines a sort
 * order. PlayerData.ApplyItemDelta replaces or removes entries by id.
 */
using System.Globalization;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

/// <summary>One entry of the item bag; its uid <see cref="id"/> is what deltas match on.</summary>
public sealed class ItemInfo : IComparable<ItemInfo>
{
    public string id = "";
    public int item;
    public int num;
    public long expire;
    public int equipped;
    public int level;
    public string code = "";
    public int red_num;
    public int red_total;
    public string bonus = "";
    public Dictionary<int, string>? red_players;

    public string? type => ItemConfig.GetItemProperty(item)?.type;

    /// <summary>
    /// An expire of 0 or less means the item does not run out.
    /// </summary>
    public bool IsExpire() => expire > 0 && DataParser.ParseDateTime(expire) < ServerData.LocalNow;

    public int GetBonusNum(int index)
    {
        if (string.IsNullOrEmpty(bonus))
            return 0;
        var parts = bonus.Split('|');
        // Numbers sit at the odd positions: in "a|5|b|7", index 1 needs four parts and reads
        // parts[3], giving 7. Missing parts or text that is no integer give 0.
        if (parts.Length < 2 * index + 2)
            return 0;
        return int.TryParse(parts[2 * index + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>Currencies and materials (ids up to 1000) first by id; then the rest, best and highest first.</summary>
    public int CompareTo(ItemInfo? other)
    {
        if (other is null)
            return 1;
        bool small = item <= 1000, otherSmall = other.item <= 1000;
        if (small != otherSmall)
            return small ? -1 : 1;
        // Swapped operands sort downwards: level 5 comes before level 3.
        int order = small
            ? item.CompareTo(other.item)
            : other.level != level ? other.level.CompareTo(level) : other.item.CompareTo(item);
        return order != 0 ? order : string.Compare(id, other.id, StringComparison.CurrentCulture);
    }

    public static bool IsSpendable(int itemID) => false;
}
