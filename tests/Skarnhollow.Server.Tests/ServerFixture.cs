/*
 * Starts one real server for the tests of the "Server" collection and gives them what they need to
 * talk to it as a client does. A test usually takes an account from NewDeviceAccount, opens a
 * socket with Connect and reads it through ReceiveUntil, which is built on Receive and
 * ReceiveFrame. The server and its database are shared, so tests keep apart by using fresh
 * accounts rather than by resetting anything.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using Skarnhollow.Common.Net;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests;

[CollectionDefinition("Server", DisableParallelization = true)]
public sealed class ServerCollection : ICollectionFixture<ServerFixture>;

/// <summary>One server on a free loopback port over a fresh database, for the whole run.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("skarnhollow-server-").FullName;

    /// <summary>
    /// Null until InitializeAsync, which xUnit awaits before the collection's first test.
    /// DisposeAsync stops whichever host is held here at the end.
    /// </summary>
    public ServerHost Host { get; internal set; } = null!;

    /// <summary>A folder inside the fixture's, removed with it.</summary>
    public string NewFolder() => Directory.CreateDirectory(Path.Combine(Folder, Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// These are the repository's own tables, so a test that needs other values must work on a
    /// copy.
    /// </summary>
    public static string Tables => Path.Combine(RepositoryPaths.Content, "tables");

    public async Task InitializeAsync() =>
        Host = await ServerHost.StartAsync(new ServerOptions { DataFolder = Path.Combine(Folder, "data"), TablesFolder = Tables, Limits = TestLimits.ManyPlayers() });

    public async Task DisposeAsync()
    {
        // The host goes first, since it keeps its database inside the folder deleted next.
        await Host.DisposeAsync();
        try
        {
            // A file still held open makes this throw an IOException; a leftover temporary folder
            // should not fail the run.
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A fresh device account through the account API, as (id, session).</summary>
    public async Task<(string id, string session)> NewDeviceAccount()
    {
        using var http = new HttpClient();
        // The device id is random, so each call gets an account that no other test has touched.
        var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["cmd"] = "account=>device_info",
            ["deviceid"] = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)),
            ["version"] = "1.0.0",
        });
        var reply = await http.PostAsync(new Uri(Host.BaseAddress, "/account"), form);
        reply.EnsureSuccessStatusCode();
        var json = Newtonsoft.Json.Linq.JObject.Parse(await reply.Content.ReadAsStringAsync());
        return (json.Value<long>("id").ToString(System.Globalization.CultureInfo.InvariantCulture), json.Value<string>("session")!);
    }

    /// <summary>A raw socket logged in with the given cookies.</summary>
    public async Task<ClientWebSocket> Connect(string id, string session)
    {
        var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Cookie", $"account={id}; session={Uri.EscapeDataString(session)}");
        // Only the scheme and path change; the host and the free port come from the running
        // server.
        var address = new UriBuilder(Host.BaseAddress) { Scheme = "ws", Path = "/game" }.Uri;
        await socket.ConnectAsync(address, CancellationToken.None);
        return socket;
    }

    /// <summary>The next whole message, or null when the server closed the socket.</summary>
    public static async Task<SocketMsg?> Receive(ClientWebSocket socket, int seconds = 5) =>
        await ReceiveFrame(socket, seconds) is { } frame ? SocketMsg.Unpack(frame) : null;

    /// <summary>The next whole frame as sent, or null when the server closed the socket.</summary>
    public static async Task<byte[]?> ReceiveFrame(ClientWebSocket socket, int seconds = 5)
    {
        // The limit covers the whole message, not each fragment. When it runs out the receive
        // throws OperationCanceledException and the socket is aborted, so it cannot be read again.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var buffer = new byte[1 << 20];
        var length = 0;
        ValueWebSocketReceiveResult result;
        do
        {
            // A message may come in several fragments, so each is written after the bytes already
            // held until EndOfMessage.
            result = await socket.ReceiveAsync(buffer.AsMemory(length), timeout.Token);
            length += result.Count;
        }
        while (!result.EndOfMessage);
        return result.MessageType == WebSocketMessageType.Close ? null : buffer[..length];
    }

    /// <summary>Messages until one with <paramref name="cmd"/> arrives.</summary>
    public static async Task<SocketMsg> ReceiveUntil(ClientWebSocket socket, SocketCmd cmd)
    {
        // The time is checked only between messages. If the server falls silent, Receive's own
        // limit ends the wait first, with OperationCanceledException instead of the
        // TimeoutException below.
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            // Messages with another command are dropped, so a later call cannot find them: wait
            // for commands in the order they arrive.
            var msg = await Receive(socket) ?? throw new InvalidOperationException($"Closed before {cmd}: {socket.CloseStatus}");
            if (msg.cmd == cmd)
                return msg;
        }
        throw new TimeoutException($"No {cmd}.");
    }
}
