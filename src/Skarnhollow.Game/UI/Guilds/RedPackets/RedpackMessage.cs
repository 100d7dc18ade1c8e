/*
 * Shows one red packet as a row in the guild chat and handles taps on it. Layout builds the row,
 * then Initial binds a message, works out whether the player can still take a share, and sets the
 * text and colours to match. A tap either asks the server for a share or goes straight to the
 * detail, which is opened by a notification rather than by a direct call. curMsg and canTake carry
 * the result of Initial over to the tap, so before Initial has run a tap does nothing but play its
 * sound.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A red packet in the chat: strong red while the player can take a share, pale otherwise. A tap takes a share, then shows who took what.</summary>
public sealed class RedpackMessage : ClanMessageBase
{
    private static readonly Color Open = MyUtils.GetColor(186, 52, 60, 255);
    private static readonly Color Spent = MyUtils.GetColor(255, 188, 188, 255);
    private static readonly Color HoverShade = new(1f, 0.95f, 0.82f);
    private static readonly Color PressedShade = new(0.75f, 0.68f, 0.55f);

    public Label lbl_content = null!, lbl_from = null!;
    public SpriteWidget spr_bg = null!;
    public Button button = null!;
    public GuildMessage? curMsg;
    public bool canTake;

    protected override void OnCreated()
    {
        button.OnClick.Clear();
        button.OnClick.Add(OnClickPacket);
    }

    public override float Initial(GuildMessage message)
    {
        curMsg = message;
        // Lifetime is counted in days from the packet's creation and compared with the server's
        // clock. The comparison is strict, so at the exact end moment the packet still counts as
        // open.
        var expired = ServerData.Now > message.ca.AddDays(message.expire);
        var received = message.rec?.ContainsKey(PlayerData.Instance.id) == true;
        string key;
        if (expired)
        {
            canTake = false;
            key = "redpacket-expired";
        }
        else
        {
            // Expiry has already been ruled out here, and an earlier take comes before an empty
            // packet: a player who has a share reads the received text even when num is below 1.
            canTake = !received && message.num > 0;
            key = received ? "redpacket-recieved" : message.num < 1 ? "redpacket-inactive" : "redpacket-active";
        }
        lbl_content.Text = Lang.Get(key);
        lbl_from.Text = GuildTexts.OneLine(message.pn);
        // The cell is a row button, which paints its face in its own state colours: they carry the packet's.
        var tint = canTake ? Open : Spent;
        button.NormalColor = tint;
        button.HoverColor = tint * HoverShade;
        button.PressedColor = tint * PressedShade;
        button.Apply();
        spr_bg.Color = tint;
        // Light writing on the strong red, ink on the pale one.
        lbl_content.Color = canTake ? ThemeColors.Light : ThemeColors.Ink;
        lbl_from.Color = canTake ? ThemeColors.Light : ThemeColors.InkSoft;
        return spr_bg.Height;
    }

    public void OnClickPacket()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (curMsg is not { } packet)
            return;
        // A packet can run out while its row stays on screen. Binding it again clears canTake and
        // repaints the row, so this tap falls through to the detail instead of sending a request.
        if (canTake && ServerData.Now > packet.ca.AddDays(packet.expire))
            Initial(packet);
        if (!canTake)
        {
            ShowRedpacketPopup();
            return;
        }
        // The detail opens only once the server has accepted. On a refusal nothing opens here, and
        // canTake keeps its value until Initial runs again.
        WebSocketClient.instance.RedPacketRec(packet.id, ok =>
        {
            if (ok)
                ShowRedpacketPopup();
            return ok;
        });
    }

    /// <summary>
    /// Finds the packet by id in the message list and falls back to the bound copy when the list
    /// does not hold it.
    /// </summary>
    public void ShowRedpacketPopup()
    {
        // The reply replaced the message in the store; show the newest copy of it.
        var latest = GuildData.Instance.messageList.Find(m => m.id == curMsg?.id) ?? curMsg;
        NotificationCenter.Instance.Notify(NotificationID.GUILD_SHOW_REDPACKET_DETAIL, latest);
    }

    /// <summary>
    /// Own packets hang from the right edge and the others from the left, with side mirroring the
    /// offsets. For a width of 600 an own row starts at x 280 and reaches left, while another
    /// player's starts at -273 and reaches right. The icon sits 50 in from the outer edge in both
    /// cases.
    /// </summary>
    public static RedpackMessage Layout(Transform parent, bool own, int width)
    {
        var root = new SceneObject(parent.SceneObject.World, own ? "redpack_self" : "redpack_other", parent);
        var cell = root.AddComponent<RedpackMessage>();
        cell.button = Theme.Row(root.Transform, 300, 96);
        // The background is the same widget the button tints, which is why Initial gives both the
        // same colour.
        cell.spr_bg = (SpriteWidget)cell.button.Target!;
        cell.spr_bg.Pivot = own ? Pivot.TopRight : Pivot.TopLeft;
        var side = own ? -1 : 1;
        var x = side * 150;
        root.Transform.LocalPosition = new System.Numerics.Vector3(own ? width / 2f - 20 : 27 - width / 2f, 0, 0);
        Theme.Sprite(root.Transform, "packet_icon", "icon_red_packet", 56, 56, x: x - side * 100, y: -48, depth: 12);
        // Markup is off because the name comes from the message, and tags in it must not restyle
        // the label.
        cell.lbl_from = Theme.Text(root.Transform, "", ThemeFonts.Small with { Color = ThemeColors.Light, Overflow = TextOverflow.Shrink, Markup = false }, 190, x: x + side * 30, y: -30, depth: 12);
        cell.lbl_content = Theme.Text(root.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Light, Overflow = TextOverflow.Shrink }, 190, x: x + side * 30, y: -62, depth: 12);
        return cell;
    }
}
