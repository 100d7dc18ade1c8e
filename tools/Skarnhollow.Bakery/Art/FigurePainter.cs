/*
 * Turns a figure and a pose into a canvas of coloured pixels. Paint works out a matrix for each
 * bone, draws the parts in list order so that later ones cover earlier ones, and outlines the
 * result last; Locate uses the same matrices, so attach points follow the painted bones. The mask
 * and the inside array are scratch space filled anew for each part, so one painter must not paint
 * on two threads at once.
 */
using SkiaSharp;

namespace Skarnhollow.Bakery.Art;

/// <summary>
/// Paints one pose of a figure: each part filled hard-edged in its ramp (light along its top edge, shadow
/// along its bottom and back edges), darkening what it covers just below and behind, then a one-pixel outline
/// round the whole figure. Figures face left, so their back is to the right.
/// </summary>
public sealed class FigurePainter(RampBook ramps) : IDisposable
{
    private const float CastShade = 0.78f;

    /// <summary>
    /// One byte a pixel at the canvas's size, so an index into the mask's bytes is also an index
    /// into inside.
    /// </summary>
    private readonly SKBitmap mask = new(new SKImageInfo(Canvas.Size, Canvas.Size, SKColorType.Alpha8, SKAlphaType.Premul));
    private readonly bool[] inside = new bool[Canvas.Size * Canvas.Size];
    private readonly SKPaint fill = new() { IsAntialias = false, Style = SKPaintStyle.Fill, Color = SKColors.White };

    public Canvas Paint(Figure figure, Pose pose, string team)
    {
        var canvas = new Canvas();
        // A hidden pose gives a wholly clear canvas, without an outline.
        if (pose.Hidden)
            return canvas;
        var world = BoneMatrices(figure, pose);
        var off = new bool[figure.Bones.Count];
        // A bone is off when its own move says so or its parent is off. One pass is enough because
        // a parent stands before its children in the list.
        for (var i = 0; i < figure.Bones.Count; i++)
            off[i] = pose.Move(figure.Bones[i].Name).Off || (figure.Bones[i].Parent >= 0 && off[figure.Bones[i].Parent]);
        foreach (var part in figure.Parts)
        {
            var bone = figure.BoneIndex(part.Bone);
            if (!off[bone])
                PaintPart(canvas, part, world[bone], team);
        }
        Outline(canvas);
        return canvas;
    }

    /// <summary>Where an attach point on a bone lands in this pose, in rest-pose pixels.</summary>
    public static SKPoint Locate(Figure figure, Pose pose, AttachSpot spot) =>
        BoneMatrices(figure, pose)[figure.BoneIndex(spot.Bone)].MapPoint(spot.X, spot.Y);

    private static SKMatrix[] BoneMatrices(Figure figure, Pose pose)
    {
        var world = new SKMatrix[figure.Bones.Count];
        for (var i = 0; i < figure.Bones.Count; i++)
        {
            var bone = figure.Bones[i];
            var move = pose.Move(bone.Name);
            // Concat applies its second matrix first: the bone turns about its pivot, then shifts.
            // The shift is therefore not turned by the bone's own angle; with a pivot at (0, -10),
            // a turn of 90 and a shift of (5, 0), the pivot lands at (5, -10).
            var local = SKMatrix.Concat(SKMatrix.CreateTranslation(move.Dx, move.Dy), SKMatrix.CreateRotationDegrees(move.Angle, bone.PivotX, bone.PivotY));
            // The parent's matrix is applied after the bone's own, so it carries the whole branch
            // along; it must already be filled in.
            world[i] = bone.Parent < 0 ? local : SKMatrix.Concat(world[bone.Parent], local);
        }
        return world;
    }

    private void PaintPart(Canvas canvas, Part part, SKMatrix bone, string team)
    {
        using (var c = new SKCanvas(mask))
        {
            c.Clear(SKColors.Transparent);
            // The bone's motion comes first and the move to the canvas origin last, so the
            // figure's (0, 0) lands on pixel (64, 104).
            c.SetMatrix(SKMatrix.Concat(SKMatrix.CreateTranslation(Canvas.OriginX, Canvas.OriginY), bone));
            c.DrawPath(part.Shape, fill);
        }
        var alpha = mask.GetPixelSpan();
        for (var i = 0; i < inside.Length; i++)
            inside[i] = alpha[i] >= 128;

        var paint = part.Paint;
        // The ramp is looked up only when there is no flat colour. The shaded branch below always
        // needs one, so a shaded paint must name a ramp.
        var ramp = paint.Flat is null ? ramps.Get(paint.RampName, team) : null;
        for (var y = 0; y < Canvas.Size; y++)
        {
            for (var x = 0; x < Canvas.Size; x++)
            {
                if (!In(x, y))
                    continue;
                if (paint.Shaded)
                {
                    // The cast shade: what lies just under and behind this part gets darker.
                    if (Canvas.Inside(x + 1, y + 1) && !In(x + 1, y + 1) && canvas[x + 1, y + 1].A > 0)
                        canvas[x + 1, y + 1] = canvas[x + 1, y + 1].Darkened(CastShade);
                    // The top edge is tested first, so a part one pixel high is all light; the
                    // bottom and right edges get shadow only where they are not also the top.
                    canvas[x, y] = !In(x, y - 1) ? ramp!.Light : !In(x, y + 1) || !In(x + 1, y) ? ramp!.Shadow : ramp!.Base;
                }
                else
                {
                    // The switch binds tighter than ??, so the tone counts only when there is no
                    // flat colour.
                    canvas[x, y] = paint.Flat ?? paint.Tone switch
                    {
                        "shadow" => ramp!.Shadow,
                        "light" => ramp!.Light,
                        _ => ramp!.Base,
                    };
                }
            }
        }
    }

    private bool In(int x, int y) => Canvas.Inside(x, y) && inside[y * Canvas.Size + x];

    private void Outline(Canvas canvas)
    {
        // A copy taken before any outline is drawn. Testing the canvas itself would count fresh
        // outline pixels as solid and spread the outline rightwards and down. Only the four side
        // neighbours count, so a pixel touching the figure just at a corner stays clear.
        var solid = canvas.Pixels.Select(p => p.A > 0).ToArray();
        bool Solid(int x, int y) => Canvas.Inside(x, y) && solid[y * Canvas.Size + x];
        for (var y = 0; y < Canvas.Size; y++)
        {
            for (var x = 0; x < Canvas.Size; x++)
            {
                if (!solid[y * Canvas.Size + x] && (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)))
                    canvas[x, y] = ramps.Outline;
            }
        }
    }

    public void Dispose()
    {
        mask.Dispose();
        fill.Dispose();
    }
}
