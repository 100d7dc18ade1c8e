/*
 * Reads item counts, bag usage, chest slots and VIP standing from the stored package, hero list,
 * chest list and charge. The currency-like properties go through GetItemNum, which takes the first
 * matching bag entry. VIP level and chest limit both follow from charge.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

public sealed partial class PlayerData
{
    public int crystalStone => GetItemNum(ItemID.CrystalStone);
    public int glyphsDust => GetItemNum(ItemID.GlyphsDust);
    public int guildSignet => GetItemNum(ItemID.GuildSignet);
    public int essence => GetItemNum(ItemID.Essence);

    /// <summary>The count of the first bag entry of that item; entries are not summed.</summary>
    public int GetItemNum(ItemID itemId) => FindItemByItemID((int)itemId)?.num ?? 0;

    public ItemInfo? FindItemByItemID(int itemID) => package?.Find(i => i.item == itemID);

    /// <summary>
    /// Needs a loaded package; FindItemInPackage is the variant for when it may be null.
    /// </summary>
    public ItemInfo? FindItemByUid(string uid) => package!.Find(i => string.Equals(i.id, uid, StringComparison.Ordinal));

    public ItemInfo? FindItemInPackage(string uid) => package is null ? null : FindItemByUid(uid);

    public int packageSize => Grid.GetGameConfig("package_size_limit", 50);

    /// <summary>
    /// Counts entries, not stack sizes: 30 unequipped entries plus 4 heroes with chips make 34.
    /// </summary>
    public int packageCount =>
        (package?.Count(i => i.equipped == 0) ?? 0) + (heroList?.Values.Count(h => h.chip > 0) ?? 0);

    public int chestNum => chestList?.Count(c => c is not null) ?? 0;

    public int chestNumLimit => Grid.HasVIPRights(charge, VIPRights.chest_5) ? 5 : 4;

    public int vipLv => Grid.GetVIPLevel(charge);

    public bool isPaiedUser => charge > 0;
}
