using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Matching;

/// <summary>
/// A computer player. It plays by the players' rules, through the same economy and skill checks, and it knows
/// only what a player's screen shows: its money as last sent, and the other side's purchases in the turns already
/// sent, never in the one being made. Every couple of seconds it looks at what came onto the field in the last
/// ten and chooses, of the troops it can afford now, the dearest that counters the troop fielded most, else the
/// dearest: as a player does who has learnt that dear troops win. Its hero has the level a player of the arena
/// holds, a few more in arenas where that alone lost too often and one fewer where it won too often, and the
/// higher the arena, the sooner after the cool-down it fires its hero skill. A mild one, for a newcomer's first
/// match, keeps to cheap troops at random and waits longer.
/// </summary>
public sealed class ComputerPlayer
{
    /// <summary>How often a computer looks at the field again: every 2 s.</summary>
    public const int LookTurns = 2 * Room.TurnsPerSecond;

    /// <summary>What a computer takes in at a look: the troops that came onto the field in the last 10 s.</summary>
    public const int GlanceTurns = 10 * Room.TurnsPerSecond;

    private const int MildDelaySeconds = 8;
    private const int NewcomerDelaySeconds = 6;
    private const int SeasonedDelaySeconds = 2;

    private readonly Skarnhollow.Common.Math.Random random;
    private readonly bool mild;

    /// <summary>The other side's purchases of about the last round: the turn each was sent in, and its troop.</summary>
    private readonly List<(int turn, int troop)> seen = [];

    private int watched = -1;

    /// <param name="seed">Seeds its choices, so that a room's battle can be played again.</param>
    /// <param name="strength">From 0, a newcomer's arena, to 1, the highest arena.</param>
    /// <param name="mild">A newcomer's first opponent.</param>
    public ComputerPlayer(uint seed, double strength, bool mild)
    {
        Seed = seed;
        random = new(seed == 0 ? 1 : seed);
        Strength = Math.Clamp(strength, 0, 1);
        this.mild = mild;
    }

    public bool Mild => mild;

    /// <summary>What its choices were seeded with; the same seed plays the same battle again.</summary>
    public uint Seed { get; }

    /// <summary>From 0, a newcomer's arena, to 1, the highest arena.</summary>
    public double Strength { get; }

    /// <summary>
    /// Hero levels that a computer holds above a player of its arena, by arena, in one against one and in two
    /// against two; below 0 for fewer. The two sides of a matched battle field the same troops from the same money,
    /// so a battle is close to a coin toss that the smallest edge turns; these arenas' computers lost too many
    /// battles to a player who buys the dearest troops, and a hero level is the finest step that changes that share
    /// by some battles in ten rather than by all of them.
    /// In two against two the player's team mate is a computer too and holds the same levels, so a level moves
    /// the share less there.
    /// </summary>
    private static readonly (int Arena, int OneVersusOne, int TwoVersusTwo)[] heroLevelEdges =
    [
        (4, 0, 2),
        (7, 1, 0),
        (8, 0, 3),
        (9, 0, 4),
    ];

    /// <summary>The hero levels a computer of the 1-based arena <paramref name="arena"/> holds above a player there.</summary>
    public static int HeroLevelEdge(int arena, bool oneVersusOne)
    {
        foreach (var (at, one, two) in heroLevelEdges)
        {
            if (at == arena)
                return oneVersusOne ? one : two;
        }
        return 0;
    }

    /// <summary>The strength of a computer in the 1-based arena <paramref name="arena"/> of <paramref name="arenas"/>.</summary>
    public static double StrengthIn(int arena, int arenas) => arenas <= 1 ? 1 : Math.Clamp((arena - 1) / (double)(arenas - 1), 0, 1);

    /// <summary>The delay after the cool-down before a computer fires, in turns.</summary>
    public int SkillDelayTurns => (int)Math.Round(Room.TurnsPerSecond
        * (mild ? MildDelaySeconds : NewcomerDelaySeconds + (SeasonedDelaySeconds - NewcomerDelaySeconds) * Strength));

