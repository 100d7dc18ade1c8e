/*
 * Models one line of the guild chat as a flat record shared by all kinds, with tp telling them
 * apart. Lines arrive parsed through GuildData.PushMessages or are built from a card request by
 * DonateMessage.ToMessage, and are then held in messageList or donateList.
 */
using Newtonsoft.Json;

namespace Skarnhollow.Game.Data;

/// <summary>One guild chat or event line; kind 14 is a card-donation request. Lines sort by creation.</summary>
public sealed class GuildMessage : IComparable<GuildMessage>
{
    /// <summary>What a line is about.</summary>
    public enum Type
    {
        MESSAGE_CREATE = 0,
        MESSAGE_CHAT = 1,
        MESSAGE_JOIN = 2,
        MESSAGE_LEAVE = 3,
        MESSAGE_SIGNET = 4,
        MESSAGE_LEVELUP = 5,
        MESSAGE_PROMOTE = 6,
        MESSAGE_DEMOTE = 7,
        MESSAGE_KICK = 8,
        MESSAGE_NOTICE = 9,
        MESSAGE_DISMISS = 10,
        MESSAGE_ALLOW = 11,
        MESSAGE_REFUSE = 12,
        MESSAGE_APPLY = 13,
        /// <summary>
        /// Matches the literal 14 that DonateMessage.ToMessage writes to tp; the two must change
        /// together.
        /// </summary>
        MESSAGE_DONATE = 14,
        MESSAGE_BATTLE = 15,
        MESSAGE_SKILL = 16,
        MESSAGE_SHARE = 17,
        MESSAGE_GVG_START = 18,
        MESSAGE_FIGHT_RESULT = 19,
        MESSAGE_FIGHT_OVER = 20,
        MESSAGE_FIGHT_DEFEATED = 21,
        MESSAGE_RENAME = 22,
        MESSAGE_RED_PACKET = 23,
        MESSAGE_RED_PACKET_REC = 24,
        MESSAGE_ROOM_INVITE = 25,

        /// <summary>A time label that the chat box makes itself.</summary>
        CREATE_TIME = 10000,
    }

    /// <summary>
    /// Identifies the line in PushMessages, where a repeated id replaces the earlier line.
    /// </summary>
    public int id;
    /// <summary>
    /// The sort key; a donation line carries its request's date here.
    /// </summary>
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime ca;
    [JsonConverter(typeof(DateTimeConverter))]
    public DateTime up;
    public string op = "";
    public int tp;
    /// <summary>
    /// On a donation line this is the requesting player, by which GuildData finds, replaces or
    /// removes the line.
    /// </summary>
    public int pi;
    public string pn = "";
    public int lv;
    public int si;
    public int num;
    public string msg = "";
    public int sc;
    public int ti;
    public string tn = "";
    public GuildMember.Permission pe;
    public string gn = "";
    public int gi;
    public int rank;
    public bool win;
    public int expire;
    public string bonus = "";
    public Dictionary<int, RedpackRecData>? rec;
    public int ph;
    public int hlv;
    public int slv;
    public GuildSkill? sk;
    /// <summary>
    /// Shares the request's own dictionary when ToMessage built the line, so a change to one shows
    /// in both.
    /// </summary>
    public Dictionary<int, DonateData>? donate;
    public Dictionary<string, object?>? record;

    /// <summary>The line's kind, by name.</summary>
    public Type Kind => (Type)tp;

    /// <summary>
    /// Oldest first; a null line sorts before the others.
    /// </summary>
    public int CompareTo(GuildMessage? other) => other is null ? 1 : ca.CompareTo(other.ca);
}
