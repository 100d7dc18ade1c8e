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
    private const int CellHeight = 300;
    private const int TabRowGap = 6;
    private const int TabWidth = 104;
    // Five cards wide enough that a drop's amounts and chance stay on one line.
    private const int CellWidth = 198;

    /// <summary>The chest window: a tab per tier from the second up, in two rows, and the five chest levels of the chosen tier.</summary>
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
        // A long name may take two lines of its tab rather than shrink out of reading.
        foreach (var title in tabs.Select(t => t.SceneObject.GetComponentInChildren<Label>(true)!))
            title.SetSize(title.Width, ThemeSizes.TabHeight - 6);
        // The tiers' tabs stand in two rows, and in each row a tab takes the width its name asks: the names
        // differ much in length between languages, and one row of them all would shrink the longer ones.
        var firstRow = (tabs.Length + 1) / 2;
        Button[][] rows = [tabs[..firstRow], tabs[firstRow..]];
        for (var r = 0; r < rows.Length; r++)
        {
            var fit = new SceneObject(root.World, "tab row " + r, strip.Transform).AddComponent<FittedTabs>();
            (fit.Left, fit.Width, fit.Y) = (-Width / 2f + 30, Width - 100, Height / 2f - 70 - r * (ThemeSizes.TabHeight + TabRowGap));
            fit.MinTabWidth = 96;
            fit.SetTabs(rows[r]);
        }
        win.tab_group = strip;
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);

        var view = new SceneObject(root.World, "view", paper) { LocalPosition = new System.Numerics.Vector3(0, -58, 0) };
        win.mainView = view.AddComponent<ChestBonusTabView>();
        win.mainView.cells = [.. Enumerable.Range(0, 5).Select(i => ChestDetailCell.Layout(view.Transform, (i - 2) * CellWidth, 0, CellWidth - 8, CellHeight))];
        return root;
    }
}
