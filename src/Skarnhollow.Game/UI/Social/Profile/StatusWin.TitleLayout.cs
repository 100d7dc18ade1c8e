/*
 * Builds the title button and the chooser it opens, and stores the pieces in the StatusWin it is
 * given. The chooser is a veil, a window and a soft-clipped scroll view holding a vertical grid.
 * The one row made here is the template that StatusWin later hands to a ListContainer to produce
 * the real rows. No click handlers are attached here; StatusWin adds them to the stored buttons
 * and veil.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.UI;

public partial class StatusWin
{
    private const int ChooserWidth = 420;
    private const int ChooserHeight = 420;
    private const int TitleRowHeight = 56;

    /// <summary>The title button beside the name, and the chooser it opens over the profile.</summary>
    public static void TitleChooser(StatusWin status, Transform t, float leftX)
    {
        status.title_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "btn-title", 110, 40), t, leftX + 110, 66);
        var world = t.SceneObject.World;
        var view = new SceneObject(world, "title_view", t);
        status.title_view = view;
        // A panel of its own puts the whole chooser above the profile it covers.
        view.AddComponent<Panel>().Depth = ThemeDepths.Popup + 5;
        // Kept in titleBG because StatusWin turns it into a button, so that a tap outside the
        // window closes the chooser.
        status.titleBG = Theme.Sprite(view.Transform, "titleBG", ThemeSprites.White, 1136 * 2, 640 * 2, depth: 1);
        status.titleBG.Color = ThemeColors.Veil;
        var paper = Theme.Window(view.Transform, null, ChooserWidth, ChooserHeight);
        paper.Depth = 2;
        Theme.Ribbon(paper.Transform, "title-choose", ChooserHeight / 2f);
        status.titleCloseBtn = Theme.Place(Theme.CloseButton(null), paper.Transform, ChooserWidth / 2f - 30, ChooserHeight / 2f - 30);
        var clip = new SceneObject(world, "title_scroll", paper.Transform) { LocalPosition = new Vector3(0, -20, 0) };
        var panel = clip.AddComponent<Panel>();
        // One above the chooser's own panel, so the rows draw over the window's paper.
        panel.Depth = ThemeDepths.Popup + 6;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new Vector2(0, 6);
        panel.ClipSize = new Vector2(ChooserWidth - 40, ChooserHeight - 100);
        status.title_scroll = clip.AddComponent<ScrollView>();
        status.title_scroll.Movement = ScrollMovement.Vertical;
        // Half the clip height less half a row: 320 / 2 - 56 / 2 = 132, which sets the first row
        // flush with the top of the clip.
        var grid = new SceneObject(world, "title_grid", clip.Transform) { LocalPosition = new Vector3(0, (ChooserHeight - 100) / 2f - TitleRowHeight / 2f, 0) };
        status.title_grid = grid.AddComponent<Engine.Widgets.Grid>();
        status.title_grid.Arrangement = GridArrangement.Vertical;
        // A row of 56 in a cell of 62 leaves a gap of 6 between rows.
        status.title_grid.CellHeight = TitleRowHeight + 6;
        status.title_grid.CellWidth = ChooserWidth - 60;
        var bg = Theme.Sprite(grid.Transform, "titleCell", ThemeSprites.Row, ChooserWidth - 60, TitleRowHeight, depth: 44);
        var cell = bg.SceneObject.AddComponent<TitleCell>();
        cell.bg_spr = bg;
        cell.title_txt = Theme.Text(bg.Transform, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, ChooserWidth - 90, 30, depth: 46);
        status.titleCell = cell;
    }
}
