/*
 * Steps two casting states frame by frame: a lancer's charge that ends in a moving strike, and a
 * priest's cast that heals its owner's units. A state is initialised, handed to the unit with
 * SwitchState, and then advanced by Frames, while strikes collect in the driver's attacks list.
 * The expected frame numbers follow from the clip lengths set with Clips, where one clip frame
 * lasts six battle frames, and from the times passed to Init. Changing either moves the asserted
 * frames.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Battle.TroopSkills;
using static Skarnhollow.Game.Tests.Battle.TroopSkills.SkillScene;

namespace Skarnhollow.Game.Tests.Battle.States;

[Collection("Tables")]
public sealed class CastingStateTests : IDisposable
{
    private readonly SkillScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Init has to come before SwitchState, since the state begins with the values it was given.
    /// The arguments are the band width 0.6, the range 5, the damage 45 and the charge time in
    /// seconds.
    /// </summary>
    private static ChargeLineAtkState Charge(Troop unit, float chargeTime)
    {
        var state = new ChargeLineAtkState();
        state.Init(unit, F(0.6f), new LFloat(5), new LFloat(45), F(chargeTime));
        Assert.True(unit.SwitchState(state));
        return state;
    }

    [Fact]
    public void A_charge_of_two_seconds_strikes_in_the_134th_frame_along_the_lane_and_ends_with_its_clip()
    {
        var lancer = s.Unit(s.foe, 13, 0);
        Clips(lancer, ("charge_in", 2), ("charge", 4), ("skill", 10));
        var state = Charge(lancer, 2);
        // A faceDirection of +1 looks left: this foe's strike below travels along -x.
        Assert.Equal((LFloat.one, false), (lancer.faceDirection, lancer.isAutoMove));

        // Two seconds are 120 frames, and the change to Attack comes one frame later. The strike
        // needs 13 more: 120 + 1 + 12 + 1 = 134.
        Frames(lancer, 120);
        Assert.Equal((ChargeLineAtkState.State.Charge, "charge"), (state.curState, lancer.anim!.CurrentClipName));
        Frames(lancer, 1);
        Assert.Equal((ChargeLineAtkState.State.Attack, "skill"), (state.curState, lancer.anim!.CurrentClipName));
        Frames(lancer, 12);
        Assert.Empty(s.Driver.attacks);
        Frames(lancer, 1);

        var strike = Assert.Single(s.Driver.attacks);
        var step = Assert.Single(strike.attackStep);
        Assert.Equal((-LFloat.one, LFloat.zero, new LFloat(16)), (step.path!.direction.x, step.path.direction.y, step.path.speed));
        Assert.Equal((AttackPath.EndCondition.Distance, new LFloat(5)), (step.path.condition, step.path.totalDistance));
        Assert.Equal((DamageChecker.TargetType.LeftSide, DamageChecker.Type.BodyCrack, false), (step.checker!.tType, step.checker.type, step.checker.damageRepeated));
        Assert.Equal([300], step.checker.paramList!); // half the band's width, in thousandths

        // The skill clip starts in frame 121 and its ten clip frames last 60. Frame 134 + 47 = 181
        // is therefore still inside the state, and 182 ends it.
        Frames(lancer, 47);
        Assert.Same(state, lancer.otherState);
        Frames(lancer, 1);
        Assert.Null(lancer.otherState);
        Assert.True(lancer.isAutoMove);
    }

    [Fact]
    public void The_strike_hits_every_enemy_it_sweeps_over_once_and_none_beyond_its_range()
    {
        var lancer = s.Unit(s.me, 13, 0);
        // The band reaches 0.3 to either side, so y = 0.1 and -0.2 are hit and 0.5 is missed. The
        // last unit stands in the lane, but at 5.5, past the range of 5.
        var near = s.Unit(s.foe, 0, 1, 0.1f, hp: 500);
        var behind = s.Unit(s.foe, 0, 2.5f, -0.2f, hp: 500);
        var aside = s.Unit(s.foe, 0, 2, 0.5f, hp: 500);
        var beyond = s.Unit(s.foe, 0, 5.5f, 0, hp: 500);
        var charge = new ChargeLineAtkState();
        charge.Init(lancer, F(0.6f), new LFloat(5), new LFloat(45), LFloat.zero);
        lancer.SwitchState(charge);
        // Calling DoAttack directly skips the wind-up, so the strike exists before any frame has
        // run.
        charge.DoAttack();
        var strike = Assert.Single(s.Driver.attacks);
        // The strike is moved by hand until the driver lists it as ended; the cap of 40 keeps a
        // strike that never ends from hanging the test.
        for (var i = 0; i < 40 && s.Driver.exitAttacks.Count == 0; i++)
            strike._Update();
        // 500 - 45 = 455 shows a single hit, although the strike overlaps a unit for several
        // frames.
        Assert.Equal((new LFloat(455), new LFloat(455)), (near.hp, behind.hp));
        Assert.Equal((new LFloat(500), new LFloat(500)), (aside.hp, beyond.hp));
    }

    [Fact]
    public void A_strike_clip_shorter_than_the_strike_delay_ends_the_charge_without_a_strike()
    {
        var lancer = s.Unit(s.me, 13, 0);
        // One clip frame is six battle frames, well short of the 13 the strike waits for, so the
        // clip runs out first.
        Clips(lancer, ("charge_in", 1), ("charge", 1), ("skill", 1));
        Charge(lancer, 0.1f);
        Frames(lancer, 40);
        Assert.Null(lancer.otherState);
        Assert.Empty(s.Driver.attacks);
    }

    [Fact]
    public void The_cast_heals_the_owners_living_units_every_interval_once_it_is_cast()
    {
        var priest = s.Unit(s.me, 12, 0);
        Clips(priest, ("skill_in", 1), ("skill_loop", 4));
        var friend = s.Unit(s.me, 0, 3, hp: 100);
        var guarded = s.Unit(s.me, 0, 4);
        var doomed = s.Unit(s.me, 0, 5);
        var ally = s.Unit(s.ally, 0, 1);
        foreach (var u in new[] { friend, guarded, doomed, ally })
            u.hp = new LFloat(50);
        // The three that must not be healed differ in one point each: this one is invincible, the
        // next is already due to die although its hp is still 50, and the ally belongs to another
        // player.
        guarded.InvincibleIn();
        doomed.willHp = LFloat.zero;

        var heal = new GlobalHealState();
        // The zero is the interval, which lets a heal of 10 land in each frame once healing has
        // begun. The 0.1 seconds are the cast, which fills the second group of seven frames.
        heal.Init(LFloat.zero, F(0.1f), new LFloat(10), priest);
        priest.SwitchState(heal);
        Frames(priest, 7);
        Assert.Equal(GlobalHealState.State.AnimLoop, heal.state);
        Frames(priest, 7);
        // Entering Heal does not heal yet; the first 10 points arrive one frame later.
        Assert.Equal((GlobalHealState.State.Heal, new LFloat(50)), (heal.state, friend.hp));
        Frames(priest, 1);
        Assert.Equal(new LFloat(60), friend.hp);
        Frames(priest, 1);
        Assert.Equal(new LFloat(70), friend.hp);
        Assert.Equal((new LFloat(50), new LFloat(50), new LFloat(50)), (guarded.hp, doomed.hp, ally.hp));
    }

    [Fact]
    public void Switching_the_heal_off_during_the_cast_ends_it_without_a_heal()
    {
        var priest = s.Unit(s.me, 12, 0);
        Clips(priest, ("skill_in", 1), ("skill_loop", 4), ("run", 4));
        var friend = s.Unit(s.me, 0, 3);
        friend.hp = new LFloat(50);
        s.Give(priest, """{"id":11,"heal_value":120,"trigger":8,"time":1,"interval":1}""", switchable: true);
        Switch(Me, 12, true);
        // Thirty frames are half of the one-second cast, so the switch goes off before any heal
        // could land.
        Frames(priest, 30);
        Switch(Me, 12, false);
        Frames(priest, 1);
        Assert.Null(priest.otherState);
        Assert.Equal(new LFloat(50), friend.hp);
        Assert.Equal("run", priest.anim!.CurrentClipName);
    }
}
