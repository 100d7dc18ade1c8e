/*
 * Names the product ids that selling code compares with the ids from the shop table, so a value
 * here must equal the id in that table. In the item shop they pick out products with their own
 * rules: PRODUCT_AFRIEND takes its price from GetAFriendPrice, and ChatProduct matches
 * PRODUCT_RENAME_CARD and PRODUCT_SPEAKER when chat is off.
 */
namespace Skarnhollow.Game.UI;

/// <summary>The ids of the in-game products that the purchase confirmation and the screens that sell use.</summary>
public static class ShopPage
{
    public const int PRODUCT_RENAME_CARD = 1;
    public const int PRODUCT_AFRIEND = 2;
    public const int PRODUCT_BLACK = 7;
    /// <summary>
    /// Purchase stops this id below the level in "speaker_item_limit" (10 by default), and at any
    /// level if that limit is 0 or above 30.
    /// </summary>
    public const int PRODUCT_SPEAKER = 8;
    public const int PRODUCT_CREATE_CLAN = 11;
    public const int PRODUCT_EXPLORE = 12;
    public const int PRODUCT_GLYPHS_PAGE = 15;
    public const int PRODUCT_EXPLORE1 = 201;
    public const int PRODUCT_EXPLORE2 = 202;
    public const int PRODUCT_HERO = 1000;
    public const int PRODUCT_HERO_SKILL = 2000;
    public const int PRODUCT_OPEN_CHEST = 100000;
    public const int PRODUCT_GLYPHS_SEAT = 100001;
    public const int PRODUCT_GLYPHS_COMPOSE = 100002;
    public const int PRODUCT_GUILD_RENAME = 100003;
    public const int PRODUCT_GUILD_SIGNET = 100004;
    public const int PRODUCT_DAILY_CHIP = 100005;
    public const int PRODUCT_CHALLENGE = 100006;
    public const int PRODUCT_EQUIP_POS = 100008;
    public const int PRODUCT_PRIVATE_TICKET = 100009;
    public const int PRODUCT_RENAME = 100010;
    public const int PRODUCT_REPAIR_HALO = 100011;
    public const int PRODUCT_UNLOCK_FORMATION = 100012;
    public const int PRODUCT_RENAME_FORMATION = 100013;
    public const int PRODUCT_GLYPHS_ON_SEAT_UPGRADE = 100014;
    public const int PRODUCT_FRIEND_REMARK = 100015;
}
