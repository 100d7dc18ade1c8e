/*
 * Exercises the sweep attack, in which a formation of members runs ahead from a hero, strikes
 * units on contact and leaves a summoned unit for each member when it ends. Each test puts units
 * in a scene, fires the sweep as the logic of a one-step attack and advances it through the
 * driver's attack pass. Member points are offsets from the attack's position, so the contact tests
 * and the places of the summoned units both follow from that position and the spacing.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Tests.Config;
using Unit = Skarnhollow.Game.Battle.Troop;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

/// <summary>The sweep summons real units at its end, which reads the fight settings.</summary>
[Collection("Tables")]
public sealed class FishFormationTests : TableFixture
{
    /// <summary>
    /// The spacing sets the formation's offsets and also the extra distance run after the last hit.
    /// </summary>
    private static readonly LFloat S = (LFloat)Unit.spacing;

    /// <summary>
    /// The test class already derives from the table fixture, so the attack scene is held as a
    /// nested subclass that opens its protected helpers to the tests.
    /// </summary>
    private sealed class Scene() : AttackScene(new HeadlessHost())
    {
        public Unit Put(PlayerSyncData owner, float x, float y = 0, int troopId = 1) => Unit(owner, x, y, troopId: troopId);

        public PlayerSyncData Left => left;

        public PlayerSyncData Right => right;

        public DFE Dfe => Driver;

        public int Run(Attack attack) => FramesUntilGone(attack);

        public void Frames(int n) => RunAttacks(n);
    }

    private readonly Scene s;

    public FishFormationTests()
    {
        // The settings are in place before the scene exists, so no unit can be made without them.
        Table("fightconfig", "id,value", "entity_move_spd_factor,1", "entity_attack_spd_factor,1");
        s = new Scene();
    }

    private static ActiveSkillInfo Skill(float range, int members = 3, float speed = 3)
    {
        var info = new ActiveSkillInfo { range = BattleSceneExact(range), speed = BattleSceneExact(speed), damage = new LFloat(25), area = LFloat.one };
        // Every slot gets the same member count, so it holds whichever slot the sweep reads.
        for (var i = 0; i < info.evo_real_param.Length; i++)
            info.evo_real_param[i] = new LFloat(members);
        return info;
    }

    private static LFloat BattleSceneExact(float v) => Skarnhollow.Game.Tests.Battle.Support.BattleScene.Exact(v);

    /// <summary>
    /// Only sets the attack up; the formation is read by the tests after the first attack pass.
    /// </summary>
    private (Attack attack, AttackInFishFormation sweep) Fire(Unit hero, ActiveSkillInfo info)
    {
        var sweep = new AttackInFishFormation();
        sweep.Init(hero, info);
        var attack = Attack.InitEmpty("", hero, info.damage, false);
        var step = AttackStep.Obtain("", Attack.VfxLibrary);
        step.logic = sweep;
        attack.attackStep.Add(step);
        return (attack, sweep);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_members_form_one_point_ahead_and_two_behind_mirrored_by_side(bool leftHero)
    {
        var hero = s.Put(leftHero ? s.Left : s.Right, 0, troopId: 1014);
        hero.skillLv = 1;
        var (_, sweep) = Fire(hero, Skill(5));
        s.Frames(1);
        var sign = leftHero ? 1 : -1;
        // Only x is mirrored by side. The leading member stands one spacing ahead, at a height
        // midway between the two rear ones.
        Assert.Equal([new LVector2(S * sign, S / 2), new LVector2(LFloat.zero, S), new LVector2(LFloat.zero, LFloat.zero)], sweep.collision);
    }

    [Fact]
    public void A_unit_between_two_members_is_hit_twice_at_first_contact_and_never_again()
    {
        var hero = s.Put(s.Left, 0, troopId: 1014);
        hero.skillLv = 1;
        // Behind the point, level with the gap between the two rear members.
        var between = s.Put(s.Right, -0.02f, 0.095f);
        var enemyHero = s.Put(s.Right, 0.1f, 0.1f, troopId: 1002);
        var (attack, sweep) = Fire(hero, Skill(5));
        s.Frames(1);
        Assert.Equal(50, between.hp.ToInt());
        // Two members reach the unit in the same frame, at 25 each: 100 becomes 50, and its id is
        // listed once per hit.
        Assert.Equal([between.netId, between.netId], sweep.damageNetIds);
        s.Frames(10);
        Assert.Equal(50, between.hp.ToInt());
        // The enemy hero stands close by as well but is left out of the sweep.
        Assert.Equal(100, enemyHero.hp.ToInt());
    }

    [Fact]
    public void A_sweep_with_no_range_moves_one_step_is_put_back_and_summons_a_unit_per_member()
    {
        var hero = s.Put(s.Left, 1, troopId: 1014);
        hero.skillLv = 1;
        var (attack, _) = Fire(hero, Skill(0));
        // Units born before the sweep ends are counted, so that Skip leaves just the summoned
        // ones.
        var before = s.Dfe.bornTroops.Count;
        Assert.Equal(1, s.Run(attack));
        Assert.Equal(F(1), attack.x);
        var summoned = s.Dfe.bornTroops.Skip(before).ToList();
        Assert.Equal(3, summoned.Count);
        Assert.All(summoned, u => Assert.Equal(hero.playerID, u.playerID));
        Assert.All(summoned, u => Assert.NotNull(u.FindTroopComponent(typeof(SuicideEffect))));
        // The places are the formation's offsets added to the restored x of 1, in member order,
        // which shows that the attack is put back before it summons.
        Assert.Equal([(F(1) + S, S / 2), (F(1), S), (F(1), LFloat.zero)], summoned.Select(u => (u.x, u.y)).ToList());
    }

    private static LFloat F(float v) => BattleSceneExact(v);

    [Fact]
    public void After_its_last_hit_the_sweep_runs_its_increase_further_and_stops()
    {
        var hero = s.Put(s.Left, 0, troopId: 1014);
        hero.skillLv = 1;
        var victim = s.Put(s.Right, 0.5f, 0.095f);
        var (attack, _) = Fire(hero, Skill(0.3f));
        var atHit = LFloat.zero;
        for (var i = 0; i < 100 && s.Dfe.attacks.Contains(attack); i++)
        {
            // The position is taken before the frame, because the run-on of one spacing is
            // measured from where the attack stood when the hit frame began. Zero in atHit means
            // no hit yet, so later frames do not overwrite it.
            var before = attack.x;
            s.Frames(1);
            if (victim.hp.ToInt() < 100 && atHit == LFloat.zero)
                atHit = before;
        }
        Assert.Equal(75, victim.hp.ToInt());
        Assert.Equal(atHit + S, attack.x);
        Assert.True(attack.x > F(0.3f)); // beyond the skill's own range
    }
}
