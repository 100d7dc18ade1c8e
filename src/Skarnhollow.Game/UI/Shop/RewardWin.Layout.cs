using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class RewardWin
{
    private const int Width = 720;
    private const int Height = 460;

    /// <summary>One icon of the grid, as the first one is made.</summary>
    public static SceneObject IconLayout()
    {
        var holder = new SceneObject(World.Current, IconKey);
        var icon = IconBase.Layout(holder.Transform, (int)ICON_WIDTH, withName: true);
        icon.Transform.SetParent(null, keepWorldPosition: false);
        icon.SceneObject.Name = IconKey;
        holder.Destroy();
        icon.SceneObject.SetActive(false);
        return icon.SceneObject;
    }

    /// <summary>The pop-up's template: a window titled for the rewards, the grid of icons and the button that takes them.</summary>
    public static SceneObject Layout()
    {
        var page = Theme.Page(PageName, ThemeDepths.Popup + 5);
        page.AddComponent<MyPage>();
        var win = page.AddComponent<RewardWin>();
        Theme.Veil(page.Transform);
        var window = Theme.Window(page.Transform, "reward-title", Width, Height);
        var paper = window.Transform;
        var grid = new SceneObject(World.Current, "grid");
        grid.Transform.SetParent(paper, keepWorldPosition: false);
        grid.Transform.LocalPosition = new System.Numerics.Vector3(0, -40, 0);
        win.grid = grid.Transform;
        win.original_icon = IconBase.Layout(win.grid, (int)ICON_WIDTH, withName: true);
        win.exit_btn = Theme.Place(Theme.ConfirmButton(null, "ok"), paper, 0, -Height / 2f + 62);
        // A new title: the player's hero stands over the title's name.
        var title = Theme.Sprite(paper, "title_node", ThemeSprites.Well, Width - 120, 260, y: 10, depth: 3);
        win.title_node = title;
        win.heroAnim = LobbyHeroAnim.Layout(title.Transform, 0, -60, 4);
        win.title_txt = Theme.Text(title.Transform, "", ThemeFonts.Title, Width - 160, x: 0, y: -96, depth: 6);
        title.SceneObject.SetActive(false);
        return page;
    }
}
