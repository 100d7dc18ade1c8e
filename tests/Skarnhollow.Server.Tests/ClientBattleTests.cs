/*
 * Runs the game's client against a relay host in one process, from launcher lookup and login
 * through a one-on-one match to its results. The test thread drives everything by stepping the
 * client's frames. Until steps at the pace of real time for login, while Play also advances the
 * relay's clock, so battle turns come only as fast as frames are run. The client's stores and
 * network objects are process-wide, so they are set up before the first call that uses them.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Server.Tests;

/// <summary>The game's own client and battle driver, headless, playing a match on the server's clock.</summary>
public sealed class ClientBattleTests : IAsyncLifetime
{
    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-battle-").FullName;
    private RelayHost relay = null!;
    private CredentialStore? secrets;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync()
    {
        // The relay stops first, then the credential store closes its file, so that the folder can
        // be deleted. An IOException there leaves the temporary folder behind rather than failing
        // the test.
        await relay.DisposeAsync();
        secrets?.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_newcomer_battle_against_a_computer_runs_through_the_client_to_its_results()
    {
        using var battle = new HeadlessBattle();
        var host = battle.Host;
        secrets = CredentialStore.Open(Path.Combine(folder, "credentials.kv"));
        host.World.Set(secrets);
        host.World.Set(new DataFolder(Path.Combine(folder, "data")));
        Prefs.Backend = new Prefs.MemoryBackend();
        ConfigSource.Folder = ServerFixture.Tables;
        _ = new ConfigManager();
        new SceneObject(host.World, "Data").AddComponent<DataCenter>();
        host.Step();
        var errors = new List<string>();
        // Errors can be logged from the connection's threads, so the list is locked here and again
        // when it is checked at the end.
        NetLog.Write = (level, line) =>
        {
            if (level == NetLog.Level.Error)
                lock (errors)
                    errors.Add(line);
        };
        var net = CloudNet.instance;
        net.launcherType = CloudNet.LauncherType.test;
        // Copied before one entry is replaced, so the array the client held before is not changed
        // in place.
        net.launcherAddresses = [.. net.launcherAddresses];
        net.launcherAddresses[(int)CloudNet.LauncherType.test] = relay.Host.LauncherAddress;
        net.lastLoadServerPath = DateTime.MinValue;

        void Until(Func<bool> done, string what, int frames = 2000)
        {
            for (var i = 0; !done(); i++)
            {
                if (i > frames)
                    throw new TimeoutException("Timed out waiting for " + what);
                // The short sleep gives real network replies time to arrive; without it the frame
                // limit could run out in a moment.
                Thread.Sleep(2);
                host.Step(DFE.FixedStep);
            }
        }

        bool? found = null;
        CloudNet.GetServerPath(() => found = true, () => found = false, false);
        Until(() => found is not null, "the launcher");
        string? account = null;
        CloudNet.FindAccount(body => account = body, _ => { });
        Until(() => account is not null, "the account");
        AccountData.Instance.Update(JObject.Parse(account!));
        var client = WebSocketClient.instance;
        client.Connect(net.gameServer, AccountData.Account, AccountData.Session, AccountData.UDID, AccountData.Instance.info, "English", true, "", "");
        Until(() => PlayerData.Instance.gold > 0, "the profile");

        client.Enlist(WebSocketClient.GameMode.MODE_1V1, _ => true);
        var room = RoomData.Instance;
        var turns = RoomClient.instance.serverCommands;
        // The relay's clock moves one turn for every three frames the client runs.
        var frames = 0;
        // The frame counter is shared by all calls, so limit is a total since the first call, not
        // an allowance for this one. A wait that needs its own allowance passes frames plus a
        // number, as the one for the results does.
        void Play(Func<bool> done, string what, int limit)
        {
            for (; !done(); frames++)
            {
                if (frames > limit)
                    throw new TimeoutException("Timed out waiting for " + what);
                // One turn is 50 ms, so 20 turns, or one second of the relay's clock, take 60
                // frames.
                if (frames % 3 == 0)
                    relay.Clock.Advance(TimeSpan.FromMilliseconds(50));
                Thread.Sleep(frames % 3 == 0 ? 2 : 0);
                host.Step(DFE.FixedStep);
            }
        }
        Play(() => battle.Driver.gameRunning && room.players.Count == 4, "the battle to start", 3000);
        Assert.True(room.players[1].ai);
        Assert.Equal(2, battle.Driver.playerSyncDataDic.Count);

        // 30 seconds are 600 turns, or 1,800 frames; the other 3,000 cover the frames already
        // spent waiting for the battle to start.
        Play(() => turns.Count > 30 * 20, "30 s of turns", 30 * 60 + 3000);
        Assert.Contains(turns, t => t?.roundTime == 31);
        Assert.True(battle.Driver.netId > 3, "troops were bought and spawned");

        // A minute in, unless the simulation has decided it already, the client reports a win through its own
        // sender; either way the server's results reach the client.
        var me = PlayerSyncData.self!;
        // The condition is tested before the limit, so this wait ends at frame 3,601 at the latest
        // and its timeout is not reached.
        Play(() => battle.Driver.isGameOver || frames > 60 * 60, "the battle", 60 * 60 + 10);
        if (!battle.Driver.isGameOver)
            RoomClient.instance.GameOver([], new Dictionary<int, float> { [me.playerUserId] = 10000, [room.players[1].id] = 0 }, battle.Driver.seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Play(() => RoomClient.instance.hasResult || room.myGameResult is not null, "the results", frames + 600);
        Assert.NotNull(room.myGameResult);
        Assert.Equal("", PlayerData.Instance.playingRoom);
        Assert.Empty(host.Failures);
        lock (errors)
            Assert.Empty(errors); // every message of the battle was taken without a complaint
    }
}
