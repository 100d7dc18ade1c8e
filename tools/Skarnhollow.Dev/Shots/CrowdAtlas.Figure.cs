/*
 * Paints one soldier for one animation frame as a grid of optional colours, indexed [x, y], where
 * null means transparent. Figure lays down legs, torso and head, then the headgear and weapon,
 * with later shapes covering earlier ones. Line and Ellipse set their pixels through Box, which
 * clips, so a shape may be given coordinates beyond the grid. AddOutline has to come last, since
 * it rings whatever has been painted by then.
 */
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Dev.Shots;

public static partial class CrowdAtlas
{
    /// <summary>Paints one figure facing left, feet on the second row from the bottom (y down, in pixels).</summary>
    private static Color?[,] Figure(string kind, string team, string clip, int frame)
    {
        var p = new Color?[FrameWidth, FrameHeight];
        var (shadow, body, light) = team == "blue"
            ? (Color.FromHex("29366f"), Color.FromHex("3b6dd9"), Color.FromHex("63b0ff"))
            : (Color.FromHex("7a1f36"), Color.FromHex("d13b45"), Color.FromHex("ff7d63"));
        // Lowers the upper body by one pixel on idle frame 1 and walk frames 1 and 3. The legs
        // leave it out, so the feet stay on row 26.
        var bob = (clip == "idle" && frame == 1) || (clip == "walk" && frame % 2 == 1) ? 1 : 0;
        // Gives 0, 2, 0, -2 over the walk: frame 1 brings both legs to columns 11-12, frame 3
        // spreads them to 7-8 and 15-16. A walk frame above 3 would overrun the array.
        var stride = clip == "walk" ? new[] { 0, 1, 0, -1 }[frame] * 2 : 0;

        Box(p, 9 + stride, 21, 2, 6, Dark);
        Box(p, 13 - stride, 21, 2, 6, Dark);
        Box(p, 8, 14 + bob, 8, 8, body);
        Box(p, 8, 14 + bob, 8, 1, light);
        Box(p, 8, 21 + bob, 8, 1, shadow);
        Box(p, 15, 15 + bob, 1, 6, shadow);
        Ellipse(p, 11.5f, 10.5f + bob, 3.6f, 3.3f, Skin);
        Box(p, 13, 12 + bob, 2, 1, SkinShadow);
        Box(p, 9, 10 + bob, 1, 2, Dark);

        switch (kind)
        {
            case "sword":
                Box(p, 8, 6 + bob, 8, 2, Steel);
                Box(p, 9, 5 + bob, 6, 1, SteelLight);
                Box(p, 13, 8 + bob, 3, 3, Steel);
                // The attack swings the tip from high, to straight ahead, to low, with one entry
                // per attack frame. Box drops column 0, so the middle blade ends at column 1.
                var (sx, sy) = clip == "attack" ? new[] { (8, 2), (0, 15), (2, 23) }[frame] : (5, 6);
                Line(p, 7, 17 + bob, sx, sy + bob, Steel);
                Box(p, 6, 16 + bob, 3, 1, Gold);
                break;
            case "spear":
                Box(p, 8, 6 + bob, 8, 2, Steel);
                Box(p, 8, 8 + bob, 8, 1, Gold);
                if (clip == "attack")
                {
                    // A smaller reach is a longer thrust, as the figure faces left: 4 puts the tip
                    // on columns 4-6, 0 on columns 1-2 after clipping.
                    var reach = new[] { 4, 0, 2 }[frame];
                    Line(p, 15, 16 + bob, reach + 3, 16 + bob, Wood);
                    Line(p, reach + 2, 16 + bob, reach, 16 + bob, SteelLight);
                }
                else
                {
                    Line(p, 6, 25, 6, 4 + bob, Wood);
                    Line(p, 6, 3 + bob, 6, 1 + bob, SteelLight);
                }
                break;
            default:
                // Integer division widens the hat every second row, 2, 2, 4, 4, 6, 6, 8 pixels,
                // and keeps it centred.
                for (var row = 0; row < 7; row++)
                    Box(p, 12 - row / 2 - 1, row + bob, row + 2 - row % 2, 1, row == 0 ? PurpleLight : Purple);
                Box(p, 6, 7 + bob, 12, 1, Purple);
                Box(p, 8, 14 + bob, 8, 8, Purple);
                Box(p, 8, 14 + bob, 8, 1, PurpleLight);
                Box(p, 10, 15 + bob, 4, 6, body);
                Line(p, 5, 25, 5, 8 + bob, Wood);
                var glow = clip == "attack" && frame == 1 ? 2.6f : 1.6f;
                Ellipse(p, 5, 6 + bob, glow, glow, clip == "attack" ? Color.FromHex("73e0f7") : Gold);
                break;
        }
        AddOutline(p);
        return p;
    }

    private static void Box(Color?[,] p, int x, int y, int w, int h, Color c)
    {
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                // Keeps a one-pixel border unpainted, so the outline has room on all four sides
                // and stays inside the frame.
                if (i >= 1 && j >= 1 && i < FrameWidth - 1 && j < FrameHeight - 1)
                    p[i, j] = c;
            }
        }
    }

    private static void Ellipse(Color?[,] p, float cx, float cy, float rx, float ry, Color c)
    {
        for (var j = 0; j < FrameHeight; j++)
        {
            for (var i = 0; i < FrameWidth; i++)
            {
                // Tests the pixel's centre, hence the added half.
                var dx = (i + 0.5f - cx) / rx;
                var dy = (j + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1)
                    Box(p, i, j, 1, 1, c);
            }
        }
    }

    private static void Line(Color?[,] p, int x0, int y0, int x1, int y1, Color c)
    {
        var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (var s = 0; s <= steps; s++)
        {
            // Equal end points give zero steps; t is then 0 instead of 0/0, and one pixel is
            // drawn.
            var t = steps == 0 ? 0 : s / (float)steps;
            Box(p, (int)MathF.Round(x0 + (x1 - x0) * t), (int)MathF.Round(y0 + (y1 - y0) * t), 1, 1, c);
        }
    }

    /// <summary>Rings every painted shape with one dark pixel so each figure reads by its outline alone.</summary>
    private static void AddOutline(Color?[,] p)
    {
        // Edges are collected before any is painted; otherwise fresh outline pixels would count as
        // filled and the ring would spread across the frame.
        var edge = new bool[FrameWidth, FrameHeight];
        for (var y = 0; y < FrameHeight; y++)
        {
            for (var x = 0; x < FrameWidth; x++)
            {
                if (p[x, y] is not null)
                    continue;
                edge[x, y] = Filled(p, x - 1, y) || Filled(p, x + 1, y) || Filled(p, x, y - 1) || Filled(p, x, y + 1);
            }
        }
        for (var y = 0; y < FrameHeight; y++)
        {
            for (var x = 0; x < FrameWidth; x++)
            {
                if (edge[x, y])
                    p[x, y] = Outline;
            }
        }
    }

    private static bool Filled(Color?[,] p, int x, int y) =>
        x >= 0 && y >= 0 && x < FrameWidth && y < FrameHeight && p[x, y] is not null;
}
