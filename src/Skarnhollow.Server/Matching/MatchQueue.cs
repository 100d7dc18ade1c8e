using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Matching;

/// <summary>
/// The queues of the one-against-one and two-against-two matches. Players of one mode are matched as they come;
/// whoever has waited a few seconds gets computer players in the empty seats. A newcomer's first match starts
/// at once, against a mild computer.
/// </summary>
public sealed class MatchQueue(RoomService rooms, ConnectionRegistry registry, TimeProvider clock) : IConnectionListener
{
    public const int OneVersusOne = 1;
    public const int TwoVersusTwo = 2;
    public const int MatchingRoomType = 5;
    public const int NormalMode = 0;

    /// <summary>How long a player waits for others before computers fill the room.</summary>
    public static readonly TimeSpan FillDelay = TimeSpan.FromSeconds(4);

    public const string AlreadyPlaying = "already-in-room";
    public const string UnknownMode = "mode-not-open";

    private readonly List<(long id, int mode, DateTimeOffset since)> waiting = [];
    private readonly List<long> newcomers = [];

    public object Enlist(GameConnection connection, int mode)
    {
        if (mode is not (OneVersusOne or TwoVersusTwo))
            return Replies.Error(UnknownMode);
        lock (rooms.Gate)
        {
            if (rooms.RoomOf(connection.PlayerId) is { State: not RoomState.Finish })
                return Replies.Error(AlreadyPlaying);
            waiting.RemoveAll(w => w.id == connection.PlayerId);
            bool newcomer;
            lock (connection.Profile)
                newcomer = (connection.Profile.Value<int?>("win") ?? 0) + (connection.Profile.Value<int?>("lose") ?? 0) == 0;
            if (newcomer)
            {
                // Matched by the next tick, after the reply has gone out.
                newcomers.Add(connection.PlayerId);
                return new JObject { ["data"] = 0 };
            }
            waiting.Add((connection.PlayerId, mode, clock.GetUtcNow()));
            return new JObject { ["data"] = (int)FillDelay.TotalSeconds };
        }
    }

    public object Unlist(GameConnection connection)
    {
        lock (rooms.Gate)
        {
            waiting.RemoveAll(w => w.id == connection.PlayerId);
            newcomers.Remove(connection.PlayerId);
        }
        return Replies.Empty();
    }

    /// <summary>Matches whoever can be matched; called by the relay's loop.</summary>
    public void Tick()
    {
        var now = clock.GetUtcNow();
        lock (rooms.Gate)
        {
            foreach (var newcomer in newcomers.Select(registry.Find).OfType<GameConnection>())
                Match([newcomer], 2, mild: true);
            newcomers.Clear();
            foreach (var mode in new[] { OneVersusOne, TwoVersusTwo })
            {
                var size = mode * 2;
                var queue = waiting.Where(w => w.mode == mode).ToList();
                while (queue.Count >= size || (queue.Count > 0 && now - queue[0].since >= FillDelay))
                {
                    var group = queue.Take(size).ToList();
                    queue.RemoveRange(0, group.Count);
                    waiting.RemoveAll(w => group.Contains(w));
                    var profiles = group.Select(g => registry.Find(g.id)).OfType<GameConnection>().ToList();
                    if (profiles.Count > 0)
                        Match(profiles, size, mild: false);
                }
            }
        }
    }

    /// <summary>Seats the players on alternate sides, fills the rest with computers and tells the players.</summary>
    private void Match(List<GameConnection> players, int size, bool mild)
    {
        var oneVersusOne = size == 2;
        int score;
        lock (players[0].Profile)
            score = players[0].Profile.Value<int?>("score") ?? 0;
        var arena = rooms.Tables.ArenaForScore(score);
        var room = rooms.Open(rooms.NewName("m"), MatchingRoomType, NormalMode, arena, maxIncome: false, master: players[0].PlayerId, showcase: false, fill: room =>
        {
            for (var i = 0; i < size; i++)
            {
                if (i < players.Count)
                {
                    JObject profile;
                    lock (players[i].Profile)
                        profile = (JObject)players[i].Profile.DeepClone();
                    room.Seats[i] = rooms.Seats.Human(room, i, profile, oneVersusOne, mild ? SeatFactory.NewcomerSkillUses : SeatFactory.SkillUses);
                }
                else
                {
                    room.Seats[i] = rooms.Seats.Computer(room, i, oneVersusOne, mild, room.Seed);
                }
            }
        });
        foreach (var player in players)
            player.Post(new SocketMsg(SocketCmd.NOTICE_ROOM_CREATED, new JObject
            {
                ["data"] = room.Name,
                ["playerData"] = new JObject { ["playingRoom"] = room.Name },
            }));
    }

    public void LoggedIn(GameConnection connection) { }

    public void LoggedOut(GameConnection connection) => Unlist(connection);
}
