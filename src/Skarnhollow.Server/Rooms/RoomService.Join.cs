using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms;

public sealed partial class RoomService
{
    public const string NoSuchRoom = "room-not-exist";

    /// <summary>
    /// Seats a player in its room, or lets anyone watch a running battle. The reply carries the room with its
    /// seats, seed and every turn so far, and is queued before any later turn, so a client joining at any moment
    /// gets a list without gaps.
    /// </summary>
    public object Join(GameConnection connection, ushort cid, string name, long? target)
    {
        lock (Gate)
        {
            if (!rooms.TryGetValue(name, out var room) || room.State == RoomState.Finish)
                return Replies.Error(NoSuchRoom);
            var seat = room.SeatOf(connection.PlayerId);
            long lookAt = 0;
            if (seat is not null && !seat.Left)
            {
                seat.Connection = connection;
                seat.Joined = true;
                seat.DroppedAt = null;
            }
            else if (room.State == RoomState.Playing)
            {
                lookAt = target is { } t && room.SeatOf(t) is not null ? t : room.Occupied.First().Id;
                room.Viewers.Add(connection);
            }
            else
            {
                return Replies.Error(NoSuchRoom);
            }
            // Sent at once, under the rooms' lock: the join carries the history, and the relay's next turn follows it.
            var reply = new JObject { ["roomData"] = RoomPart(room) };
            connection.PostNow(new SocketMsg(SocketCmd.PLAYER_ROOM_JOIN, reply, cid));
            var join = new JObject { ["name"] = room.Name, ["look_at"] = lookAt };
            connection.PostNow(new SocketMsg(SocketCmd.NOTICE_ROOM_JOIN, new JObject { ["data"] = join }));
            return Replies.Answered;
        }
    }

    /// <summary>The room as the client's room store reads it.</summary>
    public JObject RoomPart(Room room)
    {
        var players = new JArray();
        foreach (var seat in room.Seats)
            players.Add(seat?.LoadoutCopy() ?? new JObject { ["id"] = 0 });
        var history = room.Turns.Raw();
        var elapsed = room.State == RoomState.Playing ? (long)(clock.GetUtcNow() - room.Started).TotalMilliseconds : 0;
        return new JObject
        {
            ["name"] = room.Name,
            ["created"] = room.Created,
            ["state"] = (int)room.State,
            ["mode"] = room.Mode,
            ["type"] = room.Type,
            ["bet"] = 0,
            ["terrain"] = room.Terrain,
            ["master"] = room.Master,
            ["maxIncome"] = room.MaxIncome,
            ["players"] = players,
            ["arena"] = room.Arena,
            ["like"] = Likes(room),
            ["gameTime"] = elapsed,
            ["seed"] = room.Seed,
            ["totalFrames"] = history,
            ["currFrame"] = room.CurrentTurn,
        };
    }

    private static JObject Likes(Room room) =>
        new(room.Likes.Select(l => new JProperty(l.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), new JArray(l.Value))));

    /// <summary>Leaves the room: a viewer stops watching, a player in a running battle gives it up.</summary>
    public object Leave(GameConnection connection)
    {
        lock (Gate)
        {
            foreach (var watched in rooms.Values.Where(r => r.Viewers.Remove(connection)))
                connection.Post(new SocketMsg(SocketCmd.NOTICE_ROOM_LEAVE, new JObject { ["data"] = new JObject { ["name"] = watched.Name } }));
            if (roomOfPlayer.GetValueOrDefault(connection.PlayerId) is { } room && room.SeatOf(connection.PlayerId) is { } seat)
            {
                if (room.State is RoomState.Playing or RoomState.Prepare && !seat.Left)
                {
                    seat.Left = true;
                    if (room.State == RoomState.Prepare)
                        Start(room, clock.GetUtcNow());
                    Finish(room, BattleEnd.Leaver, leftWon: !seat.IsLeft, disputed: false);
                    Release();
                }
                roomOfPlayer.Remove(connection.PlayerId);
                connection.Post(new SocketMsg(SocketCmd.NOTICE_ROOM_LEAVE, new JObject { ["data"] = new JObject { ["name"] = room.Name } }));
            }
            return Replies.Empty();
        }
    }
}
