using System.Net.WebSockets;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Accounts;

namespace Skarnhollow.Server.Game;

/// <summary>One logged-in player's socket. Who is speaking is this connection's account, never anything in a payload.</summary>
public sealed class GameConnection(WebSocket socket, Account account, JObject profile)
{
    private readonly SemaphoreSlim sendLock = new(1, 1);

    public Account Account { get; } = account;

    public JObject Profile { get; } = profile;

    public WebSocket Socket { get; } = socket;

    public Task Send(SocketMsg msg, CancellationToken cancel) => SendFrame(msg.Serialize(), cancel);

    public async Task SendFrame(byte[] frame, CancellationToken cancel)
    {
        await sendLock.WaitAsync(cancel);
        try
        {
            if (Socket.State == WebSocketState.Open)
                await Socket.SendAsync(frame, WebSocketMessageType.Binary, true, cancel);
        }
        finally
        {
            sendLock.Release();
        }
    }

    /// <summary>Closes the socket with a game close code; a socket already closing is left alone.</summary>
    public async Task Close(ushort code, string reason)
    {
        await sendLock.WaitAsync();
        try
        {
            if (Socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await Socket.CloseOutputAsync((WebSocketCloseStatus)code, reason, CancellationToken.None);
        }
        catch (WebSocketException)
        {
            // The peer went away first; there is nothing left to tell it.
        }
        finally
        {
            sendLock.Release();
        }
    }
}
