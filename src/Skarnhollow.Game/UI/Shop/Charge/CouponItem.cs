using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One crystal coupon of the bag: its level and name, what it gives and how long it keeps.</summary>
public sealed class CouponItem : Component
{
    public Label lab_name = null!;
    public Label lab_desc = null!;
    public SpriteWidget spr_icon = null!;
    public SpriteWidget spr_frame = null!;
    public ItemInfo item = null!;

    public void Init(ItemInfo item)
    {
        this.item = item;
        var config = ItemConfig.GetItemProperty(item.item);
        // A coupon stacks in the bag without a level of its own; it then has its kind's, as every item icon does.
        var level = item.level > 0 ? item.level : Math.Max(1, config?.level ?? 1);
        // The level text comes first: "Lv. 2 Crystal coupon".
        lab_name.Text = string.Format(CultureInfo.InvariantCulture, "{1} {0}", Lang.Get(config?.name ?? ""), Lang.Format("lv-display", level));
        var left = DataParser.GetLeftTime(DataParser.ParseDateTime(item.expire) - ServerData.Now);
        // The coupon's row is paper: its time left takes the dark green that reads on it.
        lab_desc.Text = (config?.GetDescribtion(true) ?? "") + string.Format(CultureInfo.InvariantCulture, "\n[3C9147]{0}[-]", Lang.Format("coupon-expire", left));
        spr_icon.SpriteName = config?.icon ?? "";
        spr_frame.SpriteName = string.Format(CultureInfo.InvariantCulture, "icon_quality_{0}", level);
    }
}
