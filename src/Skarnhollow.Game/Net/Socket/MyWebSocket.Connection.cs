using Newtonsoft.Json;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

public abstract partial class MyWebSocket
{
    public const float ConnectTimeoutSeconds = 10f;
    public const float ReconnectDelaySeconds = 0.1f;

    public void Connect(string url)
    {
        serverUrl = url;
        Connect();
    }

    /// <summary>Starts a connection attempt to <see cref="serverUrl"/> with the cookies; it never waits for the socket.</summary>
    public void Connect()
    {
        if (isConnecting || IsConnected)
            return;
        SocketConnection socket;
        try
        {
            socket = new SocketConnection(new Uri(serverUrl));
        }
        catch (UriFormatException ex)
        {
            // An address that cannot even be parsed fails like a handshake that found nobody.
            NetLog.Error($"{myName} cannot connect to '{serverUrl}': {ex.Message}");
            Enqueue(() => OnDisconnect((ushort)MyCloseStatusCode.Abnormal, ex.Message));
            return;
        }
        socket.OnOpen += OnOpen;
        socket.OnClose += (code, reason, wasClean) => OnClose(socket, code, reason, wasClean);
        socket.OnError += OnError;
        socket.OnMessage += (bytes, isText) => OnMessage(socket, bytes, isText);
        wsocket = socket;
        if (debugReadLog)
            NetLog.Info($"{myName}=>Connect {socket.Url.AbsoluteUri}");
        connectStart = Now;
        isConnecting = true;
        socket.Connect(arges.ToList());
    }

    /// <summary>
    /// Closes an open socket with <paramref name="code"/>, and the connection ends at once with that code, as
    /// if the peer had answered. The peer may take seconds to, and the title page's next login does not wait:
    /// a sign-out must have reset the stores before that login's data comes. The socket's own close, heard
    /// later, is past and changes nothing.
    /// </summary>
    public void Disconnect(ushort code)
    {
        if (CloseSocket(code))
            OnDisconnect(code, "");
    }

    /// <summary>Asks the open socket to close with <paramref name="code"/>; false when there was none to close.</summary>
    private bool CloseSocket(ushort code)
    {
        if (!IsConnected)
            return false;
        if (debugReadLog)
            NetLog.Info($"{myName}=>Disconnect");
        if (wsocket is null)
            return false; // a simulated connection has nothing to close
        isConnected = false;
        wsocket.Close(code);
        return true;
    }

    /// <summary>Sends one message as a binary frame; a failure is logged and the close follows from the socket.</summary>
    public virtual void Send(SocketMsg msg)
    {
        try
        {
            if (simulated && wsocket is null)
            {
                simulatedSends.Add((msg.cmd, JsonConvert.SerializeObject(msg.data), msg.cid));
                return;
            }
            var frame = msg.Serialize();
            if (debugSendLog)
                NetLog.Info($"{myName} => SendMsg: {msg.cmd}, {LogMask.Payload(msg.cmd, JsonConvert.SerializeObject(msg.data))}");
            if (wsocket is null)
                throw new InvalidOperationException("There is no socket.");
            wsocket.Send(frame);
        }
        catch (Exception ex)
        {
            NetLog.Error($"{myName} send {msg.cmd} failed: {ex.Message}");
        }
    }

    /// <summary>The remote end of the open socket, or null when not connected.</summary>
    public string? GetServerHost() => IsConnected ? wsocket?.RemoteEndPoint : null;

    private void OnOpen()
    {
        isConnected = true;
        isConnecting = false;
        lastPong = Now;
        reconnectCount = GlobalConfig.MAX_RECONNECT;
        if (debugReadLog)
            NetLog.Info($"{myName}=>OnOpen, Compression: {wsocket?.Compression}  {isConnecting}");
    }

    private void OnError(Exception ex)
    {
        if (debugReadLog)
            NetLog.Info($"{myName}=>OnError: Exception={ex.GetType().Name} Message={ex.Message}");
    }

