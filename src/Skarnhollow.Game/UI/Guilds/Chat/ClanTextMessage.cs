using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A one-line event of the guild (joins, ranks, signets, battles, red-packet shares) or a time label.</summary>
public sealed class ClanTextMessage : ClanMessageBase
{
    public Label content_txt = null!;

    public override float Initial(GuildMessage message)
    {
        content_txt.Text = Text(message);
        return content_txt.TextSize.Y;
    }

    /// <summary>What the line says; the names are the players' own, shown as plain text.</summary>
    public static string Text(GuildMessage m)
    {
        var pn = GuildTexts.PlainName(m.pn);
        var tn = GuildTexts.PlainName(m.tn);
        return m.tp switch
        {
            0 => Lang.Format("create-clan-msg", pn),
            2 => Lang.Format("join-clan", pn),
            3 => Lang.Format("leave-clan", pn),
            4 => Lang.Format("donate-signet", pn, m.num),
            6 when m.pe == GuildMember.Permission.Leader => Lang.Format("transfer-guild-leader", pn, tn),
            6 => Lang.Format("promote-guild-member", pn, tn, MyUtils.GetGuildPermissionString(m.pe)),
            7 => Lang.Format("demote-guild-member", pn, tn, MyUtils.GetGuildPermissionString(m.pe)),
            8 => Lang.Format("kick-clan-member", pn, tn),
            11 => Lang.Format("join-clan-agree", pn, tn),
            12 => Lang.Format("join-clan-decline", pn, tn),
            18 => Lang.Format("notice-gvg-start", GuildTexts.PlainName(m.gn)),
            19 => Lang.Format("gvg-result-notice", pn, tn),
            20 when m.win => Lang.Format("gvg-over-notice", GuildTexts.PlainName(GuildData.Instance.name), GuildTexts.PlainName(m.gn), m.rank),
            20 => Lang.Format("gvg-over-notice", GuildTexts.PlainName(m.gn), GuildTexts.PlainName(GuildData.Instance.name), m.rank),
            21 => string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0}:{1}", Lang.Get("title-gvg"), Lang.Format("gvg-defeat-by", GuildTexts.PlainName(m.gn))),
            24 when m.ti == m.pi => Lang.Format("redpacket-self-rec-info", "(red)" + pn),
            24 => Lang.Format("redpacket-rec-info", "(red)" + pn, tn),
            10000 => m.msg,
            _ => "",
        };
    }

    public static ClanTextMessage Layout(Transform parent, int width)
    {
        var root = new SceneObject(parent.SceneObject.World, "label_cell", parent);
        var cell = root.AddComponent<ClanTextMessage>();
        var style = ThemeFonts.Small with { Color = ThemeColors.InkSoft, Alignment = TextAlignment.Center, Overflow = TextOverflow.Grow };
        cell.content_txt = Theme.Text(root.Transform, "", style, width - 60, depth: 12);
        cell.content_txt.Pivot = Pivot.Top;
        return cell;
    }
}
