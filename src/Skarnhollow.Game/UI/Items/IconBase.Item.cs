/*
 * Fills an icon slot from item data: one overload takes an item the player owns, the other a table
 * record with an explicit count and level. Both set the amount, picture, chip mark, quality frame
 * and name, and leave the record's id in info_tag.
 */
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

public partial class IconBase
{
    /// <summary>Shows an owned item; none shows the bag's empty slot.</summary>
    public void SetItemInfo(ItemInfo? info)
    {
        if (info is null)
        {
            SetText(lbl_name, Lang.Get("empty"));
            SetIcon("bag_left_frame");
            SetFrame("icon_quality_1");
            return;
        }
        info_level = info.level;
        if (ItemConfig.GetItemProperty(info.item) is not { } record)
            return;
        // A count above one is shown as it is; a single item shows "1" if its record's max is at
        // least 1, and otherwise nothing.
        ShowAmount(info.num > 1 ? Number(info.num) : record.max >= 1 ? "1" : "");
        SetIcon(record.icon);
        Show(spr_icon, true);
        Show(spr_mark, record.type == "herochip");
        // The item's own level picks the frame; at zero or below the record's level stands in.
        SetFrame("icon_quality_" + Number(info.level > 0 ? info.level : record.level));
        var name = Lang.Get(record.name);
        SetText(lbl_name, record.type switch
        {
            "herochip" => Suffixed(name, "chip"),
            "trial" => Suffixed(name, "trial"),
            _ => name,
        });
        Show(lbl_trial, record.type == "trial");
        info_tag = record.id;
    }

    /// <summary>Shows an item kind of the table with a count and a level.</summary>
    public void SetItemInfo(ItemProperty record, int num, int level)
    {
        info_level = level;
        // Unlike an owned item, a record with a max of at least 1 shows "0" for an empty count.
        ShowAmount(record.max >= 1 ? (num > 0 ? Number(num) : "0") : num > 1 ? Number(num) : "");
        SetIcon(record.icon);
        Show(spr_icon, true);
        Show(spr_mark, record.type == "herochip");
        SetFrame("icon_quality_" + Number(level > 0 ? level : record.level));
        var name = Lang.Get(record.name);
        SetText(lbl_name, record.type == "herochip" ? Suffixed(name, "chip") : name);
        info_tag = record.id;
    }
}
