/*
 * Builds a Figure from the lines of a body or unit file. ParseBody starts from an empty figure and
 * ParseUnit from a copy of its body; both check the first line and hand the rest to ParseLines,
 * which sends each line to the method for its keyword. Lines take effect in order, so a bone must
 * stand before the poses, parts and points that use it, and a pose before the clips that name it.
 * A bad line throws, and the figure built so far is never returned.
 */
using SkiaSharp;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery.Art;

/// <summary>
/// Reads bodies ("body NAME" first) and units ("unit NAME body BODY" first). The other lines:
/// <code>
/// bone NAME PARENT X Y                 a joint at pivot (X, Y), moving with PARENT ("root" is the feet)
/// pose NAME [like POSE] BONE ANGLE [DX DY] | BONE off ...   a key pose; "off" puts away the parts on a bone
///                                      and its children; "pose NAME hidden" shows nothing
/// anim CLIP POSE ...                   the key poses a clip passes through, spread evenly over its frames
/// part BONE PAINT rect X Y W H | ellipse CX CY W H | path SVG-PATH   drawn over the parts so far
/// under BONE PAINT ...                 drawn beneath the body's parts (a cape, a quiver)
/// clear                                drops the body's parts, for a unit drawn wholly its own way
/// point NAME BONE X Y                  an attach point that moves with BONE
/// </code>
/// </summary>
public sealed class FigureParser(RampBook ramps)
{
    public Figure ParseBody(IReadOnlyList<SourceLine> lines, string file)
    {
        if (lines.Count == 0)
            throw new BakeError(file, 1, "a body file starts with 'body NAME'.");
        var head = lines[0];
        if (head.Keyword != "body" || head.Count != 2)
            throw head.Error("a body file starts with 'body NAME'.");
        var body = new Figure(head.Words[1], file);
        ParseLines(body, lines.Skip(1));
        return body;
    }

    public Figure ParseUnit(IReadOnlyList<SourceLine> lines, string file, Func<string, Figure?> findBody)
    {
        if (lines.Count == 0)
            throw new BakeError(file, 1, "a unit file starts with 'unit NAME body BODY'.");
        var head = lines[0];
        if (head.Keyword != "unit" || head.Count != 4 || head.Words[2] != "body")
            throw head.Error("a unit file starts with 'unit NAME body BODY'.");
        var body = findBody(head.Words[3]) ?? throw head.Error($"unknown body '{head.Words[3]}'.");
        // Derive copies the body's lists and dictionaries, so the unit's lines add to and replace
        // entries in its own copies and leave the body as it was for other units.
        var unit = body.Derive(head.Words[1], file);
        ParseLines(unit, lines.Skip(1));
        return unit;
    }

    private void ParseLines(Figure figure, IEnumerable<SourceLine> lines)
    {
        foreach (var line in lines)
        {
            switch (line.Keyword)
            {
                case "bone": Bone(figure, line); break;
                case "pose": PoseLine(figure, line); break;
                case "anim": Anim(figure, line); break;
                case "part": figure.Parts.Add(PartLine(figure, line)); break;
                // Inserting at UnderCount and then raising it keeps these parts in file order
                // beneath the body's. Over a body part P, "under" lines A and B give A, P and then
                // A, B, P.
                case "under": figure.Parts.Insert(figure.UnderCount++, PartLine(figure, line)); break;
                case "clear":
                    figure.Parts.Clear();
                    // The count must go back to 0 with the list, or the next "under" would insert
                    // past the end of an empty list and throw.
                    figure.UnderCount = 0;
                    break;
                case "point": Point(figure, line); break;
                default: throw line.Error($"unknown keyword '{line.Keyword}'.");
            }
        }
    }

    private static void Bone(Figure figure, SourceLine line)
    {
        var name = line.Word(1, "a bone name");
        // A unit begins with its body's bones, so it can add bones but not define one of the
        // body's again.
        if (figure.BoneIndex(name) >= 0)
            throw line.Error($"bone '{name}' is defined twice.");
        var parentName = line.Word(2, "a parent bone");
        var parent = figure.BoneIndex(parentName);
        // Because the parent must already be there, its index is lower than the child's.
        // FigurePainter relies on this order when it works out the bones in one pass.
        if (parent < 0)
            throw line.Error($"unknown parent bone '{parentName}'; a parent comes before its children.");
        figure.Bones.Add(new Bone(name, parent, line.Float(3, "the pivot's x"), line.Float(4, "the pivot's y")));
        if (line.Count > 5)
            throw line.Error("'bone' takes a name, a parent and a pivot.");
    }

