/*
 * Checks the component of a unit that strikes once and then dies. Sword builds such a unit with
 * known reach and damage, and the tests either call the component's attack directly and read the
 * resulting strike from the driver, or set its status and step frames. Strikes are examined before
 * they land, so their damage is the value worked out at launch.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Battle.TroopSkills;
using static Skarnhollow.Game.Tests.Battle.TroopSkills.SkillScene;

namespace Skarnhollow.Game.Tests.Battle.Components;

[Collection("Tables")]
public sealed class SuicideEffectTests : IDisposable
{
    private readonly SkillScene s = new();

    public void Dispose() => s.Dispose();

    private (Troop sword, SuicideEffect effect) Sword(float x = 0, float y = 0)
    {
        var sword = s.Unit(s.me, 33, x, y);
        sword.fireRangeX = F(0.5f);
        sword.fireRangeY = F(0.2f);
        sword.damage1 = new LFloat(100);
        sword.originalDamage1 = new LFloat(100);
        var effect = SuicideEffect.Obtain();
        // The component joins the unit first and is initialised second; the tests use it only
        // after both steps.
        sword.PushTroopComponent(effect);
        effect.Init(sword);
        return (sword, effect);
    }

    /// <summary>
    /// With a reach of 0.5 by 0.2 the box extends 3 × 0.5 = 1.5 across and 0.2 in depth, edges
    /// included. 1.5001 and 0.2001 lie one raw unit outside.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.2f, true)]
    [InlineData(-1.5f, -0.2f, true)]
    [InlineData(1.5001f, 0f, false)]
    [InlineData(0f, 0.2001f, false)]
    [InlineData(-1.5001f, 0f, false)]
    public void The_striking_box_is_three_reaches_across_and_one_in_depth(float dx, float dy, bool inside)
    {
        var (_, effect) = Sword();
        Assert.Equal(inside, effect.IsInFireRange(s.Hero(s.foe, dx, dy)));
    }

    [Fact]
    public void An_invincible_hero_gets_a_strike_of_nothing_and_the_two_draws_are_made_all_the_same()
    {
        var (sword, effect) = Sword();
        var hero = s.Hero(s.foe, 1);
        hero.InvincibleIn();
        // Invincibility must not save any draws, or the random sequence would depend on the hero's
        // state.
        var draws = GameRandom.Instance.Count;
        effect.attack(hero);
        Assert.Equal(draws + 2, GameRandom.Instance.Count);
        var strike = Assert.Single(s.Driver.attacks);
        Assert.Equal((sword, hero, LFloat.zero, "kongci_sword", new LFloat(true, 4000)), (strike.agent, strike.target, strike.damage, strike.wss, strike.delay));
        Assert.Equal(int.MaxValue, sword.behaviour!.lockTime);
    }

    [Fact]
    public void The_strike_adds_the_factors_over_the_record_damage_and_takes_the_armour_off()
    {
        var (sword, effect) = Sword();
        sword.attack_factor = F(0.5f);
        sword.attack_lite_factor = F(0.2f);
        sword.attack_to_hero_factor = F(0.4f);
        // Doubles the current damage to 200 while originalDamage1 stays 100, which shows which of
        // them the factors work on.
        sword.dynamicProperty.damage1Addition.Multi(new LFloat(2));
        var hero = s.Hero(s.foe, 1);
        hero.anti_attack_to_hero_factor = F(0.1f);
        hero.armor = new LFloat(10);
        hero.anti_cri_damage = F(0.75f);
        sword.critical = LFloat.one * 2;
        effect.attack(hero);
        var strike = s.Driver.attacks[0];
        Assert.False(strike.isCritical); // no critical multiplier is left above 1
        // The factors sum to 0.5 + 0.2 + 0.4 - 0.1 = 1 and apply to the original 100, so 200 + 100
        // - 10 gives 290. Applied to the doubled damage they would give 390.
        Assert.Equal(new LFloat(200 + 100 - 10), strike.damage);
    }

    [Fact]
    public void The_strike_is_written_to_the_frame_log_in_raw_values()
    {
        var (sword, effect) = Sword(0, 0.1f);
        var hero = s.Hero(s.foe, 1);
        // The record is shared and the pattern is anchored at both ends, so earlier text has to go
        // first.
        GameFrameRecord.Instance.sb.Clear();
        BattleConfig.frameLog = true;
        BattleFrameLogConfig.config.attack = 1;
        try
        {
            effect.attack(hero);
        }
        finally
        {
            BattleConfig.frameLog = false;
            BattleFrameLogConfig.config.attack = 0;
        }
        var strike = s.Driver.attacks[0];
        // The critical roll is left to chance here, so the expected digit is taken from the strike
        // itself.
        var crit = strike.isCritical ? 1 : 0;
        Assert.Matches($"^0 tn 1_{sword.netId}_33:0_1000 2_{hero.netId}_1002:10000_0 10000 {strike.damage._val} {crit} 4000 [01]\n$", GameFrameRecord.Instance.Text);
    }

    [Fact]
    public void A_unit_of_the_third_skin_swings_its_own_weapon()
    {
        var (sword, effect) = Sword();
        sword.skin = "KongciTroop_3";
        effect.attack(s.Hero(s.foe, 1));
        Assert.Equal("kongci_troop_3_weapon", s.Driver.attacks[0].wss);
    }

    [Fact]
    public void The_unit_dies_twenty_six_frames_after_its_strike()
    {
        var (sword, effect) = Sword();
        // Sets the status by hand, so the countdown to death runs without any strike being
        // launched.
        effect.status = SuicideEffect.Status.Attack;
        Frames(sword, 25);
        Assert.Equal((SuicideEffect.Status.Die, true), (effect.status, sword.isAlive));
        Frames(sword, 1);
        Assert.False(sword.isAlive);
        Assert.Empty(sword.troopComponents);
    }
}
