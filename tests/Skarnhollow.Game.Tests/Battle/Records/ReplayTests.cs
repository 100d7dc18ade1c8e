using Skarnhollow.Game.Battle;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Battle.Support;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Records;

[Collection("Tables")]
public sealed class ReplayTests : TableFixture, IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BattleScene battle = new();

    public void Dispose()
    {
        BattleConfig.replay = false;
        battle.Driver._gameRunning = false;
    }

    [Fact]
    public void A_stored_record_replays_with_its_own_turns_seed_and_header()
    {
        var record = new BattleRecord
        {
            roomType = 5,
            gameMode = 3,
            terrainId = 2,
            seed = 99,
            serverCommands = [null, new ServerCommand { roundTime = 30 }],
            players = [new() { ["id"] = 1L }, new() { ["id"] = 2L }, new() { ["id"] = 3L }, new() { ["id"] = 4L }],
        };
        Prefs.SetString("battle_record_room", BattleRecordManager.Serialize(record).Gzip()!);
        var manager = new BattleRecordManager();
        var entry = new Dictionary<string, object?> { ["id"] = 5 };
        manager.PlayRecordByName("room", entry);
        Assert.True(BattleConfig.replay);
        Assert.Equal(99u, battle.Driver.seed);
        Assert.Equal((DFE.RoomType.Matching_Game, DFE.GameMode.Embattle_Mode, 2), (battle.Driver.roomType, battle.Driver.gameMode, battle.Driver.terrainId));
        Assert.Equal(2, battle.Driver.serverCommands.Count);
        Assert.Null(battle.Driver.serverCommands[0]);
        Assert.Equal([1, 2, 3, 4], battle.Driver.playerSyncDataDic.Values.Select(s => s.pos));
        Assert.All(battle.Driver.playerSyncDataDic.Values, s => Assert.NotNull(s.boss));
        Assert.Same(entry, manager.shareRecord!.head);
        Assert.StartsWith("r@", BattleRecordManager.ShareText(manager.shareRecord));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all")]
    public void A_missing_or_broken_body_plays_nothing(string stored)
    {
        Prefs.SetString("battle_record_room", stored);
        new BattleRecordManager().PlayRecordByName("room", null);
        Assert.False(BattleConfig.replay);
    }

    [Fact]
    public void Unattended_mode_leaves_a_frozen_battle_at_the_twelfth_equal_check_only()
    {
        var me = battle.Player(1, 1, local: true);
        var auto = new SceneObject("auto").AddComponent<AutoLiveController>();
        var quits = 0;
        auto.pressQuit = () => { quits++; return true; };
        battle.Driver._gameRunning = true;
        battle.Unit(me, 4, 0);
        auto.Open = true; // the first check runs at once
        host.Run(5f * 11 + 1);
        Assert.Equal(0, quits);
        host.Run(5f);
        Assert.Equal(1, quits);

        for (var i = 0; i < 20; i++)
        {
            battle.Unit(me, 4, i);
            auto.Check();
        }
        Assert.Equal(1, quits);
        auto.Open = false;
    }

    [Fact]
    public void Unattended_mode_starts_a_game_after_twelve_checks_on_the_title_page()
    {
        var auto = new SceneObject("auto").AddComponent<AutoLiveController>();
        var starts = 0;
        auto.onTitlePage = () => true;
        auto.pressStart = () => starts++;
        for (var i = 0; i < 11; i++)
            auto.Check();
        Assert.Equal(0, starts);
        auto.Check();
        Assert.Equal(1, starts);
        Assert.Equal(0, auto.startPageRootTimes);
    }
}
