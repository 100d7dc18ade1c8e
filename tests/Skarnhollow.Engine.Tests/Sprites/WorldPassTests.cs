/*
 * Checks which renderers the world pass draws, in what order, and how it culls and clips them. The
 * ordering and visibility tests use Mark renderers, whose ids are read back from the draw list
 * with Mark.Order; the viewport and allocation tests use real sprites. Every test changes the
 * scene first and then steps the host, because the draw list shows the state as of the last step.
 * The list is rebuilt by each step, so ids from earlier frames do not add up.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Sprites;

public class WorldPassTests
{
    private readonly WorldScene scene = new();

    /// <summary>
    /// Sets the sorting keys before the component is attached. Calls made one after another also
    /// fix the enable order, which decides between renderers whose keys are equal.
    /// </summary>
    private Mark Add(uint id, float x = 0, float y = 0, float z = 0, int layer = 0, int order = 0)
    {
        var obj = new SceneObject("m" + id);
        obj.Transform.LocalPosition = new(x, y, z);
        var m = new Mark { Id = id, SortingLayer = layer, SortingOrder = order };
        obj.AddComponent(m);
        return m;
    }

    [Theory]
    // id: (layer, order, z); expected draw order by id
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 }, new uint[] { 1, 2, 3 })] // all tied: enable order
    [InlineData(new[] { 0, 0, 1, 0, 0, 3, 0, 0, 2 }, new uint[] { 2, 3, 1 })] // larger z is further back, drawn first
    [InlineData(new[] { 0, 5, 0, 0, 1, 9, 0, 3, 0 }, new uint[] { 2, 3, 1 })] // sorting order beats depth
    [InlineData(new[] { 2, 0, 0, 1, 9, 0, 0, 0, 9 }, new uint[] { 3, 2, 1 })] // sorting layer beats order and depth
    [InlineData(new[] { 0, 0, 1, 0, 0, 1, 0, 0, 2 }, new uint[] { 3, 1, 2 })] // equal depth keeps enable order
    public void Renderers_draw_by_layer_then_order_then_depth_then_enable_order(int[] keys, uint[] expected)
    {
        // The keys come in threes, one triple per renderer. In the second row the depths are 1, 3
        // and 2 for ids 1, 2 and 3, so the furthest comes first: 2, 3, 1.
        for (var i = 0; i < 3; i++)
            Add((uint)(i + 1), layer: keys[i * 3], order: keys[i * 3 + 1], z: keys[i * 3 + 2]);
        scene.Host.Step();
        Assert.Equal(expected, Mark.Order(scene.DrawList));
    }

    [Fact]
    public void Order_follows_depth_changes_and_re_enabling_moves_a_renderer_behind_its_ties()
    {
        var a = Add(1);
        Add(2);
        Add(3);
        scene.Host.Step();
        Assert.Equal([1u, 2u, 3u], Mark.Order(scene.DrawList));

        // A smaller z is nearer the camera, so renderer 1 moves from first to last.
        a.Transform.LocalPosition = new(0, 0, -1);
        scene.Host.Step();
        Assert.Equal([2u, 3u, 1u], Mark.Order(scene.DrawList));

        // All three are tied again, and by first enabling renderer 1 would lead. Turning it off
        // and on gives it a new place behind 2 and 3, so the order stays 2, 3, 1.
        a.Transform.LocalPosition = default;
        a.Enabled = false;
        a.Enabled = true;
        scene.Host.Step();
        Assert.Equal([2u, 3u, 1u], Mark.Order(scene.DrawList));
    }

    [Fact]
    public void Destroyed_and_hidden_renderers_and_other_layers_are_not_drawn()
    {
        var gone = Add(1);
        var hidden = Add(2);
        var other = Add(3);
        Add(4);
        hidden.Visible = false;
        other.SceneObject.Layer = 5;
        // Clears bit 5 and leaves the other bits set, so the camera skips layer 5 only.
        scene.Camera.CullingMask = ~(1 << 5);
        scene.Host.World.Destroy(gone.SceneObject);
        scene.Host.Step();
        scene.Host.Step();
        Assert.Equal([4u], Mark.Order(scene.DrawList));
    }

    [Fact]
    public void What_lies_outside_the_camera_view_is_culled()
    {
        Add(1, x: 0);
        Add(2, x: 30); // the view is 11.36 units wide at 100 pixels per unit
        // The view is 6.4 units high, so it ends 3.2 units below the centre and y = -10 lies well
        // outside. Together with renderer 2 that makes the two culled.
        Add(3, y: -10);
        scene.Host.Step();
        Assert.Equal([1u], Mark.Order(scene.DrawList));
        Assert.Equal(2, scene.Pass.LastCulled);
    }

    [Fact]
    public void A_camera_with_a_viewport_draws_inside_it_only()
    {
        // The viewport is given in fractions of the screen: half of 1136 × 640, starting at the
        // middle, is the pixel rectangle (568, 320, 568, 320) used below.
        scene.Camera.Viewport = new RectF(0.5f, 0.5f, 0.5f, 0.5f);
        scene.Sprite("hero"); // 8 × 8 pixels at the viewport's centre
        // The viewport is 5.68 units wide, so its right edge is 2.84 units from its centre. At
        // 2.82 the sprite would cover pixels 1130 to 1138, and the edge is at 1136.
        var edge = scene.Sprite("edge", x: 2.84f - 0.02f, y: 0);
        scene.Host.Step();
        var v = scene.DrawList.Vertices;
        Assert.Equal(2, scene.DrawList.QuadCount);
        var viewport = new RectF(568, 320, 568, 320);
        foreach (var vertex in v)
        {
            Assert.InRange(vertex.Position.X, viewport.X, viewport.Right);
            Assert.InRange(vertex.Position.Y, viewport.Y, viewport.Bottom);
        }
        // The sprite at the viewport's right edge is cut to the 6 pixels still inside.
        Assert.Equal(6f, v[4 + 1].Position.X - v[4].Position.X, 3);
        Assert.NotNull(edge);
    }

    [Fact]
    public void A_steady_frame_of_animated_sprites_allocates_nothing()
    {
        var library = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary.Build("walker", "test")
            .Clip("walk", 10, Skarnhollow.Engine.Sprites.Animation.ClipWrapMode.Loop, "body", "plain")
            .Event(1, "step").Done();
        var steps = 0;
        for (var i = 0; i < 200; i++)
        {
            // Twenty columns from x = -3 to 2.7 and ten rows from y = -1.5 to 1.2 (the row is an
            // integer division), so all sprites stay in view and none is culled.
            var r = scene.Sprite("s" + i, x: i % 20 * 0.3f - 3, y: i / 20 * 0.3f - 1.5f, z: i / 20 * 0.01f);
            r.Color = i % 3 == 0 ? new Color(1, 0, 0, 1) : Color.NoTint;
            var animator = r.AddComponent<Skarnhollow.Engine.Sprites.Animation.SpriteAnimator>();
            animator.Library = library;
            animator.Atlas = scene.Atlas;
            animator.FrameEventTriggered += (_, _, _) => steps++;
            // Different start times spread the sprites over the clip, so both frames are on screen
            // at once.
            animator.PlayFrom("walk", i * 0.01f);
        }
        // Warm-up: lists grow and code is compiled here, before the measurement starts.
        for (var i = 0; i < 200; i++)
            scene.Host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
            scene.Host.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows that the animators really ran and raised events; a still scene would prove little.
        Assert.True(steps > 0);
        // Tinted sprites add their silhouette while on a frame that has one, all from the same texture.
        Assert.InRange(scene.DrawList.QuadCount, 201, 267);
        Assert.Single(scene.DrawList.Batches);
    }
}
