/*
 * Exercises the record a battle keeps for each participant: where it stands, what it produces,
 * whom it notifies and how it is filled from a room's seats. Some tests take a bare record from
 * the pool with Obtain, set it up and give it back with Release, because the next Obtain may hand
 * out that very object. The seat tests let FillFromRoomPlayers build the records from JSON and
 * read them back through the driver by user id. The replay flag, the notification centre and the
 * room data are shared by the whole process, so a test that changes them puts them back.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Math;
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.Participants;

[Collection("Tables")]
public sealed class PlayerSyncDataTests : BattleFixture
{
    /// <summary>
    /// Odd positions stand on the left at negative x and even ones on the right; 1 and 2 take the
    /// row at 7000, 3 and 4 the row at -7000. The numbers are the raw fixed-point values.
    /// </summary>
    [Theory]
    [InlineData(1, -75000, 7000, true)]
    [InlineData(2, 75000, 7000, false)]
    [InlineData(3, -75000, -7000, true)]
    [InlineData(4, 75000, -7000, false)]
    [InlineData(0, 75000, -7000, false)] // any other position stands where position 4 does
    public void Positions_place_the_hero_by_side_and_row(int pos, int x, int y, bool left)
    {
        var p = PlayerSyncData.Obtain();
        p.SetPos(pos, true, 0);
        Assert.Equal((x, y, left), (p.position.x._val, p.position.y._val, p.isLeft));
        p.Release();
    }

    [Fact]
    public void Two_against_two_uses_the_wider_setting_for_hero_distance()
    {
        var p = PlayerSyncData.Obtain();
        // The same position 2 stands at 75000 when the second argument is true, so 70000 here can
        // only come from that argument being false.
        p.SetPos(2, false, 0);
        Assert.Equal(70000, p.position.x._val);
        p.Release();
    }

    [Fact]
    public void A_fresh_record_produces_and_has_no_cap_and_a_released_one_is_free()
    {
        // User id and troop list are dirtied on purpose before the release: the pool returns this
        // same object, so anything left uncleared would leak into the next participant. No cap is
        // held as float.MaxValue, which lets a plain comparison with the limit work without a
        // special case.
        var p = PlayerSyncData.Obtain();
        p.playerUserId = 3;
        p.troops.Add(5);
        p.Release();
        var again = PlayerSyncData.Obtain();
        Assert.Same(p, again);
        Assert.Equal((-1, true, float.MaxValue), (again.playerUserId, again.selected, again.customLimit));
        Assert.Empty(again.troops);
        again.Release();
    }

    [Fact]
    public void Economy_setters_notify_only_during_a_replay()
    {
        var seen = new List<object?[]>();
        void Listen(Notification n) => seen.Add(n.InfoData);
        NotificationCenter.Instance.AddListener(NotificationID.PLAYER_MONEY_CHANGE, Listen);
        var p = PlayerSyncData.Obtain();
        try
        {
            // The first write happens with the replay flag off and must stay silent; only the
            // second, at 20, may reach the listener. The note carries the record itself first and
            // the new value second.
            p.money = 10;
            Assert.Empty(seen);
            BattleConfig.replay = true;
            p.money = 20;
            var note = Assert.Single(seen);
            Assert.Same(p, note[0]);
            Assert.Equal(20, note[1]);
            // The replay's player boards read it: their own participant's value, and nobody else's.
            p.playerUserId = 7;
            // The note holds a reference to the record, not a copy of its id, so the id 7 given
            // after the notification is still the one the readout compares. For participant 8 the
            // result is null rather than 0, which a board could mistake for a real amount.
            Assert.Equal(20, Skarnhollow.Game.UI.PlayerHUDInfo.ReadoutFor(note, 7));
            Assert.Null(Skarnhollow.Game.UI.PlayerHUDInfo.ReadoutFor(note, 8));
        }
        finally
        {
            // Restored even when an assertion fails: a flag left on would make later tests'
            // setters notify, and a listener left behind would go on receiving their notes.
            BattleConfig.replay = false;
            NotificationCenter.Instance.RemoveListener(NotificationID.PLAYER_MONEY_CHANGE, Listen);
            p.Release();
        }
    }

    [Fact]
    public void One_troop_mode_produces_the_choice_held_when_the_round_began()
    {
        Driver.gameMode = DFE.GameMode.Mono_Troop_Mode;
        var p = PlayerSyncData.Obtain();
        // The two ids differ so that the result shows which one was read: 4, the choice held from
        // before, in one troop mode, and 9, the current choice, once the mode is normal again.
        p.lastSelectedId = 4;
        p.selectedId = 9;
        Assert.Equal(4, p.troopOutId);
        Driver.gameMode = DFE.GameMode.Normal_Mode;
        Assert.Equal(9, p.troopOutId);
        p.Release();
    }

    [Fact]
    public void Room_seats_keep_their_numbers_and_three_players_make_two_against_two()
    {
        // A seat's place in the array decides its position, so the empty seat with id 0 gets no
        // record yet still uses up position 2, and user 9 lands on 3. The first seat has no hero
        // and its income is text; the last has skill level 0. These exercise the defaults, the
        // parsing and the lower bound checked below.
        var seats = new JArray(
            new JObject { ["id"] = 7, ["income"] = "1200.5", ["skill"] = 2, ["troops"] = new JArray(1, 2) },
            new JObject { ["id"] = 0 },
            new JObject { ["id"] = 9, ["ai"] = true, ["name"] = "Computer", ["skillState"] = new JObject { ["silenceSecs"] = 3 } },
            new JObject { ["id"] = 8, ["hero"] = new JObject { ["id"] = 1002, ["level"] = 4, ["skillLevel"] = 0 } });

        PlayerSyncData.FillFromRoomPlayers(Driver, seats, 0, online: false, gameMode: 0);

        Assert.Equal([7, 9, 8], Driver.playerSyncDataDic.Keys);
        var first = Driver.GetPlayerSyncData(7)!;
        // Without a hero entry the seat gets hero 1001 at level 1.
        Assert.Equal((1, 1001, 1, 1200.5f, 2), (first.pos, first.currentHero, first.heroLv, first.income, first.skillTimes));
        Assert.Equal([1, 2], first.troops);
        Assert.Equal(-70000, first.position.x._val); // the 2 v 2 distance
        Assert.Equal((3, 3f, true), (Driver.GetPlayerSyncData(9)!.pos, Driver.GetPlayerSyncData(9)!.silenceTime, Driver.GetPlayerSyncData(9)!.ai));
        var last = Driver.GetPlayerSyncData(8)!;
        // The skill level 0 sent for this seat is raised to 1, while the hero's id and level are
        // taken as sent.
        Assert.Equal((4, 1002, 4, 1), (last.pos, last.currentHero, last.heroLv, last.heroSkillLv));
        // Partners are positions 1 and 3, and 2 and 4. User 9 on 3 therefore finds user 7 on 1.
        Assert.Equal(7, Driver.GetTeammateSyncData(9)!.playerUserId);
        Assert.Null(Driver.GetTeammateSyncData(8)); // position 4's partner seat is empty
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 0)]
    [InlineData(new[] { 17, 1, 2 }, 17)] // troop 0 swapped out: the server would refuse a first choice of it
    public void A_seat_starts_on_a_troop_of_its_own_line_up(int[] lineUp, int first)
    {
        var seats = new JArray(new JObject { ["id"] = 7, ["troops"] = new JArray(lineUp) }, new JObject { ["id"] = 9, ["ai"] = true });

        PlayerSyncData.FillFromRoomPlayers(Driver, seats, 0, online: false, gameMode: 0);
        Assert.Equal(first, Driver.GetPlayerSyncData(7)!.selectedId);

        // A joined match reads its seats from the room's own push instead.
        Driver.roomType = DFE.RoomType.Matching_Game;
        RoomData.Instance.Reset();
        RoomData.Instance.Update(new Dictionary<string, object?> { ["players"] = seats }, SocketCmd.NOTICE_ROOM_JOIN);
        // Read into a local before the reset, so that the shared room data is cleared even if the
        // assertion after it fails.
        var seated = Driver.GetPlayerSyncData(7)!.selectedId;
        RoomData.Instance.Reset();
        Assert.Equal(first, seated);
    }

    [Fact]
    public void Hero_health_is_a_fraction_and_zero_without_a_hero()
    {
        battle.JoinOnline(1, Left, new HeadlessBattle.Seat(Left), new HeadlessBattle.Seat(Right));
        var p = Driver.GetPlayerSyncData(Left)!;
        Assert.Equal(LFloat.one, p.hp);
        // The setter works as a share of the hero's full health: half of 2000 leaves the hero at
        // 1000. With the hero gone there is no maximum to divide by, and the getter answers zero.
        p.hp = LFloat.half;
        Assert.Equal(new LFloat(1000), p.boss!.hp);
        p.boss = null;
        Assert.Equal(LFloat.zero, p.hp);
    }
}
