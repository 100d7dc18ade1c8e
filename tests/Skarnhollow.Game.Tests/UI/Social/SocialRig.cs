using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>
/// The interface over a simulated connection, signed in as one player named "me": the social screens' tests
/// build on it and read what the screens sent.
/// </summary>
public sealed class SocialRig : IDisposable
{
    public UiRig Ui { get; } = new();
    public WebSocketClient Client { get; } = WebSocketClient.instance;
    public PlayerData Player { get; } = PlayerData.Instance;

    public SocialRig(int me)
    {
        Client.SimulateConnection(true);
        Player.Reset();
        Player.id = me;
        Player.nickname = "me";
    }

    /// <summary>The last request sent, with the callback waiting for its answer.</summary>
    public (SocketCmd cmd, string data, Func<bool, bool>? callback) LastSent()
    {
        var (cmd, data, cid) = Client.simulatedSends[^1];
        return (cmd, data, Client.callbackDict.GetValueOrDefault(cid)?.callback);
    }

    public void Dispose()
    {
        Client.SimulateConnection(false);
        Player.Reset();
        Ui.Dispose();
    }
}
