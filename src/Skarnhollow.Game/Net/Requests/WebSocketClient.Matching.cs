using Skarnhollow.Common.Net;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Net;

/// <summary>Matching, rooms, private matches, battle records and live viewing.</summary>
public sealed partial class WebSocketClient
{
    public void Enlist(GameMode mode, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_ENLIST, Members(("mode", (int)mode), ("local_match", 0)), onComplete, true);

    /// <summary>The lobby's automatic test run.</summary>
    public void AutoTest(GameMode mode, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_ENLIST, Members(("mode", (int)mode), ("test", true)), onComplete, true);

    /// <summary>A match that helps a new player, a daily task.</summary>
    public void EnlistHelpNew(GameMode mode, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_ENLIST, Members(("mode", (int)mode), ("ext", "help_new_hand")), onComplete, true);

    public void Unlist(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_UNLIST, null, onComplete, true);

    public void TeamRequest(int targetId) =>
        SendMsg(SocketCmd.PLAYER_MATCH_TEAM_INVITE, Members(("target", targetId), ("local_match", 0)));

    public void TeamAccept(int targetId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, targetId, onComplete, true);

    public void ChallengeAccept(int targetId, int challengeId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MATCH_TEAM_ACCEPT, Members(("target", targetId), ("challenge", challengeId)), onComplete, true);

    public void TeamDecline(int targetId) =>
        SendMsg(SocketCmd.PLAYER_MATCH_TEAM_DECLINE, targetId);

    public void JoinRoom(string roomName, Func<bool, bool>? onComplete)
    {
        var md5 = ConfigManager.Instance.GetVerifyData();
        var (room, serverId) = SplitRoomName(roomName);
        SendMsg(SocketCmd.PLAYER_ROOM_JOIN, Members(("md5", md5), ("room", room), ("roomServerId", serverId)), onComplete, true);
    }

    /// <summary>Watches a running battle of <paramref name="targetId"/>.</summary>
    public void Watch(string roomName, int targetId, Func<bool, bool>? onComplete)
    {
        var (room, serverId) = SplitRoomName(roomName);
        var md5 = ConfigManager.Instance.GetVerifyData();
        SendMsg(SocketCmd.PLAYER_ROOM_JOIN, Members(("room", room), ("roomServerId", serverId), ("md5", md5), ("target", targetId)), onComplete, true);
    }

    public void RoomLeave(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_ROOM_LEAVE, null, onComplete, false);

    public void PrivateMatchList(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_PRIVATE_LIST, null, onComplete, true);

    public void CreatePrivateMatch(int mode, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_PRIVATE_CREATE, mode, onComplete, true);

    /// <summary>Joins a private match by its name as it stands; a private match's name is never split.</summary>
    public void JoinPrivateMatch(string roomName, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_PRIVATE_JOIN, roomName, onComplete, true);

    public void LeavePrivateMatch(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_PRIVATE_LEAVE, null, onComplete, true);

    public void MatchInvite(int targetId, string roomName) =>
        SendMsg(SocketCmd.PLAYER_PRIVATE_INVITE, Members(("target", targetId), ("room", roomName)));

    /// <summary>0 for the first team, 1 for the second.</summary>
    public void PrivateChooseSide(int side) => UpdatePrivateMatch("side", side, null);

    public void PrivateMatchChat(string msg) => UpdatePrivateMatch("chat", msg, null);

    public void UpdateMatchingMaxIncome(bool isMaxIncome, Func<bool, bool>? onComplete) => UpdatePrivateMatch("max_income", isMaxIncome, onComplete);

    public void UpdateMatchingPublic(bool isPublic, Func<bool, bool>? onComplete) => UpdatePrivateMatch("pub", isPublic, onComplete);

    public void UpdateMatchingArena(int arena, Func<bool, bool>? onComplete) => UpdatePrivateMatch("arena", arena, onComplete);

    public void UpdateMatchingState(int state, Func<bool, bool>? onComplete) => UpdatePrivateMatch("state", state, onComplete);

    public void UpdateMatchingReady(bool ready, Func<bool, bool>? onComplete) => UpdatePrivateMatch("ready", ready, onComplete);

    public void UpdateMatchingKick(int id, Func<bool, bool>? onComplete) => UpdatePrivateMatch("kick", id, onComplete);

    /// <summary>Adds a computer player; the server reads the member's presence, and its value is always 0.</summary>
    public void UpdateMatchingAIAdd(Func<bool, bool>? onComplete) => UpdatePrivateMatch("ai_add", 0, onComplete);

    public void Record(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_RECORD, null, onComplete, true);

    /// <summary>Running battles to watch, filtered by the two players' arenas; a null filter is no filter.</summary>
    public void LiveRoom(int[]? first_arr, int[]? second_arr, int num, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_LIVE_ROOM, Members(("first", first_arr), ("second", second_arr), ("num", num)), onComplete, true);

    /// <summary>Whether others may watch the player's battles.</summary>
    public void LiveOpen(bool isOpen, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_LIVE_OPEN, isOpen, onComplete, true);

    /// <summary>A gift to the watched player, in the room the room store holds at this moment.</summary>
    public void SendGift(ItemID gift_id, Func<bool, bool>? onComplete)
    {
        var room = RoomData.Instance;
        SendMsg(SocketCmd.PLAYER_SEND_GIFT, Members(("target", room.look_target_id), ("gift", (int)gift_id), ("room", room.name), ("roomServerId", room.serverId)), onComplete, true);
    }

    /// <summary>
    /// A room name may carry the room server's id behind one "@". Without one, or with several, the name
    /// goes whole and no server is named. The room store keeps the server id for the gifts sent later.
    /// </summary>
    private static (string Room, string ServerId) SplitRoomName(string roomName)
    {
        var pieces = roomName.Split('@');
        RoomData.Instance.serverId = "";
        var (room, serverId) = pieces.Length == 2 ? (pieces[0], pieces[1]) : (roomName, "");
        RoomData.Instance.serverId = serverId;
        return (room, serverId);
    }

    private void UpdatePrivateMatch(string member, object value, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_PRIVATE_UPDATE, Members((member, value)), onComplete, false);
}
