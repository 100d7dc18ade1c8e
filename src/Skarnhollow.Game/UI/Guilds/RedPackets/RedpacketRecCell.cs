/*
 * Shows one taker's row in the red packet detail. Layout builds the template that the detail's
 * container repeats, and Initial fills a cell from the packet's record for one player id.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>One member who took a share of a red packet: hero, name, when, and how much.</summary>
public sealed class RedpacketRecCell : Component
{
    public TroopIcon icon = null!;
    public Label lbl_name = null!, lbl_time = null!, lbl_reward = null!, lbl_congratulation = null!;

    /// <summary>
    /// The amount comes ready formatted, because it is the same for all takers of a packet. If the
    /// packet has no record for the id, the cell is left as it was; the detail view passes ids
    /// taken from the record itself.
    /// </summary>
    public void Initial(GuildMessage msg, int playerID, string rewardString)
    {
        if (msg.rec is null || !msg.rec.TryGetValue(playerID, out var entry))
            return;
        icon.SetHeroInfo(new HeroInfo(entry.ph, entry.hlv, entry.slv));
        lbl_name.Text = GuildTexts.OneLine(entry.pn);
        // Subtracting the day's midnight leaves the time of day as a span: a share taken at 14:05
        // gives 14 hours 5 minutes.
        var timeOfDay = MyUtils.FormatTimeSpan(entry.rt - entry.rt.Date);
        // The day is added only when it differs from the day of sending. A packet sent at 23:50
        // and taken at 00:10 shows the date before the time, one taken at 23:55 shows the time
        // alone.
        lbl_time.Text = msg.ca.Date == entry.rt.Date
            ? timeOfDay
            : string.Format(CultureInfo.InvariantCulture, "{0} {1}", entry.rt.ToString("yy-MM-dd", CultureInfo.InvariantCulture), timeOfDay);
        lbl_reward.Text = rewardString;
        // Marks the viewing player's own row. Setting it both ways matters, as a pooled cell may
        // have belonged to the player before.
        lbl_congratulation.SceneObject.SetActive(playerID == PlayerData.Instance.id);
    }

    public static RedpacketRecCell Layout(Transform parent)
    {
        var row = Theme.Sprite(parent, "rec_cell", ThemeSprites.Row, 316, 90, depth: 11);
        var cell = row.SceneObject.AddComponent<RedpacketRecCell>();
        cell.icon = TroopIcon.Layout(row.Transform, 64, -118, 0);
        var left = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Markup = false };
        cell.lbl_name = Theme.Text(row.Transform, "", left, 150, x: -6, y: 18, depth: 12);
        cell.lbl_time = Theme.Text(row.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 150, x: -6, y: -16, depth: 12);
        cell.lbl_reward = Theme.Text(row.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 70, x: 112, y: 18, depth: 12);
        cell.lbl_congratulation = Theme.Text(row.Transform, "redpacket-best", ThemeFonts.Small with { Color = ThemeColors.Good, Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 90, x: 104, y: -16, depth: 12);
        return cell;
    }
}