    /// <summary>The close of <paramref name="socket"/>; one that is no longer the client's socket is past and changes nothing.</summary>
    private void OnClose(SocketConnection socket, ushort code, string reason, bool wasClean)
    {
        if (debugReadLog)
            NetLog.Info($"{myName}=>OnClose: Reason={reason} Code={code} WasClean={wasClean}");
        if (socket != wsocket)
            return;
        isConnected = false;
        Enqueue(() =>
        {
            if (socket == wsocket)
                OnDisconnect(code, reason);
        });
    }

    /// <summary>
    /// A frame of <paramref name="socket"/>, read on the main thread while it is still the client's socket: one
    /// that arrived just before we ended the connection belongs to that connection, and is dropped with it.
    /// </summary>
    private void OnMessage(SocketConnection socket, byte[] bytes, bool isText) =>
        Enqueue(() =>
        {
            if (socket != wsocket)
                return;
            if (isText)
                throw new NotSupportedException($"{myName} got a text frame, which the game does not use.");
            ReadMsg(bytes);
        });

    private void Watchdog()
    {
        if (!isConnecting || (Now - connectStart).TotalSeconds <= ConnectTimeoutSeconds)
            return;
        NetLog.Warning($"ws connect time out, isConnecting={isConnecting}, connectStart={connectStart:O}");
        Disconnect((ushort)MyCloseStatusCode.CONNECT_TIMEOUT);
        if (!isConnecting)
            return; // it opened meanwhile, and has just been ended as an open socket
        var abandoned = wsocket;
        OnDisconnect((ushort)MyCloseStatusCode.CONNECT_TIMEOUT, "CONNECT_TIMEOUT");
        abandoned?.Close((ushort)MyCloseStatusCode.CONNECT_TIMEOUT);
    }

    /// <summary>Decides after every close whether to reconnect or to give up and tell the player why.</summary>
    protected void OnDisconnect(ushort code, string reason)
    {
        NetLog.Info($"OnDisconnect statusCode:{CloseCodeName(code)} reason:{reason}");
        wsocket?.DetachHandlers();
        wsocket = null;
        isConnecting = false;
        isConnected = false;
        onConnectClosed?.Invoke();
        if (code == (ushort)MyCloseStatusCode.ERROR_PLAYER_CHEAT)
        {
            Loading.Reset();
            onConnectFailed?.Invoke(code);
        }
        else if (code == (ushort)MyCloseStatusCode.Normal || code >= (ushort)MyCloseStatusCode.APPLICATION_CODE || reconnectCount < 1)
        {
            Loading.Reset();
            onConnectFailed?.Invoke(code);
            ShowCloseDialog(code, reason);
        }
        else
        {
            Invoke(Reconnect, ReconnectDelaySeconds);
            Loading.Hide();
        }
        if (debugReadLog)
            NetLog.Info($"{myName}=>OnDisconnect: {code}, {reason}");
    }

    private void Reconnect()
    {
        reconnectCount--;
        if (debugReadLog)
            NetLog.Info($"{myName}=>Reconnect: {reconnectCount}");
        Connect();
    }

    private void ShowCloseDialog(ushort code, string reason)
    {
        switch (code)
        {
            case 1000:
            case 4005:
                return;
            case 4002:
            case 4006:
            case 4007:
            case 4008:
                Alert.Init(code);
                return;
            case 4004:
                var seconds = int.TryParse(reason, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0;
                Alert.Init(Localize("account-be-ban"), countdown: seconds);
                return;
            case 4010:
                Alert.Init(Localize("account-version"));
                return;
            case 4011:
                Alert.Init(Localize("connect-timeout"), () => NotificationCenter.Instance.Notify(NotificationID.WEBSOCKET_CONNECT_TIME_OUT));
                return;
            default:
                Alert.Init(Localize("reconnect"));
                return;
        }
    }
}
