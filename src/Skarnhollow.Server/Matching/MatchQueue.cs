using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Matching;

/// <summary>
/// The queues of the one-against-one and two-against-two matches. Players of one mode are matched as they come,
/// a team of two friends always on one side; whoever has waited a few seconds gets computer players in the
/// empty seats. A newcomer's first match starts at once, against a mild computer; so does a test run, against
/// computers only. A player who helps a newcomer plays two against two beside one.
/// </summary>
public sealed partial class MatchQueue(RoomService rooms, ConnectionRegistry registry, HelpNewcomers help, Social.SocialStore social, TimeProvider clock) : IConnectionListener
{
    public const int OneVersusOne = 1;
    public const int TwoVersusTwo = 2;
    public const int ChallengeMode = 4;
    public const int MatchingRoomType = 5;
    public const int NormalMode = 0;

    /// <summary>How long a player waits for others before computers fill the room.</summary>
    public static readonly TimeSpan FillDelay = TimeSpan.FromSeconds(4);

    public const string AlreadyPlaying = "already-in-room";
    public const string UnknownMode = "mode-not-open";

    /// <summary>What an enlist asks for besides its mode.</summary>
    public enum Kind
    {
        Ordinary,

        /// <summary>An unattended test run of the game: at once, against computers, for no reward.</summary>
        TestRun,

        /// <summary>A two-against-two match beside a newcomer, which the helper's daily task counts.</summary>
        HelpNewcomer,
    }

    /// <summary>
    /// Who waits together: one player, or a team of two for the same side. A helper still waiting for its
    /// newcomer holds a whole side.
    /// </summary>
    private sealed record Party(long[] Ids, int Mode, DateTimeOffset Since, long? Helper = null)
    {
        public int Width => Helper is not null ? Mode : Ids.Length;
    }

    private readonly List<Party> waiting = [];
    private readonly List<(long id, Kind kind, int mode)> immediate = [];

