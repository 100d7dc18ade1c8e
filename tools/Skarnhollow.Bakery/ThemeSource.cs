/*
 * Paints theme pictures as their lines are read and returns them in source order. Parse keeps at
 * most one Painter open: a "frame" or "icon" line finishes the one before and starts the next,
 * "key" lines fill a table shared by the painters, and other lines go to Painter.Layer. A frame's
 * layers read and move on the painter's depth map, inset and lip, so the order of lines decides
 * the result. Paint words become colours through Shade, and through Tone where a single colour is
 * wanted.
 */
using Skarnhollow.Bakery.Art;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery;

/// <summary>
/// Reads a theme source. A "frame NAME W H border N" (or "border LEFT BOTTOM RIGHT TOP") is painted from
/// the outside in by its layer lines: "round R" cuts the corners, "ring PAINT N" and "bevel RAMP N" lay
/// bands N pixels wide (a bevel lights its top and shades its bottom and right), "lip PAINT N" thickens
/// the bottom, "fill PAINT" paints what is left (a ramp gets a lit top row and a shaded bottom row) and
/// "top PAINT N" repaints the first N rows of it. An "icon NAME W H" is drawn by its "row" lines, one
/// character a pixel, with the characters that "key C PAINT" gives: "." is clear and "o" the outline.
/// </summary>
public static class ThemeSource
{
    public static IReadOnlyList<ThemeFrame> Parse(IReadOnlyList<SourceLine> lines, RampBook ramps)
    {
        var frames = new List<ThemeFrame>();
        // One table serves the whole call: a key stays in force for later icons until it is given
        // again, and must stand above the rows that use it.
        var keys = new Dictionary<char, Rgba> { ['.'] = Rgba.Clear, ['o'] = ramps.Outline };
        Painter? painter = null;
        // Runs at each new head line and once after the loop; without that last call the final
        // picture would be lost.
        void Finish()
        {
            if (painter is not null)
                frames.Add(painter.Finish());
            painter = null;
        }
        foreach (var line in lines)
        {
            switch (line.Keyword)
            {
                case "frame":
                case "icon":
                    Finish();
                    painter = new Painter(line, ramps, keys);
                    break;
                case "key":
                    var c = line.Word(1, "a character");
                    if (c.Length != 1 || c is "." or "o")
                        throw line.Error($"a key is one character other than '.' and 'o', not '{c}'.");
                    keys[c[0]] = Tone(line, 2, ramps, ToneUse.Flat);
                    break;
                // Only "key" lines may stand before the first picture.
                default:
                    (painter ?? throw line.Error($"'{line.Keyword}' must follow a 'frame' or 'icon' line.")).Layer(line);
                    break;
            }
        }
        Finish();
        return frames;
    }

    internal enum ToneUse { Flat, Base }

    /// <summary>A paint word as one colour: "outline", a ramp's tone ("wood.light"), or a ramp's base tone.</summary>
    internal static Rgba Tone(SourceLine line, int index, RampBook ramps, ToneUse use) =>
        Shade(line, index, ramps) switch
        {
            (var ramp, null) => ramp.Base,
            (var ramp, "shadow") => ramp.Shadow,
            (var ramp, "light") => ramp.Light,
            (var ramp, _) => ramp.Base,
        };

    /// <summary>The ramp a paint word names, with its tone when it names one.</summary>
    internal static (Ramp Ramp, string? Tone) Shade(SourceLine line, int index, RampBook ramps)
    {
        var word = line.Word(index, "a paint");
        // The outline has one colour for its three tones. Naming the tone "base" rather than null
        // makes "fill" paint it flat.
        if (word == "outline")
            return (new Ramp("outline", ramps.Outline, ramps.Outline, ramps.Outline), "base");
        if (word.StartsWith(Paint.Team, StringComparison.Ordinal))
            throw line.Error("the interface has no side; name a ramp such as 'blue'.");
        var paint = ramps.ParsePaint(line, index);
        return (ramps.Get(paint.RampName, paint.RampName), paint.Tone);
    }

    private sealed class Painter
    {
        private readonly SourceLine head;
        private readonly RampBook ramps;
        private readonly Dictionary<char, Rgba> keys;
        private readonly string name;
        private readonly int w, h;
        private readonly Rgba[] pixels;
        private readonly int[] border = [0, 0, 0, 0];
        private readonly bool icon;
        /// <summary>
        /// Steps from the shape's edge for each pixel, -1 outside; "round" replaces it.
        /// </summary>
        private int[] depth;
        /// <summary>
        /// Inset is the depth already used by bands, lip the rows already taken at the bottom, and
        /// rows the icon rows read so far.
        /// </summary>
        private int inset, lip, rows;

