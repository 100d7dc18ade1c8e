/*
 * Shows the player's own chip request with the names of those who gave. The title, count, bar and
 * icon come from ClanDonateMessage.Fill, so both request cells stay alike; this one adds the list
 * of donors and grows with it. ClanChatBox uses it only in the box limited to requests, and shows
 * the ordinary request cell elsewhere.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>The player's own chip request in the chip tab, with everyone who gave to it.</summary>
public sealed class ClanDonateDetailMessage : ClanMessageBase
{
    /// <summary>
    /// The height without donors. The list starts 100 below the top, so adding its height to this
    /// leaves 26 free under the last line.
    /// </summary>
    private const int Base = 126;
    private const int Least = 105;

    public Label title_txt = null!, donate_txt = null!, donate_list = null!;
    public IconBase chip_icon = null!;
    public SpriteWidget progress_bar = null!, spr_bg = null!;

    public override float Initial(GuildMessage message)
    {
        ClanDonateMessage.Fill(message, title_txt, donate_txt, progress_bar, chip_icon);
        // A request that nobody has given to may have no donate table at all, which counts as an
        // empty list.
        var donors = message.donate?.Values.Select(d => GuildTexts.OneLine(d.name)).ToList() ?? [];
        donate_list.Text = string.Join(", ", donors);
        // The list must have its text before it is measured. A list 40.6 high is cut to 40 and
        // gives 166; without donors the label is not measured.
        var height = donors.Count == 0 ? Base : Math.Max(Least, (int)donate_list.TextSize.Y + Base);
        spr_bg.SetSize(spr_bg.Width, height);
        return spr_bg.Height;
    }

    public static ClanDonateDetailMessage Layout(Transform parent, int width)
    {
        var root = new SceneObject(parent.SceneObject.World, "donate_detail_cell", parent);
        var cell = root.AddComponent<ClanDonateDetailMessage>();
        var w = width - 80;
        cell.spr_bg = Theme.Sprite(root.Transform, "bg", ThemeSprites.RowSelect, w, Base, depth: 8);
        cell.spr_bg.Pivot = Pivot.Top;
        cell.chip_icon = IconBase.Layout(root.Transform, 72);
        cell.chip_icon.Transform.LocalPosition = new System.Numerics.Vector3(-w / 2f + 54, -56, 0);
        // x is the label's centre, worked out so that its left edge is 100 from the left side,
        // clear of the icon. With w at 560 the label is 420 wide, its centre is at 30 and it runs
        // from -180 to 240.
        cell.title_txt = Theme.Text(root.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, OutlineWidth = 2f, Outline = ThemeColors.Outline }, w - 140, x: -w / 2f + 100 + (w - 140) / 2f, y: -34, depth: 12);
        var bar = Theme.Bar(root.Transform, BarKind.Gold, w - 140);
        // The bar's parent is moved rather than the bar, and the count hangs from the same parent,
        // so the two stay together.
        bar.Transform.Parent!.LocalPosition = new System.Numerics.Vector3(-w / 2f + 100 + (w - 140) / 2f, -74, 0);
        cell.progress_bar = bar;
        cell.donate_txt = Theme.Text(bar.Transform.Parent!, "", ThemeFonts.Figure with { Size = ThemeSizes.SmallText, Alignment = TextAlignment.Center }, 120, depth: 13);
        cell.donate_list = Theme.Text(root.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Grow, Alignment = TextAlignment.Left, Markup = false }, w - 140, x: -w / 2f + 100, y: -100, depth: 12);
        // Hung from its top left corner, so more names push the text down and not up into the bar.
        cell.donate_list.Pivot = Pivot.TopLeft;
        return cell;
    }
}
