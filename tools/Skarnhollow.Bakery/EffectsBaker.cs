using SkiaSharp;
using Skarnhollow.Bakery.Art;
using Skarnhollow.Bakery.Sources;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Bakery;

/// <summary>
/// Bakes the battle's effects from art/effects/*.fx: shots, hits, flashes, shields, halos and the pictures
/// the particle groups throw. Each file is a small paper doll of its own (bones, poses and parts as in a body,
/// centred on (0, 0)) with the clips it plays. Every clip of every file goes into one library, "Anim/VFX",
/// over one atlas, "Atlas/VFX", so any effect can be played by its clip name alone.
/// </summary>
public static class EffectsBaker
{
    public const string Name = "VFX";
    public const string Key = "Effects/" + Name;
    public const string Folder = "effects";

    /// <summary>Effects are drawn centred this far above the canvas's feet, so they may reach every way.</summary>
    private const float CentreLift = 40f;

    /// <summary>The files the effects key stands for.</summary>
    public static string[] Outputs(string outRoot) =>
    [
        Path.Combine(outRoot, "Atlas", Name + ".json"),
        Path.Combine(outRoot, "Atlas", Name + ".png"),
        Path.Combine(outRoot, "Anim", Name + ".json"),
    ];

    public static string FrameName(string clip, int frame) => $"{clip}_{frame}";

    /// <summary>An effect file read: its figure, and its clips in order with their frames, rates and wrap.</summary>
    public sealed record Effect(Figure Figure, IReadOnlyList<EffectClip> Clips);

    public sealed record EffectClip(string Name, int Frames, float Fps, bool Loop, IReadOnlyList<string> Poses, int Line);

    /// <summary>
    /// Reads one effect: "effect NAME" first, then the lines of a body and
    /// "clip CLIP FRAMES FPS loop|once POSE ...", the key poses spread over the frames as in a unit's clip.
    /// </summary>
    public static Effect Parse(FigureParser parser, IReadOnlyList<SourceLine> lines, string file)
    {
        if (lines.Count == 0 || lines[0].Keyword != "effect" || lines[0].Count != 2)
            throw new BakeError(file, lines.Count == 0 ? 1 : lines[0].Number, "an effect file starts with 'effect NAME'.");
        var head = lines[0];
        var bodyLines = new List<SourceLine> { new(file, head.Number, ["body", head.Words[1]]) };
        var clipLines = new List<SourceLine>();
        foreach (var line in lines.Skip(1))
            (line.Keyword == "clip" ? clipLines : bodyLines).Add(line);
        var figure = parser.ParseBody(bodyLines, file);
        var clips = new List<EffectClip>();
        foreach (var line in clipLines)
        {
            var frames = line.Integer(2, "a frame count");
            var fps = line.Float(3, "frames a second");
            var wrap = line.Word(4, "loop or once");
            if (frames < 1 || fps <= 0)
                throw line.Error("a clip needs at least one frame and a rate above 0.");
            if (wrap is not ("loop" or "once"))
                throw line.Error($"a clip loops or plays once, not '{wrap}'.");
            var poses = line.Words.Skip(5).ToList();
            if (poses.Count == 0)
                throw line.Error("a clip names at least one key pose.");
            foreach (var pose in poses)
            {
                if (!figure.Poses.ContainsKey(pose))
                    throw line.Error($"unknown pose '{pose}'.");
            }
            if (clips.Any(c => c.Name == line.Words[1]))
                throw line.Error($"clip '{line.Words[1]}' is given twice.");
            clips.Add(new EffectClip(line.Words[1], frames, fps, wrap == "loop", poses, line.Number));
        }
        if (clips.Count == 0)
            throw new BakeError(file, head.Number, $"effect '{head.Words[1]}' plays no clip (add 'clip NAME FRAMES FPS loop|once POSE ...').");
        Centre(figure);
        return new Effect(figure, clips);
    }

    /// <summary>Lifts parts and joints so the effect's (0, 0) falls in the middle of the canvas.</summary>
    private static void Centre(Figure figure)
    {
        var lift = SKMatrix.CreateTranslation(0, -CentreLift);
        for (var i = 0; i < figure.Parts.Count; i++)
        {
            var shape = new SKPath(figure.Parts[i].Shape);
            shape.Transform(lift);
            figure.Parts[i] = figure.Parts[i] with { Shape = shape };
        }
        for (var i = 0; i < figure.Bones.Count; i++)
            figure.Bones[i] = figure.Bones[i] with { PivotY = figure.Bones[i].PivotY - CentreLift };
    }