        public Painter(SourceLine line, RampBook ramps, Dictionary<char, Rgba> keys)
        {
            head = line;
            this.ramps = ramps;
            this.keys = keys;
            icon = line.Keyword == "icon";
            name = line.Word(1, "a name");
            w = line.Integer(2, "a width");
            h = line.Integer(3, "a height");
            if (w is < 1 or > 256 || h is < 1 or > 256)
                throw line.Error("a theme picture is 1 to 256 pixels wide and high.");
            pixels = new Rgba[w * h];
            if (line.Count > 4)
            {
                if (line.Word(4, "'border'") != "border")
                    throw line.Error($"expected 'border', not '{line.Words[4]}'.");
                var values = line.Words.Skip(5).ToArray();
                if (values.Length is not (1 or 4))
                    throw line.Error("'border' takes one number or four: left, bottom, right, top.");
                // A single number is read four times from word 5, so "border 4" gives 4, 4, 4, 4.
                for (var i = 0; i < 4; i++)
                    border[i] = line.Integer(5 + (values.Length == 1 ? 0 : i), "a border");
                if (border[0] + border[2] >= w || border[1] + border[3] >= h)
                    throw line.Error("the borders leave no middle to stretch.");
            }
            // Until a "round" line comes, the shape is the whole rectangle.
            depth = Depths(_ => true);
        }

        public void Layer(SourceLine line)
        {
            // Refuses both mismatches at once: a layer line in an icon and a "row" line in a
            // frame.
            if (icon != (line.Keyword == "row"))
                throw line.Error(icon ? $"an icon is drawn with 'row' lines, not '{line.Keyword}'." : "'row' lines belong to an 'icon'.");
            switch (line.Keyword)
            {
                case "row":
                    Row(line);
                    break;
                case "round":
                    var r = line.Integer(1, "a radius");
                    // Only layers below this line follow the new corners; pixels painted earlier
                    // stay, and a second "round" replaces the first.
                    depth = Depths(i => InsideRound(i % w, i / w, r));
                    break;
                case "ring":
                    Band(line, bevel: false);
                    break;
                case "bevel":
                    Band(line, bevel: true);
                    break;
                case "lip":
                    var tone = Tone(line, 1, ramps, ToneUse.Base);
                    var n = line.Integer(2, "a width");
                    // Paints the n rows just above the bands and any earlier lip. With h 16, inset
                    // 1 and n 2 these are rows 14 and 13; once lip is 2, row 12 has depth 1 and is
                    // where the fill begins.
                    Paint((x, y, e) => e >= inset && h - 1 - y - lip >= inset && h - 1 - y - lip < inset + n ? tone : null);
                    lip += n;
                    break;
                case "fill":
                    var (ramp, t) = Shade(line, 1, ramps);
                    // A named tone fills flat. A bare ramp lights row inset and shades the lowest
                    // free row; light is tested first, so a fill one row high is light. The inset
                    // stays, which lets "top" paint over the fill.
                    Paint((x, y, e) => e < inset ? null
                        : t is not null ? Pick(ramp, t)
                        : e == inset && y - inset <= 0 ? ramp.Light
                        : e == inset && h - 1 - y - lip == inset ? ramp.Shadow
                        : ramp.Base);
                    break;
                case "top":
                    var topTone = Tone(line, 1, ramps, ToneUse.Base);
                    var count = line.Integer(2, "a row count");
                    // Rows count from the inset, and this line must follow "fill", which would
                    // cover it.
                    Paint((x, y, e) => e >= inset && y - inset < count ? topTone : null);
                    break;
                default:
                    throw line.Error($"unknown keyword '{line.Keyword}'.");
            }
        }

        public ThemeFrame Finish()
        {
            // Missing rows have no line of their own, so the error points at the icon's head.
            if (icon && rows != h)
                throw head.Error($"icon '{name}' has {rows} rows, not {h}.");
            return new ThemeFrame(name, w, h, pixels, border, head.File, head.Number);
        }

