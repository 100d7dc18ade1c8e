/*
 * Builds the arena tier window: a veil, a titled frame with a close button, and a scroll list
 * holding a single template row. Layout stores the button, the scroll view and the template in the
 * component, whose OnCreated and Refresh rely on them to make the real rows. Sizes here and Pitch
 * in the other half of the class must agree, since Refresh places rows by Pitch alone.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ArenaLevelWin
{
    private const int Width = 600;
    private const int Height = 500;
    private const int ListHeight = 380;
    private const int RowWidth = 520;

    /// <summary>The pop-up: a window with the tiers in a scrolled list, and the cross.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 5);
        root.AddComponent<MyPage>();
        Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "arena-levels-title", Width, Height);
        window.Transform.LocalPosition = new Vector3(0, -30, 0);
        var paper = window.Transform;
        var win = root.AddComponent<ArenaLevelWin>();
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        const float listY = -20;
        Theme.Sprite(paper, "well", ThemeSprites.Well, RowWidth + 30, ListHeight + 12, y: listY, depth: 1);
        win.scrollview = ArmyParts.List(paper, "scrollview", RowWidth + 10, ListHeight, 0, listY, ThemeDepths.Popup + 6);
        // Refresh puts the first row at y 0 of this object, so it is raised by 380 / 2 - 64 / 2 =
        // 158, which sets that row's upper slot edge level with the top of the list.
        var content = new SceneObject(root.World, "content", win.scrollview.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - Pitch / 2f, 0) };
        win.rowTemplate = Cell(content.Transform);
        return root;
    }

    private static ArenaLevelCell Cell(Transform parent)
    {
        // The face is 64 - 6 = 58 high, which leaves a gap of 6 between neighbouring rows.
        var face = Theme.Sprite(parent, "tier", ThemeSprites.Row, RowWidth, (int)Pitch - 6);
        var cell = face.SceneObject.AddComponent<ArenaLevelCell>();
        cell.face = face;
        var t = face.Transform;
        // Columns are measured from the row's edges: left is -260, so the name sits at x -130 and
        // the score at 170.
        var left = -RowWidth / 2f;
        cell.lbl_name = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, 220, x: left + 130, depth: 12);
        var mark = Theme.Text(t, "arena-current", ThemeFonts.Small with { Color = ThemeColors.Good, Overflow = TextOverflow.Shrink }, 120, x: 40, depth: 12);
        // Init switches this object on for the marked tier and off for the others.
        cell.current = mark.SceneObject;
        cell.lbl_score = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink, Color = ThemeColors.Ink }, 150, x: -left - 90, depth: 12);
        return cell;
    }
}
