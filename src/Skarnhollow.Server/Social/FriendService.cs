/*
 * Runs the friend and blacklist rules on top of the store: a method checks the request, writes the
 * change, pushes a notice to the other player if online, and returns the caller's own changes
 * under playerData. Because the write comes before the cards and lists are read, both sides see
 * the new state. Changed, Words and Push build the shared message shapes, and Unasked turns a
 * reply into a push for requests that get none. In the playerData, a key ending in a minus carries
 * the id of an entry to take away.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.Social;

/// <summary>Friend requests and their answers, friendships, remarks and the blacklist, with the pushes they cause.</summary>
public sealed class FriendService(SocialStore store, PlayerCards cards, ConnectionRegistry registry, TimeProvider clock)
{
    public const int DefaultFriendsLimit = 20;
    public const int BlacklistLimit = 100;
    public const int RemarkMaxChars = 16;

    /// <summary>How long a declined player waits before asking the same player again.</summary>
    public const long DeclineWaitSeconds = 3600;

    /// <summary>
    /// A profile without its own limit, or with a null one, gets the default of 20.
    /// </summary>
    public static int FriendsLimit(JObject profile) => profile.Value<int?>("friendsLimit") ?? DefaultFriendsLimit;

    /// <summary>The friend list, the open requests, the blacklist and the limit, as the login push carries them.</summary>
    public JObject Lists(long player) => new()
    {
        ["friendsInfo"] = FriendsInfo(player),
        ["friendRequest"] = Requests(player),
        ["blacklist"] = Blacklist(player),
        ["friendsLimit"] = cards.Profile(player) is { } profile ? FriendsLimit(profile) : DefaultFriendsLimit,
    };

    public JObject FriendsInfo(long player)
    {
        var map = new JObject();
        // A friend whose card cannot be built is left out of the map, though the store still lists
        // the friendship.
        foreach (var friend in store.Friends(player))
            if (cards.Friend(friend.friend, friend.remark) is { } line)
                map[PlayerCards.Key(friend.friend)] = line;
        return map;
    }

    public JObject Requests(long player)
    {
        var map = new JObject();
        // Keyed by sender and rebuilt whole, which lets callers send it again after a change
        // instead of working out the difference.
        foreach (var request in store.RequestsTo(player))
            if (cards.Profile(request.sender) is { } profile)
                map[PlayerCards.Key(request.sender)] = new JObject
                {
                    ["name"] = PlayerCards.Name(profile),
                    ["hero"] = profile.Value<int?>("currentHero") ?? 0,
                    ["date"] = request.sent_at,
                };
        return map;
    }

    /// <summary>
    /// A blocked player without a profile stays in the list under an empty name, so the id is still
    /// there to unblock.
    /// </summary>
    public JArray Blacklist(long player) =>
        [.. store.Blocked(player).Select(id => new JObject { ["userid"] = id, ["name"] = cards.Profile(id) is { } p ? PlayerCards.Name(p) : "" })];

    /// <summary>The player a request names by id or by exact nickname.</summary>
    public long? Resolve(string type, string target)
    {
        target = target.Trim();
        // Any type other than "name" is read as an id.
        if (type == "name")
            return target.Length == 0 ? null : store.FindByName(target);
        // NumberStyles.None takes digits only: "42" is looked up, while "-42" and "+42" give null.
        return long.TryParse(target, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && cards.Profile(id) is not null ? id : null;
    }

    public object Request(GameConnection connection, string type, string target)
    {
        var me = connection.PlayerId;
        if (Resolve(type, target) is not { } other)
            return Replies.Error("player-not-exist");
        if (other == me)
            return Replies.Error("friend-self");
        if (store.AreFriends(me, other))
            return Replies.Error("friend-already");
        if (store.Blocks(me, other))
            return Replies.Error("friend-blocked-by-you");
        // Only the asking player's limit is checked here; the other's is checked when the request
        // is accepted.
        if (store.FriendCount(me) >= FriendsLimit(connection.Profile))
            return Replies.Error("friend-limit");
        var now = WallClock.Now(clock);
        // Someone the player blocked, or who blocked the player, hears nothing; the sender is not told why.
        if (store.Blocks(other, me))
            return Replies.Empty();
        // A missing or zero time means no decline is on record. Declined at 1000, a new request at
        // 4599 is refused and one at 4600 goes through.
        if (store.DeclinedAt(me, other) is > 0 and var declined && now - declined < DeclineWaitSeconds)
            return Replies.Error("friend-request-wait");
        var otherProfile = cards.Profile(other)!;
        if (PlayerCards.IsComputer(otherProfile))
        {
            // A computer-run player says yes at once, so that a lone player can try everything friends do.
            store.Befriend(me, other, now);
            return Changed(new JObject { ["friend"] = cards.Friend(other, "") });
        }
        // The other player has already asked, so this request counts as a yes. Going through
        // Accept applies both friend limits and sends the usual notice.
        if (store.HasOpenRequest(other, me))
            return Accept(connection, other);
        // Stored before the push, since the push reads the receiver's request list again.
        store.AddRequest(me, other, now);
        Push(other, SocketCmd.NOTICE_FRIEND_REQUEST, Words(connection), new JObject { ["friendRequest"] = Requests(other) });
        return Replies.Empty();
    }

    public object Accept(GameConnection connection, long sender)
    {
        var me = connection.PlayerId;
        // Without an open request from this sender nothing can be accepted, which keeps a client
        // from befriending someone who never asked.
        if (!store.HasOpenRequest(sender, me) || cards.Profile(sender) is not { } senderProfile)
            return Replies.Error("friend-request-not-exist");
        // The friendship adds one to both lists, so both need room: with a limit of 20, 19 friends
        // pass and 20 are refused.
        if (store.FriendCount(me) >= FriendsLimit(connection.Profile))
            return Replies.Error("friend-limit");
        if (store.FriendCount(sender) >= FriendsLimit(senderProfile))
            return Replies.Error("friend-limit-other");
        store.Befriend(me, sender, WallClock.Now(clock));
        Push(sender, SocketCmd.NOTICE_FRIEND_ACCEPT, Words(connection), new JObject { ["friend"] = cards.Friend(me, "") });
        return Changed(new JObject { ["friend"] = cards.Friend(sender, ""), ["friendRequest"] = Requests(me) });
    }

    public object Decline(GameConnection connection, long sender)
    {
        var me = connection.PlayerId;
        // When the store reports nothing declined, no notice goes out, but the reply still
        // refreshes the request list.
        if (store.Decline(sender, me, WallClock.Now(clock)))
        {
            var words = Words(connection);
            // The wait is sent as text, like the other words of the notice.
            words["second"] = DeclineWaitSeconds.ToString(CultureInfo.InvariantCulture);
            Push(sender, SocketCmd.NOTICE_FRIEND_DECLINE, words, null);
        }
        return Changed(new JObject { ["friendRequest"] = Requests(me) });
    }

    public object Remove(GameConnection connection, long friend)
    {
        var me = connection.PlayerId;
        if (!store.AreFriends(me, friend))
            return Replies.Error("friend-not-exist");
        // One call ends the friendship for both, and each side is then told to drop the other's
        // id.
        store.Unfriend(me, friend);
        Push(friend, SocketCmd.NOTICE_FRIEND_REMOVE, Words(connection), new JObject { ["friend-"] = me });
        return Changed(new JObject { ["friend-"] = friend });
    }

    public object Remark(GameConnection connection, long friend, string remark)
    {
        var me = connection.PlayerId;
        if (!store.AreFriends(me, friend))
            return Replies.Error("friend-not-exist");
        // Trimmed before the length check, so outer spaces do not count towards the 16 characters;
        // an empty remark is allowed and clears the note.
        remark = remark.Trim();
        if (ChatText.Problem(remark, RemarkMaxChars, mayBeEmpty: true) is { } problem)
            return Replies.Error(problem);
        store.SetRemark(me, friend, remark);
        // Only the player who wrote the remark gets the new card; the friend is not told.
        return Changed(new JObject { ["friend"] = cards.Friend(friend, remark) });
    }

    public object Block(GameConnection connection, string type, string target)
    {
        var me = connection.PlayerId;
        if (Resolve(type, target) is not { } other)
            return Replies.Error("player-not-exist");
        if (other == me)
            return Replies.Error("blacklist-self");
        if (store.Blocks(me, other))
            return Replies.Error("blacklist-already");
        // Checked before adding: with 99 blocked one more fits, with 100 it is refused.
        if (store.Blocked(me).Count >= BlacklistLimit)
            return Replies.Error("blacklist-full");
        // Must be read before the block is written, because the removal notices depend on how the
        // two stood until now.
        var wasFriend = store.AreFriends(me, other);
        store.Block(me, other);
        var changed = new JObject
        {
            ["blacklist+"] = new JObject { ["userid"] = other, ["name"] = PlayerCards.Name(cards.Profile(other)!) },
            ["friendRequest"] = Requests(me),
        };
        if (wasFriend)
        {
            // A former friend hears only that the friendship ended; the notice says nothing of the
            // block.
            changed["friend-"] = other;
            Push(other, SocketCmd.NOTICE_FRIEND_REMOVE, Words(connection), new JObject { ["friend-"] = me });
        }
        return Changed(changed);
    }

    public object Unblock(GameConnection connection, long other) =>
        store.Unblock(connection.PlayerId, other) ? Changed(new JObject { ["blacklist-"] = other }) : Replies.Error("blacklist-not-exist");

    /// <summary>Tells every online friend how the player stands now: online or not, playing or not.</summary>
    public void TellFriends(long player)
    {
        foreach (var friend in store.Friends(player))
        {
            // Offline friends are skipped.
            if (registry.Find(friend.friend) is not { LoggedIn: true } connection)
                continue;
            // The card goes to the friend, so it must carry the friend's own remark on the player,
            // looked up from the friend's side; an empty one here would overwrite that note on
            // their client.
            var remark = store.Friends(friend.friend).FirstOrDefault(f => f.friend == player)?.remark ?? "";
            if (cards.Friend(player, remark) is { } line)
                connection.Post(new SocketMsg(SocketCmd.NOTICE_PLAYER_INFO, new JObject { ["playerData"] = new JObject { ["friend"] = line } }));
        }
    }

    /// <summary>
    /// Wraps the changes in the playerData envelope that Unasked looks for.
    /// </summary>
    public static JObject Changed(JObject playerData) => new() { ["playerData"] = playerData };

    /// <summary>
    /// The client sends some answers to a request without a request id, and a request without one gets no
    /// reply: what such a request changed for the player reaches them as a push instead.
    /// </summary>
    public static object Unasked(GameConnection connection, SocketMsg request, object reply)
    {
        // A cid of 0 marks a request without an id. Replies lacking a playerData object, such as
        // plain errors, are not pushed, and the reply is returned unchanged either way.
        if (request.cid == 0 && reply is JObject { } changes && changes["playerData"] is JObject)
            connection.Post(new SocketMsg(SocketCmd.NOTICE_PLAYER_INFO, changes));
        return reply;
    }

    /// <summary>
    /// A notice to a player who is not logged in is dropped, not queued; either part of the body
    /// may be null and is then left out.
    /// </summary>
    private void Push(long player, SocketCmd cmd, JObject? data, JObject? playerData)
    {
        if (registry.Find(player) is not { LoggedIn: true } connection)
            return;
        var body = new JObject();
        if (data is not null)
            body["data"] = data;
        if (playerData is not null)
            body["playerData"] = playerData;
        connection.Post(new SocketMsg(cmd, body));
    }

    /// <summary>Who did it, as the notices read it: both as texts.</summary>
    public static JObject Words(GameConnection connection)
    {
        // Holds the profile's lock while the name is read, so that a change made under the same
        // lock cannot overlap.
        lock (connection.Profile)
            return new JObject { ["id"] = PlayerCards.Key(connection.PlayerId), ["name"] = PlayerCards.Name(connection.Profile) };
    }
}
