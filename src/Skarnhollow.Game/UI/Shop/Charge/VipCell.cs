/*
 * Fills one VIP level's card by comparing the player's charge with the level's threshold; the
 * result picks the colour tag that wraps all three labels.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One VIP level of the VIP pane: greyed until the player's charge reaches it, its right and what it takes.</summary>
public sealed class VipCell : Component
{
    public const string Unreached = "[888888]";
    public const string Reached = "[10C0EE]";
    public const string Hidden = "????";
    public const int MinHeight = 56;
    public const int Padding = 20;

    public Label lbl_vip = null!;
    public Label lbl_desc = null!;
    public Label lbl_limit = null!;
    public Widget cell_root = null!;

    public void Initial(VIPConfig config, bool showLimit, bool hideDesc)
    {
        var reached = PlayerData.Instance.charge >= config.charge;
        var colour = reached ? Reached : Unreached;
        lbl_vip.Text = string.Format(CultureInfo.InvariantCulture, "{0}VIP{1}[-]", colour, config.id);
        lbl_desc.Text = colour + (hideDesc ? Hidden : Lang.Get("vip_" + config.type)) + "[-]";
        // The threshold is masked only while the level is unreached and showLimit is false; a
        // reached level shows its number either way.
        lbl_limit.Text = colour + (!reached && !showLimit ? Hidden : config.charge.ToString(CultureInfo.InvariantCulture)) + "[-]";
        // Measured after the description is set, because the height follows that text: a height of
        // 60 gives 80, while 20 gives 40 and is raised to 56.
        cell_root.Height = Math.Max(MinHeight, (int)Math.Ceiling(lbl_desc.TextSize.Y) + Padding);
    }
}
