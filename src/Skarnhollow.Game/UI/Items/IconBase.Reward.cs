/*
 * Turns a reward into what an icon slot shows. SetIconInfo has Classify read the reward into a
 * kind, an id and a key, then a switch picks picture, name and info_tag for that kind. Shape,
 * frame and amount follow in that order, since they build on what the switch has left behind. Keys
 * without a family of their own go through ShowCurrency, where an unknown key ends as an empty
 * slot.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

public partial class IconBase
{
    private enum Kind
    {
        None,
        Currency,
        Title,
        Chip,
        Hero,
        Troop,
        Glyph,
        Item,
        Chest,
        Pet,
    }

    private const int GlyphFrameSize = 96;
    private const float HexagonScale = 0.85f;

    /// <summary>Shows one reward: a reward key, or the integer id of a troop or hero.</summary>
    public void SetIconInfo(object? type, int amount, Shape shape)
    {
        // Cleared first because some kinds, such as chests, set no tag, and ApplyFrame would
        // otherwise read the one from the slot's previous reward.
        info_tag = null;
        var (kind, id, key) = Classify(type);
        if (kind == Kind.Glyph)
        {
            info_tag = key;
            // A glyph is drawn as a hexagon whatever shape the caller asked for.
            shape = Shape.Hexagon;
        }
        // An item whose id counts as a hero's is marked like a chip.
        Show(spr_mark, kind == Kind.Chip || (kind == Kind.Item && EnetityInfo.IsHero(id)));

        var item = kind == Kind.Item ? ItemConfig.GetItemProperty(id) : null;
        var glyph = kind == Kind.Glyph ? Grid.GetGlyphsConfig(id) : null;
        switch (kind)
        {
            case Kind.Item:
                info_tag = id;
                if (item is not null)
                {
                    SetIcon(item.icon);
                    SetText(lbl_name, Lang.Get(item.name));
                }
                break;
            case Kind.Glyph:
                var troop = glyph is null ? null : Grid.GetEnetityInfoByID(glyph.troop);
                SetIcon("troop_" + Number(glyph?.troop ?? 0));
                SetText(lbl_name, troop is null ? "" : Suffixed(Lang.Get(troop.name), "glyphs"));
                SetText(lbl_glyphs_level, Lang.Format("lv-display", glyph?.lv ?? 0));
                break;
            case Kind.Troop or Kind.Hero:
                info_tag = "troop" + Number(id);
                // A picture with a skin number is used for an owned hero wearing a skin past the
                // first; other heroes and all troops use the plain "troop_" picture.
                SetIcon(kind == Kind.Hero && OwnedHero(id) is { skinId: > HeroSkinConfig.FirstSkin } skinned
                    ? $"troop_{Number(id)}_{Number(skinned.skinId)}"
                    : "troop_" + Number(id));
                SetText(lbl_name, Grid.GetEnetityInfoByID(id) is { } unit ? Lang.Get(unit.name) : "");
                break;
            case Kind.Chip:
                info_tag = id;
                SetIcon("troop_" + Number(id));
                SetText(lbl_name, Grid.GetEnetityInfoByID(id) is { } hero ? Suffixed(Lang.Get(hero.name), "chip") : "");
                break;
            case Kind.Chest:
                SetIcon("chest" + Number(id));
                SetText(lbl_name, Grid.GetChestConfig(id) is { } chest ? Lang.Get(chest.name) : "");
                break;
            case Kind.Pet:
                info_tag = "pet" + Number(id);
                SetIcon("pet_" + Number(id));
                SetText(lbl_name, PetConfig.GetProperty(id) is { } pet ? Lang.Get(pet.name) : "");
                break;
            default:
                // A title passes the fixed word "title" to choose the icon and its full key for
                // the name, so "title3" reads as the word for title, a colon and the text of
                // "title3". A reward that is neither a number nor a string arrives with an empty
                // key.
                ShowCurrency(kind == Kind.Title ? "title" : key, key);
                break;
        }

        ApplyShape(shape, kind);
        Show(lbl_glyphs_level, kind == Kind.Glyph);
        // Comes after the switch because the default frame is chosen from info_tag.
        ApplyFrame(kind, id, amount, glyph?.lv ?? 0);
        ShowAmount(AmountText(kind, key, amount, item));
        if (lbl_trial is not null)
            Show(lbl_trial, kind == Kind.Item && item?.type == "trial");
    }

    /// <summary>Reads a reward key: its kind, the id behind a family word, and the key itself.</summary>
    private static (Kind Kind, int Id, string Key) Classify(object? type)
    {
        // A bare number is a troop's or hero's id and has no key.
        if (type is int entity)
            return (EnetityInfo.IsHero(entity) ? Kind.Hero : Kind.Troop, entity, "");
        if (type is not string key)
            return (Kind.None, 0, "");
        if (key.Contains("title", StringComparison.Ordinal))
            return (Kind.Title, 0, key);
        // The tests look for a word anywhere in the key, so longer words must come before the
        // shorter ones they contain. "herochip12" gives Chip and 12 here; tested for "hero" first,
        // it would leave "chip12", which is no number, and show an empty slot.
        if (key.Contains("herochip", StringComparison.Ordinal))
            return Family(Kind.Chip, key, "herochip");
        if (key.Contains("hero", StringComparison.Ordinal))
            return Family(Kind.Hero, key, "hero");
        if (key.Contains("troop", StringComparison.Ordinal))
            return Family(Kind.Troop, key, "troop");
        // Tested ahead of "glyphs", which "glyphsdust" also contains; both are plain currencies
        // with no id to read.
        if (key.Contains("generalchip", StringComparison.Ordinal) || key.Contains("glyphsdust", StringComparison.Ordinal))
            return (Kind.Currency, 0, key);
        if (key.Contains("glyphs", StringComparison.Ordinal))
            return Family(Kind.Glyph, key, "glyphs");
        if (key.StartsWith("item", StringComparison.Ordinal))
            return Family(Kind.Item, key, "item");
        if (key.Contains("chest", StringComparison.Ordinal))
            return Family(Kind.Chest, key, "chest");
        if (key.Contains("pet", StringComparison.Ordinal))
            return Family(Kind.Pet, key, "pet");
        return (Kind.Currency, 0, key);
    }

    /// <summary>A family word and its id; a malformed id ("hero", "item3a") shows as an empty key.</summary>
    private static (Kind, int, string) Family(Kind kind, string key, string word) =>
        int.TryParse(key.Replace(word, "", StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? (kind, id, key)
            : (Kind.Currency, 0, "");

    private void ShowCurrency(string key, string titleKey)
    {
        // The whole key must match here. The third value becomes info_tag: an item id lets
        // ApplyFrame find the item's record and its quality, while a text or null leads to the
        // lowest quality frame. The cast in the first arm gives the texts, numbers and nulls one
        // common type.
        var (icon, name, tag) = key switch
        {
            "c" or "(c)" or "crystal" => ("icon_crystal", Lang.Format("shop-gold", ""), (object?)"c"),
            "g" or "(g)" or "gold" => ("icon_gold2", Lang.Get("gold"), "g"),
            "e" or "exp" => ("icon_exp", Lang.Get("exp"), "e"),
            "crystalstone" => ("icon_crystal2", Lang.Get("crystal-chip"), (int)ItemID.CrystalStone),
            "b" or "blackcard" => ("icon_blackcard", Lang.Get("black-card"), (int)ItemID.BlackCard),
            "guildsignet" => ("icon_signet", Lang.Get("guild-signet"), (int)ItemID.GuildSignet),
            "generalchip" => ("icon_chip", Lang.Get("item-name-5"), (int)ItemID.GeneralChip),
            "glyphsdust" => ("icon_glyphs_powder", Lang.Get("glyphs-dust"), (int)ItemID.GlyphsDust),
            "hc" => ("icon_chip", Lang.Get("hero-chip"), (int)ItemID.GeneralChip),
            "dexp3" => ("shop_dexp3", Lang.Format("double-exp-card", 3), "dexp3"),
            "dgold3" => ("shop_dgold", Lang.Format("double-gold-card", 3), "dgold3"),
            "title" => ("icon_hero", Lang.Get("title") + ":" + Lang.Get(titleKey), null),
            "dust" => ("glyphs_powder", Lang.Get("glyphs-dust"), (int)ItemID.GlyphsDust),
            "score" => ("icon_trophy2", Lang.Get("trophies"), null),
            "offlineReward" => ("icon_gold2", Lang.Get("offline-reward"), null),
            "adfree" => ("icon_blackcard", Lang.Get("total-checkin-adfree-task"), null),
            _ => ("", "", null),
        };
        SetIcon(icon);
        SetText(lbl_name, name);
        info_tag = tag;
        // A key the game does not know shows an empty slot rather than a picture of something else.
        if (icon.Length == 0)
            Show(spr_icon, false);
    }

    private void ApplyShape(Shape shape, Kind kind)
    {
        // When the picture sits on the slot's own object, moving it would move the whole slot, so
        // its position is left alone below.
        var iconOnOwnObject = spr_icon is not null && spr_icon.SceneObject == SceneObject;
        switch (shape)
        {
            case Shape.Circle:
                if (spr_icon_bg is not null)
                {
                    SetBackground(iconName + "_circle");
                    Show(spr_icon_bg, true);
                }
                Show(spr_icon, false);
                // Returns early so that the picture stays hidden: a circle shows its round version
                // as the background instead.
                return;
            case Shape.Hexagon:
                if (spr_icon is not null)
                {
                    if (!iconOnOwnObject)
                        spr_icon.Transform.LocalPosition = new Vector3(0, 5, 0);
                    // Sized from icon_width and icon_height, not from the sprite's present size,
                    // so repeated calls do not shrink it further. A width of 50 gives 42.5,
                    // rounded up to 43.
                    spr_icon.SetSize((int)MathF.Ceiling(icon_width * HexagonScale), (int)MathF.Ceiling(icon_height * HexagonScale));
                }
                SetBackground("glyphs_bg");
                break;
            default:
                if (spr_icon is not null)
                {
                    if (!iconOnOwnObject)
                        spr_icon.Transform.LocalPosition = Vector3.Zero;
                    spr_icon.SetSize(icon_width, icon_height);
                }
                SetBackground(kind == Kind.Troop ? "icon_background" : "equipment_bg");
                break;
        }
        // An unknown key has no icon name, and this check keeps the picture hidden as ShowCurrency
        // left it.
        if (spr_icon is not null && iconName.Length > 0)
            Show(spr_icon, true);
        Show(spr_icon_bg, true);
    }

    private void ApplyFrame(Kind kind, int id, int amount, int glyphLevel)
    {
        if (spr_icon_frame is not null)
        {
            // Makes the frame square again before the kind is looked at, since a hero shown
            // earlier in the same slot leaves it taller than wide.
            spr_icon_frame.SetSize(spr_icon_frame.Width, spr_icon_frame.Width);
            HangName(spr_icon_frame.Width);
        }
        switch (kind)
        {
            case Kind.Hero:
                SetFrame(HeroFrame(OwnedHero(id)));
                if (spr_icon_frame is not null)
                {
                    // A frame 88 wide becomes 104 high, so the name moves from y -48 down to -56.
                    spr_icon_frame.SetSize(spr_icon_frame.Width, HeroFrameHeight(spr_icon_frame.Width));
                    HangName(spr_icon_frame.Height);
                }
                break;
            case Kind.Glyph:
                SetFrame("glyphs_frame_" + Number(glyphLevel));
                spr_icon_frame?.SetSize(GlyphFrameSize, GlyphFrameSize);
                break;
            case Kind.Troop:
                SetFrame("icon_frame");
                break;
            case Kind.Pet:
                SetFrame("icon_quality_1");
                break;
            default:
                // Items, chips and currencies tagged with an item id find a record here; chests,
                // titles and text tags do not.
                var record = info_tag is int itemId ? ItemConfig.GetItemProperty(itemId) : null;
                if (record is null)
                    SetFrame("icon_quality_1");
                else if (record.type == "equipment")
                {
                    // For equipment the amount stands for the quality level, so it picks the frame
                    // and is kept as the slot's level.
                    SetFrame("icon_quality_" + Number(amount));
                    info_level = amount;
                }
                else
                    SetFrame("icon_quality_" + Number(record.level));
                break;
        }
    }

    /// <summary>
    /// The first arm goes by key and so comes before the kinds: the two double cards show at least
    /// "1". An item with a max of 1 or more does the same, while other rewards show a number from
    /// two upwards, so one piece of gold has none.
    /// </summary>
    private static string AmountText(Kind kind, string key, int amount, ItemProperty? item) => kind switch
    {
        _ when key is "dexp3" or "dgold3" => amount <= 1 ? "1" : Number(amount),
        Kind.Hero => "",
        Kind.Item when item is null || item.max < 1 => "",
        Kind.Item => amount <= 1 ? "1" : Number(amount),
        _ => amount > 1 ? Number(amount) : "",
    };

    /// <summary>The frame of a hero: gold once its skill is at the top, silver at the top level, else plain.</summary>
    public static string HeroFrame(HeroInfo? hero) =>
        hero is null ? "icon_frame_1"
        : hero.skillLV >= GlobalConfig.SKILL_LEVEL_MAX ? "icon_frame_3"
        : hero.level >= GlobalConfig.HERO_LEVEL_MAX ? "icon_frame_2"
        : "icon_frame_1";

    /// <summary>A hero's frame is taller than wide by 13 to 11, rounded half to even.</summary>
    /// <summary>Hangs the name just under a frame <paramref name="frameHeight"/> high: a hero's taller frame would cover its top.</summary>
    private void HangName(int frameHeight)
    {
        // Changes the height alone and keeps the name's sideways position; a slot built without a
        // name has nothing to move.
        if (lbl_name is not null)
            lbl_name.Transform.LocalPosition = lbl_name.Transform.LocalPosition with { Y = -frameHeight / 2f - NameGap };
    }

    public static int HeroFrameHeight(int width) => (int)MathF.Round(width * 13f / 11f, MidpointRounding.ToEven);

    /// <summary>
    /// Gives null for a hero the player does not own, which leads to the plain frame and the
    /// picture without a skin.
    /// </summary>
    private static HeroInfo? OwnedHero(int id) =>
        PlayerData.Instance.HasHero(id) ? PlayerData.Instance.heroList![id] : null;
}
