/*
 * Builds the inline icons that the text pictures use, without loading an image. Make paints four
 * square cells side by side into one texture, marks it changed, wraps it in an atlas with a frame
 * for each cell, and registers each frame under the tag a text writes in round brackets. The
 * painters take the left edge of their cell and touch only the pixels of the shape, so a cell's
 * offset here and in its frame must agree.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Dev.Shots;

/// <summary>Four small currency pictures drawn pixel by pixel, registered under the tags texts use.</summary>
internal static class TextScenarioIcons
{
    private const int Size = 16;

    public static TextIcons Make()
    {
        // Four cells of 16 pixels make a 64 by 16 strip. Point filtering keeps the pixel edges
        // hard when the icons are scaled.
        var texture = new Texture("text-icons", Size * 4, Size) { PointFilter = true };
        Coin(texture, 0);
        Gem(texture, Size, Color.FromHex("2f8fcf"), Color.FromHex("73e0f7"), Color.FromHex("ffffff"));
        Gem(texture, Size * 2, Color.FromHex("4a4660"), Color.FromHex("7f7b96"), Color.FromHex("b4b1c4"));
        Bolt(texture, Size * 3);
        texture.MarkChanged();
        var atlas = new SpriteAtlas("text-icons", texture,
        [
            new SpriteFrame("gold", 0, 0, Size, Size),
            new SpriteFrame("crystal", Size, 0, Size, Size),
            new SpriteFrame("stone", Size * 2, 0, Size, Size),
            new SpriteFrame("energy", Size * 3, 0, Size, Size),
        ]);
        var icons = new TextIcons();
        icons.Register("g", atlas, "gold");
        icons.Register("c", atlas, "crystal");
        icons.Register("stone", atlas, "stone");
        // The tag and the frame name need not match: a text writes (item51) and gets the frame
        // called energy.
        icons.Register("item51", atlas, "energy");
        return icons;
    }

    private static readonly Color Ink = Color.FromHex("1a1226");

    private static void Coin(Texture t, int left)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The centre of a 16-pixel cell lies between pixels 7 and 8, hence 7.5, which
                // keeps the coin symmetrical.
                var dx = x - 7.5f;
                var dy = y - 7.5f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > 7.5f)
                    continue;
                // The tests run from the rim inwards, so the first match wins. Pixel (7, 2) is
                // about 5.5 from the centre and falls in the brown ring; (7, 4) is about 3.5 away
                // and above the middle, so it is pale.
                var c = d > 6.5f ? Ink : d > 5f ? Color.FromHex("b5651d") : dy < -1 ? Color.FromHex("fff08a") : Color.FromHex("f5b43c");
                t.SetPixel(left + x, y, c);
            }
        }
    }

    private static void Gem(Texture t, int left, Color shadow, Color body, Color light)
    {
        for (var y = 1; y < Size - 1; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Half the gem's width on this row: it grows from 4 at row 1 to 8 at row 5, then
                // shrinks from 8 at row 6 to a point.
                var reach = y < 6 ? 3 + y : 14 - y;
                var dx = Math.Abs(x - 7.5f);
                if (dx > reach)
                    continue;
                var c = dx > reach - 1 || y == 1 || y == Size - 2 ? Ink : y < 6 ? light : x < 8 ? body : shadow;
                t.SetPixel(left + x, y, c);
            }
        }
    }

    private static void Bolt(Texture t, int left)
    {
        string[] rows =
        [
            "......#####.....",
            ".....#yyyy#.....",
            ".....#yyy#......",
            "....#yyy#.......",
            "....#yyy#####...",
            "...#yyyyyyyy#...",
            "...#####yyy#....",
            ".......#yy#.....",
            "......#yy#......",
            "......#y#.......",
            ".....#y#........",
            ".....##.........",
            "................",
            "................",
            "................",
            "................",
        ];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The shape is drawn two rows lower than it is written, which centres it in the
                // cell. The last two strings must therefore stay blank, or their pixels would land
                // below the texture.
                if (rows[y][x] == '#')
                    t.SetPixel(left + x, y + 2, Ink);
                else if (rows[y][x] == 'y')
                    t.SetPixel(left + x, y + 2, Color.FromHex("86cf5c"));
            }
        }
    }
}
