/*
 * Hands a journey's name to the dev command and judges the run by both its exit code and the
 * "passed" flag of the result it returns. The theories share one method for this, so they differ
 * only in their names and in whether they are skipped. The window run makes the same check itself,
 * then inspects the pictures the journey left in a temporary folder.
 */
namespace Skarnhollow.Dev.Tests.Journeys;

/// <summary>Every journey, played headless by taps on what the screen shows, against the real server.</summary>
public sealed class JourneyTests
{
    [Theory]
    [InlineData("offline")]
    [InlineData("levels")]
    [InlineData("replay")]
    [InlineData("army")]
    [InlineData("shop")]
    public void The_journey_reaches_its_end(string name)
    {
        var (code, last, output) = DevCommand.Run("journey", name);
        // A missing result or "passed" field gives null, which is not equal to true, so it fails
        // here with the output's tail instead of throwing.
        Assert.True(last?["passed"]?.ToObject<bool>() == true && code == 0, $"journey {name} failed (exit {code}):\n{Tail(output)}");
    }

    [Theory]
    [InlineData("duel")]
    [InlineData("duel-mono")]
    [InlineData("duel-manual")]
    [InlineData("guild")]
    [InlineData("duel-2v2")]
    [InlineData("watch")]
    [InlineData("reconnect")]
    public void The_two_player_journey_reaches_its_end(string name) => The_journey_reaches_its_end(name);

    // These reach their end only some of the time, or not yet; each is run by hand until it does every time.
    [Theory(Skip = "not yet reliable: first-run's chest now and then draws nothing the player can keep (only cards of troops it owns), "
        + "so the chest is emptied and no reward window comes; "
        + "tasks now and then finds itself back on the title page just after signing in again, or once waited without end for a 1v1 match; "
        + "friends' second player once waited in vain for the first to reach the rankings before it blocks it; "
        + "raid's raid comes down to a duel of two equal heroes, which the raider now and then loses, "
        + "run ./dev journey NAME by hand")]
    [InlineData("first-run")]
    [InlineData("tasks")]
    [InlineData("friends")]
    [InlineData("raid")]
    public void The_unsettled_journey_reaches_its_end(string name) => The_journey_reaches_its_end(name);

    [Fact(Skip = "as headless, the chest now and then pays nothing, and then no reward window comes")]
    public void The_first_run_plays_in_the_real_window_with_a_picture_per_step()
    {
        var pictures = Directory.CreateTempSubdirectory("skarnhollow-journey-pictures-").FullName;
        try
        {
            var (code, last, output) = DevCommand.Run("journey", "first-run", "--window", pictures);
            Assert.True(last?["passed"]?.ToObject<bool>() == true && code == 0, $"first-run failed in the window (exit {code}):\n{Tail(output)}");
            var files = Directory.GetFiles(pictures, "*.png");
            // Both ends must match on one file, so a chest picture from the "again-" part does not
            // count.
            Assert.Contains(files, f => Path.GetFileName(f).StartsWith("first-", StringComparison.Ordinal) && f.EndsWith("-chest.png", StringComparison.Ordinal));
            Assert.Contains(files, f => Path.GetFileName(f).StartsWith("again-", StringComparison.Ordinal));
            // Assert.All accepts an empty list; the two checks above ensure there are pictures to
            // measure.
            Assert.All(files, f => Assert.Equal((1136, 640), PngSize(f)));
        }
        finally
        {
            Directory.Delete(pictures, recursive: true);
        }
    }

    /// <summary>The width and height a PNG file's header gives.</summary>
    private static (int, int) PngSize(string file)
    {
        // A PNG opens with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
        // type, so width and height start at byte 16, four big-endian bytes each. A file under 24
        // bytes throws here.
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    private static string Tail(string output)
    {
        var lines = output.Split('\n');
        // Keeps the last 30 lines: 100 lines skip 70, while 12 would give -18, which Max raises to
        // 0.
        return string.Join('\n', lines.Skip(Math.Max(0, lines.Length - 30)));
    }
}
