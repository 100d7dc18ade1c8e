using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Data;

/// <summary>The throttle for fetching the mail; the mail itself arrives in the server state.</summary>
public sealed class MailModule : FetchCom
{
    public MailModule() : base("mail", 15) => LocalNow = () => DataClock.LocalNow;

    protected override void RequestData<T>(string key, Action<T?> callback) where T : default =>
        WebSocketClient.Instance.MailGet(_ =>
        {
            callback(default);
            onFetchData(key, null, true);
            return false;
        });
}
