/*
 * Checks what each kind of passive effect does to a number, without starting a battle. Effect
 * builds a skill through the factory HeroSkillBase.CreateHeroSkill, and the test passes it either
 * a unit record or a FloatVector that accumulates a runtime bonus. SkillEffect's return value
 * tells whether the effect accepted that target, so tests check it along with the changed number.
 * Other tests cover the mapping from type numbers to classes, from text keys to types, and the
 * scaling of halo values.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Kind = Skarnhollow.Game.Battle.HeroSkillBase.SkillType;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

public sealed class EffectKindTests
{
    /// <summary>
    /// The factory returns null for a type it does not know, so kinds passed here must be ones that
    /// it supports.
    /// </summary>
    private static HeroSkillBase Effect(Kind kind, int troop, params float[] ps)
    {
        var info = new SkillInfo { type = (int)kind, targetList = [troop] };
        foreach (var p in ps)
            info.paramList.Add((LFloat)p);
        return HeroSkillBase.CreateHeroSkill(info)!;
    }

    /// <summary>
    /// The id 3 is what effects compare with their target list, so an effect built for troop 3
    /// applies and one for troop 4 does not.
    /// </summary>
    private static EnetityInfo Record() => new()
    {
        id = 3,
        hp = 1000,
        cost = 100,
        population = 2,
        income = 10,
        damage1 = (LFloat)30,
        damage2 = (LFloat)20,
        range = (LFloat)2,
        moveSpeed = (LFloat)1.5f,
        critical = (LFloat)0.1f,
    };

    /// <summary>
    /// The same parameter means different things by kind: 10 makes speed 1.5 × 1.1 = 1.65 but range
    /// 2 × (1 + 10) = 22, and critical 5 adds 0.05. Increase_ATK adds 5 to both damages, giving 60,
    /// and the Lite kind to one of them, giving 55. Income drops the fraction of 2.9 and gains 2.
    /// </summary>
    public static TheoryData<Kind, float, string, float> GridCases => new()
    {
        { Kind.Multiply_HP, 0.2f, "hp", 1200 },
        { Kind.Increase_HP, -50.5f, "hp", 949 }, // the floor of −50.5 is −51
        { Kind.Increase_Critical, 5, "critical", 0.15f },
        { Kind.Multiply_Move_Speed, 10, "moveSpeed", 1.65f }, // a percentage
        { Kind.Multiply_ATK_Range, 10, "range", 22 }, // a factor
        { Kind.Increase_ATK, 5, "damage1+damage2", 60 },
        { Kind.Increase_ATK_To_Lite, 5, "damage1+damage2", 55 },
        { Kind.Increase_Income, 2.9f, "income", 12 },
        { Kind.Decrease_Cost, -7, "cost", 100 }, // reads the second parameter, which is missing
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void A_record_bonus_changes_the_named_statistic(Kind kind, float p1, string field, float expected)
    {
        var e = Record();
        // True means that the effect matched the record, not that a number changed: the
        // Decrease_Cost case also returns true and leaves the cost at 100.
        Assert.True(Effect(kind, 3, p1).SkillEffect(e));
        float value = field switch
        {
            "hp" => e.hp,
            "critical" => e.critical.ToFloat(),
            "moveSpeed" => e.moveSpeed.ToFloat(),
            "range" => e.range.ToFloat(),
            "damage1+damage2" => (e.damage1 + e.damage2).ToFloat(),
            "income" => e.income,
            _ => e.cost,
        };
        // Compared to three decimals, because fixed point holds only four and cuts off the rest.
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Multiplying_health_floors_the_fixed_point_product()
    {
        var e = Record();
        // 1001 × 1.2 = 1201.2, and health is a whole number, so the fraction is lost.
        e.hp = 1001;
        Effect(Kind.Multiply_HP, 3, 0.2f).SkillEffect(e);
        Assert.Equal(1201, e.hp);
    }

    [Fact]
    public void A_bonus_leaves_records_of_other_troops_and_other_targets_alone()
    {
        var e = Record();
        Assert.False(Effect(Kind.Increase_HP, 4, 50).SkillEffect(e));
        // A record effect refuses an accumulator even though its kind and troop are valid.
        Assert.False(Effect(Kind.Increase_HP, 3, 50).SkillEffect(FloatVector.Obtain()));
        Assert.Equal(1000, e.hp);
    }

    [Theory]
    [InlineData(Kind.Increase_Damage_Value, 0.1f, 1000)]
    [InlineData(Kind.Increase_Damage_To_Hero, 5, 500)]
    [InlineData(Kind.Splash_Damage, 30, 3000)]
    public void A_runtime_bonus_adds_to_the_accumulator_in_hundredths_for_hero_and_splash_kinds(Kind kind, float p1, int raw)
    {
        // The sum starts from a known zero because the effect adds to whatever the vector already
        // holds.
        var sum = FloatVector.Obtain().Init(LFloat.zero);
        Assert.True(Effect(kind, 3, p1).SkillEffect(sum));
        // Increase_Damage_Value adds 0.1 as it is, raw 1000; the other two kinds divide by 100, so
        // 5 becomes 0.05 and 30 becomes 0.3.
        Assert.Equal(raw, sum.value._val);
        Assert.False(Effect(kind, 3, p1).SkillEffect(Record()));
    }

    [Theory]
    [InlineData(101, typeof(HeroSkillGridValue))]
    [InlineData(206, typeof(HeroSkillGridValue))]
    [InlineData(110, typeof(HeroSkillHeal))]
    [InlineData(113, typeof(HeroSkillRuntimeValue))]
    [InlineData(601, typeof(HeroSkillRuntimeValue))]
    [InlineData(999, null)]
    [InlineData(0, null)]
    [InlineData(300, null)]
    public void The_factory_makes_the_class_of_each_kind(int kind, Type? expected) =>
        Assert.Equal(expected, HeroSkillBase._createSkillBase((Kind)kind)?.GetType());

    /// <summary>
    /// Matching is case-sensitive, so HP gives 0 although hp gives 101. Zero is the result for an
    /// unknown key, and the factory makes no effect for it.
    /// </summary>
    [Theory]
    [InlineData("hp", 101)]
    [InlineData("HP", 0)]
    [InlineData("speed+", 106)]
    [InlineData("speed*", 204)]
    [InlineData("de_damage_to_hero", 208)]
    [InlineData("enhance_sp", 122)]
    [InlineData("income", 0)]
    public void Effect_keys_are_matched_exactly(string key, int kind) => Assert.Equal(kind, (int)HeroSkillBase.TransType(key));

    [Fact]
    public void A_halo_scales_its_base_values_by_energy_and_durability()
    {
        var halo = new HaloEffectData();
        halo.effectList.Add(new AHaloEffect { type = 101, baseValue = (LFloat)400, targetList = [3, 4] });
        // An effect of type 0 is skipped, which is why a single skill comes out of two entries.
        halo.effectList.Add(new AHaloEffect { type = 0, baseValue = (LFloat)1, targetList = [3] });
        var full = Assert.Single(HeroSkillBase.CreateHaloSkill(halo, 1000, 100));
        Assert.Equal(400, full.GetValue(0).ToFloat());
        // Both arguments scale the base value, the first out of 1000 and the second out of 100:
        // 400 × 0.5 × 0.5 = 100.
        var worn = Assert.Single(HeroSkillBase.CreateHaloSkill(halo, 500, 50));
        Assert.Equal(100, worn.GetValue(0).ToFloat());
        Assert.Equal([3, 4], worn.skillInfo!.targetList);
        Assert.Equal(1001, worn.skillInfo.heroID);
        // Reading past the last parameter gives zero and does not throw.
        Assert.Equal(LFloat.zero, worn.GetValue(1));
    }
}
