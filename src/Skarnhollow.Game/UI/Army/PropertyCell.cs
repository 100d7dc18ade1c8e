using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — one statistics row of the troop and hero panels; for now the title and the base
// value with its difference for the plain statistics, and the counter category.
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

    public bool SetTroop(EnetityInfo info, EnetityInfo baseInfo)
    {
        var (key, now, was) = type switch
        {
            PropertyType.HP => ("health-point", info.hp, (float)baseInfo.hp),
            PropertyType.ARMOR => (info.armorTypeID != 0 ? "armor-heavy" : "armor-lite", info.armor.ToFloat(), baseInfo.armor.ToFloat()),
            PropertyType.DAMAGE_2_LITE => ("damage-to-lite", info.damage1.ToFloat(), baseInfo.damage1.ToFloat()),
            PropertyType.DAMAGE_2_HEAVY => ("damage-to-heavy", info.damage2.ToFloat(), baseInfo.damage2.ToFloat()),
            PropertyType.ATTACK_RANGE => ("attack-range", info.range.ToFloat(), baseInfo.range.ToFloat()),
            PropertyType.MOVE_SPEED => ("move-speed", info.moveSpeed.ToFloat(), baseInfo.moveSpeed.ToFloat()),
            PropertyType.ATTACK_SPEED => ("attack-speed", info.weaponSpeed.ToFloat(), baseInfo.weaponSpeed.ToFloat()),
            _ => ("", 0f, 0f),
        };
        if (type == PropertyType.SPECIAL_ATK)
            return SetSkill(info);
        if (type == PropertyType.CATEGORY)
        {
            title_lbl.Text = Lang.Format("anti-type", info.antiType);
            return Show(true);
        }
        if (key.Length == 0 || (type == PropertyType.MOVE_SPEED && now <= 0))
            return Show(false);
        title_lbl.Text = Lang.Get(key);
        if (value_lbl is not null)
        {
            var text = MyUtils.GetNoErrorFloatDisplay(type is PropertyType.HP or PropertyType.DAMAGE_2_LITE or PropertyType.DAMAGE_2_HEAVY ? MathF.Truncate(was) : was)
                .ToString(CultureInfo.CurrentCulture);
            var diff = MyUtils.GetNoErrorFloatDisplay(now - was);
            value_lbl.Text = now < was ? $"{text}([FF0000]{diff.ToString(CultureInfo.CurrentCulture)}[-])"
                : now > was ? $"{text}([00FF00]+{diff.ToString(CultureInfo.CurrentCulture)}[-])"
                : text;
        }
        return Show(true);
    }

    /// <summary>The troop's own skill, its picture and what it does; a troop without one hides the row.</summary>
    private bool SetSkill(EnetityInfo info)
    {
        var key = info.isModeSP && info.spDesc2.Length > 0 && Lang.Has(info.spDesc2) ? info.spDesc2 : info.spDesc;
        var text = key.Length > 0 && Lang.Has(key) ? info.GetTroopSkillDesc(key, info.isModeSP) : "";
        if (text.Length == 0)
            return Show(false);
        title_lbl.Text = text;
        if (icon_spr is not null)
            icon_spr.SpriteName = Theme.Atlas?.Find("skill_" + key) is null ? ThemeSprites.Bolt : "skill_" + key;
        return Show(true);
    }

    private bool Show(bool shown)
    {
        SceneObject.SetActive(shown);
        return shown;
    }

    /// <summary>A row: the statistic's name at the left and its value at the right.</summary>
    public static PropertyCell Layout(Transform parent, PropertyType type, int width, float x, float y)
    {
        var obj = new SceneObject(World.Current, "property_" + type, parent) { LocalPosition = new System.Numerics.Vector3(x, y, 0) };
        var cell = obj.AddComponent<PropertyCell>();
        cell.type = type;
        var style = ThemeFonts.Small with { Overflow = TextOverflow.Shrink, Size = ThemeSizes.SmallText, Alignment = TextAlignment.Left };
        if (type == PropertyType.SPECIAL_ATK)
        {
            // The skill's text wraps and grows upwards from the row's bottom edge, beside its picture.
            cell.icon_spr = Theme.Sprite(obj.Transform, "icon", ThemeSprites.Bolt, SkillIcon, SkillIcon, -width / 2f + SkillIcon / 2f, SkillIcon / 2f, depth: 44);
            cell.title_lbl = Theme.Text(obj.Transform, "", style with { Color = ThemeColors.Ink, Overflow = TextOverflow.Grow }, width - SkillIcon - 8, 0, x: SkillIcon / 2f + 4, depth: 44);
            cell.title_lbl.Pivot = Pivot.Bottom;
            return cell;
        }
        var half = type == PropertyType.CATEGORY ? width : width * 3 / 5;
        cell.title_lbl = Theme.Text(obj.Transform, "", style with { Color = ThemeColors.Ink }, half, ThemeSizes.SmallText + 6, x: -width / 2f + half / 2f, depth: 44);
        if (type != PropertyType.CATEGORY)
            cell.value_lbl = Theme.Text(obj.Transform, "", style with { Alignment = TextAlignment.Right, Color = ThemeColors.Ink }, width - half, ThemeSizes.SmallText + 6, x: width / 2f - (width - half) / 2f, depth: 44);
        return cell;
    }
}
