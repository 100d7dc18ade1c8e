using System.Diagnostics;
using System.Globalization;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Dev.Tests.Journeys;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Tests.Battles;

/// <summary>
/// The battle screen of <c>./dev bench screen</c>, 500 living units with effects, played headless past its
/// warm-up: the bench's "allocatedBytesPerFrame" must be 0, so no frame may allocate. The frames watched begin
/// where <c>./dev bench window</c> begins to measure the same battle and run well past where it stops, so the
/// early fights, where a pooled attack first carries a clip or an animator takes a library anew, are held as well as the
/// later ones.
/// </summary>
/// <remarks>
/// What a frame makes for the first time is not a cost of every frame, and only that is let through: a frame
/// may allocate when it lays out a text never laid out before (a clock showing a new second), when a pool
/// builds an object because more of its kind are in use than ever before or the kind is new, or when more
/// sounds start together than ever before. A frame that allocates with none of these fails, with its bytes.
/// Allocation counts are exact and the battle is the same every run, so the same frames pass or fail each time.
/// </remarks>
public sealed class ScreenAllocationTests
{
    private const int Units = 500;
    private const int Warmup = 300;
    private const int Frames = 1300;

    /// <summary>The content the bench plays with: the developer commands' build bakes it, this project's does not.</summary>
    private static string BenchContent
    {
        get
        {
            var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
            return Path.Combine(DevCommand.Root, "tools", "Skarnhollow.Dev", "bin", configuration, "net10.0", "Content");
        }
    }

    [Fact]
    public void No_frame_of_the_battle_screen_allocates_but_for_what_it_meets_the_first_time()
    {
        var frames = ScreenBench.Allocations(Units, Frames, Warmup, BenchContent);

        var allocating = frames.Where(f => f.Bytes > 0 && f.Grown == 0).ToList();
        Assert.True(allocating.Count == 0, Describe(allocating, frames));
        // The frames let through stay few, or the battle would be making something new all the time.
        Assert.True(frames.Count(f => f.Bytes > 0) < Frames / 10, Describe(frames.Where(f => f.Bytes > 0).ToList(), frames));
    }

    /// <summary>
    /// The battle measured is the battle screen as a player has it. The game scene it is built in starts at the
    /// title page, which must not go asking a launcher for the servers of a battle played on this machine alone:
    /// none answers a bench, and the retry dialog would cover the battle. The battles of this class play one at
    /// a time, as the game's scene is one to a process.
    /// </summary>
    [Fact]
    public void The_battle_screen_opens_no_dialog()
    {
        var opened = new List<string>();
        // Other tests open dialogs in worlds of their own, each on its own thread.
        var thread = Environment.CurrentManagedThreadId;
        void Record(string text, int countdown)
        {
            if (Environment.CurrentManagedThreadId == thread)
                opened.Add(text);
        }
        Alert.Opened += Record;
        try
        {
            var host = new HeadlessHost();
            var topUp = ScreenBench.Build(host.World, 40, BenchContent);
            // A request that fails does so in its own time, not the battle's: the frames run for a while of real time.
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < 300 || clock.Elapsed < TimeSpan.FromSeconds(3); i++)
            {
                topUp();
                host.Step(DFE.FixedStep);
            }
            host.ThrowOnFailures();
        }
        finally
        {
            Alert.Opened -= Record;
        }
        Assert.Empty(opened);
    }

    private static string Describe(List<ScreenBench.FrameAllocation> allocating, ScreenBench.FrameAllocation[] frames) =>
        string.Create(CultureInfo.InvariantCulture, $"{allocating.Count} of {Frames} frames allocated, of all frames {frames.Sum(f => f.Bytes) / (double)Frames:F0} bytes a frame (the bench's allocatedBytesPerFrame): ")
        + string.Join(", ", allocating.Take(20).Select(f => string.Create(CultureInfo.InvariantCulture, $"frame {f.Frame} {f.Bytes} B, {f.Grown} grown")));
}
