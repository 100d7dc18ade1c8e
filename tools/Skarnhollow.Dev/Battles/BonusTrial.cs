using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Dev.Battles;

/// <summary>The kinds of bonus a hero brings into a battle besides its own numbers.</summary>
public enum BonusKind { Passive, Glyph, Halo, Equipment }

/// <summary>
/// One bonus as a player of an arena holds it: the hero it is played with, what it puts on the seat, and its price
/// in hero levels at the arena's level (none for a halo, whose energy no shop sells for gold or crystals).
/// </summary>
public sealed record BonusItem(BonusKind Kind, string Name, int Hero, Action<Seat>? Equip, double? PriceLevels);

/// <summary>
/// Weighs each bonus a player of an arena holds. Two equal sides play, one with the bonus, from both sides of the
/// field: the share it wins is the bonus's pull on a fair battle, which a mirror battle gives to any edge at all. So
/// the pull is held against the bonus's price spent another way: on hero levels, whose own pull is played the same
/// way, for equipment and glyphs (their gold) and passives (one level, the price of the level that brings them);
/// and on the other halos, charged with the same energy, for a halo. Both sides may choose their troops as the
/// plain player does, which fields a single type from the middle arenas up, so that a bonus on that type acts on
/// the whole army and one on any other type on nothing; or field the few dearest types they can afford side by
/// side, as players' armies mix them (the counter-picking player fields one type too where the enemy's main type,
/// as from the middle arenas up, has no counter shown).
/// </summary>
public static class BonusTrial
{
    /// <summary>The energy at which a halo reaches each of its levels, as the halo table lists them.</summary>
    private static readonly int[] HaloLevelEnergy = [10, 50, 100, 200];

    /// <summary>A halo's durability when new; its effect shrinks with it.</summary>
    private const int FullDurability = 100;

    /// <summary>
    /// The level of equipment and glyphs a player of the arena holds, as the arena's chests give them; its halo is at
    /// the matching step of the halo's evolution (the two lowest equipment levels both at the first).
    /// </summary>
    public static int GearLevel(int arena) => Math.Max(1, Grid.GetArenaConfig(arena)?.equipment_lv ?? 1);

    public static int HaloEnergy(int arena) => HaloLevelEnergy[Math.Clamp(GearLevel(arena) - 2, 0, HaloLevelEnergy.Length - 1)];

    /// <summary>Every bonus of <paramref name="kind"/> that a player of <paramref name="arena"/> at hero <paramref name="level"/> holds.</summary>
    public static IReadOnlyList<BonusItem> Held(BonusKind kind, int arena, int level, int starterHero, IReadOnlyList<int> lineUp, BonusPrices prices)
    {
        var gearLevel = GearLevel(arena);
        var levelGold = (double)prices.LevelGold(level);
        switch (kind)
        {
            case BonusKind.Passive:
                // Each hero's own passives: a hero is played with and without them.
                return [.. Grid.GetEnetityInfos().Where(e => e is not null && e.IsHero()).Select(e => e!)
                    .Select(e => new BonusItem(kind, e.name, e.id, null, 1))];
            case BonusKind.Glyph:
                return [.. Grid.GetAllGlyphs().Where(g => g.lv == gearLevel && lineUp.Contains(g.troop))
                    .Select(g => new BonusItem(kind, $"{g.name} ({Name(g.troop)})", starterHero,
                        seat => seat.ChangeLoadout(l => l["glyphs"] = new JArray(g.id)), prices.Glyph(g.id % 100, gearLevel) / levelGold))];
            case BonusKind.Equipment:
                return [.. Enumerable.Range(1, 999).Where(id => EquipmentConfig.GetConfig(id) is not null)
                    .Select(id => new BonusItem(kind, $"equipment {id}", starterHero, seat => seat.ChangeLoadout(l => l["package"] = new JArray(new JObject
                    {
                        ["id"] = "trial-" + id.ToString(CultureInfo.InvariantCulture),
                        ["item"] = id,
                        ["num"] = 1,
                        ["level"] = gearLevel,
                        ["equipped"] = starterHero,
                    })), prices.Equipment(id, gearLevel) / levelGold))];
            default:
                var energy = HaloEnergy(arena);
                return [.. Enumerable.Range(1, HaloConfig.Count).Select(id => new BonusItem(kind, $"halo {id}", starterHero,
                    seat => seat.ChangeLoadout(l => l["halo"] = new JObject { ["id"] = id, ["energy"] = energy, ["dur"] = FullDurability, ["select"] = true }), null))];
        }
    }

    /// <summary>The share of battles the side with <paramref name="item"/> wins against the same hero without it; undecided ones count half.</summary>
    public static double Share(BonusItem item, int level, int arena, string tablesFolder, int seeds, uint salt, TrialPlayer hand = TrialPlayer.Plain)
    {
        var passive = item.Kind == BonusKind.Passive;
        var won = 0.0;
        for (var seed = 1; seed <= seeds; seed++)
        {
            won += Score(HeroTrial.Play((uint)(seed * 7919) + salt, item.Hero, item.Hero, level, arena, tablesFolder,
                (s, left) => { if (left) item.Equip?.Invoke(s); }, rightWithoutPassives: passive, hand: hand));
            won += 1 - Score(HeroTrial.Play((uint)(seed * 7907) + salt, item.Hero, item.Hero, level, arena, tablesFolder,
                (s, left) => { if (!left) item.Equip?.Invoke(s); }, rightWithoutPassives: false, leftWithoutPassives: passive, hand: hand));
        }
        return won / (2 * seeds);
    }

    /// <summary>The share of battles a hero <paramref name="ahead"/> levels up wins against itself: what those levels pull.</summary>
    public static double LevelShare(int hero, int level, int arena, string tablesFolder, int seeds, int ahead = 1, TrialPlayer hand = TrialPlayer.Plain)
    {
        var won = 0.0;
        for (var seed = 1; seed <= seeds; seed++)
        {
            won += Score(HeroTrial.Play((uint)(seed * 6661), hero, hero, level + ahead, arena, tablesFolder, rightLevel: level, hand: hand));
            won += 1 - Score(HeroTrial.Play((uint)(seed * 6673), hero, hero, level, arena, tablesFolder, rightLevel: level + ahead, hand: hand));
        }
        return won / (2 * seeds);
    }

    /// <summary>
    /// The log-odds of a share of <paramref name="battles"/>, a half battle added to each side so that a clean sweep
    /// stays finite: shares then add up as pulls do, and a price of p levels pulls p times what one level does.
    /// </summary>
    public static double LogOdds(double share, int battles) => Math.Log((share * battles + 0.5) / ((1 - share) * battles + 0.5));

    public static double Share(double logOdds) => 1 / (1 + Math.Exp(-logOdds));

    private static double Score(bool? leftWon) => leftWon switch { true => 1, false => 0, null => 0.5 };

    private static string Name(int troop) => Grid.GetEnetityInfoByID(troop)?.name ?? troop.ToString(CultureInfo.InvariantCulture);
}
