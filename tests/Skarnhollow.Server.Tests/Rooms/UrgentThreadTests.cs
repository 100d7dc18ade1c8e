using System.Globalization;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Rooms;

public sealed class UrgentThreadTests
{
    /// <summary>The calling thread's niceness as the system keeps it; null off Linux.</summary>
    private static int? Niceness()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var stat = File.ReadAllText("/proc/thread-self/stat");
        // The name in parentheses may hold spaces; the fields after it are plain: niceness is the 17th of them.
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16], CultureInfo.InvariantCulture);
    }

    private static T OnThreadOfItsOwn<T>(Func<T> body)
    {
        T result = default!;
        var thread = new Thread(() => result = body());
        thread.Start();
        thread.Join();
        return result;
    }

    [Fact]
    public void A_raised_thread_runs_ahead_of_the_others_by_the_steps_and_a_refused_one_stays_as_it_was()
    {
        var (before, raised, after, other) = OnThreadOfItsOwn(() =>
        {
            var before = Niceness();
            var raised = UrgentThread.Raise();
            return (before, raised, Niceness(), OnThreadOfItsOwn(Niceness));
        });

        Assert.Equal(raised ? Math.Max(-20, before!.Value - UrgentThread.Steps) : before, after);
        // A thread it starts afterwards takes its priority from it, as the system hands it down.
        Assert.Equal(after, other);
    }
}
