/*
 * Builds the plan panel's objects and places its frame. Layout makes the dimmed cover, the frame,
 * the grid, the template row and the unlock button, and fills the fields that OnCreated and
 * RefreshPanel use. RefreshPanel later sets the frame's height and calls PlaceBackground, so the
 * height of 200 given here is provisional.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class FormationPan
{
    private const int Width = 460;
    private const int RowWidth = 420;
    private const int RowHeight = 70;
    private const int SmallButton = 124; // wide enough for "save" in the longer languages

    /// <summary>Where the list hangs: its top edge, and its right edge under the right edge of the formation button.</summary>
    private const float Top = 192;
    private const float Right = 560;

    /// <summary>A dimmed tap area, and the wood-framed list of plans hanging under the formation button.</summary>
    public static FormationPan Layout(Transform parent)
    {
        var root = new SceneObject(parent.SceneObject.World, nameof(FormationPan), parent);
        // Switched off before FormationPan is added, because OnCreated needs fields that are
        // assigned below.
        root.SetActive(false);
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 30;
        var pan = root.AddComponent<FormationPan>();
        var cover = Theme.Veil(root.Transform);
        cover.Color = cover.Color with { A = 0.3f };
        pan.bg = cover;

        var back = Theme.Window(root.Transform, null, Width, 200);
        back.SceneObject.Name = "gridBG";
        pan.gridBG = back;
        var gridObj = new SceneObject(World.Current, "grid", back.Transform);
        pan.grid = gridObj.AddComponent<Engine.Widgets.Grid>();
        pan.grid.CellHeight = RowPitch;
        pan.grid.MaxPerLine = 1;
        // Higher children come first. RefreshPanel gives the rows and the unlock button descending
        // Y values to set this order.
        pan.grid.Sorting = GridSorting.Custom;
        pan.grid.Comparison = (a, b) => b.LocalPosition.Y.CompareTo(a.LocalPosition.Y);

        pan.tempCell = Cell(gridObj.Transform);
        // The button sits in a holder of its own, so the grid sorts and places the holder like a
        // row; RefreshPanel reaches it as the button's parent.
        var unlock = new SceneObject(World.Current, "unlock", gridObj.Transform);
        pan.btnUnlockFormation = Theme.Place(Theme.Button(null, ButtonKind.Pay, "btn-formation-unlock", 220, 56), unlock.Transform, 0, 0);
        return pan;
    }

    private static FormationCell Cell(Transform parent)
    {
        var row = Theme.Sprite(parent, "cell", ThemeSprites.Row, RowWidth, RowHeight, depth: 4);
        var cell = row.SceneObject.AddComponent<FormationCell>();
        // The name gets 420 - 248 - 40 = 132 of width, from -194 to -62. The apply button then
        // spans -52 to 72 and the save button 78 to 202, inside the row's edge at 210.
        cell.lbl_name = Theme.Text(row.Transform, "", ThemeFonts.Body with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink },
            RowWidth - 2 * SmallButton - 40, RowHeight - 16, x: -RowWidth / 2f + 16 + (RowWidth - 2 * SmallButton - 40) / 2f, depth: 6);
        cell.btn_export = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-formation-use", SmallButton, 48), row.Transform, RowWidth / 2f - 1.5f * SmallButton - 14, 0);
        cell.btn_import = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "btn-formation-save", SmallButton, 48), row.Transform, RowWidth / 2f - SmallButton / 2f - 8, 0);
        return cell;
    }

    private const float Margin = 20;

    /// <summary>The list keeps its top edge where it hangs as it grows.</summary>
    private void PlaceBackground()
    {
        // A height of 280 puts the frame's centre at 192 - 140 = 52, so its top stays at 192, and
        // the first row's centre at 140 - 20 - 40 = 80 within it.
        var h = gridBG.Height;
        gridBG.Transform.LocalPosition = new Vector3(Right - Width / 2f, Top - h / 2f, 0);
        grid.Transform.LocalPosition = new Vector3(0, h / 2f - Margin - RowPitch / 2f, 0);
    }
}
