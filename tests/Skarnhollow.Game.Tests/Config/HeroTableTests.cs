/*
 * Tests hero growth, equipment effects and halo levels as computed from their tables. The
 * constructor gives hero 1001 a base row in troopconfig and a growth row with a rule and an amount
 * for each stat; tests that need other rows write the table again and, once it may have been read,
 * call OnConfigUpdated.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Tests.Config;

[Collection("Tables")]
public sealed class HeroTableTests : TableFixture
{
    private const string GrowthHeader = "id,hp_type,hp_value,damage1_type,damage1_value,damage2_type,damage2_value,weaponSpeed_type,weaponSpeed_value,range_type,range_value,armor_type,armor_value";

    public HeroTableTests()
    {
        Table("troopconfig", TroopHeader, "Hero,1001,0,0,1,0,0,0,1000,0,5,1,20,20,2,1,0.3,0,h,,h,d,,,d,d,10,");
        Table("hero_upgrade_config", GrowthHeader, "1001,1,50,2,0.1,0,5,1,0.1,3,1,1,0.15");
    }

    [Fact]
    public void Growth_adds_a_step_per_level_taken_from_the_base()
    {
        var hero = HeroUpgradeProperty.GetHeroEnetityWithLV(1001, 3);
        // Rule 1 adds a fixed amount per level above the first: 1000 + 2 × 50 = 1100. Rule 2, used
        // for damage1, adds a share of the base.
        Assert.Equal(1100, hero.hp);
        Assert.Equal(new LFloat(true, 240000), hero.damage1); // 20 + 2 × 2, not compounded
        Assert.Equal(20, hero.damage2.ToInt()); // an unknown rule leaves it
        // Four steps of 2 on 20 give 28; compounding 10% would give about 29.3.
        Assert.Equal(28, HeroUpgradeProperty.GetHeroEnetityWithLV(1001, 5).damage1.ToInt());
        // Each call must build a new object, so changing one hero's stats can't leak into
        // another's.
        Assert.NotSame(HeroUpgradeProperty.GetHeroEnetityWithLV(1001, 1), HeroUpgradeProperty.GetHeroEnetityWithLV(1001, 1));
    }

    [Fact]
    public void Health_that_grows_to_a_fraction_is_rounded_up()
    {
        Table("hero_upgrade_config", GrowthHeader, "1001,1,0.15,0,0,0,0,0,0,0,0,0,0");
        HeroUpgradeProperty.OnConfigUpdated("hero_upgrade_config");
        // 1000 + 2 × 0.15 = 1000.3, which becomes 1001.
        Assert.Equal(1001, HeroUpgradeProperty.GetHeroEnetityWithLV(1001, 3).hp);
    }

    [Fact]
    public void Equipment_effects_default_to_the_hero_and_describe_themselves_line_by_line()
    {
        // Replaces the description link with a plain format, so the test sees just which value and
        // target were passed.
        ConfigLinks.GetEffectDesc = (type, value, target, _, _) => $"{value}@{target}";
        Table("equipmentconfig", "id,effect,essence",
            "201,\"[{\"\"type\"\":\"\"atk\"\",\"\"lv1\"\":1,\"\"lv2\"\":2,\"\"lv3\"\":3,\"\"lv4\"\":4,\"\"lv5\"\":5,\"\"target\"\":\"\"\"\"},{\"\"type\"\":\"\"hp\"\",\"\"lv1\"\":6,\"\"lv2\"\":7,\"\"lv3\"\":8,\"\"lv4\"\":9,\"\"lv5\"\":10,\"\"target\"\":\"\"all\"\"}]\",30");

        var equipment = EquipmentConfig.GetConfig(201)!;

        Assert.Equal("hero", equipment.effectList[0].targetString);
        // Level 2 picks lv2 of each effect, 2 and 7, with the empty target already turned into
        // "hero" and no line break at the end.
        Assert.Equal("2@hero\n7@all", equipment.GetEffectDesc(2));
        Assert.Null(EquipmentConfig.GetConfig(999));

        Table("equipmentconfig", "id,effect,essence", "202,[],10");
        EquipmentConfig.OnConfigUpdated("equipmentconfig");
        // An update replaces the whole table, so ids missing from the new one are gone.
        Assert.Null(EquipmentConfig.GetConfig(201));
        Assert.Equal("", EquipmentConfig.GetConfig(202)!.GetEffectDesc(1));
    }

    /// <summary>
    /// The level is the number of thresholds reached out of 10, 50 and 100, with equality counting:
    /// 75 gives 2 and 500 stays at 3. The path ends in level - 1; below the first threshold the
    /// halo number itself becomes 0.
    /// </summary>
    [Theory]
    [InlineData(5, false, 0, "Particles/Halo/magic_circle_0_-1")]
    [InlineData(10, true, 1, "Particles/Halo/magic_circle_3_0")]
    [InlineData(75, true, 2, "Particles/Halo/magic_circle_3_1")]
    [InlineData(100, true, 3, "Particles/Halo/magic_circle_3_2")]
    [InlineData(500, true, 3, "Particles/Halo/magic_circle_3_2")]
    public void Halo_energy_picks_the_evolution_level(int energy, bool effect, int level, string path)
    {
        Table("haloconfig", "id,energy,value", "3,10|50|100,\"[{\"\"type\"\":\"\"atk\"\",\"\"value\"\":0.1,\"\"target\"\":\"\"all\"\"}]\"", "4,x|20,[]");
        var halo = HaloConfig.GetConfig(3)!;
        Assert.Equal((effect, level), (halo.HasEffect(energy), halo.GetEvoLv(energy)));
        Assert.Equal(path, HaloConfig.GetHaloPrefabPath((3, energy)));
        // A threshold that isn't a number is read as 0 and keeps its place in the list.
        Assert.Equal([0, 20], HaloConfig.GetConfig(4)!.energyList);
        // An unknown halo id falls back to the same path as one without effect, whatever the
        // energy.
        Assert.Equal("Particles/Halo/magic_circle_0_-1", HaloConfig.GetHaloPrefabPath((9, energy)));
    }
}
