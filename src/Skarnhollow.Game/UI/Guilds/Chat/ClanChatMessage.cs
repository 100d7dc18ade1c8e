/*
 * Shows one chat line in a bubble that is sized anew each time the pool hands the cell out. Layout
 * builds the cell for one side, and Initial measures the text, sets the widths and returns the
 * height the column must leave. After that the cell only reacts to input: a press relay notes when
 * a hold began, OnFrame copies the text once the hold is long enough, and a tap offers to join a
 * room if the message was an invitation.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

using Kind = Skarnhollow.Game.Data.GuildMessage.Type;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>
/// A chat line in a bubble as wide as its text needs, within limits: the player's own on the right, growing
/// leftwards, another member's on the left under the speaker's name. Holding the bubble copies its text.
/// </summary>
public sealed class ClanChatMessage : ClanMessageBase
{
    public const int MIN_WIDTH = 154;
    public const int MAX_WIDTH = 582;
    /// <summary>
    /// The part of the bubble's width that is not text: 28 on the left and 29 on the right. The
    /// widest text is therefore 582 - 57 = 525.
    /// </summary>
    public const int BOLDER_WIDTH = 57;
    private const float CopyAfter = 2f;
    private const int NameLine = 26;

    public SpriteWidget bg_spr = null!;
    public Label lbl_title = null!, chat_txt = null!;
    public PressRelay press = null!;
    public Button bubble = null!;
    public bool is_other;
    public string room = "";
    /// <summary>
    /// The clock time at which the current hold began, or 0 when nothing is waiting to be copied.
    /// </summary>
    public float pressTime;

    protected override void OnCreated()
    {
        // press and bubble must be assigned by the time this runs; Layout sets them after it adds
        // the component.
        press.pressed = down => pressTime = down ? World.Clock.Time : 0;
        bubble.OnClick.Clear();
        bubble.OnClick.Add(OnClickBubble);
    }

    public override float Initial(GuildMessage message)
    {
        room = message.Kind == Kind.MESSAGE_ROOM_INVITE ? message.msg : "";
        var text = room.Length > 0 ? Lang.Format("invite-member-to-room", room) : message.msg;
        // The title label measures the line in the chat's own font, on one line, before it shows the name.
        var titleStyle = lbl_title.Style;
        lbl_title.Style = chat_txt.Style with { Overflow = Engine.Text.TextOverflow.Grow };
        lbl_title.MaxWidth = 0;
        lbl_title.Text = text;
        // The 2 extra units outlast the cast to int below: a text 200.7 wide gives 259 for the
        // bubble and 202 for the text, so it still fits on one line.
        var measured = lbl_title.TextSize.X + 2;
        lbl_title.Style = titleStyle;
        lbl_title.Text = is_other ? GuildTexts.OneLine(message.pn) : "";
        // A 20 wide text would need 79 and gets the least width, 154. A 900 wide one is held at
        // 582 and wraps at 525.
        var b = (int)Math.Min(MAX_WIDTH, Math.Max(MIN_WIDTH, measured + BOLDER_WIDTH));
        chat_txt.MaxWidth = b - BOLDER_WIDTH;
        var p = chat_txt.Transform.LocalPosition;
        // The player's own bubble hangs from its right edge at 0, so its left edge is at -b, and
        // the text starts 28 inside it. The other kind starts at 0 and needs no shift.
        chat_txt.Transform.LocalPosition = new System.Numerics.Vector3(is_other ? 28 : 28 - b, p.Y, p.Z);
        chat_txt.Text = text;
        var height = (int)MathF.Ceiling(chat_txt.TextSize.Y + 36);
        bg_spr.SetSize(b, height);
        // Another member's bubble begins 26 lower to make room for the name, and the column has to
        // count that too.
        return height + (is_other ? NameLine : 0);
    }

    protected override void OnFrame()
    {
        // A hold begun at 10 copies on the first frame after 12. Setting pressTime to 0 then gives
        // one copy per hold; letting go earlier also sets it to 0.
        if (pressTime <= 0 || World.Clock.Time - pressTime <= CopyAfter)
            return;
        pressTime = 0;
        MobileNative.SetClipboard(chat_txt.Text);
        NotificationCenter.Instance.Notify(NotificationID.SHOW_HINT_WORDS, Lang.Get("copy-success"));
    }

    private void OnClickBubble()
    {
        if (room.Length == 0)
            return;
        // The join action keeps this copy, because the pooled cell may hold another message before
        // the player answers.
        var name = room;
        Alert.Init(string.Format(CultureInfo.CurrentCulture, "{0} {1}", Lang.Get("join-btn"), name),
            () => WebSocketClient.instance.JoinPrivateMatch(name, null));
    }

    public static ClanChatMessage Layout(Transform parent, bool other)
    {
        var root = new SceneObject(parent.SceneObject.World, other ? "chat_other" : "chat_self", parent);
        var cell = root.AddComponent<ClanChatMessage>();
        cell.is_other = other;
        var nameStyle = ThemeFonts.Small with { Color = ThemeColors.LightShade, Outline = ThemeColors.Outline, OutlineWidth = 2f, Overflow = TextOverflow.Grow, Markup = false };
        cell.lbl_title = Theme.Text(root.Transform, "", nameStyle, 0, x: 4, y: -10, depth: 13);
        cell.lbl_title.Pivot = Pivot.Left;
        cell.bg_spr = Theme.Sprite(root.Transform, "bubble", other ? ThemeSprites.Row : ThemeSprites.RowSelect, MIN_WIDTH, 60, y: other ? -NameLine : 0, depth: 11);
        cell.bg_spr.Pivot = other ? Pivot.TopLeft : Pivot.TopRight;
        cell.bg_spr.TakesHits = true;
        cell.press = cell.bg_spr.SceneObject.AddComponent<PressRelay>();
        cell.bubble = cell.bg_spr.SceneObject.AddComponent<Button>();
        cell.bubble.PressedScale = 1;
        // Markup is off so that a player's words appear as typed.
        var textStyle = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Grow, Markup = false };
        cell.chat_txt = Theme.Text(root.Transform, "", textStyle, MAX_WIDTH - BOLDER_WIDTH, y: (other ? -NameLine : 0) - 18, depth: 12);
        cell.chat_txt.Pivot = Pivot.TopLeft;
        return cell;
    }
}
