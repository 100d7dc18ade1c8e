/*
 * Runs the game's client against a real server, from the launcher's address lookup to a logged-in
 * profile. StartClient builds a fresh host with its own credentials, preferences and tables and
 * points the launcher at the chosen server; LogIn then asks for the addresses, fetches the device
 * account and connects, with Until stepping the host between checks. StartClient must come first,
 * because LogIn works on the statics and the current world that it sets up. The tests go on from
 * the logged-in state to a takeover by a second login, a season reward and a damaged server table.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Tables;

namespace Skarnhollow.Server.Tests.Accounts;

/// <summary>The game's own client, on a headless host, against the real server: launcher, device account, login.</summary>
[Collection("Server")]
public sealed class ClientEndToEndTests(ServerFixture server) : IDisposable
{
    /// <summary>
    /// Holds this test's credentials and client data, and is deleted by Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-client-").FullName;
    /// <summary>
    /// Filled by the NetLog.Write callback and guarded by a lock on the list itself, as lines may
    /// be written from other threads.
    /// </summary>
    private readonly List<(NetLog.Level level, string line)> log = [];
    private CredentialStore? secrets;

    /// <summary>
    /// Builds a client that knows no server but the launcher of the given one, or of the shared
    /// fixture when against is null. Codes passed to onConnectFailed are collected in closes.
    /// </summary>
    private HeadlessHost StartClient(out WebSocketClient client, List<ushort> closes, ServerHost? against = null)
    {
        var host = new HeadlessHost();
        secrets = CredentialStore.Open(Path.Combine(folder, "credentials.kv"));
        host.World.Set(secrets);
        host.World.Set(new DataFolder(Path.Combine(folder, "data")));
        // The world is made current before the objects below are created, since new
        // SceneObject("Net") is given no world.
        host.World.MakeCurrent();
        Prefs.Backend = new Prefs.MemoryBackend();
        ConfigSource.Folder = ServerFixture.Tables;
        _ = new ConfigManager();
        var root = new SceneObject("Net");
        client = root.AddComponent<WebSocketClient>();
        root.AddComponent<RoomClient>();
        root.AddComponent<DataCenter>();
        host.Step();
        client.onConnectFailed += closes.Add;
        NetLog.Write = (level, line) =>
        {
            lock (log)
                log.Add((level, line));
        };

        var net = CloudNet.instance;
        net.launcherType = CloudNet.LauncherType.test;
        // The array is copied before its test slot is overwritten, so the one held until now keeps
        // its addresses.
        net.launcherAddresses = [.. net.launcherAddresses];
        net.launcherAddresses[(int)CloudNet.LauncherType.test] = (against ?? server.Host).LauncherAddress;
        // With the addresses blank and the load time at its minimum, the addresses that LogIn
        // checks must come from the launcher's answer.
        net.accountServer = net.gameServer = net.iapServer = net.trackingServer = "";
        net.lastLoadServerPath = DateTime.MinValue;
        return host;
    }

    /// <summary>
    /// Polls the condition, sleeping briefly so that the server can work and then stepping the host
    /// so that the client can act on what arrived. Gives up after ten seconds.
    /// </summary>
    private static void Until(HeadlessHost host, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
                throw new TimeoutException("Timed out waiting for " + what);
            Thread.Sleep(2);
            host.Step();
        }
    }

    /// <summary>Finds the servers, gets the device's account and logs in; the player's id.</summary>
    private static int LogIn(HeadlessHost host, WebSocketClient client, Uri serverBase)
    {
        // Null means no answer yet. A failure sets false, which ends the wait and fails the
        // assertion at once instead of running into the timeout.
        bool? found = null;
        CloudNet.GetServerPath(() => found = true, () => found = false, false);
        Until(host, () => found is not null, "the launcher");
        Assert.True(found);
        var net = CloudNet.instance;
        Assert.Equal(new Uri(serverBase, "/account").AbsoluteUri, net.accountServer);
        Assert.StartsWith("ws://", net.gameServer, StringComparison.Ordinal);

        string? account = null, error = null;
        CloudNet.FindAccount(body => account = body, body => error = body);
        Until(host, () => account is not null || error is not null, "the account API");
        Assert.Null(error);
        AccountData.Instance.Update(JObject.Parse(account!));
        var id = int.Parse(AccountData.Account, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(id > 0);
        Assert.Equal(64, AccountData.Session.Length);

        // An earlier test's profile may carry the same id on another server; only this login's may count.
        PlayerData.Instance.Reset();
        // The last argument carries the digests of the client's tables, from which the server
        // tells which tables to send.
        client.Connect(net.gameServer, AccountData.Account, AccountData.Session, AccountData.UDID, AccountData.Instance.info, "English", true, "",
            ConfigManager.Instance.GetVerifyData());
        var player = PlayerData.Instance;
        // Reset has just cleared the profile, so the id together with some gold shows that this
        // login's data has arrived.
        Until(host, () => player.id == id && player.gold > 0, "the profile");
        return id;
    }

    [Fact]
    public async Task The_client_finds_the_servers_gets_a_device_account_and_logs_in_to_its_starter_profile()
    {
        var closes = new List<ushort>();
        var host = StartClient(out var client, closes);
        LogIn(host, client, server.Host.BaseAddress);
        var player = PlayerData.Instance;

        Assert.Equal(Enumerable.Range(0, 15), player.troopSelected);
        Assert.Equal(StarterProfile.StartGold, player.gold);
        Assert.Equal(StarterProfile.StartCrystal, player.crystal);
        Assert.NotNull(player.heroList);
        Assert.Contains(player.currentHero, player.heroList!.Keys);
        Assert.True(player.isNew);
        Assert.True(client.IsConnected);
        // The client took every part of the login without a complaint.
        lock (log)
            Assert.DoesNotContain(log, l => l.level == NetLog.Level.Error);
        Assert.Empty(host.Failures);

        // Another login of the same account takes over: the game's client is closed.
        using var second = await server.Connect(AccountData.Account, AccountData.Session);
        await ServerFixture.ReceiveUntil(second, SocketCmd.NOTICE_INIT);
        Until(host, () => closes.Contains(ConnectionRegistry.SelfKick), "the first login to be closed");
    }

    [Fact]
    public void Asked_for_the_seasons_reward_the_client_holds_the_rewards_that_wait_and_hears_of_them()
    {
        var host = StartClient(out var client, []);
        var id = LogIn(host, client, server.Host.BaseAddress);
        var profiles = Microsoft.Extensions.DependencyInjection.ServiceProviderServiceExtensions.GetRequiredService<Profiles>(server.Host.Services);
        // Written straight into the server's profile once the login is over, so that SeasonBonus
        // has a reward to bring.
        profiles.ChangeNow(id, p => p["rewardList"] = new JArray(new JObject
        {
            ["name"] = "season-reward-title",
            ["desc"] = "season-reward-desc",
            ["value"] = "c|370#g|18500",
            ["offline"] = 0,
            ["season"] = 1,
            ["rank"] = 1,
            ["arena"] = 0,
        }));

        var heard = 0;
        bool? success = null;
        client.onRewardList += () => heard++;
        // The callback has to return a bool. Assigning to the nullable success yields a bool?,
        // which "is true" turns back into a plain one.
        client.SeasonBonus(ok => (success = ok) is true);
        Until(host, () => success is not null, "the season's reward");
        Assert.True(success);
        Assert.Equal(1, heard);
        var waiting = Assert.Single(PlayerData.Instance.rewardList!);
        // GetDic splits the value into entries at # and each entry into key and amount at |, so
        // "c|370#g|18500" gives c = 370 and g = 18500.
        Assert.Equal((1, 370, 18500), (waiting.season, waiting.GetDic()["c"], waiting.GetDic()["g"]));
        Assert.Empty(host.Failures);
    }

    [Fact]
    public async Task A_server_table_with_a_bad_cell_leaves_the_clients_own_and_the_login_completes()
    {
        // The server's troop table differs from the client's in one cell the server itself never reads.
        var tables = server.NewFolder();
        foreach (var file in Directory.GetFiles(ServerFixture.Tables, "*.csv"))
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)));
        var troops = File.ReadAllLines(Path.Combine(tables, "troopconfig.csv"));
        // Splits into ten parts at the most, the tenth holding the rest of the row with its
        // commas, so Join restores the row exactly. The hp column must therefore be among the
        // first nine to be a cell of its own.
        var cells = troops[1].Split(',', 10);
        var hp = Array.IndexOf(troops[0].Split(','), "hp");
        var ownHp = int.Parse(cells[hp], System.Globalization.CultureInfo.InvariantCulture);
        cells[hp] = "abc";
        troops[1] = string.Join(",", cells);
        File.WriteAllLines(Path.Combine(tables, "troopconfig.csv"), troops);
        // A server of its own, with its own data folder, so the damaged table does not touch the
        // shared fixture.
        await using var spoilt = await ServerHost.StartAsync(new ServerOptions { DataFolder = Path.Combine(server.NewFolder(), "data"), TablesFolder = tables });
        var warnings = new List<string>();
        // Warn is static, so the previous handler is kept here and put back in the finally block
        // even when an assertion fails.
        var warn = ConfigManager.Warn;
        ConfigManager.Warn = warnings.Add;
        try
        {
            var host = StartClient(out var client, [], spoilt);
            // Taken before the login as the yardstick for the check afterwards that the server's
            // table changed nothing.
            var own = ConfigManager.Instance.GetVerifyData();

            LogIn(host, client, spoilt.BaseAddress);

            Assert.Equal(own, ConfigManager.Instance.GetVerifyData());
            // The damaged row is the first one under the header, which is entry 0 here, and it
            // must still have the hp that was read before the damage.
            Assert.Equal(ownHp, Grid.GetEnetityInfos()[0]!.hp);
            Assert.Single(warnings, w => w.Contains("troopconfig", StringComparison.Ordinal));
            // Still reporting its own digest, the client is sent the table again at the next login.
            Assert.Equal(["troopconfig"], new TableUpdates(tables).Missing(own).Keys);
        }
        finally
        {
            ConfigManager.Warn = warn;
        }
    }

    public void Dispose()
    {
        // The credentials file lies in the folder, so the store is closed before the folder is
        // deleted.
        secrets?.Dispose();
        // A file still in use makes the deletion throw an IOException. That only leaves a
        // temporary folder behind, so it does not fail the test.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
