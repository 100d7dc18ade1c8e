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
    /// Plays the next turn: a round change pays everyone, computers choose, pending skills fire, and each player
    /// buys its chosen troop when it can (one per player and turn). Returns the turn map, or null for an empty turn.
    /// </summary>
    public JObject? PlayTurn(BattleTables tables)
    {
        var f = Turns.Count;
        if (f == 0)
        {
            Turns.Add(null);
            return null;
        }
        var round = IsRoundTurn(f);
        var actions = new JObject();
        foreach (var seat in Occupied)
        {
            var map = new JObject();
            if (round)
            {
                seat.Economy.BeginRound();
                seat.Computer?.OnRound(this, seat, tables);
                seat.RoundSelection = seat.Selected;
            }
            seat.Computer?.OnTurn(this, seat, f);
            Buy(seat, map, tables);
            if (seat.PendingTroopSkill is { } troop)
                map["troop_skill"] = troop;
            if (seat.PendingHeroSkill)
                map["hero_skill"] = 1;
            seat.PendingTroopSkill = null;
            seat.PendingHeroSkill = false;
            seat.CommandsThisTurn = 0;
            var economy = ((int)seat.Economy.Money, (int)seat.Economy.Income, seat.Economy.Population);
            if (economy != seat.LastSent)
            {
                // Money, income and population always travel together, before the purchase they paid for.
                var ordered = new JObject { ["m"] = economy.Item1, ["i"] = economy.Item2, ["p"] = economy.Item3 };
                foreach (var p in map.Properties())
                    ordered[p.Name] = p.Value;
                map = ordered;
                seat.LastSent = economy;
            }
            if (map.Count > 0)
                actions[seat.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = map;
        }
        JObject? turn = null;
        if (actions.Count > 0 || round)
        {
            turn = new JObject { ["f"] = f };
            if (actions.Count > 0)
                turn["a"] = actions;
            if (round)
                turn["r"] = RoundSeconds;
        }
        Turns.Add(turn);
        return turn;
    }

    private void Buy(Seat seat, JObject map, BattleTables tables)
    {
        if (Mode == ManualMode && seat.Placement is null)
            return; // in the manual mode a troop is bought only where the player places it
        var id = Mode == MonoTroopMode ? seat.RoundSelection : seat.Selected;
        if (!seat.Stats.TryGetValue(id, out var troop) || !seat.Economy.TryBuy(troop))
            return;
        map["t"] = id;
        seat.LastBought = id;
        if (seat.Placement is { } place)
        {
            map["x"] = place.x;
            map["y"] = place.y;
            if (!place.repeat)
                seat.Placement = null;
        }
    }
}