    /// <summary>At a round change: a mild computer draws the round's troop.</summary>
    public void OnRound(Room room, Seat seat, BattleTables tables)
    {
        Watch(room, seat);
        if (mild)
            seat.Selected = Cheap(seat);
    }

    /// <summary>In every turn, before the seat buys: a look now and then, and the hero skill.</summary>
    public void OnTurn(Room room, Seat seat, int turn, BattleTables tables)
    {
        Watch(room, seat);
        if (turn == 1)
            seat.Selected = mild ? Cheap(seat) : Choose(seat, tables);
        else if (!mild && turn % LookTurns == 0)
            seat.Selected = Choose(seat, tables);
        if (seat.SkillUses > 0 && turn >= seat.SkillReadyTurn + SkillDelayTurns && turn >= seat.SilencedUntilTurn)
            RoomRules.TryHeroSkill(room, seat, turn, room.SkillCoolDownTurns);
    }

    /// <summary>Notes what the other side bought in the last turn sent, and forgets what is older than a round.</summary>
    private void Watch(Room room, Seat seat)
    {
        var last = room.Turns.Count - 1;
        if (last <= watched)
            return;
        watched = last;
        seen.RemoveAll(s => s.turn < last - Room.RoundTurns);
        if (room.Turns.Last?["a"] is not JObject actions)
            return;
        foreach (var other in room.Occupied)
        {
            if (other.IsLeft != seat.IsLeft && actions[other.IdText]?["t"] is { Type: JTokenType.Integer } troop)
                seen.Add((last, (int)troop));
        }
    }

    /// <summary>The troop the other side fielded most by population since <paramref name="since"/>; null for none.</summary>
    private TroopStats? Threat(BattleTables tables, int since)
    {
        var fielded = new Dictionary<int, int>();
        foreach (var (turn, troop) in seen)
        {
            if (turn >= since)
                fielded[troop] = fielded.GetValueOrDefault(troop) + Math.Max(1, tables.Troop(troop)?.Population ?? 1);
        }
        return fielded.Count == 0 ? null : tables.Troop(fielded.MaxBy(p => p.Value).Key);
    }

    private static List<TroopStats> LineUp(Seat seat) => [.. seat.Troops.Select(seat.Stats.GetValueOrDefault).OfType<TroopStats>()];

    /// <summary>Of the troops it can afford now, the dearest that counters what just came, else the dearest.</summary>
    private int Choose(Seat seat, BattleTables tables)
    {
        var line = LineUp(seat);
        if (line.Count == 0)
            return seat.Selected;
        var budget = seat.LastSent.m + seat.LastSent.i;
        var affordable = line.Where(t => t.Cost <= budget).ToList();
        if (affordable.Count == 0)
            affordable = [line.MinBy(t => t.Cost)!];
        var threat = Threat(tables, watched - GlanceTurns);
        var counters = threat is null ? [] : affordable.Where(t => Counters(t, threat)).ToList();
        return (counters.Count > 0 ? counters : affordable).MaxBy(t => t.Cost)!.Id;
    }

    /// <summary>A mild computer keeps to the cheapest third of its troops, so a newcomer is never overrun.</summary>
    private int Cheap(Seat seat)
    {
        var line = LineUp(seat);
        if (line.Count == 0)
            return seat.Selected;
        var pool = line.OrderBy(t => t.Cost).Take(Math.Max(1, line.Count / 3)).ToList();
        return pool[random.Next(pool.Count)].Id;
    }

    /// <summary>
    /// The counter types run in a cycle, each beating the next (1 beats 2, 2 beats 3, 3 beats 4, 4 beats 1); the
    /// types above 4 counter nothing and are countered by nothing.
    /// </summary>
    public static bool Counters(TroopStats troop, TroopStats target) =>
        troop.AntiType is >= 1 and <= 4 && target.AntiType == troop.AntiType % 4 + 1;

}
