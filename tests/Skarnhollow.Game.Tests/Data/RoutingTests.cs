/*
 * Checks how DataCenter spreads one server message over the stores, and what a login or a final
 * disconnect clears. The order of the parts is seen from inside: handlers on the config and player
 * events write down what the stores hold at that moment, and the test compares those lines. The
 * connection tests fill the stores and the driver first, call OnConnect or OnDisconnect, then look
 * at what is left. The last test pins the list of table readers that config updates go through.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Tutorial;

namespace Skarnhollow.Game.Tests.Data;

[Collection("Tables")]
public sealed class RoutingTests : StoreFixture
{
    /// <summary>
    /// Starts empty for each test, since xUnit creates a new instance of the class per case.
    /// </summary>
    private readonly List<string> order = [];

    private static MsgData Message(SocketCmd cmd = default) => new() { cmd = cmd };

    [Fact]
    public void Parts_reach_their_stores_in_the_fixed_order()
    {
        // Each observer notes what the stores already hold when it runs.
        ConfigManager.Instance.onConfigUpdating += name =>
        {
            // Runs in the middle of the dispatch, so the text must be built here; reading the
            // stores later would show their final state.
            if (name == "gameconfig")
                order.Add($"config id={PlayerData.Instance.id} gold={PlayerData.Instance.gold} server={ServerData.Instance.seasonId}");
        };
        PlayerData.Instance.onChange += () =>
            order.Add($"player server={ServerData.Instance.seasonId} guild={GuildData.Instance.id} account={AccountData.Instance.phone} room={RoomData.Instance.name} match={MatchingData.Instance.name} other={OtherPlayer.playerInfoDic.Count}");
        var msg = Message();
        msg.playerData = Part("{'id':5,'gold':7}");
        msg.configData = Part("{'gameconfig':'id,value\\nx,1'}");
        msg.serverData = Part("{'seasonId':3}");
        msg.guildData = Part("{'id':4}");
        msg.accountData = Part("{'phone':'555'}");
        msg.otherPlayer = Part(OtherPlayerTests.FullProfile(9));
        msg.matchingData = Part("{'name':'m'}");
        msg.roomData = Part("{'name':'r'}");
        DataCenter.onUpdateData(msg);
        // The first line shows that the player's id is in place before the tables update, while
        // gold and the server data are not. The second shows that server, guild and account are
        // filled when the player's change event fires, and that room, matching and other players
        // are still empty.
        Assert.Equal(
            ["config id=5 gold=0 server=0", "player server=3 guild=4 account=555 room= match= other=0"],
            order);
        // The stores that were empty in the recorded lines are filled by the end, so they came
        // later and were not skipped.
        Assert.Equal(("m", "r"), (MatchingData.Instance.name, RoomData.Instance.name));
        Assert.Single(OtherPlayer.playerInfoDic);
    }

    [Fact]
    public void A_failing_store_leaves_the_stores_after_it_untouched()
    {
        var msg = Message();
        msg.serverData = Part("{'seasonId':3}");
        // 'high' is no number, so reading the level throws. The id stands before it and is already
        // stored; nothing is rolled back, so the server part and guild id 4 stay while the room
        // part is not reached.
        msg.guildData = Part("{'id':4,'level':'high'}");
        msg.roomData = Part("{'name':'r'}");
        Assert.ThrowsAny<FormatException>(() => DataCenter.onUpdateData(msg));
        Assert.Equal((3, 4, ""), (ServerData.Instance.seasonId, GuildData.Instance.id, RoomData.Instance.name));
    }

    [Fact]
    public void A_message_with_only_a_room_part_touches_only_the_room()
    {
        var msg = Message();
        msg.roomData = Part("{'name':'r','state':1}");
        // Counts the player's change events: without a player part there must be none, or
        // listeners would refresh for nothing.
        int changes = 0;
        PlayerData.Instance.onChange += () => changes++;
        DataCenter.onUpdateData(msg);
        Assert.Equal("r", RoomData.Instance.name);
        Assert.Equal(0, changes);
    }

    /// <summary>
    /// Room state survives in the first case alone, where a battle runs and the player's room is
    /// 'room7'. An empty room or an idle driver each suffices to reset the room, the matching and
    /// the driver.
    /// </summary>
    [Theory]
    [InlineData(true, "room7", false)]
    [InlineData(true, "", true)]
    [InlineData(false, "room7", true)]
    public void Login_keeps_room_state_only_for_the_battle_still_running_in_it(bool running, string playingRoom, bool reset)
    {
        driver._gameRunning = running;
        driver.seed = 5;
        PlayerData.Instance.playingRoom = playingRoom;
        RoomData.Instance.name = "room7";
        MatchingData.Instance.name = "lobby";
        DataCenter.OnConnect();
        Assert.Equal(reset ? "" : "room7", RoomData.Instance.name);
        Assert.Equal(reset ? "" : "lobby", MatchingData.Instance.name);
        // In the last case the driver was idle from the start, so there the seed going from 5 to 0
        // is what proves the reset.
        Assert.Equal((reset ? 0u : 5u, !reset), (driver.seed, driver._gameRunning));
    }

    /// <summary>
    /// 1000 is the normal WebSocket close and 4004 lies in the range left to applications; both
    /// must lead to the same result.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(4004)]
    public void A_final_disconnect_resets_the_same_stores_whatever_the_code(int code)
    {
        PlayerData.Instance.Update(Part("{'id':5,'gold':3}"));
        GuildData.Instance.Update(Part("{'id':4}"));
        ServerData.Instance.guildRankingList!.Add(new RankingGuild());
        RoomData.Instance.name = "kept";
        driver._gameRunning = true;
        driver.seed = 5;
        // The tutorial manager needs a place in the scene and a running tutorial, so that the
        // disconnect has something to stop: one reset call, and the id back at -1.
        var manager = new Engine.Scene.SceneObject(host.World, "TutorialManager").AddComponent<TutorialManager>();
        var running = new Game.Tests.Tutorial.FakeTutorial(103);
        manager.crt_tutorial = running;
        DataCenter.OnDisconnect((ushort)code);
        Assert.Equal((0, 0, 0), (PlayerData.Instance.id, PlayerData.Instance.gold, GuildData.Instance.id));
        Assert.Empty(ServerData.Instance.guildRankingList!);
        Assert.Equal((1, -1), (running.resets, manager.TutorialID));
        Assert.Equal((0u, false), (driver.seed, driver._gameRunning));
        // The room store outlives the disconnect; clearing it belongs to the login path tested
        // above.
        Assert.Equal("kept", RoomData.Instance.name);
    }

    [Fact]
    public void The_table_readers_are_registered_in_their_fixed_order()
    {
        // Adding or moving a reader means changing both this count and the list below. The names
        // come from the class that declares the handler method, so a lambda would report a
        // different type.
        Assert.Equal(16, DataCenter.ConfigHandlers.Count);
        Assert.Equal(
            ["Grid", "HeroUpgradeProperty", "EmbattleConfig", "EquipmentConfig", "ItemConfig", "ChatPaintConfig", "SkillPreviewConfig", "HaloConfig",
             "TutorialConfig", "BattleFieldConfig", "ABTestConfig", "PVEConfig", "SeasonTaskConfig", "PetConfig", "HeroSkinConfig", "ShopProductConfig"],
            DataCenter.ConfigHandlers.Select(h => h.Method.DeclaringType!.Name));
    }
}
