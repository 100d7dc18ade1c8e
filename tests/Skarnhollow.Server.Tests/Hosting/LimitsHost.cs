using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests.Hosting;

/// <summary>
/// A server of its own with the limits it ships with, on a clock that stands still so nothing refills while a test
/// runs, and callers from any loopback address: the whole 127.0.0.0/8 block reaches a server on 127.0.0.1, and each
/// source address is a caller of its own, as a second household would be.
/// </summary>
public sealed class LimitsHost : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-limits-").FullName;
    private static int nextBlock;

    public FakeTimeProvider Clock { get; } = new(TimeProvider.System.GetUtcNow());

    public ServerHost Host { get; private set; } = null!;

    public T Get<T>() where T : notnull => Host.Services.GetRequiredService<T>();

    public async Task InitializeAsync() =>
        Host = await ServerHost.StartAsync(new ServerOptions { DataFolder = folder, TablesFolder = ServerFixture.Tables, Clock = Clock });

    public async Task DisposeAsync()
    {
        await Host.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Two addresses no other test has used, so what one test spends stands in no other's way.</summary>
    public static (IPAddress first, IPAddress second) NewAddresses()
    {
        var block = (byte)Interlocked.Increment(ref nextBlock);
        return (new IPAddress([127, 0, block, 1]), new IPAddress([127, 0, block, 2]));
    }

    /// <summary>An HTTP client whose connections leave from <paramref name="local"/>.</summary>
    public static HttpClient From(IPAddress local) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(local, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });

    public async Task<(HttpStatusCode status, string body)> Post(IPAddress from, string path, params (string name, string value)[] fields)
    {
        using var http = From(from);
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.name, f.value)));
        using var reply = await http.PostAsync(new Uri(Host.BaseAddress, path), form);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    private Task<IReadOnlyList<(long id, string session)>>? players;

    /// <summary>A few players with profiles, made once from an address of their own.</summary>
    public Task<IReadOnlyList<(long id, string session)>> Players() => players ??= MakePlayers();

    private async Task<IReadOnlyList<(long id, string session)>> MakePlayers()
    {
        var (home, _) = NewAddresses();
        var made = new List<(long id, string session)>();
        for (var i = 0; i < 8; i++)
        {
            var account = await NewAccount(home);
            Get<Skarnhollow.Server.Storage.Database>().WriteNow(() => Get<PlayerStore>().Login(account.id));
            made.Add(account);
        }
        return made;
    }

    public static string NewDevice() => Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));

    public Task<(HttpStatusCode status, string body)> DeviceInfo(IPAddress from, string device) =>
        Post(from, "/account", ("cmd", "account=>device_info"), ("deviceid", device), ("version", "1.0.0"));

    /// <summary>A fresh device account made from <paramref name="from"/>, as (id, session).</summary>
    public async Task<(long id, string session)> NewAccount(IPAddress from)
    {
        var (status, body) = await DeviceInfo(from, NewDevice());
        Assert.True(status == HttpStatusCode.OK, body);
        var json = JObject.Parse(body);
        return (json.Value<long>("id"), json.Value<string>("session")!);
    }

    /// <summary>A chat line uploaded for review as the game sends it, signed with <paramref name="session"/>.</summary>
    public Task<(HttpStatusCode status, string body)> UploadLog(IPAddress from, string id, string session, string msg) =>
        Post(from, "/account", ("cmd", "upload_log"), ("deviceid", "0123456789abcdef"), ("version", "1.0.0"),
            ("id", id), ("nickname", "Ann"), ("msg", msg), ("type", "GuildChat"), ("session", session));

    /// <summary>A login record as the game posts it, for <paramref name="player"/>, padded to about <paramref name="padding"/> characters.</summary>
    public Task<(HttpStatusCode status, string body)> Track(IPAddress from, long player, string mark, int padding = 0) =>
        Post(from, "/tracking", ("content", new JObject
        {
            ["type"] = "login",
            ["gameid"] = "skarnhollow",
            ["userid"] = player,
            ["channel"] = "googleplay",
            ["mark"] = mark,
            ["open_info"] = new string('x', padding),
        }.ToString(Newtonsoft.Json.Formatting.Indented)));

    public static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
}
