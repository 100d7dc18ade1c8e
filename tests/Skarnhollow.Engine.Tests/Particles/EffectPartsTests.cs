/*
 * Exercises the visual parts that sit beside particles: trails, keyframed effects, meshes, tiled,
 * sliced and copied sprites, and writable textures. Most tests put a component on an object, step
 * the shared scene's host and then read quads and vertices from its draw list, four vertices to a
 * quad. The expected numbers rest on a screen of 1136 × 640 pixels at 100 pixels per unit. The
 * texture test needs no frame and reads the pixel bytes directly.
 */
using System.Numerics;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Engine.Tests.Sprites;

namespace Skarnhollow.Engine.Tests.Particles;

public class EffectPartsTests
{
    private readonly WorldScene scene = new();

    [Fact]
    public void A_trail_follows_its_object_and_forgets_points_older_than_its_lifetime()
    {
        var obj = new SceneObject("arrow");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.1f;
        // Each step records one point, at x = 0, 0.5, 1 and 1.5, and the ribbon has a quad between
        // neighbouring points: four points give three quads.
        for (var i = 0; i < 4; i++)
        {
            obj.Transform.LocalPosition = new(i * 0.5f, 0, 0);
            scene.Host.Step(0.02f);
        }
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(3, scene.DrawList.QuadCount);
        scene.Host.Step(0.05f);
        scene.Host.Step(0.05f);
        // The last moving point was laid 0.1 s ago, right at the lifetime, so rounding may keep or
        // drop it; the range allows both.
        Assert.InRange(trail.PointCount, 1, 2);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(0, trail.PointCount); // a reused object starts a fresh ribbon
    }

