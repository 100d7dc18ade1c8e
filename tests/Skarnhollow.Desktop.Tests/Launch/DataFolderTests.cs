/*
 * Checks which folder `DataFolder.Resolve` picks for the game's data and that the log is placed
 * beneath it. The environment lookup, platform and home folder are passed in, so each platform's
 * rule can be tested on any machine. A folder given explicitly wins over the environment, which
 * wins over the default under the home folder.
 */
using Skarnhollow.Desktop.Launch;

namespace Skarnhollow.Desktop.Tests.Launch;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(PlatformKind.Unix, null, null, "/home/ada/.local/share/skarnhollow")]
    [InlineData(PlatformKind.Unix, "/xdg/data", null, "/xdg/data/skarnhollow")]
    [InlineData(PlatformKind.Unix, "relative/data", null, "/home/ada/.local/share/skarnhollow")] // not absolute: ignored
    [InlineData(PlatformKind.Unix, "/xdg/data", "/chosen", "/chosen")]
    [InlineData(PlatformKind.MacOS, null, null, "/home/ada/Library/Application Support/Skarnhollow")]
    [InlineData(PlatformKind.Windows, null, null, "/home/ada/AppData/Roaming/Skarnhollow")]
    public void The_data_folder_follows_the_platform_unless_one_is_given(PlatformKind platform, string? xdg, string? given, string expected)
    {
        // APPDATA is left unset here, so the Windows row shows the fallback under the home folder.
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdg : null;

        var folder = DataFolder.Resolve(given, Environment, platform, "/home/ada");

        // Separators are unified because the joined path depends on the system running the test.
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Fact]
    public void Windows_keeps_it_under_the_roaming_application_data()
    {
        var folder = DataFolder.Resolve(null, n => n == "APPDATA" ? "/users/ada/roaming" : null, PlatformKind.Windows, "/home/ada");

        Assert.Equal("/users/ada/roaming/Skarnhollow", folder.Replace('\\', '/'));
    }

    [Fact]
    public void Logs_live_in_the_data_folder()
    {
        using var temp = new TempFolder();
        using var log = new FailureLog(temp.Path);

        Assert.Equal(Path.Combine(temp.Path, "logs", FailureLog.FileName), log.FilePath);
    }
}
