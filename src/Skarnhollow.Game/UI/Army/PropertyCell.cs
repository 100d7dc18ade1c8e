using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// One statistics row of a troop or hero panel: the base record's value, and in colour how far the current record
/// lies from it (losses red, gains green with a plus).
/// </summary>
public sealed class PropertyCell : Component
{
    public enum PropertyType
    {
        CATEGORY = -1,
        HP = 0,
        ARMOR = 1,
        DAMAGE_2_LITE = 2,
        DAMAGE_2_HEAVY = 3,
        ATTACK_RANGE = 4,
        MOVE_SPEED = 5,
        ATTACK_SPEED = 6,
        SPECIAL_ATK = 8,
        DAMAGE_TYPE = 9,
    }

    public const int MultiAttackTroop = 27;

    /// <summary>The tint of the category row by anti type 0 to 6.</summary>
    public static readonly Color[] CategoryColor =
    [
        new(1, 1, 1, 1),
        new(0.49f, 0.133f, 0.9254f, 1),
        new(0.847f, 0.188f, 0.129f, 1),
        new(0.329f, 0.557f, 1, 1),
        new(0.29f, 0.757f, 0.227f, 1),
        new(0.867f, 0.584f, 0.14f, 1),
        new(0.867f, 0.85f, 0.212f, 1),
    ];

    public PropertyType type;
    public SpriteWidget icon_spr = null!;
    public Label title_lbl = null!;
    public Label? value_lbl;

    /// <summary>Set for a row whose title and value share it by the width of their words; 0 keeps the split it was made with.</summary>
    private int sharedWidth;

    public static bool isMultiAtkTroop(int troopID) => troopID == MultiAttackTroop;

    public bool SetTroop(EnetityInfo info) => SetTroop(info, info);

    public bool SetTroop(EnetityInfo info, EnetityInfo baseInfo)
    {
        float t = 0, u = 0;
        var mana = Troop.DamageType.Match(baseInfo.damageType) == Troop.DamageType.Mana;
        var shown = true;
        switch (type)
        {
            case PropertyType.HP:
                Set("health-point", "info_hp", Plain(baseInfo.hp.ToString("D", CultureInfo.InvariantCulture)));
                (t, u) = (info.hp, baseInfo.hp);
                break;
            case PropertyType.ARMOR:
                var heavy = info.armorTypeID != 0;
                Set(heavy ? "armor-heavy" : "armor-lite", heavy ? "info_heavy_armor" : "info_lite_armor", Plain(Display((float)baseInfo.armor)));
                (t, u) = ((float)info.armor, (float)baseInfo.armor);
                break;
            case PropertyType.DAMAGE_2_LITE:
                Set("damage-to-lite", mana ? "info_damage_to_lite_mana" : "info_damage_to_lite", Plain(((int)(float)baseInfo.damage1).ToString("D", CultureInfo.InvariantCulture)));
                t = (float)info.damage1 + (info.antiType is 3 or 4 or 5 or 6 ? (float)(baseInfo.damage1 * info.antagonism) : 0);
                u = (float)baseInfo.damage1;
                break;
            case PropertyType.DAMAGE_2_HEAVY:
                Set("damage-to-heavy", mana ? "info_damage_to_heavy_mana" : "info_damage_to_heavy", Plain(((int)(float)baseInfo.damage2).ToString("D", CultureInfo.InvariantCulture)));
                t = (float)info.damage2 + (info.antiType is 1 or 2 or 5 or 6 ? (float)(baseInfo.damage2 * info.antagonism) : 0);
                u = (float)baseInfo.damage2;
                break;
            case PropertyType.ATTACK_RANGE:
                Set("attack-range", "info_atk_range", Plain(Display((float)baseInfo.range)));
                (t, u) = ((float)info.range, (float)baseInfo.range);
                break;
            case PropertyType.MOVE_SPEED:
                Set("move-speed", "info_move_spd", Plain(Display((float)baseInfo.moveSpeed)), ":");
                shown = (float)info.moveSpeed > 0;
                (t, u) = shown ? ((float)info.moveSpeed, (float)baseInfo.moveSpeed) : (0, 0);
                break;
            case PropertyType.ATTACK_SPEED:
                Set("attack-speed", "info_atk_spd", Plain(Display((float)baseInfo.weaponSpeed)));
                (t, u) = ((float)info.weaponSpeed, (float)baseInfo.weaponSpeed);
                break;
            case PropertyType.SPECIAL_ATK:
                shown = SpecialAttack(info);
                break;
            case PropertyType.DAMAGE_TYPE:
                title_lbl.Text = Lang.Get("damage-type");
                var kind = Troop.DamageType.Match(baseInfo.damageType);
                if (kind == Troop.DamageType.Mana || kind == Troop.DamageType.Normal)
                {
                    IconSprites.Set(icon_spr, kind == Troop.DamageType.Mana ? "info_damage_to_heavy" : "info_damage_to_lite");
                    if (value_lbl is not null)
                        value_lbl.Text = Lang.Get(kind == Troop.DamageType.Mana ? "damage-type-mana" : "damage-type-normal");
                }
                break;
            case PropertyType.CATEGORY:
                title_lbl.Text = CounterTypeName(info.antiType);
                icon_spr.Color = CategoryColor[Math.Clamp(info.antiType, 0, CategoryColor.Length - 1)];
                break;
        }
        if (value_lbl is not null && t != u)
            value_lbl.Text = Difference(value_lbl.Text, t, u);
        ShareRow();
        SceneObject.SetActive(shown);
        return shown;
    }

