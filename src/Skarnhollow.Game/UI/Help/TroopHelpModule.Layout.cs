/*
 * Lays out the counter chart's labels and cells at full size and hands them to the module, whose
 * Refresh later fills in titles and troops. Positions are measured from the chart's centre, and
 * the whole object is scaled by its host. Columns stand for counter types, rows for population
 * classes, and the arrays given to the module keep that order.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

public sealed partial class TroopHelpModule
{
    public const int Columns = 6;
    public const int CellWidth = 215;
    public const int CellHeight = 54;
    private const int HeadWidth = 90;
    // Room for a column title on two lines: the chart is shown scaled down, so its titles are set large.
    private const int TitleHeight = 76;

    /// <summary>The full chart's size before it is scaled into its host.</summary>
    public static Vector2 Size => new(HeadWidth + Columns * CellWidth, TitleHeight + 4 * CellHeight);

    /// <summary>
    /// These headings spell out the bounds of RowOf by hand, so a change to either must be made in
    /// both.
    /// </summary>
    private static readonly string[] RowHeads = ["1", "2", "3-7", "8+"];

    /// <summary>The chart, centred on its object: column titles, then a row per population class with its heading.</summary>
    public static TroopHelpModule Layout(Transform parent, float scale)
    {
        var obj = new SceneObject(World.Current, "TroopHelpModule", parent);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        var module = obj.AddComponent<TroopHelpModule>();
        var t = obj.Transform;
        var left = -Size.X / 2;
        var top = Size.Y / 2;
        var title = ThemeFonts.Button with { Size = ThemeSizes.BodyText + 8, Overflow = TextOverflow.Shrink };
        module.titleLabels = [.. Enumerable.Range(0, Columns).Select(c =>
            Theme.Text(t, "", title, CellWidth - 20, TitleHeight, x: left + HeadWidth + CellWidth * (c + 0.5f), y: top - TitleHeight / 2f, depth: 12))];
        var rows = new TroopTypeCell[4][];
        for (var r = 0; r < 4; r++)
        {
            // The row's top edge: the chart is 292 high, so its top is 146 and the rows start at
            // 70, 16, -38 and -92.
            var y = top - TitleHeight - CellHeight * r;
            Theme.Sprite(t, "people", ThemeSprites.People, 26, 26, x: left + 24, y: y - CellHeight / 2f, depth: 12);
            Theme.Text(t, "", ThemeFonts.Button with { Size = ThemeSizes.BodyText + 2, Overflow = TextOverflow.Shrink }, 50, CellHeight - 10, x: left + 62, y: y - CellHeight / 2f, depth: 12).Text = RowHeads[r];
            // The parity of row plus column alternates full and fainter backings like a
            // chessboard.
            rows[r] = [.. Enumerable.Range(0, Columns).Select(c => Cell(t, left + HeadWidth + CellWidth * c, y, (r + c) % 2 == 0))];
        }
        (module.Level1TypeCells, module.Level2TypeCells, module.Level3TypeCells, module.Level4TypeCells) = (rows[0], rows[1], rows[2], rows[3]);
        return module;
    }

    private static TroopTypeCell Cell(Transform parent, float x, float y, bool light)
    {
        var back = Theme.Sprite(parent, "cell", ThemeSprites.Row, CellWidth - 4, CellHeight - 4, x: x + CellWidth / 2f, y: y - CellHeight / 2f, depth: 10);
        back.Alpha = light ? 1 : 0.75f;
        // The cell's object stands at the top left corner, while its backing is centred; the icon
        // offsets in TroopTypeCell count from that corner.
        var obj = new SceneObject(World.Current, "TroopTypeCell", parent) { LocalPosition = new Vector3(x, y, 0) };
        return obj.AddComponent<TroopTypeCell>();
    }
}
