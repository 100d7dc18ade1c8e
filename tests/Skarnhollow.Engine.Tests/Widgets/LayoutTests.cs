/*
 * Checks where interface parts end up, with numbers that can be worked out by hand: the root's
 * scaling, anchors, label sizes, grid and table placement, point conversion and inherited alpha.
 * Each test builds its own bed, so no state passes between them. Interface coordinates have their
 * origin at the centre with y pointing up, while screen coordinates start at the top left with y
 * down. A RectF in interface space therefore has its lower edge in Y.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tests.Widgets;

public class LayoutTests
{
    /// <summary>
    /// The interface is 640 high and at least 1136 wide in these cases. A window of 1136 by 1000 is
    /// too narrow for a scale of 1000 / 640, so the scale stays 1136 / 1136 = 1 and the spare 360
    /// pixels split into two bars of 180.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 1136, 1f, 0f)]
    [InlineData(2272, 1280, 1136, 2f, 0f)]
    [InlineData(1920, 640, 1920, 1f, 0f)] // wider: the width follows the window
    [InlineData(1136, 1000, 1136, 1f, 180f)] // narrower: letterboxed above and below
    public void The_interface_keeps_its_height_and_letterboxes_a_narrow_window(int w, int h, float uiWidth, float scale, float barHeight)
    {
        var bed = new UiTestBed(w, h);
        Assert.Equal(uiWidth, bed.Root.Width);
        Assert.Equal(scale, bed.Root.Scale, 0.001f);
        Assert.Equal(barHeight, bed.Root.ScreenArea.Y, 0.01f);
        var topLeft = bed.Root.InterfaceToScreen(new Vector2(-uiWidth / 2, 320));
        Assert.Equal(new Vector2(0, barHeight), topLeft);
        Assert.Equal(new Vector2(-uiWidth / 2, 320), bed.Root.ScreenToInterface(topLeft));
    }

    [Fact]
    public void Anchored_edges_follow_the_window_after_a_resize()
    {
        var bed = new UiTestBed();
        var panel = bed.Panel("hud");
        var bar = new SceneObject(bed.World, "bar", panel.Transform).AddComponent<SpriteWidget>();
        bar.AnchorSides(null, left: Anchor.Left(10), right: Anchor.Right(-10), top: Anchor.Top(-5));
        bar.Height = 60;
        // Brings the anchors up to date without running a frame: 1136 less 10 on each side gives
        // 1116.
        bar.UpdateAnchors();
        Assert.Equal(1116, bar.Width);
        bed.Host.Resize(1920, 640);
        bed.Host.Step();
        Assert.Equal(1900, bar.Width);
        var r = bar.InterfaceRect(bed.Root);
        // Left is -960 + 10; the top edge is 320 - 5 = 315, so a height of 60 puts Y at 255.
        Assert.Equal(new RectF(-950, 255, 1900, 60), r);
    }

    [Fact]
    public void A_widget_anchors_to_another_widget_inside_a_moved_parent()
    {
        var bed = new UiTestBed();
        var panel = bed.Panel("win");
        panel.Transform.LocalPosition = new Vector3(100, 50, 0);
        var frame = new SceneObject(bed.World, "frame", panel.Transform).AddComponent<SpriteWidget>();
        frame.SetSize(400, 300);
        var close = new SceneObject(bed.World, "close", frame.Transform).AddComponent<SpriteWidget>();
        close.SetSize(40, 40);
        close.Pivot = Pivot.TopRight;
        close.AnchorSides(frame, right: Anchor.Right(-8), top: Anchor.Top(-8));
        // The frame's top-right corner is (200, 150) from its centre, and the insets of 8 give
        // (192, 142). The panel's offset does not enter, because the position is local to the
        // frame.
        Assert.Equal(new Vector3(192, 142, 0), close.Transform.LocalPosition);
        // One anchored side per axis moves the widget but does not stretch it.
        Assert.Equal(40, close.Width);
    }

    /// <summary>
    /// At size 20 a glyph is 10 wide, so a width of 60 holds 6 characters and ten of them take two
    /// lines of 20. A MaxWidth of 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(TextOverflow.Grow, 0, 0, "abcdefghij", 100, 20)] // one line of ten 10-wide glyphs
    [InlineData(TextOverflow.Grow, 60, 0, "abcdefghij", 60, 40)] // wraps at its width and grows down
    [InlineData(TextOverflow.Wrap, 60, 30, "abcdefghij", 60, 30)] // the box keeps its size
    public void A_label_knows_its_size_right_after_its_text_is_set(TextOverflow overflow, int width, int height, string text, int expectedWidth, int expectedHeight)
    {
        var bed = new UiTestBed();
        var label = new SceneObject(bed.World, "l", bed.Panel("p").Transform).AddComponent<Label>();
        label.Style = new TextStyle { Size = 20, Overflow = overflow };
        if (overflow == TextOverflow.Grow)
            label.MaxWidth = width;
        else
            label.SetSize(width, height);
        label.Text = text;
        Assert.Equal(expectedWidth, label.Width);
        Assert.Equal(expectedHeight, label.Height);
    }

    [Fact]
    public void A_shrinking_label_gets_a_smaller_size_to_fit()
    {
        var bed = new UiTestBed();
        var label = new SceneObject(bed.World, "l", bed.Panel("p").Transform).AddComponent<Label>();
        label.SetSize(100, 40);
        label.Style = new TextStyle { Size = 20, Overflow = TextOverflow.Shrink };
        label.Text = new string('x', 40);
        // At size 20 the text would need four lines, 80 high, so a result that fits 40 must have
        // shrunk.
        Assert.InRange(label.Printed.EffectiveSize, 1, 19);
        Assert.True(label.Printed.Height <= 40);
    }

    [Fact]
    public void A_grid_sorts_stably_and_leaves_parked_rows_out()
    {
        var bed = new UiTestBed();
        var gridObj = new SceneObject(bed.World, "grid", bed.Panel("p").Transform);
        var grid = gridObj.AddComponent<Grid>();
        grid.CellWidth = 50;
        grid.CellHeight = 30;
        grid.MaxPerLine = 2;
        // Two pairs of equal keys show whether the sort is stable: c1 must stay before c3, and c0
        // before c2.
        var keys = new[] { 2, 1, 2, 1, 3 };
        var cells = new List<SceneObject>();
        for (var i = 0; i < keys.Length; i++)
        {
            var c = new SceneObject(bed.World, $"c{i}", gridObj.Transform) { Tag = keys[i] };
            c.AddComponent<SpriteWidget>();
            cells.Add(c);
        }
        // Parked before the layout, c4 takes no cell and keeps its parking position.
        bed.Root.Park(cells[4].Transform);
        grid.Sorting = GridSorting.Custom;
        grid.Comparison = (a, b) => ((int)a.SceneObject.Tag!).CompareTo((int)b.SceneObject.Tag!);
        grid.Reposition();
        Assert.Equal(["c1", "c3", "c0", "c2"], grid.Cells().Select(t => t.SceneObject.Name));
        Assert.Equal(new Vector3(0, 0, 0), cells[1].LocalPosition);
        Assert.Equal(new Vector3(50, 0, 0), cells[3].LocalPosition);
        Assert.Equal(new Vector3(0, -30, 0), cells[0].LocalPosition);
        Assert.Equal(UiRoot.ParkingSpot, cells[4].LocalPosition.X);
    }

    [Fact]
    public void A_table_sizes_columns_and_rows_by_their_largest_cells()
    {
        var bed = new UiTestBed();
        var tableObj = new SceneObject(bed.World, "table", bed.Panel("p").Transform);
        var table = tableObj.AddComponent<Table>();
        table.Columns = 2;
        var sizes = new[] { (40, 20), (10, 50), (80, 10), (10, 10) };
        var cells = new List<SpriteWidget>();
        foreach (var (w, h) in sizes)
        {
            var s = new SceneObject(bed.World, "cell", tableObj.Transform).AddComponent<SpriteWidget>();
            s.SetSize(w, h);
            cells.Add(s);
        }
        table.Reposition();
        // Measures a cell's bounds in the table's space, so the expected values are edges and not
        // pivot positions.
        RectF Slot(int i) => UiBounds.Of(cells[i].Transform, tableObj.Transform, bed.Root)!.Value;
        Assert.Equal(new RectF(0, -20, 40, 20), Slot(0));
        Assert.Equal(new RectF(80, -50, 10, 50), Slot(1)); // after the first column, 80 wide
        Assert.Equal(new RectF(0, -60, 80, 10), Slot(2)); // below the first row, 50 high
        Assert.Equal(new RectF(80, -60, 10, 10), Slot(3));
    }

    [Fact]
    public void Points_convert_between_widgets_the_interface_the_screen_and_the_battlefield()
    {
        var bed = new UiTestBed(2272, 1280);
        var panel = bed.Panel("p");
        panel.Transform.LocalPosition = new Vector3(100, -50, 0);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var w = new SceneObject(bed.World, "w", panel.Transform).AddComponent<SpriteWidget>();
        // Local (10, 10) doubles with the panel's scale and moves by (100, -50), giving (120,
        // -30).
        Assert.Equal(new Vector2(120, -30), bed.Root.ToInterface(w.Transform, new Vector2(10, 10)));
        // The window is at scale 2 with its centre at (1136, 640), and y turns over: -30 becomes
        // 60 pixels down.
        Assert.Equal(new Vector2(1136 + 240, 640 + 60), bed.Root.WidgetToScreen(w, new Vector2(10, 10)));
        Assert.Equal(new Vector2(10, 10), bed.Root.ScreenToWidget(w, new Vector2(1376, 700)));

        var camera = new SceneObject(bed.World, "camera") { LocalPosition = new Vector3(2, 1, 0) }.AddComponent<Camera>();
        camera.PixelsPerUnit = 220;
        // PixelsPerUnit is measured in interface units, not window pixels: 220 / 220 is one unit
        // right of the camera at x 2, though it covers 440 pixels in this window.
        var field = bed.Root.InterfaceToBattlefield(new Vector2(220, 0), camera);
        Assert.Equal(3, field.X, 0.001f);
        Assert.Equal(1, field.Y, 0.001f);
        Assert.Equal(new Vector2(220, 0), bed.Root.BattlefieldToInterface(field, camera));
    }

    [Fact]
    public void Panel_alpha_multiplies_into_the_panels_inside_it()
    {
        var bed = new UiTestBed();
        var outer = bed.Panel("outer");
        outer.Alpha = 0.5f;
        var inner = bed.Panel("inner", 1, outer.Transform);
        inner.Alpha = 0.5f;
        var w = new SceneObject(bed.World, "w", inner.Transform).AddComponent<TextureWidget>();
        w.Texture = Texture.White;
        bed.Host.Step();
        Assert.Equal(0.25f, inner.FinalAlpha);
        // The top byte of a vertex colour is alpha: 0.25 * 255 = 63.75, rounded to 64.
        Assert.Equal(64u, bed.Host.DrawList.Vertices[0].Color >> 24);
    }
}
