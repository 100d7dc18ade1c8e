using System.Net.WebSockets;
using System.Threading.Channels;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests;

/// <summary>A server of its own on a hand-moved clock, and raw players that log in to it.</summary>
public sealed class RelayHost : IAsyncDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-relay-").FullName;
    private readonly ServerFixture accounts = new();

    private readonly string tables;

    private RelayHost(DateTimeOffset start, string tables)
    {
        Clock = new FakeTimeProvider(start);
        this.tables = tables;
    }

    public FakeTimeProvider Clock { get; }

    public ServerHost Host { get; private set; } = null!;

    /// <summary>A server on a hand-moved clock, from now or from a fixed time, on the shipped tables or others.</summary>
    public static async Task<RelayHost> Start(DateTimeOffset? start = null, string? tables = null)
    {
        var relay = new RelayHost(start ?? TimeProvider.System.GetUtcNow(), tables ?? ServerFixture.Tables);
        relay.Host = await relay.StartHost();
        return relay;
    }

    private Task<ServerHost> StartHost() => ServerHost.StartAsync(new ServerOptions
    {
        DataFolder = Path.Combine(folder, "data"),
        TablesFolder = tables,
        Clock = Clock,
        Limits = TestLimits.ManyPlayers(),
    });

    /// <summary>Servers cut off by <see cref="Kill"/>: never stopped, only let go of when the test ends.</summary>
    private readonly List<ServerHost> killed = [];

    /// <summary>
    /// Drops the running server without stopping it, so that it neither finishes nor saves anything, and starts
    /// a fresh one on the same data: what a killed process leaves behind is all the new server has.
    /// </summary>
    public async Task Kill()
    {
        killed.Add(Host);
        Host = await StartHost();
        accounts.Host = Host;
    }

    /// <summary>
    /// Stops the running server, which writes nothing more on its way out than a killed one would, and starts a
    /// fresh one on the same data; the old one's players are cut off.
    /// </summary>
    public async Task Restart()
    {
        await Host.StopAsync();
        killed.Add(Host);
        Host = await StartHost();
        accounts.Host = Host;
    }

    /// <summary>The data folder the server keeps its files in.</summary>
    public string DataFolder => Path.Combine(folder, "data");

    /// <summary>Longer than a turn: the relay must catch up on the turns due since its last tick.</summary>
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(120);

    /// <summary>Moves the clock on in steps, letting the relay play what each step made due.</summary>
    public async Task Advance(TimeSpan time)
    {
        for (var left = time; left > TimeSpan.Zero; left -= Step)
        {
            Clock.Advance(left < Step ? left : Step);
            await Task.Delay(1);
        }
        // A relay still busy with the last step set its next wake after the clock moved: one more tick wakes it.
        await Task.Delay(20);
        Clock.Advance(TimeSpan.FromMilliseconds(1));
        await Task.Delay(30);
    }

    /// <summary>Waits until the player has every turn its room has played, however busy the machine is.</summary>
    public async Task<List<(int f, JObject? turn)>> Settled(Player player, Func<List<(int f, JObject? turn)>, bool>? until = null)
    {
        var rooms = Microsoft.Extensions.DependencyInjection.ServiceProviderServiceExtensions.GetRequiredService<Skarnhollow.Server.Rooms.RoomService>(Host.Services);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var turns = player.TakeTurns();
            var room = rooms.RoomOf(player.Id);
            var ended = turns.Count > 0 && turns[^1].turn?["endFrame"] is not null;
            var done = until is not null ? until(turns) : room is null || ended || (turns.Count > 0 && turns[^1].f >= room.CurrentTurn);
            if (done || watch.Elapsed > TimeSpan.FromSeconds(10))
                return turns;
            await Task.Delay(10);
        }
    }

    public async Task<Player> NewPlayer()
    {
        accounts.Host = Host;
        var (id, session) = await accounts.NewDeviceAccount();
        var player = new Player(long.Parse(id, System.Globalization.CultureInfo.InvariantCulture), session, await accounts.Connect(id, session));
        await player.Next(SocketCmd.NOTICE_INIT);
        return player;
    }

    public async Task<Player> Reconnect(Player old)
    {
        var player = new Player(old.Id, old.Session, await accounts.Connect(old.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), old.Session));
        player.Init = await player.Next(SocketCmd.NOTICE_INIT);
        return player;
    }

    /// <summary>A bare socket logged in as the player, for logins the server may turn away.</summary>
    public Task<ClientWebSocket> ConnectRaw(Player old) => accounts.Connect(old.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), old.Session);

    /// <summary>
    /// Logs in on a socket nobody reads, once its login has been taken: until the login push arrives the server may
    /// not have seen this login yet, and a later one could be taken before it.
    /// </summary>
    public async Task<ClientWebSocket> LogInRaw(Player old)
    {
        var socket = await ConnectRaw(old);
        while (await ServerFixture.ReceiveFrame(socket, 30) is { } frame)
        {
            if (SocketMsg.Unpack(frame).cmd == SocketCmd.NOTICE_INIT)
                return socket;
        }
        throw new InvalidOperationException("the raw socket closed before its login push");
    }

    /// <summary>
    /// Answers, only now, the close the server sent a raw socket when a newer login replaced it, as a slow
    /// network would, and gives the server the moment it takes to end that socket's session.
    /// </summary>
    public static async Task AnswerLateClose(ClientWebSocket replaced)
    {
        await replaced.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        while (await ServerFixture.ReceiveFrame(replaced) is not null)
        {
        }
        await Task.Delay(TimeSpan.FromMilliseconds(300));
    }

    /// <summary>Logs in again and hands back the login push with the new player.</summary>
    public async Task<(Player player, JObject init)> ReconnectWithInit(Player old)
    {
        var player = new Player(old.Id, old.Session, await accounts.Connect(old.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), old.Session));
        return (player, await player.Next(SocketCmd.NOTICE_INIT));
    }

    public async ValueTask DisposeAsync()
    {
        await Host.DisposeAsync();
        foreach (var host in killed)
            await host.DisposeAsync();
        Directory.Delete(accounts.Folder, recursive: true);
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A logged-in raw socket whose messages are read as they come.</summary>
    public sealed class Player
    {
        private readonly Channel<(SocketMsg msg, byte[] frame)> inbox = Channel.CreateUnbounded<(SocketMsg, byte[])>();
        private readonly List<SocketMsg> backlog = [];
        private ushort nextCid;

        public Player(long id, string session, ClientWebSocket socket)
        {
            Id = id;
            Session = session;
            Socket = socket;
            _ = Read();
        }

        public long Id { get; }
        public string Session { get; }

        /// <summary>The login push of a player that logged in again.</summary>
        public JObject Init { get; set; } = [];
        public ClientWebSocket Socket { get; }

        /// <summary>Every turn received, in order of arrival: (index, turn map or null for the short form).</summary>
        public List<(int f, JObject? turn)> Turns { get; } = [];

        private async Task Read()
        {
            try
            {
                while (true)
                {
                    var frame = await ServerFixture.ReceiveFrame(Socket, 600);
                    if (frame is null)
                    {
                        await Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                        break;
                    }
                    var msg = SocketMsg.Unpack(frame);
                    if (msg.cmd == SocketCmd.NOTICE_ROOM_SYNC)
                    {
                        var body = (byte[]?)msg.data ?? [];
                        lock (Turns)
                            Turns.Add(body.Length == 4 ? (BitConverter.ToInt32(body), null) : Turn(JObject.Parse(System.Text.Encoding.UTF8.GetString(body))));
                        continue;
                    }
                    inbox.Writer.TryWrite((msg, frame));
                }
            }
            catch (Exception ex) when (ex is WebSocketException or OperationCanceledException)
            {
            }
            inbox.Writer.TryComplete();
        }

        private static (int, JObject?) Turn(JObject map) => (map.Value<int?>("f") ?? -1, map);

        public List<(int f, JObject? turn)> TakeTurns()
        {
            lock (Turns)
                return [.. Turns];
        }

        public async Task<ushort> Send(SocketCmd cmd, object? data)
        {
            var cid = ++nextCid;
            await Socket.SendAsync(new SocketMsg(cmd, data, cid).Serialize(), WebSocketMessageType.Binary, true, CancellationToken.None);
            return cid;
        }

        /// <summary>The next message of <paramref name="cmd"/>, skipping others; its payload as JSON.</summary>
        public async Task<JObject> Next(SocketCmd cmd)
        {
            var kept = backlog.FindIndex(m => m.cmd == cmd);
            if (kept >= 0)
            {
                var found = backlog[kept];
                backlog.RemoveAt(kept);
                return found.Deserialize<JObject>() ?? [];
            }
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            while (true)
            {
                var (msg, _) = await inbox.Reader.ReadAsync(timeout.Token);
                if (msg.cmd == cmd)
                    return msg.Deserialize<JObject>() ?? [];
                backlog.Add(msg);
            }
        }

        /// <summary>Sends a request and waits for its reply.</summary>
        public async Task<JObject> Ask(SocketCmd cmd, object? data)
        {
            await Send(cmd, data);
            return await Next(cmd);
        }
    }
}
