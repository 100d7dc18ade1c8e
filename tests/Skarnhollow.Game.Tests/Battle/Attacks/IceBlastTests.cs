/*
 * Checks the ice blast from launch to burst: its delay, whom it hits around its point and the
 * single random draw it makes. The radius comes from the troop table, so each test writes its
 * table first, then builds a scene, launches the blast and runs it until it leaves the driver's
 * list. Damage is 20 against 100 health, so a unit that was hit stands at 80.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

/// <summary>The ice blast reads its radius from its attacker's troop-skill record.</summary>
[Collection("Tables")]
public sealed class IceBlastTests : TableFixture
{
    /// <summary>
    /// Opens the scene's protected helpers to a test class that already derives from the table
    /// fixture.
    /// </summary>
    private sealed class Scene() : AttackScene(new HeadlessHost())
    {
        public Skarnhollow.Game.Battle.Troop Put(PlayerSyncData owner, float x, float y = 0) => Unit(owner, x, y);

        public PlayerSyncData Left => left;

        public PlayerSyncData Right => right;

        public int Run(Attack attack) => FramesUntilGone(attack);
    }

    private static Attack Blast(Skarnhollow.Game.Battle.Troop mage, Skarnhollow.Game.Battle.Troop target)
    {
        // The attack type is set on the mage before the launch, since InitAttackNormal is not
        // passed one and takes it from the attacker.
        mage.crtAttackType = Skarnhollow.Game.Battle.Troop.AttackType.IceBlast;
        return Attack.InitAttackNormal("", mage, target, new LFloat(20), Skarnhollow.Game.Battle.Troop.DamageType.Normal, false, LFloat.zero, "", false)!;
    }

    [Fact]
    public void An_ice_blast_waits_13_frames_then_hits_every_enemy_within_its_range_and_draws_its_burst()
    {
        Table("troopconfig", TroopHeader, Troop(1, skill: "{\"range\":\"0.3\"}"));
        var s = new Scene();
        var mage = s.Put(s.Left, 0);
        var target = s.Put(s.Right, 1);
        var beside = s.Put(s.Right, 1.2f, 0.1f);
        var outside = s.Put(s.Right, 1.4f);
        var friend = s.Put(s.Left, 1);
        var attack = Blast(mage, target);
        // The launch books no damage ahead: willHp stays at 100 until the burst.
        Assert.Equal(100, target.willHp.ToInt());
        Assert.Equal(DodgeState.CanBeDodge, attack.dodgeState);
        var draws = GameRandom.Instance.Count;

        Assert.Equal(13, s.Run(attack));
        // The unit beside is about 0.22 from the point, inside 0.3, and the outer one is 0.4 away.
        // The friend stands on the point itself and is spared for its side.
        Assert.Equal((80, 80, 100, 100), (target.hp.ToInt(), beside.hp.ToInt(), outside.hp.ToInt(), friend.hp.ToInt()));
        Assert.Equal(draws + 1, GameRandom.Instance.Count);
    }

    [Fact]
    public void An_ice_blast_without_a_range_hits_only_units_on_its_point()
    {
        Table("troopconfig", TroopHeader, Troop(1));
        var s = new Scene();
        var mage = s.Put(s.Left, 0);
        var target = s.Put(s.Right, 1);
        var beside = s.Put(s.Right, 1.001f);
        s.Run(Blast(mage, target));
        // With no range in the record the radius is zero, so even 0.001 away is outside.
        Assert.Equal((80, 100), (target.hp.ToInt(), beside.hp.ToInt()));
    }
}
