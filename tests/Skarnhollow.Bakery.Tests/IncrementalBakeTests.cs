/*
 * Checks which outputs a repeated bake makes again, skips or removes. Each test bakes a
 * ContentFolder, changes a source or an output, bakes again and reads the second report. Reports
 * name things by key, and one key can stand for several files: "Atlas/Block" covers the unit's
 * picture and its animation libraries for both sides.
 */
namespace Skarnhollow.Bakery.Tests;

public sealed class IncrementalBakeTests
{
    [Fact]
    public void An_unchanged_bake_skips_everything()
    {
        using var folder = new ContentFolder();
        var first = folder.Bake();
        var stamp = File.GetLastWriteTimeUtc(Path.Combine(folder.Output, "Atlas", "Block.png"));

        var second = folder.Bake();

        // Sorted first, because the order in which things are baked is not part of what is tested.
        Assert.Equal(["Atlas/Block", "Sounds/sfx/beep"], first.Baked.Order(StringComparer.Ordinal));
        Assert.Empty(second.Baked);
        Assert.Equal(2, second.Skipped.Count);
        // The report could claim a skip and the file still be written; the unchanged time shows
        // that it was not.
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Path.Combine(folder.Output, "Atlas", "Block.png")));
    }

    /// <summary>
    /// A source counts as a whole: the added pose, ramp and table entry are not used by Block, yet
    /// each one bakes it again. The sound is left alone by the art changes, and the art by the
    /// sound's.
    /// </summary>
    [Theory]
    [InlineData("art/units/Block.unit", ContentFolder.Unit + "\npart root steel rect -2 -6 1 1\n", "Atlas/Block")]
    [InlineData("art/bodies/box.body", ContentFolder.Body + "\npose spare\n", "Atlas/Block")]
    [InlineData("art/ramps.txt", ContentFolder.Ramps + "\nramp gold b5651d f5b43c fff08a\n", "Atlas/Block")]
    [InlineData("art/clips.txt", ContentFolder.Clips + "\nunit Spare unit\n", "Atlas/Block")]
    [InlineData("sound/sfx/beep.sfx", "tone square 0 0.2 A5\n", "Sounds/sfx/beep")]
    public void Only_what_a_changed_source_feeds_is_baked_again(string file, string text, string rebaked)
    {
        using var folder = new ContentFolder();
        folder.Bake();
        folder.Write(file, text);

        var report = folder.Bake();

        Assert.Equal([rebaked], report.Baked);
    }

    [Fact]
    public void A_deleted_output_is_baked_again()
    {
        using var folder = new ContentFolder();
        folder.Bake();
        // Only one of the unit's several files is lost, and that is enough to bake the whole key
        // again.
        File.Delete(Path.Combine(folder.Output, "Anim", "red", "Block.json"));

        var report = folder.Bake();

        Assert.Equal(["Atlas/Block"], report.Baked);
        Assert.True(File.Exists(Path.Combine(folder.Output, "Anim", "red", "Block.json")));
    }

    [Fact]
    public void A_failed_bake_leaves_the_output_to_be_baked_once_the_fault_is_mended()
    {
        using var folder = new ContentFolder();
        // "wobble" is no word the unit format knows, so this bake fails. It must not be remembered
        // as done, or the mended unit would be skipped.
        folder.Write("art/units/Block.unit", "unit Block body box\nwobble\n");
        Assert.False(folder.Bake().Succeeded);
        folder.Write("art/units/Block.unit", ContentFolder.Unit);

        var report = folder.Bake();

        Assert.True(report.Succeeded);
        Assert.Contains("Atlas/Block", report.Baked);
    }

    [Fact]
    public void The_outputs_of_a_removed_source_are_removed()
    {
        using var folder = new ContentFolder();
        folder.Write("sound/sfx/boop.sfx", "tone sine 0 0.1 C5\n");
        folder.Bake();
        File.Delete(Path.Combine(folder.Content, "sound", "sfx", "boop.sfx"));
        File.Delete(Path.Combine(folder.Content, "art", "units", "Block.unit"));

        var report = folder.Bake();

        // Here the order is fixed too: the list must come out exactly as written.
        Assert.Equal(["Atlas/Block", "Sounds/sfx/boop"], report.Removed);
        Assert.False(File.Exists(Path.Combine(folder.Output, "Sounds", "sfx", "boop.wav")));
        Assert.False(File.Exists(Path.Combine(folder.Output, "Atlas", "Block.png")));
        Assert.False(File.Exists(Path.Combine(folder.Output, "Anim", "red", "Block.json")));
        // The sound whose source is still there must survive the clearing.
        Assert.True(File.Exists(Path.Combine(folder.Output, "Sounds", "sfx", "beep.wav")));
    }
}
