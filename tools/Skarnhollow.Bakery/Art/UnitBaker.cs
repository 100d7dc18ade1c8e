using Skarnhollow.Bakery.Sources;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Bakery.Art;

/// <summary>
/// Bakes one unit: every frame of every clip in the clip table, for the blue and the red side, into the
/// atlas "Atlas/NAME" (with a white silhouette per frame), the blue library "Anim/NAME" and the red one
/// "Anim/red/NAME". Both libraries have the same clips, so a side never changes a battle.
/// </summary>
public static class UnitBaker
{
    /// <summary>
    /// Figures are drawn at this many atlas pixels per figure pixel, enlarged by nearest neighbour. A unit's
    /// atlas keeps one texel per figure pixel and says so, which draws the same at a quarter of the memory.
    /// </summary>
    public const int Enlarge = 2;

    /// <summary>A figure pixel is a hundredth of a world unit: a foot soldier of 30 pixels is 0.3 units tall.</summary>
    public const float UnitsPerPixel = 0.01f;

    public static readonly string[] Teams = ["blue", "red"];

    public const string RedFolder = "red";

    public static string FrameName(string unit, string team, string clip, int frame) =>
        team == Teams[0] ? $"{unit}_{clip}_{frame}" : $"{unit}_{team}_{clip}_{frame}";

    /// <summary>Checks that the figure has key poses for every clip the table gives its unit.</summary>
    public static void Check(Figure unit, IReadOnlyList<ClipSpec> clips)
    {
        foreach (var clip in clips)
        {
            if (!unit.Anims.ContainsKey(clip.Name))
                throw new BakeError(unit.File, 1, $"unit '{unit.Name}' has no poses for its clip '{clip.Name}' (add 'anim {clip.Name} POSE ...').");
        }
    }

    public static void Bake(Figure unit, IReadOnlyList<ClipSpec> clips, RampBook ramps, string outRoot)
    {
        Check(unit, clips);
        using var painter = new FigurePainter(ramps);
        var painted = new List<(string Team, ClipSpec Clip, int Frame, Canvas Canvas)>();
        foreach (var team in Teams)
        {
            foreach (var clip in clips)
            {
                for (var f = 0; f < clip.Frames; f++)
                {
                    var pose = PoseSampler.Sample(unit, unit.Anims[clip.Name], f, clip.Frames, clip.Loop);
                    painted.Add((team, clip, f, painter.Paint(unit, pose, team)));
                }
            }
        }

        var (left, top, right, bottom) = Bounds(painted.Select(p => p.Canvas));
        var pivotX = (Canvas.OriginX - left) / (float)(right - left);
        var pivotY = (bottom - Canvas.OriginY) / (float)(bottom - top);
        var atlas = new AtlasBuilder(unit.Name, right - left, bottom - top, pivotX, pivotY, Enlarge);
        foreach (var (team, clip, frame, canvas) in painted)
        {
            var image = Crop(canvas, left, top, right, bottom, 1);
            var name = FrameName(unit.Name, team, clip.Name, frame);
            atlas.Add(name, image);
            atlas.Add(name + SpriteAtlas.SilhouetteSuffix, image.Silhouette());
        }

        var atlasDir = Directory.CreateDirectory(Path.Combine(outRoot, "Atlas")).FullName;
        atlas.Write(Path.Combine(atlasDir, unit.Name + ".json"), Path.Combine(atlasDir, unit.Name + ".png"));
        var animDir = Directory.CreateDirectory(Path.Combine(outRoot, "Anim")).FullName;
        var redDir = Directory.CreateDirectory(Path.Combine(animDir, RedFolder)).FullName;
        File.WriteAllText(Path.Combine(animDir, unit.Name + ".json"), AnimationLibraryReader.Write(Library(unit, clips, Teams[0])));
        File.WriteAllText(Path.Combine(redDir, unit.Name + ".json"), AnimationLibraryReader.Write(Library(unit, clips, Teams[1])));
    }

    public static AnimationLibrary Library(Figure unit, IReadOnlyList<ClipSpec> clips, string team)
    {
        var library = new AnimationLibrary(unit.Name, unit.Name);
        foreach (var clip in clips)
        {
            var frames = new List<AnimationFrame>();
            for (var f = 0; f < clip.Frames; f++)
            {
                var evt = clip.Events.FirstOrDefault(e => e.Frame == f) is { } e ? new FrameEvent(e.Text, e.Int, e.Float) : null;
                List<AttachPoint>? points = null;
                if (unit.Spots.Count > 0)
                {
                    var pose = PoseSampler.Sample(unit, unit.Anims[clip.Name], f, clip.Frames, clip.Loop);
                    points = unit.Spots.Select(s =>
                    {
                        var at = FigurePainter.Locate(unit, pose, s);
                        return new AttachPoint(s.Name, Round(at.X * UnitsPerPixel), Round(-at.Y * UnitsPerPixel));
                    }).ToList();
                }
                frames.Add(new AnimationFrame(FrameName(unit.Name, team, clip.Name, f), evt, points));
            }
            library.Add(new AnimationClip(clip.Name, frames, clip.Fps, clip.Loop ? ClipWrapMode.Loop : ClipWrapMode.Once));
        }
        return library;
    }

    private static float Round(float v) => MathF.Round(v, 3);

    private static (int Left, int Top, int Right, int Bottom) Bounds(IEnumerable<Canvas> canvases) =>
        // A figure that shows nothing still needs a frame: one clear pixel at its feet.
        Canvas.PaintedBounds(canvases) ?? (Canvas.OriginX, Canvas.OriginY - 1, Canvas.OriginX + 1, Canvas.OriginY);

    /// <summary>Cuts a box out of a canvas, each pixel made <paramref name="enlarge"/> times larger.</summary>
    internal static FrameImage Crop(Canvas canvas, int left, int top, int right, int bottom, int enlarge = Enlarge)
    {
        var w = (right - left) * enlarge;
        var h = (bottom - top) * enlarge;
        var pixels = new Rgba[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = canvas[left + x / enlarge, top + y / enlarge];
        }
        return new FrameImage(w, h, pixels);
    }
}
