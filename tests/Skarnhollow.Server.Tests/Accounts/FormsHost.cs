/*
 * Builds the headless game that the form tests drive and keeps it running. Start resets the shared
 * statics, loads tables and texts, adds the connection and the UI to a new world and sets the
 * account address; Until then steps the host while a test waits. Since the state is static, a
 * second Start replaces what the first host was using.
 */
using System.Diagnostics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>A headless game with its shell, texts, tables and connection, whose account calls go to the test server.</summary>
public static class FormsHost
{
    public static HeadlessHost Start(ServerFixture server)
    {
        // Cleared before anything is built, so that the new shell does not meet pages or pooled
        // objects of an earlier test's world.
        HUD.instance = null;
        MyPage.root = null;
        GameObjectPool.dict.Clear();
        // Preferences are kept in memory, so that nothing saved by one test is read by the next.
        Prefs.Backend = new Prefs.MemoryBackend();
        Skarnhollow.Game.Config.ConfigSource.Folder = ServerFixture.Tables;
        _ = new Skarnhollow.Game.Config.ConfigManager();
        Skarnhollow.Game.Config.ConfigReaders.Reset();
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        host.World.Require<Localizer>().LoadFolder(Path.Combine(GameContent.DefaultRoot, GameContent.TextsFolder));
        UiTemplates.Register(host.World);
        var connection = new SceneObject(host.World, "Connection");
        connection.AddComponent<WebSocketClient>();
        connection.AddComponent<RoomClient>();
        connection.AddComponent<DataCenter>();
        var ui = UiRoot.Create(host.World, "HUD");
        ui.SceneObject.AddComponent<MyPage>();
        ui.SceneObject.AddComponent<HUD>();
        host.Step();
        // Marks the server addresses as just loaded, so that the account address set below stands
        // without a launcher lookup.
        CloudNet.instance.lastLoadServerPath = host.World.Clock.UtcNow;
        CloudNet.instance.accountServer = new Uri(server.Host.BaseAddress, "/account").AbsoluteUri;
        return host;
    }

    /// <summary>Steps the host until <paramref name="done"/> holds, for ten seconds at the most.</summary>
    public static void Until(HeadlessHost host, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            // The last alert is added to the message because a form that was refused often says
            // why only there.
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
                throw new TimeoutException("Timed out waiting for " + what + "; last alert: " + Alert.lastText);
            Thread.Sleep(2);
            host.Step();
        }
    }
}
