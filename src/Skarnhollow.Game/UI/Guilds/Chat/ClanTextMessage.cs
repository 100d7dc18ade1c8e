/*
 * Shows a guild event, or a time label, as centred text without a background. ClanChatBox sends
 * most event kinds here, along with the CREATE_TIME messages it makes itself. Initial asks Text
 * for the wording and returns the measured height, so a line that wraps takes more of the column.
 * Text is static and needs no cell.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

using Kind = Skarnhollow.Game.Data.GuildMessage.Type;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A one-line event of the guild (joins, ranks, signets, battles, red-packet shares) or a time label.</summary>
public sealed class ClanTextMessage : ClanMessageBase
{
    public Label content_txt = null!;

    public override float Initial(GuildMessage message)
    {
        content_txt.Text = Text(message);
        // Measured after the text is set; the label grows downwards from its top, so this is all
        // the room the cell takes.
        return content_txt.TextSize.Y;
    }

    /// <summary>What the line says; the names are the players' own, shown as plain text.</summary>
    public static string Text(GuildMessage m)
    {
        // Both names are prepared before the kind is looked at. This includes time labels, whose
        // names were never set, so PlainName has to accept the default value.
        var pn = GuildTexts.PlainName(m.pn);
        var tn = GuildTexts.PlainName(m.tn);
        // Where a kind appears twice, the arm with the condition comes first and the plain one
        // takes the rest. A promotion to Leader thus reads as a transfer, and any other names the
        // new rank. When a fight is over the winner is named first: this guild if win is set,
        // otherwise the opponent. A red packet whose ti equals pi gets the wording for one's own
        // packet. An unknown kind gives an empty line.
        return m.Kind switch
        {
            Kind.MESSAGE_CREATE => Lang.Format("create-clan-msg", pn),
            Kind.MESSAGE_JOIN => Lang.Format("join-clan", pn),
            Kind.MESSAGE_LEAVE => Lang.Format("leave-clan", pn),
            Kind.MESSAGE_SIGNET => Lang.Format("donate-signet", pn, m.num),
            Kind.MESSAGE_PROMOTE when m.pe == GuildMember.Permission.Leader => Lang.Format("transfer-guild-leader", pn, tn),
            Kind.MESSAGE_PROMOTE => Lang.Format("promote-guild-member", pn, tn, MyUtils.GetGuildPermissionString(m.pe)),
            Kind.MESSAGE_DEMOTE => Lang.Format("demote-guild-member", pn, tn, MyUtils.GetGuildPermissionString(m.pe)),
            Kind.MESSAGE_KICK => Lang.Format("kick-clan-member", pn, tn),
            Kind.MESSAGE_ALLOW => Lang.Format("join-clan-agree", pn, tn),
            Kind.MESSAGE_REFUSE => Lang.Format("join-clan-decline", pn, tn),
            Kind.MESSAGE_GVG_START => Lang.Format("notice-gvg-start", GuildTexts.PlainName(m.gn)),
            Kind.MESSAGE_FIGHT_RESULT => Lang.Format("gvg-result-notice", pn, tn),
            Kind.MESSAGE_FIGHT_OVER when m.win => Lang.Format("gvg-over-notice", GuildTexts.PlainName(GuildData.Instance.name), GuildTexts.PlainName(m.gn), m.rank),
            Kind.MESSAGE_FIGHT_OVER => Lang.Format("gvg-over-notice", GuildTexts.PlainName(m.gn), GuildTexts.PlainName(GuildData.Instance.name), m.rank),
            Kind.MESSAGE_FIGHT_DEFEATED => string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0}:{1}", Lang.Get("title-gvg"), Lang.Format("gvg-defeat-by", GuildTexts.PlainName(m.gn))),
            Kind.MESSAGE_RED_PACKET_REC when m.ti == m.pi => Lang.Format("redpacket-self-rec-info", "(red)" + pn),
            Kind.MESSAGE_RED_PACKET_REC => Lang.Format("redpacket-rec-info", "(red)" + pn, tn),
            Kind.CREATE_TIME => m.msg,
            _ => "",
        };
    }

    public static ClanTextMessage Layout(Transform parent, int width)
    {
        var root = new SceneObject(parent.SceneObject.World, "label_cell", parent);
        var cell = root.AddComponent<ClanTextMessage>();
        // Markup is not turned off in this style, which is why the guild names and the players'
        // names all pass through PlainName first.
        var style = ThemeFonts.Small with { Color = ThemeColors.InkSoft, Alignment = TextAlignment.Center, Overflow = TextOverflow.Grow };
        cell.content_txt = Theme.Text(root.Transform, "", style, width - 60, depth: 12);
        cell.content_txt.Pivot = Pivot.Top;
        return cell;
    }
}
