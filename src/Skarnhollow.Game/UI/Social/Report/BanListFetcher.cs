using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>Keeps the list of banned players, asking the server again once the copy is older than its interval.</summary>
public sealed class BanListFetcher : Singleton<BanListFetcher>
{
    public const float REQUEST_INTERVAL = 150f;

    public List<BanPlayerInfo> banList = [];
    public DateTime lastFetchTime = DateTime.MinValue;
    private Action<List<BanPlayerInfo>>? _callback;

    /// <summary>Delivers the list now and returns true, or asks for it and returns false; the callback then runs on the reply.</summary>
    public bool FetchBanList(Action<List<BanPlayerInfo>>? callback)
    {
        _callback = callback;
        if ((DataClock.LocalNow - lastFetchTime).TotalSeconds > REQUEST_INTERVAL)
        {
            var client = WebSocketClient.instance;
            client.onBanList -= Deliver;
            client.onBanList += Deliver;
            client.RequestPlayerBanList();
            return false;
        }
        Deliver(banList);
        return true;
    }

    public void ResetCooldown() => lastFetchTime = DateTime.MinValue;

    /// <summary>The reply: the list is kept, timed and handed to the waiting receiver.</summary>
    internal void Deliver(List<BanPlayerInfo> list)
    {
        WebSocketClient.instance.onBanList -= Deliver;
        lastFetchTime = DataClock.LocalNow;
        banList = list;
        var waiting = _callback;
        _callback = null;
        waiting?.Invoke(list);
    }
}
