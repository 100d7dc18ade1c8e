/*
 * Checks where the engine keeps its data and that the folders are made. The platform rule is
 * tested with a made-up environment, the override with a temporary folder.
 */
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg")]
    [InlineData(null, "/home/u", "/home/u/.local/share")]
    [InlineData("", "/home/u", "/home/u/.local/share")]
    [InlineData("relative/xdg", "/home/u", "/home/u/.local/share")] // a relative XDG folder is invalid
    public void On_Linux_the_data_home_follows_XDG(string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // PlatformDataHome asks for variables through a function, so the real environment stays
        // untouched. A null value here looks the same as a variable that is not set.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.PlatformDataHome(k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void A_folder_given_on_the_command_line_wins_and_gets_its_sub_folders()
    {
        using var temp = new TempFolder();
        var root = Path.Combine(temp.Path, "custom");
        // The custom folder does not exist yet; Ensure has to create it along with its
        // sub-folders.
        var data = DataFolder.Resolve(root).Ensure();
        Assert.Equal(root, data.Root);
        foreach (var dir in new[] { data.Saves, data.Logs, data.ServerDatabase, data.Downloads })
        {
            Assert.True(Directory.Exists(dir), dir);
            Assert.StartsWith(root, dir, StringComparison.Ordinal);
        }
        Assert.StartsWith(data.Saves, data.KeyValueStoreFile, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_an_override_the_folder_is_the_users_not_the_current_one()
    {
        var data = DataFolder.Resolve();
        Assert.Equal(DataFolder.AppFolderName, Path.GetFileName(data.Root));
        // The added separator keeps a sibling from matching: /a/bc starts with /a/b but not with
        // /a/b/.
        Assert.False(data.Root.StartsWith(Environment.CurrentDirectory + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_can_be_synced_to_disk()
    {
        using var temp = new TempFolder();
        Assert.True(DirectorySync.Sync(temp.Path));
        // On Windows either answer passes; elsewhere syncing a missing folder must answer false.
        Assert.False(DirectorySync.Sync(Path.Combine(temp.Path, "missing")) && !OperatingSystem.IsWindows());
    }
}
