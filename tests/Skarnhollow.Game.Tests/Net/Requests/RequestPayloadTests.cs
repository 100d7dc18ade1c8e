/*
 * Checks the messages that WebSocketClient requests put on the wire, by connecting a client to the
 * fixture's fake game server and reading back what arrived. The constructor resets the shared
 * state, finds or creates the client, connects it if needed and drains the server; a test then
 * makes a request and takes the message with Next or NextOf, which step the world while they wait.
 * The Requests table covers single calls, and the other tests cover state kept between requests, a
 * replaced key and requests that send nothing.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Net.Requests;

/// <summary>
/// The Net collection supplies the one NetFixture and is defined with parallel runs off, which the
/// static state used here (Loading, RoomData, PlayerData) depends on.
/// </summary>
[Collection("Net")]
public sealed class RequestPayloadTests
{
    /// <summary>
    /// A result callback that reports the outcome as handled. Returning false instead lets the
    /// client show its own alert, as the markup test checks.
    /// </summary>
    private static readonly Func<bool, bool> Quiet = _ => true;

    private readonly NetFixture net;
    private readonly FakeGameServer server;
    private readonly WebSocketClient client;

    public RequestPayloadTests(NetFixture net)
    {
        this.net = net;
        // Comes first because it makes the fixture's world current before a client may be created,
        // and clears the alerts and the loading overlay that the tests inspect.
        net.Reset();
        server = net.GameServer;
        // The client's own lookup keeps the first client it met, which may live in another test's world.
        client = net.Host.World.Roots.Select(r => r.GetComponentInChildren<WebSocketClient>()).FirstOrDefault(c => c is not null)
            ?? new Skarnhollow.Engine.Scene.SceneObject("lobby").AddComponent<WebSocketClient>();
        // Other tests move the wall clock; a heartbeat must not take that for a silent server.
        client.lastPong = net.Host.WallClock.UtcNow.ToLocalTime();
        // xUnit builds this class anew for each case while the fixture's world lives on, so a
        // connection made for one case serves the next.
        if (!client.IsConnected)
        {
            // Lets an attempt already under way end before the address is set and a new one
            // begins.
            net.StepUntil(() => !client.isConnecting);
            client.serverUrl = server.Url;
            client.Connect();
            net.StepUntil(() => client.IsConnected);
        }
        // Done once the connection is up, so that what connecting or an earlier case sent is not
        // taken for the request under test.
        server.Drain();
        RoomData.Instance.Reset();
        // The id and nickname go into the chat payload, where the table expects "p":77 and
        // "n":"Ann".
        PlayerData.Instance.id = 77;
        PlayerData.Instance.nickname = "Ann";
    }

    /// <summary>
    /// Payloads are compared as text, so key order counts: joining puts md5 first, watching puts it
    /// third. "null" stands for a request without data. A room "r1@s9" splits into room r1 and
    /// server s9, while "a@b@c", with two separators, stays whole and gets an empty server id.
    /// Selling 0 leaves num out and selling 3 sends it, but a null list in the live list is sent as
    /// null. No row expects an overlay without a request id, since the overlay is held by that id.
    /// </summary>
    public static TheoryData<string, Action<WebSocketClient>, SocketCmd, string, bool, bool> Requests => new()
    {
        // label, request, command, payload ({md5} is the tables' verification text), has an id, shows the overlay
        { "enlist", c => c.Enlist(WebSocketClient.GameMode.MODE_2V2, Quiet), SocketCmd.PLAYER_ENLIST, """{"mode":2,"local_match":0}""", true, true },
        { "auto test", c => c.AutoTest(WebSocketClient.GameMode.MODE_1V1, Quiet), SocketCmd.PLAYER_ENLIST, """{"mode":1,"test":true}""", true, true },
        { "help new", c => c.EnlistHelpNew(WebSocketClient.GameMode.MODE_1V1, Quiet), SocketCmd.PLAYER_ENLIST, """{"mode":1,"ext":"help_new_hand"}""", true, true },
        { "unlist", c => c.Unlist(Quiet), SocketCmd.PLAYER_UNLIST, "null", true, true },
        { "team invite", c => c.TeamRequest(5), SocketCmd.PLAYER_MATCH_TEAM_INVITE, """{"target":5,"local_match":0}""", false, false },
        { "team accept", c => c.TeamAccept(5, Quiet), SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, "5", true, true },
        { "challenge", c => c.ChallengeAccept(5, 9, Quiet), SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, """{"target":5,"challenge":9}""", true, true },
        { "team decline", c => c.TeamDecline(5), SocketCmd.PLAYER_MATCH_TEAM_DECLINE, "5", false, false },
        { "join split", c => c.JoinRoom("r1@s9", Quiet), SocketCmd.PLAYER_ROOM_JOIN, """{"md5":"{md5}","room":"r1","roomServerId":"s9"}""", true, true },
        { "join whole", c => c.JoinRoom("a@b@c", Quiet), SocketCmd.PLAYER_ROOM_JOIN, """{"md5":"{md5}","room":"a@b@c","roomServerId":""}""", true, true },
        { "watch", c => c.Watch("r1@s9", 7, Quiet), SocketCmd.PLAYER_ROOM_JOIN, """{"room":"r1","roomServerId":"s9","md5":"{md5}","target":7}""", true, true },
        { "leave room", c => c.RoomLeave(Quiet), SocketCmd.PLAYER_ROOM_LEAVE, "null", true, false },
        { "create private", c => c.CreatePrivateMatch(2, Quiet), SocketCmd.PLAYER_PRIVATE_CREATE, "2", true, true },
        { "join private", c => c.JoinPrivateMatch("x@y", Quiet), SocketCmd.PLAYER_PRIVATE_JOIN, "\"x@y\"", true, true },
        { "invite", c => c.MatchInvite(3, "room7"), SocketCmd.PLAYER_PRIVATE_INVITE, """{"target":3,"room":"room7"}""", false, false },
        { "side", c => c.PrivateChooseSide(1), SocketCmd.PLAYER_PRIVATE_UPDATE, """{"side":1}""", false, false },
        { "private chat", c => c.PrivateMatchChat("gl"), SocketCmd.PLAYER_PRIVATE_UPDATE, """{"chat":"gl"}""", false, false },
        { "max income", c => c.UpdateMatchingMaxIncome(true, Quiet), SocketCmd.PLAYER_PRIVATE_UPDATE, """{"max_income":true}""", true, false },
        { "computer", c => c.UpdateMatchingAIAdd(Quiet), SocketCmd.PLAYER_PRIVATE_UPDATE, """{"ai_add":0}""", true, false },
        { "live list", c => c.LiveRoom([1, 2], null, 15, Quiet), SocketCmd.PLAYER_LIVE_ROOM, """{"first":[1,2],"second":null,"num":15}""", true, true },
        { "live open", c => c.LiveOpen(false, Quiet), SocketCmd.PLAYER_LIVE_OPEN, "false", true, true },
        { "other player", c => c.PlayerInfo(12, Quiet), SocketCmd.PLAYER_INFO, "12", true, true },
        { "name", c => c.SetName("Ann the Bold", Quiet), SocketCmd.PLAYER_SET_NAME, "\"Ann the Bold\"", true, true },
        { "compound", c => c.CompoundHero(1002, false, Quiet), SocketCmd.PLAYER_HERO_COMPOUND, """{"id":1002,"general":false}""", true, true },
        { "troop slot", c => c.ChooseTroop(1203, 4, Quiet), SocketCmd.PLAYER_TROOP_SELECT, """{"4":1203}""", true, true },
        { "equip", c => c.EquipSet(1001, new() { ["weapon"] = "u1", ["ring"] = "" }, Quiet), SocketCmd.PLAYER_EQUIP_LOAD, """{"heroId":1001,"equip":{"weapon":"u1","ring":""}}""", true, true },
        { "decompose one", c => c.EquipDecompose("u1", Quiet), SocketCmd.PLAYER_EQUIP_DECOMPOSE, "\"u1\"", true, true },
        { "decompose list", c => c.EquipDecompose(["u1", "u2"], Quiet), SocketCmd.PLAYER_EQUIP_DECOMPOSE, """["u1","u2"]""", true, true },
        { "glyphs", c => c.GlyphsDecompose(301, 2, true, Quiet), SocketCmd.PLAYER_GLYPHS_DECOMPOSE, """{"id":301,"num":2,"useGold":true}""", true, true },
        { "repair", c => c.RepairHalo(4, 30, Quiet), SocketCmd.PLAYER_HALO_REPAIR, """{"id":4,"dur":30}""", true, true },
        { "use item", c => c.UseItem("i9", "", 1, Quiet), SocketCmd.PLAYER_USE_ITEM, """{"uid":"i9","value":"","num":1}""", true, true },
        { "sell all", c => c.SaleItem("i9", 0, Quiet), SocketCmd.PLAYER_SALE_ITEM, """{"uid":"i9"}""", true, true },
        { "sell some", c => c.SaleItem("i9", 3, Quiet), SocketCmd.PLAYER_SALE_ITEM, """{"uid":"i9","num":3}""", true, true },
        { "bind", c => c.BindAccount("1001", "tok", Quiet), SocketCmd.PLAYER_BIND_ACCOUNT, """{"1001":"tok"}""", true, true },
        { "bind phone", c => c.BindPhone("555", "pw", "1", "2", Quiet), SocketCmd.PLAYER_MODIFY_ACCOUNT, """{"phone":"555","password":"pw","code":"1","first_code":"2"}""", true, true },
        { "safety", c => c.OpenSafetyCode("", "123", Quiet), SocketCmd.PLAYER_OPEN_SAFETY_CODE, """{"safety":"","sms_code":"123"}""", true, true },
        { "friend", c => c.FriendRequest("Bob", "name", Quiet), SocketCmd.PLAYER_FRIEND_REQUEST, """{"type":"name","target":"Bob"}""", true, true },
        { "friend accept", c => c.FriendAccept(8), SocketCmd.PLAYER_FRIEND_ACCEPT, "8", false, false },
        { "block", c => c.BlacklistAdd("8", "id", Quiet), SocketCmd.PLAYER_BLACKLIST, """{"op":"add","type":"id","target":"8"}""", true, true },
        { "unblock", c => c.BlacklistDelete(8, Quiet), SocketCmd.PLAYER_BLACKLIST, """{"op":"delete","target":8}""", true, true },
        { "chat", c => c.PrivateChat(9, "hi", Quiet), SocketCmd.PLAYER_CHAT_MESSAGE, """{"t":9,"m":"hi","p":77,"n":"Ann"}""", true, true },
        { "vote", c => c.MailVote(3, 1, Quiet), SocketCmd.PLAYER_MAIL_VOTE, """{"mailId":3,"optionId":1}""", true, true },
        { "ban list", c => c.RequestPlayerBanList(), SocketCmd.PLAYER_BAN_LIST, "null", true, true },
        { "ranking", c => c.RequestRankingList(RankType.Kings, Quiet), SocketCmd.PLAYER_RANKING_LIST, "2", true, true },
        { "speaker", c => c.Speaker("hello", Quiet), SocketCmd.PLAYER_SPEAKER, "\"hello\"", true, true },
        { "guild list", c => c.GuildList("", Quiet), SocketCmd.PLAYER_GUILD_LIST, "\"\"", true, true },
        { "signet", c => c.GuildSignet(true, 5, Quiet), SocketCmd.PLAYER_GUILD_SIGNET, """{"num":5,"crystal":true}""", true, true },
        { "guild refresh", c => c.GuildRefreshData(["playerList"], Quiet), SocketCmd.PLAYER_GUILD_REFRESH, "null", true, true },
        { "room invite", c => c.GuildRoomInvite("room7", null), SocketCmd.PLAYER_GUILD_ROOM_INVITE, "\"room7\"", true, true },
        { "gvg slot", c => c.GuildSetBattleSlot(4, 2, Quiet), SocketCmd.PLAYER_GVG_SET_BATTLE_SLOT, """{"playerId":4,"slot":2}""", true, true },
        { "purchase", c => c.Purchase(101, "(c)", Quiet), SocketCmd.PLAYER_PURCHASE, """{"(c)":101}""", true, true },
        { "login activity", c => c.Activity(8, "login", 0, Quiet), SocketCmd.PLAYER_ACTIVITY, """{"type":8,"op":"login"}""", true, true },
        { "charge activity", c => c.Activity(8, "charge", 3, Quiet), SocketCmd.PLAYER_ACTIVITY, """{"type":8,"op":"charge","charge":3}""", true, true },
        { "goody bag", c => c.GoodyBag(4, Quiet), SocketCmd.PLAYER_ACTIVITY, """{"type":17,"id":4}""", true, true },
        { "check-in task", c => c.CheckinTask("t1", Quiet), SocketCmd.PLAYER_NEWHAND_TASK, """{"type":14,"id":"t1"}""", true, true },
        { "level task", c => c.UserLevelTask("t2", Quiet), SocketCmd.PLAYER_NEWHAND_TASK, """{"type":15,"id":"t2"}""", true, true },
        { "free gold", c => c.GetFreeGold(), SocketCmd.PLAYER_GET_FREE_GOLD, "null", true, false },
        { "arena bonus", c => c.GetArenaBonus(3, Quiet), SocketCmd.PLAYER_GET_ARENA_BONUS, """{"level":3}""", true, true },
        { "cheat", c => c.GMAddChest(new Dictionary<string, int> { ["lv"] = 3 }, Quiet), SocketCmd.CHEAT_ADD_CHEST, """{"lv":3}""", true, false },
        { "upgrade", c => c.EmbattleUpgrade(2, ushort.MaxValue, Quiet), SocketCmd.PLAYER_EMBATTLE_UPGRADE, """{"glorysignet":2,"type":65535}""", true, true },
        { "record", c => c.EmbattleGetRecord(6, Quiet), SocketCmd.PLAYER_EMBATTLE_GET_RECORD, """{"id":6}""", true, true },
        { "formation", c => c.EmbattleSaveFormation(new EmFormationInfo { data = "x" }, Quiet), SocketCmd.PLAYER_EMBATTLE_FORMATION, $$"""{"formation":"{{new EmFormationInfo { data = "x" }.To_String()}}"}""", true, true },
        { "raid result", c => c.EmbattleGameResult(new() { ["win"] = true, ["id"] = 5 }, null), SocketCmd.PLAYER_EMBATTLE_RESULT, """{"win":true,"id":5}""", true, true },
    };

    /// <summary>
    /// Looks only at the first message after the constructor's drain, so a request that sent
    /// something else beforehand fails on the command.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_sends_its_command_and_payload(string label, Action<WebSocketClient> request, SocketCmd cmd, string payload, bool hasId, bool overlay)
    {
        request(client);
        var msg = Next();

        Assert.NotNull(msg);
        Assert.Equal(cmd, msg.cmd);
        // The verification text comes from the loaded tables, so the row carries a {md5} mark and
        // the real value is put in here, after the fixture has been reset.
        Assert.Equal(payload.Replace("{md5}", ConfigManager.Instance.GetVerifyData(), StringComparison.Ordinal), FakeGameServer.Json(msg));
        // A cid of 0 means that the message carries no request id.
        Assert.True(hasId == (msg.cid != 0), label + ": request id " + msg.cid);
        // Asks about this message's own id, so an overlay held for another request does not count.
        Assert.True(overlay == (msg.cid != 0 && Loading.IsHeldFor(msg.cid)), label + ": overlay");
    }

    /// <summary>
    /// The server id is checked straight after each call, with no step between, so it must be
    /// stored by the call itself and not by a reply. Each call replaces the last value: "r1@s9"
    /// gives s9, "plain" has no separator and gives an empty id, and "r2@s4" gives s4.
    /// </summary>
    [Fact]
    public void Joining_keeps_the_room_server_id_for_the_gifts_sent_later()
    {
        client.JoinRoom("r1@s9", Quiet);
        Assert.Equal("s9", RoomData.Instance.serverId);
        client.Watch("plain", 3, Quiet);
        Assert.Equal("", RoomData.Instance.serverId);
        client.Watch("r2@s4", 3, Quiet);
        // The room name and watched player are set by hand, but the server id is left as Watch
        // stored it, so the s4 in the gift shows that it was carried over.
        RoomData.Instance.name = "r2";
        RoomData.Instance.look_target_id = 3;
        client.SendGift(ItemID.GLORYS_SIGNET, Quiet);

        // The join and the two watch messages went out first, so they have to be skipped to reach
        // the gift.
        var gift = NextOf(SocketCmd.PLAYER_SEND_GIFT);
        Assert.Equal($$"""{"target":3,"gift":{{(int)ItemID.GLORYS_SIGNET}},"room":"r2","roomServerId":"s4"}""", FakeGameServer.Json(gift));
    }

    [Fact]
    public void A_raid_start_puts_the_verification_text_last_replacing_the_callers()
    {
        // The caller's md5 stands first and is out of date. Overwriting it in place would correct
        // the value but not move it behind record, so the expected text checks both. It also shows
        // that false, 0 and empty values are sent and not dropped.
        var data = new Dictionary<string, object?> { ["md5"] = "stale", ["win"] = false, ["id"] = 5, ["silver"] = 0, ["record"] = "" };
        client.EmbattleStartGame(data, Quiet);

        var start = NextOf(SocketCmd.PLAYER_EMBATTLE_START);
        Assert.Equal($$"""{"win":false,"id":5,"silver":0,"record":"","md5":"{{ConfigManager.Instance.GetVerifyData()}}"}""", FakeGameServer.Json(start));
    }

    /// <summary>
    /// When the callback returns false, each of the two refused names raises one alert; when it
    /// returns true, neither does.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_name_with_markup_is_never_sent_and_the_refusal_is_shown_unless_handled(bool handled, bool alert)
    {
        var heard = new List<bool>();
        client.SetName("[ff0000]Ann", ok =>
        {
            heard.Add(ok);
            return handled;
        });
        // Markup takes a second form here, a "(c)" prefix where the player name had a bracketed
        // tag, and the guild name is held to the same rule.
        client.GuildRename("(c)Rich", _ => handled);
        // This call and the two after it must send nothing and add no alert, so the alerts counted
        // below come from the two names alone.
        client.GuildMatchStart(Quiet);
        client.GuildMatchInvite(3, Quiet);
        client.DailyChipRefresh(Quiet);
        // Sent last as a marker: if its message is the first to arrive, the calls above sent none.
        // Without it, showing silence would mean waiting out the full limit in Next.
        client.Record(Quiet);

        // The callback heard false exactly once, and before any step of the world, so the refusal
        // is made within the call and needs no answer from the server.
        Assert.Equal([false], heard);
        Assert.Equal(alert ? ["name-taken", "name-taken"] : [], net.Alerts);
        Assert.Equal(SocketCmd.PLAYER_RECORD, Next()?.cmd); // nothing went out before it
    }

    /// <summary>The next message the server got, stepping the world meanwhile; null after five seconds.</summary>
    private SocketMsg? Next()
    {
        // The limit is in real time, not in frames, because the message crosses a real socket
        // whose delay does not follow the world's clock.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 5)
        {
            // Asked before the step, so a message that is already there is returned without moving
            // the world on.
            if (server.TryNext(5) is { } msg)
                return msg;
            net.Host.Step();
        }
        // Null leaves the failure to the caller: the table test asserts on it, NextOf throws with
        // the command's name, and the markup test's comparison fails.
        return null;
    }

    /// <summary>
    /// Messages with other commands are taken and thrown away, so a later call cannot find them;
    /// ask for commands in the order they were sent. The five seconds apply to each message, not to
    /// the whole search.
    /// </summary>
    private SocketMsg NextOf(SocketCmd cmd)
    {
        for (var msg = Next(); msg is not null; msg = Next())
        {
            if (msg.cmd == cmd)
                return msg;
        }
        throw new Xunit.Sdk.XunitException($"{cmd} was not sent");
    }
}
