using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms;

/// <summary>
/// One battle room: its settings, its four seats and every turn relayed so far. Changed only under the
/// rooms' lock.
/// </summary>
public sealed partial class Room(string name, int type, int mode, int arena, int terrain, uint seed, long created)
{
    public const int SeatCount = 4;

    /// <summary>One turn every 50 ms: three frames of 1/60 s.</summary>
    public static readonly TimeSpan TurnLength = TimeSpan.FromMilliseconds(50);

    public const int TurnsPerSecond = 20;

    public string Name { get; } = name;

    /// <summary>Unique over the server's whole life, unlike the name, which a later room may take again.</summary>
    public string Key { get; init; } = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));

    /// <summary>Set while a room that went on after a restart waits for its players to come back, until this time.</summary>
    public DateTimeOffset? ComeBackBy { get; set; }

    /// <summary>Commands taken so far, in order: the journal numbers them by it.</summary>
    public int CommandCount { get; set; }

    public int Type { get; } = type;

    public int Mode { get; } = mode;

    public int Arena { get; } = arena;

    public int Terrain { get; } = terrain;

    public uint Seed { get; } = seed;

    /// <summary>Creation time, in the game's wall-clock seconds.</summary>
    public long Created { get; } = created;

    public long Master { get; init; }

    public bool MaxIncome { get; init; }

    /// <summary>An unattended test run: played to its end, for no reward.</summary>
    public bool TestRun { get; set; }

    /// <summary>The players who help a newcomer in this match; their daily task counts it.</summary>
    public HashSet<long> Helpers { get; } = [];

    /// <summary>A match of computers kept running for the live list.</summary>
    public bool Showcase { get; init; }

    /// <summary>Turns between two uses of a hero skill, and before the first.</summary>
    public int SkillCoolDownTurns { get; init; } = 20 * TurnsPerSecond;

    /// <summary>After this many turns the server ends the battle.</summary>
    public int TurnLimit { get; init; } = 10 * 60 * TurnsPerSecond;

    public RoomState State { get; set; } = RoomState.Prepare;

    public Seat?[] Seats { get; } = new Seat?[SeatCount];

    /// <summary>Every turn so far, as it was sent; entry n is turn n, null an empty turn.</summary>
    public TurnHistory Turns { get; } = new();

    /// <summary>When the room was made, by the server's clock; the battle starts when all have joined or after a wait.</summary>
    public DateTimeOffset Opened { get; init; }

    /// <summary>When turn 0 was played.</summary>
    public DateTimeOffset Started { get; set; }

    public DateTimeOffset? Finished { get; set; }

    public HashSet<GameConnection> Viewers { get; } = [];

    /// <summary>Who liked whom: target id → the ids that liked it.</summary>
    public Dictionary<long, List<long>> Likes { get; } = [];

    public IEnumerable<Seat> Occupied => Seats.OfType<Seat>();

    public IEnumerable<Seat> Humans => Occupied.Where(s => !s.IsComputer);

    public bool OneVersusOne => Occupied.Count() < 3;

    /// <summary>The index of the last turn played, 0 before the battle.</summary>
    public int CurrentTurn => Math.Max(0, Turns.Count - 1);

    /// <summary>When the next turn falls due.</summary>
    public DateTimeOffset NextTurnAt => Started + TurnLength * Turns.Count;

    /// <summary>True while a seated player is dropped or gone; checked without allocating, on every wake of the relay.</summary>
    public bool AnyoneAway
    {
        get
        {
            foreach (var seat in Seats)
                if (seat is { IsComputer: false } && (seat.Left || seat.DroppedAt is not null))
                    return true;
            return false;
        }
    }

    public Seat? SeatOf(long playerId) => Occupied.FirstOrDefault(s => s.Id == playerId);

    /// <summary>The turn that was being played at <paramref name="time"/>.</summary>
    public int TurnAt(DateTimeOffset time) => time <= Started ? 0 : (int)Math.Min(CurrentTurn, (time - Started).Ticks / TurnLength.Ticks);

    /// <summary>
    /// Sends a frame to the players of one side alone, the left (seats 0 and 2) or the right (1 and 3): no seat
    /// of the other side and no viewer hears it.
    /// </summary>
    public void SendToSide(bool left, byte[] frame)
    {
        foreach (var seat in Seats)
            if (seat is { IsComputer: false, Connection: { } connection } && seat.IsLeft == left)
                connection.PostNow(frame);
    }

    /// <summary>Sends one frame, serialised once, to everyone watching, at once and in the order of the room's lock, even from inside a unit of work.</summary>
    public void Broadcast(byte[] frame)
    {
        foreach (var seat in Seats)
            if (seat is { IsComputer: false, Connection: { } connection })
                connection.PostNow(frame);
        foreach (var viewer in Viewers)
            viewer.PostNow(frame);
    }

    /// <summary>
    /// Queues one frame, serialised once, for everyone watching, in the order of the room's lock, even from inside
    /// a unit of work; the connections that now wait for someone to send them are added to <paramref name="toSend"/>.
    /// A plain loop, since it runs for every turn.
    /// </summary>
    public void Broadcast(ReadOnlyMemory<byte> frame, List<GameConnection> toSend)
    {
        foreach (var seat in Seats)
            if (seat is { IsComputer: false, Connection: { } connection } && connection.Queue(frame))
                toSend.Add(connection);
        foreach (var viewer in Viewers)
            if (viewer.Queue(frame))
                toSend.Add(viewer);
    }
}
