using Skarnhollow.Server.Battle;

namespace Skarnhollow.Server.Rooms;

/// <summary>What a seat may do in a turn; the server owns skill uses, cool-downs and silence.</summary>
public static class RoomRules
{
    /// <summary>Battle commands one seat may send within one turn; the rest are refused.</summary>
    public const int MaxCommandsPerTurn = 8;

    /// <summary>The longest silence one effect may lay on a hero.</summary>
    public const int MaxSilenceSeconds = 30;

    public const string NotInBattle = "room-not-playing";
    public const string TooMany = "room-too-many-commands";
    public const string UnknownTroop = "troop-not-selected";
    public const string NoUses = "skill-no-times";
    public const string CoolingDown = "skill-in-cd";
    public const string Silenced = "skill-silenced";

    /// <summary>Queues the hero skill for the next turn, or says why not.</summary>
    public static string? TryHeroSkill(Room room, Seat seat, int turn, int coolDownTurns)
    {
        if (seat.SkillUses <= 0)
            return NoUses;
        if (seat.PendingHeroSkill || turn < seat.SkillReadyTurn)
            return CoolingDown;
        if (turn < seat.SilencedUntilTurn)
            return Silenced;
        seat.PendingHeroSkill = true;
        seat.SkillUses--;
        seat.SkillReadyTurn = turn + coolDownTurns;
        return null;
    }

    /// <summary>
    /// Queues a troop skill switch. One that is still cooling down is dropped without an error: the client hangs
    /// up on any refusal, and a switch pressed a moment early is no reason to end a player's battle.
    /// </summary>
    public static string? TryTroopSkill(Seat seat, int troopId, int turn, BattleTables tables)
    {
        if (!seat.Troops.Contains(troopId) || tables.Troop(troopId) is not { } troop)
            return UnknownTroop;
        if (seat.PendingTroopSkill is not null || turn < seat.TroopSkillReadyTurn.GetValueOrDefault(troopId))
            return null;
        seat.PendingTroopSkill = troopId;
        seat.TroopSkillReadyTurn[troopId] = turn + troop.SwitchCoolDownSeconds * Room.TurnsPerSecond;
        return null;
    }

    public static string? Select(Seat seat, int troopId)
    {
        if (!seat.Troops.Contains(troopId))
            return UnknownTroop;
        seat.Selected = troopId;
        return null;
    }

    /// <summary>Silences a hero of the other side; repeated reports of one effect change nothing.</summary>
    public static string? Silence(Room room, Seat from, long targetId, int seconds, int turn)
    {
        if (room.SeatOf(targetId) is not { } target || target.IsLeft == from.IsLeft)
            return UnknownTroop;
        var until = turn + Math.Clamp(seconds, 0, MaxSilenceSeconds) * Room.TurnsPerSecond;
        target.SilencedUntilTurn = Math.Max(target.SilencedUntilTurn, until);
        return null;
    }
}
