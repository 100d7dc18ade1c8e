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
}
