/*
 * Checks the skills that keep a unit alive (one-hit rescue, revival) and the two casts a switch
 * starts (charge, global heal). The rescue and revival are mostly driven directly: Skill builds
 * one on a unit and ExecuteCMD asks it about an event. The other tests install the skill through
 * Give, so hurt, die or a switch notification reaches it by way of the unit's handler. SkillScene
 * seeds the shared random generator before each test, which makes draw counts and chance results
 * repeatable.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using static Skarnhollow.Game.Tests.Battle.TroopSkills.SkillScene;

namespace Skarnhollow.Game.Tests.Battle.TroopSkills;

[Collection("Tables")]
public sealed class SurvivalSkillTests : IDisposable
{
    private readonly SkillScene s = new();

    /// <summary>
    /// The scene changes static state (notification listeners, the effect flag, the attack list),
    /// so it has to be undone before another class of the same collection runs.
    /// </summary>
    public void Dispose() => s.Dispose();

    /// <summary>
    /// The skill judges a hit by the hp left on the unit, so hp must be zero before ON_HURT is
    /// sent; with hp 1 the answer is NONE.
    /// </summary>
    private static TS_CMD LethalHit(TS_ResistOneHit skill, Troop u)
    {
        u.hp = LFloat.zero;
        return skill.ExecuteCMD(TroopEventCMD.ON_HURT, null);
    }

    [Fact]
    public void A_sure_rescue_saves_the_first_lethal_hit_only()
    {
        var u = s.Unit(s.me, 0, 0);
        var skill = Skill<TS_ResistOneHit>(u, """{"id":9,"probability":1}""");
        // A survivable hit comes first to show that it leaves the chance unspent: the lethal hit
        // after it is still resisted.
        u.hp = LFloat.one;
        Assert.Equal(TS_CMD.NONE, skill.ExecuteCMD(TroopEventCMD.ON_HURT, null));
        Assert.Equal(TS_CMD.RESIST_HIT, LethalHit(skill, u));
        Assert.Equal(TS_CMD.NONE, LethalHit(skill, u));
    }

    [Fact]
    public void A_failed_rescue_spends_the_chance_and_one_draw()
    {
        var u = s.Unit(s.me, 0, 0);
        var skill = Skill<TS_ResistOneHit>(u, """{"id":9,"probability":0}""");
        // The generator is shared, so one draw too many would shift every later random result in a
        // battle. Two lethal hits may therefore cost one draw: the first fails and spends the
        // chance, the second is answered without drawing.
        var draws = GameRandom.Instance.Count;
        Assert.Equal(TS_CMD.NONE, LethalHit(skill, u));
        Assert.Equal(TS_CMD.NONE, LethalHit(skill, u));
        Assert.Equal(draws + 1, GameRandom.Instance.Count);
    }

    [Fact]
    public void Switching_the_rescue_on_saves_every_hit_and_spends_the_passive_chance()
    {
        var u = s.Unit(s.me, 0, 0);
        var skill = Skill<TS_ResistOneHit>(u, """{"id":9,"probability":1}""");
        skill.OnActiveChanged(true, false);
        Assert.Equal(TS_CMD.RESIST_HIT, LethalHit(skill, u));
        Assert.Equal(TS_CMD.RESIST_HIT, LethalHit(skill, u));
        // With probability 1 an unspent passive chance would save the next hit for certain, so the
        // NONE after switching off shows that the active phase used it up.
        skill.OnActiveChanged(false, false);
        Assert.Equal(TS_CMD.NONE, LethalHit(skill, u));
    }

    /// <summary>
    /// A successful draw followed by ON_REVIVE ends the matter: the second death draws nothing, one
    /// draw in all. A failed draw leaves the revival available, so the second death draws again,
    /// two in all. The chance 0.0005 is above zero, so that case also relies on the fixed seed.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("0.0005", false)]
    public void A_revival_comes_at_most_once_and_only_a_revival_spends_it(string probability, bool revives)
    {
        var u = s.Unit(s.me, 2, 0);
        var skill = Skill<TS_Revive>(u, $$"""{"id":2,"probability":{{probability}}}""");
        var draws = GameRandom.Instance.Count;
        Assert.Equal(revives ? TS_CMD.REVIVE : TS_CMD.NONE, skill.ExecuteCMD(TroopEventCMD.ON_DIE, null));
        if (revives)
            skill.ExecuteCMD(TroopEventCMD.ON_REVIVE, null);
        Assert.Equal(TS_CMD.NONE, skill.ExecuteCMD(TroopEventCMD.ON_DIE, null));
        Assert.Equal(draws + (revives ? 1 : 2), GameRandom.Instance.Count);
    }

    [Fact]
    public void A_killing_hit_hands_a_unit_with_a_revival_to_its_rising_but_a_self_destruction_never_revives()
    {
        var u = s.Unit(s.me, 2, 0);
        Clips(u, ("idle", 1), ("dead", 6), ("revive", 4), ("empty", 1));
        s.Give(u, """{"id":2,"probability":1}""");
        u.hurt(new LFloat(500), false, DodgeState.Hit, LFloat.zero, Troop.DamageType.Normal, false, false, false);
        Assert.IsType<ReviveState>(u.GetOtherState());
        Assert.Equal((false, "dead"), (u.isAlive, u.anim!.CurrentClipName));
        Assert.Contains(u, s.Driver.teamA);
        // The dead clip (6 frames) and the revive clip (4 frames) at 10 a second last 1 s
        // together, which 100 updates outlast. Both hp and willHp must be full afterwards, or the
        // risen unit would still count as doomed.
        Frames(u, 100);
        Assert.Equal((true, 100, 100), (u.isAlive, u.hp.ToInt(), u.willHp.ToInt()));

        var v = s.Unit(s.me, 2, 0.5f);
        Clips(v, ("idle", 1), ("dead", 6), ("empty", 1));
        s.Give(v, """{"id":2,"probability":1}""");
        // The bag again has probability 1, so the missing state comes from the way of dying and
        // not from a failed draw.
        v.die(-1, false);
        Assert.Null(v.GetOtherState());
        Assert.Equal((false, "empty"), (v.isAlive, v.anim!.CurrentClipName));
    }

    [Fact]
    public void A_charge_is_offered_at_each_switch_on_and_refused_by_a_stronger_state()
    {
        var lancer = s.Unit(s.me, 13, 0);
        lancer.damage1 = new LFloat(40);
        lancer.damage2 = new LFloat(20);
        s.Give(lancer, """{"id":13,"damage_factor":1.5,"height":0.6,"range":5,"charge_time":1.5,"trigger":2}""", switchable: true);
        Switch(Me, 13, true);
        var charge = Assert.IsType<ChargeLineAtkState>(lancer.otherState);
        // The damage is the mean of damage1 and damage2 times the factor: (40 + 20) / 2 × 1.5 =
        // 45.
        Assert.Equal((new LFloat(45), F(0.6f), new LFloat(5), F(1.5f)), (charge.damage, charge.height, charge.range, charge.timer));
        Assert.False(lancer.isAutoMove);

        lancer.otherState = null;
        var heal = new GlobalHealState();
        heal.Init(LFloat.one, LFloat.one, LFloat.one, lancer);
        lancer.SwitchState(heal);
        // The skill is still on from the first switch and a repeated on is ignored, so it must go
        // off before the next on can offer a charge again.
        Switch(Me, 13, false);
        Switch(Me, 13, true);
        Assert.Same(heal, lancer.otherState);
    }

    [Fact]
    public void The_heal_cast_starts_with_the_switch_and_ends_with_it()
    {
        var priest = s.Unit(s.me, 12, 0);
        s.Give(priest, """{"id":11,"heal_value":120,"trigger":8,"time":1,"interval":1}""", switchable: true);
        // A leftover lock is planted so that the zero at the end shows it was cleared and had not
        // merely been zero throughout.
        priest.behaviour!.lockTime = 500;
        Switch(Me, 12, true);
        var heal = Assert.IsType<GlobalHealState>(priest.otherState);
        Assert.False(priest.isAutoMove);
        Assert.Equal(2, heal.priority);

        Switch(Me, 12, false);
        Assert.True(heal.isOver);
        Assert.True(priest.isAutoMove);
        Assert.Equal(0, priest.behaviour.lockTime);
    }

    [Fact]
    public void Switching_the_heal_off_while_another_state_holds_the_unit_touches_nothing()
    {
        var priest = s.Unit(s.me, 12, 0);
        s.Give(priest, """{"id":11,"heal_value":120,"trigger":8,"time":1,"interval":1}""", switchable: true);
        var stun = new StunState();
        stun.Init(priest, LFloat.one);
        priest.SwitchState(stun);
        // Set by hand after the stun took hold, so that the check below depends on the refused
        // cast alone. It is set to false before the switch goes off for the same reason: an off
        // that released the unit regardless would turn it true.
        priest.isAutoMove = true;
        Switch(Me, 12, true);
        Assert.Same(stun, priest.otherState);
        Assert.True(priest.isAutoMove); // a refused cast does not pin the unit
        priest.isAutoMove = false;
        Switch(Me, 12, false);
        Assert.False(priest.isAutoMove);
        Assert.False(stun.isOver);
    }
}
