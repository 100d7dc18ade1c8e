/*
 * Plays its named journeys through JourneyRun.Passes, and runs first-run itself because it must
 * also look at the pictures that run writes. xUnit plays the cases of one class in turn, so each
 * case added here lengthens this lane.
 */
namespace Skarnhollow.Dev.Tests.Journeys;

/// <summary>The journeys of one lane, played one after another; the lanes play side by side.</summary>
public sealed class ThirdJourneyLane
{
    [Theory]
    [InlineData("tasks")]
    [InlineData("duel")]
    [InlineData("army")]
    [InlineData("guild")]
    public void The_journey_reaches_its_end(string name) => JourneyRun.Passes(name);

    [Fact]
    public void The_first_run_plays_in_the_real_window_with_a_picture_per_step()
    {
        var pictures = Directory.CreateTempSubdirectory("skarnhollow-journey-pictures-").FullName;
        try
        {
            var (code, last, output) = DevCommand.Run("journey", "first-run", "--window", pictures);
            // Checked before the pictures, so a journey that stopped early is reported with its
            // output and not as a missing file.
            Assert.True(last?["passed"]?.ToObject<bool>() == true && code == 0, $"first-run failed in the window (exit {code}):\n{JourneyRun.Tail(output)}");
            var files = Directory.GetFiles(pictures, "*.png");
            Assert.Contains(files, f => Path.GetFileName(f).StartsWith("first-", StringComparison.Ordinal) && f.EndsWith("-chest.png", StringComparison.Ordinal));
            Assert.Contains(files, f => Path.GetFileName(f).StartsWith("again-", StringComparison.Ordinal));
            Assert.All(files, f => Assert.Equal((1136, 640), PngSize(f)));
        }
        finally
        {
            // Runs after a failed check too, so the pictures are gone by then and only the
            // assertion message remains.
            Directory.Delete(pictures, recursive: true);
        }
    }

    /// <summary>The width and height a PNG file's header gives.</summary>
    private static (int, int) PngSize(string file)
    {
        // Skips the PNG signature and the IHDR chunk's length and type, 8 + 4 + 4 bytes.
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
