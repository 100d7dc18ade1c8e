/*
 * Builds the glyph bag's widget tree in code and hands back the GlyphsBagWin component with its
 * widget fields filled. Layout places everything around the centre of a 960 by 560 panel, y
 * growing upwards, and calls Column for each list's grid and TroopRow and GlyphRow for one row in
 * each. Those two rows are the templates given to the window's list containers. OnCreated reads
 * the filled fields, so it has to run after Layout has set them.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class GlyphsBagWin
{
    private const int Width = 960;
    private const int Height = 560;
    private const int Stars = 5;
    private const int ColumnWidth = 210;
    private const int ListWidth = 640;
    private const int ListHeight = 400;
    private const int Depth = ThemeDepths.Popup;
    /// <summary>
    /// A grid's origin is the centre of its first row, so half a pitch is taken off to bring that
    /// row's upper edge level with the list's: with a glyph pitch of 108, RowsTop is 200 - 54 =
    /// 146.
    /// </summary>
    private const float ColumnTop = ListHeight / 2f - GlyphsTroopCell.Pitch / 2f;
    private const float RowsTop = ListHeight / 2f - GlyphsCell.Pitch / 2f;

    /// <summary>The window: the level stars and the dust on top, the troop column on the left, the glyph rows on the right.</summary>
    public static GlyphsBagWin Layout(Transform parent)
    {
        var window = ArmyParts.Overlay(parent, nameof(GlyphsBagWin), Width, Height, Depth, "glyphs-bag");
        // The component goes on the overlay's parent, so that Show and Hide switch the whole
        // overlay and not just the panel.
        var root = window.Transform.Parent!;
        root.LocalPosition = new Vector3(0, 40, 0);
        var win = root.SceneObject.AddComponent<GlyphsBagWin>();
        var paper = window.Transform;
        var top = Height / 2f;
        var stars = new List<SpriteWidget>();
        for (var k = 0; k < Stars; k++)
        {
            var star = Theme.Sprite(paper, "star" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), ThemeSprites.Star, 44, 44, x: -Width / 2f + 70 + k * 54, y: top - 70, depth: 6);
            star.TakesHits = true;
            stars.Add(star);
        }
        win.level_btns = [.. stars];
        win.dust_txt = ArmyParts.Price(paper, "icon_glyphs_powder", 170, Width / 2f - 150, top - 70);
        win.exit_btn = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, top - 30);

        // Despite the name, this is the y of the lists' centre: 280 - 110 - 200 = -30, so both
        // lists span 170 down to -230. The column covers x from -430 to -220 and the glyph list
        // -210 to 430, a gap of 10.
        var listTop = top - 110 - ListHeight / 2f;
        Theme.Sprite(paper, "column_bg", ThemeSprites.Well, ColumnWidth + 16, ListHeight + 16, x: -Width / 2f + 50 + ColumnWidth / 2f, y: listTop, depth: 2);
        win.scrollTroop = ArmyParts.List(paper, "scrollTroop", ColumnWidth, ListHeight, -Width / 2f + 50 + ColumnWidth / 2f, listTop, Depth + 2);
        win.gridTroop = Column(win.scrollTroop.Transform, ColumnTop, GlyphsTroopCell.Pitch);
        win.glyphsTroopCell = TroopRow(win.gridTroop.Transform, 0);

        Theme.Sprite(paper, "list_bg", ThemeSprites.Well, ListWidth + 16, ListHeight + 16, x: Width / 2f - 50 - ListWidth / 2f, y: listTop, depth: 2);
        win.scroll = ArmyParts.List(paper, "scroll", ListWidth, ListHeight, Width / 2f - 50 - ListWidth / 2f, listTop, Depth + 2);
        win.lbl_empty = Theme.Text(paper, "glyphs-bag-empty", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, ListWidth - 60, 80, x: Width / 2f - 50 - ListWidth / 2f, y: listTop, depth: 6);
        win.grid = Column(win.scroll.Transform, RowsTop, GlyphsCell.Pitch);
        win.glyphsCell = GlyphRow(win.grid.Transform, 0);
        return win;
    }

    private static Engine.Widgets.Grid Column(Transform parent, float top, int pitch)
    {
        var obj = new SceneObject(World.Current, "grid", parent) { LocalPosition = new Vector3(0, top, 0) };
        var grid = obj.AddComponent<Engine.Widgets.Grid>();
        grid.CellHeight = pitch;
        grid.MaxPerLine = 1;
        return grid;
    }

    private static GlyphsTroopCell TroopRow(Transform parent, float y)
    {
        var button = Theme.Place(Theme.Row(null, ColumnWidth - 8, GlyphsTroopCell.Pitch - 6), parent, 0, y);
        button.SceneObject.Name = "troop_cell";
        var cell = button.SceneObject.AddComponent<GlyphsTroopCell>();
        cell.btn = button;
        // The cast holds as long as Theme.Row gives its button a sprite as target; another widget
        // type there would throw.
        cell.bg_spr = (SpriteWidget)button.Target!;
        cell.icon_spr = Theme.Sprite(button.Transform, "icon", ThemeSprites.Slot, 44, 44, x: -ColumnWidth / 2f + 34, depth: 12);
        cell.name_txt = Theme.Text(button.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, ColumnWidth - 80, x: 28, depth: 12);
        return cell;
    }

    private static GlyphsCell GlyphRow(Transform parent, float y)
    {
        var row = Theme.Sprite(parent, "glyph_cell", ThemeSprites.Row, ListWidth - 12, GlyphsCell.Pitch - 8, y: y, depth: 10);
        var cell = row.SceneObject.AddComponent<GlyphsCell>();
        // Measured from the row's centre, the text runs from -220 to 20, the number from 35 to 145
        // and the button from 155 to 305, so widening one means moving its neighbours.
        var t = row.Transform;
        cell.glyphsIcon = IconBase.Layout(t, 60);
        Theme.Place(cell.glyphsIcon, t, -ListWidth / 2f + 50, 0);
        // The description, the count and the button keep to their own strips of the row.
        cell.name_txt = Theme.Text(t, "", ArmyParts.Paper with { Size = ThemeSizes.SmallText + 2 }, 240, GlyphsCell.Pitch - 20, x: -ListWidth / 2f + 220, depth: 12);
        cell.num_txt = Theme.Text(t, "", ThemeFonts.Body with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, 110, x: 90, depth: 12);
        cell.apply_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", 150, 56), t, ListWidth / 2f - 90, 0);
        cell.apply_lab = cell.apply_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        // When composing, this label carries the dust price as well as the word, so it shrinks to
        // stay inside the 150 wide button.
        cell.apply_lab.Style = cell.apply_lab.Style with { Overflow = TextOverflow.Shrink };
        return cell;
    }
}
