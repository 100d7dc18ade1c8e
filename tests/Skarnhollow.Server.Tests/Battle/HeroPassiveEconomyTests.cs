using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>
/// A hero's passives that change what troops cost, bring and take, as the server's economy honours them: the
/// same figures the game's own skill code gives its battle records, and the money and population that follow.
/// </summary>
public sealed class HeroPassiveEconomyTests : IDisposable
{
    private const int Hero = 1950;

    /// <summary>Written as the tables write them (texts) and as numbers, with a negative fraction to floor.</summary>
    private const string Passives = """
        [{"id":"107","lockLv":"1","troop":"0","p1":"2.5"},
         {"id":"108","lockLv":"1","troop":"1","p1":"0","p2":"-30.7"},
         {"id":"109","lockLv":"5","troop":"1","p1":"-1"},
         {"id":108,"lockLv":10,"troop":0,"p1":0,"p2":-20},
         {"id":"107","lockLv":"10","troop":"0","p1":"0.99"},
         {"id":"113","lockLv":"1","troop":"2","p1":"0.08"},
         {"id":"108","lockLv":"1","troop":"2","p1":"-50"}]
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("skarnhollow-passives-").FullName;
    private readonly BattleTables tables;
    private readonly string troopTable;

    public HeroPassiveEconomyTests()
    {
        foreach (var file in Directory.GetFiles(ServerFixture.Tables, "*.csv"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var troops = Path.Combine(folder, "troopconfig.csv");
        var row = $"Tester,{Hero},1,0,5,0,0,0,3400,0,6,1.0,150,150,8,0.7,0.35,0.05,crystal,frostbolt,hit_hero,die_hero,\"{Passives.Replace("\"", "\"\"", StringComparison.Ordinal).ReplaceLineEndings("")}\",,,,50,";
        File.AppendAllText(troops, (File.ReadAllText(troops).EndsWith('\n') ? "" : "\n") + row + "\n");
        troopTable = File.ReadAllText(troops);
        tables = new BattleTables(folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The game's own result: its skill objects applied to its records, as at the start of an online battle.</summary>
    private Dictionary<int, (int cost, float income, int population)> ClientRecords(int level)
    {
        HeroSkillProperty.Instance.SetHeroSkills(Hero, Passives);
        var set = PlayerSkillData.Obtain();
        foreach (var info in HeroSkillProperty.Instance.GetHeroSkills(Hero))
            if (level >= info.lockLevel && HeroSkillBase.CreateHeroSkill(info) is { } skill)
                set.skillList.Add(skill);
        var result = new Dictionary<int, (int, float, int)>();
        foreach (var raw in CSV.ToClassArray<EnetityRawInfo>(troopTable))
        {
            var copy = new EnetityInfo { id = raw.id, cost = raw.cost, income = raw.income, population = raw.population };
            set.DoEffect(copy.id, typeof(HeroSkillGridValue), HeroSkillBase.SkillType.All_Type, copy);
            result[copy.id] = (copy.cost, copy.income, copy.population);
        }
        set.Release();
        return result;
    }

    [Theory]
    [InlineData(0)]  // no passive unlocked yet
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]  // between two lock levels, where seats share the table of the lower one
    [InlineData(10)] // two passives on one troop, applied in the row's order
    [InlineData(30)]
    public void Troop_figures_match_the_game_s_own_records_at_every_hero_level(int level)
    {
        var client = ClientRecords(level);
        foreach (var server in new[] { tables.TroopsFor(Hero, level), tables.SharedTroopsFor(Hero, level) })
        {
            Assert.Equal(client.Count, server.Count);
            foreach (var (id, figures) in client)
                Assert.Equal(figures, (server[id].Cost, server[id].Income, server[id].Population));
        }
    }

    [Fact]
    public void The_passives_change_exactly_what_the_table_says()
    {
        var base0 = tables.Troop(0)!;
        var base1 = tables.Troop(1)!;
        var at10 = tables.TroopsFor(Hero, 10);
        Assert.Equal((base0.Cost - 20, base0.Income + 2), (at10[0].Cost, at10[0].Income)); // 2.5 and 0.99 floor to 2 and 0
        Assert.Equal((base1.Cost - 31, base1.Population - 1), (at10[1].Cost, at10[1].Population)); // -30.7 floors to -31
        Assert.Equal(tables.Troop(2)!.Cost, at10[2].Cost); // the cost reads the second parameter, which that row lacks
        Assert.Equal(tables.Troop(3), tables.TroopsFor(1001, 10)[3]);
    }

    [Fact]
    public void A_seat_buys_at_its_hero_s_prices_and_its_money_and_population_follow()
    {
        var starter = new StarterProfile(folder);
        var seats = new SeatFactory(tables, starter);
        var room = new Room("r", 5, 0, 1, 1, 7, 0);
        var profile = new JObject
        {
            ["id"] = 5,
            ["currentHero"] = Hero,
            ["heroList"] = new JObject { [$"{Hero}"] = new JObject { ["id"] = Hero, ["level"] = 5 } },
            ["troopSelected"] = new JArray(1),
        };
        room.Seats[0] = seats.Human(room, 0, profile, oneVersusOne: true);
        room.Seats[1] = seats.Human(room, 1, new JObject { ["id"] = 6, ["troopSelected"] = new JArray(1) }, oneVersusOne: true);
        while (room.Turns.Count <= Room.FirstRoundTurn)
            room.PlayTurn(tables);

        var income = tables.Arena(1)!.income_init;
        var (bonused, plain) = (tables.TroopsFor(Hero, 5)[1], tables.Troop(1)!);
        Assert.Equal((income - bonused.Cost, SeatEconomy.PopulationLimit - bonused.Population),
            (room.Seats[0]!.Economy.Money, room.Seats[0]!.Economy.Population));
        Assert.Equal((income - plain.Cost, SeatEconomy.PopulationLimit - plain.Population),
            (room.Seats[1]!.Economy.Money, room.Seats[1]!.Economy.Population));
        var turn = room.Turns[Room.FirstRoundTurn]!;
        Assert.Equal(income - bonused.Cost, turn["a"]!["5"]!.Value<int>("m"));
    }
}
