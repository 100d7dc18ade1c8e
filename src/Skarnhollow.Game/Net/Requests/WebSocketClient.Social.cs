/*
 * Turns each social action into one SendMsg call: the method picks the command, shapes the payload
 * and returns, and the outcome comes later through the callback, where the method takes one. The
 * payload is null when the command says everything, a bare id or text when there is one value, and
 * a map from Members when several values need names. Those names and shapes are what is sent, so
 * renaming a parameter is harmless but changing a key is not. Arguments go out unchecked, and only
 * PrivateChat adds anything from a local store.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Net;

/// <summary>Friends, blacklist, private chat, mentors, mail, fans, reports, leaderboards and the world broadcast.</summary>
public sealed partial class WebSocketClient
{
    /// <summary><paramref name="type"/> says how <paramref name="target"/> names the player: "id" or "name".</summary>
    public void FriendRequest(string target, string type, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_FRIEND_REQUEST, Members(("type", type), ("target", target)), onComplete, true);

    /// <summary>
    /// No callback is passed here or in FriendDecline, so the caller learns nothing of the outcome;
    /// FriendRemove does take one.
    /// </summary>
    public void FriendAccept(int targetId) => SendMsg(SocketCmd.PLAYER_FRIEND_ACCEPT, targetId);

    public void FriendDecline(int targetId) => SendMsg(SocketCmd.PLAYER_FRIEND_DECLINE, targetId);

    public void FriendRemove(int targetId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_FRIEND_REMOVE, targetId, onComplete, true);

    /// <summary>The player's private note on a friend.</summary>
    public void FriendRemark(int friend_id, string remark, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_FRIEND_REMARK, Members(("target_id", friend_id), ("remark", remark)), onComplete, true);

    /// <summary>
    /// One command both adds and deletes, told apart by "op". Adding names the player as
    /// FriendRequest does: type "name" with target "Ann" sends op "add", type "name", target "Ann".
    /// </summary>
    public void BlacklistAdd(string target, string type, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_BLACKLIST, Members(("op", "add"), ("type", type), ("target", target)), onComplete, true);

    /// <summary>
    /// Deleting works by numeric id alone, so no "type" is sent, and "target" is a number here
    /// where BlacklistAdd sends a string.
    /// </summary>
    public void BlacklistDelete(int target, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_BLACKLIST, Members(("op", "delete"), ("target", target)), onComplete, true);

    /// <summary>A private message; the sender's own id and nickname travel with it.</summary>
    public void PrivateChat(int targetId, string msg, Func<bool, bool>? onComplete)
    {
        // Read at the moment of the call, so the message carries the id and nickname the store
        // holds then; the store must already be filled.
        var player = PlayerData.Instance;
        SendMsg(SocketCmd.PLAYER_CHAT_MESSAGE, Members(("t", targetId), ("m", msg), ("p", player.id), ("n", player.nickname)), onComplete, true);
    }

    /// <summary>Invites a player to become the apprentice.</summary>
    public void MentorApprentice(int targetId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MENTOR_APPRENTICE, targetId, onComplete, true);

    public void MentorApprenticeAccept(int targetId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MENTOR_APPRENTICE_ACCEPT, targetId, onComplete, true);

    /// <summary>Leaves the mentor.</summary>
    public void MentorAway(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MENTOR_AWAY, null, onComplete, true);

    /// <summary>
    /// The id travels as a bare number, as in the other mentor requests that name a player, so the
    /// parameter's spelling never reaches the server.
    /// </summary>
    public void MentorKick(int targetI, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MENTOR_KICK, targetI, onComplete, true);

    public void MentorTask(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MENTOR_TASK, null, onComplete, true);

    public void MailGet(Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MAIL_GET, null, onComplete, true);

    /// <summary>
    /// Marks nothing else: claiming the attachment and deleting the mail are separate commands,
    /// each needing its own call with the same mail id.
    /// </summary>
    public void MailRead(int mailId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MAIL_READ, mailId, onComplete, true);

    /// <summary>Claims a mail's attachment.</summary>
    public void MailBonus(int mailId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MAIL_BONUS, mailId, onComplete, true);

    public void MailDelete(int mailId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MAIL_DELETE, mailId, onComplete, true);

    /// <summary>
    /// These keys are written in camel case, while FriendRemark sends "target_id"; each spelling
    /// belongs to its own request and must not be unified on one side only.
    /// </summary>
    public void MailVote(int mailId, int optionId, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MAIL_VOTE, Members(("mailId", mailId), ("optionId", optionId)), onComplete, true);

    public void FanFollow(int id, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_FOLLOW, id, onComplete, true);

    public void FanUnfollow(int id, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_UNFOLLOW, id, onComplete, true);

    /// <summary>
    /// Both numbers pass through as given, with no range check, so a caller that pages through the
    /// list must keep its own position. GetFollows takes the same pair.
    /// </summary>
    public void GetFans(int index, int num, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GET_FANS, Members(("index", index), ("num", num)), onComplete, true);

    public void GetFollows(int index, int num, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_GET_FOLLOWS, Members(("index", index), ("num", num)), onComplete, true);

    /// <summary>
    /// The keys differ from the parameter names: a call with 7 and 3 sends "id" 7 and "event" 3.
    /// </summary>
    public void ReportOtherPlayer(int playerID, int eventID, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_REPORT_OTHER, Members(("id", playerID), ("event", eventID)), onComplete, true);

    /// <summary>The ban list; its reply goes to the ban-list event, and only that reply lowers the overlay.</summary>
    public void RequestPlayerBanList() =>
        SendMsg(SocketCmd.PLAYER_BAN_LIST, null, null, true);

    /// <summary>
    /// The list is asked for by the enum's number, not its name, so renumbering RankType would
    /// request a different list.
    /// </summary>
    public void RequestRankingList(RankType type, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_RANKING_LIST, (int)type, onComplete, true);

    /// <summary>The world broadcast.</summary>
    public void Speaker(string msg, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_SPEAKER, msg, onComplete, true);
}
