/*
 * Names the item kinds as text to compare with ItemInfo.type; PlayerData.RaiseItemChange does so
 * with RedPacket to choose its notification, so the constants must match the item table's spelling
 * exactly.
 */
namespace Skarnhollow.Game.Data;

/// <summary>The item kinds of the item table.</summary>
public static class ItemType
{
    public const string Coupon = "coupon";
    public const string ChatPaint = "chatpaint";
    public const string TreasureMap = "treasuremap";
    public const string Trial = "trial";
    public const string Rename = "rename";
    public const string Equipment = "equipment";
    public const string RedPacket = "redpacket";
    public const string Gift = "gift";
    public const string Member = "member";
    public const string DGold = "dgold";
    public const string DExp = "dexp";
    public const string EquipmentTicket = "eticket";
    public const string GlyphsTicket = "gticket";
}
