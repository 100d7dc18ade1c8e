/*
 * Packs the soldiers into one texture and describes their animations. Build paints each pose with
 * Figure, copies it into the texture twice, in colour and in white, and records a named
 * SpriteFrame for each copy. Library makes the clips for one kind and team, and refers to those
 * frames only by name. FrameName and AtlasName are therefore the link between the two, and clip
 * lengths must agree on both sides.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// A small atlas of pixel figures drawn in code: three kinds of soldier in blue and red, each with idle,
/// walk and attack frames, dark outlines, and a white silhouette of every frame for tints.
/// </summary>
public static partial class CrowdAtlas
{
    public const int FrameWidth = 24;
    public const int FrameHeight = 28;
    public const string AtlasName = "crowd";

    /// <summary>
    /// The order matters: a kind's index sets its animation rates in Library and its place in the
    /// atlas.
    /// </summary>
    public static readonly string[] Kinds = ["sword", "spear", "mage"];
    public static readonly string[] Teams = ["blue", "red"];

    /// <summary>
    /// These counts are repeated in Library and bound the per-frame arrays in Figure, so change all
    /// three together.
    /// </summary>
    private static readonly (string clip, int frames)[] Poses = [("idle", 2), ("walk", 4), ("attack", 3)];

    private static readonly Color Outline = Color.FromHex("1a1226");
    private static readonly Color Skin = Color.FromHex("f2b888");
    private static readonly Color SkinShadow = Color.FromHex("c9805a");
    private static readonly Color Dark = Color.FromHex("333c57");
    private static readonly Color Steel = Color.FromHex("94b0c2");
    private static readonly Color SteelLight = Color.FromHex("e6f2f7");
    private static readonly Color Wood = Color.FromHex("8f563b");
    private static readonly Color Purple = Color.FromHex("7a46b8");
    private static readonly Color PurpleLight = Color.FromHex("b985f0");
    private static readonly Color Gold = Color.FromHex("f5b43c");

    public static string FrameName(string kind, string team, string clip, int frame) => $"{kind}_{team}_{clip}_{frame}";

    public static string LibraryName(string kind, string team) => $"{kind}_{team}";

    /// <summary>One library per kind and team; rates differ by kind so the crowd does not move in step.</summary>
    public static AnimationLibrary Library(string kind, string team)
    {
        // Sword, spear and mage get 0, 2 and 4, so they idle at 3, 4 and 5, walk at 7, 9 and 11,
        // and attack at 10, 12 and 14.
        var rate = Array.IndexOf(Kinds, kind) * 2;
        var b = AnimationLibrary.Build(LibraryName(kind, team), AtlasName);
        b.Clip("idle", 3 + rate * 0.5f, ClipWrapMode.Loop, Frames(kind, team, "idle", 2));
        b.Clip("walk", 7 + rate, ClipWrapMode.Loop, Frames(kind, team, "walk", 4));
        // Plays once, because CrowdWalker goes back to "walk" when the animator reports
        // completion; it also counts the frame events as hits.
        b.Clip("attack", 10 + rate, ClipWrapMode.Once, Frames(kind, team, "attack", 3)).Event(1, "hit", 1);
        return b.Done();
    }

    public static SpriteAtlas Build()
    {
        var names = new List<string>();
        foreach (var kind in Kinds)
        {
            foreach (var team in Teams)
            {
                foreach (var (clip, count) in Poses)
                {
                    for (var f = 0; f < count; f++)
                        names.Add(FrameName(kind, team, clip, f));
                }
            }
        }
        const int columns = 12;
        // Rounds up so a part-filled last row still gets space: 3 kinds, 2 teams and 9 poses make
        // 54 frames, and (54 + 11) / 12 is 5 rows.
        var rows = (names.Count + columns - 1) / columns;
        // Each figure has its silhouette in the column block to its right.
        var texture = new Texture(AtlasName, columns * 2 * FrameWidth, rows * FrameHeight);
        var frames = new List<SpriteFrame>();
        var i = 0;
        foreach (var kind in Kinds)
        {
            foreach (var team in Teams)
            {
                foreach (var (clip, count) in Poses)
                {
                    // The index i runs on across all four loops, so frames fill the grid without
                    // gaps between clips or teams.
                    for (var f = 0; f < count; f++, i++)
                    {
                        // Frame 13, for instance, lands in column 1 of row 1, at (24, 28), and its
                        // silhouette 288 pixels further right, at (312, 28).
                        var x = i % columns * FrameWidth;
                        var y = i / columns * FrameHeight;
                        var pixels = Figure(kind, team, clip, f);
                        Blit(texture, pixels, x, y, silhouette: false);
                        Blit(texture, pixels, x + columns * FrameWidth, y, silhouette: true);
                        var name = FrameName(kind, team, clip, f);
                        // The pivot is centred and one pixel above the bottom edge, just under the
                        // feet; the bottom row holds only outline. The silhouette shares it, so
                        // both line up when drawn at the same spot.
                        frames.Add(new SpriteFrame(name, x, y, FrameWidth, FrameHeight, 0.5f, 1f / FrameHeight));
                        frames.Add(new SpriteFrame(name + SpriteAtlas.SilhouetteSuffix, x + columns * FrameWidth, y, FrameWidth, FrameHeight, 0.5f, 1f / FrameHeight));
                    }
                }
            }
        }
        return new SpriteAtlas(AtlasName, texture, frames);
    }

    private static string[] Frames(string kind, string team, string clip, int count) =>
        Enumerable.Range(0, count).Select(f => FrameName(kind, team, clip, f)).ToArray();

    private static void Blit(Texture texture, Color?[,] pixels, int ox, int oy, bool silhouette)
    {
        for (var y = 0; y < FrameHeight; y++)
        {
            for (var x = 0; x < FrameWidth; x++)
            {
                // Transparent pixels are skipped and leave the texture as it was; in a silhouette
                // the outline turns white too.
                if (pixels[x, y] is { } c)
                    texture.SetPixel(ox + x, oy + y, silhouette ? Color.White : c);
            }
        }
    }
}
