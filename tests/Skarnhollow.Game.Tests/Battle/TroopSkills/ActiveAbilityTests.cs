/*
 * Checks the troop skills that act during a fight: the jump back, the throw, the freeze and the
 * rush. Each test places units in a fresh SkillScene, builds one skill from its JSON parameters,
 * and feeds it by hand through Update, ExecuteCMD and OnActiveChanged, in the order a battle would
 * need. Results are read from the states, components and hit points of the units. Fixed-point
 * values hold 10000 raw to one unit, and the count of random draws is checked where a skill rolls.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using static Skarnhollow.Game.Tests.Battle.TroopSkills.SkillScene;

namespace Skarnhollow.Game.Tests.Battle.TroopSkills;

[Collection("Tables")]
public sealed class ActiveAbilityTests : IDisposable
{
    private readonly SkillScene s = new();

    public void Dispose() => s.Dispose();

    private static readonly LFloat Step = DFE.lockFixedDeltaTime;

    [Fact]
    public void The_jump_back_goes_once_at_the_farthest_light_enemy_within_the_weighted_reach()
    {
        var knight = s.Unit(s.me, 8, 0);
        s.Unit(s.foe, 0, 2);
        var far = s.Unit(s.foe, 0, 3);
        // Depth weighs eightfold in the squared distance: 8 × 1.1 × 1.1 = 9.68 is over 3 × 3 = 9,
        // so this unit is out of reach, while the one at x 3 fills the reach exactly.
        s.Unit(s.foe, 0, 0, 1.1f);
        s.Unit(s.foe, 0, 2.9f, antiType: 2);
        s.Hero(s.foe, 2.95f);
        var jump = Skill<TS_AttackBack>(knight, """{"id":6,"range":3,"invincible":1,"speed":6}""");

        // Differing last and current frame positions mean the knight is walking, and a walking
        // knight does not jump.
        knight._last_frame_pos = new LVector3(LFloat.zero, LFloat.zero, LFloat.zero);
        knight._crt_frame_pos = new LVector3(F(0.1f), LFloat.zero, LFloat.zero);
        jump.Update(knight, Step);
        Assert.Null(knight.otherState);

        knight._crt_frame_pos = knight._last_frame_pos;
        jump.Update(knight, Step);
        var landing = Assert.IsType<FightBackState>(knight.otherState).targetPos.x;
        Assert.InRange(landing._val, far.x._val - 3000, far.x._val - 1000); // short of the far enemy, not the near one
        // Clearing the state frees the knight to act, so the null that follows comes from the
        // skill having been spent.
        knight.otherState = null;
        jump.Update(knight, Step);
        Assert.Null(knight.otherState);
        Assert.Equal(1, jump.skillCnt);
    }

    [Fact]
    public void Of_light_enemies_as_far_off_in_a_crowd_the_jump_back_takes_the_first_in_the_list()
    {
        var knight = s.Unit(s.me, 8, 8);
        s.Unit(s.foe, 0, 11, antiType: 2); // as far as the two below, but heavy
        s.Unit(s.foe, 0, 11); // listed before the one as far off on the other side
        s.Unit(s.foe, 0, 5);
        // Five rows of eight, x from 6 to 9.5 and y from -0.2 to 0.2. The farthest weighs 2 × 2 +
        // 8 × 0.2 × 0.2 = 4.32, under the 9 of the units at 11 and 5.
        for (var k = 0; k < 40; k++)
            s.Unit(s.foe, 0, 6 + k % 8 * 0.5f, k / 8 * 0.1f - 0.2f); // nearer
        s.Unit(s.foe, 0, 12);
        s.Unit(s.foe, 0, 4); // beyond the reach
        var jump = Skill<TS_AttackBack>(knight, """{"id":6,"range":3,"invincible":1,"speed":6}""");
        Assert.NotNull(s.Driver.PositionsOf(knight.targetList)); // the crowd is read through the enemies' filed positions

        knight._crt_frame_pos = knight._last_frame_pos;
        jump.Update(knight, Step);

        var landing = Assert.IsType<FightBackState>(knight.otherState).targetPos.x;
        Assert.InRange(landing._val, 107000, 109000); // short of the enemy at 11, coming from the left
    }

    [Fact]
    public void The_weighted_reach_multiplies_the_depth_before_squaring_it()
    {
        var knight = s.Unit(s.me, 8, 0);
        // dx 3 fills the reach of 3 exactly; (8 × 0.005) × 0.005 keeps raw 2 that 8 × (0.005 × 0.005) would lose.
        s.Unit(s.foe, 0, 3, 0.005f);
        var jump = Skill<TS_AttackBack>(knight, """{"id":6,"range":3,"invincible":1,"speed":6}""");
        knight._crt_frame_pos = knight._last_frame_pos;
        jump.Update(knight, Step);
        Assert.Null(knight.otherState);
        Assert.Equal(0, jump.skillCnt);
    }

    /// <summary>
    /// The thrown area starts at the attacked unit and extends away from the ogre by the range,
    /// limit included: 1 + 0.5 takes in the unit at 1.5. The one at 0.6 is within 0.5 of the point
    /// but on the ogre's side, the heavy one exceeds hp_limit, and heroes are exempt.
    /// </summary>
    [Fact]
    public void The_throw_reaches_the_light_enemies_beside_and_behind_the_attacked_point()
    {
        var ogre = s.Unit(s.me, 9, 0);
        var first = s.Unit(s.foe, 0, 1);
        var edge = s.Unit(s.foe, 0, 1.5f);
        var nearer = s.Unit(s.foe, 0, 0.6f);
        var heavy = s.Unit(s.foe, 0, 1.2f, hp: 5000);
        var hero = s.Hero(s.foe, 1.1f);
        var throwOut = Skill<TS_FlyOutOther>(ogre, """{"id":8,"hp_limit":3000,"range":0.5,"damage_factor":0.5,"stun_time":1,"speedV":3,"speedH":2}""");
        var damage = FloatVector.Obtain().Init(new LFloat(40));
        Assert.Equal(TS_CMD.NONE, throwOut.ExecuteCMD(TroopEventCMD.AFTER_CREATE_ATTACK, GlobalConfig.ObjList(first, ogre, damage)));

        // The command only stores the throw; it is carried out on the sixth update, so five must
        // leave the units untouched.
        for (var i = 0; i < 5; i++)
            throwOut.Update(ogre, Step);
        Assert.Null(edge.otherState);
        throwOut.Update(ogre, Step);

        Assert.IsType<FlyOutState>(first.otherState);
        Assert.IsType<FlyOutState>(edge.otherState);
        Assert.Null(nearer.otherState);
        Assert.Null(heavy.otherState);
        Assert.Null(hero.otherState);
        // The attacked unit takes no extra damage here, while the other loses 40 × 0.5 = 20.
        Assert.Equal((new LFloat(100), new LFloat(80)), (first.hp, edge.hp));
    }

    [Fact]
    public void Each_extra_throw_damage_is_written_to_the_frame_log()
    {
        var ogre = s.Unit(s.me, 9, 0);
        var first = s.Unit(s.foe, 0, 1);
        var second = s.Unit(s.foe, 0, 1.2f);
        var throwOut = Skill<TS_FlyOutOther>(ogre, """{"id":8,"hp_limit":3000,"range":0.5,"damage_factor":0.5,"stun_time":1}""");
        throwOut.ExecuteCMD(TroopEventCMD.AFTER_CREATE_ATTACK, GlobalConfig.ObjList(first, ogre, FloatVector.Obtain().Init(new LFloat(40))));
        GameFrameRecord.Instance.sb.Clear();
        // These settings are static, so the finally block must restore them or later tests would
        // write logs too.
        BattleConfig.frameLog = true;
        BattleFrameLogConfig.config.damage = 1;
        try
        {
            for (var i = 0; i < 6; i++)
                throwOut.Update(ogre, Step);
        }
        finally
        {
            BattleConfig.frameLog = false;
            BattleFrameLogConfig.config.damage = 0;
        }
        // The last two numbers are raw values: 20 damage and 80 hit points left. Carriage returns
        // are dropped so that the platform's line ending does not matter.
        Assert.EndsWith($"1_{ogre.netId}_9 h_fo 2_{second.netId}_0 200000 800000\n", GameFrameRecord.Instance.Text.Replace("\r", ""));
    }

    /// <summary>
    /// A target level with the mage, at x 0, counts as being on the right.
    /// </summary>
    [Theory]
    [InlineData(0f, "right")]
    [InlineData(-0.1f, "left")]
    [InlineData(0.1f, "right")]
    public void A_freeze_slows_the_strip_on_the_targets_side(float targetX, string expected)
    {
        var mage = s.Unit(s.me, 11, 0);
        var right = s.Unit(s.foe, 0, 1);
        var left = s.Unit(s.foe, 0, -1);
        // The height of 1 spans both sides of the mage, 0.5 each way, so a depth of 0.6 is
        // outside.
        var wide = s.Unit(s.foe, 0, 1, 0.6f);
        var freeze = Skill<TS_FreezeAttack>(mage, """{"id":14,"range":3,"height":1,"atk_spd_slow":0.3,"time":2,"probability":1}""");
        var draws = GameRandom.Instance.Count;
        freeze.ExecuteCMD(TroopEventCMD.ON_ATTACK, GlobalConfig.ObjList(s.Unit(s.foe, 0, targetX), mage));
        Assert.Equal(draws, GameRandom.Instance.Count); // switched off: no draw

        freeze.OnActiveChanged(true, false);
        freeze.ExecuteCMD(TroopEventCMD.ON_ATTACK, GlobalConfig.ObjList(s.Unit(s.foe, 0, targetX), mage));
        // Even a probability of 1 uses one draw, which the shared random sequence depends on.
        Assert.Equal(draws + 1, GameRandom.Instance.Count);
        var slowed = expected == "right" ? right : left;
        var spared = expected == "right" ? left : right;
        Assert.NotNull(slowed.FindTroopComponent(typeof(AtkSpdSlowdown)));
        Assert.Null(spared.FindTroopComponent(typeof(AtkSpdSlowdown)));
        Assert.Null(wide.FindTroopComponent(typeof(AtkSpdSlowdown)));
    }

    [Fact]
    public void A_new_freeze_renews_a_running_slow_without_piling_it()
    {
        var mage = s.Unit(s.me, 11, 0);
        var target = s.Unit(s.foe, 0, 1);
        var slow = AtkSpdSlowdown.Obtain();
        target.PushTroopComponent(slow);
        slow.Init(target, F(0.5f), LFloat.one);
        var freeze = Skill<TS_FreezeAttack>(mage, """{"id":14,"range":3,"height":1,"atk_spd_slow":0.3,"time":4,"probability":1}""");
        freeze.OnActiveChanged(true, false);
        freeze.ExecuteCMD(TroopEventCMD.ON_ATTACK, GlobalConfig.ObjList(target, mage));
        // The timer goes from 1 to the new 4, but the strength stays at the first 0.5 rather than
        // 0.3, and only one factor is in the list.
        Assert.Equal((new LFloat(4), F(0.5f)), (slow.timer, slow.atkPct));
        Assert.Equal([F(0.5f)], target.dynamicProperty.attackSpeedFactor.multiplyList);
    }

    /// <summary>
    /// The rush arms while the target is beyond the range and starts once it comes within. A hit
    /// ends the rush but starts the def_time guard, so the two run on separate clocks.
    /// </summary>
    [Fact]
    public void A_rush_needs_arming_from_beyond_its_range_and_its_guard_outlasts_it()
    {
        var rider = s.Unit(s.me, 4, 0);
        var target = s.Unit(s.foe, 0, 0.8f);
        rider.behaviour!.target = target;
        var rush = Skill<TS_RushAttack>(rider, """{"id":7,"range":1,"time":2,"def_time":1,"stun_time":1,"speed":3}""");
        rush.Update(rider, Step);
        Assert.False(rush.inRush);

        target.x = new LFloat(2);
        rush.Update(rider, Step);
        target.x = F(0.8f);
        rush.Update(rider, Step);
        Assert.True(rush.inRush);
        Assert.Equal(TS_CMD.RUSH_FACTOR, rush.ExecuteCMD(TroopEventCMD.ON_SPEED_FACTOR, null));
        Assert.Equal(TS_CMD.SPECIAL_RUN_ANIM, rush.ExecuteCMD(TroopEventCMD.ON_RUN_ANIM, null));

        rush.ExecuteCMD(TroopEventCMD.ON_ATTACK, GlobalConfig.ObjList(target, rider));
        Assert.False(rush.inRush);
        for (var i = 0; i < 4; i++)
            rush.Update(rider, Step);
        Assert.Equal(TS_CMD.RESIST_HIT, rush.ExecuteCMD(TroopEventCMD.ON_NORMAL_RANGE_DAMAGE, null));
        Assert.Equal(TS_CMD.NONE, rush.ExecuteCMD(TroopEventCMD.ON_SPEED_FACTOR, null));
        rush.Update(rider, Step);
        Assert.False(rush.inRush); // disarmed until the target is beyond the range again
        // With the five updates above, this makes 21 since the hit, by which time the guard of 1
        // second has run out.
        for (var i = 0; i < 16; i++)
            rush.Update(rider, Step);
        Assert.Equal(TS_CMD.NONE, rush.ExecuteCMD(TroopEventCMD.ON_NORMAL_RANGE_DAMAGE, null));
    }
}
