using System.Globalization;
using SkiaSharp;
using Skarnhollow.Bakery.Art;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery.Pictures;

/// <summary>One layer of a picture: a shaded or flat shape, a unit's likeness, or a small number.</summary>
public abstract record PictureLayer(int Line);

public sealed record ShapeLayer(Paint Paint, SKPath Shape, int Line) : PictureLayer(Line);

/// <summary>
/// A unit's baked look pasted in: its head and shoulders ("bust") or all of it ("whole"), found by its troop
/// id or, for figures no table lists (pets, units made in play), by the figure's name.
/// </summary>
public sealed record UnitLayer(int TroopId, bool Whole, int Line, string? Figure = null) : PictureLayer(Line);

public sealed record DigitLayer(string Digits, int Line) : PictureLayer(Line);

/// <summary>A picture to paint: its size in picture pixels, how much it is enlarged, and its layers in order.</summary>
public sealed record PictureSpec(string Name, int Width, int Height, int Enlarge, IReadOnlyList<PictureLayer> Layers, string File, int Line);

/// <summary>
/// Reads picture sources (*.icons). "icon NAME [W H]" starts a small picture (32 by 32 unless sized; "icon NAME like PICTURE" starts as a copy),
/// "picture NAME W H [enlarge N]" a large one; "like NAME" copies an earlier picture's size and layers and
/// "swap RAMP RAMP" repaints what was copied in another ramp. Layers, painted in order, top-left origin, y down:
///
///   part PAINT rect X Y W H | ellipse CX CY W H | path DATA | stroke WIDTH X Y X Y ...
///   troop ID [whole]     a unit's head and shoulders (or its whole figure) as the battle draws it
///   figure NAME [whole]  the same for a figure by its name
///   digits TEXT          a number in small figures at the bottom right
///
/// Every picture gets the figures' one-pixel outline, so a part's shading follows the look of the units.
/// </summary>
public static class PictureSource
{
    public const int IconSize = 32;

    public static List<PictureSpec> Parse(IReadOnlyList<SourceLine> lines, RampBook ramps, IDictionary<string, PictureSpec>? earlier = null)
    {
        var known = earlier ?? new Dictionary<string, PictureSpec>(StringComparer.Ordinal);
        var result = new List<PictureSpec>();
        SourceLine? head = null;
        string name = "";
        int w = 0, h = 0, enlarge = 2;
        List<PictureLayer> layers = [];
        void Finish()
        {
            if (head is null)
                return;
            var spec = new PictureSpec(name, w, h, enlarge, layers, head.File, head.Number);
            if (!known.TryAdd(name, spec))
                throw head.Error($"picture '{name}' is drawn twice.");
            result.Add(spec);
            head = null;
        }
        void Like(SourceLine line, int index)
        {
            var baseName = line.Word(index, "a picture's name");
            if (!known.TryGetValue(baseName, out var source))
                throw line.Error($"'like' names '{baseName}', which is not drawn before it.");
            (w, h, enlarge) = (source.Width, source.Height, source.Enlarge);
            layers.AddRange(source.Layers);
        }
        foreach (var line in lines)
        {
            switch (line.Keyword)
            {
                case "icon":
                case "picture":
                    Finish();
                    head = line;
                    name = line.Word(1, "a name");
                    layers = [];
                    enlarge = 2;
                    if (line.Keyword == "icon" && line.Count > 2 && line.Words[2] == "like")
                    {
                        if (line.Count != 4)
                            throw line.Error("'icon NAME like PICTURE' names one picture.");
                        Like(line, 3);
                    }
                    else if (line.Keyword == "icon")
                    {
                        (w, h) = line.Count > 2 ? (Size(line, 2, "a width"), Size(line, 3, "a height")) : (IconSize, IconSize);
                    }
                    else
                    {
                        (w, h) = (Size(line, 2, "a width"), Size(line, 3, "a height"));
                        if (line.Count > 4)
                        {
                            if (line.Word(4, "'enlarge'") != "enlarge")
                                throw line.Error($"expected 'enlarge', not '{line.Words[4]}'.");
                            enlarge = line.Integer(5, "an enlargement");
                            if (enlarge is < 1 or > 8)
                                throw line.Error("a picture is enlarged 1 to 8 times.");
                        }
                    }
                    break;
                case "like":
                    Need(head, line);
                    Like(line, 1);
                    break;
                case "swap":
                    Need(head, line);
                    var from = line.Word(1, "the ramp to replace");
                    var to = line.Word(2, "the ramp to paint instead");
                    if (!ramps.Has(from) || !ramps.Has(to))
                        throw line.Error($"'swap' needs two ramps, not '{from}' and '{to}'.");
                    layers = layers.Select(l => l is ShapeLayer s && s.Paint.RampName == from
                        ? s with { Paint = s.Paint with { RampName = to } } : l).ToList();
                    break;
                case "part":
                    Need(head, line);
                    layers.Add(new ShapeLayer(ramps.ParsePaint(line, 1), Shape(line, 2), line.Number));
                    break;
                case "troop" or "figure":
                    Need(head, line);
                    var whole = line.Count > 2 && line.Word(2, "'whole'") == "whole";
                    if (line.Count > 2 && !whole)
                        throw line.Error($"expected 'whole', not '{line.Words[2]}'.");
                    layers.Add(line.Keyword == "troop"
                        ? new UnitLayer(line.Integer(1, "a troop id"), whole, line.Number)
                        : new UnitLayer(0, whole, line.Number, line.Word(1, "a figure's name")));
                    break;
                case "digits":
                    Need(head, line);
                    var text = line.Word(1, "the figures");
                    if (!text.All(char.IsAsciiDigit))
                        throw line.Error($"'digits' takes figures 0 to 9, not '{text}'.");
                    layers.Add(new DigitLayer(text, line.Number));
                    break;
                default:
                    throw line.Error($"unknown keyword '{line.Keyword}'.");
            }
        }
        Finish();
        return result;
    }

