using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

public abstract partial class MyWebSocket
{
    public const double RequestTimeoutSeconds = 10;

    /// <summary>The first and last commands that travel to the room server, with its address in the envelope.</summary>
    public const ushort RoomRelayFirst = 0x1001;
    public const ushort RoomRelayLast = 0x2000;

    public ushort callbackIndex;
    public readonly Dictionary<int, ServerCallback> callbackDict = [];
    private readonly List<int> _cid_buffer = [];

    /// <summary>When each request that holds the busy cover without a callback was sent, so that it expires too.</summary>
    private readonly Dictionary<int, DateTime> coverOnly = [];
    private readonly SocketMsg socketMsg = new();

    /// <summary>
    /// Sends a request. A callback files it under a fresh request id and hears whether the reply carried no
    /// error; it returns true when it dealt with a failure itself. Nothing happens while disconnected.
    /// </summary>
    public void SendMsg(SocketCmd cmd, object? data = null, Func<bool, bool>? callback = null, bool loadingVisible = false)
    {
        if (!IsConnected)
            return;
        socketMsg.cmd = cmd;
        if (callback is not null)
        {
            socketMsg.cid = NextRequestId();
            var record = ServerCallback.Obtain();
            record.Init(Now, callback, loadingVisible);
            if (callbackDict.Remove(socketMsg.cid, out var replaced))
                replaced.Release();
            callbackDict[socketMsg.cid] = record;
        }
        else if (loadingVisible)
        {
            socketMsg.cid = NextRequestId();
            coverOnly[socketMsg.cid] = Now;
        }
        else
        {
            socketMsg.cid = 0;
        }
        var server = RoomData.Instance.server;
        var relay = (ushort)cmd >= RoomRelayFirst && (ushort)cmd <= RoomRelayLast;
        socketMsg.ServerId = relay && server is { Length: > 0 } ? server : null;
        if (loadingVisible)
            Loading.Show(socketMsg.cid, null);
        socketMsg.data = data;
        Send(socketMsg);
    }

    private ushort NextRequestId() => callbackIndex = callbackIndex == ushort.MaxValue ? (ushort)1 : (ushort)(callbackIndex + 1);

    /// <summary>Takes one decoded message: state routing, dispatch, callback, overlay, error dialog, in that order.</summary>
    public void OnReadMsgData(MsgData msg)
    {
        if (msg.cmd == 0)
        {
            NetLog.Error(msg.error ?? "");
            return;
        }
        var failed = !string.IsNullOrEmpty(msg.error);
        if (!failed)
        {
            onUpdateData?.Invoke(msg);
            try
            {
                OnProcessCmd(msg);
            }
            catch (Exception ex)
            {
                NetLog.Error(string.Format("handle cmd {0} err {1}", msg.cmd, ex));
            }
        }
        else
        {
            ErrorSpecialHandler(msg.error!);
        }
        if (msg.cid > 0)
        {
            coverOnly.Remove(msg.cid);
            var handled = false;
            if (callbackDict.TryGetValue(msg.cid, out var record))
            {
                handled = record.callback?.Invoke(!failed) ?? false;
                record.Release();
                callbackDict.Remove(msg.cid);
            }
            Loading.Hide(msg.cid);
            if (handled)
                return;
        }
        if (failed)
            Alert.InitFromServer(msg.error!);
    }

    /// <summary>Fails the first request found whose reply is overdue; at most one per frame.</summary>
    private void ExpireOneRequest()
    {
        _cid_buffer.Clear();
        var now = Now;
        foreach (var (id, record) in callbackDict)
        {
            if ((now - record.timestamp).TotalSeconds <= RequestTimeoutSeconds)
                continue;
            var callback = record.callback;
            var loading = record.loadingVisible;
            _cid_buffer.Add(id);
            callbackDict.Remove(id);
            record.Release();
            if (loading)
                Loading.Hide(id);
            callback?.Invoke(false);
            _cid_buffer.Clear();
            return;
        }
        _cid_buffer.Clear();
        // A reply that never comes, after a cut or on a server that lost the request, must not leave the
        // busy cover up for good.
        foreach (var (id, sent) in coverOnly)
        {
            if ((now - sent).TotalSeconds <= RequestTimeoutSeconds)
                continue;
            coverOnly.Remove(id);
            Loading.Hide(id);
            break;
        }
    }
}
