/*
 * Paints the sprites for the widget pictures into a single texture and describes where each one
 * lies. MakeAtlas calls a Painter method for each picture and adds a SpriteFrame with the matching
 * rectangle by hand, so moving or resizing one means changing both. The Painter methods build a
 * shape from overlapping layers, where later pixels replace earlier ones, which makes their order
 * part of the result. Rows count downwards: the light tone sits on the low rows of a raised shape
 * and the dark tone on the high ones.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Dev.Shots;

public sealed partial class WidgetsScenario
{
    /// <summary>
    /// Shared by every shape that has a rim; the nested Painter can read it although it is private.
    /// </summary>
    private const string Outline = "1a1226";

    /// <summary>
    /// A small interface atlas drawn pixel by pixel: a wood frame around cream paper, buttons in the green,
    /// gold and grey ramps with a pressed form, an inset slot, bar parts, a check box, a tick, a knob and a disc.
    /// </summary>
    internal static SpriteAtlas MakeAtlas()
    {
        var tex = new Texture("widgets-ui", 128, 128);
        var frames = new List<SpriteFrame>();
        var painter = new Painter(tex);

        painter.Framed(0, 0, 24, 24, ("5a3423", "8f563b", "c08552"), 6, ("b9a58a", "eadcc0", "fffaf0"));
        // The borders are 8 although the wood is 6 thick, so that the shaded top row of the paper
        // stays in the unstretched edge and the stretched middle is one flat colour.
        frames.Add(new SpriteFrame("frame", 0, 0, 24, 24, BorderLeft: 8, BorderBottom: 8, BorderRight: 8, BorderTop: 8));

        painter.Button(24, 0, ("1f5138", "3c9147", "86cf5c"), pressed: false);
        painter.Button(40, 0, ("1f5138", "3c9147", "86cf5c"), pressed: true);
        painter.Button(56, 0, ("b5651d", "f5b43c", "fff08a"), pressed: false);
        painter.Button(72, 0, ("b5651d", "f5b43c", "fff08a"), pressed: true);
        painter.Button(88, 0, ("4a4660", "7f7b96", "b4b1c4"), pressed: false);
        painter.Button(104, 0, ("4a4660", "7f7b96", "b4b1c4"), pressed: true);
        // The names follow the order of the Button calls above, 16 pixels apart from column 24:
        // index 3, btn-gold-down, gives 72, where the pressed gold button was painted.
        string[] names = ["btn-green", "btn-green-down", "btn-gold", "btn-gold-down", "btn-grey", "btn-grey-down"];
        for (var i = 0; i < names.Length; i++)
            frames.Add(new SpriteFrame(names[i], 24 + i * 16, 0, 16, 18, BorderLeft: 5, BorderBottom: 6, BorderRight: 5, BorderTop: 5));

        // The second row of pictures starts at 24, just below the frame, which is the tallest of
        // the first row.
        painter.Inset(0, 24, 16, 16, ("b9a58a", "eadcc0", "fffaf0"));
        frames.Add(new SpriteFrame("paper", 0, 24, 16, 16, BorderLeft: 5, BorderBottom: 5, BorderRight: 5, BorderTop: 5));

        painter.Inset(16, 24, 20, 20, ("1a1c2c", "333c57", "566c86"));
        frames.Add(new SpriteFrame("slot", 16, 24, 20, 20, BorderLeft: 6, BorderBottom: 6, BorderRight: 6, BorderTop: 6));

        painter.Inset(36, 24, 12, 10, ("1a1c2c", "333c57", "566c86"));
        frames.Add(new SpriteFrame("bar-back", 36, 24, 12, 10, BorderLeft: 4, BorderBottom: 4, BorderRight: 4, BorderTop: 4));
        // The fills have the same size and borders as bar-back, so a fill and its back stretch
        // alike.
        painter.Bar(48, 24, ("1f5138", "3c9147", "86cf5c"));
        frames.Add(new SpriteFrame("bar-green", 48, 24, 12, 10, BorderLeft: 4, BorderBottom: 4, BorderRight: 4, BorderTop: 4));
        painter.Bar(60, 24, ("b5651d", "f5b43c", "fff08a"));
        frames.Add(new SpriteFrame("bar-gold", 60, 24, 12, 10, BorderLeft: 4, BorderBottom: 4, BorderRight: 4, BorderTop: 4));

        painter.Inset(72, 24, 14, 14, ("b9a58a", "eadcc0", "fffaf0"));
        // The box and the tick share a 14 by 14 size, so the tick can be laid over the box without
        // an offset. Neither has borders to stretch by.
        frames.Add(new SpriteFrame("box", 72, 24, 14, 14));
        painter.Tick(86, 24);
        frames.Add(new SpriteFrame("tick", 86, 24, 14, 14));
        painter.Knob(100, 24);
        frames.Add(new SpriteFrame("knob", 100, 24, 10, 16));
        painter.Disc(0, 48, 32, ("b5651d", "f5b43c", "fff08a"));
        frames.Add(new SpriteFrame("disc", 0, 48, 32, 32));
        painter.Disc(32, 48, 32, ("1a1c2c", "333c57", "566c86"));
        frames.Add(new SpriteFrame("disc-dark", 32, 48, 32, 32));
        painter.Gem(64, 48);
        frames.Add(new SpriteFrame("gem", 64, 48, 12, 12));
        painter.Coin(76, 48);
        frames.Add(new SpriteFrame("coin", 76, 48, 12, 12));
        painter.Rect(120, 0, 4, 4, Color.White);
        // The frame takes only the inner 2 by 2 pixels of a 4 by 4 block, so sampling that blends
        // in neighbouring pixels still finds white on every side.
        frames.Add(new SpriteFrame("white", 121, 1, 2, 2));
        // Comes after the last pixel is written, so the change it announces covers the whole
        // picture.
        tex.MarkChanged();
        return new SpriteAtlas("widgets-ui", tex, frames);
    }

    /// <summary>Pixel helpers for the atlas, in the three-tone ramps of the game's palette.</summary>
    private sealed class Painter(Texture tex)
    {
        private static Color C(string hex) => Color.FromHex(hex);

        /// <summary>
        /// The right and lower ends are exclusive, and a width or height of zero or less paints
        /// nothing. Pixels are replaced, not blended, so Color.Clear erases.
        /// </summary>
        public void Rect(int x, int y, int w, int h, Color c)
        {
            for (var j = y; j < y + h; j++)
            {
                for (var i = x; i < x + w; i++)
                    tex.SetPixel(i, j, c);
            }
        }

        /// <summary>An outlined box of the outer ramp, <paramref name="border"/> thick, around a field of the inner.</summary>
        public void Framed(int x, int y, int w, int h, (string Dark, string Base, string Light) wood, int border, (string Dark, string Base, string Light) paper)
        {
            // Each layer covers the middle of the one before and leaves its edge showing. The dark
            // sides come after the light ones, so they win the two corners where both meet.
            Rect(x, y, w, h, C(Outline));
            Rect(x + 1, y + 1, w - 2, h - 2, C(wood.Base));
            Rect(x + 1, y + 1, w - 2, 1, C(wood.Light));
            Rect(x + 1, y + 1, 1, h - 2, C(wood.Light));
            Rect(x + 1, y + h - 2, w - 2, 1, C(wood.Dark));
            Rect(x + w - 2, y + 1, 1, h - 2, C(wood.Dark));
            // Grain: a darker line along the middle of each side.
            Rect(x + 3, y + 3, w - 6, 1, C(wood.Dark));
            // The mirror of the line above: in a frame 24 high the two run along rows 3 and 20.
            // The left and right sides get none.
            Rect(x + 3, y + h - 4, w - 6, 1, C(wood.Dark));
            // A second outline, one pixel thick, separates wood from paper. With a border of 6 it
            // starts at pixel 5 and the paper fills pixels 6 to 17.
            Rect(x + border - 1, y + border - 1, w - 2 * (border - 1), h - 2 * (border - 1), C(Outline));
            Rect(x + border, y + border, w - 2 * border, h - 2 * border, C(paper.Base));
            Rect(x + border, y + border, w - 2 * border, 1, C(paper.Dark));
        }

        public void Button(int x, int y, (string Dark, string Base, string Light) ramp, bool pressed)
        {
            // MakeAtlas repeats this size in the button frames, so the two must change together.
            const int w = 16, h = 18;
            Rect(x, y, w, h, Color.Clear);
            const int top = 0;
            Rect(x, y + top, w, h - top, C(Outline));
            Rect(x + 1, y + top + 1, w - 2, h - top - 2, C(ramp.Base));
            // Pressed, the light falls inside the rim: a shadow on top and no raised bottom edge.
            Rect(x + 1, y + top + 1, w - 2, 2, C(pressed ? ramp.Dark : ramp.Light));
            // Row 17 is the outline in both forms. A raised button has its dark edge on rows 14 to
            // 16, a pressed one only a light line on row 16.
            Rect(x + 1, y + h - (pressed ? 2 : 4), w - 2, pressed ? 1 : 3, C(pressed ? ramp.Light : ramp.Dark));
            if (!pressed)
                Rect(x + 2, y + top + 4, 1, 2, C(ramp.Light));
            // The corners are cleared last, since the outline filled them; this rounds the button
            // by one pixel.
            tex.SetPixel(x, y + top, Color.Clear);
            tex.SetPixel(x + w - 1, y + top, Color.Clear);
            tex.SetPixel(x, y + h - 1, Color.Clear);
            tex.SetPixel(x + w - 1, y + h - 1, Color.Clear);
        }

        /// <summary>
        /// Dark rows on top and a light one at the bottom make the surface look sunken, the reverse
        /// of a raised button.
        /// </summary>
        public void Inset(int x, int y, int w, int h, (string Dark, string Base, string Light) ramp)
        {
            Rect(x, y, w, h, C(Outline));
            Rect(x + 1, y + 1, w - 2, h - 2, C(ramp.Base));
            Rect(x + 1, y + 1, w - 2, 2, C(ramp.Dark));
            Rect(x + 1, y + h - 2, w - 2, 1, C(ramp.Light));
        }

        public void Bar(int x, int y, (string Dark, string Base, string Light) ramp)
        {
            Rect(x, y, 12, 10, C(Outline));
            Rect(x + 1, y + 1, 10, 8, C(ramp.Base));
            Rect(x + 1, y + 1, 10, 2, C(ramp.Light));
            Rect(x + 1, y + 7, 10, 2, C(ramp.Dark));
        }

        public void Tick(int x, int y)
        {
            (int X, int Y)[] path = [(2, 7), (3, 8), (4, 9), (5, 10), (6, 9), (7, 8), (8, 7), (9, 6), (10, 5), (11, 4), (12, 3)];
            // The whole outline is laid before any green. In a single pass, the 3 by 3 block of
            // each point would cover the green of the point before it.
            foreach (var (px, py) in path)
            {
                Rect(x + px - 1, y + py - 1, 3, 3, C(Outline));
            }
            foreach (var (px, py) in path)
                Rect(x + px, y + py - 1, 1, 2, C("3c9147"));
        }

        public void Knob(int x, int y)
        {
            Rect(x, y, 10, 16, C(Outline));
            Rect(x + 1, y + 1, 8, 14, C("8f563b"));
            Rect(x + 1, y + 1, 8, 2, C("c08552"));
            Rect(x + 1, y + 12, 8, 3, C("5a3423"));
            Rect(x + 4, y + 5, 2, 5, C("5a3423"));
        }

        public void Disc(int x, int y, int size, (string Dark, string Base, string Light) ramp)
        {
            var r = size / 2f;
            for (var j = 0; j < size; j++)
            {
                for (var i = 0; i < size; i++)
                {
                    // Half a pixel is added to measure from the pixel's middle, which keeps the
                    // disc symmetrical for an even size.
                    var dx = i + 0.5f - r;
                    var dy = j + 0.5f - r;
                    var d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d > r)
                        continue;
                    // The bands scale with the radius but the rim does not. For size 32 the radius
                    // is 16: the outline starts beyond 14.5, the light tone lies more than 5.6
                    // above the centre and the dark one more than 6.4 below it.
                    var c = d > r - 1.5f ? C(Outline) : dy < -r * 0.35f ? C(ramp.Light) : dy > r * 0.4f ? C(ramp.Dark) : C(ramp.Base);
                    tex.SetPixel(x + i, y + j, c);
                }
            }
        }

        public void Gem(int x, int y)
        {
            for (var j = 0; j < 12; j++)
            {
                // Pixels on each side of the middle: row 0 gives 2 and so columns 4 to 7, row 8
                // gives 3 and so columns 3 to 8.
                var half = j < 4 ? 2 + j : 11 - j;
                for (var i = 6 - half; i < 6 + half; i++)
                {
                    var edge = i == 6 - half || i == 5 + half || j == 0 || j == 11;
                    tex.SetPixel(x + i, y + j, edge ? C(Outline) : j < 4 ? C("b985f0") : j < 8 ? C("7a46b8") : C("3f2566"));
                }
            }
        }

        public void Coin(int x, int y) => DiscSmall(x, y);

        private void DiscSmall(int x, int y)
        {
            for (var j = 0; j < 12; j++)
            {
                for (var i = 0; i < 12; i++)
                {
                    var dx = i - 5.5f;
                    var dy = j - 5.5f;
                    var d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d > 6)
                        continue;
                    // The outline starts beyond 4.8 from the centre. Inside it, rows up to 3 are
                    // pale, rows 4 to 7 gold and rows from 8 brown.
                    tex.SetPixel(x + i, y + j, d > 4.8f ? C(Outline) : dy < -1.5f ? C("fff08a") : dy > 2 ? C("b5651d") : C("f5b43c"));
                }
            }
        }
    }
}
