using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;

namespace Skarnhollow.Server.Rooms;

public sealed partial class Room
{
    /// <summary>The first income round comes 6 s into the battle, the next ones every 31 s.</summary>
    public const int FirstRoundTurn = 6 * TurnsPerSecond;

    public const int RoundTurns = 31 * TurnsPerSecond;

    /// <summary>The round time sent with each round change: the seconds until the next one.</summary>
    public const int RoundSeconds = 31;

    public const int ManualMode = 11;
    public const int MonoTroopMode = 1;

    public static bool IsRoundTurn(int turn) => turn >= FirstRoundTurn && (turn - FirstRoundTurn) % RoundTurns == 0;

    /// <summary>
    /// The round time a turn carries: the whole seconds left until the next round, in each turn where that number
    /// changes, so <see cref="RoundSeconds"/> when a round begins, down to 1 a second before the next. Clients take
    /// it as their round clock, which does not run by itself online; their count-down of a round's last seconds
    /// sounds as it falls. Null for the turns between, and for turn 0, which is always empty.
    /// </summary>
    public static int? RoundTimeAt(int turn)
    {
        if (turn <= 0)
            return null;
        var left = turn < FirstRoundTurn ? FirstRoundTurn - turn : RoundTurns - (turn - FirstRoundTurn) % RoundTurns;
        return left % TurnsPerSecond == 0 ? left / TurnsPerSecond : null;
    }

    /// <summary>
    /// Plays the next turn: a round change pays everyone, computers choose, pending skills fire, and each player
    /// buys its chosen troop when it can (one per player and turn). Returns the turn map, or null for an empty turn.
    /// </summary>
    public JObject? PlayTurn(BattleTables tables)
    {
        Play(tables);
        return Turns.Last;
    }

    /// <summary>
    /// Plays the next turn as <see cref="PlayTurn"/> does, and returns the frame it goes out in, shared by all its
    /// receivers. The turn map is written straight into its frame, with no map of objects between: every room
    /// plays 20 turns a second, and most turns of most rooms carry nothing.
    /// </summary>
    public ReadOnlyMemory<byte> Play(BattleTables tables)
    {
        var f = Turns.Count;
        if (f == 0)
            return Turns.AddBody(ReadOnlySpan<byte>.Empty);
        var round = IsRoundTurn(f);
        var json = TurnFrames.Begin();
        var acted = false;
        foreach (var seat in Seats)
        {
            if (seat is null)
                continue;
            if (round)
            {
                seat.Economy.BeginRound();
                seat.Computer?.OnRound(this, seat, tables);
                seat.RoundSelection = seat.Selected;
            }
            seat.Computer?.OnTurn(this, seat, f, tables);
            var bought = Buy(seat);
            var economy = (seat.Economy.Money, (int)seat.Economy.Income, seat.Economy.Population);
            var changed = economy != seat.LastSent;
            if (changed || bought || seat.PendingTroopSkill is not null || seat.PendingHeroSkill)
            {
                if (!acted)
                {
                    json.WriteStartObject();
                    json.WriteNumber("f", f);
                    json.WriteStartObject("a");
                    acted = true;
                }
                json.WriteStartObject(seat.IdText);
                // Money, income and population always travel together, before the purchase they paid for.
                if (changed)
                {
                    json.WriteNumber("m", economy.Money);
                    json.WriteNumber("i", economy.Item2);
                    json.WriteNumber("p", economy.Population);
                    seat.LastSent = economy;
                }
                if (bought)
                    Bought(seat, json);
                if (seat.PendingTroopSkill is { } troop)
                    json.WriteNumber("troop_skill", troop);
                if (seat.PendingHeroSkill)
                    json.WriteNumber("hero_skill", 1);
                json.WriteEndObject();
            }
            seat.PendingTroopSkill = null;
            seat.PendingHeroSkill = false;
            seat.CommandsThisTurn = 0;
        }
        if (acted)
            json.WriteEndObject();
        if (RoundTimeAt(f) is { } seconds)
        {
            if (!acted)
            {
                json.WriteStartObject();
                json.WriteNumber("f", f);
                acted = true;
            }
            json.WriteNumber("r", seconds);
        }
        if (acted)
            json.WriteEndObject();
        return Turns.AddBody(TurnFrames.Written());
    }

    /// <summary>Buys the seat's troop of this turn when it can; the purchase goes into the turn by <see cref="Bought"/>.</summary>
    private bool Buy(Seat seat)
    {
        if (Mode == ManualMode && seat.Placement is null)
            return false; // in the manual mode a troop is bought only where the player places it
        var id = Mode == MonoTroopMode ? seat.RoundSelection : seat.Selected;
        if (!seat.Stats.TryGetValue(id, out var troop) || !seat.Economy.TryBuy(troop))
            return false;
        seat.LastBought = id;
        return true;
    }

    private static void Bought(Seat seat, System.Text.Json.Utf8JsonWriter json)
    {
        json.WriteNumber("t", seat.LastBought);
        if (seat.Placement is { } place)
        {
            json.WriteNumber("x", place.x);
            json.WriteNumber("y", place.y);
            if (!place.repeat)
                seat.Placement = null;
        }
    }
}
