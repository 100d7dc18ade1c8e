/*
 * Checks that a folder's lock admits one holder at a time, and that a live holder is what counts,
 * not the presence of the lock file. Each test works in its own temporary folder and reads a null
 * from TryAcquire as a refusal. The last test lets another process take the lock, polls through
 * IsHeld until that shows, then kills the process and takes the lock itself.
 */
using System.Diagnostics;
using Skarnhollow.Desktop.Launch;

namespace Skarnhollow.Desktop.Tests.Launch;

public sealed class InstanceLockTests
{
    [Fact]
    public void A_second_lock_on_the_same_folder_is_refused_until_the_first_is_released()
    {
        using var temp = new TempFolder();

        var first = InstanceLock.TryAcquire(temp.Path);
        Assert.NotNull(first);
        Assert.Null(InstanceLock.TryAcquire(temp.Path));

        first.Dispose();
        using var again = InstanceLock.TryAcquire(temp.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_left_behind_blocks_nothing()
    {
        using var temp = new TempFolder();
        File.WriteAllText(Path.Combine(temp.Path, InstanceLock.FileName), "4242\n");

        using var taken = InstanceLock.TryAcquire(temp.Path);

        Assert.NotNull(taken);
    }

    [Fact]
    public void A_lock_held_by_a_killed_process_is_free_again()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/flock"))
            return;
        // One process that opens the file, locks it and then sleeps, so killing it is the lock's only end.
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, InstanceLock.FileName);
        // The shell gets the path as $0, so the path needs no escaping inside the script.
        // Descriptor 9 stays open across exec, which leaves the lock with the sleeping process.
        using var holder = Process.Start(new ProcessStartInfo("/bin/sh", ["-c", "exec 9>\"$0\"; /usr/bin/flock -x 9; exec sleep 60", file]) { UseShellExecute = false })!;
        try
        {
            Assert.True(WaitUntil(() => IsHeld(temp.Path)), "the other process never took the lock");
        }
        finally
        {
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        using var taken = InstanceLock.TryAcquire(temp.Path);
        Assert.NotNull(taken);
    }

    private static bool IsHeld(string folder)
    {
        // An attempt that succeeds is released on return, so polling does not leave the test
        // itself holding the lock.
        using var attempt = InstanceLock.TryAcquire(folder);
        return attempt is null;
    }

    private static bool WaitUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (condition())
                return true;
            Thread.Sleep(20);
        }
        return false;
    }
}
