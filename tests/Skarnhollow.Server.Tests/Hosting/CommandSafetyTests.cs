using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Hosting;

/// <summary>
/// The rules every command keeps, checked for each command the server handles, so that a command added later is
/// covered the day it arrives.
/// </summary>
public sealed partial class CommandSafetyTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>Every command a handler answers, found the way the server finds its handlers.</summary>
    public static TheoryData<SocketCmd> Commands()
    {
        var commands = typeof(ICommandHandler).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(ICommandHandler).IsAssignableFrom(t))
            .Select(t => ((ICommandHandler)RuntimeHelpers.GetUninitializedObject(t)).Command)
            .Distinct()
            .OrderBy(c => c);
        return [.. commands];
    }

    /// <summary>The profile fields a request could hand out for nothing.</summary>
    private static readonly string[] Wealth = ["gold", "crystal", "exp", "score", "win", "lose", "dust", "energy", "essence", "signet"];

    private const long Huge = long.MaxValue;

    /// <summary>Payloads that are wrong in shape or value. Each carries every key a request of this server reads.</summary>
    private static IEnumerable<(string what, object? payload)> Hostile()
    {
        object?[] values = [-1, -2_147_483_649L, 2_147_483_648L, Huge, 1e300, -1e300, 0.5, "x", "", new JArray(1, 2), new JObject { ["a"] = new JObject() }, true, null];
        yield return ("no payload", null);
        yield return ("not JSON", new JRaw("{{\"unclosed"));
        foreach (var value in values)
        {
            yield return ($"bare {value ?? "null"}", value);
            var everything = new JObject();
            foreach (var key in Keys)
                everything[key] = value is null ? JValue.CreateNull() : JToken.FromObject(value);
            // Nested commands read the same keys one level down.
            foreach (var nest in new[] { "troop_skill", "troop_pos", "silence" })
                everything[nest] = new JObject(Keys.Select(k => new JProperty(k, value is null ? JValue.CreateNull() : JToken.FromObject(value))));
            yield return ($"every key {value ?? "null"}", everything);
        }
    }

    private static readonly string[] Keys =
    [
        "id", "target", "playerId", "room", "gift", "mode", "level", "num", "first", "second", "select", "x", "y", "repeat", "cd",
        "msg", "channel", "chat", "side", "ready", "max_income", "pub", "arena", "kick", "ai_add", "state", "hps", "count", "type",
        "glorysignet", "formation", "win", "silver", "record", "self_hero_id",
    ];

    /// <summary>Payloads that name another player wherever a request names anyone.</summary>
    private static IEnumerable<(string what, object? payload)> Aimed(long other)
    {
        yield return ("the other's id", other);
        yield return ("the other's id as text", other.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var all = new JObject(Keys.Select(k => new JProperty(k, other)));
        yield return ("the other's id everywhere", all);
        all = (JObject)all.DeepClone();
        all[other.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JObject { ["hps"] = 0 };
        yield return ("a report in the other's name", all);
    }

    [GeneratedRegex("^[a-z0-9-]+$")]
    private static partial Regex ErrorKey();

    [Theory]
    [MemberData(nameof(Commands))]
    public async Task No_request_opens_a_connection_acts_for_another_spends_or_gains_what_it_should_not(SocketCmd cmd)
    {
        // A wrong or missing session, or another account's, gets no connection at all.
        var (victimId, victimSession) = await server.NewDeviceAccount();
        foreach (var session in new[] { "", "not-a-session", victimSession })
        {
            var (id, _) = await server.NewDeviceAccount();
            using var intruder = await server.Connect(id, session);
            await Send(intruder, new SocketMsg(cmd, new JObject(), 1));
            Assert.Null(await ServerFixture.Receive(intruder));
            Assert.Equal(GameSocketEndpoint.SessionFailed, (ushort)intruder.CloseStatus!.Value);
        }

        var (actorId, actorSession) = await server.NewDeviceAccount();
        using var actor = await server.Connect(actorId, actorSession);
        using var victim = await server.Connect(victimId.ToString(), victimSession);
        await ServerFixture.ReceiveUntil(actor, SocketCmd.NOTICE_INIT);
        await ServerFixture.ReceiveUntil(victim, SocketCmd.NOTICE_INIT);
        var profiles = server.Host.Services.GetRequiredService<Profiles>();
        var me = long.Parse(actorId, System.Globalization.CultureInfo.InvariantCulture);
        var other = long.Parse(victimId, System.Globalization.CultureInfo.InvariantCulture);
        // A player with nothing can spend nothing: whatever a request takes would show as a negative amount.
        profiles.ChangeNow(me, p =>
        {
            foreach (var key in Wealth)
                p[key] = 0;
            // Every video of the day watched just now: a video's reward is asked for without any payload.
            var watched = new JObject();
            foreach (var key in server.Host.Services.GetRequiredService<Server.Shop.AdBonuses>().Keys)
                watched[key] = new JObject { ["date"] = Server.Hosting.WallClock.Now(TimeProvider.System), ["times"] = 99 };
            p[Server.Shop.AdBonuses.RecordKey] = watched.ToString(Newtonsoft.Json.Formatting.None);
            return 0;
        });
        var victimBefore = profiles.Read(other)!;

        ushort cid = 100;
        foreach (var (what, payload, hostile) in Hostile().Select(h => (h.what, h.payload, true)).Concat(Aimed(other).Select(a => (a.what, a.payload, false))))
        {
            var reply = await Ask(actor, new SocketMsg(cmd, payload, ++cid));
            var error = reply["error"];
            Assert.True(error is null || error.Type == JTokenType.String && ErrorKey().IsMatch((string)error!), $"{cmd} with {what}: error {error}");
            Assert.NotEqual(GameSocketEndpoint.ServerErrorKey, (string?)error); // a failure inside the server, not a refusal
            var mine = profiles.Read(me)!;
            foreach (var key in Wealth)
            {
                var amount = mine.Value<long?>(key) ?? 0;
                Assert.True(amount >= 0, $"{cmd} with {what} left {key} at {amount}");
                if (hostile)
                    Assert.True(amount == 0, $"{cmd} with {what} gave {amount} {key}");
            }
            Assert.True(JToken.DeepEquals(victimBefore, profiles.Read(other)), $"{cmd} with {what} changed the other player");
        }

        // An oversized request closes its own connection only; a client that stops reading is dropped, not waited for.
        using (var stalled = await Stall(cmd))
        {
            await actor.SendAsync(new byte[GameSocketEndpoint.MaxMessageBytes + 1], WebSocketMessageType.Binary, true, CancellationToken.None);
            for (var pushes = 0; await ServerFixture.Receive(actor) is not null; pushes++)
                Assert.True(pushes < 1000, "the oversized request did not close its connection");
            Assert.Equal(GameSocketEndpoint.TooBig, (ushort)actor.CloseStatus!.Value);
            var ping = await Ask(victim, new SocketMsg(SocketCmd.PLAYER_PING, new JObject { ["t"] = 1 }, 1));
            Assert.Equal(1, ping.Value<int>("t"));
            Assert.True(await Dropped(stalled), "a client that stopped reading was kept");
        }
    }

    /// <summary>
    /// A client that sends the command and pings with large payloads and never reads their echoes, until the
    /// server must either hold all it owes or drop it.
    /// </summary>
    private async Task<ClientWebSocket> Stall(SocketCmd cmd)
    {
        var (id, session) = await server.NewDeviceAccount();
        var socket = await server.Connect(id, session);
        var filler = new JObject { ["pad"] = new string('p', GameSocketEndpoint.MaxMessageBytes - 100) };
        long sent = 0;
        try
        {
            for (var i = 0; sent < 4 * GameConnection.MaxQueuedBytes; i++)
            {
                var frame = new SocketMsg(i % 8 == 0 ? cmd : SocketCmd.PLAYER_PING, filler, (ushort)(i % 60000 + 1)).Serialize();
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
                await socket.SendAsync(frame, WebSocketMessageType.Binary, true, timeout.Token);
                sent += frame.Length;
            }
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException)
        {
            // The server stopped reading a client it had dropped.
        }
        return socket;
    }

    /// <summary>
    /// True when the server did not hold on to everything that was asked of it: the socket ends, or goes quiet
    /// before delivering it all (on a busy machine the server may stop reading the stalled client before its
    /// queue reaches the cap, and then it owes nothing more). Only a server that queued every reply without
    /// limit delivers them all.
    /// </summary>
    private static async Task<bool> Dropped(ClientWebSocket socket)
    {
        var buffer = new byte[1 << 16];
        long received = 0;
        try
        {
            while (received < 4 * GameConnection.MaxQueuedBytes)
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
                var result = await socket.ReceiveAsync(buffer, timeout.Token);
                if (result.MessageType == WebSocketMessageType.Close)
                    return true;
                received += result.Count;
            }
            return false;
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException)
        {
            return true;
        }
    }

    private static Task Send(ClientWebSocket socket, SocketMsg msg) =>
        socket.SendAsync(msg.Serialize(), WebSocketMessageType.Binary, true, CancellationToken.None);

    /// <summary>Sends a request and returns its reply's payload, passing over the pushes between.</summary>
    private static async Task<JObject> Ask(ClientWebSocket socket, SocketMsg request)
    {
        await Send(socket, request);
        while (true)
        {
            var msg = await ServerFixture.Receive(socket, 10) ?? throw new InvalidOperationException($"{request.cmd} closed the connection: {socket.CloseStatus}");
            if (msg.cid == request.cid && msg.cmd == request.cmd)
                return msg.Deserialize<JToken>() as JObject ?? throw new InvalidOperationException($"{request.cmd} answered {msg.Deserialize<JToken>()}");
        }
    }
}
