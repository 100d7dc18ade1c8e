/*
 * Stores a battle record in Prefs as serialized and compressed text, plays it back by name, and
 * checks that the driver, the room client and the manager then hold the record's values. A second
 * test stores unusable text under the same key and expects no replay to start. Both cases read the
 * static BattleConfig.replay flag, which playback switches on, so the constructor clears it first.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Battle.Driver;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Records;

[Collection("Tables")]
public sealed class ReplayTests : BattleFixture
{
    /// <summary>
    /// The flag is static and outlives a test instance, so without this reset a finished replay
    /// test would make the broken-body cases fail.
    /// </summary>
    public ReplayTests() => BattleConfig.replay = false;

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
            players = [new() { ["id"] = 11L, ["hero"] = 1001L }, new() { ["id"] = 22L, ["hero"] = 1002L }, new() { ["id"] = 33L, ["hero"] = 1001L }, new() { ["id"] = 44L, ["hero"] = 1002L }],
        };
        Prefs.SetString("battle_record_room", BattleRecordManager.Serialize(record).Gzip()!);
        var manager = new BattleRecordManager();
        var entry = new Dictionary<string, object?> { ["id"] = 5 };
        manager.PlayRecordByName("room", entry);
        Assert.True(BattleConfig.replay);
        Assert.Equal(99u, Driver.seed);
        Assert.Equal((DFE.RoomType.Matching_Game, DFE.GameMode.Embattle_Mode, 2), (Driver.roomType, Driver.gameMode, Driver.terrainId));
        Assert.Equal(2, Skarnhollow.Game.Net.RoomClient.instance.serverCommands.Count);
        // The empty first slot has to survive the round trip, because dropping it would shift the
        // 30-second command from index 1 to index 0.
        Assert.Null(Skarnhollow.Game.Net.RoomClient.instance.serverCommands[0]);
        // The stored players carry no position; 1 to 4 follow from their order in the list.
        Assert.Equal([1, 2, 3, 4], Driver.playerSyncDataDic.Values.Select(s => s.pos));
        Assert.All(Driver.playerSyncDataDic.Values, s => Assert.NotNull(s.boss));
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
}
