/*
 * Keeps the gathering rooms in two maps, by room name and by seated player, which have to change
 * together with each match's seats and players. Both are guarded by rooms.Gate: the public methods
 * take it, and the private helpers expect it to be held. Players come in through Seat and go out
 * through Remove, whether they leave, are kicked or log out. A start ends the gathering instead:
 * StartBattle opens a battle room through RoomService and drops the match from both maps.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;
using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.PrivateRooms;

/// <summary>
/// Private rooms in the normal, one-troop and manual modes: players gather by room code, choose sides, the
/// master adds computers, kicks, sets the rules and starts. Every change is pushed to everyone in the room.
/// </summary>
public sealed class PrivateMatches(RoomService rooms, ConnectionRegistry registry, Social.SocialStore social) : IConnectionListener
{
    public const int PrivateRoomType = SeatFactory.PrivateRoomType;
    public const string NoSuchMatch = "room-not-exist";
    public const string Full = "room-full";
    public const string NotMaster = "room-not-master";
    public const string NotReady = "room-not-ready";
    public const int MaxChatLength = 200;

    private static readonly int[] modes = [0, 1, 11];
    private readonly Dictionary<string, PrivateMatch> matches = [];
    /// <summary>
    /// Player id to the one match the player sits in; computers are never entered.
    /// </summary>
    private readonly Dictionary<long, PrivateMatch> matchOf = [];
    /// <summary>
    /// Counted down before use, so computers get -1, -2 and so on across all matches, and no two
    /// share an id.
    /// </summary>
    private long nextComputer;

    public object Create(GameConnection connection, int mode)
    {
        // Checked before anything changes, so a refused mode does not cost the player the current
        // room.
        if (!modes.Contains(mode))
            return Replies.Error(NoSuchMatch);
        lock (rooms.Gate)
        {
            LeaveCurrent(connection.PlayerId);
            string name;
            // The name is the join code and later the battle room's name, so another is drawn
            // while a gathering room holds it.
            do
                name = rooms.NewName("");
            while (matches.ContainsKey(name));
            var match = new PrivateMatch(name, mode, connection.PlayerId);
            matches[match.Name] = match;
            Seat(match, connection, 0);
            return new JObject { ["matchingData"] = match.Part() };
        }
    }

    public object Join(GameConnection connection, string name)
    {
        lock (rooms.Gate)
        {
            // A room that is past Prepare answers like an unknown code.
            if (!matches.TryGetValue(name, out var match) || match.State != PrivateMatch.Prepare)
                return Replies.Error(NoSuchMatch);
            // Looked up before LeaveCurrent, so a full room does not cost the player the current
            // one.
            var free = match.FreeSeat(null);
            if (free < 0)
                return Replies.Error(Full);
            LeaveCurrent(connection.PlayerId);
            Seat(match, connection, free);
            // The joiner is left out because the answer below carries the same data.
            Push(match, except: connection.PlayerId);
            return new JObject { ["matchingData"] = match.Part() };
        }
    }

    public object Leave(GameConnection connection)
    {
        lock (rooms.Gate)
        {
            LeaveCurrent(connection.PlayerId);
            return new JObject { ["matchingData"] = new JObject { ["name"] = "", ["master"] = 0 } };
        }
    }

    public object List()
    {
        lock (rooms.Gate)
            return new JObject { ["data"] = new JArray(matches.Values.Where(m => m.Public && m.State == PrivateMatch.Prepare).Select(m => m.Part())) };
    }

    public object Invite(GameConnection connection, long target, string name)
    {
        lock (rooms.Gate)
        {
            // Only a member may invite, and only to the room they sit in; without a match the name
            // is null and differs too. The gate is released before the block check and the post.
            if (matchOf.GetValueOrDefault(connection.PlayerId)?.Name != name)
                return Replies.Error(NoSuchMatch);
        }
        if (social.Blocks(target, connection.PlayerId))
            return Replies.Empty(); // dropped unseen, like an invitation to someone away
        string sender;
        lock (connection.Profile)
            sender = connection.Profile.Value<string>("nickname") ?? "";
        // A target without a connection gets nothing, and the sender's answer is the same empty
        // one.
        registry.Find(target)?.Post(new SocketMsg(SocketCmd.NOTICE_PRIVATE_INVITE, new JObject
        {
            ["data"] = new JObject { ["id"] = connection.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture), ["name"] = sender, ["room"] = name },
        }));
        return Replies.Empty();
    }

    /// <summary>One change of the gathering room; the member's name says what changes.</summary>
    public object Update(GameConnection connection, JObject change)
    {
        lock (rooms.Gate)
        {
            if (matchOf.GetValueOrDefault(connection.PlayerId) is not { } match)
                return Replies.Error(NoSuchMatch);
            var me = connection.PlayerId;
            // Chat, side and readiness are open to each member; the branches after the master
            // check are the master's alone. The first member found in branch order wins, so
            // {"ready": true, "pub": true} changes only the readiness.
            var master = match.Master == me;
            if (change["chat"] is { } chat)
            {
                var text = chat.Value<string>() ?? "";
                if (ChatText.Problem(text, MaxChatLength) is { } problem)
                    return Replies.Error(problem);
                var line = new JObject { ["id"] = me.ToString(System.Globalization.CultureInfo.InvariantCulture), ["name"] = match.Players[me].Value<string>("nickname") ?? "", ["msg"] = text };
                // Goes to the sender too, and skips computers, whose ids are negative. Json.NET
                // copies a token that already has a parent, so the messages do not share the line.
                foreach (var id in match.Seats.Where(id => id > 0))
                    registry.Find(id)?.Post(new SocketMsg(SocketCmd.NOTICE_MATCH_CHAT, new JObject { ["data"] = line }));
                return Replies.Empty();
            }
            if (change["side"] is { } side)
            {
                // Seats 0 and 2 are side 0, seats 1 and 3 side 1, and any value but 0 means side
                // 1: a player in seat 0 who asks for side 1 while seat 1 is taken moves to seat 3.
                // Outside Prepare no seat counts as free.
                var free = match.State == PrivateMatch.Prepare ? match.FreeSeat(side.Value<int>() == 0 ? 0 : 1) : -1;
                if (free < 0)
                    return Replies.Error(Full);
                match.Seats[Array.IndexOf(match.Seats, me)] = 0;
                match.Seats[free] = me;
            }
            else if (change["ready"] is { } ready)
            {
                if (ready.Value<bool>())
                    match.ReadyPlayers.Add(me);
                else
                    match.ReadyPlayers.Remove(me);
            }
            else if (!master)
                return Replies.Error(NotMaster);
            else if (change["max_income"] is { } maxIncome)
                match.MaxIncome = maxIncome.Value<bool>();
            else if (change["pub"] is { } pub)
                match.Public = pub.Value<bool>();
            else if (change["arena"] is { } arena)
                match.Arena = Math.Max(1, arena.Value<int>());
            else if (change["kick"] is { } kick)
            {
                // The value is a seat index, not a player id, so a computer can be kicked as well.
                // The range test must come first, as the others index the array.
                var seat = kick.Value<int>();
                if (seat is < 0 or > 3 || match.Seats[seat] == me || match.Seats[seat] == 0)
                    return Replies.Error(NoSuchMatch);
                // Kept in a variable because Remove empties the seat, and its push leaves out the
                // kicked player, who is told separately.
                var kicked = match.Seats[seat];
                Remove(match, kicked);
                registry.Find(kicked)?.Post(new SocketMsg(SocketCmd.NOTICE_MATCH_LEAVE, new JObject { ["data"] = match.Name }));
            }
            else if (change["ai_add"] is not null)
            {
                var free = match.FreeSeat(null);
                if (free < 0)
                    return Replies.Error(Full);
                var id = --nextComputer;
                match.Seats[free] = id;
                // Part looks up each taken seat in Players, so a computer needs an entry there
                // too.
                match.Players[id] = new JObject { ["nickname"] = "Computer", ["score"] = 0, ["country"] = "unknow" };
            }
            else if (change["state"] is { } state)
            {
                var next = state.Value<int>();
                // Both states need equal sides, 1 against 1 or 2 against 2; players in seats 0 and
                // 2 alone are refused.
                if (next is PrivateMatch.Ready or PrivateMatch.Start && !match.Balanced)
                    return Replies.Error(NotReady);
                // Set before StartBattle, whose push has to show the new state.
                match.State = next;
                if (next == PrivateMatch.Start)
                {
                    StartBattle(match);
                    return Replies.Empty();
                }
            }
            // No seated id is 0, so nobody is left out, and the sender learns the result from this
            // push rather than the empty answer.
            Push(match, except: 0);
            return Replies.Empty();
        }
    }

    private void StartBattle(PrivateMatch match)
    {
        // The sides are equal by now, so the count is 2 or 4, and below 3 means one against one.
        var oneVersusOne = match.Seats.Count(id => id != 0) < 3;
        // Each side keeps its players, in seat order, but the battle's seats have no gaps.
        var left = new[] { match.Seats[0], match.Seats[2] }.Where(id => id != 0).ToList();
        var right = new[] { match.Seats[1], match.Seats[3] }.Where(id => id != 0).ToList();
        // Left players go to the even seats and right ones to the odd: seats [0, 20, 10, 0] become
        // [10, 20, 0, 0]. right[i] exists for each i only because Update has checked Balanced.
        var seated = new long[4];
        for (var i = 0; i < left.Count; i++)
            (seated[2 * i], seated[2 * i + 1]) = (left[i], right[i]);
        var room = rooms.Open(match.Name, PrivateRoomType, match.Mode, match.Arena, match.MaxIncome, match.Master, showcase: false, fill: room =>
        {
            for (var i = 0; i < 4; i++)
            {
                var id = seated[i];
                if (id > 0)
                    room.Seats[i] = rooms.Seats.Human(room, i, match.Players[id], oneVersusOne);
                else if (id < 0)
                    room.Seats[i] = rooms.Seats.Computer(room, i, oneVersusOne, mild: false, room.Seed);
            }
        });
        // Sent before the notice of the new room, so clients see the match in its Start state
        // first.
        Push(match, except: 0);
        foreach (var id in match.Seats.Where(id => id > 0))
        {
            // From here on a leave or logout no longer finds this match.
            matchOf.Remove(id);
            registry.Find(id)?.Post(new SocketMsg(SocketCmd.NOTICE_ROOM_CREATED, new JObject
            {
                ["data"] = room.Name,
                ["playerData"] = new JObject { ["playingRoom"] = room.Name },
            }));
        }
        matches.Remove(match.Name);
    }

    private void Seat(PrivateMatch match, GameConnection connection, int seat)
    {
        // The match keeps its own copy of the profile, taken under the profile's lock; lobby and
        // battle seats use it, so later profile changes do not show there.
        lock (connection.Profile)
            match.Players[connection.PlayerId] = (JObject)connection.Profile.DeepClone();
        match.Seats[seat] = connection.PlayerId;
        matchOf[connection.PlayerId] = match;
    }

    private void LeaveCurrent(long player)
    {
        if (matchOf.GetValueOrDefault(player) is { } match)
        {
            // Remove's push skips the leaver, who gets the notice below instead.
            Remove(match, player);
            registry.Find(player)?.Post(new SocketMsg(SocketCmd.NOTICE_MATCH_LEAVE, new JObject { ["data"] = match.Name }));
        }
    }

    /// <summary>Takes a player out; a master's leaving hands the room on, or dismisses it when no player is left.</summary>
    private void Remove(PrivateMatch match, long player)
    {
        var at = Array.IndexOf(match.Seats, player);
        if (at >= 0)
            match.Seats[at] = 0;
        match.Players.Remove(player);
        match.ReadyPlayers.Remove(player);
        matchOf.Remove(player);
        // A change of players takes back the master's Ready, which reopens the room to joiners and
        // side changes.
        if (match.State == PrivateMatch.Ready)
            match.State = PrivateMatch.Prepare;
        if (match.Master == player)
        {
            // The first human in seat order inherits: with [0, -1, 30, 40] that is 30. Computers
            // cannot, and 0 means no human is left.
            var heir = match.Seats.FirstOrDefault(id => id > 0);
            if (heir == 0)
            {
                foreach (var computer in match.Seats.Where(id => id < 0).ToList())
                    match.Seats[Array.IndexOf(match.Seats, computer)] = 0;
                // Nobody remains to be told, so this path returns without a push.
                match.State = PrivateMatch.Dismiss;
                matches.Remove(match.Name);
                return;
            }
            match.Master = heir;
        }
        Push(match, except: player);
    }

    private void Push(PrivateMatch match, long except)
    {
        foreach (var id in match.Seats.Where(id => id > 0 && id != except))
            registry.Find(id)?.Post(new SocketMsg(SocketCmd.NOTICE_MATCH_INFO, new JObject { ["matchingData"] = match.Part() }));
    }

    public void LoggedIn(GameConnection connection) { }

    public void LoggedOut(GameConnection connection, bool replaced)
    {
        // Seats belong to player ids, not connections, so when replaced is set the player keeps
        // the room.
        if (replaced)
            return;
        lock (rooms.Gate)
            LeaveCurrent(connection.PlayerId);
    }
}
