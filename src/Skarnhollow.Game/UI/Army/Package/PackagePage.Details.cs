/*
 * Fills the bag's detail panel for the selected item: icon, name, description, expiry and the
 * buttons that apply to it. `RefreshInfo` is the entry point; it decides which buttons show, has
 * `PlaceButtonRow` arrange use and sell, and leaves the text to `DescribeItem`. The order matters,
 * because the layout depends on which buttons are active and the expiry is appended to a finished
 * description.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

public sealed partial class PackagePage
{
    /// <summary>
    /// Side by side at -64 and 60, two 110-wide buttons cover -119 to -9 and 5 to 115: 234 in all
    /// with the gap, the width a lone button gets.
    /// </summary>
    private const float PairWidth = 110;
    private const float SingleWidth = 234;
    private const float RowHeight = 74;
    private const float UseX = -64;
    private const float SellX = 60;

    // The description is written on cream paper: its plain text in the paper's ink, an equipment's effect in
    // the green of what it gives, an expiry in the soft ink.
    private const string EffectInk = "3C9147";
    private const string SoftInk = "8F563B";

    /// <summary>The text on the use button: how many of the copies a use needs are held, over the word.</summary>
    public static string UseText(int num, int useable) =>
        useable > 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}\n{2}", Math.Min(num, useable), useable, Lang.Get("use"))
            : Lang.Get("use");

    /// <summary>
    /// Null blanks the panel but leaves `selectItem` alone; `RefreshScrollview` clears the panel
    /// this way and then sets the selection itself.
    /// </summary>
    public void RefreshInfo(ItemInfo? info)
    {
        if (info is null)
        {
            info_icon.SceneObject.SetActive(false);
            if (info_icon.lbl_name is { } name)
                name.Text = "";
            btn_use.SceneObject.SetActive(false);
            btn_sale.SceneObject.SetActive(false);
            btn_decompose.SceneObject.SetActive(false);
            btn_upgrade.SceneObject.SetActive(false);
            spr_icon_bg.SceneObject.SetActive(false);
            lbl_describtion.Text = "";
            return;
        }
        spr_icon_bg.SceneObject.SetActive(true);
        info_icon.SceneObject.SetActive(true);
        selectItem = info;
        var record = ItemConfig.GetItemProperty(info.item);
        // Copies needed for one use; 0, also taken when there is no record, hides the use button.
        var useable = record?.useable ?? 0;
        btn_use.SceneObject.SetActive(useable != 0);
        btn_use.IsEnabled = info.num >= useable;
        // With 5 needed, 3 held reads 3/5 on a disabled button, and 7 held reads 5/5 on an enabled
        // one.
        lbl_use.Text = UseText(info.num, useable);
        if (record?.type == "trial" && useable != 0)
        {
            // A trial item's id is its troop's id plus `TrialOffset`. The use button goes away
            // when the player already has that troop, unless it is a hero.
            var troop = record.id - TrialOffset;
            if (!EnetityInfo.IsHero(troop) && PlayerData.Instance.HasTroop(troop))
                btn_use.SceneObject.SetActive(false);
        }
        var sellable = record is not null && record.sale >= 1 && record.type != "equipment";
        btn_sale.SceneObject.SetActive(sellable);
        if (sellable)
            lbl_sell.Text = string.Format(CultureInfo.InvariantCulture, "(g){0}\n{1}", record!.sale, Lang.Get("glyphs-sell"));
        // Must follow both visibility choices above, since it reads them back from the buttons.
        PlaceButtonRow();
        var isEquipment = record?.type == "equipment" && !string.IsNullOrEmpty(info.id);
        btn_decompose.SceneObject.SetActive(isEquipment);
        btn_upgrade.SceneObject.SetActive(isEquipment && info.level < EquipmentWorth.LevelMax);
        if (isEquipment)
        {
            var y = btn_decompose.Transform.LocalPosition.Y;
            // Beside a visible upgrade button, decompose takes the mirrored place: upgrade at 64
            // puts it at -64.
            var x = btn_upgrade.SceneObject.ActiveSelf ? -btn_upgrade.Transform.LocalPosition.X : btn_sale.Transform.LocalPosition.X;
            btn_decompose.Transform.LocalPosition = new Vector3(x, y, btn_decompose.Transform.LocalPosition.Z);
        }
        info_icon.SetItemInfo(info);
        if (record is not null)
            DescribeItem(info, record);
        else
        {
            // A hero chip whose hero has no item row: name the hero instead.
            var unit = Grid.GetEnetityInfoByID(info.item);
            if (info_icon.lbl_name is { } name)
                name.Text = unit is null ? "" : Lang.Get(unit.name);
            lbl_describtion.Text = "";
        }
        // Comes last because both branches above assign the text and would wipe an earlier line.
        // An `expire` below 1 adds nothing.
        if (info.expire >= 1)
            lbl_describtion.Text += string.Format(CultureInfo.InvariantCulture, "\n[" + SoftInk + "]{0}[-]",
                Lang.Format("coupon-expire", DataParser.GetLeftTime(DataParser.ParseDateTime(info.expire) - ServerData.Now)));
    }

    /// <summary>
    /// Runs after `SetItemInfo`. Only coupons and equipment write the name here; other types keep
    /// what the icon has already set.
    /// </summary>
    private void DescribeItem(ItemInfo info, ItemProperty record)
    {
        var name = info_icon.lbl_name;
        switch (record.type)
        {
            case "coupon":
                lbl_describtion.Text = record.GetDescribtion(false);
                if (name is not null)
                    name.Text = string.Format(CultureInfo.InvariantCulture, "{1}{0}", Lang.Get(record.name), Lang.Format("lv-display", record.level));
                break;
            case "equipment":
                // The arguments are in reverse order in the format: the coloured effect for the
                // item's level comes first, then the plain description.
                if (EquipmentConfig.GetConfig(info.item) is { } effect)
                    lbl_describtion.Text = string.Format(CultureInfo.InvariantCulture, "[" + EffectInk + "]{1}[-]\n\n{0}", record.GetDescribtion(false), effect.GetEffectDesc(info.level));
                else
                    lbl_describtion.Text = record.GetDescribtion(false);
                if (name is not null)
                    name.Text = EquipmentWorth.QualityName(record, Math.Max(1, info.level));
                break;
            case "redpacket":
                // The first bonus times the number of shares, put into the description's own
                // placeholder: 20 in each of 10 shares gives 200.
                var total = info.GetBonusNum(0) * info.red_total;
                var text = string.Format(CultureInfo.InvariantCulture, record.GetDescribtion(false), total);
                // Only a packet with a code shows its progress: 10 shares with `red_num` at 4
                // reads 6/10.
                if (!string.IsNullOrEmpty(info.code))
                    text += string.Format(CultureInfo.InvariantCulture, "\n{0} {1}/{2}", Lang.Get("has-get"), info.red_total - info.red_num, info.red_total);
                foreach (var player in (info.red_players ?? []).Values)
                    text += "\n" + player;
                lbl_describtion.Text = text;
                break;
            default:
                lbl_describtion.Text = record.GetDescribtion(false);
                break;
        }
    }

    private void PlaceButtonRow()
    {
        // 70 above the panel's bottom edge: a height of 480 gives -170. When neither button is
        // active, nothing is moved.
        var y = -right_bg.Height / 2f + 70;
        var use = btn_use.SceneObject.ActiveSelf;
        var sell = btn_sale.SceneObject.ActiveSelf;
        if (use && sell)
        {
            Size(btn_use, PairWidth, UseX, y);
            Size(btn_sale, PairWidth, SellX, y);
        }
        else if (use)
            Size(btn_use, SingleWidth, 0, y);
        else if (sell)
            Size(btn_sale, SingleWidth, 0, y);
    }

    private static void Size(Engine.Widgets.Button button, float width, float x, float y)
    {
        button.Target?.SetSize((int)width, (int)RowHeight);
        var label = button.SceneObject.GetComponentInChildren<Engine.Widgets.Label>(true);
        // The label is kept 16 narrower and 14 lower than the face, 94 by 60 on a 110-wide button,
        // so it must be resized along with it.
        label?.SetSize((int)width - 16, (int)RowHeight - 14);
        button.Transform.LocalPosition = new Vector3(x, y, button.Transform.LocalPosition.Z);
    }
}
