using System.Net.WebSockets;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Game;

/// <summary>
/// The game server's WebSocket. The handshake's "account" and "session" cookies say who connects; the player is
/// made on the first login and gets the whole profile, the account and the server time pushed as its first message.
/// Every request id is answered; pings are echoed unchanged.
/// </summary>
public sealed class GameSocketEndpoint(
    AccountStore accounts,
    AccountApi accountApi,
    Tables.TableUpdates tables,
    PlayerStore players,
    Gear.GearService gear,
    Tasks.TaskProgress tasks,
    Tasks.Season season,
    Guilds.GuildService guilds,
    ConnectionRegistry registry,
    Social.Bans bans,
    IEnumerable<ICommandHandler> handlers,
    IEnumerable<IConnectionListener> listeners,
    IEnumerable<IInitPart> initParts,
    Share.Announcements announcements,
    Storage.Database database,
    TimeProvider clock,
    IHostApplicationLifetime lifetime,
    ILogger<GameSocketEndpoint> log)
{
    /// <summary>The largest frame a client may send.</summary>
    public const int MaxMessageBytes = 64 * 1024;

    /// <summary>The receive buffer a socket starts with, and goes back to after a longer message.</summary>
    public const int ReceiveStartBytes = 1024;

    public const ushort SessionFailed = 4005;
    public const ushort TooBig = 1009;
    public const ushort DataInvalid = 4003;

    public const string ServerErrorKey = "server-error";

    /// <summary>The reply to a request whose payload has the wrong shape: a text for a number, a number too big.</summary>
    public const string InvalidKey = "request-invalid";

    private readonly Dictionary<SocketCmd, ICommandHandler> byCommand = handlers.ToDictionary(h => h.Command);

    public async Task Handle(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var cookies = context.Request.Cookies;
        var account = accounts.Authenticate(cookies["account"] ?? "", cookies["session"] ?? "");
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        if (account is null)
        {
            await socket.CloseOutputAsync((WebSocketCloseStatus)SessionFailed, "session failed", CancellationToken.None);
            return;
        }
        if (bans.SecondsLeft(account.id) is > 0 and var left)
        {
            await socket.CloseOutputAsync((WebSocketCloseStatus)Social.Bans.BannedCloseCode, left.ToString(System.Globalization.CultureInfo.InvariantCulture), CancellationToken.None);
            return;
        }

        // The login is one unit of work: a gift or a credit that lands while the player logs in either comes
        // before the profile is read, or finds the connection and changes its profile.
        var connection = await database.WriteAsync(() => LogIn(socket, account, context, cookies["configMD5"] ?? ""));
        if (connection.Replaced is { } replaced)
            await replaced.Close(ConnectionRegistry.SelfKick, "logged in elsewhere");
        // A stopping server stops reading too, so that a player who never answers the close cannot hold it up.
        using var stopping = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, lifetime.ApplicationStopping);
        var cancel = stopping.Token;
        try
        {
            // After the login's commit, so that the login push goes out before a battle's turns are sent again.
            await database.WriteAsync(() =>
            {
                foreach (var listener in listeners)
                    listener.LoggedIn(connection.Connection);
            });
            await Receive(connection.Connection, cancel);
        }
        catch (Exception ex) when (ex is WebSocketException or OperationCanceledException)
        {
            log.LogDebug("Connection of account {Account} ended: {Reason}", account.id, ex.Message);
        }
        finally
        {
            var gone = connection.Connection;
            await database.WriteAsync(() =>
            {
                var replaced = !registry.Remove(gone);
                foreach (var listener in listeners)
                    listener.LoggedOut(gone, replaced);
            });
            gone.Abandon();
            await Task.WhenAny(gone.Drained, Task.Delay(TimeSpan.FromSeconds(2), CancellationToken.None));
        }
    }

    private readonly record struct LoggedIn(GameConnection Connection, GameConnection? Replaced);

    /// <summary>
    /// Reads or makes the player's profile, registers the connection and queues the login push. A second login
    /// shares the profile of the connection it replaces: a request still running on the old one then changes the
    /// same profile, instead of a copy that would pay a claim twice or overwrite the newer one when it is saved.
    /// </summary>
    private LoggedIn LogIn(System.Net.WebSockets.WebSocket socket, Account account, HttpContext context, string tableDigests)
    {
        var stored = players.Login(account.id);
        var connection = new GameConnection(socket, account, registry.Find(account.id)?.Profile ?? stored)
        {
            LastHeard = clock.GetUtcNow(),
            Address = context.Connection.RemoteIpAddress?.ToString() ?? "",
            Origin = WebOrigin(context.Request),
        };
        var replaced = registry.Swap(connection);
        Storage.UnitOfWork.Current!.OnRollback(() => registry.Remove(connection));
        var guild = guilds.LoginPart(connection.PlayerId);
        var extra = new JObject();
        foreach (var part in initParts)
            part.Add(connection, extra);
        lock (connection.Profile)
        {
            gear.EnsureGlyphs(connection.Profile);
            tasks.Refresh(connection.Profile, []);
            connection.Post(new SocketMsg(SocketCmd.NOTICE_INIT, InitPayload(connection, tableDigests, guild, extra)));
            // Only the very first login is a newcomer's.
            if (connection.Profile.Value<bool?>("isNew") == true)
                connection.Profile["isNew"] = false;
            players.Save(account.id, connection.Profile);
        }
        connection.LoggedIn = true;
        return new LoggedIn(connection, replaced);
    }

    /// <summary>The login push: the profile, the account, the server time, and the tables whose digest the client got wrong.</summary>
    private Dictionary<string, object?> InitPayload(GameConnection connection, string tableDigests, JObject? guild, JObject extra)
    {
        var playerData = connection.Profile;
        if (extra.Count > 0)
        {
            playerData = (Newtonsoft.Json.Linq.JObject)playerData.DeepClone();
            foreach (var part in extra.Properties())
                playerData[part.Name] = part.Value;
        }
        var payload = new Dictionary<string, object?>
        {
            ["playerData"] = playerData,
            ["accountData"] = accountApi.DescribeWithGuard(connection.Account),
            ["serverData"] = ServerData(),
        };
        if (tables.Missing(tableDigests) is { Count: > 0 } missing)
            payload["configData"] = missing;
        if (guild is not null)
            payload["guildData"] = guild;
        return payload;
    }

    /// <summary>The server's time, the running season with its end, and the notice lines.</summary>
    private Dictionary<string, object?> ServerData()
    {
        var data = new Dictionary<string, object?> { ["serverTime"] = WallClock.Now(clock) };
        if (season.Current() is { } running)
        {
            data["seasonId"] = running.Season;
            data["seasonOver"] = running.Over;
        }
        if (announcements.Lines() is { Count: > 0 } notice)
            data["notice"] = notice;
        // Always sent, empty too: the lobby keeps its scrolling lines until the next list replaces them.
        data["notification"] = announcements.Notifications();
        return data;
    }

    /// <summary>The web address of this server as the client reached it: the game's socket path is left off.</summary>
    private static string WebOrigin(HttpRequest request) =>
        request.Host.HasValue ? (request.IsHttps ? "https://" : "http://") + request.Host.Value : "";

    private async Task Receive(GameConnection connection, CancellationToken cancel)
    {
        var socket = connection.Socket;
        // Sized to what arrives rather than to the largest message allowed: a server holds thousands of sockets,
        // almost all of whose messages are commands of a few dozen bytes.
        var buffer = new byte[ReceiveStartBytes];
        while (socket.State == WebSocketState.Open)
        {
            var length = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                if (length == buffer.Length)
                {
                    if (length == MaxMessageBytes)
                    {
                        await connection.Close(TooBig, "message too big");
                        return;
                    }
                    Array.Resize(ref buffer, Math.Min(2 * length, MaxMessageBytes));
                }
                result = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
                length += result.Count;
            }
            while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);
            connection.LastHeard = clock.GetUtcNow();

            if (result.MessageType == WebSocketMessageType.Close)
            {
                await connection.Close((ushort)WebSocketCloseStatus.NormalClosure, "");
                return;
            }
            if (connection.Closed)
                return;
            await Dispatch(connection, buffer[..length], cancel);
            if (buffer.Length > ReceiveStartBytes)
                buffer = new byte[ReceiveStartBytes]; // a long message is rare: its buffer is not kept for the next
        }
    }

    private async Task Dispatch(GameConnection connection, byte[] frame, CancellationToken cancel)
    {
        SocketMsg request;
        try
        {
            request = SocketMsg.Unpack(frame);
        }
        catch (FormatException ex)
        {
            log.LogInformation("Account {Account} sent an unreadable frame: {Reason}", connection.Account.id, ex.Message);
            await connection.Close(DataInvalid, "unreadable frame");
            return;
        }
        if (request.cmd == SocketCmd.PLAYER_PING)
        {
            await connection.SendFrame(frame, cancel);
            return;
        }
        if (request.cmd == SocketCmd.NOTICE_PING)
            return; // the client's echo of our own ping
        object reply = Replies.Empty();
        if (byCommand.TryGetValue(request.cmd, out var handler))
        {
            try
            {
                // The whole command is one unit of work, answered once it has committed, unless it stores nothing.
                reply = handler is IInMemoryHandler inMemory && await InMemory(inMemory, connection, request) is { } answered
                    ? answered
                    : await database.WriteAsync(() => Run(handler, connection, request, cancel));
            }
            catch (Exception ex) when (ex is FormatException or OverflowException or InvalidCastException or ArgumentException)
            {
                // Handlers read their payloads with the JSON library's conversions, which throw on a wrong shape.
                log.LogInformation("{Command} of account {Account} was malformed: {Reason}", request.cmd, connection.Account.id, ex.Message);
                reply = Replies.Error(InvalidKey);
            }
            catch (Exception ex) when (ex is not OperationCanceledException)
            {
                log.LogError(ex, "{Command} of account {Account} failed", request.cmd, connection.Account.id);
                reply = Replies.Error(ServerErrorKey);
            }
        }
        if (ReferenceEquals(reply, Replies.Answered))
            return;
        if (request.cid != 0)
            await connection.Send(new SocketMsg(request.cmd, reply, request.cid), cancel);
        else if (request.cmd >= FirstLobbyRequest && Carries(reply))
            // A lobby request sent without an id (a friend request answered from a notice, an invitation) still
            // gets what changed, and why it was refused: the game applies the one and shows the other. A plain
            // {} needs no answer, and battle commands without an id stay quiet.
            await connection.Send(new SocketMsg(request.cmd, reply), cancel);
    }

    /// <summary>
    /// Battle commands are answered one at a time, as they were inside their units: each takes the rooms' lock,
    /// and a crowd of them at once would keep the relay's wake waiting behind it.
    /// </summary>
    private readonly SemaphoreSlim inMemoryTurn = new(1, 1);

    private async Task<object?> InMemory(IInMemoryHandler handler, GameConnection connection, SocketMsg request)
    {
        await inMemoryTurn.WaitAsync();
        try
        {
            return handler.AnswerInMemory(connection, request);
        }
        finally
        {
            inMemoryTurn.Release();
        }
    }

    /// <summary>Runs a handler to its end inside the unit: a handler that waited for something would hold the writer meanwhile.</summary>
    private static object Run(ICommandHandler handler, GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var task = handler.Handle(connection, request, cancel);
        if (!task.IsCompleted)
            throw new InvalidOperationException($"The handler of {request.cmd} did not finish inside its unit of work.");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The first lobby request; below it lie the room's battle commands.</summary>
    private const SocketCmd FirstLobbyRequest = SocketCmd.PLAYER_BIND_ACCOUNT;

    private static bool Carries(object reply) => reply switch
    {
        IReadOnlyCollection<KeyValuePair<string, object?>> map => map.Count > 0,
        JObject json => json.HasValues,
        _ => true,
    };
}
