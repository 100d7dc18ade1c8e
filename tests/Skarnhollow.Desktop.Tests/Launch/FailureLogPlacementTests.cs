/*
 * Checks that `FailureLog` places its file in the logs folder under the data folder it is given.
 */
using Skarnhollow.Desktop.Launch;

namespace Skarnhollow.Desktop.Tests.Launch;

public sealed class FailureLogPlacementTests
{
    [Fact]
    public void Logs_live_in_the_data_folder()
    {
        using var temp = new TempFolder();
        using var log = new FailureLog(temp.Path);

        Assert.Equal(Path.Combine(temp.Path, "logs", FailureLog.FileName), log.FilePath);
    }
}