    /// <summary>A value with its difference from the base: red and negative below it, green with a plus above.</summary>
    public static string Difference(string value, float t, float u)
    {
        var delta = Display(t - u).ToString(CultureInfo.CurrentCulture);
        return t < u
            ? string.Format(CultureInfo.InvariantCulture, "{0}([FF0000]{1}[-])", value, delta)
            : string.Format(CultureInfo.InvariantCulture, "{0}([00FF00]+{1}[-])", value, delta);
    }

    private static float Display(float f) => MyUtils.GetNoErrorFloatDisplay(f);

    private static string Plain(float f) => Plain(f.ToString(CultureInfo.CurrentCulture));

    private static string Plain(string text) => "[FFFFFF]" + text + "[-]";

    private void Set(string titleKey, string icon, string value, string suffix = "")
    {
        title_lbl.Text = Lang.Get(titleKey) + suffix;
        IconSprites.Set(icon_spr, icon);
        if (value_lbl is not null)
            value_lbl.Text = value;
    }

    /// <summary>
    /// Moves the line between title and value to where their words meet: a short figure leaves a long name the room
    /// to keep its size. When the two together are longer than the row, each gives up room in proportion to its length.
    /// </summary>
    private void ShareRow()
    {
        if (sharedWidth == 0 || value_lbl is null || World.Get<ITextShaper>() is not { } shaper)
            return;
        var room = sharedWidth - TitleInset - ShareGap;
        var title = Natural(shaper, title_lbl);
        var value = Natural(shaper, value_lbl);
        var valueWidth = title + value <= room ? value : (int)MathF.Floor(room * (float)value / (title + value));
        var titleWidth = room - valueWidth;
        title_lbl.SetSize(titleWidth, title_lbl.Height);
        title_lbl.Transform.LocalPosition = title_lbl.Transform.LocalPosition with { X = -sharedWidth / 2f + TitleInset + titleWidth / 2f };
        value_lbl.SetSize(valueWidth, value_lbl.Height);
        value_lbl.Transform.LocalPosition = value_lbl.Transform.LocalPosition with { X = sharedWidth / 2f - valueWidth / 2f };
    }

    /// <summary>A label's words on one line at its style's size, rounded up with a unit to spare.</summary>
    private static int Natural(ITextShaper shaper, Label label) =>
        label.Text.Length == 0 ? 0 : (int)MathF.Ceiling(shaper.Layout(label.Text, label.Style with { Overflow = TextOverflow.Grow }, 0, 0, 1).Width) + 1;

    // The title starts right of the row's icon; a gap keeps it off the value.
    private const int TitleInset = 16;
    private const int ShareGap = 6;

