/*
 * Runs one client through two logins against a server whose gameconfig table differs from the
 * client's copy. The first login must bring just that table, and once ConfigManager has stored it,
 * the second must bring none. LoginPush does each login over a WebSocket and returns the tables it
 * was sent. The server reads a temporary copy of the tables, so the shared folder stays unchanged.
 */
using System.Net.WebSockets;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests.Hosting;

/// <summary>At login the client names the digest of every table it holds, and gets the ones the server has otherwise.</summary>
[Collection("Server")]
public sealed class TableUpdateTests : IAsyncDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-tables-").FullName;
    /// <summary>
    /// Made by hand for its login helper; its Host is null until the test assigns the server it
    /// starts.
    /// </summary>
    private readonly ServerFixture accounts = new();

    [Fact]
    public async Task A_changed_table_reaches_the_client_and_an_unchanged_one_is_not_resent()
    {
        var tables = Path.Combine(folder, "tables");
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(ServerFixture.Tables, "*.csv"))
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)));
        var changed = File.ReadAllText(Path.Combine(tables, "gameconfig.csv")).TrimEnd() + "\nnew_rule,1\n";
        File.WriteAllText(Path.Combine(tables, "gameconfig.csv"), changed);
        accounts.Host = await ServerHost.StartAsync(new ServerOptions { DataFolder = Path.Combine(folder, "data"), TablesFolder = tables });

        // The client as shipped: every table from the game's own folder.
        Prefs.Backend = new Prefs.MemoryBackend();
        // This folder and the Prefs backend are static, so both are set before the ConfigManager
        // is made and its digests are taken.
        ConfigSource.Folder = ServerFixture.Tables;
        var config = new ConfigManager();
        var (id, session) = await accounts.NewDeviceAccount();

        var first = await LoginPush(id, session, config.GetVerifyData());
        Assert.Equal(["gameconfig"], first.Properties().Select(p => p.Name));
        config.Update(first);
        Assert.Equal(changed, Prefs.GetString(ConfigManager.StorageKey("gameconfig")));

        // The digests are taken again after Update, so they now cover the stored gameconfig.
        var second = await LoginPush(id, session, config.GetVerifyData());
        Assert.Empty(second.Properties());
    }

    /// <summary>The tables part of the login push for a client holding these digests.</summary>
    private async Task<JObject> LoginPush(string id, string session, string digests)
    {
        using var socket = new ClientWebSocket();
        // The session is escaped because a character such as a semicolon would end the cookie
        // value early.
        socket.Options.SetRequestHeader("Cookie", $"account={id}; session={Uri.EscapeDataString(session)}; configMD5={digests}");
        await socket.ConnectAsync(new UriBuilder(accounts.Host.BaseAddress) { Scheme = "ws", Path = "/game" }.Uri, CancellationToken.None);
        var init = (await ServerFixture.ReceiveUntil(socket, SocketCmd.NOTICE_INIT)).Deserialize<JObject>()!;
        await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        // A push without configData becomes an empty object, so callers see "nothing to update" as
        // no properties.
        return init["configData"] as JObject ?? [];
    }

    public async ValueTask DisposeAsync()
    {
        // Host is null if the test failed before starting it. The server is stopped first because
        // its data lies in the folder being deleted.
        if (accounts.Host is not null)
            await accounts.Host.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
