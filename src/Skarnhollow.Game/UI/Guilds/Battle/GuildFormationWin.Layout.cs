using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI.Guilds;

public sealed partial class GuildFormationWin
{
    private const int Width = 520;
    private const int Height = 420;

    /// <summary>The pop-up: whose formation, its hero, and its troops one line each.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 10);
        root.AddComponent<MyPage>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "view-formation", Width, Height).Transform;
        var win = root.AddComponent<GuildFormationWin>();
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        win.lbl_name = Theme.Text(paper, "", ThemeFonts.Title with { Markup = false, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink, Outline = null }, Width - 120, y: Height / 2f - 90);
        win.lbl_hero = Theme.Text(paper, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink }, Width - 80, y: Height / 2f - 134);
        Theme.Sprite(paper, "troops", ThemeSprites.Well, Width - 60, 220, y: -60, depth: 1);
        win.lbl_troops = Theme.Text(paper, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink }, Width - 100, 200, y: -60, depth: 6);
        return root;
    }
}
