using Skarnhollow.Common.Net;

namespace Skarnhollow.Game.Net;

/// <summary>The guild: list, membership, ranks, chat, donations, skills, red packets and guild battles.</summary>
public sealed partial class WebSocketClient
{
    /// <summary>Guilds by name; the empty text asks for the default list.</summary>
    public void GuildList(string name, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_LIST, name, onComplete);

    public void GuildCreate(string name, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_CREATE, name, onComplete);

    /// <summary>Applies to join a guild.</summary>
    public void GuildJoin(int guildId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_JOIN, guildId, onComplete);

    /// <summary>Accepts the application of message <paramref name="msgId"/>.</summary>
    public void GuildAllow(int msgId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_ALLOW, msgId, onComplete);

    public void GuildRefuse(int msgId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_REFUSE, msgId, onComplete);

    public void GuildLeave(Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_LEAVE, null, onComplete);

    /// <summary>Hands the leadership to a member.</summary>
    public void GuildLeader(int targetId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_LEADER, targetId, onComplete);

    public void GuildPromote(int targetId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_PROMOTE, targetId, onComplete);

    public void GuildDemote(int targetId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_DEMOTE, targetId, onComplete);

    public void GuildKick(int targetId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_KICK, targetId, onComplete);

    /// <summary>The lowest score allowed to apply.</summary>
    public void GuildJoinLimit(int score, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_JOINLIMIT, score, onComplete);

    public void GuildNotice(string data, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_NOTICE, data, onComplete);

    public void GuildRename(string name, Func<bool, bool>? onComplete)
    {
        if (RefuseMarkup(name, onComplete))
            return;
        Guild(SocketCmd.PLAYER_GUILD_RENAME, name, onComplete);
    }

    /// <summary>
    /// Refreshes the guild's data. The server sends every part the guild screens show, so the parts the
    /// caller names in <paramref name="ask4"/> do not travel.
    /// </summary>
    public void GuildRefreshData(List<string>? ask4, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_REFRESH, null, onComplete);

    public void GuildChat(string msg, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_CHAT, msg, onComplete);

    /// <summary>Messages after <paramref name="messageId"/>, the newest one held (0 for none).</summary>
    public void GuildGetMessage(int messageId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_GET_MESSAGE, messageId, onComplete);

    public void GuildRoomInvite(string room, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_ROOM_INVITE, room, onComplete);

    /// <summary>Donates signets; <paramref name="isCrystal"/> pays with crystals.</summary>
    public void GuildSignet(bool isCrystal, int num, Func<bool, bool>? onComplete) =>
        Guild(SocketCmd.PLAYER_GUILD_SIGNET, Members(("num", num), ("crystal", isCrystal)), onComplete);

    /// <summary>Asks the guild for cards of one troop.</summary>
    public void GuildDonateRequest(int cardId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_DONATE_REQUEST, cardId, onComplete);

    /// <summary>Donates to the member who asked.</summary>
    public void GuildDonate(int target, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_DONATE, target, onComplete);

    /// <summary>Collects the cards donated to the player.</summary>
    public void DonateAccept(Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_DONATE_ACCEPT, null, onComplete);

    public void GuildSkill(int id, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_SKILL, id, onComplete);

    public void GuildLevelup(Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_LEVELUP, null, onComplete);

    /// <summary>Hands out the red packet of the bag item <paramref name="uid"/> to the guild.</summary>
    public void RedPacket(string uid, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_RED_PACKET, uid, onComplete);

    /// <summary>Takes a share of the red packet of message <paramref name="msgID"/>.</summary>
    public void RedPacketRec(int msgID, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GUILD_RED_PACKET_REC, msgID, onComplete);

    public void GuildSetFormation(int heroId, int glyphsPage, string formation, Func<bool, bool>? onComplete) =>
        Guild(SocketCmd.PLAYER_GVG_SAVE_FORMATION, Members(("heroId", heroId), ("glyphsPage", glyphsPage), ("formation", formation)), onComplete);

    public void GuildGetFormation(int playerId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GVG_GET_FORMATION, playerId, onComplete);

    public void GuildSetBattleSlot(int playerId, int slot, Func<bool, bool>? onComplete) =>
        Guild(SocketCmd.PLAYER_GVG_SET_BATTLE_SLOT, Members(("playerId", playerId), ("slot", slot)), onComplete);

    public void GuildMatchList(bool isRefresh, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GVG_MATCH_LIST, isRefresh, onComplete);

    /// <summary>Starts a guild battle against guild <paramref name="guildId"/>.</summary>
    public void GuildFightStart(int guildId, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GVG_FIGHT_GUILD, guildId, onComplete);

    public void GuildFightResult(int slot, string record, Func<bool, bool>? onComplete) =>
        Guild(SocketCmd.PLAYER_GVG_FIGHT_RESULT, Members(("slot", slot), ("record", record)), onComplete);

    /// <summary>A guild-battle record for replay.</summary>
    public void GuildGetRecord(int record_id, Func<bool, bool>? onComplete) => Guild(SocketCmd.PLAYER_GVG_GET_RECORD, record_id, onComplete);

    /// <summary>Guild-battle invitations have no server command; the call does nothing and never completes.</summary>
    public void GuildMatchInvite(int target, Func<bool, bool>? onComplete)
    {
    }

    /// <summary>Does nothing and never completes, like <see cref="GuildMatchInvite"/>.</summary>
    public void GuildMatchAccept(Func<bool, bool>? onComplete)
    {
    }

    /// <summary>Does nothing and never completes, like <see cref="GuildMatchInvite"/>.</summary>
    public void GuildMatchStart(Func<bool, bool>? onComplete)
    {
    }

    private void Guild(SocketCmd cmd, object? data, Func<bool, bool>? onComplete) => SendMsg(cmd, data, onComplete, true);
}
