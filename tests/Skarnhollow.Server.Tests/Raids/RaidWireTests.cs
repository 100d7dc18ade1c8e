/*
 * Plays one raid between two players and feeds each server reply to the game's own classes, so
 * that a renamed or retyped field shows up as a wrong value. Ask sends a request, passes the reply
 * to Ok and repacks it, and Wire decodes it as the client would. The steps depend on each other:
 * both players store a formation, the attacker searches, starts and reports a win, and the
 * records, the replay and the defender's push are then read from that one raid.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Server.Tests.Raids;

/// <summary>The server's replies read by the game's own base-raid model, as the client's dispatch hands them over.</summary>
public sealed class RaidWireTests : RaidHost
{
    /// <summary>The reply as the client decodes it off the wire.</summary>
    private static MsgData Wire(SocketCmd cmd, JObject reply) => MyWebSocket.Decode(SocketMsg.Unpack(new SocketMsg(cmd, reply, 1).Serialize()));

    private static Dictionary<string, object?> Data(MsgData msg) => JsonValue.To<Dictionary<string, object?>>(msg.data);

    /// <summary>
    /// The reply arrives here as JSON, so Wire has to serialize it again before the client's
    /// decoder can read it.
    /// </summary>
    private static async Task<MsgData> Ask(RelayHost.Player player, SocketCmd cmd, object? payload)
    {
        var reply = await player.Ask(cmd, payload);
        Ok(reply);
        return Wire(cmd, reply);
    }

    [Fact]
    public async Task The_game_reads_the_base_the_search_the_raid_and_its_records()
    {
        var defender = await Raider();
        var attacker = await Raider();

        // A defence written by the game itself is accepted and comes back readable.
        var formation = new EmFormationInfo
        {
            data = MyUtils.CompressStringToBase64String($"{Hero},1,1,1,0,1,-5,0.5"),
            heroInfo = new HeroInfo { id = Hero, level = 1, skillLevel = 1 },
            glyphsList = [],
            package = [],
        };
        foreach (var player in new[] { defender, attacker })
            await Ask(player, SocketCmd.PLAYER_EMBATTLE_FORMATION, new JObject { ["formation"] = formation.To_String() });
        Edit(attacker, b => b.shieldUntil = long.MaxValue / 2);

        var model = new EmbattlePveModel();
        model.InitData((await Ask(defender, SocketCmd.PLAYER_EMBATTLE_GET_INFO, null)).playerData);
        Assert.Equal((1, 150, 5, 0), (model.mineLv, model.mineMax, model.mineSpeed, model.silverInMine));
        Assert.Equal((600, 10, 5000, 1000, 1), (model.moneyMax, model.populationMax, model.storageMax, model.silverInStorage, model.hallLv));
        Assert.Equal((500, 500, 500), (model.mineUpgradeCost, model.moneyUpgradeCost, model.storageUpgradeCost));
        Assert.Equal((1000, 100, 0), (model.Score, model.Morale, model.BuildType));
        var own = EmbattleConfig.ParseLevelData(MyUtils.DecompressStringFromBase64String(model.formation!.data));
        Assert.Equal(Hero, own.heroInfo!.id);
        // The last two fields of the formation text, -5 and 0.5, come back as x and y.
        Assert.Equal((0, -5f, 0.5f), (own.levelData[0].id, own.levelData[0].x, own.levelData[0].y));

        var raid = new EmbattlePveModel();
        // The search is read from the message's data through InitManor, while the base info and
        // the raid result are read from playerData through InitData.
        raid.InitManor(Data(await Ask(attacker, SocketCmd.PLAYER_EMBATTLE_FIND_ENEMY, new JObject { ["glorysignet"] = 0 })));
        var target = raid.target!;
        Assert.Equal((defender.Id, "Player" + Id(defender.Id), Hero), (target.playerUserId, target.playerNickName, target.heroInfo!.id));
        // The search has already taken 200 of the starting 1000.
        Assert.Equal(800, raid.silverInStorage);
        Assert.Single(EmbattleConfig.ParseLevelData(MyUtils.DecompressStringFromBase64String(target.formation)).levelData);

        raid.OnReturnFightStart(Data(await Ask(attacker, SocketCmd.PLAYER_EMBATTLE_START, StartOf(defender.Id))));
        // The target was picked up before the start reply was read, so this looks at the same
        // object the search produced.
        Assert.True(target.LeftWaitTime > 0);
        // Frame 90 is the mark looked for when the defender fetches the replay below.
        var record = MyUtils.CompressStringToBase64String("{\"data\":{\"player1\":{},\"player2\":{},\"frame\":90,\"seed\":3}}");
        raid.InitData((await Ask(attacker, SocketCmd.PLAYER_EMBATTLE_RESULT, ResultOf(defender.Id, true, 100, record))).playerData);
        // Silver ends at 900: 1000, less 200 for the search, less the 100 reported with the
        // result, plus 200 taken from the defender. The win also moves the score from 1000 to 1020
        // and the morale from 100 to 50.
        Assert.Equal((1000 - 200 - 100 + 200, 1020, 50), (raid.silverInStorage, raid.Score, raid.Morale));

        var attackLine = new EmbattleRecord();
        var entry = JsonValue.To<List<object?>>((await Ask(attacker, SocketCmd.PLAYER_EMBATTLE_GET_RECORD_LIST, null)).data)[0];
        // Init returns true when the given id is the attacker's. The same entry is read again
        // below with the defender's id, which turns 200 silver won into -200 and the win into a
        // loss.
        Assert.True(attackLine.Init(JsonValue.To<Dictionary<string, object?>>(entry), (int)attacker.Id));
        Assert.Equal((Id(defender.Id), 200, 100, 0, true), (attackLine.playerId, attackLine.grabSilver, attackLine.cost, attackLine.recordId, attackLine.win));
        var defenceLine = new EmbattleRecord();
        Assert.False(defenceLine.Init(JsonValue.To<Dictionary<string, object?>>(entry), (int)defender.Id));
        Assert.Equal((-200, false, Hero), (defenceLine.grabSilver, defenceLine.win, defenceLine.hero_id));
        // The attacker's line has record id 0, so the replay has to be asked for with the id from
        // the defender's line.
        Assert.True(defenceLine.recordId > 0);
        // Exact equality to the second works because the test clock moves only when told to, and
        // nothing moves it between the result and this line.
        Assert.Equal(ServerClockSeconds(), (long)(defenceLine.match_at - new DateTime(1970, 1, 1)).TotalSeconds);

        var replay = JsonValue.To<List<Dictionary<string, object?>>>((await Ask(defender, SocketCmd.PLAYER_EMBATTLE_GET_RECORD, new JObject { ["id"] = defenceLine.recordId })).data);
        Assert.Equal(90, JObject.Parse(MyUtils.DecompressStringFromBase64String((string)replay[0]["replay"]!))["data"]!.Value<int>("frame"));

        var defended = new EmbattlePveModel();
        // The push may have arrived while the defender was waiting for the replay. Player.Next
        // keeps messages it skips in a backlog, so it is still found here.
        defended.InitData(Wire(SocketCmd.PLAYER_EMBATTLE_NOTIFY, await defender.Next(SocketCmd.PLAYER_EMBATTLE_NOTIFY)).playerData);
        // 1000 less the 200 the attacker took.
        Assert.Equal(800, defended.silverInStorage);
    }

    private long ServerClockSeconds() => Relay.Clock.GetUtcNow().ToUnixTimeSeconds() + Server.Hosting.WallClock.OffsetSeconds;
}
