using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Matching;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>Computer players choose by the same tables the players' troops come from, and by what a player could see.</summary>
public sealed class ComputerPlayerTests
{
    private static readonly BattleTables tables = new(ServerFixture.Tables);
    private static readonly SeatFactory seats = new(tables, new StarterProfile(ServerFixture.Tables));

    private const int Slinger = 6, WolfRider = 4, Pikeman = 3;

    /// <summary>A one-against-one room in the arena, a player in seat 0 and a computer in seat 1.</summary>
    private static Room Duel(int arena, uint seed = 42)
    {
        var room = new Room("r", 5, 0, arena, 1, seed, 0);
        room.Seats[0] = seats.Human(room, 0, new JObject { ["id"] = 1, ["nickname"] = "p" }, oneVersusOne: true);
        room.Seats[1] = seats.Computer(room, 1, oneVersusOne: true, mild: false, seed: seed);
        return room;
    }

    /// <summary>Sends turns up to <paramref name="turn"/>, the player's purchase of <paramref name="troop"/> in the last of them.</summary>
    private static void Sent(Room room, int turn, int troop)
    {
        while (room.Turns.Count < turn)
            room.Turns.Add(null);
        room.Turns.Add(new JObject { ["f"] = turn, ["a"] = new JObject { ["1"] = new JObject { ["t"] = troop } } });
    }

    [Theory]
    [InlineData(Slinger, WolfRider)] // a slinger (type 1) is answered by the dearest of type 4
    [InlineData(Pikeman, Slinger)] // a pikeman (type 2) by the dearest of type 1
    public void A_computer_answers_what_the_other_side_fielded_most_with_the_dearest_troop_that_counters_it(int threat, int answer)
    {
        var room = Duel(tables.ArenaCount);
        var computer = room.Seats[1]!;
        Sent(room, ComputerPlayer.LookTurns * 3 - 1, threat);

        computer.Computer!.OnTurn(room, computer, ComputerPlayer.LookTurns * 3, tables);

        Assert.Equal(answer, computer.Selected);
    }

    [Fact]
    public void A_computer_learns_of_a_purchase_only_from_the_turn_that_carried_it()
    {
        var room = Duel(tables.ArenaCount);
        var (player, computer) = (room.Seats[0]!, room.Seats[1]!);
        RoomRules.Select(player, Slinger);
        // The player's first slinger is bought in a turn in which the computer also looks, before the computer chose;
        // no screen had shown it.
        while (player.LastBought != Slinger)
            room.PlayTurn(tables);
        var bought = room.Turns.Count - 1;
        Assert.Equal(0, bought % ComputerPlayer.LookTurns);
        Assert.NotEqual(WolfRider, computer.Selected);

        while (room.Turns.Count <= bought + ComputerPlayer.LookTurns)
            room.PlayTurn(tables);
        Assert.Equal(WolfRider, computer.Selected);
    }

    [Fact]
    public void A_computer_picks_the_dearest_troop_that_the_money_it_was_shown_buys()
    {
        var room = Duel(1);
        var computer = room.Seats[1]!;

        // An empty field: the dearest troop that the money at hand and a round's income buy.
        computer.Computer!.OnTurn(room, computer, ComputerPlayer.LookTurns, tables);
        var budget = computer.LastSent.m + computer.LastSent.i;
        var line = computer.Troops.Select(tables.Troop).OfType<TroopStats>().ToList();
        var dearest = line.Where(t => t.Cost <= budget).MaxBy(t => t.Cost)!;
        Assert.Equal(dearest.Id, computer.Selected);
        Assert.Contains(line, t => t.Cost > budget);

        // Pikemen come: the dearest counter among those it can afford.
        Sent(room, ComputerPlayer.LookTurns * 2 - 1, Pikeman);
        computer.Computer.OnTurn(room, computer, ComputerPlayer.LookTurns * 2, tables);
        Assert.Equal(Slinger, computer.Selected);
    }

    [Fact]
    public void A_computer_grows_stronger_with_the_arena_and_fires_its_skill_sooner()
    {
        var newcomers = Duel(1).Seats[1]!.Computer!;
        var middle = Duel(tables.ArenaCount / 2).Seats[1]!.Computer!;
        var highest = Duel(tables.ArenaCount).Seats[1]!.Computer!;

        Assert.True(newcomers.Strength < middle.Strength && middle.Strength < highest.Strength);
        Assert.Equal(1, highest.Strength);
        Assert.True(newcomers.SkillDelayTurns > middle.SkillDelayTurns && middle.SkillDelayTurns > highest.SkillDelayTurns);
    }

    [Fact]
    public void A_computer_brings_the_hero_level_of_its_arena_and_a_newcomers_mild_one_a_new_hero()
    {
        int Level(Seat seat) => seat.LoadoutCopy()["hero"]!.Value<int>("level");
        var levels = Enumerable.Range(1, tables.ArenaCount).Select(arena => Level(Duel(arena).Seats[1]!)).ToList();

        Assert.Equal(Enumerable.Range(1, tables.ArenaCount).Select(a => tables.TypicalHeroLevel(a) + ComputerPlayer.HeroLevelEdge(a, oneVersusOne: true)), levels);
        Assert.All(levels.Select((level, i) => level - tables.TypicalHeroLevel(i + 1)), edge => Assert.InRange(edge, -1, 5));
        Assert.True(levels[^1] > levels[0]);
        var room = new Room("r", 5, 0, tables.ArenaCount, 1, 42, 0);
        Assert.Equal(1, Level(seats.Computer(room, 1, oneVersusOne: true, mild: true, seed: 42)));
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(4, 1, true)] // the cycle closes
    [InlineData(2, 1, false)]
    [InlineData(1, 1, false)]
    [InlineData(5, 2, false)] // types above 4 counter nothing
    [InlineData(4, 5, false)]
    public void Counter_types_beat_the_next_of_the_cycle(int anti, int targetAnti, bool counters) =>
        Assert.Equal(counters, ComputerPlayer.Counters(Stats(anti, 1), Stats(targetAnti, 1)));

    private static TroopStats Stats(int antiType, int population) => new(0, 100, 10, population, antiType, 0, 0);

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
