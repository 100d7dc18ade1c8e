/*
 * Shows an application with buttons to agree and refuse, while a tap on the row itself opens the
 * applicant's status. Initial stores the message in crt_message, and the two button handlers
 * answer whatever message is there, so they can be attached once in OnCreated. The row's handler
 * holds the applicant's id instead and has to be replaced on every Initial.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

using Kind = Skarnhollow.Game.Data.GuildMessage.Type;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>An application to join, with agree and refuse, shown to the members who may accept members.</summary>
public sealed class ClanSelectionMessage : ClanMessageBase
{
    public Button agree_btn = null!, cancel_btn = null!, cell_btn = null!;
    public Label info_txt = null!;
    public SpriteWidget bg_spr = null!;
    public GuildMessage? crt_message;

    protected override void OnCreated()
    {
        agree_btn.OnClick.Clear();
        agree_btn.OnClick.Add(OnClickAgree);
        cancel_btn.OnClick.Clear();
        cancel_btn.OnClick.Add(OnClickRefuse);
        // The row gets no handler here, since who it should open is known only once a message
        // arrives.
        cell_btn.OnClick.Clear();
    }

    public override float Initial(GuildMessage message)
    {
        crt_message = message;
        // Without this, a reused cell would keep the handlers of earlier applicants and open their
        // status as well.
        cell_btn.OnClick.Clear();
        if (message.Kind == Kind.MESSAGE_APPLY)
        {
            var applicant = string.Format(CultureInfo.InvariantCulture, "{0}((score){1})", GuildTexts.PlainName(message.pn), message.sc);
            info_txt.Text = Lang.Format("apply-for-clan", applicant);
            // Copied out of the message, so the handler holds the id alone.
            var who = message.pi;
            cell_btn.OnClick.Add(() => StatusWin.ShowStatus(who));
        }
        // Reports 7 less than the row's real height, which draws the next cell closer: a row of
        // 124 counts as 117, and with the column's gap of 8 the next cell starts 125 below this
        // one's top.
        return bg_spr.Height - 7;
    }

    private void OnClickAgree()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The answer names the application by the message's id, not the applicant's. The kind is
        // checked again because crt_message is stored for any kind.
        if (crt_message is { Kind: Kind.MESSAGE_APPLY } m)
            WebSocketClient.instance.GuildAllow(m.id, null);
    }

    private void OnClickRefuse()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        if (crt_message is { Kind: Kind.MESSAGE_APPLY } m)
            WebSocketClient.instance.GuildRefuse(m.id, null);
    }

    public static ClanSelectionMessage Layout(Transform parent, int width)
    {
        var root = new SceneObject(parent.SceneObject.World, "selection_cell", parent);
        var cell = root.AddComponent<ClanSelectionMessage>();
        var w = width - 80;
        cell.cell_btn = Theme.Row(root.Transform, w, 124);
        // The row's own background serves as bg_spr, so the height Initial reports is that of the
        // row the player taps.
        cell.bg_spr = (SpriteWidget)cell.cell_btn.Target!;
        cell.bg_spr.Pivot = Pivot.Top;
        cell.bg_spr.Depth = 8;
        cell.info_txt = Theme.Text(root.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, w - 40, y: -28, depth: 12);
        cell.agree_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "agree-btn", 150, 48), root.Transform, 90, -84);
        cell.cancel_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "refuse-btn", 150, 48), root.Transform, -90, -84);
        return cell;
    }
}
