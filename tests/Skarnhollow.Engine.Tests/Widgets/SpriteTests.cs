/*
 * Checks the quads a sprite produces in its draw modes, by reading its Geometry, and what clipping
 * makes of them in the draw list. Tests typically make a widget with Sprite, change a property and
 * read the quads again, which must reflect the change without a frame being run. In an upright
 * quad P0 is the top-left corner, P1 the top-right and P2 the bottom-right, and Uv0 and Uv1 belong
 * to P0 and P1. The second class covers the catalogue, where a sprite looks for a picture that its
 * own atlas lacks.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tests.Widgets;

public class SpriteTests
{
    private readonly UiTestBed bed = new();
    /// <summary>
    /// On the 32 by 32 page, frame covers u 0 to 0.5, and icon covers u 0.5 to 1 and v 0 to 0.25;
    /// the expected texture coordinates come from these.
    /// </summary>
    private readonly SpriteAtlas atlas = new("ui", new Texture("ui", 32, 32),
    [
        new SpriteFrame("frame", 0, 0, 16, 16, BorderLeft: 4, BorderBottom: 4, BorderRight: 4, BorderTop: 4),
        new SpriteFrame("icon", 16, 0, 16, 8),
    ]);

    private SpriteWidget Sprite(string name, int w, int h)
    {
        var s = new SceneObject(bed.World, "s", bed.Panel("p").Transform).AddComponent<SpriteWidget>();
        s.Atlas = atlas;
        s.SpriteName = name;
        s.SetSize(w, h);
        return s;
    }

    private List<UiQuad> Quads(SpriteWidget s) => s.Geometry;

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_stretches_the_middle()
    {
        var s = Sprite("frame", 100, 60);
        s.Mode = SpriteDrawMode.Sliced;
        var quads = Quads(s);
        Assert.Equal(9, quads.Count);
        var corner = quads[0]; // bottom-left
        Assert.Equal(new Vector2(-50, -26), corner.P0);
        Assert.Equal(new Vector2(-46, -30), corner.P2);
        // Texture y runs down, so the bottom-left border covers pixel rows 12 to 16 and its upper
        // edge is at 12 / 32.
        Assert.Equal(new Vector2(4 / 32f, 12 / 32f), corner.Uv1);
    }

    [Fact]
    public void A_copy_of_a_drawn_sprite_draws_its_own_size_and_leaves_the_original_as_it_was()
    {
        var original = Sprite("icon", 16, 8);
        // Works out the original's quads before the copy is made, so quads shared between the two
        // would show up as a wrong width.
        _ = Quads(original);
        var copy = original.SceneObject.Clone(original.Transform.Parent).GetComponent<SpriteWidget>()!;
        copy.SetSize(40, 20);

        Assert.Equal(40, Width(Quads(copy)));
        Assert.Equal(16, Width(Quads(original)));
    }

    [Fact]
    public void A_sprite_drawn_from_a_shared_page_shows_the_same_pixels_after_the_page_grew()
    {
        var pages = new Rendering.Pages.TexturePages(1024, 1024, 2);
        var icon = atlas.PlacedOn(pages);
        var s = Sprite("icon", 16, 8);
        s.Atlas = icon;
        var page = icon.Texture;
        var frame = icon.Find("icon")!;
        // This read also makes the sprite work out its quads against the page's first width, so
        // the later check covers coordinates that have to be renewed.
        Assert.Equal(frame.X / (float)page.Width, Quads(s)[0].Uv0.X);

        // A wide picture joins the page after the sprite's quads were worked out.
        Assert.NotNull(pages.Place("wide", 600, 300, sink => sink(new byte[600 * 300 * 4])));
        // The frame's pixels stay put, but the same X over a wider page is a smaller u.
        Assert.True(page.Width > 128);
        var quad = Quads(s)[0];
        Assert.Equal((frame.X / (float)page.Width, frame.Y / (float)page.Height), (quad.Uv0.X, quad.Uv0.Y));
        Assert.Equal((frame.X + frame.Width) / (float)page.Width, quad.Uv1.X);
    }

    private static float Width(List<UiQuad> quads) =>
        quads.Max(q => MathF.Max(q.P0.X, q.P2.X)) - quads.Min(q => MathF.Min(q.P0.X, q.P2.X));

    /// <summary>
    /// NaN needs its own case, since Math.Clamp would hand it back unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Any_fill_value_is_clamped(float set, float kept)
    {
        var s = Sprite("icon", 16, 8);
        s.FillAmount = set;
        Assert.Equal(kept, s.FillAmount);
    }

    /// <summary>
    /// The turn is measured as if the picture were square: an eighth reaches the corner (8, 4) of
    /// this 16 by 8 sprite, where a true 45 degrees would leave the top edge at (4, 4). A full turn
    /// ends where it started, at (0, 4).
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, 1, 8f, 0f)] // a quarter ends at the right edge's middle
    [InlineData(0.125f, false, 1, 8f, 4f)] // an eighth ends at the top-right corner
    [InlineData(0.125f, true, 1, -8f, 4f)] // inverted, it turns the other way
    [InlineData(0.5f, false, 2, 0f, -4f)]
    [InlineData(1f, false, 4, 0f, 4f)]
    public void A_radial_fill_covers_the_turn_in_quarters(float amount, bool invert, int quadCount, float endX, float endY)
    {
        var s = Sprite("icon", 16, 8);
        s.Mode = SpriteDrawMode.Filled;
        s.FillDirection = FillDirection.Radial360;
        s.FillInvert = invert;
        s.FillAmount = amount;
        var quads = Quads(s);
        Assert.Equal(quadCount, quads.Count);
        // The fill is a ring of quads, one for each quarter begun: P0 is the centre, P1 the start
        // on the edge and P3 the end.
        Assert.Equal(new Vector2(0, 0), quads[0].P0);
        Assert.Equal(new Vector2(0, 4), quads[0].P1); // starts at twelve o'clock
        var end = quads[^1].P3;
        Assert.Equal(endX, end.X, 0.001f);
        Assert.Equal(endY, end.Y, 0.001f);
    }

    [Fact]
    public void Linear_fill_cuts_the_picture_and_its_texture_together()
    {
        var s = Sprite("icon", 16, 8);
        s.Mode = SpriteDrawMode.Filled;
        s.FillAmount = 0.5f;
        var q = Quads(s).Single();
        Assert.Equal(new Vector2(0, 4), q.P1);
        // Half of the frame's 16 pixels, counted from 16, ends at 24, matching the cut at x 0.
        Assert.Equal(new Vector2(24 / 32f, 0), q.Uv1);
        s.FillInvert = true;
        q = Quads(s).Single();
        // Inverted, the right half remains, so the cut is now at the left corner P0.
        Assert.Equal(new Vector2(0, 4), q.P0);
        Assert.Equal(new Vector2(24 / 32f, 0), q.Uv0);
    }

    [Fact]
    public void Flipping_swaps_texture_sides_and_native_size_takes_the_frame()
    {
        var s = Sprite("icon", 1, 1);
        s.MakeNativeSize();
        Assert.Equal((16, 8), (s.Width, s.Height));
        s.Flip = SpriteFlip.Horizontal;
        var q = Quads(s).Single();
        // The corners stay and the texture turns: u runs from 1 to 0.5 instead of 0.5 to 1.
        Assert.Equal(1f, q.Uv0.X);
        Assert.Equal(0.5f, q.Uv1.X);
    }

    [Fact]
    public void Tiling_repeats_at_native_size_and_cuts_the_last_tile()
    {
        var s = Sprite("icon", 40, 8);
        s.Mode = SpriteDrawMode.Tiled;
        var quads = Quads(s);
        // 40 / 16 = 2.5, so two whole tiles and one of 8.
        Assert.Equal(3, quads.Count);
        Assert.Equal(8, quads[2].P1.X - quads[2].P0.X);
        Assert.Equal(16 / 32f + 16 / 32f * 0.5f, quads[2].Uv1.X, 0.0001f); // half of the frame
    }

    [Fact]
    public void Frame_animation_steps_through_names_at_its_rate()
    {
        var s = Sprite("frame", 16, 16);
        var anim = s.SceneObject.AddComponent<SpriteAnimation>();
        anim.Frames.AddRange(["frame", "icon"]);
        anim.FramesPerSecond = 5;
        // At 5 per second a name lasts 0.2 s. The steps end at 0.1, 0.25 and 0.45 s, in the first,
        // second and third period, and the third wraps round to the first name.
        bed.Host.Step(0.1f);
        Assert.Equal("frame", s.SpriteName);
        bed.Host.Step(0.15f);
        Assert.Equal("icon", s.SpriteName);
        bed.Host.Step(0.2f);
        Assert.Equal("frame", s.SpriteName);
    }

    [Fact]
    public void A_soft_clip_fades_the_edges_and_a_hard_clip_cuts_texture_coordinates()
    {
        var panel = bed.Panel("clip");
        panel.Clipping = Clipping.Hard;
        panel.ClipSize = new Vector2(100, 100);
        var s = new SceneObject(bed.World, "wide", panel.Transform).AddComponent<SpriteWidget>();
        s.Atlas = atlas;
        s.SpriteName = "icon";
        s.SetSize(200, 50);
        bed.Host.Step();
        var v = bed.Host.DrawList.Vertices;
        Assert.Equal(4, v.Length);
        // The window's centre is at 568 and the clip reaches 50 to its left. That cuts 50 of the
        // sprite's 200, a quarter of its u range of 0.5, hence the 0.125 below.
        Assert.Equal(518, v[0].Position.X);
        Assert.Equal(0.5f + 0.125f, v[0].Uv.X, 0.0001f);
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new Vector2(10, 10);
        bed.Host.Step();
        v = bed.Host.DrawList.Vertices;
        // The sprite is 50 high, inside the unfaded 80, so only the left and right edges split it.
        Assert.Equal(3 * 4, v.Length); // fade, middle, fade
        Assert.Equal(0u, v[0].Color >> 24);
        Assert.Equal(255u, v[1].Color >> 24);
    }

    [Fact]
    public void A_picture_no_loaded_atlas_has_is_drawn_as_the_missing_mark_and_logged_once()
    {
        var lines = new List<string>();
        bed.World.Set(new MissingArt(lines.Add));
        // Two sprites with the same unknown name must both show the mark, yet lead to one log line
        // and one entry.
        var first = Sprite("never_drawn", 20, 20);
        var second = Sprite("never_drawn", 10, 10);

        var quad = Assert.Single(Quads(first));
        Assert.Single(Quads(second));

        Assert.Same(MissingArt.Of(bed.World).Mark, quad.Texture);
        Assert.Equal(20, Width([quad]));
        Assert.Contains("'never_drawn'", Assert.Single(lines), StringComparison.Ordinal);
        Assert.Equal(["never_drawn"], MissingArt.Of(bed.World).Names);
    }

    [Fact]
    public void Without_any_art_loaded_a_named_picture_draws_nothing_and_reports_nothing()
    {
        // Neither an atlas nor a catalogue is set, which sets this apart from an unknown name in a
        // loaded atlas.
        var s = new SceneObject(bed.World, "s", bed.Panel("p").Transform).AddComponent<SpriteWidget>();
        s.SpriteName = "icon";
        s.SetSize(10, 10);

        Assert.Empty(Quads(s));
        Assert.Empty(MissingArt.Of(bed.World).Names);
    }
}

public class SpriteCatalogTests
{
    [Fact]
    public void A_picture_missing_from_the_given_atlas_is_drawn_from_the_catalogue_and_only_then()
    {
        var bed = new UiTestBed();
        var page = bed.Panel("page");
        var theme = new SpriteAtlas("theme", new Texture("theme", 8, 8), [new SpriteFrame("box", 0, 0, 8, 8)]);
        // The two boxes differ in width, 8 against 2, so the width tells which atlas was used.
        var icons = new SpriteAtlas("icons", new Texture("icons", 8, 8), [new SpriteFrame("coin", 0, 0, 4, 4), new SpriteFrame("box", 0, 0, 2, 2)]);
        var catalog = new SpriteCatalog();
        catalog.Add(theme);
        catalog.Add(icons);
        bed.World.Set(catalog);

        var widget = new SceneObject(bed.World, "icon", page.Transform).AddComponent<SpriteWidget>();
        widget.Atlas = theme;
        widget.SpriteName = "coin";
        Assert.Same(icons, widget.DrawnAtlas);
        Assert.Equal(4, widget.Frame!.Width);

        // The given atlas wins whenever it has the picture.
        widget.SpriteName = "box";
        // The last picture came from icons; the lookup must still start at the given atlas again.
        Assert.Same(theme, widget.DrawnAtlas);
        Assert.Equal(8, widget.Frame!.Width);

        widget.SpriteName = "nowhere";
        Assert.Null(widget.Frame);
    }
}
