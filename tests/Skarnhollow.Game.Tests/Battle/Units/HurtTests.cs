/*
 * Covers how a unit takes damage, is healed, dies and comes back, through hurt, Heal, die, Revive
 * and ReviveState. The fixture's unit starts with 100 health. Expected amounts are either whole
 * numbers or raw values with 10000 to one. Where chance plays a part, the test also counts the
 * draws from the shared GameRandom, as an extra or missing draw would shift the numbers that
 * follow.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Units;

[Collection("Tables")]
public sealed class HurtTests : UnitFixture
{
    [Theory]
    [InlineData(DodgeState.Dodge, true, 0f, 20, 0)] // forced hits ignore the attacker's miss
    [InlineData(DodgeState.Dodge, false, 0f, 0, 0)]
    [InlineData(DodgeState.CanBeDodge, false, 0f, 20, 0)] // no chance: no draw, the hit lands
    [InlineData(DodgeState.CanBeDodge, false, 2f, 0, 1)] // a certain dodge still draws
    [InlineData(DodgeState.Hit, false, 2f, 20, 0)]
    public void A_hit_misses_only_by_the_attackers_mark_or_the_targets_own_roll(DodgeState state, bool force, float dodge, int dealt, int draws)
    {
        var unit = Unit(true);
        unit.dodge = F(dodge);
        // The generator is shared, so its count is compared with the value just before the hit
        // instead of with zero.
        var before = GameRandom.Instance.Count;
        var result = unit.hurt(new LFloat(20), false, state, LFloat.zero, Troop.DamageType.Normal, force, false, false);
        Assert.Equal(dealt, result.ToInt());
        Assert.Equal(100 - dealt, unit.hp.ToInt());
        Assert.Equal(draws, GameRandom.Instance.Count - before);
    }

    /// <summary>
    /// Type 1 is the one that resistance applies to. The damage is 100 × (1 - hurt) × (1 -
    /// resistance), with the second factor held at 0 or above: a resistance of 1.5 gives 0, and one
    /// of -0.5 raises the damage to 150.
    /// </summary>
    [Theory]
    [InlineData(1, 2000, 2500, 600000)] // mana: 100 × 0.75 × 0.8
    [InlineData(1, 15000, 0, 0)] // a resistance above 1 blocks, never heals
    [InlineData(1, -5000, 0, 1500000)]
    [InlineData(0, 9000, 2500, 750000)] // resistance is for mana only
    [InlineData(2, 9000, 0, 1000000)]
    public void Damage_is_reduced_by_the_hurt_factor_and_mana_resistance(int damageType, int resistRaw, int hurtRaw, int raw)
    {
        var unit = Unit(true);
        // Health is raised to 1000 so that the 150 case does not kill the unit.
        unit.hp = unit.maxHp = new LFloat(1000);
        unit.hurt_factor = Raw(hurtRaw);
        unit.dynamicProperty.manaResist.Add(Raw(resistRaw));
        var dealt = unit.hurt(new LFloat(100), false, DodgeState.Hit, LFloat.zero, Troop.DamageType.Match(damageType), false, false, false);
        Assert.Equal(raw, dealt._val);
    }

    [Fact]
    public void A_lethal_hit_kills_and_a_hit_on_the_dead_changes_nothing()
    {
        var unit = Unit(true);
        unit.InvincibleIn();
        unit.UntargetableIn();
        // The returned amount is the full 150, not the 100 health that was left. The invincible
        // mark does not stop hurt itself, and the death sets both counters back to 0.
        var dealt = unit.hurt(new LFloat(150), false, DodgeState.Hit, LFloat.zero, Troop.DamageType.Normal, false, false, false);
        Assert.Equal(150, dealt.ToInt());
        Assert.Equal((false, 0, true, 0, 0), (unit.isAlive, unit.hp._val, unit.willDie, unit.invincible, unit.untargetable));
        Assert.True(unit.dieComponent!.isTrigger);

        // On a dead unit hurt still returns the amount passed in, so a caller cannot tell from the
        // result whether health was lost.
        Assert.Equal(5, unit.hurt(new LFloat(5), false, DodgeState.Hit, LFloat.zero, Troop.DamageType.Normal, false, false, false).ToInt());
        Assert.Equal(0, unit.hp._val);
    }

    [Fact]
    public void A_heal_fills_up_to_the_maximum_and_raises_the_pending_health_by_what_was_gained()
    {
        var unit = Unit(true);
        // Health can rise by only 10 of the 50, from 90 to 100, and the pending health rises by
        // that same 10, from 70 to 80.
        unit.hp = new LFloat(90);
        unit.willHp = new LFloat(70);
        unit.Heal(new LFloat(50));
        Assert.Equal((100, 80), (unit.hp.ToInt(), unit.willHp.ToInt()));

        // A heal must not lift a dead unit's health above 0; that takes a revival.
        unit.die(-1, false);
        unit.Heal(new LFloat(50));
        Assert.Equal(0, unit.hp._val);
    }

    [Fact]
    public void A_death_clears_the_state_and_effects_and_a_revival_brings_the_unit_back_whole()
    {
        var unit = Unit(true);
        var stun = new StunState();
        stun.Init(unit, LFloat.one);
        unit.SwitchState(stun);
        unit.die(-1, false);
        Assert.Null(unit.GetOtherState());
        Assert.Equal("empty", unit.anim!.CurrentClipName);

        // The counter is raised while the unit is dead, to show that Revive clears it. The
        // argument 0.5 is the share of the maximum health given back, for health and pending
        // health alike.
        unit.InvincibleIn();
        unit.Revive(F(0.5f));
        Assert.Equal((true, 50, 50, 0), (unit.isAlive, unit.hp.ToInt(), unit.willHp.ToInt(), unit.invincible));
    }

    [Fact]
    public void A_revival_plays_death_and_rising_then_restores_full_health_on_the_ground()
    {
        var unit = Unit(true);
        // The dead condition is set by hand, in the air at 0.7. Entering the state must put the
        // unit on the ground before the death clip plays.
        unit.hp = LFloat.zero;
        unit.isAlive = false;
        unit.z = F(0.7f);
        var revive = new ReviveState();
        revive.Init(unit, LFloat.one);
        Assert.True(unit.SwitchState(revive));
        Assert.Equal(0, unit.z._val);
        Assert.Equal("dead", unit.anim!.CurrentClipName);

        var frames = 0;
        // The limit of 200 turns a state that never ends into a failed count instead of a hanging
        // test.
        while (unit.GetOtherState() is not null && frames < 200)
        {
            unit._Update(0);
            frames++;
        }
        // 0.6 s of dying, then 0.4 s of rising, in frames of 0.0166 s.
        Assert.Equal(37 + 25, frames);
        Assert.Equal((true, 100), (unit.isAlive, unit.hp.ToInt()));
        Assert.Equal("idle", unit.anim.CurrentClipName);
    }
}
