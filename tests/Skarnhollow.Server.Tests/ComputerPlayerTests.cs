/*
 * Tests how a computer seat picks its troop, without playing any turns. A room is built with a
 * human in seat 0 and a computer in seat 1, OnRound is called directly, and the choice is read
 * from the seat's Selected. The counter rule behind that choice is also tested alone.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Matching;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests;

/// <summary>Computer players choose by the same tables the players' troops come from.</summary>
public sealed class ComputerPlayerTests
{
    private static readonly BattleTables tables = new(ServerFixture.Tables);
    private static readonly SeatFactory seats = new(tables, new StarterProfile(ServerFixture.Tables));

    [Theory]
    [InlineData(6, 4)] // a slinger (type 1) is answered by the dearest of type 4, a wolf rider
    [InlineData(3, 6)] // a pikeman (type 2) by the dearest of type 1, a slinger
    public void A_computer_answers_what_the_other_side_fields_most_with_the_dearest_troop_that_counters_it(int threat, int answer)
    {
        var room = new Room("r", 5, 0, 1, 1, 42, 0);
        room.Seats[0] = seats.Human(room, 0, new JObject { ["id"] = 1, ["nickname"] = "p" }, oneVersusOne: true);
        room.Seats[1] = seats.Computer(room, 1, oneVersusOne: true, mild: false, seed: 42);
        // Stands in for a purchase: OnRound answers the troop recorded here, so no battle has to
        // be run first.
        room.Seats[0]!.LastBought = threat;

        room.Seats[1]!.Computer!.OnRound(room, room.Seats[1]!, tables);

        Assert.Equal(answer, room.Seats[1]!.Selected);
    }

    /// <summary>
    /// Each type from 1 to 4 counters the next one, and 4 counters 1. The relation is one-way: 1
    /// beats 2, but 2 does not beat 1, and no type beats itself.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(4, 1, true)] // the cycle closes
    [InlineData(2, 1, false)]
    [InlineData(1, 1, false)]
    [InlineData(5, 2, false)] // types above 4 counter nothing
    [InlineData(4, 5, false)]
    public void Counter_types_beat_the_next_of_the_cycle(int anti, int targetAnti, bool counters) =>
        Assert.Equal(counters, ComputerPlayer.Counters(Stats(anti), Stats(targetAnti)));

    /// <summary>
    /// Only the anti type varies, so no other figure can decide the outcome.
    /// </summary>
    private static TroopStats Stats(int antiType) => new(0, 100, 10, 1, antiType, 0, 0);

    [Fact]
    public void A_mild_computer_keeps_to_the_cheapest_troops_and_earns_half()
    {
        var room = new Room("r", 5, 0, 1, 1, 42, 0);
        room.Seats[0] = seats.Human(room, 0, new JObject { ["id"] = 1, ["nickname"] = "p" }, oneVersusOne: true);
        room.Seats[1] = seats.Computer(room, 1, oneVersusOne: true, mild: true, seed: 42);
        var computer = room.Seats[1]!;
        // Takes the cheapest third, rounded down by integer division: 8 troops would give 2. Ids
        // with no entry in the tables are dropped before sorting, but still count towards the
        // third.
        var cheapest = computer.Troops.Select(tables.Troop).OfType<TroopStats>().OrderBy(t => t.Cost).Take(computer.Troops.Count / 3).Select(t => t.Id).ToHashSet();
        // Repeated because a single round could land on a cheap troop by chance.
        for (var round = 0; round < 20; round++)
        {
            computer.Computer!.OnRound(room, computer, tables);
            Assert.Contains(computer.Selected, cheapest);
        }
        Assert.Equal(room.Seats[0]!.Economy.Income / 2, computer.Economy.Income);
        Assert.Equal(SeatFactory.NewcomerSkillUses, computer.SkillUses);
    }
}
