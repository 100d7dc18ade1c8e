/*
 * Checks that flushed changes survive when the process writing them is killed. TestChild starts
 * this assembly again with a verb for TestProgram, whose writer applies StoreWorkload step by step
 * and prints each step after its flush. The test kills it, opens the file and compares everything
 * in it with the state recomputed for the stored step. All rounds use the same file, and each
 * writer goes on from the step it finds there.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Engine.Tests.Storage;

public class KillSafetyTests : IDisposable
{
    private const int Kills = 30;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Changes_not_yet_flushed_are_written_when_the_process_exits()
    {
        var path = folder.File("exit.kv");
        using (var child = TestChild.Start("store-exit", path))
        {
            // WaitForExit answers false on a timeout, and ExitCode can be read only after the
            // exit.
            Assert.True(child.WaitForExit(60_000));
            Assert.Equal(0, child.ExitCode);
        }
        using var store = KeyValueStore.Open(path);
        Assert.Equal("kept", store.GetString("set just before exit"));
    }

    [Fact]
    public void Every_flushed_value_survives_a_kill_at_a_random_moment()
    {
        var path = folder.File("prefs.kv");
        // The fixed seed repeats the same delays in each run, though the exact point of the kill
        // still varies.
        var random = new PresentationRandom(20261228);
        var lastAcknowledged = -1;
        for (var kill = 0; kill < Kills; kill++)
        {
            lastAcknowledged = Math.Max(lastAcknowledged, RunAndKill(path, random.Range(0, 150)));

            // Any log line fails the test. The store is closed at the end of each round, so the
            // next writer does not find the file in use.
            using var store = KeyValueStore.Open(path, log: line => Assert.Fail($"kill {kill}: {line}"));
            store.AutoFlushDelay = TimeSpan.Zero;
            Assert.Null(store.SetAsidePath);
            var step = store.GetInt(StoreWorkload.StepKey, -1);
            // The file may be ahead, because a kill can fall between a flush and its report: with
            // 41 reported, 42 is fine and 40 is a loss.
            Assert.True(step >= lastAcknowledged, $"kill {kill}: the file holds step {step}, but step {lastAcknowledged} was flushed");
            var expected = StoreWorkload.StateAfter(step);
            Assert.Equal(expected.Keys.Order(), store.Keys.Order());
            foreach (var (key, value) in expected)
            {
                // The defaults are values the workload never produces, so a missing key cannot
                // pass as equal.
                object actual = value switch
                {
                    string => store.GetString(key, "<missing>"),
                    int => store.GetInt(key, int.MinValue),
                    _ => store.GetFloat(key, float.NaN),
                };
                Assert.True(value.Equals(actual), $"kill {kill}, step {step}: {key} differs");
            }
        }
        // Each round waits for one flush, so 30 rounds reach at least step 29; the writers must
        // get further than that.
        Assert.True(lastAcknowledged > Kills, $"the writers got only to step {lastAcknowledged}");
    }

    /// <summary>Starts a writer, kills it <paramref name="afterMs"/> after its first flush, and answers the last step it reported.</summary>
    private static int RunAndKill(string path, int afterMs)
    {
        using var child = TestChild.Start("store-writer", path);
        var last = -1;
        var firstFlush = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("flushed ", StringComparison.Ordinal))
            {
                // The handler runs on another thread, so the step is written before the signal and
                // read with Volatile.
                Volatile.Write(ref last, int.Parse(line["flushed ".Length..]));
                firstFlush.Set();
            }
        };
        child.BeginOutputReadLine();
        var started = firstFlush.Wait(TimeSpan.FromSeconds(60));
        if (started)
            Thread.Sleep(afterMs);
        child.Kill(entireProcessTree: true);
        // Without a timeout this also waits for the remaining output, so lines printed just before
        // the kill still count.
        child.WaitForExit();
        Assert.True(started, $"the writer never flushed: {child.StandardError.ReadToEnd()}");
        return Volatile.Read(ref last);
    }
}
