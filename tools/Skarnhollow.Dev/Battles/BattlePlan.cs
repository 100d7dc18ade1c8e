using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Dev.Battles;

/// <summary>One seat of a planned battle: who sits there and what they bring.</summary>
public sealed record SeatPlan(
    int Id, int Hero, int Skin, int HeroLevel, int SkillLevel, int SkillUses, int[] Troops, int[] Glyphs, int Halo, int HaloEnergy)
{
    /// <summary>The seat as the room server lists it.</summary>
    public JObject ToJson()
    {
        var seat = new JObject
        {
            ["id"] = Id,
            ["name"] = "Seat " + Id,
            ["hero"] = new JObject { ["id"] = Hero, ["level"] = HeroLevel, ["skillLevel"] = SkillLevel, ["skinId"] = Skin },
            ["money"] = 0,
            ["income"] = 1000,
            ["population"] = 80,
            ["skill"] = SkillUses,
            ["troops"] = new JArray(Troops),
            ["glyphs"] = new JArray(Glyphs),
        };
        if (Halo > 0)
            seat["halo"] = new JObject { ["id"] = Halo, ["energy"] = HaloEnergy, ["select"] = true };
        return seat;
    }
}

/// <summary>A turn's commands per user id, in the order the server sends them.</summary>
public sealed record TurnPlan(int RoundTime, List<(int id, string key, object? value)> Commands);

/// <summary>
/// A whole online battle made from a seed: the room, its seats and every turn the server would send. The same
/// seed always gives the same plan, so a battle can be played again under other conditions and compared.
/// </summary>
public sealed record BattlePlan(uint Seed, int RoomType, int GameMode, int Terrain, SeatPlan[] Seats, List<TurnPlan> Turns)
{
    private const int FirstSkillTurn = 200;
    private const int HeroLevelMax = 30;
    /// <summary>Each pair of matched seats sends a troop about once in so many turns per pair of seats in the battle.</summary>
    private const int MatchedSpawnEvery = 7;
    private const int CheapTroopCost = 250;
    private const int SturdyHeroes = 2;

    /// <summary>The reach of troops that fight hand to hand.</summary>
    private const int MeleeRange = 2;

    private static readonly int[] Modes = [(int)DFE.GameMode.Normal_Mode, (int)DFE.GameMode.Mono_Troop_Mode, (int)DFE.GameMode.Manual_Mode];

    public bool IsTwoVersusTwo => Seats.Length == 4;

    public JArray SeatsJson() => new(Seats.Select(s => s.ToJson()));

    /// <summary>Makes the plan of <paramref name="turnCount"/> turns for a seed; the tables must be loaded.</summary>
    public static BattlePlan FromSeed(uint seed, int turnCount)
    {
        var rnd = new Common.Math.Random(seed * 2654435761u ^ 0x5eedu);
        int Pick(int count) => (int)rnd.Range(0u, (uint)count - 1);

        var troopTypes = Grid.GetEnetityInfos()
            .Where(e => e is { hidden: false } && !e.IsHero())
            .Select(e => e!.id)
            .ToArray();
        var heroes = Grid.GetEnetityInfos().Where(e => e is not null && e.IsHero()).Select(e => e!.id).ToArray();
        var glyphs = Grid.GetAllGlyphs().Select(g => g.id).ToArray();
        var halos = HaloConfig.Count;

        var gameMode = Modes[Pick(Modes.Length)];
        var roomType = Pick(2) == 0 ? (int)DFE.RoomType.Matching_Game : (int)DFE.RoomType.Private_Game;
        var terrain = 1 + Pick(3);
        var seatCount = Pick(3) == 0 ? 4 : 2;

        var seats = new SeatPlan[seatCount];
        for (var i = 0; i < seatCount; i++)
        {
            var hero = heroes[Pick(heroes.Length)];
            var skins = HeroSkinConfig.GetPropertyByHeroId(hero);
            var skin = skins.Length == 0 ? 1 : skins[Pick(skins.Length)].skin_id;
            var lineUp = gameMode == (int)DFE.GameMode.Mono_Troop_Mode ? 1 : 6 + Pick(3);
            var troops = Distinct(troopTypes, lineUp, Pick);
            var seated = Distinct(glyphs, Pick(7), Pick);
            var halo = halos > 0 && Pick(2) == 0 ? 1 + Pick(halos) : 0;
            seats[i] = new SeatPlan(i + 1, hero, skin, 1 + Pick(30), 1 + Pick(GlobalConfig.SKILL_LEVEL_MAX), 1 + Pick(3), troops,
                seated, halo, halo > 0 ? Pick(300) : 0);
        }

        var turns = new List<TurnPlan>(turnCount);
        var usesLeft = seats.Select(s => s.SkillUses).ToArray();
        for (var k = 0; k < turnCount; k++)
        {
            var commands = new List<(int, string, object?)>();
            if (k == 0)
            {
                // The server's first turn is always empty.
                turns.Add(new TurnPlan(ServerCommand.NoRoundTime, commands));
                continue;
            }
            for (var i = 0; i < seats.Length; i++)
            {
                var seat = seats[i];
                if (Pick(9) == 0)
                {
                    commands.Add((seat.Id, "t", (long)seat.Troops[Pick(seat.Troops.Length)]));
                    if (gameMode == (int)DFE.GameMode.Manual_Mode)
                    {
                        // Manual placement: somewhere on the player's own half, in raw fixed-point units.
                        var left = (seat.Id & 1) == 1;
                        commands.Add((seat.Id, "x", (long)((left ? -1 : 1) * (20000 + Pick(60000)))));
                        commands.Add((seat.Id, "y", (long)(Pick(40000) - 20000)));
                    }
                }
                if (k >= FirstSkillTurn && usesLeft[i] > 0 && Pick(700) == 0)
                {
                    usesLeft[i]--;
                    commands.Add((seat.Id, "hero_skill", (long)seat.Hero));
                }
                if (Pick(400) == 0)
                    commands.Add((seat.Id, "troop_skill", (long)seat.Troops[Pick(seat.Troops.Length)]));
            }
            // The round clock comes as the relay sends it, so a planned battle runs the same clock as a real one.
            turns.Add(new TurnPlan(Server.Rooms.Room.RoundTimeAt(k) ?? ServerCommand.NoRoundTime, commands));
        }
        return new BattlePlan(seed, roomType, gameMode, terrain, seats, turns);
    }

