using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

public sealed class SmallWidgetTests
{
    [Fact]
    public void Characters_the_font_cannot_draw_are_dropped()
    {
        const int missing = 0x1F47E;
        var text = "ab" + char.ConvertFromUtf32(missing) + "c";
        Assert.Equal("abc", MyUIInput.Drawable(text, cp => cp != missing));
    }

    [Fact]
    public void A_shrunk_sprite_grows_back_to_full_size_without_passing_it()
    {
        var size = 0f;
        for (var frame = 0; frame < 20; frame++)
        {
            size = ScaleSelf.Step(size);
            Assert.True(size < ScaleSelf.FullSize);
        }
        Assert.Equal(75, (int)size);
        Assert.Equal(ScaleSelf.FullSize, ScaleSelf.Step(ScaleSelf.FullSize));
    }
}
