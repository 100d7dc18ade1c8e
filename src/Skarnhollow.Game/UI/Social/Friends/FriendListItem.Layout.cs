using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class FriendListItem
{
    private const int Height = FriendList.FriendPitch - 6;

    /// <summary>The row: the friend's hero, name and state, the unread mark, and the buttons for what can be done now.</summary>
    public static FriendListItem Layout(Transform parent)
    {
        var cell = Theme.Row(parent, FriendList.RowWidth, Height);
        cell.SceneObject.Name = "friendItem";
        if (cell.Target is SpriteWidget face)
            face.SpriteName = Background;
        var item = cell.SceneObject.AddComponent<FriendListItem>();
        item.btn_cell = cell;
        var t = cell.Transform;
        const float iconX = -FriendList.RowWidth / 2f + 44;
        item.spr_icon_bg = Theme.Sprite(t, "spr_icon_bg", ThemeSprites.Slot, 66, 66, iconX, 0, depth: 11);
        item.spr_icon = Theme.Sprite(t, "spr_icon", ThemeSprites.Slot, 56, 56, iconX, 0, depth: 12);
        item.spr_msg = Theme.Sprite(t, "spr_msg", ThemeSprites.Dot, 18, 18, iconX + 26, 24, depth: 13);
        item.spr_msg.Color = ThemeColors.Bad;
        // Names and remarks are what players typed: shown as they stand.
        var left = ThemeFonts.Body with { Markup = false, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink };
        item.label_txt = Theme.Text(t, "", left, 180, x: -45, y: 13, depth: 12);
        item.state_txt = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 200, x: -35, y: -17, depth: 12);
        const float rightX = FriendList.RowWidth / 2f - 12;
        Button Small(string key, ButtonKind kind) => Theme.Place(Theme.Button(null, kind, key, 140, 46), t, rightX - 70, 0);
        item.btn_invite = Small("friend-invite", ButtonKind.Confirm);
        item.btn_team = Small("friend-team", ButtonKind.Confirm);
        item.btn_watch = Small("friend-watch", ButtonKind.Pay);
        // A request is answered with a tick or a cross: two words would leave the name and the request no room.
        Button Mark(string key, ButtonKind kind, string icon, int width, float x)
        {
            var button = Theme.Place(Theme.Button(null, kind, "", 60, 46), t, x, 0);
            button.SceneObject.Name = "btn_" + key;
            Theme.Sprite(button.Transform, "icon", icon, width, 20, y: 3, depth: 12);
            return button;
        }
        item.btn_agree = Mark("friend-accept", ButtonKind.Confirm, ThemeSprites.TickLight, 24, rightX - 94);
        item.btn_decline = Mark("friend-decline", ButtonKind.Cancel, ThemeSprites.Cross, 20, rightX - 30);
        return item;
    }
}
