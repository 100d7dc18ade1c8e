using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>Signing out and straight in again, on a headless host, against the real server.</summary>
[Collection("Server")]
public sealed class SignInAgainEndToEndTests(ServerFixture server) : IDisposable
{
    private readonly HeadlessHost host = FormsHost.Start(server);
    private readonly AccountCalls outbox = new(server.Host);

    [Fact]
    public async Task A_sign_out_resets_the_stores_at_once_and_a_login_made_before_it_is_answered_stays_connected()
    {
        var account = JObject.Parse(await outbox.RegisterPhone(AccountCalls.NewPhone(), "first"));
        host.World.MakeCurrent(); // the await may have resumed on another thread
        var address = new UriBuilder(server.Host.BaseAddress) { Scheme = "ws", Path = "/game" }.Uri.AbsoluteUri;
        var client = WebSocketClient.instance;
        void LogIn() => client.Connect(address, account.Value<string>("id")!, account.Value<string>("session")!, AccountData.UDID, "", "English", true, "", "");
        LogIn();
        FormsHost.Until(host, () => PlayerData.Instance.id > 0 && client.IsConnected, "the first login");
        PlayerData.Instance._has_checkin_shown = true; // the lobby has offered the day's check-in once

        // The peer has not answered the close yet when the next login starts.
        client.Disconnect(1000);
        Assert.False(client.IsConnected, "a socket being closed still counts as connected, so the title page would take it for the new login");
        Assert.Equal(0, PlayerData.Instance.id);
        Assert.False(PlayerData.Instance._has_checkin_shown, "the sign-out left the last login's state for the next one: its lobby would not offer the check-in");
        var ended = new List<ushort>();
        client.onConnectFailed += ended.Add;
        LogIn();
        FormsHost.Until(host, () => PlayerData.Instance.id > 0 && client.IsConnected, "the second login");

        // The first socket's close, answered by now, must not end the second login.
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < SocketConnection.CloseWait + TimeSpan.FromSeconds(1))
        {
            Thread.Sleep(5);
            host.Step();
            Assert.True(client.IsConnected, $"the second login ended after {watch.Elapsed}");
        }
        Assert.Empty(ended);
        Assert.True(PlayerData.Instance.id > 0);
    }

    public void Dispose()
    {
        host.World.MakeCurrent();
        WebSocketClient.instance.Disconnect(1000);
        // The client is found through the scene; the next test's world must not find this one.
        host.World.DestroyImmediate(WebSocketClient.instance.SceneObject);
        HUD.instance = null;
        MyPage.root = null;
        GameObjectPool.dict.Clear();
        Assert.Empty(host.Failures);
    }
}