    public object Enlist(GameConnection connection, int mode, Kind kind = Kind.Ordinary)
    {
        if (mode == ChallengeMode && kind == Kind.Ordinary)
            return Challenge(connection);
        if (mode is not (OneVersusOne or TwoVersusTwo) || kind == Kind.HelpNewcomer && mode != TwoVersusTwo)
            return Replies.Error(UnknownMode);
        int score, battles;
        lock (connection.Profile)
        {
            score = connection.Profile.Value<int?>("score") ?? 0;
            battles = (connection.Profile.Value<int?>("win") ?? 0) + (connection.Profile.Value<int?>("lose") ?? 0);
        }
        if (kind == Kind.HelpNewcomer && !help.CanHelp(score))
            return Replies.Error(HelpNewcomers.NotYet);
        lock (rooms.Gate)
        {
            if (Busy(connection.PlayerId))
                return Replies.Error(AlreadyPlaying);
            Remove(connection.PlayerId);
            var now = clock.GetUtcNow();
            if (kind == Kind.TestRun || kind == Kind.Ordinary && battles == 0)
            {
                // Matched by the next tick, after the reply has gone out.
                immediate.Add((connection.PlayerId, kind, mode));
                return new JObject { ["data"] = 0 };
            }
            if (kind == Kind.HelpNewcomer)
            {
                var newcomer = waiting.FirstOrDefault(p => p.Mode == TwoVersusTwo && p.Helper is null && p.Ids.Length == 1 && IsNewcomer(p.Ids[0]));
                if (newcomer is not null)
                    waiting.Remove(newcomer);
                waiting.Add(new Party(newcomer is null ? [connection.PlayerId] : [connection.PlayerId, newcomer.Ids[0]], mode, now, connection.PlayerId));
            }
            else if (mode == TwoVersusTwo && !help.CanHelp(score)
                && waiting.FirstOrDefault(p => p.Helper is not null && p.Ids.Length == 1) is { } helper)
            {
                waiting[waiting.IndexOf(helper)] = helper with { Ids = [helper.Ids[0], connection.PlayerId] };
            }
            else
            {
                waiting.Add(new Party([connection.PlayerId], mode, now));
            }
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

    /// <summary>A player who could not help a newcomer yet counts as one.</summary>
    private bool IsNewcomer(long player)
    {
        if (registry.Find(player) is not { } connection)
            return false;
        lock (connection.Profile)
            return !help.CanHelp(connection.Profile.Value<int?>("score") ?? 0);
    }

    /// <summary>Takes the player out of the queue, and its team mate with it, and withdraws its challenge.</summary>
    private void Remove(long player)
    {
        waiting.RemoveAll(p => p.Ids.Contains(player));
        immediate.RemoveAll(p => p.id == player);
        challenges.Remove(player);
        duels.RemoveAll(d => d.challenger == player || d.accepter == player);
    }

    /// <summary>Matches whoever can be matched; called by the relay's loop.</summary>
    public void Tick()
    {
        var now = clock.GetUtcNow();
        lock (rooms.Gate)
        {
            foreach (var (id, kind, mode) in immediate)
            {
                if (registry.Find(id) is not { } player)
                    continue;
                if (kind == Kind.TestRun)
                    Match([([player], 0)], mode * 2, mild: false, testRun: true);
                else
                    Match([([player], 0)], 2, mild: true);
            }
            immediate.Clear();
            foreach (var mode in new[] { OneVersusOne, TwoVersusTwo })
            {
                while (NextGroup(mode, now) is { } group)
                {
                    foreach (var (party, _) in group)
                        waiting.Remove(party);
                    var parties = group
                        .Select(g => (players: g.party.Ids.Select(registry.Find).OfType<GameConnection>().ToList(), g.side))
                        .Where(p => p.players.Count > 0).ToList();
                    var helpers = group.Select(g => g.party.Helper).OfType<long>().ToHashSet();
                    if (parties.Count > 0)
                        Match(parties, mode * 2, mild: false, helpers: helpers);
                }
            }
            PlayChallenges(now);
        }
    }

    /// <summary>
    /// The parties that fill one room, each with its side, in the order they came, or the ones gathered so far
    /// once the first has waited long enough for computers.
    /// </summary>
    private List<(Party party, int side)>? NextGroup(int mode, DateTimeOffset now)
    {
        var size = mode * 2;
        var group = new List<(Party, int)>();
        var (left, right) = (0, 0);
        foreach (var party in waiting)
        {
            if (party.Mode != mode)
                continue;
            // A party takes one side whole.
            int side;
            if (left + party.Width <= mode && left <= right)
                side = 0;
            else if (right + party.Width <= mode)
                side = 1;
            else if (left + party.Width <= mode)
                side = 0;
            else
                continue;
            if (side == 0)
                left += party.Width;
            else
                right += party.Width;
            group.Add((party, side));
            if (left + right == size && group.All(g => g.Item1.Ids.Length == g.Item1.Width))
                return group;
        }
        return group.Count > 0 && now - group[0].Item1.Since >= FillDelay ? group : null;
    }

    /// <summary>Seats each party on its side, fills the rest with computers and tells the players.</summary>
    private Room Match(List<(List<GameConnection> players, int side)> parties, int size, bool mild, int type = MatchingRoomType,
        bool testRun = false, IReadOnlySet<long>? helpers = null)
    {
        var sides = new List<GameConnection>[] { [], [] };
        foreach (var (players, side) in parties)
            sides[side].AddRange(players);
        var everyone = sides.SelectMany(s => s).ToList();
        int score;
        lock (everyone[0].Profile)
            score = everyone[0].Profile.Value<int?>("score") ?? 0;
        var oneVersusOne = size == 2;
        var room = rooms.Open(rooms.NewName("m"), type, NormalMode, rooms.Tables.ArenaForScore(score), maxIncome: false,
            master: everyone[0].PlayerId, showcase: false, fill: room =>
            {
                room.TestRun = testRun;
                foreach (var helper in helpers ?? new HashSet<long>())
                    room.Helpers.Add(helper);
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
        foreach (var player in everyone)
            player.Post(new SocketMsg(SocketCmd.NOTICE_ROOM_CREATED, new JObject
            {
                ["data"] = room.Name,
                ["playerData"] = new JObject { ["playingRoom"] = room.Name },
            }));
        return room;
    }

    public void LoggedIn(GameConnection connection) { }

    public void LoggedOut(GameConnection connection, bool replaced)
    {
        if (!replaced)
            Unlist(connection);
    }
}
