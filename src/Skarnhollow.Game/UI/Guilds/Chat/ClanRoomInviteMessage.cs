/*
 * Shows a room invitation as a row of fixed height that acts as one large button. Initial keeps
 * the room and the sender from the message, and OnClickCell reads them to decide whether a tap may
 * offer to join. The pool reuses cells, so both fields always belong to the message shown last.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A member's invitation to a private room; another member taps it to join.</summary>
public sealed class ClanRoomInviteMessage : ClanMessageBase
{
    public Label title_txt = null!, content_txt = null!;
    public SpriteWidget sprBG = null!;
    public Button button = null!;
    public string room = "";
    public int inviteFrom;

    protected override void OnCreated()
    {
        // The button must be assigned before this runs. Clearing first leaves OnClickCell as the
        // one handler, so a tap opens one question.
        button.OnClick.Clear();
        button.OnClick.Add(OnClickCell);
    }

    public override float Initial(GuildMessage message)
    {
        room = message.msg;
        inviteFrom = message.pi;
        title_txt.Text = GuildTexts.OneLine(message.pn);
        content_txt.Text = Lang.Format("invite-member-to-room", room);
        // Both labels shrink their text to fit, so the height does not depend on the message.
        return sprBG.Height;
    }

    public void OnClickCell()
    {
        // A tap does nothing without a room name, or when the player sent the invitation.
        if (room.Length == 0 || inviteFrom == PlayerData.Instance.id)
            return;
        // The question outlives this call, and room changes when the cell is reused, so the join
        // action keeps its own copy of the name.
        var name = room;
        Alert.Init(string.Format(CultureInfo.CurrentCulture, "{0} {1}", Lang.Get("join-btn"), name),
            () => WebSocketClient.instance.JoinPrivateMatch(name, null));
    }

    public static ClanRoomInviteMessage Layout(Transform parent, int width)
    {
        var root = new SceneObject(parent.SceneObject.World, "invite_cell", parent);
        var cell = root.AddComponent<ClanRoomInviteMessage>();
        cell.button = Theme.Row(root.Transform, width - 80, 90);
        // The row's button already has its background as target, and the cell takes that over as
        // sprBG. The cast throws if the target is any other kind of widget.
        cell.sprBG = (SpriteWidget)cell.button.Target!;
        cell.sprBG.Pivot = Pivot.Top;
        cell.sprBG.Depth = 8;
        cell.title_txt = Theme.Text(root.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Markup = false }, width - 120, y: -24, depth: 12);
        cell.content_txt = Theme.Text(root.Transform, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink, Markup = false }, width - 120, y: -60, depth: 12);
        return cell;
    }
}
