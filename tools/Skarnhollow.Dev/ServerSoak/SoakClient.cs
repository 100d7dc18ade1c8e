using System.Buffers.Binary;
using System.Diagnostics;
using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Threading.Channels;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// A bare game client for the soaks: logs in with a device account, asks and waits for replies by request id,
/// and hands every turn to the hooks its login was given as it arrives, with its arrival time.
/// </summary>
public sealed class SoakClient : IDisposable
{
    /// <summary>
    /// Set for the soak's own process: a socket's arrival then runs on the thread that polled it, so a turn is
    /// timed when it came in rather than when a pool thread got round to it. With a thousand sockets in one
    /// process, that wait was a good part of what the soak counted against the server.
    /// </summary>
    public const string InlineCompletions = "DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS";

    private readonly ClientWebSocket socket = new();
    private readonly Channel<SocketMsg> inbox = Channel.CreateUnbounded<SocketMsg>(new UnboundedChannelOptions { SingleReader = true });
    private readonly List<SocketMsg> backlog = [];
    private readonly SemaphoreSlim sending = new(1, 1);
    private readonly SoakHooks hooks;
    private int nextCid;

    private SoakClient(long id, string session, SoakHooks hooks)
    {
        Id = id;
        Session = session;
        this.hooks = hooks;
    }

    public long Id { get; }

    public string Session { get; }

