using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Matching;

namespace Skarnhollow.Server.Rooms;

/// <summary>Makes the seats of a room from players' profiles and from computer players.</summary>
public sealed class SeatFactory(BattleTables tables, StarterProfile starter)
{
    /// <summary>Hero-skill uses in a battle, and a newcomer's single one.</summary>
    public const int SkillUses = 3;
    public const int NewcomerSkillUses = 1;

    /// <summary>The room type of private rooms, whose rules their master sets.</summary>
    public const int PrivateRoomType = 6;

    /// <summary>Computer players have ids far above any account's, so they never meet a real player's.</summary>
    public const long FirstComputerId = 2_000_000_000;

    /// <summary>Computer players go by names like a player's own, which every client shows as they are.</summary>
    private static readonly string[] computerNames = ["Brakka", "Ysolde", "Tamsin", "Oswin"];
    private long nextComputer = FirstComputerId;

    public Seat Human(Room room, int index, JObject profile, bool oneVersusOne, int skillUses = SkillUses)
    {
        var id = profile.Value<long>("id");
        var heroId = profile.Value<int?>("currentHero") ?? starter.Hero;
        var hero = profile["heroList"]?[heroId.ToString(CultureInfo.InvariantCulture)] as JObject
            ?? new JObject { ["id"] = heroId, ["level"] = 1, ["skillLevel"] = 1 };
        var troops = profile["troopSelected"]?.Values<int>().ToList() ?? [.. starter.LineUp];
        // Every client of the room applies the same gear to this hero, so the battle stays one battle.
        var gear = BattleGear.Of(profile, heroId);
        return Make(room, index, id, profile.Value<string>("nickname") ?? "", (JObject)hero.DeepClone(), troops, oneVersusOne, skillUses, null,
            profile.Value<int?>("score") ?? 0, profile.Value<string>("country") ?? "unknow", loadout =>
            {
                loadout["package"] = gear.Package;
                loadout["glyphs"] = gear.Glyphs;
                loadout["halo"] = gear.Halo;
                loadout["pet"] = gear.Pet;
            });
    }

    /// <summary>
    /// A computer player, with the trophies that bring a player into the room's arena and the hero level a player
    /// there holds, with the few levels more or fewer that some arenas give their computers, never below the first;
    /// a newcomer's mild one has a new player's hero.
    /// </summary>
    public Seat Computer(Room room, int index, bool oneVersusOne, bool mild, uint seed)
    {
        var id = Interlocked.Increment(ref nextComputer);
        var level = mild ? 1 : Math.Max(1, tables.TypicalHeroLevel(room.Arena) + ComputerPlayer.HeroLevelEdge(room.Arena, oneVersusOne));
        var hero = new JObject { ["id"] = starter.Hero, ["level"] = level, ["skillLevel"] = 1 };
        var name = computerNames[(int)(id % computerNames.Length)];
        return Make(room, index, id, name, hero, [.. starter.LineUp], oneVersusOne, mild ? NewcomerSkillUses : SkillUses,
            new ComputerPlayer(seed ^ (uint)id, ComputerPlayer.StrengthIn(room.Arena, tables.ArenaCount), mild), tables.Arena(room.Arena)?.score ?? 0, "unknow");
    }

    /// <summary>
    /// A player's own income cap: what the arena its score has reached allows, so that a match made in a higher
    /// arena does not lift it past its own. Computers have none, nor has anyone in a private room, whose master
    /// chose its arena and income for all.
    /// </summary>
    private float OwnLimit(Room room, ComputerPlayer? computer, int score, bool oneVersusOne) =>
        computer is not null || room.MaxIncome || room.Type == PrivateRoomType
            ? float.MaxValue
            : tables.IncomeLimit(tables.ArenaForScore(score), oneVersusOne);

    private Seat Make(Room room, int index, long id, string name, JObject hero, List<int> troops, bool oneVersusOne, int skillUses,
        ComputerPlayer? computer, int score, string country, Action<JObject>? dress = null)
    {
        var arena = tables.Arena(room.Arena);
        var limit = tables.IncomeLimit(room.Arena, oneVersusOne);
        var income = room.MaxIncome ? limit : arena?.income_init ?? 1000;
        // A mild computer earns half, so that a newcomer's battle outlasts the hero skill's cool-down.
        if (computer is { Mild: true })
            income /= 2;
        var population = arena?.population ?? SeatEconomy.PopulationLimit;
        var economy = new SeatEconomy(income, population, limit, OwnLimit(room, computer, score, oneVersusOne));
        var first = troops.FirstOrDefault();
        var heroId = hero.Value<int?>("id") ?? starter.Hero;
        var loadout = new JObject
        {
            ["id"] = id,
            ["name"] = name,
            ["hero"] = hero,
            ["country"] = country,
            ["score"] = score,
            ["ai"] = computer is not null,
            ["troops"] = new JArray(troops),
            ["skill"] = skillUses,
            ["skillState"] = new JObject { ["silenceSecs"] = 0 },
            ["money"] = economy.Money,
            ["income"] = economy.Income,
            ["population"] = economy.Population,
        };
        dress?.Invoke(loadout);
        return new Seat(index, id, name, economy)
        {
            Loadout = loadout,
            HeroId = heroId,
            Troops = troops,
            Stats = tables.SharedTroopsFor(heroId, hero.Value<int?>("level") ?? 0),
            Computer = computer,
            SkillUses = skillUses,
            SkillReadyTurn = room.SkillCoolDownTurns,
            Selected = first,
            RoundSelection = first,
            LastSent = ((int)economy.Money, (int)economy.Income, economy.Population),
        };
    }
}
