/*
 * Runs the real balance command in a process of its own through DevCommand, then compares the JSON
 * it reports with the files it left in a temporary folder.
 */
using Skarnhollow.Dev.Tests.Journeys;

namespace Skarnhollow.Dev.Tests.Battles;

/// <summary>The events verb draws the ladders it played, and only those, where it was told to.</summary>
public sealed class LadderPictureTests
{
    [Fact]
    public void One_ladder_is_drawn_to_the_picture_asked_for_and_the_other_is_not_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("skarnhollow-ladder-");
        try
        {
            var picture = Path.Combine(folder.FullName, "training.png");
            var (code, last, output) = DevCommand.Run("balance", "events", "--seeds", "1", "--player", "plain", "--ladder", "training", "--out", picture);

            // The command's whole output is the failure message, so a failed run explains itself.
            Assert.True(code == 0, output);
            Assert.Empty(last!["events"]!["plain"]!);
            Assert.NotEmpty(last["training"]!["plain"]!);
            // The folder was new, so a picture of the other ladder would show up here.
            Assert.Equal(["training.png"], folder.GetFiles().Select(f => f.Name));
            Assert.Contains($"drawn to {picture}", output, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
