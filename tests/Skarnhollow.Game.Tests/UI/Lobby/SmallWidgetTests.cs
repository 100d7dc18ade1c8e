/*
 * Checks two small helpers on their own, without the full UI rig: the filter that drops characters
 * a font lacks, and the marker that grows back to full size.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

public sealed class SmallWidgetTests
{
    [Fact]
    public void Characters_the_font_cannot_draw_are_dropped()
    {
        // This code point needs two chars in a string, so the filter must work on whole code
        // points: testing single chars would never meet this value.
        const int missing = 0x1F47E;
        var text = "ab" + char.ConvertFromUtf32(missing) + "c";
        Assert.Equal("abc", MyUIInput.Drawable(text, cp => cp != missing));
    }

    [Fact]
    public void A_shrunk_marker_eases_back_to_its_full_size_and_never_past_it()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject(host.World, "sign");
        var sprite = obj.AddComponent<SpriteWidget>();
        var pulse = obj.AddComponent<ScaleSelf>();
        host.Step();
        pulse.size = 0;
        var drawn = new List<int>();
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            drawn.Add(sprite.Width);
            Assert.Equal(sprite.Width, sprite.Height);
        }
        // A step closes a fifth of the gap to 76. From 0, twenty steps leave 76 × 0.8^20, about
        // 0.9, so the width is 75.1, drawn as 75.
        Assert.Equal(75, drawn[19]);
        Assert.True(drawn.Max() <= 76);
        Assert.Equal(drawn.Order(), drawn); // it only grows

        pulse.size = 66;
        host.Step();
        Assert.Equal(68, sprite.Width); // 66 + 10 × 0.2
    }
}
