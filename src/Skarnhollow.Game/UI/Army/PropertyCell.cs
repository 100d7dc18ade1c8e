using System.Globalization;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the statistics row of the troop and hero panels: the numeric rows, the counter
// category and the troop's skill; the damage-type row is still to come.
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

    private const int SkillIcon = 36;

    public PropertyType type;
    public SpriteWidget? icon_spr;
    public Label title_lbl = null!;
    public Label? value_lbl;

    public bool SetTroop(EnetityInfo info) => SetTroop(info, info);

    /// <summary>Shows the base record's value and, in colour, how far the current record lies from it.</summary>
    public bool SetTroop(EnetityInfo info, EnetityInfo baseInfo)
    {
        if (type == PropertyType.CATEGORY)
        {
            title_lbl.Text = Lang.Format("anti-type", info.antiType);
            SceneObject.SetActive(true);
            return true;
        }
        if (type == PropertyType.SPECIAL_ATK)
            return SetSkill(info);
        if (type == PropertyType.DAMAGE_TYPE)
        {
            SceneObject.SetActive(false);
            return false;
        }
        var mana = Troop.DamageType.Match(baseInfo.damageType) == Troop.DamageType.Mana;
        float t, u;
        string title, value;
        switch (type)
        {
            case PropertyType.HP:
                (title, t, u) = ("health-point", info.hp, baseInfo.hp);
                value = Whole(baseInfo.hp);
                break;
            case PropertyType.ARMOR:
                (title, t, u) = (info.armorTypeID != 0 ? "armor-heavy" : "armor-lite", info.armor.ToFloat(), baseInfo.armor.ToFloat());
                value = Shown(u);
                break;
            case PropertyType.DAMAGE_2_LITE:
                t = info.damage1.ToFloat() + (info.antiType is 3 or 4 or 5 or 6 ? (baseInfo.damage1 * info.antagonism).ToFloat() : 0);
                (title, u) = ("damage-to-lite", baseInfo.damage1.ToFloat());
                value = Whole((int)u);
                break;
            case PropertyType.DAMAGE_2_HEAVY:
                t = info.damage2.ToFloat() + (info.antiType is 1 or 2 or 5 or 6 ? (baseInfo.damage2 * info.antagonism).ToFloat() : 0);
                (title, u) = ("damage-to-heavy", baseInfo.damage2.ToFloat());
                value = Whole((int)u);
                break;
            case PropertyType.ATTACK_RANGE:
                (title, t, u) = ("attack-range", info.range.ToFloat(), baseInfo.range.ToFloat());
                value = Shown(u);
                break;
            case PropertyType.MOVE_SPEED:
                if (info.moveSpeed <= LFloat.zero)
                {
                    SceneObject.SetActive(false);
                    return false;
                }
                (title, t, u) = ("move-speed", info.moveSpeed.ToFloat(), baseInfo.moveSpeed.ToFloat());
                value = Shown(u);
                break;
            default:
                (title, t, u) = ("attack-speed", info.weaponSpeed.ToFloat(), baseInfo.weaponSpeed.ToFloat());
                value = Shown(u);
                break;
        }
        title_lbl.Text = type == PropertyType.MOVE_SPEED ? Lang.Get(title) + ":" : Lang.Get(title);
        if (icon_spr is not null)
            icon_spr.Color = type is PropertyType.DAMAGE_2_LITE or PropertyType.DAMAGE_2_HEAVY && mana ? ThemeColors.Sky : ThemeColors.GoldShade;
        if (value_lbl is not null)
            value_lbl.Text = Difference(value, t, u);
        SceneObject.SetActive(true);
        return true;
    }

    /// <summary>The troop's own skill, its picture and what it does; a troop without one hides the row.</summary>
    private bool SetSkill(EnetityInfo info)
    {
        var key = info.isModeSP && info.spDesc2.Length > 0 && Lang.Has(info.spDesc2) ? info.spDesc2 : info.spDesc;
        var text = key.Length > 0 && Lang.Has(key) ? info.GetTroopSkillDesc(key, info.isModeSP) : "";
        SceneObject.SetActive(text.Length > 0);
        if (text.Length == 0)
            return false;
        title_lbl.Text = text;
        if (icon_spr is not null)
            icon_spr.SpriteName = Theme.Atlas?.Find("skill_" + key) is null ? ThemeSprites.Bolt : "skill_" + key;
        return true;
    }

    /// <summary>A value with the change from its base: red and negative below it, green with a plus above it.</summary>
    public static string Difference(string value, float t, float u)
    {
        if (t == u)
            return value;
        var d = MyUtils.GetNoErrorFloatDisplay(t - u).ToString(CultureInfo.InvariantCulture);
        return t < u
            ? string.Format(CultureInfo.InvariantCulture, "{0}([FF0000]{1}[-])", value, d)
            : string.Format(CultureInfo.InvariantCulture, "{0}([00FF00]+{1}[-])", value, d);
    }

    private static string Whole(int v) => string.Format(CultureInfo.InvariantCulture, "[FFFFFF]{0:D}[-]", v);

    private static string Shown(float v) => "[FFFFFF]" + MyUtils.GetNoErrorFloatDisplay(v).ToString(CultureInfo.InvariantCulture) + "[-]";

    /// <summary>A row of the given statistic: an icon, its name and its value, in light letters on a dark ground or dark ones on paper.</summary>
    public static PropertyCell Layout(Transform parent, PropertyType type, int width, float x, float y, bool onDark = true)
    {
        var row = new SceneObject(World.Current, "property_" + type, parent) { LocalPosition = new System.Numerics.Vector3(x, y, 0) };
        var cell = row.AddComponent<PropertyCell>();
        cell.type = type;
        var font = (onDark ? ThemeFonts.OnDark : ThemeFonts.Small with { Color = ThemeColors.Ink }) with { Size = ThemeSizes.SmallText, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        if (type == PropertyType.CATEGORY)
        {
            cell.title_lbl = Theme.Text(row.Transform, "", font, width, ThemeSizes.SmallText + 8, depth: 44);
            return cell;
        }
        if (type == PropertyType.SPECIAL_ATK)
        {
            // The skill's text wraps and grows upwards from the row's bottom edge, beside its picture.
            cell.icon_spr = Theme.Sprite(row.Transform, "icon", ThemeSprites.Bolt, SkillIcon, SkillIcon, -width / 2f + SkillIcon / 2f, SkillIcon / 2f, depth: 44);
            cell.title_lbl = Theme.Text(row.Transform, "", font with { Overflow = TextOverflow.Grow }, width - SkillIcon - 8, 0, x: SkillIcon / 2f + 4, depth: 44);
            cell.title_lbl.Pivot = Pivot.Bottom;
            return cell;
        }
        cell.icon_spr = Theme.Sprite(row.Transform, "icon", ThemeSprites.Dot, 14, 14, x: -width / 2f + 8, depth: 44);
        cell.title_lbl = Theme.Text(row.Transform, "", font, width / 2 - 16, ThemeSizes.SmallText + 8, x: -width / 4f + 8, depth: 44);
        cell.value_lbl = Theme.Text(row.Transform, "", font with { Alignment = TextAlignment.Right }, width / 2, ThemeSizes.SmallText + 8, x: width / 4f, depth: 44);
        return cell;
    }
}