    [Fact]
    public void A_keyframed_effect_moves_scales_and_fades_its_object_along_the_timeline()
    {
        var obj = new SceneObject("flash");
        // The object stays inactive until the timeline and the Finished handler are in place,
        // because activation starts the playback.
        obj.SetActive(false);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SetFrame(scene.Atlas, "body");
        var timeline = new EffectTimeline("flash");
        timeline.Position.Add(0, Vector3.Zero).Add(1, new Vector3(2, 0, 0));
        timeline.Scale.Add(0, Vector3.One).Add(1, new Vector3(3, 3, 1));
        timeline.Alpha.Add(0, 1).Add(0.5f, 1).Add(1, 0);
        var effect = obj.AddComponent<KeyframedEffect>();
        effect.Timeline = timeline;
        var finished = 0;
        effect.Finished += _ => finished++;
        obj.SetActive(true);

        // At 0.25 s the position is a quarter of the way to x = 2, hence 0.5, while alpha still
        // holds at 1 until its key at 0.5 s.
        scene.Host.Step(0.25f);
        Assert.Equal(0.5f, obj.Transform.LocalPosition.X, 4);
        Assert.Equal(1f, sprite.Color.A, 4);
        scene.Host.Step(0.25f);
        scene.Host.Step(0.25f);
        // At 0.75 s the scale is 1 + 2 × 0.75 = 2.5, and alpha is halfway down between its keys at
        // 0.5 s and 1 s.
        Assert.Equal(2.5f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, sprite.Color.A, 4);
        Assert.Equal(0f, sprite.Color.R); // the tint stays black: opacity only
        // This takes the time to 1.05 s, past the last key: the values hold at the end. The
        // further step below shows that Finished is not raised again.
        scene.Host.Step(0.3f);
        Assert.Equal(0f, sprite.Color.A, 4);
        Assert.False(effect.IsPlaying);
        scene.Host.Step(0.3f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_looping_timeline_starts_over()
    {
        var obj = new SceneObject("spin");
        var timeline = new EffectTimeline { WrapMode = ClipWrapMode.Loop };
        timeline.Rotation.Add(0, 0).Add(1, 360);
        var effect = obj.AddComponent<KeyframedEffect>();
        effect.Timeline = timeline;
        // The object was already active when it got its timeline, so playback is started by hand.
        effect.Play();
        scene.Host.Step(0.3f);
        scene.Host.Step(0.3f);
        scene.Host.Step(0.3f);
        scene.Host.Step(0.3f);
        Assert.True(effect.IsPlaying);
        // Four steps make 1.2 s; wrapped to the 1 s timeline that is 0.2 s, and 0.2 × 360 = 72
        // degrees.
        Assert.Equal(72f, obj.Transform.LocalRotation, 2);
    }

    [Fact]
    public void A_mesh_draws_each_triangle_on_its_named_sorting_layer_and_is_cut_by_a_viewport()
    {
        SortingLayers.Of(scene.Host.World).Define("Terrain", -10);
        var ground = new SceneObject("ground");
        // Four corners and six indices make two triangles. The strip is 20 units wide, more than
        // the 11.36 units of the screen, so it crosses both sides of any narrower viewport.
        var mesh = new Mesh("tile", [new(-10, -1, 0), new(10, -1, 0), new(10, 1, 0), new(-10, 1, 0)],
            [new(0, 1), new(1, 1), new(1, 0), new(0, 0)], [0, 1, 2, 0, 2, 3]);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("terrain", Texture.White);
        renderer.SortingLayerName = "Terrain";
        var unit = new SceneObject("unit");
        unit.AddComponent(new Mark { Id = 7 });
        unit.Transform.LocalPosition = new(0, 0, 50); // far behind in depth, yet in front by layer
        scene.Host.Step();
        Assert.Equal(-10, renderer.SortingLayer);
        // One quad for each of the two triangles and one for the mark. Vertex 8 opens the third
        // quad; finding the mark's id there proves it is drawn after the ground.
        Assert.Equal(3, scene.DrawList.QuadCount);
        Assert.Equal(7u, scene.DrawList.Vertices[8].Color);

        scene.Camera.Viewport = new RectF(0.25f, 0.25f, 0.5f, 0.5f);
        scene.Host.Step();
        // The viewport's fractions in pixels: 0.25 × 1136 = 284, 0.25 × 640 = 160, and half of
        // each side for the size.
        var clip = new RectF(284, 160, 568, 320);
        foreach (var v in scene.DrawList.Vertices)
        {
            Assert.InRange(v.Position.X, clip.X - 0.01f, clip.Right + 0.01f);
            Assert.InRange(v.Position.Y, clip.Y - 0.01f, clip.Bottom + 0.01f);
        }
        // The 20 × 2 unit strip is cut to the 5.68 × 2 units of the viewport: its area on screen proves it.
        var area = 0f;
        var vs = scene.DrawList.Vertices;
        // The last quad belongs to the mark and is left out. Each remaining quad carries one
        // triangle in its first three corners, so half the cross product of two edges gives its
        // area.
        for (var q = 0; q < scene.DrawList.QuadCount - 1; q++)
        {
            var a = vs[q * 4].Position;
            var b = vs[q * 4 + 1].Position;
            var c = vs[q * 4 + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        Assert.Equal(568f * 200f, area, 0);
    }

    /// <summary>
    /// A whole tile of this frame is 0.08 units on each side: 0.2 / 0.08 = 2.5 tiles need three
    /// quads, the last one half as wide.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.08f, 3, 0.5f)] // two whole tiles and half a one
    [InlineData(0.08f, 0.16f, 2, 1f)]  // two rows of one tile
    public void A_tiled_sprite_repeats_its_frame_and_cuts_the_last_tile(float w, float h, int quads, float lastTileFraction)
    {
        var obj = new SceneObject("ground");
        var tiled = obj.AddComponent<TiledSpriteRenderer>();
        tiled.SetFrame(scene.Atlas, "plain");
        tiled.Size = new Vector2(w, h);
        scene.Host.Step();
        Assert.Equal(quads, scene.DrawList.QuadCount);
        var v = scene.DrawList.Vertices;
        var last = (quads - 1) * 4;
        // Corners 0 and 1 of a quad differ in x, corners 1 and 2 in y. The frame spans half the
        // atlas width and its full height, so a half tile must show 0.5 × 0.5 = 0.25 of the width:
        // cut, not squeezed.
        var uvWidth = v[last + 1].Uv.X - v[last].Uv.X;
        var uvHeight = v[last + 2].Uv.Y - v[last + 1].Uv.Y;
        Assert.Equal(0.5f * (w < 0.1f ? 1 : lastTileFraction), uvWidth, 4);
        Assert.Equal(1f, uvHeight, 4);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_stretches_the_middle()
    {
        // The frame is 8 × 8 pixels with borders of 2 on every side, which splits it into three
        // columns and three rows.
        var atlas = new SpriteAtlas("ui", new Texture("ui", 8, 8), [new SpriteFrame("panel", 0, 0, 8, 8, 0, 0, 2, 2, 2, 2)]);
        var obj = new SceneObject("panel");
        var sliced = obj.AddComponent<SlicedSpriteRenderer>();
        sliced.SetFrame(atlas, "panel");
        sliced.Size = new Vector2(1, 0.5f);
        scene.Host.Step();
        Assert.Equal(9, scene.DrawList.QuadCount);
        var v = scene.DrawList.Vertices;
        Assert.Equal(2f, v[1].Position.X - v[0].Position.X, 3);  // corner: 2 pixels wide at any size
        // The second quad is the middle of the top row: 100 − 2 − 2 = 96 pixels.
        Assert.Equal(96f, v[5].Position.X - v[4].Position.X, 3); // top edge: the rest of 100 pixels
        sliced.FillCenter = false;
        scene.Host.Step();
        Assert.Equal(8, scene.DrawList.QuadCount);
    }

    [Fact]
    public void Many_copies_draw_as_one_batch_and_only_the_counted_ones_show()
    {
        var obj = new SceneObject("crowd");
        var copies = obj.AddComponent<SpriteCopiesRenderer>();
        copies.SetFrame(scene.Atlas, "plain");
        // The capacity is set before the loop, which writes entries 0 to 9. All ten are filled so
        // that only Count can limit what is drawn.
        copies.MaxCount = 10;
        for (var i = 0; i < 10; i++)
            copies.Copies[i] = new SpriteCopy(new Vector2(i * 0.1f, 0), Vector2.One, Color.White);
        copies.Count = 3;
        scene.Host.Step();
        Assert.Equal(3, scene.DrawList.QuadCount);
        Assert.Single(scene.DrawList.Batches);
        // A count above the capacity is cut to MaxCount.
        copies.Count = 99;
        Assert.Equal(10, copies.Count);
    }

    [Fact]
    public void A_written_texture_clips_its_rectangles_and_takes_tables_from_the_bottom_row()
    {
        var map = TextureWriting.CreateWritable("map", 4, 2);
        var version = map.Version;
        map.Fill(Color.Clear);
        // Columns 3 to 7 and rows −1 to 3 are asked for; only column 3 of rows 0 and 1 lies inside
        // the 4 × 2 map.
        map.FillRect(3, -1, 5, 5, Color.White); // hangs over the right and top edges
        // A byte's index is (row × width + column) × 4 + channel, with row 0 at the top and
        // channel 3 for alpha.
        Assert.Equal(255, map.Pixels[(0 * 4 + 3) * 4 + 3]);
        Assert.Equal(255, map.Pixels[(1 * 4 + 3) * 4 + 3]);
        Assert.Equal(0, map.Pixels[(0 * 4 + 2) * 4 + 3]);

        var table = new Color[8];
        table[0] = new Color(1, 0, 0); // bottom-left in the table
        // The table's first four colours go to row 1 and the next four to row 0, so the top-left
        // pixel read below gets a default colour with no red.
        map.CopyRowsFromBottom(table);
        map.Apply();
        Assert.Equal(255, map.Pixels[(1 * 4 + 0) * 4]); // row 1 is the bottom row of the texture
        Assert.Equal(0, map.Pixels[0]);
        Assert.True(map.Version > version);
        Assert.False(map.PointFilter);
    }
}
