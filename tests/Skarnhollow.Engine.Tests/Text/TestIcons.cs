using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Tests.Text;

/// <summary>A small icon sheet: gold and crystals square, energy twice as wide as it is high.</summary>
internal static class TestIcons
{
    public static readonly SpriteAtlas Atlas = new("icons", new Texture("icons", 64, 32),
    [
        new SpriteFrame("gold", 0, 0, 16, 16),
        new SpriteFrame("crystal", 16, 0, 16, 16),
        new SpriteFrame("energy", 32, 0, 32, 16),
    ]);

    public static TextIcons Make()
    {
        var icons = new TextIcons();
        icons.Register("g", Atlas, "gold");
        icons.Register("c", Atlas, "crystal");
        icons.Register("item51", Atlas, "energy");
        icons.Register("s", Atlas, "crystal");
        return icons;
    }
}