    private static void Need(SourceLine? head, SourceLine line)
    {
        if (head is null)
            throw line.Error($"'{line.Keyword}' must follow an 'icon' or 'picture' line.");
    }

    private static int Size(SourceLine line, int index, string what)
    {
        var v = line.Integer(index, what);
        return v is >= 4 and <= 1024 ? v : throw line.Error($"a picture is 4 to 1024 pixels wide and high, not {v}.");
    }

    /// <summary>A shape from "rect", "ellipse", "path" or "stroke" and its numbers.</summary>
    public static SKPath Shape(SourceLine line, int at)
    {
        var kind = line.Word(at, "a shape");
        SKPath path;
        using var builder = new SKPathBuilder();
        switch (kind)
        {
            case "rect":
                builder.AddRect(SKRect.Create(line.Float(at + 1, "x"), line.Float(at + 2, "y"), line.Float(at + 3, "a width"), line.Float(at + 4, "a height")), SKPathDirection.Clockwise);
                path = builder.Detach();
                break;
            case "ellipse":
                var (cx, cy, ew, eh) = (line.Float(at + 1, "x"), line.Float(at + 2, "y"), line.Float(at + 3, "a width"), line.Float(at + 4, "a height"));
                builder.AddOval(new SKRect(cx - ew / 2, cy - eh / 2, cx + ew / 2, cy + eh / 2), SKPathDirection.Clockwise);
                path = builder.Detach();
                break;
            case "path":
                var data = line.Rest(at + 1);
                path = (data.Length == 0 ? null : SKPath.ParseSvgPathData(data)) is { IsEmpty: false } read ? read : throw line.Error($"the path '{data}' is not valid path data.");
                break;
            case "stroke":
                var width = line.Float(at + 1, "a stroke width");
                var numbers = line.Words.Skip(at + 2).ToArray();
                if (numbers.Length < 4 || numbers.Length % 2 != 0)
                    throw line.Error("a stroke is a width and two or more points.");
                for (var i = 0; i < numbers.Length; i += 2)
                {
                    var p = new SKPoint(Number(line, numbers[i]), Number(line, numbers[i + 1]));
                    if (i == 0)
                        builder.MoveTo(p);
                    else
                        builder.LineTo(p);
                }
                using (var pen = builder.Detach())
                using (var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round })
                    path = paint.GetFillPath(pen);
                break;
            default:
                throw line.Error($"a shape is 'rect', 'ellipse', 'path' or 'stroke', not '{kind}'.");
        }
        return path;
    }

    private static float Number(SourceLine line, string word) =>
        SourceLine.TryNumber(word, out var v) ? v : throw line.Error($"a point must be numbers, not '{word}'.");

    internal static string Invariant(int v) => v.ToString(CultureInfo.InvariantCulture);
}
