/*
 * Sets up the smallest content that bakes, one unit and one sound, for tests that then add, change
 * or delete sources. Write puts a source under Content, Bake turns the tree into Output, and
 * Dispose deletes both with their common root.
 */
namespace Skarnhollow.Bakery.Tests;

/// <summary>A throwaway content/ tree with a small body and unit, and an output folder beside it.</summary>
public sealed class ContentFolder : IDisposable
{
    public const string Ramps = """
        ramp blue 29366f 3b6dd9 63b0ff
        ramp red 7a1f36 d13b45 ff7d63
        ramp steel 566c86 94b0c2 e6f2f7
        """;

    /// <summary>
    /// Ghost and Block_2 have no unit file here, and the bake still succeeds: a unit in the table
    /// need not have a figure.
    /// </summary>
    public const string Clips = """
        set unit
        clip idle loop 2 6
        clip attack once 3 12 event 1 Sounds/sfx/hit 2 0.5
        unit Block unit
        unit Ghost unit
        skin Block_2 Block
        """;

    /// <summary>
    /// Up is negative y, so the arm's bone sits four pixels above the root.
    /// </summary>
    public const string Body = """
        body box
        bone arm root 0 -4
        pose stand
        pose swing arm 90
        anim idle stand stand
        anim attack stand swing stand
        """;

    public const string Unit = """
        unit Block body box
        part root team rect -2 -4 4 4
        part arm steel rect -1 -8 2 4
        point tip arm 0 -8
        """;

    public ContentFolder()
    {
        Root = Directory.CreateTempSubdirectory("skarnhollow-bake-").FullName;
        Content = Path.Combine(Root, "content");
        Output = Path.Combine(Root, "out");
        Write("art/ramps.txt", Ramps);
        Write("art/clips.txt", Clips);
        Write("art/bodies/box.body", Body);
        Write("art/units/Block.unit", Unit);
        Write("sound/sfx/beep.sfx", "tone square 0 0.1 A5\n");
    }

    public string Root { get; }
    public string Content { get; }
    public string Output { get; }

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Each call makes a new Baker, so no instance carries anything from one bake to the next.
    /// </summary>
    public BakeReport Bake() => new Baker(Content, Output).Bake();

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