        private void Row(SourceLine line)
        {
            var text = line.Word(1, "the pixels");
            if (text.Length != w)
                throw line.Error($"a row of '{name}' is {w} characters, not {text.Length}.");
            // Checked before painting, since a further row would run past the pixel array.
            if (rows >= h)
                throw line.Error($"icon '{name}' has more than {h} rows.");
            for (var x = 0; x < w; x++)
                pixels[rows * w + x] = keys.TryGetValue(text[x], out var c) ? c : throw line.Error($"no key for '{text[x]}'.");
            rows++;
        }

        private void Band(SourceLine line, bool bevel)
        {
            var (ramp, tone) = Shade(line, 1, ramps);
            var n = line.Integer(2, "a width");
            // Covers depths from inset up to but not including inset + n, then moves the inset on.
            // After "ring" of 1, a "bevel" of 2 takes depths 1 and 2, and the next layer starts at
            // 3.
            Paint((x, y, e) =>
            {
                if (e < inset || e >= inset + n)
                    return null;
                if (!bevel)
                    return tone is null ? ramp.Base : Pick(ramp, tone);
                var fromTop = y;
                var fromBottom = h - 1 - y - lip;
                var fromRight = w - 1 - x;
                var nearest = Math.Min(Math.Min(fromTop, fromBottom), Math.Min(x, fromRight));
                // Ties go to the top first, then to bottom and right, so both top corners are
                // light and the bottom left one is shaded. The left side keeps the base tone.
                return nearest == fromTop ? ramp.Light : nearest == fromBottom || nearest == fromRight ? ramp.Shadow : ramp.Base;
            });
            inset += n;
        }

        private static Rgba Pick(Ramp ramp, string tone) => tone switch { "shadow" => ramp.Shadow, "light" => ramp.Light, _ => ramp.Base };

        /// <summary>Paints each pixel whose colour <paramref name="at"/> gives, from its depth inside the bottom lip.</summary>
        private void Paint(Func<int, int, int, Rgba?> at)
        {
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var d = depth[y * w + x];
                    if (d < 0)
                        continue;
                    // The bottom edge is measured from above the lip, so later bands run along its
                    // top. Rows that come out negative are left alone.
                    var e = Math.Min(d, h - 1 - y - lip);
                    if (e < 0)
                        continue;
                    // A null colour keeps what earlier layers painted.
                    if (at(x, y, e) is { } c)
                        pixels[y * w + x] = c;
                }
            }
        }

        private bool InsideRound(int x, int y, int r)
        {
            // Moves the pixel to the nearest corner centre; away from the corners the distance is
            // 0. With r 2, pixel (0, 0) gives 8 against a limit of 5 and is cut, while (1, 0)
            // gives 5 and stays.
            var cx = x < r ? r : x > w - 1 - r ? w - 1 - r : x;
            var cy = y < r ? r : y > h - 1 - r ? h - 1 - r : y;
            var dx = x - cx;
            var dy = y - cy;
            return dx * dx + dy * dy <= r * r + r / 2;
        }

        /// <summary>How many steps each pixel of the shape lies from its edge (-1 outside), so bands follow cut corners.</summary>
        private int[] Depths(Func<int, bool> inside)
        {
            var d = new int[w * h];
            var queue = new Queue<int>();
            for (var i = 0; i < d.Length; i++)
            {
                var (x, y) = (i % w, i / w);
                if (!inside(i))
                {
                    d[i] = -1;
                    continue;
                }
                d[i] = int.MaxValue;
                // The side tests come first, so the neighbour indexes are used only where they
                // stay in the same row and inside the picture.
                var edge = x == 0 || y == 0 || x == w - 1 || y == h - 1
                    || !inside(i - 1) || !inside(i + 1) || !inside(i - w) || !inside(i + w);
                if (edge)
                {
                    d[i] = 0;
                    queue.Enqueue(i);
                }
            }
            while (queue.TryDequeue(out var i))
            {
                var (x, y) = (i % w, i / w);
                foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
                {
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h)
                        continue;
                    var j = ny * w + nx;
                    // Spreads breadth first, so the first visit gives the fewest steps; pixels
                    // outside hold -1 and are never entered. A full 5 by 5 square gets 0 at its
                    // rim, then 1, and 2 in the centre.
                    if (d[j] == int.MaxValue)
                    {
                        d[j] = d[i] + 1;
                        queue.Enqueue(j);
                    }
                }
            }
            return d;
        }
    }
}