    private static void PoseLine(Figure figure, SourceLine line)
    {
        var name = line.Word(1, "a pose name");
        var moves = new Dictionary<string, BoneMove>(StringComparer.Ordinal);
        var i = 2;
        if (line.Count > 2 && line.Words[2] == "hidden")
        {
            if (line.Count > 3)
                throw line.Error("a hidden pose moves no bones.");
            figure.Poses[name] = new Pose(name, moves, true);
            return;
        }
        if (line.Count > 3 && line.Words[2] == "like")
        {
            var baseName = line.Words[3];
            if (!figure.Poses.TryGetValue(baseName, out var basePose))
                throw line.Error($"unknown pose '{baseName}'.");
            // The moves are copied into this pose's own dictionary, so changes below do not reach
            // the base pose. Only moves are taken over, not whether the base is hidden.
            foreach (var (k, v) in basePose.Moves)
                moves[k] = v;
            i = 4;
        }
        while (i < line.Count)
        {
            var bone = line.Words[i];
            if (figure.BoneIndex(bone) < 0)
                throw line.Error($"unknown bone '{bone}'.");
            if (i + 1 < line.Count && line.Words[i + 1] == "off")
            {
                // Only the flag changes: a turn or shift taken from the base pose stays, and a
                // bone without a move gets a zero one.
                moves[bone] = moves.GetValueOrDefault(bone) with { Off = true };
                i += 2;
                continue;
            }
            var angle = line.Float(i + 1, $"the turn of '{bone}'");
            i += 2;
            float dx = 0, dy = 0;
            // The shift is read only when both of the next words are numbers. In "arm 30 2 -1 leg
            // 10" the arm shifts by (2, -1); in "arm 30 leg 10" the word "leg" ends the arm's
            // move, and reading goes on from there.
            if (i + 1 < line.Count && SourceLine.TryNumber(line.Words[i], out dx) && SourceLine.TryNumber(line.Words[i + 1], out dy))
                i += 2;
            else
                dx = dy = 0;
            // Replaces the bone's whole move, so a bone that the base pose put away is shown
            // again.
            moves[bone] = new BoneMove(angle, dx, dy);
        }
        // A pose of the same name is replaced, which lets a unit change its body's pose. Poses
        // made from the old one with "like" keep the moves they copied.
        figure.Poses[name] = new Pose(name, moves, false);
    }

    private static void Anim(Figure figure, SourceLine line)
    {
        var clip = line.Word(1, "a clip name");
        var keys = line.Words.Skip(2).ToArray();
        if (keys.Length == 0)
            throw line.Error($"clip '{clip}' needs at least one pose.");
        foreach (var key in keys)
        {
            if (!figure.Poses.ContainsKey(key))
                throw line.Error($"unknown pose '{key}'.");
        }
        // The clip keeps the names of its poses, not the poses themselves, and a later line for
        // the same clip replaces this one.
        figure.Anims[clip] = keys;
        figure.AnimLines[clip] = line.Number;
    }

    /// <summary>
    /// Serves both "part" and "under"; the caller decides where the part goes in the list. The bone
    /// is word 1, the paint word 2, the shape word 3, and the shape's own values start at word 4.
    /// </summary>
    private Part PartLine(Figure figure, SourceLine line)
    {
        var bone = line.Word(1, "a bone");
        if (figure.BoneIndex(bone) < 0)
            throw line.Error($"unknown bone '{bone}'.");
        var paint = ramps.ParsePaint(line, 2);
        var shape = line.Word(3, "a shape (rect, ellipse or path)");
        SKPath? path;
        switch (shape)
        {
            case "rect":
                // The builder is disposed here, but the detached path lives on in the returned
                // part.
                using (var rect = new SKPathBuilder())
                {
                    rect.AddRect(SKRect.Create(line.Float(4, "x"), line.Float(5, "y"), Positive(line, 6, "the width"), Positive(line, 7, "the height")), SKPathDirection.Clockwise);
                    path = rect.Detach();
                }
                break;
            case "ellipse":
                var w = Positive(line, 6, "the width");
                var h = Positive(line, 7, "the height");
                var cx = line.Float(4, "the centre's x");
                var cy = line.Float(5, "the centre's y");
                using (var oval = new SKPathBuilder())
                {
                    // The file gives the centre and the full size, the oval wants its edges:
                    // "ellipse 0 -20 10 6" spans x from -5 to 5 and y from -23 to -17.
                    oval.AddOval(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), SKPathDirection.Clockwise);
                    path = oval.Detach();
                }
                break;
            case "path":
                // Path data may contain spaces, so the rest of the line is taken as one text.
                // Missing, unreadable and empty paths all end in the same error.
                var data = line.Rest(4);
                path = data.Length == 0 ? null : SKPath.ParseSvgPathData(data);
                if (path is null || path.IsEmpty)
                    throw line.Error($"the path '{data}' is not valid path data.");
                break;
            default:
                throw line.Error($"unknown shape '{shape}'; expected rect, ellipse or path.");
        }
        return new Part(bone, paint, path, line.Number);
    }

    private static void Point(Figure figure, SourceLine line)
    {
        var name = line.Word(1, "a point name");
        var bone = line.Word(2, "a bone");
        if (figure.BoneIndex(bone) < 0)
            throw line.Error($"unknown bone '{bone}'.");
        // Drops a point of the same name first, so a unit can move a point it got from its body
        // and names stay unique.
        figure.Spots.RemoveAll(s => s.Name == name);
        figure.Spots.Add(new AttachSpot(name, bone, line.Float(3, "x"), line.Float(4, "y")));
    }

    /// <summary>
    /// Reads a size and refuses zero and below, so that a rect or ellipse always has an area.
    /// </summary>
    private static float Positive(SourceLine line, int index, string what)
    {
        var v = line.Float(index, what);
        return v > 0 ? v : throw line.Error($"{what} must be above 0.");
    }
}
