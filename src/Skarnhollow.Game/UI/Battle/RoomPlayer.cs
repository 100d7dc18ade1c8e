using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>A seat of the room before a match: a computer player, a free seat, or a player with the hero they bring.</summary>
public sealed class RoomPlayer : Component
{
    private const int ComputerHero = 1001;
    private const int HeadWidth = 86;
    private const int HeadHeight = 80;
    private const int FreeSize = 90;

    public SpriteWidget icon = null!, icon_bg = null!;
    public Label label = null!;
    public int id;
    public bool ai;
    public int _index;

    public void Show(int index, ServerRoomPlayer? player)
    {
        _index = index;
        id = player?.id ?? 0;
        ai = player?.ai ?? false;
        if (player is null || (!ai && id == 0))
        {
            label.Text = "";
            icon.Visible = false;
            IconSprites.Set(icon_bg, "player_null");
            icon_bg.SetSize(FreeSize, FreeSize);
            return;
        }
        // A computer's seat carries the key of its name, and always brings the first hero.
        label.Text = ai ? Lang.Get(player.name) : player.name;
        TroopPicture.Show(icon, ai ? ComputerHero : player.hero?.id ?? ComputerHero, HeadHeight - 12);
        icon.Alpha = 1;
        IconSprites.Set(icon_bg, "player_head_bg");
        icon_bg.SetSize(HeadWidth, HeadHeight);
    }

    /// <summary>A seat row: the hero's head on its ground at the left, the name beside it.</summary>
    public static RoomPlayer Layout(Transform parent, int width, int height)
    {
        var row = Theme.Row(parent, width, height);
        var seat = row.SceneObject.AddComponent<RoomPlayer>();
        var headX = -width / 2f + FreeSize / 2f + 4;
        seat.icon_bg = Theme.Sprite(row.Transform, "icon_bg", ThemeSprites.Slot, HeadWidth, HeadHeight, x: headX, depth: 11);
        seat.icon = Theme.Sprite(row.Transform, "icon", ThemeSprites.White, HeadHeight - 12, HeadHeight - 12, x: headX, depth: 12);
        seat.label = Theme.Text(row.Transform, "", ThemeFonts.Body with { Overflow = Engine.Text.TextOverflow.Shrink }, width - FreeSize - 24, 30, x: FreeSize / 2f + 4, depth: 12);
        return seat;
    }
}
