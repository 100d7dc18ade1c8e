using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Data;

/// <summary>The throttle for fetching the mail; the mail itself arrives in the server state.</summary>
public sealed class MailModule : FetchCom
{
    public MailModule() : base("mail", 15) { }

    public override void RequestData<T>(string key, Action<T?> callback) where T : class =>
        WebSocketClient.instance.MailGet(_ =>
        {
            callback(default);
            onFetchData(key, null, true);
            return false;
        });
}
