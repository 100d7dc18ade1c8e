using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>
/// The lists of live battles per tab type, fetched with one request for two types at most and reused for
/// fifteen seconds. Each type has one pending receiver: a later fetch replaces an earlier one's.
/// </summary>
public sealed class LiveFetcher
{
    public const float REQUEST_INTERVAL = 15;

    public static LiveFetcher Instance { get; } = new();

    public readonly Dictionary<int, List<LiveInfo>> _data_dic = [];
    public readonly Dictionary<int, DateTime> _fetch_time_dic = [];
    public readonly Dictionary<int, Action<List<LiveInfo>?, List<LiveInfo>?>> _callback_dic = [];

    /// <summary>The device clock; tests move it.</summary>
    public Func<DateTime> now = () => DataClock.LocalNow;

    /// <summary>Sends the request; tests answer it themselves.</summary>
    public Action<int[], int[]?, int, Func<bool, bool>> request = (first, second, num, reply) => WebSocketClient.instance.LiveRoom(first, second, num, reply);

    public int resets;

    /// <summary>Serves the lists of <paramref name="type"/> (and <paramref name="type2"/>) from the cache when fresh; true when it did.</summary>
    public bool FetchLiveData(int type, int type2, int[] requestArr, int[] requestArr2, Action<List<LiveInfo>?, List<LiveInfo>?>? callback, bool forceUpdate)
    {
        if (callback is null)
            _callback_dic.Remove(type);
        else
            _callback_dic[type] = callback;
        if (!forceUpdate && !Stale(type))
        {
            if (type != type2 && _data_dic.TryGetValue(type, out var own) && own.Count == 0)
            {
                if (!Stale(type2) && _data_dic.ContainsKey(type2))
                {
                    Serve(type, type2);
                    return true;
                }
            }
            else if (_data_dic.ContainsKey(type))
            {
                Serve(type, type2);
                return true;
            }
        }
        request(requestArr, type == type2 ? null : requestArr2, Grid.GetGameConfig("live_request_num", 15), ok => OnReply(ok, type, type2));
        return false;
    }

    public void Reset()
    {
        resets++;
        _data_dic.Clear();
        _fetch_time_dic.Clear();
    }

    private bool Stale(int type) => !_fetch_time_dic.TryGetValue(type, out var at) || (now() - at).TotalSeconds > REQUEST_INTERVAL;

    private bool OnReply(bool ok, int type, int type2)
    {
        if (!ok)
            return false;
        var server = ServerData.Instance;
        var list = Fresh(type);
        if (server.sec_lives is not null)
        {
            Fresh(type2);
            _fetch_time_dic[type2] = now();
        }
        if (server.lives is { Count: > 0 } lives)
            list.AddRange(lives);
        if (server.sec_lives is { Count: > 0 } second)
            _data_dic[type2].AddRange(second);
        _fetch_time_dic[type] = now();
        Serve(type, type2);
        return false;
    }

    private List<LiveInfo> Fresh(int type)
    {
        if (_data_dic.TryGetValue(type, out var list))
            list.Clear();
        else
            _data_dic[type] = list = [];
        return list;
    }

    private void Serve(int type, int type2)
    {
        if (!_callback_dic.Remove(type, out var receiver))
            return;
        receiver(_data_dic.GetValueOrDefault(type), _data_dic.GetValueOrDefault(type2));
    }
}
