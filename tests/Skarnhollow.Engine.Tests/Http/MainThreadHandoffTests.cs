/*
 * Tests how finished requests get from the network threads to the main thread. A finished request
 * is held back until a frame is stepped; then its results become visible, its callbacks run and
 * routines waiting on it go on. The tests cover the order of callbacks, the thread they run on, a
 * callback that throws, and one added after the end.
 */
using System.Collections;
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Http;

public class MainThreadHandoffTests : HttpTestBase
{
    /// <summary>
    /// Records what a routine sees before and after it waits. Yielding the request itself suspends
    /// the routine until that request is done.
    /// </summary>
    private sealed class Fetcher : Component
    {
        public List<string> Seen { get; } = [];

        public IEnumerator Fetch(HttpService http, string url)
        {
            var request = http.Get(url);
            Seen.Add("sent");
            yield return request;
            Seen.Add($"{request.StatusCode}:{request.Text}");
        }
    }

    [Fact]
    public void Callbacks_run_on_the_main_thread_within_a_frame_in_the_order_requests_finished()
    {
        // Each answer goes out only once the one before it has finished on this side, so the order they
        // finish in holds however slow the machine is.
        var place = new Dictionary<string, int> { ["/b"] = 0, ["/c"] = 1, ["/a"] = 2 };
        using var server = new LoopbackServer(async (r, s) =>
        {
            // The number for a path is how many answers must have finished before it: /b waits for
            // none, /c for one, /a for two. No frame is stepped meanwhile, so the waiting count is
            // not drained.
            while (Http.FinishedWaiting < place[r.Target])
                await Task.Delay(10);
            await LoopbackServer.Respond(s, 200, r.Target);
        });
        var mainThread = Environment.CurrentManagedThreadId;
        var order = new List<string>();
        // ToList sends the three requests here, once. Without it the query would stay lazy and
        // send them again on each pass over it.
        var requests = new[] { "/a", "/b", "/c" }.Select(path => Http.Get(server.Url + path).OnDone(r =>
        {
            // If this fails, the Add below is skipped, so the order check fails even where the
            // host catches the exception.
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            order.Add(r.Text);
        })).ToList();

        // Blocks the main thread without stepping, so all three results pile up first.
        Assert.True(SpinWait.SpinUntil(() => Http.FinishedWaiting == 3, TimeSpan.FromSeconds(30)));
        // Finished on the network, but nothing changes until a frame hands the results over.
        Assert.Empty(order);
        Assert.All(requests, r => Assert.False(r.IsDone));
        Assert.All(requests, r => Assert.Equal(0, r.StatusCode));

        // One frame hands over all three, in the order they finished and not the order they were
        // sent.
        Host.Step();
        Assert.Equal(["/b", "/c", "/a"], order);
        Assert.All(requests, r => Assert.True(r.IsDone));
    }

    [Fact]
    public void A_routine_waits_for_a_request_and_resumes_in_the_frame_it_finished()
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.Respond(s, 600, "upgrade"));
        var fetcher = new SceneObject("net").AddComponent<Fetcher>();
        fetcher.StartRoutine(fetcher.Fetch(Http, server.Url + "/"));
        // StartRoutine runs up to the first yield at once, with no frame stepped.
        Assert.Equal(["sent"], fetcher.Seen);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Waits for the routine's second entry rather than for a request, with its own ten-second
        // limit.
        while (fetcher.Seen.Count < 2 && watch.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(2);
            Host.Step();
        }
        Assert.Equal(["sent", "600:upgrade"], fetcher.Seen);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_next_one_still_runs()
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.Respond(s, 200, "x"));
        var ran = false;
        var request = Http.Get(server.Url + "/")
            .OnDone(_ => throw new InvalidOperationException("boom"))
            .OnDone(_ => ran = true);
        StepUntilDone(request);
        Assert.True(ran);
        // The exception is kept in the host's failures instead of escaping from the frame, so the
        // second callback still gets its turn.
        Assert.Contains(Host.Failures, f => f.Exception.Message == "boom");
    }

    [Fact]
    public void A_callback_added_after_the_end_runs_at_once()
    {
        using var server = new LoopbackServer((_, s) => LoopbackServer.Respond(s, 200, "x"));
        var request = Http.Get(server.Url + "/");
        StepUntilDone(request);
        var ran = false;
        request.OnDone(_ => ran = true);
        // No frame is stepped after adding it, so OnDone itself must have called it.
        Assert.True(ran);
    }
}
