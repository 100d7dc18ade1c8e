using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Threading.Channels;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>A player's game socket in the race: sends requests back to back, without waiting, and gathers their replies, timing each.</summary>
public sealed class RaceSocket : IDisposable
{
    private readonly ConcurrentDictionary<ushort, ConcurrentQueue<long>> arrived;
    private readonly RaceTimings timings;

    private RaceSocket(SoakClient client, JObject profile, ConcurrentDictionary<ushort, ConcurrentQueue<long>> arrived, RaceTimings timings)
    {
        Client = client;
        Profile = profile;
        this.arrived = arrived;
        this.timings = timings;
    }

    public SoakClient Client { get; }

    /// <summary>The profile the login pushed.</summary>
    public JObject Profile { get; }

    /// <summary>A request; a repeated one goes out under the request id of the one before it.</summary>
    public readonly record struct Request(SocketCmd Cmd, object? Data, bool Repeated = false);

    public static async Task<RaceSocket> Login(Uri address, RacePlayer player, RaceTimings timings, CancellationToken cancel)
    {
        var arrived = new ConcurrentDictionary<ushort, ConcurrentQueue<long>>();
        var hooks = new SoakHooks { OnReply = (cid, at) => arrived.GetOrAdd(cid, _ => new ConcurrentQueue<long>()).Enqueue(at) };
        var sent = Stopwatch.GetTimestamp();
        var (client, profile) = await SoakClient.Login(address, player.Id, player.Session, hooks, cancel);
        timings.Add("login", sent, Stopwatch.GetTimestamp());
        return new RaceSocket(client, profile, arrived, timings);
    }

    /// <summary>
    /// Sends every request at once, back to back, tells <paramref name="sentAll"/>, then gathers the replies in order. A request the socket closed
    /// before answering, or could no longer send, has null: whether it was acted on is not known.
    /// </summary>
    public async Task<JObject?[]> Burst(IReadOnlyList<Request> requests, CancellationToken cancel, Action? sentAll = null)
    {
        var sent = new List<(ushort Cid, long At)>(requests.Count);
        foreach (var request in requests)
        {
            try
            {
                var at = Stopwatch.GetTimestamp();
                sent.Add((request.Repeated && sent.Count > 0
                    ? await Client.Resend(request.Cmd, request.Data, sent[^1].Cid, cancel)
                    : await Client.Send(request.Cmd, request.Data, cancel), at));
            }
            catch (Exception ex) when (ex is WebSocketException or ObjectDisposedException or InvalidOperationException)
            {
                break;
            }
        }
        sentAll?.Invoke();
        var replies = new JObject?[requests.Count];
        for (var i = 0; i < sent.Count; i++)
        {
            try
            {
                replies[i] = await Client.Reply(requests[i].Cmd, sent[i].Cid, cancel);
            }
            catch (Exception ex) when (ex is ChannelClosedException or InvalidOperationException)
            {
                // The socket went away, or the server closed it on purpose, as a new login of the player does; a later
                // reply may still have come in before the close.
                continue;
            }
            if (arrived.TryGetValue(sent[i].Cid, out var arrivals) && arrivals.TryDequeue(out var at))
                timings.Add(requests[i].Cmd.ToString(), sent[i].At, at);
        }
        return replies;
    }

    public Task<JObject?[]> Burst(CancellationToken cancel, params Request[] requests) => Burst((IReadOnlyList<Request>)requests, cancel);

    public void Dispose() => Client.Dispose();
}
