/*
 * Checks the quads that a sprite renderer puts into the draw list. Each test places sprites
 * through WorldScene, runs one Host.Step and reads the vertices back, four per quad, starting with
 * the frame's top-left corner. The 1136 × 640 view has its centre at pixel (568, 320); 100 pixels
 * make one unit, and world y points up while screen y points down. xUnit makes a new instance for
 * each test, so no scene is shared.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Engine.Tests.Sprites;

public class SpriteRendererTests
{
    private readonly WorldScene scene = new();

    [Fact]
    public void Without_tint_a_sprite_is_one_opaque_white_quad_at_its_pivot()
    {
        scene.Sprite("s", x: 1, y: 0.5f);
        scene.Host.Step();
        Assert.Equal(1, scene.DrawList.QuadCount);
        var v = scene.DrawList.Vertices;
        Assert.Equal(Color.White.ToPremultipliedRgba(), v[0].Color);
        // Pivot (0.5, 0): the feet stand on the point; 8 pixels at 100 per unit are 0.08 units, 8 screen pixels.
        Assert.Equal(568 + 100 - 4, v[0].Position.X, 3);
        Assert.Equal(320 - 50 - 8, v[0].Position.Y, 3);
        Assert.Equal(320 - 50, v[3].Position.Y, 3);
    }

    [Fact]
    public void A_tint_adds_the_white_silhouette_with_the_colour_in_the_same_batch()
    {
        var s = scene.Sprite("s");
        s.Color = new Color(1, 0.5f, 0, 0.5f);
        scene.Host.Step();
        Assert.Equal(2, scene.DrawList.QuadCount);
        Assert.Single(scene.DrawList.Batches);
        var v = scene.DrawList.Vertices;
        // The sprite's own quad takes only the tint's alpha; the tint's colour goes into the
        // second quad, vertices 4 to 7.
        Assert.Equal(new Color(1, 1, 1, 0.5f).ToPremultipliedRgba(), v[0].Color);
        Assert.Equal(new Color(1, 0.5f, 0).ToAdditiveRgba(0.5f), v[4].Color);
        Assert.Equal(0u, v[4].Color >> 24); // alpha 0: the silhouette adds light and covers nothing
        // The silhouette frame starts at pixel 8 of the 16-pixel-wide atlas, so its left edge is
        // at u = 0.5.
        var silhouetteU = 8f / 16f;
        Assert.Equal(silhouetteU, v[4].Uv.X, 4);
        Assert.Equal(v[0].Position, v[4].Position);
    }

    [Fact]
    public void A_negative_scale_mirrors_the_frame_around_its_pivot()
    {
        var s = scene.Sprite("s", x: 1);
        s.Transform.LocalScale = new(-1, 1, 1);
        scene.Host.Step();
        var v = scene.DrawList.Vertices;
        // The first corner is the unmirrored top-left: now on the right, still showing the frame's left edge.
        Assert.Equal(668 + 4, v[0].Position.X, 3);
        Assert.Equal(0f, v[0].Uv.X, 4);
    }

    [Fact]
    public void A_transparent_sprite_or_one_without_frame_draws_nothing()
    {
        scene.Sprite("clear").Color = new Color(0, 0, 0, 0);
        // The atlas has no frame of this name: SetFrame must accept that and leave the renderer
        // with nothing to draw.
        scene.Sprite("missing", frame: "nope");
        scene.Host.Step();
        Assert.Equal(0, scene.DrawList.QuadCount);
    }
}
