using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Matching;

/// <summary>
/// A computer player. It plays by the players' rules, through the same economy and skill checks: at every
/// round it picks the troop of its line-up that counters what the other side fields most, and it fires its
/// hero skill a little after the cool-down allows. A mild one picks at random and waits longer.
/// </summary>
public sealed class ComputerPlayer(uint seed, bool mild)
{
    /// <summary>The delay after the cool-down before a computer fires, in turns: 2 s, or 8 s for a mild one.</summary>
    public int SkillDelayTurns => mild ? 8 * Room.TurnsPerSecond : 2 * Room.TurnsPerSecond;

    public bool Mild => mild;

    private readonly Skarnhollow.Common.Math.Random random = new(seed == 0 ? 1 : seed);
    private readonly Dictionary<int, int> seenOpponents = [];

    public void OnRound(Room room, Seat seat, BattleTables tables)
    {
        foreach (var other in room.Occupied.Where(o => o.IsLeft != seat.IsLeft && o.LastBought >= 0))
            seenOpponents[other.LastBought] = seenOpponents.GetValueOrDefault(other.LastBought) + 1;
        seat.Selected = Choose(seat, tables);
    }

    public void OnTurn(Room room, Seat seat, int turn)
    {
        if (turn == 1)
            seat.Selected = seat.Troops.Count > 0 ? seat.Troops[random.Next(seat.Troops.Count)] : seat.Selected;
        if (seat.SkillUses > 0 && turn >= seat.SkillReadyTurn + SkillDelayTurns && turn >= seat.SilencedUntilTurn)
            RoomRules.TryHeroSkill(room, seat, turn, room.SkillCoolDownTurns);
    }

    private int Choose(Seat seat, BattleTables tables)
    {
        var line = seat.Troops.Select(seat.Stats.GetValueOrDefault).OfType<TroopStats>().ToList();
        if (line.Count == 0)
            return seat.Selected;
        if (!mild && seenOpponents.Count > 0)
        {
            var threat = tables.Troop(seenOpponents.MaxBy(p => p.Value).Key);
            var counter = threat is null ? null : line.Where(t => Counters(t, threat)).MaxBy(t => t.Cost);
            if (counter is not null)
                return counter.Id;
        }
        // A mild computer keeps to cheap troops, so a newcomer is never overrun.
        var pool = mild ? line.OrderBy(t => t.Cost).Take(Math.Max(1, line.Count / 3)).ToList() : line;
        return pool[random.Next(pool.Count)].Id;
    }

    /// <summary>
    /// The counter types run in a cycle, each beating the next (1 beats 2, 2 beats 3, 3 beats 4, 4 beats 1), as the
    /// troop help shows them; the types above 4 counter nothing and are countered by nothing.
    /// </summary>
    public static bool Counters(TroopStats troop, TroopStats target) =>
        troop.AntiType is >= 1 and <= 4 && target.AntiType == troop.AntiType % 4 + 1;
}