    public static void Bake(string contentRoot, string outRoot, string rampsText, RampBook ramps, Func<string, (string Text, string Name)> read,
        BakeReport report, BakeState state, HashSet<string> seen)
    {
        var dir = Path.Combine(contentRoot, "art", Folder);
        if (!Directory.Exists(dir))
            return;
        var files = Directory.GetFiles(dir, "*.fx").Order(StringComparer.Ordinal).ToList();
        if (files.Count == 0)
            return;
        seen.Add(Key);
        var parser = new FigureParser(ramps);
        var effects = new List<Effect>();
        var texts = new List<string> { rampsText };
        var clipFiles = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var (text, name) = read(file);
            texts.Add(name);
            texts.Add(text);
            try
            {
                var effect = Parse(parser, SourceReader.Read(name, text), name);
                foreach (var clip in effect.Clips)
                {
                    if (!clipFiles.TryAdd(clip.Name, name))
                        throw new BakeError(name, clip.Line, $"clip '{clip.Name}' is already played by {clipFiles[clip.Name]}.");
                }
                effects.Add(effect);
            }
            catch (BakeError e)
            {
                report.Errors.Add(e);
            }
        }
        if (report.Errors.Count > 0)
            return;
        var hash = BakeState.Hash([.. texts]);
        var outputs = Outputs(outRoot);
        if (state.IsCurrent(Key, hash, outputs))
        {
            report.Skipped.Add(Key);
            return;
        }
        state.Forget(Key);
        Write(effects, ramps, outRoot);
        state.Record(Key, hash);
        report.Baked.Add(Key);
    }

    private static void Write(IReadOnlyList<Effect> effects, RampBook ramps, string outRoot)
    {
        var atlas = new EffectsAtlas(Name, UnitBaker.Enlarge);
        var library = new AnimationLibrary(Name, Name);
        var painted = new (Effect Effect, List<(EffectClip Clip, Canvas[] Frames)> Clips)[effects.Count];
        Parallel.For(0, effects.Count, i =>
        {
            using var painter = new FigurePainter(ramps);
            var effect = effects[i];
            var clips = effect.Clips.Select(c => (c, Enumerable.Range(0, c.Frames)
                .Select(f => painter.Paint(effect.Figure, PoseSampler.Sample(effect.Figure, c.Poses, f, c.Frames, c.Loop), "blue"))
                .ToArray())).ToList();
            painted[i] = (effect, clips);
        });
        foreach (var (effect, clips) in painted)
        {
            // One frame size for the whole effect, so its clips stay centred on the same point.
            var (left, top, right, bottom) = Bounds(clips.SelectMany(c => c.Frames));
            foreach (var (clip, frames) in clips)
            {
                var list = new List<AnimationFrame>();
                for (var f = 0; f < frames.Length; f++)
                {
                    var name = FrameName(clip.Name, f);
                    var image = UnitBaker.Crop(frames[f], left, top, right, bottom, 1);
                    var pivotX = (Canvas.OriginX - left) / (float)(right - left);
                    var pivotY = (bottom - (Canvas.OriginY - CentreLift)) / (bottom - top);
                    atlas.Add(name, image, pivotX, pivotY);
                    atlas.Add(name + SpriteAtlas.SilhouetteSuffix, image.Silhouette(), pivotX, pivotY);
                    list.Add(new AnimationFrame(name));
                }
                library.Add(new AnimationClip(clip.Name, list, clip.Fps, clip.Loop ? ClipWrapMode.Loop : ClipWrapMode.Once));
            }
        }
        var atlasDir = Directory.CreateDirectory(Path.Combine(outRoot, "Atlas")).FullName;
        atlas.Write(Path.Combine(atlasDir, Name + ".json"), Path.Combine(atlasDir, Name + ".png"));
        var animDir = Directory.CreateDirectory(Path.Combine(outRoot, "Anim")).FullName;
        File.WriteAllText(Path.Combine(animDir, Name + ".json"), AnimationLibraryReader.Write(library));
    }

    private static (int Left, int Top, int Right, int Bottom) Bounds(IEnumerable<Canvas> canvases)
    {
        // Keep the centre inside the frame, and give an empty effect one clear pixel there.
        var cx = Canvas.OriginX;
        var cy = (int)(Canvas.OriginY - CentreLift);
        return Canvas.PaintedBounds(canvases) is var (left, top, right, bottom)
            ? (Math.Min(left, cx), Math.Min(top, cy), Math.Max(right, cx + 1), Math.Max(bottom, cy + 1))
            : (cx, cy, cx + 1, cy + 1);
    }
}
