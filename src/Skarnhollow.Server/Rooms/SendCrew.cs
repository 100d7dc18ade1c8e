using System.Runtime.ExceptionServices;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms;

/// <summary>
/// A few threads of the relay's own that hand one wake's turns to the sockets together with the relay's thread.
/// Framing a turn and handing it to the transport costs a few microseconds, and at thousands of rooms one thread
/// spent over a third of each second on it, so the last room of a wake went out late by the whole wake's sends.
/// The frames are already queued in order on each connection; the crew only runs the connections' sends, each
/// connection on one thread at a time. Its threads, like the relay's, ask to run ahead of the machine's ordinary
/// work, and are threads of its own rather than the shared pool's, whose wake-ups wait longer the busier the
/// machine is.
/// </summary>
public sealed class SendCrew : IDisposable
{
    /// <summary>Fewer connections than this are sent on the caller's thread alone: waking the crew costs more.</summary>
    private const int SmallBatch = 64;

    private readonly Thread[] threads;
    private readonly Lock running = new();
    private readonly SemaphoreSlim start = new(0);
    private readonly CountdownEvent done = new(0);
    private List<GameConnection> work = [];
    private int next;
    private Exception? failure;
    private volatile bool stopping;

    /// <param name="helpers">Threads besides the caller's; none sends everything on the caller's thread.</param>
    public SendCrew(int helpers)
    {
        threads = new Thread[Math.Max(0, helpers)];
        for (var k = 0; k < threads.Length; k++)
        {
            threads[k] = new Thread(Run) { IsBackground = true, Name = "Room relay sender" };
            threads[k].Start();
        }
    }

    /// <summary>A crew sized to the processors the process may use: one helper for each beside the relay's own, at most three.</summary>
    public SendCrew()
        : this(Math.Clamp(Environment.ProcessorCount - 1, 0, 3))
    {
    }

    public int Helpers => threads.Length;

    /// <summary>Sends what each connection has queued and returns once all of them have handed it to their sockets, or failed.</summary>
    public void Send(List<GameConnection> connections)
    {
        if (connections.Count == 0)
            return;
        lock (running)
        {
            work = connections;
            next = -1;
            failure = null;
            var helpers = connections.Count < SmallBatch ? 0 : threads.Length;
            done.Reset(helpers);
            if (helpers > 0)
                start.Release(helpers);
            Drain();
            done.Wait();
            work = [];
            if (failure is { } failed)
                ExceptionDispatchInfo.Throw(failed);
        }
    }

    private void Drain()
    {
        int k;
        while ((k = Interlocked.Increment(ref next)) < work.Count)
        {
            try
            {
                work[k].SendQueued();
            }
            catch (Exception ex)
            {
                // Kept for the relay's thread to report; the other connections are still sent.
                Interlocked.CompareExchange(ref failure, ex, null);
            }
        }
    }

    private void Run()
    {
        UrgentThread.Raise();
        while (true)
        {
            start.Wait();
            if (stopping)
                return;
            Drain();
            done.Signal();
        }
    }

    public void Dispose()
    {
        stopping = true;
        if (threads.Length > 0)
            start.Release(threads.Length);
        foreach (var thread in threads)
            thread.Join();
        start.Dispose();
        done.Dispose();
    }
}
