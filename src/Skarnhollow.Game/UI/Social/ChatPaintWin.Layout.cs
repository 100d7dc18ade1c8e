using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ChatPaintWin
{
    /// <summary>As many slots as the table has colours; a longer table shows its cheapest five.</summary>
    public const int Slots = 5;
    private const int Width = 640;
    private const int Height = 440;
    private const int RowPitch = 64;

    /// <summary>The paint window over its host page: the title with the paints owned, then a row per colour.</summary>
    public static ChatPaintWin Layout(Transform parent, int depth)
    {
        var obj = new SceneObject(World.Current, "chat_paint_view", parent);
        obj.SetActive(false); // wired before it first shows
        obj.AddComponent<Panel>().Depth = depth;
        Theme.Veil(obj.Transform);
        var t = Theme.Window(obj.Transform, null, Width, Height).Transform;
        var win = obj.AddComponent<ChatPaintWin>();
        win.lbl_title = Theme.Text(t, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText, Overflow = TextOverflow.Shrink }, Width - 120, y: Height / 2f - 44);
        win.btn_exit = Theme.Place(Theme.CloseButton(null), t, Width / 2f - 30, Height / 2f - 30);
        win.spr_color_arr = new SpriteWidget[Slots];
        win.lbl_cost_arr = new Label[Slots];
        win.btn_use_arr = new Button[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var r = Theme.Sprite(t, "paint_" + i, ThemeSprites.Row, Width - 80, RowPitch - 8, y: Height / 2f - 110 - i * RowPitch, depth: 10).Transform;
            win.spr_color_arr[i] = Theme.Sprite(r, "spr_color", ThemeSprites.White, 150, 30, x: -170, depth: 12);
            win.lbl_cost_arr[i] = Theme.Text(r, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 140, x: 20, depth: 12);
            win.btn_use_arr[i] = Theme.Place(Theme.Button(null, ButtonKind.Pay, "use", 130, 46), r, 190, 0);
        }
        return win;
    }
}
