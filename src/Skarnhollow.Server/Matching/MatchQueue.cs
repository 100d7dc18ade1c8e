using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Matching;

/// <summary>
/// The queues of the one-against-one and two-against-two matches. Players of one mode are matched as they come,
/// a team of two friends always on one side; whoever has waited a few seconds gets computer players in the
/// empty seats. A newcomer's first match starts at once, against a mild computer.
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

    /// <summary>Who waits together: one player, or a team of two for the same side.</summary>
    private sealed record Party(long[] Ids, int Mode, DateTimeOffset Since);

    private readonly List<Party> waiting = [];
    private readonly List<long> newcomers = [];

    public object Enlist(GameConnection connection, int mode)
    {
        if (mode is not (OneVersusOne or TwoVersusTwo))
            return Replies.Error(UnknownMode);
        lock (rooms.Gate)
        {
            if (Busy(connection.PlayerId))
                return Replies.Error(AlreadyPlaying);
            Remove(connection.PlayerId);
            bool newcomer;
            lock (connection.Profile)
                newcomer = (connection.Profile.Value<int?>("win") ?? 0) + (connection.Profile.Value<int?>("lose") ?? 0) == 0;
            if (newcomer)
            {
                // Matched by the next tick, after the reply has gone out.
                newcomers.Add(connection.PlayerId);
                return new JObject { ["data"] = 0 };
            }
            waiting.Add(new Party([connection.PlayerId], mode, clock.GetUtcNow()));
            return new JObject { ["data"] = (int)FillDelay.TotalSeconds };
        }
    }

    /// <summary>Queues two friends as one side of a two-against-two match.</summary>
    public string? EnlistTeam(long inviter, long partner)
    {
        lock (rooms.Gate)
        {
            if (Busy(inviter) || Busy(partner))
                return AlreadyPlaying;
            Remove(inviter);
            Remove(partner);
            waiting.Add(new Party([inviter, partner], TwoVersusTwo, clock.GetUtcNow()));
            return null;
        }
    }

    public object Unlist(GameConnection connection)
    {
        lock (rooms.Gate)
            Remove(connection.PlayerId);
        return Replies.Empty();
    }

    private bool Busy(long player) => rooms.RoomOf(player) is { State: not RoomState.Finish };

    /// <summary>Takes the player out of the queue, and its team mate with it.</summary>
    private void Remove(long player)
    {
        waiting.RemoveAll(p => p.Ids.Contains(player));
        newcomers.Remove(player);
    }

    /// <summary>Matches whoever can be matched; called by the relay's loop.</summary>
    public void Tick()
    {
        var now = clock.GetUtcNow();
        lock (rooms.Gate)
        {
            foreach (var newcomer in newcomers.Select(registry.Find).OfType<GameConnection>())
                Match([[newcomer]], 2, mild: true);
            newcomers.Clear();
            foreach (var mode in new[] { OneVersusOne, TwoVersusTwo })
            {
                while (NextGroup(mode, now) is { } group)
                {
                    waiting.RemoveAll(group.Contains);
                    var parties = group.Select(p => p.Ids.Select(registry.Find).OfType<GameConnection>().ToList()).Where(p => p.Count > 0).ToList();
                    if (parties.Count > 0)
                        Match(parties, mode * 2, mild: false);
                }
            }
        }
    }

    /// <summary>The parties that fill one room, in the order they came, or that have waited long enough for computers.</summary>
    private List<Party>? NextGroup(int mode, DateTimeOffset now)
    {
        var size = mode * 2;
        var group = new List<Party>();
        var (left, right) = (0, 0);
        foreach (var party in waiting.Where(p => p.Mode == mode))
        {
            // A party takes one side whole.
            if (left + party.Ids.Length <= mode && left <= right)
                left += party.Ids.Length;
            else if (right + party.Ids.Length <= mode)
                right += party.Ids.Length;
            else if (left + party.Ids.Length <= mode)
                left += party.Ids.Length;
            else
                continue;
            group.Add(party);
            if (left + right == size)
                return group;
        }
        return group.Count > 0 && now - group[0].Since >= FillDelay ? group : null;
    }

    /// <summary>Seats each party on one side, fills the rest with computers and tells the players.</summary>
    private void Match(List<List<GameConnection>> parties, int size, bool mild)
    {
        var perSide = size / 2;
        var sides = new List<GameConnection>[] { [], [] };
        foreach (var party in parties)
        {
            var side = sides[0].Count + party.Count <= perSide && sides[0].Count <= sides[1].Count ? 0
                : sides[1].Count + party.Count <= perSide ? 1 : 0;
            sides[side].AddRange(party);
        }
        var players = sides.SelectMany(s => s).ToList();
        int score;
        lock (players[0].Profile)
            score = players[0].Profile.Value<int?>("score") ?? 0;
        var oneVersusOne = size == 2;
        var room = rooms.Open(rooms.NewName("m"), MatchingRoomType, NormalMode, rooms.Tables.ArenaForScore(score), maxIncome: false,
            master: players[0].PlayerId, showcase: false, fill: room =>
            {
                for (var i = 0; i < size; i++)
                {
                    var side = sides[i % 2];
                    if (i / 2 < side.Count)
                    {
                        JObject profile;
                        lock (side[i / 2].Profile)
                            profile = (JObject)side[i / 2].Profile.DeepClone();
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
