/*
 * Feeds small JSON room parts to RoomData.Update and checks where they land: in the room store, in
 * the battle driver's per-player sync data, in the room client's turn list or at static event
 * listeners. The base fixture rebuilds the stores, the driver and the clocks before a test runs,
 * so a test starts from an empty room and sets up just what its case needs. Order matters inside a
 * test, because seats are read once until Reset and the live economy depends on the driver's
 * running flag.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class RoomStateTests : StoreFixture
{
    /// <summary>
    /// Looked up on use rather than kept in a field, because the fixture clears the singleton
    /// before a test and a stored reference would point at the previous test's room.
    /// </summary>
    private static RoomData roomData => RoomData.Instance;

    private static void Apply(string json) => roomData.Update(Part(json), default);

    /// <summary>
    /// Port 7001 is 0x1B59, so its low byte 0x59 comes first. A null expectation means the text is
    /// refused: no port, a host name, a port above 65535, or a second colon.
    /// </summary>
    [Theory]
    [InlineData("10.1.2.3:7001", new byte[] { 10, 1, 2, 3, 0x59, 0x1B })]
    [InlineData("10.1.2.3", null)]
    [InlineData("host:7001", null)]
    [InlineData("10.1.2.3:70000", null)]
    [InlineData("10.1.2.3:7001:1", null)]
    public void The_room_server_is_four_address_bytes_and_a_little_endian_port(string text, byte[]? bytes)
    {
        // The nines are a marker: a refused address must leave the earlier one in place, not blank
        // it.
        roomData.server = [9, 9, 9, 9, 9, 9];
        Apply("{'server':'" + text + "'}");
        Assert.Equal(bytes ?? [9, 9, 9, 9, 9, 9], roomData.server);
    }

    [Fact]
    public void Two_seats_fill_four_and_seat_their_players_for_one_against_one()
    {
        // The second player comes without a hero, so seat 2 must show the fallback, hero 1001 at
        // level 1. Seats count from 1 in the order of the list.
        Apply("{'state':1,'players':[{'id':5,'name':'Me','hero':{'id':1003,'level':7,'skillLevel':1},'troops':[2,1],'skill':2,'skillState':{'silenceSecs':4}},{'id':6,'name':'You'}]}");
        Assert.Equal(4, roomData.players.Count);
        Assert.True(roomData.is1V1);
        var me = driver.GetPlayerSyncData(5)!;
        var you = driver.GetPlayerSyncData(6)!;
        Assert.Equal((1, 1003, 7, 1, 2, 4f), (me.pos, me.currentHero, me.heroLv, me.heroSkillLv, me.skillTimes, me.silenceTime));
        Assert.Equal([2, 1], me.troops);
        Assert.Equal((2, 1001, 1), (you.pos, you.currentHero, you.heroLv));
        Assert.True(RoomData.isOnlineGame);
    }

    [Fact]
    public void Seats_are_read_once_per_room()
    {
        // Even an empty list is padded to four blank seats and counts as the one read, so the
        // later list with player 5 changes nothing until Reset.
        Apply("{'players':[]}");
        Assert.Equal(4, roomData.players.Count);
        Assert.Empty(driver.playerSyncDataDic);
        Apply("{'players':[{'id':5}]}");
        Assert.All(roomData.players, p => Assert.Equal(0, p.id));
        roomData.Reset();
        Apply("{'players':[{'id':5}]}");
        Assert.Equal(5, roomData.players[0].id);
    }

    [Fact]
    public void The_local_seat_gets_its_predictor_except_in_manual_mode()
    {
        // The local id must be known before the seats arrive, since that is when the matching seat
        // gets its netPlayer.
        PlayerData.Instance.id = 5;
        Apply("{'players':[{'id':5},{'id':6}]}");
        Assert.True(driver.GetPlayerSyncData(5)!.netPlayer is not null);
        Assert.False(driver.GetPlayerSyncData(6)!.netPlayer is not null);
        roomData.Reset();
        // Set after Reset and before the players, so that the seats are built under mode 11.
        roomData.mode = 11;
        Apply("{'players':[{'id':5}]}");
        Assert.False(driver.GetPlayerSyncData(5)!.netPlayer is not null);
    }

    [Fact]
    public void A_computer_seat_named_by_a_text_key_shows_the_text()
    {
        RoomData.IsLocalizationKey = key => key == "ai_name_3";
        ConfigLinks.Localize = (key, _) => key == "ai_name_3" ? "Brunhild" : key;
        // Both names are the same key, but it is translated just for the seat marked as ai; the
        // other player keeps the literal text.
        Apply("{'players':[{'id':5,'name':'ai_name_3','ai':true},{'id':6,'name':'ai_name_3'}]}");
        Assert.Equal(("Brunhild", "ai_name_3"), (roomData.players[0].name, roomData.players[1].name));
        // This static hook is not among those the fixture reinstalls, so it is put back by hand.
        RoomData.IsLocalizationKey = _ => false;
    }

    /// <summary>
    /// The cap is the arena's income_max plus the battlefield's 2000. Arena 3 has 3000 + 3 * 100 =
    /// 3300, giving 5300. Arenas 0 and 11 have no row and fall back to 8000.
    /// </summary>
    [Theory]
    [InlineData(3, 3300 + 2000)]
    [InlineData(10, 4000 + 2000)]
    [InlineData(11, 8000 + 2000)]
    [InlineData(0, 8000 + 2000)]
    public void The_arena_sets_the_income_cap_from_its_row_and_the_battlefield(int arena, int limit)
    {
        Table("arenaconfig", [ArenaHeader, .. Enumerable.Range(1, 10).Select(i => Arena(i, 3000 + i * 100))]);
        // The two battlefields get different caps here, so adding the wrong row's value would show
        // in the sum.
        Table("battleconfig", "id,hero_distance,income_max", "1,7.5,2000", "2,7.0,3000");
        Apply("{'arena':" + arena + "}");
        Assert.Equal(limit, driver.incomeLimit);
    }

    [Fact]
    public void Joining_a_running_battle_replays_the_turns_played_and_fills_the_gaps()
    {
        // Turn 2 is missing from the list. It must still take its index as a null entry so that
        // turn 3 sits at index 3, while a turn sent with an empty 'a' has a players object.
        Apply("{'currFrame':3,'totalFrames':[{'f':0,'a':{}},{'f':1,'a':{'5':{'m':10}},'r':30},{'f':3,'a':{}}]}");
        var turns = room.serverCommands;
        Assert.Equal(4, turns.Count);
        Assert.Equal(30, turns[1]!.roundTime);
        Assert.Null(turns[2]);
        Assert.NotNull(turns[3]!.players);
        Assert.Equal(11, driver.runFrameEnd);
    }

    [Fact]
    public void A_join_at_turn_zero_gets_one_empty_turn()
    {
        // The value 77 shows that a join at turn zero leaves the end frame alone, although one
        // turn is queued despite the empty list.
        driver.runFrameEnd = 77;
        Apply("{'currFrame':0,'totalFrames':[]}");
        Assert.Single(room.serverCommands);
        Assert.Equal(77, driver.runFrameEnd);
    }

    [Fact]
    public void The_live_economy_is_taken_only_while_a_battle_runs()
    {
        // The seats come first because the economy is written to their sync data. The same
        // 'gamers' part is dropped while the driver is idle and taken once it runs.
        Apply("{'players':[{'id':5},{'id':6}]}");
        Apply("{'gamers':{'5':{'m':40}}}");
        Assert.Empty(roomData.gamers);
        driver._gameRunning = true;
        Apply("{'gamers':{'5':{'m':40,'i':3,'p':9}}}");
        var me = driver.GetPlayerSyncData(5)!;
        Assert.Equal((40, 3f, 9), (me.money, me.income, me.population));
    }

    [Fact]
    public void Single_player_battles_ignore_room_parts()
    {
        // The fixture picks a matching game; with this room type the part is skipped and the name
        // stays empty.
        driver.roomType = DFE.RoomType.Difficult_2;
        Apply("{'name':'x'}");
        Assert.Equal("", roomData.name);
    }

    [Fact]
    public void Room_time_chats_and_the_seed_reach_their_listeners()
    {
        float? time = null;
        var chats = new List<(int, string, int)>();
        // The handlers are kept in variables so that the same delegates can be taken off the
        // static events, which outlive the test. That happens before the asserts, so a failing one
        // leaves nothing attached.
        Action<float> onTime = t => time = t;
        Action<int, string, int> onChat = (p, m, c) => chats.Add((p, m, c));
        RoomData.onGameTime += onTime;
        RoomData.onRoomChat += onChat;
        // The seed is above int.MaxValue (2147483647), so it has to be read as unsigned.
        // 'gameTime' is in milliseconds, 1500 becoming 1.5 seconds, while 'time' reaches its
        // listener unchanged.
        Apply("{'time':12.5,'chats':[{'id':5,'msg':'hi','channel':1}],'seed':4000000000,'gameTime':1500}");
        RoomData.onGameTime -= onTime;
        RoomData.onRoomChat -= onChat;
        Assert.Equal(12.5f, time);
        Assert.Equal([(5, "hi", 1)], chats);
        Assert.Equal(4000000000u, driver.seed);
        Assert.Equal(1.5f, driver.gametimeSinceStartup, 1e-5f);
    }
}
