using System.Diagnostics;
using System.Security.Cryptography;
using Microsoft.Extensions.Logging;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Rooms;

/// <summary>
/// Every battle room, and the relay that plays their turns. All room state changes under <see cref="Gate"/>;
/// sends only queue frames, so nothing waits on a socket while the lock is held.
/// </summary>
public sealed partial class RoomService(
    BattleTables tables,
    Army.ArmyTables products,
    Game.ConnectionRegistry registry,
    SeatFactory seats,
    Profiles profiles,
    Social.SocialStore social,
    RoomResults results,
    Storage.Database database,
    Journal.RoomJournal journal,
    SendCrew crew,
    TimeProvider clock,
    ILogger<RoomService> log) : IConnectionListener
{
    /// <summary>How long a room waits for its players to join before the battle starts without them.</summary>
    public static readonly TimeSpan JoinWait = TimeSpan.FromSeconds(10);

    /// <summary>How long a dropped player may stay away before counting as a leaver.</summary>
    public static readonly TimeSpan DropGrace = TimeSpan.FromSeconds(60);

    /// <summary>How long a finished room is kept for likes and late results.</summary>
    public static readonly TimeSpan KeepFinished = TimeSpan.FromMinutes(2);

    public object Gate { get; } = new();

    private readonly Dictionary<string, Room> rooms = [];
    private readonly Dictionary<long, Room> roomOfPlayer = [];

    public BattleTables Tables => tables;

    public SeatFactory Seats => seats;

    public IEnumerable<Room> All
    {
        get
        {
            lock (Gate)
                return [.. rooms.Values];
        }
    }

    public Room? Find(string name)
    {
        lock (Gate)
            return rooms.GetValueOrDefault(name);
    }

    public Room? RoomOf(long playerId)
    {
        lock (Gate)
            return roomOfPlayer.GetValueOrDefault(playerId);
    }

    /// <summary>A new, unique room name.</summary>
    public string NewName(string prefix)
    {
        lock (Gate)
        {
            string name;
            do
                name = prefix + RandomNumberGenerator.GetInt32(100_000, 1_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            while (rooms.ContainsKey(name));
            return name;
        }
    }

    /// <summary>A room ready to be seated; <paramref name="fill"/> seats it, then it is enlisted.</summary>
    public Room Open(string name, int type, int mode, int arena, bool maxIncome, long master, bool showcase, Action<Room> fill)
    {
        lock (Gate)
        {
            if (rooms.ContainsKey(name))
                throw new InvalidOperationException($"A room named {name} exists.");
            var room = new Room(name, type, mode, arena, RandomNumberGenerator.GetInt32(1, 4), (uint)RandomNumberGenerator.GetInt32(1, int.MaxValue), WallClock.Now(clock))
            {
                Master = master,
                MaxIncome = maxIncome,
                Showcase = showcase,
                Opened = clock.GetUtcNow(),
                SkillCoolDownTurns = tables.SkillCoolDownSeconds * Room.TurnsPerSecond,
                TurnLimit = showcase ? ShowcaseTurnLimit : 10 * 60 * Room.TurnsPerSecond,
            };
            fill(room);
            // Kept before anyone hears of the room, so that a restart finds every room its players were sent to.
            journal.Opened(room, Journal.RoomRecord.Start(room));
            journal.Flush();
            if (!room.Humans.Any())
                Start(room, room.Opened); // nobody to wait for
            rooms[name] = room;
            foreach (var seat in room.Humans)
                roomOfPlayer[seat.Id] = room;
            // Queued rather than waited for: the relay opens rooms under the rooms' lock, which a unit may want.
            var humans = room.Humans.Select(s => s.Id).ToList();
            database.Enqueue(() =>
            {
                foreach (var id in humans)
                    profiles.Change(id, p => p["playingRoom"] = name);
            }, ex => log.LogError(ex, "Room {Room}'s players could not be marked as playing in it", name));
            log.LogInformation("Room {Room} opened: type {Type}, mode {Mode}, {Seats} seats", name, type, mode, room.Occupied.Count());
            return room;
        }
    }

    /// <summary>Computer matches for the live list end after five minutes.</summary>
    public const int ShowcaseTurnLimit = 5 * 60 * Room.TurnsPerSecond;

    /// <summary>Plays every turn that is due by now, starts rooms whose players are in, and ends what must end.</summary>
    public void Tick()
    {
        var now = clock.GetUtcNow();
        long began = 0, played = 0, journalTicks = 0, sending;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            lock (Gate)
            {
                began = Stopwatch.GetTimestamp();
                encoding = 0;
                List<Room>? forget = null;
                foreach (var room in rooms.Values)
                {
                    switch (room.State)
                    {
                        case RoomState.Playing when room.ComeBackBy is { } by:
                            if (now >= by || room.Humans.All(s => s.Left || s.DroppedAt is null))
                                GoOn(room, now);
                            break;
                        case RoomState.Prepare when room.Humans.All(s => s.Joined) || now - room.Opened >= JoinWait:
                            Start(room, now);
                            PlayDue(room, now);
                            break;
                        case RoomState.Playing:
                            // Most rooms have nothing due on a given wake, and this runs for every room on every one.
                            if (now >= room.NextTurnAt)
                                PlayDue(room, now);
                            if (room.State == RoomState.Playing && room.AnyoneAway)
                                EndLeavers(room, now);
                            break;
                        case RoomState.Finish when now - room.Finished >= KeepFinished:
                            (forget ??= []).Add(room);
                            break;
                    }
                }
                foreach (var room in forget ?? [])
                    Forget(room);
                played = Stopwatch.GetTimestamp();
                journalTicks = Commit(wakeSends);
            }
        }
        finally
        {
            // The frames are queued in order on their connections; handing them to the sockets needs no lock, and
            // commands and joins need not wait for it. Whatever was queued is sent, even when the wake failed.
            sending = Stopwatch.GetTimestamp();
            try
            {
                crew.Send(wakeSends);
            }
            finally
            {
                wakeSends.Clear();
            }
        }
        var sent = Stopwatch.GetTimestamp();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        lock (Gate)
            Figures.Wake(played - began, encoding, journalTicks, sent - sending, allocated);
    }

    /// <summary>How the relay's wakes went; written under the rooms' lock.</summary>
    public RelayFigures Figures { get; } = new();

    /// <summary>The relay's figures since the last call, as a line for the log; null when no turn went out.</summary>
    public string? ReportFigures()
    {
        lock (Gate)
            return Figures.Report();
    }

    /// <summary>Stopwatch ticks spent playing and encoding turns in the current wake.</summary>
    private long encoding;

    /// <summary>Frames of turns and battle ends played under the rooms' lock, to go out once the journal holds them.</summary>
    private readonly List<(Room room, ReadOnlyMemory<byte> frame, DateTimeOffset? due)> outbox = [];

    /// <summary>Queues a frame for everyone in the room, behind the turns already queued; a turn with the time it fell due.</summary>
    private void Relay(Room room, ReadOnlyMemory<byte> frame, DateTimeOffset? due = null) => outbox.Add((room, frame, due));

    /// <summary>The connections that the relay's wake queued turns for, sent once it let the rooms' lock go.</summary>
    private readonly List<GameConnection> wakeSends = [];

    /// <summary>The connections that anything else queued turns for, sent under the rooms' lock.</summary>
    private readonly List<GameConnection> toSend = [];

    /// <summary>Commits what was played and sends it, all under the rooms' lock.</summary>
    private void Release()
    {
        try
        {
            Commit(toSend);
        }
        finally
        {
            SendQueued(toSend);
        }
    }

    /// <summary>Hands what each connection has queued to its socket; one that fails keeps no other from its turns.</summary>
    private static void SendQueued(List<GameConnection> connections)
    {
        Exception? failure = null;
        foreach (var connection in connections)
        {
            try
            {
                connection.SendQueued();
            }
            catch (Exception ex)
            {
                failure ??= ex;
            }
        }
        connections.Clear();
        if (failure is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    /// <summary>
    /// Commits what was played and queues it for its receivers: a turn reaches nobody before it is durable, so a
    /// restarted server never plays a turn again that someone already has. Runs before the rooms' lock is let go,
    /// so that a join under the lock sees in the room's turns exactly what has been queued for everyone else, and
    /// what it sends goes out behind that. The connections that wait for a sender are added to
    /// <paramref name="queued"/>. Returns the stopwatch ticks that the journal took.
    /// </summary>
    private long Commit(List<GameConnection> queued)
    {
        var began = Stopwatch.GetTimestamp();
        journal.Flush();
        var flushed = Stopwatch.GetTimestamp();
        var now = clock.GetUtcNow();
        foreach (var (room, frame, due) in outbox)
        {
            if (due is { } at)
                Figures.Sent((now - at).TotalMilliseconds);
            room.Broadcast(frame, queued);
        }
        outbox.Clear();
        return flushed - began;
    }

    /// <summary>The time until the next turn of any room, at most one turn.</summary>
    public TimeSpan UntilNextTurn()
    {
        var now = clock.GetUtcNow();
        var wait = Room.TurnLength;
        lock (Gate)
        {
            foreach (var room in rooms.Values)
            {
                if (room.State != RoomState.Playing || room.ComeBackBy is not null)
                    continue;
                var next = room.NextTurnAt - now;
                if (next < wait)
                    wait = next;
            }
        }
        return wait < TimeSpan.FromMilliseconds(1) ? TimeSpan.FromMilliseconds(1) : wait;
    }

    /// <summary>
    /// Rooms start on a 5 ms grid, so that their turns fall due together: the relay then wakes 200 times a second
    /// however many rooms run, instead of once for each room's own phase.
    /// </summary>
    public static readonly TimeSpan StartGrid = TimeSpan.FromMilliseconds(5);

    /// <summary>The grid's places within one turn; a room's turns always fall due in the place it started in.</summary>
    private static readonly int GridPlaces = (int)(Room.TurnLength.Ticks / StartGrid.Ticks);

    /// <summary>
    /// Starts the room in the place of the grid, within the last turn's length, that the fewest playing rooms
    /// share: rooms that start together are spread over the whole turn, so each wake of the relay sends an even
    /// share of the turns, instead of all of them piling on the few places the relay happened to wake in.
    /// </summary>
    private void Start(Room room, DateTimeOffset now)
    {
        room.State = RoomState.Playing;
        var grid = now.UtcTicks - now.UtcTicks % StartGrid.Ticks;
        var sharing = new int[GridPlaces];
        foreach (var other in rooms.Values)
        {
            if (other.State == RoomState.Playing && other != room)
                sharing[Place(other.Started.UtcTicks)]++;
        }
        var back = Enumerable.Range(0, GridPlaces).MinBy(k => sharing[Place(grid - k * StartGrid.Ticks)]);
        room.Started = new DateTimeOffset(grid - back * StartGrid.Ticks, TimeSpan.Zero);
        // Whoever has not come counts as dropped, and as a leaver once the grace has passed.
        foreach (var seat in room.Humans.Where(s => !s.Joined))
            seat.DroppedAt = now;
    }

    /// <summary>
    /// Plays turns up to the one due now, counted from the start rather than from the last tick, so a late
    /// tick catches up with no gap and the relay never drifts.
    /// </summary>
    private void PlayDue(Room room, DateTimeOffset now)
    {
        var due = (int)((now - room.Started).Ticks / Room.TurnLength.Ticks);
        while (room.State == RoomState.Playing && room.Turns.Count <= due)
        {
            var index = room.Turns.Count;
            if (index > room.TurnLimit)
            {
                Finish(room, BattleEnd.TimeLimit, leftWon: null, disputed: false);
                return;
            }
            var began = Stopwatch.GetTimestamp();
            var frame = room.Play(tables);
            journal.Played(room, index, room.Turns.Body(index));
            encoding += Stopwatch.GetTimestamp() - began;
            if (index > 0)
                Relay(room, frame, room.Started + Room.TurnLength * index);
        }
    }

    private static int Place(long ticks) => (int)(ticks / StartGrid.Ticks % GridPlaces);

    private void EndLeavers(Room room, DateTimeOffset now)
    {
        foreach (var seat in room.Humans)
        {
            if (!seat.Left && seat.DroppedAt is { } dropped && now - dropped >= DropGrace)
            {
                seat.Left = true;
                log.LogInformation("Player {Player} of room {Room} did not come back", seat.Id, room.Name);
            }
        }
        if (room.Humans.Any(s => s.Left))
            Finish(room, BattleEnd.Leaver, leftWon: !room.Humans.First(s => s.Left).IsLeft, disputed: false);
    }

    private void Forget(Room room)
    {
        rooms.Remove(room.Name);
        foreach (var seat in room.Humans)
            if (roomOfPlayer.GetValueOrDefault(seat.Id) == room)
                roomOfPlayer.Remove(seat.Id);
    }

    public void LoggedIn(GameConnection connection)
    {
        lock (Gate)
        {
            if (roomOfPlayer.GetValueOrDefault(connection.PlayerId) is not { State: RoomState.Playing } room
                || room.SeatOf(connection.PlayerId) is not { Left: false } seat)
                return;
            var lastHeard = seat.Connection?.LastHeard ?? seat.LastHeard;
            seat.Connection = connection;
            seat.DroppedAt = null;
            Resend(room, connection, SafePoint(room, lastHeard));
        }
    }

    /// <summary>Even a replaced socket leaves the rooms it watched; a seat lets go only of the connection it holds.</summary>
    public void LoggedOut(GameConnection connection, bool replaced)
    {
        lock (Gate)
        {
            foreach (var room in rooms.Values)
                room.Viewers.Remove(connection);
            if (roomOfPlayer.GetValueOrDefault(connection.PlayerId) is { } mine && mine.SeatOf(connection.PlayerId) is { } seat
                && ReferenceEquals(seat.Connection, connection))
            {
                seat.Connection = null;
                seat.LastHeard = connection.LastHeard;
                if (mine.State != RoomState.Finish)
                    seat.DroppedAt = clock.GetUtcNow();
            }
        }
    }

    /// <summary>
    /// The first turn a reconnecting client may have missed. The client pings every 5 s, and a ping arrives only
    /// after the turns sent before the previous ping's echo, so every turn sent 5 s before the last frame heard
    /// has arrived; 10 s more cover a slow link. Turns it already has are dropped by the client.
    /// </summary>
    public static int SafePoint(Room room, DateTimeOffset lastHeard) => room.TurnAt(lastHeard - TimeSpan.FromSeconds(15));

    private static void Resend(Room room, GameConnection connection, int from)
    {
        for (var k = Math.Max(1, from); k < room.Turns.Count; k++)
            connection.PostNow(room.Turns.Frame(k));
    }
}
