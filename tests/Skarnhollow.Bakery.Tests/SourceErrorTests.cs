/*
 * Feeds the bakery broken sources and checks that the fault is reported against the right file and
 * line. Each test starts from a ContentFolder, writes one file into it and bakes. Faults inside a
 * single file are covered by one table of cases; faults that only show when body, unit and clip
 * table are put together have their own tests. The last test goes through Program.Main to check
 * the exit code and the printed text.
 */
namespace Skarnhollow.Bakery.Tests;

public sealed class SourceErrorTests
{
    [Theory]
    [InlineData("art/units/Block.unit", "unit Block body box\npart root team rect -2 -4 4 4\npart arm gold rect 0 0 1 1\n", 3, "unknown ramp 'gold'")]
    [InlineData("art/units/Block.unit", "unit Block body box\n\n# a comment\npart arm steel path M0 0 Q\n", 4, "not valid path data")]
    [InlineData("art/units/Block.unit", "unit Block body box\npart hand steel rect 0 0 1 1\n", 2, "unknown bone 'hand'")]
    [InlineData("art/units/Block.unit", "unit Block body blob\n", 1, "unknown body 'blob'")]
    [InlineData("art/units/Block.unit", "unit Block body box\npart root team rect 0 0 -1 2\n", 2, "the width must be above 0")]
    [InlineData("art/bodies/box.body", "body box\nbone arm root 0 -4\npose stand\npose swing arm ninety\n", 4, "must be a number")]
    [InlineData("art/bodies/box.body", "body box\nbone arm hand 0 -4\n", 2, "unknown parent bone 'hand'")]
    [InlineData("art/bodies/box.body", "body box\npose stand\nanim idle stand\nanim attack stand jump\n", 4, "unknown pose 'jump'")]
    [InlineData("art/clips.txt", "set unit\nclip idle loop 2 6\nclip attack sometimes 3 12\n", 3, "must be once or loop")]
    [InlineData("art/clips.txt", "set unit\nclip idle loop 2 6 event 2 boom\n", 2, "outside the clip's 2 frames")]
    [InlineData("art/clips.txt", "set unit\nclip idle loop 2 6\nunit Block unit\nunit Block unit\n", 4, "listed twice")]
    [InlineData("art/clips.txt", "clip idle loop 2 6\n", 1, "belongs to a set")]
    [InlineData("art/ramps.txt", "ramp blue 29366f 3b6dd9 63b0ff\nramp red 7a1f36 d13b45\n", 2, "needs a light tone")]
    [InlineData("sound/sfx/beep.sfx", "tone square 0 0.1 A5\nnoise 0 0.1 cutoff -5\n", 2, "cutoff must be above 0")]
    [InlineData("sound/sfx/beep.sfx", "tone organ 0 0.1 A5\n", 1, "unknown wave 'organ'")]
    [InlineData("sound/sfx/beep.sfx", "tone sine 0 0.1 H9\n", 1, "neither a note")]
    public void A_fault_is_reported_with_its_file_and_line(string file, string text, int line, string message)
    {
        using var folder = new ContentFolder();
        folder.Write(file, text);

        var report = folder.Bake();

        Assert.False(report.Succeeded);
        // Only the first error is checked, so a fault here may bring others after it.
        var error = report.Errors[0];
        Assert.Equal("content/" + file, error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        // The text form starts with path:line:, the same prefix the console test below expects in
        // the printed output.
        Assert.StartsWith($"content/{file}:{line}: ", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_unit_without_poses_for_one_of_its_clips_is_refused()
    {
        using var folder = new ContentFolder();
        // This body has poses for idle but no anim line for attack, which the unit's clips also
        // ask for.
        folder.Write("art/bodies/box.body", "body box\nbone arm root 0 -4\npose stand\nanim idle stand\n");

        var report = folder.Bake();

        var error = Assert.Single(report.Errors);
        // The body file is valid by itself, so the error names the unit that needs the missing
        // clip.
        Assert.Equal("content/art/units/Block.unit", error.File);
        Assert.Contains("'attack'", error.Message, StringComparison.Ordinal);
        // A refused unit must leave no library behind.
        Assert.False(File.Exists(Path.Combine(folder.Output, "Anim", "Block.json")));
    }

    [Fact]
    public void A_drawn_unit_missing_from_the_clip_table_is_refused()
    {
        using var folder = new ContentFolder();
        folder.Write("art/units/Stray.unit", "unit Stray body box\npart root team rect 0 0 1 1\n");

        var error = Assert.Single(folder.Bake().Errors);

        Assert.Equal(("content/art/units/Stray.unit", 1), (error.File, error.Line));
    }

    [Fact]
    public void The_bakery_exits_with_failure_and_prints_the_fault()
    {
        using var folder = new ContentFolder();
        folder.Write("art/units/Block.unit", "unit Block body box\nwobble\n");
        var error = new StringWriter();
        var previous = Console.Error;
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when the assertion on the exit code fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(1, Program.Main([folder.Content, folder.Output]));
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Contains("content/art/units/Block.unit:2: error: unknown keyword 'wobble'", error.ToString(), StringComparison.Ordinal);
    }
}
