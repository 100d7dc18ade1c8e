using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Math;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Battle;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Config;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// A bonus that a whole army takes (every troop, or the group of the one type the hands of the highest arenas field),
/// at its highest level, must not turn a battle between otherwise equal sides into a sure win: on a fixed handful of
/// seeds, from both sides of the field, in an arena whose players hold such bonuses fully grown, the side with it
/// loses some battles. The halo and the pieces of equipment that once won them all are held here.
/// </summary>
[Collection("Tables")]
public sealed class BonusPullTests : TableFixture
{
    private static readonly uint[] Seeds = [1, 2, 3, 4, 5, 6];

    // An arena whose players hold such bonuses fully grown.
    private const int Arena = 9;

    /// <summary>The shipped tables' folder, the hero level a player of the arena holds and the starting hero both sides bring.</summary>
    private static (string Folder, int Level, int Hero) HighArena() => InArena(Arena);

    /// <summary>The shipped tables' folder, the hero level a player of <paramref name="arena"/> holds and the starting hero.</summary>
    private static (string Folder, int Level, int Hero) InArena(int arena)
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        var folder = Path.Combine(RepositoryPaths.Content, "tables");
        return (folder, new BattleTables(folder).TypicalHeroLevel(arena), new StarterProfile(folder).Hero);
    }

    [Theory]
    [InlineData("halo", 1)]
    [InlineData("equipment", 205)]
    [InlineData("equipment", 217)]
    [InlineData("equipment", 215)]
    [InlineData("equipment", 207)]
    public void A_bonus_on_a_whole_army_does_not_win_every_battle(string kind, int id)
    {
        var (folder, level, hero) = HighArena();
        void Give(Seat seat)
        {
            if (kind == "halo")
                seat.ChangeLoadout(l => l["halo"] = new JObject { ["id"] = id, ["energy"] = HaloConfig.GetConfig(id)!.energyList[^1], ["dur"] = 100, ["select"] = true });
            else
                seat.ChangeLoadout(l => l["package"] = new JArray(new JObject { ["id"] = "worn", ["item"] = id, ["num"] = 1, ["level"] = 5, ["equipped"] = hero }));
        }
        var wins = Seeds.Count(seed => HeroTrial.Play(seed, hero, hero, level, Arena, folder, (s, left) => { if (left) Give(s); }) == true)
            + Seeds.Count(seed => HeroTrial.Play(seed + 100, hero, hero, level, Arena, folder, (s, left) => { if (!left) Give(s); }) == false);
        Assert.True(wins <= 2 * Seeds.Length - 3, $"the side with {kind} {id} at its highest level won {wins} of {2 * Seeds.Length}");
    }

    /// <summary>
    /// Extra damage on the frost mage, the type the hands of the middle and highest arenas field alone, does not turn
    /// a battle between otherwise equal sides into a sure win either, whether its glyph at the level the arena's
    /// players hold or the starting hero's passive that adds to its damage brings it: a frost mage felled by a fixed
    /// count of hits once lost every such battle to the side whose frost mages needed one hit fewer, at the highest
    /// glyph level and again at the third, which the players of arena 6 hold.
    /// </summary>
    [Theory]
    [InlineData("glyph", Arena)]
    [InlineData("passive", Arena)]
    [InlineData("glyph", 6)]
    public void Extra_damage_on_the_frost_mage_does_not_win_every_battle(string bonus, int arena)
    {
        var (folder, level, hero) = InArena(arena);
        var frostMage = Grid.GetEnetityInfos().Single(e => e?.name == "FrostMage")!.id;
        var glyph = Grid.GetAllGlyphs().Single(g => g.troop == frostMage && g.lv == BonusTrial.GearLevel(arena)).id;
        var passive = bonus == "passive";
        void Give(Seat seat)
        {
            if (!passive)
                seat.ChangeLoadout(l => l["glyphs"] = new JArray(glyph));
        }
        var wins = Seeds.Count(seed => HeroTrial.Play(seed, hero, hero, level, arena, folder, (s, left) => { if (left) Give(s); },
                rightWithoutPassives: passive) == true)
            + Seeds.Count(seed => HeroTrial.Play(seed + 100, hero, hero, level, arena, folder, (s, left) => { if (!left) Give(s); },
                leftWithoutPassives: passive) == false);
        Assert.True(wins <= 2 * Seeds.Length - 3, $"the side with the frost mage's {bonus} won {wins} of {2 * Seeds.Length}");
    }

    /// <summary>
    /// The trial's hands choose their troop again as their money grows, so that a bonus is weighed on the armies
    /// they field through a battle, not on the one type the money at its start bought: the plain hand moves on to
    /// dearer types, and the mixed hand fields more than one of its dearest side by side.
    /// </summary>
    [Theory]
    [InlineData(3, TrialPlayer.Plain, 2)]
    [InlineData(6, TrialPlayer.Mixed, 2)]
    public void The_trial_hands_field_more_than_the_type_they_first_bought(int arena, TrialPlayer hand, int types)
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        var folder = Path.Combine(RepositoryPaths.Content, "tables");
        var level = new BattleTables(folder).TypicalHeroLevel(arena);
        var hero = new StarterProfile(folder).Hero;
        var bought = new List<int>();
        HeroTrial.Play(1, hero, hero, level, arena, folder, hand: hand, leftBought: bought);
        Assert.True(bought.Distinct().Count() >= types, $"the {hand} hand bought only {string.Join(", ", bought.Distinct())} in arena {arena}");
    }

    /// <summary>The per-unit kinds the battle driver asks of a hero's passives; the others of that class come only from glyphs.</summary>
    private static readonly HeroSkillBase.SkillType[] AskedOfPassives =
    [
        HeroSkillBase.SkillType.Increase_Damage_To_Hero, HeroSkillBase.SkillType.Decrease_Damage_To_Hero,
        HeroSkillBase.SkillType.Splash_Damage, HeroSkillBase.SkillType.Increase_Damage_Value,
        HeroSkillBase.SkillType.Enhance_SP, HeroSkillBase.SkillType.Decrease_Hurt_Value,
    ];

    /// <summary>
    /// Every passive of every hero moves what its troop brings by a twentieth at least: a figure of its record by a
    /// twentieth of what the troop has (five hundredths for a chance it has none of), or a per-unit factor by five
    /// hundredths. A value written as a fraction for a kind that adds its value, floored or not, fails here.
    /// </summary>
    [Fact]
    public void Every_hero_passive_moves_its_troop_by_a_twentieth()
    {
        BattleLab.LoadTables();
        var idle = new List<string>();
        foreach (var hero in Grid.GetEnetityInfos().Where(e => e is not null && e.IsHero()).Select(e => e!))
        {
            foreach (var info in HeroSkillProperty.Instance.GetHeroSkills(hero.id).Where(i => i.type != 999))
            {
                var troop = info.targetList[0];
                var skill = HeroSkillBase.CreateHeroSkill(info);
                var moved = skill switch
                {
                    HeroSkillGridValue grid => Moves(grid, Grid.GetEnetityInfoByID(troop)!),
                    HeroSkillRuntimeValue runtime => AskedOfPassives.Contains(runtime.skillType) && Sum(runtime) >= (LFloat)0.05f,
                    HeroSkillHeal heal => heal.GetValue(1) >= LFloat.one,
                    _ => false,
                };
                if (!moved)
                    idle.Add($"{hero.name}: kind {info.type} on troop {troop} with {string.Join("|", info.paramList)}");
            }
        }
        Assert.Empty(idle);
    }

    private static bool Moves(HeroSkillGridValue skill, EnetityInfo troop)
    {
        var after = troop.Clone();
        skill.SkillEffect(after);
        return Figures(troop).Zip(Figures(after)).Any(f => Math.Abs(f.Second - f.First) >= (f.First != 0 ? Math.Abs(f.First) / 20 : 0.05) - 1e-4);
    }

    private static LFloat Sum(HeroSkillRuntimeValue skill)
    {
        var acc = new FloatVector();
        skill.SkillEffect(acc);
        return acc.value;
    }

    private static double[] Figures(EnetityInfo e) =>
    [
        e.hp, (float)e.damage1, (float)e.damage2, (float)e.range, (float)e.weaponSpeed, (float)e.moveSpeed, (float)e.armor,
        (float)e.critical, (float)e.dodge, (float)e.anti_dodge, (float)e.anti_cri, (float)e.anti_cri_damage, e.income, e.cost, e.population,
    ];
}