    /// <summary>Makes an account for a new device, as a fresh install does; the reply is the server's acknowledgement.</summary>
    public static async Task<(long id, string session)> NewAccount(HttpClient http, Uri launcher, CancellationToken cancel)
    {
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["cmd"] = "account=>device_info",
            ["deviceid"] = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)),
            ["version"] = "1.0.0",
        });
        using var reply = await http.PostAsync(new Uri(launcher, "/account"), form, cancel);
        reply.EnsureSuccessStatusCode();
        var json = JObject.Parse(await reply.Content.ReadAsStringAsync(cancel));
        return (json.Value<long>("id"), json.Value<string>("session")!);
    }

    /// <summary>Opens the game socket and waits for the login push; returns the client and the pushed profile.</summary>
    public static Task<(SoakClient client, JObject profile)> Login(Uri socketAddress, long id, string session, CancellationToken cancel) =>
        Login(socketAddress, id, session, SoakHooks.None, cancel);

    /// <summary>
    /// Opens the game socket with its hooks in place before anything is read, and waits for the login push; returns
    /// the client and the pushed profile. The turns of a battle the player is back in come right behind that push.
    /// </summary>
    public static async Task<(SoakClient client, JObject profile)> Login(Uri socketAddress, long id, string session, SoakHooks hooks, CancellationToken cancel)
    {
        var client = new SoakClient(id, session, hooks);
        try
        {
            client.socket.Options.SetRequestHeader("Cookie", $"account={id}; session={Uri.EscapeDataString(session)}");
            await client.socket.ConnectAsync(socketAddress, cancel);
            _ = client.Read();
            var init = await client.Next(SocketCmd.NOTICE_INIT, cancel);
            return (client, (JObject)init["playerData"]!);
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    private async Task Read()
    {
        // Grown for the rare long message, such as a join with a long history: a soak holds thousands of sockets.
        var buffer = new byte[16 * 1024];
        try
        {
            while (true)
            {
                var length = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    if (length == buffer.Length)
                        Array.Resize(ref buffer, buffer.Length * 2);
                    result = await socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
                    length += result.Count;
                }
                while (!result.EndOfMessage);
                if (result.MessageType == WebSocketMessageType.Close)
                    break;
                var at = Stopwatch.GetTimestamp();
                if (hooks.OnTurnFrame is { } keep && buffer[0] == SocketMsg.V2_TAG && BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(5)) == (ushort)SocketCmd.NOTICE_ROOM_SYNC)
                    keep(buffer[..length]);
                // The short form of an empty turn: an 11-byte frame whose last four bytes are its index.
                if (length == 11 && buffer[0] == SocketMsg.V2_TAG && BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(5)) == (ushort)SocketCmd.NOTICE_ROOM_SYNC)
                {
                    hooks.OnTurn?.Invoke(BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(7)), at);
                    continue;
                }
                var msg = SocketMsg.Unpack(buffer[..length]);
                if (msg.cmd == SocketCmd.NOTICE_ROOM_SYNC)
                {
                    if (msg.Deserialize<JObject>() is { } turn && turn.Value<int?>("f") is { } f)
                    {
                        hooks.OnTurn?.Invoke(f, at);
                        hooks.OnTurnMap?.Invoke(f, turn, at);
                    }
                    continue;
                }
                if (msg.cid != 0)
                    hooks.OnReply?.Invoke(msg.cid, at);
                inbox.Writer.TryWrite(msg);
            }
        }
        catch (Exception ex) when (ex is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
        }
        inbox.Writer.TryComplete();
    }

    public Task<ushort> Send(SocketCmd cmd, object? data, CancellationToken cancel) =>
        Resend(cmd, data, (ushort)(Interlocked.Increment(ref nextCid) % 60000 + 1), cancel);

    /// <summary>Sends a request under a request id already used, as a client that repeats itself does.</summary>
    public async Task<ushort> Resend(SocketCmd cmd, object? data, ushort cid, CancellationToken cancel)
    {
        await sending.WaitAsync(cancel);
        try
        {
            await socket.SendAsync(new SocketMsg(cmd, data, cid).Serialize(), WebSocketMessageType.Binary, true, cancel);
        }
        finally
        {
            sending.Release();
        }
        return cid;
    }

    /// <summary>Sends a request and returns the payload of its reply.</summary>
    public async Task<JObject> Ask(SocketCmd cmd, object? data, CancellationToken cancel)
    {
        var cid = await Send(cmd, data, cancel);
        return await Take(m => m.cmd == cmd && m.cid == cid, cancel);
    }

    /// <summary>The next push of <paramref name="cmd"/>, keeping the others for later.</summary>
    public Task<JObject> Next(SocketCmd cmd, CancellationToken cancel) => Take(m => m.cmd == cmd && m.cid == 0, cancel);

    /// <summary>The reply to the request sent under <paramref name="cid"/>; fails with a closed channel once the socket closed without it.</summary>
    public Task<JObject> Reply(SocketCmd cmd, ushort cid, CancellationToken cancel) => Take(m => m.cmd == cmd && m.cid == cid, cancel);

    /// <summary>Forgets the pushes that arrived and were not asked for, so that a socket kept for long does not hoard them.</summary>
    public void ForgetPushes()
    {
        backlog.RemoveAll(m => m.cid == 0);
        while (inbox.Reader.TryRead(out var msg))
        {
            if (msg.cid != 0)
                backlog.Add(msg);
        }
    }

    /// <summary>The replies to <paramref name="cmd"/> that have arrived by now, taken out; everything else is kept.</summary>
    public List<JObject> TakeReplies(SocketCmd cmd)
    {
        while (inbox.Reader.TryRead(out var msg))
            backlog.Add(msg);
        var replies = backlog.Where(m => m.cmd == cmd && m.cid != 0).Select(m => m.Deserialize<JObject>() ?? []).ToList();
        backlog.RemoveAll(m => m.cmd == cmd && m.cid != 0);
        return replies;
    }

    private async Task<JObject> Take(Func<SocketMsg, bool> wanted, CancellationToken cancel)
    {
        var kept = backlog.FindIndex(m => wanted(m));
        if (kept >= 0)
        {
            var found = backlog[kept];
            backlog.RemoveAt(kept);
            return found.Deserialize<JObject>() ?? [];
        }
        while (true)
        {
            SocketMsg msg;
            try
            {
                msg = await inbox.Reader.ReadAsync(cancel);
            }
            catch (ChannelClosedException) when (socket.CloseStatus is { } status)
            {
                // Not a server that died: one that ended the connection on purpose, and said why.
                throw new InvalidOperationException($"the server closed the connection of player {Id}: {(int)status} {socket.CloseStatusDescription}");
            }
            if (wanted(msg))
                return msg.Deserialize<JObject>() ?? [];
            backlog.Add(msg);
        }
    }

    public bool IsOpen => socket.State == WebSocketState.Open;

    /// <summary>Closes the socket the way a game that quits does, waiting for the server's answer to the close.</summary>
    public async Task Close(CancellationToken cancel)
    {
        if (socket.State == WebSocketState.Open)
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", cancel);
        await inbox.Reader.Completion.WaitAsync(cancel);
    }

    public void Dispose()
    {
        socket.Abort();
        socket.Dispose();
        sending.Dispose();
    }
}
