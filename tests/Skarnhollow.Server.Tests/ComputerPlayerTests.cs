using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests;

/// <summary>Computer players choose by the same tables the players' troops come from.</summary>
public sealed class ComputerPlayerTests
{
    private static readonly BattleTables tables = new(ServerFixture.Tables);
    private static readonly SeatFactory seats = new(tables, new StarterProfile(ServerFixture.Tables));

    [Fact]
    public void A_computer_answers_what_the_other_side_fields_most_with_a_troop_that_counters_it()
    {
        var line = tables.Troops.Where(t => t.Id < 15).ToList();
        var threat = line.First(t => line.Any(c => c.AntiType == t.ArmorType));
        var room = new Room("r", 5, 0, 1, 1, 42, 0);
        room.Seats[0] = seats.Human(room, 0, new JObject { ["id"] = 1, ["nickname"] = "p" }, oneVersusOne: true);
        room.Seats[1] = seats.Computer(room, 1, oneVersusOne: true, mild: false, seed: 42);
        room.Seats[0]!.LastBought = threat.Id;

        room.Seats[1]!.Computer!.OnRound(room, room.Seats[1]!, tables);

        Assert.Equal(threat.ArmorType, tables.Troop(room.Seats[1]!.Selected)!.AntiType);
    }

    [Fact]
    public void A_mild_computer_keeps_to_the_cheapest_troops_and_earns_half()
    {
        var room = new Room("r", 5, 0, 1, 1, 42, 0);
        room.Seats[0] = seats.Human(room, 0, new JObject { ["id"] = 1, ["nickname"] = "p" }, oneVersusOne: true);
        room.Seats[1] = seats.Computer(room, 1, oneVersusOne: true, mild: true, seed: 42);
        var computer = room.Seats[1]!;
        var cheapest = computer.Troops.Select(tables.Troop).OfType<TroopStats>().OrderBy(t => t.Cost).Take(computer.Troops.Count / 3).Select(t => t.Id).ToHashSet();
        for (var round = 0; round < 20; round++)
        {
            computer.Computer!.OnRound(room, computer, tables);
            Assert.Contains(computer.Selected, cheapest);
        }
        Assert.Equal(room.Seats[0]!.Economy.Income / 2, computer.Economy.Income);
        Assert.Equal(SeatFactory.NewcomerSkillUses, computer.SkillUses);
    }
}