    private bool SpecialAttack(EnetityInfo info)
    {
        if (string.IsNullOrEmpty(info.spDesc) && string.IsNullOrEmpty(info.spDesc2))
            return false;
        var switched = info.GetTroopSkill(true).ContainsKey("switch_cd");
        IconSprites.Set(icon_spr, "skill_" + (switched ? info.spDesc2 : info.spDesc));
        var d1 = info.GetTroopSkillDesc(info.spDesc, false);
        var d2 = info.GetTroopSkillDesc(info.spDesc2, true);
        var sp = info.isModeSP;
        var state = Lang.Get(sp ? "activated-word" : "unactivated-word");
        title_lbl.Text = string.IsNullOrEmpty(d1)
            ? sp ? string.Format(CultureInfo.InvariantCulture, "{0}（{1}）", d2, state) : string.Format(CultureInfo.InvariantCulture, "{2}{0}（{1}）[-]", d2, state, "[888888]")
            : !string.IsNullOrEmpty(d2)
                ? sp ? string.Format(CultureInfo.InvariantCulture, "{0}\n{1}（{3}）", d1, d2, "[888888]", state)
                    : string.Format(CultureInfo.InvariantCulture, "{0}\n{2}{1}（{3}）[-]", d1, d2, "[888888]", state)
                : d1;
        return true;
    }

    private const int SkillIcon = 36;

    /// <summary>
    /// A compact row for the tooltips and the battle screen's hero panel: a small icon, the title and the value, in
    /// light letters on a dark ground or dark ones on paper; the skill row wraps and grows upwards from its bottom.
    /// </summary>
    /// <param name="valueWidth">How much of a two-part row its value takes, at the right; by default half the row.</param>
    /// <param name="shared">Whether the title and the value share the row by their words instead, whenever they are set.</param>
    public static PropertyCell Layout(Transform parent, PropertyType type, int width, float x, float y, bool onDark = true, int valueWidth = 0, bool shared = false)
    {
        var row = new SceneObject(World.Current, "property_" + type, parent) { LocalPosition = new System.Numerics.Vector3(x, y, 0) };
        var cell = row.AddComponent<PropertyCell>();
        cell.type = type;
        var font = (onDark ? ThemeFonts.OnDark : ThemeFonts.Small with { Color = ThemeColors.Ink }) with { Size = ThemeSizes.SmallText, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        if (type == PropertyType.SPECIAL_ATK)
        {
            cell.icon_spr = Theme.Sprite(row.Transform, "icon", ThemeSprites.Bolt, SkillIcon, SkillIcon, -width / 2f + SkillIcon / 2f, SkillIcon / 2f, depth: 44);
            cell.title_lbl = Theme.Text(row.Transform, "", font with { Overflow = TextOverflow.Grow }, width - SkillIcon - 8, 0, x: SkillIcon / 2f + 4, depth: 44);
            cell.title_lbl.Pivot = Pivot.Bottom;
            return cell;
        }
        cell.icon_spr = Theme.Sprite(row.Transform, "icon", ThemeSprites.Dot, 14, 14, x: -width / 2f + 8, depth: 44);
        if (type == PropertyType.CATEGORY)
        {
            cell.title_lbl = Theme.Text(row.Transform, "", font, width - 20, ThemeSizes.SmallText + 8, x: 10, depth: 44);
            return cell;
        }
        // On paper the values are short figures, so the title takes the larger share and its longer names stay
        // readable; on the dark panel the values carry their differences and keep half the row. A caller may fix the
        // value's width instead.
        var valueShare = valueWidth > 0 ? valueWidth : onDark ? width / 2 : width * 2 / 5;
        var titleWidth = width - valueShare - TitleInset;
        cell.title_lbl = Theme.Text(row.Transform, "", font, titleWidth, ThemeSizes.SmallText + 8, x: -width / 2f + TitleInset + titleWidth / 2f, depth: 44);
        // Values are written in white with their differences in colour, so on paper they get the outline of light letters.
        var value = onDark ? font : ThemeFonts.OnDark with { Size = ThemeSizes.SmallText, Overflow = TextOverflow.Shrink };
        cell.value_lbl = Theme.Text(row.Transform, "", value with { Alignment = TextAlignment.Right }, valueShare, ThemeSizes.SmallText + 8, x: width / 2f - valueShare / 2f, depth: 44);
        if (shared)
            cell.sharedWidth = width;
        return cell;
    }

    /// <summary>
    /// A counter type's name as a row's title. The name also stands inside sentences ("Heavy troops"), so a language
    /// that writes it in lower case there still starts the title with a capital.
    /// </summary>
    public static string CounterTypeName(int antiType)
    {
        var key = "anti-type" + antiType.ToString(CultureInfo.InvariantCulture);
        var name = Lang.Has(key) ? Lang.Get(key) : "";
        return name.Length > 0 ? char.ToUpper(name[0], CultureInfo.CurrentCulture) + name[1..] : name;
    }
}
