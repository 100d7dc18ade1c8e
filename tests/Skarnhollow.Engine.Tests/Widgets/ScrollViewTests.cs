/*
 * Checks scrolling of a clipped list by code, by wheel and by dragging, and what counts as its
 * content. xUnit makes a new instance per test, so the constructor builds a fresh list each time
 * and steps one frame before the test acts. A scroll moves the panel's transform one way and its
 * clip offset the other, so the window stays still while the rows move with the panel.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tests.Widgets;

public class ScrollViewTests
{
    private readonly UiTestBed bed = new();
    private readonly ScrollView view;
    private readonly Panel panel;
    private readonly List<SceneObject> rows = [];

    /// <summary>A window 200 high showing ten rows of 50, the first at the top.</summary>
    public ScrollViewTests()
    {
        panel = bed.Panel("list");
        panel.Clipping = Clipping.Hard;
        panel.ClipSize = new Vector2(300, 200);
        view = panel.SceneObject.AddComponent<ScrollView>();
        for (var i = 0; i < 10; i++)
        {
            // Row centres run down from 75 in steps of 50, so the content spans 100 to -400 and
            // the window 100 to -100.
            var (row, _) = bed.Target($"row{i}", panel.Transform, 0, 75 - i * 50, w: 300, h: 50);
            rows.Add(row.SceneObject);
        }
        bed.Host.Step();
    }

    [Fact]
    public void The_scroll_position_lives_in_the_panel_and_its_clip_offset()
    {
        view.Scroll(new Vector2(0, 120));
        Assert.Equal(120, panel.Transform.LocalPosition.Y);
        Assert.Equal(-120, panel.ClipOffset.Y);
        // Y is blanked, so this compares only the row's x and z.
        Assert.Equal(Vector3.Zero, rows[0].LocalPosition with { Y = 0 });
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_and_stops_at_its_ends()
    {
        bed.Host.PointerMove(bed.Screen(0, 0));
        bed.Host.Wheel(-1);
        Assert.Equal(40, panel.Transform.LocalPosition.Y);
        // A hundred notches at 40 each would be 4000, so the limit decides the result.
        bed.Host.Wheel(-100);
        Assert.Equal(300, panel.Transform.LocalPosition.Y); // 500 of content, 200 of window
        bed.Host.Wheel(100);
        Assert.Equal(0, panel.Transform.LocalPosition.Y);
        Assert.Equal(0, bed.Root.Panels.Count(p => p != panel));
    }

    [Fact]
    public void Dragging_past_the_top_stretches_and_springs_back_on_release()
    {
        bed.Drag(new Vector2(0, 0), new Vector2(0, -100));
        Assert.True(view.IsSpringing);
        var stretched = panel.Transform.LocalPosition.Y;
        // Less than the 100 dragged: past the end the content follows only in part.
        Assert.InRange(stretched, -99, -1);
        bed.Host.Run(1f);
        Assert.False(view.IsSpringing);
        Assert.Equal(0, panel.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(0, panel.ClipOffset.Y, 0.01f);
    }

    [Fact]
    public void A_drag_within_the_content_stays_where_it_was_left()
    {
        bed.Drag(new Vector2(0, 0), new Vector2(0, 100));
        Assert.False(view.IsSpringing);
        Assert.Equal(100, panel.Transform.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void Parked_rows_stay_active_but_do_not_count_as_content()
    {
        for (var i = 4; i < 10; i++)
            bed.Root.Park(rows[i].Transform);
        Assert.True(rows[9].ActiveInHierarchy);
        var bounds = view.ContentBounds!.Value;
        // Four rows of 50 fill the window exactly, which leaves no distance to scroll, so the 500
        // asked for below comes to 0.
        Assert.Equal(200, bounds.Height);
        view.Scroll(new Vector2(0, 500));
        Assert.Equal(0, panel.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Reset_puts_the_content_top_left_at_the_window_top_left()
    {
        view.Movement = ScrollMovement.Both;
        foreach (var r in rows)
            r.LocalPosition += new Vector3(400, -300, 0);
        view.ResetPosition();
        var b = view.ContentBounds!.Value;
        var clip = view.ClipRect;
        Assert.Equal(clip.X, b.X, 0.01f);
        // With y pointing up, Bottom is the upper edge, so X and Bottom together name the top-left
        // corner.
        Assert.Equal(clip.Bottom, b.Bottom, 0.01f);
    }
}
