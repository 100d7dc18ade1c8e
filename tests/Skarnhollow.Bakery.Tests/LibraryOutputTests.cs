/*
 * Bakes a content folder and reads the resulting animation libraries back through the engine's own
 * AnimationLibraryReader, so what the bakery writes is checked as the engine would see it. Each
 * test makes its own ContentFolder and must bake it before reading from its Output. One reads the
 * plain Block library, the other the library in the red subfolder.
 */
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Bakery.Tests;

public sealed class LibraryOutputTests
{
    [Fact]
    public void Frame_events_and_attach_points_reach_the_library()
    {
        using var folder = new ContentFolder();
        Assert.True(folder.Bake().Succeeded);

        var library = AnimationLibraryReader.Read(File.ReadAllText(Path.Combine(folder.Output, "Anim", "Block.json")));
        var attack = library.Find("attack")!;

        Assert.Equal(new FrameEvent("Sounds/sfx/hit", 2, 0.5f), attack.Frames[1].Event);
        Assert.Null(attack.Frames[0].Event);
        // The tip sits 8 pixels up an upright arm; the middle key turns the arm 90 degrees about its pivot 4 pixels up.
        var rest = Assert.Single(attack.Frames[0].Points);
        // A quarter turn about the pivot at 4 pixels moves the tip 4 pixels sideways and leaves it
        // 4 up, and 4 pixels read as 0.04.
        var swung = Assert.Single(attack.Frames[1].Points);
        Assert.Equal(("tip", 0f, 0.08f), (rest.Name, rest.X, rest.Y));
        Assert.Equal((0.04f, 0.04f), (swung.X, swung.Y));
    }

    [Theory]
    [InlineData("idle", 2, 6f, ClipWrapMode.Loop)]
    [InlineData("attack", 3, 12f, ClipWrapMode.Once)]
    public void The_red_library_shows_red_frames_with_the_table_clips(string clip, int frames, float fps, ClipWrapMode wrap)
    {
        using var folder = new ContentFolder();
        folder.Bake();

        var library = AnimationLibraryReader.Read(File.ReadAllText(Path.Combine(folder.Output, "Anim", "red", "Block.json")));

        var found = library.Find(clip)!;
        Assert.Equal((frames, fps, wrap), (found.FrameCount, found.Fps, found.WrapMode));
        Assert.All(found.Frames, f => Assert.StartsWith("Block_red_" + clip + "_", f.SpriteName, StringComparison.Ordinal));
    }
}
