using Skarnhollow.Common.Net;

namespace Skarnhollow.Game.Net;

/// <summary>Equipment, glyphs, halos and items.</summary>
public sealed partial class WebSocketClient
{
    /// <summary>Dresses a hero: position name to item uid, the empty text for an empty position.</summary>
    public void EquipSet(int heroId, Dictionary<string, string> equip, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_EQUIP_LOAD, Members(("heroId", heroId), ("equip", equip)), onComplete, true);

    /// <summary>Unlocks an equipment position.</summary>
    public void EquipPos(int heroId, string pos, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_EQUIP_POS, Members(("heroId", heroId), ("pos", pos)), onComplete, true);

    public void EquipDecompose(string itemUid, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_EQUIP_DECOMPOSE, itemUid, onComplete, true);

    public void EquipDecompose(List<string> ids, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_EQUIP_DECOMPOSE, ids, onComplete, true);

    public void EquipUpgrade(string itemUid, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_EQUIP_UPGRADE, itemUid, onComplete, true);

    public void GlyphsLoad(int index, int seat, int glyphs, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GLYPHS_LOAD, Members(("index", index), ("seat", seat), ("id", glyphs)), onComplete, true);

    public void GlyphsUnload(int index, int seat, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GLYPHS_UNLOAD, Members(("index", index), ("seat", seat)), onComplete, true);

    /// <summary>Unlocks a glyph seat.</summary>
    public void GlyphsSeat(int index, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GLYPHS_SEAT, index, onComplete, true);

    public void GlyphsSwap(int index, int lSeat, int rSeat, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GLYPHS_SWAP, Members(("index", index), ("lSeat", lSeat), ("rSeat", rSeat)), onComplete, true);

    public void GlyphsUpgradeOnSeat(int seat, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GLYPHS_UPGRADE_ON_SEAT, Members(("seat", seat)), onComplete, true);

    public void GlyphsDecompose(int glyphs, int num, bool useGold, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GLYPHS_DECOMPOSE, Members(("id", glyphs), ("num", num), ("useGold", useGold)), onComplete, true);

    public void Glyphscompose(int glyphs, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GLYPHS_COMPOSE, glyphs, onComplete, true);

    /// <summary>The glyph and equipment draw.</summary>
    public void Explore(int id, bool free, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_EXPLORE, Members(("id", id), ("free", free)), onComplete, true);

    /// <summary>Charges a halo.</summary>
    public void EnergyHalo(int haloId, int energy, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_HALO_ENERGY, Members(("id", haloId), ("energy", energy)), onComplete, true);

    public void SelectHalo(int haloId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_HALO_SELECT, haloId, onComplete, true);

    /// <summary>Restores <paramref name="repairPoint"/> durability points of a halo.</summary>
    public void RepairHalo(int haloId, int repairPoint, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_HALO_REPAIR, Members(("id", haloId), ("dur", repairPoint)), onComplete, true);

    /// <summary>Uses an item; <paramref name="value"/> is the choice it needs (a hero or troop id, a chest index, a paint id), or empty.</summary>
    public void UseItem(string uid, string value, int num, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_USE_ITEM, Members(("uid", uid), ("value", value), ("num", num)), onComplete, true);

    /// <summary>Sells items; a count of 0 or less sells without a count.</summary>
    public void SaleItem(string uid, int num, Func<bool, bool>? onComplete)
    {
        var payload = Members(("uid", uid));
        if (num > 0)
            payload.Add("num", num);
        SendMsg(SocketCmd.PLAYER_SALE_ITEM, payload, onComplete, true);
    }
}
