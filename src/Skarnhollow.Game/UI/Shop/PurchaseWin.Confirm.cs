/*
 * Carries out the confirm button of the purchase window. Purchase first runs Affordable, then
 * picks the request by productId, and for names and messages runs a text check before sending.
 * Each request gets a reply handler from Then, which closes the window, calls onPurchaseComplete
 * or notifies in the order its flags ask for. A failed check sends nothing, and most of them show
 * why through Refuse or an alert. GenerateName supplies the random name for the input.
 */
using System.Globalization;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.UI;

public sealed partial class PurchaseWin
{
    /// <summary>
    /// Shown by CheckedName as it stands, without a Lang lookup.
    /// </summary>
    private const string UndrawableText = "不能包含无法显示的字符";

    /// <summary>Checks what the player can pay, then asks the server for the product's action.</summary>
    public void Purchase()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // A forced rename skips the price check; CheckedName still examines the name itself.
        if (!IsForcedRename && !Affordable())
            return;
        // Without a client the calls below do nothing: no reply comes, so the window stays open.
        var client = WebSocketClient.instance;
        var text = input_txt.Value;
        switch (productId)
        {
            case ShopPage.PRODUCT_SPEAKER:
                // The check rewrites text through ref, so the message sent is the trimmed and
                // cleaned one.
                if (CheckedText(ref text, minimum: 2, clearCodes: true))
                    client?.Speaker(text, Then(close: true));
                break;
            case ShopPage.PRODUCT_CREATE_CLAN:
                text = MyUtils.ClearSuspectedBBCode(text.Trim());
                client?.GuildCreate(text, Then(close: true, complete: true));
                break;
            case ShopPage.PRODUCT_EXPLORE:
                client?.Explore(exploreId, false, Then(close: true, note: NotificationID.GLYPHS_EXPLORE));
                break;
            case ShopPage.PRODUCT_GLYPHS_PAGE:
                break;
            case ShopPage.PRODUCT_HERO:
                client?.CompoundHero(heroId, useGeneral, Then(close: true, complete: true));
                break;
            case ShopPage.PRODUCT_HERO_SKILL:
                client?.HeroSkillUpgrade(heroId, useGeneral, Then(close: true, complete: true));
                break;
            case ShopPage.PRODUCT_OPEN_CHEST:
                client?.OpenChestByCrystal(iParam, Then(close: true, complete: true));
                break;
            case ShopPage.PRODUCT_GLYPHS_SEAT:
                client?.GlyphsSeat(GlyphsSeat.selectIndex, Then(close: true, note: NotificationID.GLYPHS_SEAT));
                break;
            case ShopPage.PRODUCT_GUILD_RENAME:
                if (CheckedGuildName(ref text))
                    client?.GuildRename(text, Then(completeFirst: true));
                break;
            case ShopPage.PRODUCT_GUILD_SIGNET:
                client?.GuildSignet(true, priceInt, Then(close: true));
                break;
            case ShopPage.PRODUCT_DAILY_CHIP:
                client?.DailyChipRefresh(Then(completeFirst: true));
                break;
            case ShopPage.PRODUCT_CHALLENGE:
                // No request is sent here; the callback does the work, and runs while the window
                // is still open.
                onPurchaseComplete?.Invoke();
                Close();
                break;
            case ShopPage.PRODUCT_EQUIP_POS:
                client?.EquipPos(heroId, equipPos, Then(close: true, complete: true));
                break;
            case ShopPage.PRODUCT_RENAME:
                if (CheckedName(ref text))
                    client?.SetName(text, Then(close: true, complete: true));
                break;
            case ShopPage.PRODUCT_REPAIR_HALO:
                client?.RepairHalo(haloID, haloRepairValue, Then(close: true));
                break;
            case ShopPage.PRODUCT_UNLOCK_FORMATION:
                // Sends the number of formations the player has now, 0 when there is no list.
                client?.UnlockFormation(Player.formation?.Count ?? 0, Then(completeFirst: true));
                break;
            case ShopPage.PRODUCT_RENAME_FORMATION:
                client?.RenameFormation(iParam, text, Then(completeFirst: true));
                break;
            case ShopPage.PRODUCT_GLYPHS_ON_SEAT_UPGRADE:
                client?.GlyphsUpgradeOnSeat(iParam, Then(close: true));
                break;
            case ShopPage.PRODUCT_FRIEND_REMARK:
                client?.FriendRemark(iParam, text, Then(completeFirst: true));
                break;
            default:
                // Products without a case of their own are bought by id, with the price type
                // telling how they are paid.
                client?.Purchase(productId, pricetype, Then(close: true, complete: true));
                break;
        }
    }

    /// <summary>Whether gold and crystals cover the price; a shortfall pulses the price and offers the shop.</summary>
    private bool Affordable()
    {
        var stones = Player.crystalStone;
        switch (pricetype)
        {
            // Stones count as crystals. At a price of 100 with 30 stones, 60 crystals fall short
            // because 60 < 70, while 70 are enough.
            case "(stone)" or "(c)" when Player.crystal < priceInt - stones:
                MyUtils.Bob(info_txt.SceneObject);
                Offer("not-enough-crystal", NotificationID.SHOW_CHARGE);
                return false;
            case "(g)" when Player.gold < priceInt:
                MyUtils.Bob(info_txt.SceneObject);
                Offer("not-enough-gold", NotificationID.SHOW_EXCHANGE);
                return false;
            // Missing chips can be made up with stones and crystals, so this refuses only when
            // both fall short. With 4 chips of 10 and chip_crystal at 30, a total of 25 is refused
            // and 30 passes.
            case "(chip)" when ownInt < priceInt && stones + Player.crystal < chip_crystal:
                Alert.Init(Lang.Get("not-enough-crystal"), () => NotificationCenter.Instance.Notify(NotificationID.SHOW_CHARGE));
                MyPage.RootPopDown(PageName);
                return false;
            // Other price types are not checked here, so their requests go out and the reply
            // decides.
            default:
                return true;
        }
    }

    /// <summary>
    /// Nothing closes until the alert runs its callback; the window then goes first, before the
    /// shop is asked for and onGotoCharge is called.
    /// </summary>
    private void Offer(string key, NotificationID shop) =>
        Alert.Init(Lang.Get(key), () =>
        {
            MyPage.RootPopDown(PageName);
            NotificationCenter.Instance.Notify(shop);
            onGotoCharge?.Invoke();
        });

    /// <summary>
    /// The reply of a product's request. The window closes and reports only on success; a failure is left
    /// unhandled so that the request layer shows the server's reason, and the window stays open.
    /// </summary>
    private Func<bool, bool> Then(bool close = false, bool complete = false, bool completeFirst = false, NotificationID note = NotificationID.NONE) =>
        success =>
        {
            if (!success)
                return false;
            // This path ends here, so the other flags have no effect with it. The callback runs
            // before Close and can still read the open window.
            if (completeFirst)
            {
                onPurchaseComplete?.Invoke();
                Close();
                return true;
            }
            // Here the window closes first, so a callback or listener that opens another window
            // does so after this one is gone.
            if (close)
                Close();
            if (complete)
                onPurchaseComplete?.Invoke();
            if (note != NotificationID.NONE)
                NotificationCenter.Instance.Notify(note);
            return true;
        };

    /// <summary>
    /// Trims and cleans before measuring, because both can shorten the text: " a " becomes "a",
    /// length 1, and fails a minimum of 2. Length counts UTF-16 units, so one character stored as a
    /// surrogate pair counts as 2.
    /// </summary>
    private bool CheckedText(ref string text, int minimum, bool clearCodes)
    {
        text = text.Trim();
        if (clearCodes && MyUtils.CheckBBCode(text))
            text = MyUtils.ClearSuspectedBBCode(text);
        if (text.Length < minimum)
            return Refuse("type-des");
        if (Utility.IsSensitiveWord(text))
            return Refuse("sensitiveword");
        return true;
    }

    private bool CheckedName(ref string text)
    {
        var trimmed = text.Trim();
        // An unchanged name only shakes the input and leaves info_txt as it was.
        if (trimmed == Player.nickname)
        {
            MyUtils.Bob(input_txt.SceneObject);
            return false;
        }
        if (!CheckedText(ref text, minimum: 3, clearCodes: true))
            return false;
        // needRename waives the rename card; otherwise the player must hold at least one.
        if (!Player.needRename && Player.GetItemNum(ItemID.Rename) <= 0)
            return Refuse("not-have-name-card");
        bool drawable;
        try
        {
            drawable = Drawable(text);
        }
        catch (ArgumentException e)
        {
            // Drawable throws on a lone surrogate, half of a pair, which has no code point. The
            // name is then refused with a log entry only.
            Net.NetLog.Info("Exception：" + e.Message);
            return false;
        }
        if (!drawable)
        {
            info_txt.Text = UndrawableText;
            MyUtils.Bob(info_txt.SceneObject);
            return false;
        }
        return true;
    }

    private bool CheckedGuildName(ref string text)
    {
        // Trimmed in place, so that the comparison and the request use the same text.
        text = text.Trim();
        if (text == GuildData.Instance.name)
        {
            MyUtils.Bob(input_txt.SceneObject);
            return false;
        }
        // With clearCodes off, markup codes are neither looked for nor removed, and the text goes
        // on to the length and word checks as typed.
        if (!CheckedText(ref text, minimum: 3, clearCodes: false))
            return false;
        // A guild rename is measured against the guild's signets, apart from the price type check
        // in Affordable.
        if (GuildData.Instance.signet < priceInt)
        {
            Alert.Init(Lang.Get("guild-signet-not-enough"));
            return false;
        }
        return true;
    }

    /// <summary>
    /// The result is false in every case, so that a check can show its reason and fail in one
    /// return statement.
    /// </summary>
    private bool Refuse(string key)
    {
        info_txt.Text = Lang.Get(key);
        MyUtils.Bob(info_txt.SceneObject);
        return false;
    }

    /// <summary>Whether the name's font can draw every character of it.</summary>
    private bool Drawable(string text)
    {
        // With no shaper in the world there is nothing to ask, so the name passes.
        if (World.Get<Engine.Text.ITextShaper>() is not { } shaper)
            return true;
        var font = input_txt.Label?.Style.Font;
        // Steps by code point: a letter followed by a surrogate pair has length 3 and is read at 0
        // and 1, never at the pair's second half.
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            if (!shaper.HasGlyph(font, char.ConvertToUtf32(text, i)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Sets the value with notify off, so the input does not report it as a change.
    /// </summary>
    public void OnClickRandom() => input_txt.SetValue(GenerateName(), notify: false);

    /// <summary>A Chinese name on Chinese devices; elsewhere a letter from a to y and eight digits.</summary>
    public static string GenerateName()
    {
        if (BuildSettings.IsChinese)
            return GenName.Gen();
        var letter = (char)GenName.random.Range(97, 122);
        // The number becomes text before the addition, since a char plus an int would be summed as
        // numbers. The lower bound of 10000000 keeps it at eight digits.
        return letter + GenName.random.Range(10000000, 99999999).ToString(CultureInfo.InvariantCulture);
    }
}
