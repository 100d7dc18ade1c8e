using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Matching;

/// <summary>
/// A computer player. It plays by the players' rules, through the same economy and skill checks, and it knows
/// only what a player's screen shows: its money as last sent, and the other side's purchases in the turns already
/// sent, never in the one being made. Its strength follows the arena it plays in. Each round it plays either as a
/// newcomer does, looking again every couple of seconds for a troop that the troop help shows to counter what has
/// just come onto the field, else the dearest one it can soon afford; or as a seasoned player, answering the other
/// side's main troop of the round with the dearest counter of its line-up and otherwise drawing any troop of it
/// for the whole round. The higher the arena, the more of its rounds it plays the seasoned way and the sooner
/// after the cool-down it fires its hero skill. A mild one, for a newcomer's first match, keeps to cheap troops
/// at random and waits longer.
/// </summary>
public sealed class ComputerPlayer
{
    /// <summary>How often a computer playing as a newcomer looks at the field again: every 2 s.</summary>
    public const int LookTurns = 2 * Room.TurnsPerSecond;

    /// <summary>A troop counts as affordable soon when the money at hand and a round's income buy two of it.</summary>
    public const int AffordableCount = 2;

    /// <summary>What a newcomer takes in at a look: the troops that came onto the field in the last 10 s.</summary>
    public const int GlanceTurns = 10 * Room.TurnsPerSecond;

    private const int MildDelaySeconds = 8;
    private const int NewcomerDelaySeconds = 6;
    private const int SeasonedDelaySeconds = 2;

    private readonly Skarnhollow.Common.Math.Random random;
    private readonly bool mild;

    /// <summary>The other side's purchases of about the last round: the turn each was sent in, and its troop.</summary>
    private readonly List<(int turn, int troop)> seen = [];

    private int watched = -1;
    private bool seasonedRound;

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

    /// <summary>The strength of a computer in the 1-based arena <paramref name="arena"/> of <paramref name="arenas"/>.</summary>
    public static double StrengthIn(int arena, int arenas) => arenas <= 1 ? 1 : Math.Clamp((arena - 1) / (double)(arenas - 1), 0, 1);

    /// <summary>The delay after the cool-down before a computer fires, in turns.</summary>
    public int SkillDelayTurns => (int)Math.Round(Room.TurnsPerSecond
        * (mild ? MildDelaySeconds : NewcomerDelaySeconds + (SeasonedDelaySeconds - NewcomerDelaySeconds) * Strength));

    /// <summary>At a round change: decides how it plays the round, and a seasoned round's troop.</summary>
    public void OnRound(Room room, Seat seat, BattleTables tables)
    {
        Watch(room, seat);
        seasonedRound = !mild && random.Next(1000) < Strength * 1000;
        if (mild)
            seat.Selected = Cheap(seat);
        else if (seasonedRound)
            seat.Selected = Seasoned(seat, tables);
    }

    /// <summary>In every turn, before the seat buys: a newcomer's look now and then, and the hero skill.</summary>
    public void OnTurn(Room room, Seat seat, int turn, BattleTables tables)
    {
        Watch(room, seat);
        if (turn == 1)
            seat.Selected = mild ? Cheap(seat) : AsNewcomer(seat, tables);
        else if (!mild && !seasonedRound && turn % LookTurns == 0)
            seat.Selected = AsNewcomer(seat, tables);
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
        if (room.Turns[last]?["a"] is not JObject actions)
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

    /// <summary>As a newcomer picks: a counter the troop help shows to what just came, else the dearest troop, of those it can afford soon.</summary>
    private int AsNewcomer(Seat seat, BattleTables tables)
    {
        var line = LineUp(seat);
        if (line.Count == 0)
            return seat.Selected;
        var budget = seat.LastSent.m + seat.LastSent.i;
        var affordable = line.Where(t => t.Cost * AffordableCount <= budget).ToList();
        if (affordable.Count == 0)
            affordable = [line.MinBy(t => t.Cost)!];
        var threat = Threat(tables, watched - GlanceTurns);
        var counters = threat is null ? [] : affordable.Where(t => Shown(t, threat)).ToList();
        return (counters.Count > 0 ? counters : affordable).MaxBy(t => t.Cost)!.Id;
    }

    /// <summary>As a seasoned player picks for a round: the dearest counter to the round's main threat, else any troop.</summary>
    private int Seasoned(Seat seat, BattleTables tables)
    {
        var line = LineUp(seat);
        if (line.Count == 0)
            return seat.Selected;
        if (Threat(tables, watched - Room.RoundTurns) is { } threat && line.Where(t => Counters(t, threat)).MaxBy(t => t.Cost) is { } counter)
            return counter.Id;
        return line[random.Next(line.Count)].Id;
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

    /// <summary>
    /// A counter as the troop help shows it: of the counters, it lists those whose population, counted up to 3,
    /// is the target's or one off it.
    /// </summary>
    public static bool Shown(TroopStats troop, TroopStats target) =>
        Counters(troop, target) && Math.Abs(Math.Min(troop.Population, 3) - Math.Min(target.Population, 3)) < 2;
}
