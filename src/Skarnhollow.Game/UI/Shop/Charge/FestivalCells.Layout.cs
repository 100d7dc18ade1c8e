using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The cells of the top-up festival: a charge tier, a day's login reward and a VIP level with its bar. No screen
/// of the game lists them yet; each is laid out here for whichever will.
/// </summary>
public static class FestivalCells
{
    public const int TierWidth = 480;
    public const int TierHeight = 84;
    public const int DaySize = 104;
    public const int VipWidth = 480;
    public const int VipHeight = 72;
    private const int VipBarWidth = 300;

    /// <summary>A tier: what it asks and what it pays on the left, the claim button or the received mark on the right.</summary>
    public static ChargeBonus Tier(Transform parent)
    {
        var row = Theme.Row(parent, TierWidth, TierHeight);
        row.SceneObject.Name = "ChargeBonus";
        var cell = row.SceneObject.AddComponent<ChargeBonus>();
        var t = row.Transform;
        var left = ThemeFonts.Body with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        cell.desc_txt = Theme.Text(t, "", left, 300, 36, x: -TierWidth / 2f + 170, y: 16, depth: 12);
        cell.bonus_txt = Theme.Text(t, "", left with { Color = ThemeColors.InkSoft }, 300, 36, x: -TierWidth / 2f + 170, y: -18, depth: 12);
        cell.get_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-checkin", 140, 56), t, TierWidth / 2f - 90, 0);
        cell.got_txt = Theme.Text(t, "festival-got", ThemeFonts.Body with { Color = ThemeColors.Good }, 140, 40, x: TierWidth / 2f - 90, depth: 12);
        return cell;
    }

    /// <summary>A day's reward: its icon on a button, which today's reward lights, and the received mark over it.</summary>
    public static BonusItem Day(Transform parent)
    {
        var button = Theme.Button(parent, ButtonKind.Cancel, "", DaySize, DaySize);
        button.SceneObject.Name = "BonusItem";
        var cell = button.SceneObject.AddComponent<BonusItem>();
        cell.btn = button;
        var t = button.Transform;
        cell.spr = Theme.Sprite(t, "spr", ThemeSprites.Slot, DaySize - 12, DaySize - 12, depth: 11);
        cell.icon = IconBase.Layout(t, DaySize - 24, enableInfo: false);
        cell.lab = Theme.Text(t, "festival-got", ThemeFonts.OnDark with { Color = ThemeColors.GoodOnDark, Size = ThemeSizes.SmallText }, DaySize, 30, y: DaySize / 2f - 16, depth: 30);
        return cell;
    }

    /// <summary>A VIP level: a badge that shows whether it is reached, what it takes and gives, and a bar of the way to it.</summary>
    public static VIPItem Vip(Transform parent)
    {
        var row = Theme.Sprite(parent, "VIPItem", ThemeSprites.Row, VipWidth, VipHeight, depth: 10);
        var cell = row.SceneObject.AddComponent<VIPItem>();
        var t = row.Transform;
        const int Badge = 56;
        const float TextX = -VipWidth / 2f + Badge + 24;
        cell.bg_spr = Theme.Sprite(t, "bg_spr", VIPItem.Unreached, Badge, Badge, x: -VipWidth / 2f + Badge / 2f + 10, depth: 11);
        Theme.Sprite(cell.bg_spr.Transform, "crown", ThemeSprites.Star, Badge - 24, Badge - 24, depth: 12);
        var left = ThemeFonts.Body with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        // A gap between the level's name and what it gives, so a long name does not run on into it; what it gives
        // may take two lines above the bar rather than shrink.
        const int NameWidth = 124;
        const int DescWidth = VipWidth - Badge - 184;
        cell.name_txt = Theme.Text(t, "", left, NameWidth, 32, x: TextX + NameWidth / 2f, y: 14, depth: 12);
        cell.desc_txt = Theme.Text(t, "", left with { Color = ThemeColors.InkSoft, Size = ThemeSizes.SmallText }, DescWidth, 40, x: TextX + NameWidth + 10 + DescWidth / 2f, y: 11, depth: 12);
        cell.charge_bar = Theme.Sprite(t, "charge_bar", ThemeSprites.White, VipBarWidth, 14, x: TextX, y: -16, depth: 13);
        cell.charge_bar.Pivot = Pivot.Left;
        cell.charge_bar.Mode = SpriteDrawMode.Filled;
        cell.charge_bar.FillDirection = FillDirection.Horizontal;
        cell.charge_bar.Color = ThemeColors.GoldShade;
        Theme.Sprite(cell.charge_bar.Transform, "groove", ThemeSprites.BarBack, VipBarWidth + 6, 20, x: VipBarWidth / 2f, depth: 12);
        return cell;
    }
}
