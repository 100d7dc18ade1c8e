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
        item.state_txt = Theme.Text(t, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 170, x: -50, y: -17, depth: 12);
        const float buttonX = FriendList.RowWidth / 2f - 70;
        Button Small(string key, ButtonKind kind, float x, int width = 116) => Theme.Place(Theme.Button(null, kind, key, width, 46), t, x, 0);
        item.btn_invite = Small("friend-invite", ButtonKind.Confirm, buttonX);
        item.btn_team = Small("friend-team", ButtonKind.Confirm, buttonX);
        item.btn_watch = Small("friend-watch", ButtonKind.Pay, buttonX);
        item.btn_agree = Small("friend-accept", ButtonKind.Confirm, FriendList.RowWidth / 2f - 140, 88);
        item.btn_decline = Small("friend-decline", ButtonKind.Cancel, FriendList.RowWidth / 2f - 50, 88);
        return item;
    }
}
