/*
 * Draws a page of sample texts in two columns, with a third where the screen is wide enough.
 * Render builds one transform from interface units to pixels and then walks down each column with
 * a cursor y, which every block lowers by its own height plus a gap. Draw, DrawSizes and DrawLink
 * shape their text with the shared shaper and emit it through the same context, while DrawBoxes
 * adds frames around texts of limited size. Since y points up, a box is given by its top edge and
 * reaches down to y minus its height.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// Lays the scenario's texts out in interface units (origin at the screen's centre, y up) and draws them
/// through <see cref="TextDrawing"/>, with thin frames where a box limits the text.
/// </summary>
internal sealed class TextScenarioPass : Component, ICameraPass
{
    private const string English = "Your army marches at dawn. Gather gold from the mines, train archers in the barracks, and send your hero to break the enemy's line before the second wave arrives.";
    private const string Russian = "Ваша армия выступает на рассвете. Соберите золото в шахтах, обучите лучников в казармах и отправьте героя прорвать строй врага, пока не пришла вторая волна.";
    private const string Chinese = "你的军队将在黎明出发。从矿山收集金币，在兵营训练弓箭手，并派出英雄在第二波敌人到来之前击破敌阵！准备好了吗？";

    private static readonly Color Frame = Color.FromHex("566c86");
    private static readonly Color Outline = Color.FromHex("1a1226");

    /// <summary>
    /// Kept for the life of the component, so the icon atlas is painted once and not on every
    /// frame.
    /// </summary>
    private readonly SkiaTextShaper shaper = new(TextScenarioIcons.Make());

    public void Render(Camera camera, DrawList drawList, Screen screen)
    {
        var scale = screen.DesignScale;
        // The negative vertical scale turns y up into the screen's y down, and the shift puts the
        // origin at the centre. With a scale of 1.5 on a 1920 by 1080 screen, the point (10, 20)
        // lands at pixel (975, 510).
        var toScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(screen.Width / 2f, screen.Height / 2f);
        var context = new RenderContext(drawList, toScreen, null, 1);
        var left = -screen.DesignWidthNow / 2 + 32;
        var top = Screen.DesignHeight / 2f - 24;

        // The cursor is the top of the next block. The untouched top lets each later column start
        // again at the same height.
        var y = top;
        y -= Draw(context, "[f5b43c]Chronicle of the march[-]", new TextStyle { Size = 32, Outline = Outline, OutlineWidth = 2 }, left, y, 520) + 10;
        y -= Draw(context, English, new TextStyle { Size = 16 }, left, y, 520) + 14;
        y -= Draw(context, Russian, new TextStyle { Size = 20, Color = Color.FromHex("eadcc0") }, left, y, 520) + 14;
        y -= Draw(context, Chinese, new TextStyle { Size = 24, LineSpacing = 4 }, left, y, 520) + 18;
        // DrawSizes answers a position, not a height as Draw does, so its result replaces y
        // instead of being subtracted from it.
        y = DrawSizes(context, left, y, [16, 20, 24], " Aa Яя 字") - 8;
        DrawSizes(context, left, y, [32, 40, 48], "Яя字");

        // The left column is 520 wide, which leaves a gap of 40.
        var right = left + 560;
        y = top;
        y -= Draw(context, "Skarnhollow", new TextStyle
        {
            Size = 48,
            Color = Color.FromHex("fff08a"),
            GradientBottom = Color.FromHex("b5651d"),
            Outline = Outline,
            OutlineWidth = 3,
        }, right, y, 0) + 6;
        y -= Draw(context, "Сражение · 战斗", new TextStyle { Size = 40, Color = Color.FromHex("ffdcb0"), GradientBottom = Color.FromHex("d13b45"), Outline = Outline, OutlineWidth = 2.5f }, right, y, 0) + 12;
        // Colour tags nest: the first closing tag after blue goes back to green and the next to
        // white, as the sentence itself says. The last two brackets look like tags but are there
        // to be shown as plain text.
        y -= Draw(context, "[ff7d63]Red[-], [86cf5c]green [63b0ff]blue[-] and green again[-], white; [b]bold[/b], [i]italic[/i], [u]underlined[/u], [s]struck[/s], H[sub]2[/sub]O, [x] and [12345] as they stand.",
            new TextStyle { Size = 20 }, right, y, 500) + 12;
        y -= DrawLink(context, right, y) + 12;
        y -= Draw(context, "Price: (g)1,200  (c)50  (stone)3  (item51)+10", new TextStyle { Size = 24, Outline = Outline, OutlineWidth = 1.5f }, right, y, 0) + 12;
        y -= Draw(context, "[f5b43c]Reward:[-] (g)500 金币 и (c)20 кристаллов", new TextStyle { Size = 18 }, right, y, 0) + 16;
        y -= DrawBoxes(context, right, y);

        // A wide screen has room for a third column.
        var third = right + 560;
        // What remains between the third column and a right margin of 32, which comes to the
        // design width less 1184. A width of 1517 leaves 333 and the column is drawn; a width of
        // 1136 gives a negative room, so the method stops below.
        var room = MathF.Min(500, screen.DesignWidthNow / 2 - 32 - third);
        if (room < 300)
            return;
        y = top;
        y -= Draw(context, "Wide screens show more of the field.", new TextStyle { Size = 28, Color = Color.FromHex("e6f2f7"), Outline = Outline, OutlineWidth = 2 }, third, y, room) + 12;
        y -= Draw(context, "[86cf5c]Победа![-] Ваши лучники удержали стену, а герой разбил вражеский строй.", new TextStyle { Size = 22, Alignment = TextAlignment.Center }, third, y, room) + 12;
        Draw(context, "[f5b43c]胜利！[-]你的弓箭手守住了城墙，英雄击溃了敌人的阵线。获得(g)300和(item51)5。", new TextStyle { Size = 22, Alignment = TextAlignment.Center, LineSpacing = 4 }, third, y, room);
    }

    /// <summary>Draws a text with its box's top-left at (x, y) in interface units and answers its height.</summary>
    private float Draw(in RenderContext context, string text, TextStyle style, float x, float y, float width, float height = 0)
    {
        // The screen scale goes into the layout so that the glyphs can suit their final pixel
        // size, while positions and the returned height stay in interface units.
        var layout = shaper.Layout(text, style, width, height, ScaleOf(context));
        TextDrawing.Emit(context, layout, new Vector2(x, y));
        return layout.Height;
    }

    /// <summary>A row of samples, one per size, sharing their baseline; answers the row's bottom.</summary>
    private float DrawSizes(in RenderContext context, float left, float top, int[] sizes, string sample)
    {
        var scale = ScaleOf(context);
        // All the samples are laid out before any is drawn, because each one's position depends on
        // the tallest. With top at 100 and heights of 20 and 30, they are placed at 90 and 100 and
        // both end at 70.
        var layouts = sizes.Select(size => shaper.Layout($"{size}{sample}", new TextStyle { Size = size, Color = Color.FromHex("e6f2f7") }, 0, 0, scale)).ToList();
        var tallest = layouts.Max(l => l.Height);
        var x = left;
        foreach (var layout in layouts)
        {
            // Line boxes scale with the size, so sharing their bottom lines the baselines up.
            TextDrawing.Emit(context, layout, new Vector2(x, top - tallest + layout.Height));
            x += layout.Width + 18;
        }
        return top - tallest;
    }

    private float DrawLink(in RenderContext context, float x, float y)
    {
        var style = new TextStyle { Size = 20 };
        var layout = shaper.Layout("Read the [url=#agreement][63b0ff][u]user agreement[/u][-][/url] and the [url=#privacy][63b0ff][u]privacy policy[/u][-][/url] before you play.",
            style, 420, 0, ScaleOf(context));
        // The link areas are measured downwards from the layout's top-left corner, hence the
        // subtraction from y. The tinted boxes are drawn first so that they lie behind the words.
        foreach (var link in layout.Links)
            FillBox(context, new RectF(x + link.Area.X, y - link.Area.Y, link.Area.Width, link.Area.Height), new Color(0.39f, 0.69f, 1f, 0.18f));
        TextDrawing.Emit(context, layout, new Vector2(x, y));
        return layout.Height;
    }

    /// <summary>The same long text shrunk into a box, clipped at one, and cut below another.</summary>
    private float DrawBoxes(in RenderContext context, float x, float y)
    {
        var text = "A text too long for its box shrinks until it fits.";
        var shrink = new TextStyle { Size = 32, Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Center };
        FrameBox(context, x, y, 240, 60);
        Draw(context, text, shrink, x, y, 240, 60);
        FrameBox(context, x + 260, y, 240, 30);
        Draw(context, "A clipped line is cut at the edge of its box", new TextStyle { Size = 20, Overflow = TextOverflow.Clip }, x + 260, y, 240, 30);
        // This box starts 36 lower, 30 for the one above and 6 for the gap, and is 24 high. It
        // ends 60 below y, level with the tall box on the left, and that is the height returned.
        FrameBox(context, x + 260, y - 36, 240, 24);
        Draw(context, "Right-aligned 中文", new TextStyle { Size = 18, Alignment = TextAlignment.Right }, x + 260, y - 36, 240, 24);
        return 60;
    }

    private static void FrameBox(in RenderContext context, float x, float y, float width, float height)
    {
        // All four strips lie inside the box, one unit thick, so the frame never makes it larger.
        // The bottom strip starts one unit above the lower edge for that reason.
        FillBox(context, new RectF(x, y, width, 1), Frame);
        FillBox(context, new RectF(x, y - height + 1, width, 1), Frame);
        FillBox(context, new RectF(x, y, 1, height), Frame);
        FillBox(context, new RectF(x + width - 1, y, 1, height), Frame);
    }

    /// <summary>A flat rectangle given by its top-left corner in interface units (y up) and its size.</summary>
    private static void FillBox(in RenderContext context, RectF box, Color color)
    {
        var c = color.ToPremultipliedRgba();
        // The corners run from the top left to the right, down and back. The lower ones use Y
        // minus Height because y points up here.
        context.AddQuad(Texture.White, new(box.X, box.Y), new(box.Right, box.Y), new(box.Right, box.Y - box.Height), new(box.X, box.Y - box.Height),
            new RectF(0, 0, 1, 1), c);
    }

    /// <summary>
    /// The horizontal scale can be read straight from the matrix only because Render's transform
    /// has no rotation or skew.
    /// </summary>
    private static float ScaleOf(in RenderContext context) => context.WorldToScreen.M11;
}
