using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

public sealed partial class ChestBonusTabWin
{
    private const int Width = 1040;
    // Short enough that the ribbon stays clear of the currency bar.
    private const int Height = 520;
    private const int CellHeight = 350;
    private const int TabWidth = 104;
    // Five cards wide enough that a drop's amounts and chance stay on one line.
    private const int CellWidth = 198;

    /// <summary>The chest window: a tab per tier from the second up, and the five chest levels of the chosen tier.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        var win = root.AddComponent<ChestBonusTabWin>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "chest-bonus-title", Width, Height);
        var paper = window.Transform;
        var strip = new SceneObject(root.World, "tabs", paper).AddComponent<LeaderboardTabGroup>();
        var tiers = Grid.GetArenaConfigs().Skip(1).ToArray();
        var tabs = tiers.Select((tier, i) => Theme.Place(Theme.Tab(null, tier.name, TabWidth - 4), strip.Transform,
            -(tiers.Length - 1) * TabWidth / 2f + i * TabWidth, Height / 2f - 70)).ToArray();
        strip.SetTabs(tabs);
        // Nine names share the strip: a long one takes two lines of the tab rather than shrinking out of reading.
        foreach (var title in tabs.Select(t => t.SceneObject.GetComponentInChildren<Label>(true)!))
            title.SetSize(title.Width, ThemeSizes.TabHeight - 6);
        // The arenas' names differ much in length between languages: each tab takes the width its name asks.
        var fit = strip.SceneObject.AddComponent<FittedTabs>();
        (fit.Left, fit.Width, fit.Y) = (-Width / 2f + 30, Width - 100, Height / 2f - 70);
        fit.MinTabWidth = 72;
        fit.SetTabs(tabs);
        win.tab_group = strip;
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);

        var view = new SceneObject(root.World, "view", paper) { LocalPosition = new System.Numerics.Vector3(0, -30, 0) };
        win.mainView = view.AddComponent<ChestBonusTabView>();
        win.mainView.cells = [.. Enumerable.Range(0, 5).Select(i => ChestDetailCell.Layout(view.Transform, (i - 2) * CellWidth, 0, CellWidth - 8, CellHeight))];
        return root;
    }
}