    /// <summary>
    /// A battle of two sides alike, made from a seed: one hero, level and line-up on both, and every troop one side
    /// sends the other sends in the same turn. The troops are cheap ones that fight hand to hand, so that the fronts
    /// hold and neither side pulls ahead for long: the battle runs for minutes and the field fills with hundreds of
    /// units. Each pair of seats sends a troop about once in <see cref="MatchedSpawnEvery"/> turns per pair, so that
    /// a battle of two pairs takes the field at the pace of one of a single pair.
    /// </summary>
    public static BattlePlan Matched(uint seed, int turnCount)
    {
        var plain = FromSeed(seed, 1);
        var rnd = new Common.Math.Random(seed * 40503u ^ 0xba771eu);
        int Pick(int count) => (int)rnd.Range(0u, (uint)count - 1);
        var seatCount = plain.Seats.Length;
        var cheap = Grid.GetEnetityInfos()
            .Where(e => e is { hidden: false } && !e.IsHero() && e.cost <= CheapTroopCost && e.range <= MeleeRange)
            .Select(e => e!.id).ToArray();
        var sturdy = Grid.GetEnetityInfos().Where(e => e is not null && e.IsHero()).OrderByDescending(e => e!.hp).ThenBy(e => e!.id)
            .Take(SturdyHeroes).Select(e => e!.id).ToArray();
        var seats = new SeatPlan[seatCount];
        for (var i = 0; i < seatCount; i++)
        {
            var hero = sturdy[Pick(sturdy.Length)];
            var skins = HeroSkinConfig.GetPropertyByHeroId(hero);
            var own = plain.Seats[i] with { Hero = hero, Skin = skins.Length == 0 ? 1 : skins[0].skin_id, Troops = cheap };
            seats[i] = (i % 2 == 0 ? own : seats[i - 1]) with { Id = i + 1, HeroLevel = HeroLevelMax };
        }
        var turns = new List<TurnPlan>(turnCount) { new(ServerCommand.NoRoundTime, []) };
        for (var k = 1; k < turnCount; k++)
        {
            var commands = new List<(int, string, object?)>();
            for (var pair = 0; pair + 1 < seatCount; pair += 2)
            {
                if (Pick(MatchedSpawnEvery * (seatCount / 2)) != 0)
                    continue;
                var troop = (long)seats[pair].Troops[Pick(seats[pair].Troops.Length)];
                commands.Add((seats[pair].Id, "t", troop));
                commands.Add((seats[pair + 1].Id, "t", troop));
            }
            turns.Add(new TurnPlan(Server.Rooms.Room.RoundTimeAt(k) ?? ServerCommand.NoRoundTime, commands));
        }
        var gameMode = plain.GameMode == (int)DFE.GameMode.Manual_Mode ? (int)DFE.GameMode.Normal_Mode : plain.GameMode;
        return new BattlePlan(seed, plain.RoomType, gameMode, plain.Terrain, seats, turns);
    }

    private static int[] Distinct(int[] from, int count, Func<int, int> pick)
    {
        var pool = from.ToList();
        var chosen = new List<int>();
        while (chosen.Count < count && pool.Count > 0)
        {
            var i = pick(pool.Count);
            chosen.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return [.. chosen];
    }
}
