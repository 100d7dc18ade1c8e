/*
 * Follows a participant from joining a room to its first reported troop choice. JoinOneVsOne seats
 * both players and creates their heroes, after which the tests push room data or step the battle
 * and look at the driver, the health values reported to the network and the messages the socket
 * client would have sent. Net ids matter throughout, because a second join must not use up new
 * ones.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.Participants;

[Collection("Tables")]
public sealed class RoomFlowTests : BattleFixture
{
    [Fact]
    public void Joining_a_room_creates_each_players_hero_with_the_next_ids_after_the_battle_started()
    {
        JoinOneVsOne();
        Assert.Equal([1, 2], new[] { Driver.GetPlayerSyncData(Left)!.boss!.netId, Driver.GetPlayerSyncData(Right)!.boss!.netId });
        Assert.Equal([10000, 10000], battle.Net.HPs);
        // The heroes took 1 and 2, so the driver's counter stands at the next free id. Full health
        // is reported as 10000.
        Assert.Equal(3, Driver.netId);
    }

    [Fact]
    public void A_hero_already_on_the_field_counts_its_health_as_a_share_of_ten_thousand()
    {
        JoinOneVsOne();
        var hero = Driver.GetPlayerSyncData(Left)!.boss!;
        hero.hp = hero.maxHp * 3 / 4; // 1500 of 2000: the raw health times 10000 would not fit in 32 bits
        // Joining again with the heroes already present reports 1500 / 2000 * 10000 = 7500 for the
        // left one. The id counter still at 3 shows that no second pair of heroes was created.
        battle.Net.OnJoinRoom([]);
        Assert.Equal([7500, 10000], battle.Net.HPs);
        Assert.Equal(3, Driver.netId);
    }

    [Theory]
    [InlineData(30.5f, true)]
    [InlineData(29.0f, false)]
    public void The_rooms_game_time_keeps_the_choice_only_in_the_last_second_of_a_round(float time, bool kept)
    {
        JoinOneVsOne();
        var self = Driver.GetPlayerSyncData(Left)!;
        // The held and current choices start apart, 0 and 5, so that a copy of one into the other
        // shows. At 30.5 the push copies 5 into the held choice; at 29.0 it leaves 0. The game
        // time is taken over in both cases.
        self.lastSelectedId = 0;
        self.selectedId = 5;
        RoomData.Instance.Update(new Dictionary<string, object?> { ["time"] = (double)time }, Skarnhollow.Common.Net.SocketCmd.NOTICE_ROOM_INFO); // a room push with the round time
        Assert.Equal(kept ? 5 : 0, self.lastSelectedId);
        Assert.Equal(time, Driver.gameTime);
    }

    [Fact]
    public void The_first_troop_choice_is_reported_once_when_the_player_is_seated()
    {
        JoinOneVsOne();
        var local = Driver.GetPlayerSyncData(Left)!;
        local.selectedId = 4;
        // Only the other player is seated, so the report has to wait. It is requested just once:
        // after the second seating the stepping battle must notice the local player by itself,
        // send the choice a single time and clear its coroutine.
        Seat(Right);
        Driver.SendFirstSelectTroop();
        battle.Step(150);
        Assert.DoesNotContain(WebSocketClient.instance.simulatedSends, s => s.data.Contains("\"select\"", StringComparison.Ordinal));

        Seat(Left, Right);
        battle.Step(150);
        Assert.Single(WebSocketClient.instance.simulatedSends, s => s.data == "{\"select\":4}");
        Assert.Null(Driver.sendFirstSelectTroopCoroutine);
    }

    private static void Seat(params int[] ids)
    {
        RoomData.Instance.players.Clear();
        RoomData.Instance.players.AddRange(ids.Select(id => new ServerRoomPlayer { id = id }));
    }
}
