/*
 * Counts down between strikes and, at each expiry, fires one at a random enemy in range, or at a
 * random point ahead when there is none. Init fixes the centre, the strike count and the first
 * wait; UpdateUnify then repeats ResetTimer and Fire until the count is used up and the component
 * is removed. OnDie reports the end through onFinish before the object goes back to its pool.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>A hero's series of lightning or meteor strikes at random enemies near where the hero stood.</summary>
public sealed class AutoFire : PoolBase<AutoFire>, ITroopComponent
{
    public enum Type
    {
        Lighting = 0,
        Meteor = 1,
    }

    private const int MillisecondsPerSecond = 1000;
    /// <summary>
    /// Raw fixed-point value with 10000 to the unit, so 2.5 to each side of the middle.
    /// </summary>
    private static readonly LFloat FieldHalfDepth = new(true, 25000);

    public Troop? agent;
    public int trigger_number;
    public int interval_min, interval_max;
    public int damage;
    public LFloat range;
    /// <summary>
    /// Where the unit stood at Init. Later movement does not shift the strike area.
    /// </summary>
    public LVector2 origin;
    public Type crt_type;
    public LFloat timer;
    public Action? onFinish;

    public void Init(Troop agent, Type type, int damage, int number, LFloat range, int interval_min, int interval_max, LFloat delay, Action? onFinish)
    {
        this.agent = agent;
        crt_type = type;
        this.damage = damage;
        trigger_number = number;
        this.range = range;
        this.interval_min = interval_min;
        this.interval_max = interval_max;
        this.onFinish = onFinish;
        origin = new LVector2(agent.x, agent.y);
        // A positive delay replaces only the first wait; zero or less draws a random interval at
        // once.
        if (delay > LFloat.zero)
            timer = delay;
        else
            ResetTimer();
    }

    /// <summary>
    /// Bounds are in milliseconds and the timer in seconds: 500 and 1500 give a wait between 0.5
    /// and 1.5.
    /// </summary>
    public void ResetTimer() =>
        timer = GameRandom.Instance.NextFloat(new LFloat(interval_min) / MillisecondsPerSecond, new LFloat(interval_max) / MillisecondsPerSecond);

    public void UpdateUnify(LFloat deltaTime)
    {
        // Taken before the subtraction, so the camera call below happens only on a frame where the
        // timer crosses zero.
        var wasRunning = timer > LFloat.zero;
        timer -= deltaTime;
        if (timer > LFloat.zero || agent is null)
            return;
        if (wasRunning)
            GameCamera.instance?.SkillUnlockCamera(agent.playerID);
        // Overwrites the timer, so time past zero is not carried over and one update fires at most
        // one strike. This draw also precedes those in Fire; swapping them changes the random
        // sequence.
        ResetTimer();
        trigger_number--;
        Fire();
        // Checked after the strike, so a starting number of 1 fires once and ends. Removal stays
        // last because Fire needs the agent that Release clears.
        if (trigger_number <= 0)
            agent.RemoveTroopComponent(this);
    }

    public void Fire()
    {
        var a = agent!;
        // The negated side flag asks for the opposing team; the search is centred on origin, not
        // on the unit's present place.
        var target = HeroActiveSkillHelper.FindRandomEnemyTroopInRange(!a.isLeft, origin, range);
        if (crt_type == Type.Lighting)
        {
            var info = HeroSkillProperty.Instance.GetHeroActiveSkill(ActiveSkillInfo.ACT_SKI_THUNDER_CLAP);
            // Missing skill data or a missing "time" entry means a stun time of zero; the strike
            // itself still happens.
            var stunTime = info?.paramDic.GetValue("time", LFloat.zero) ?? LFloat.zero;
            var stunRange = info?.area ?? LFloat.zero;
            if (target is not null)
            {
                Attack.InitAttackLightning(a, target, damage, stunTime, stunRange);
                return;
            }
            var (x, y) = RandomPoint(a);
            Attack.InitAttackLightning(a, x, y, damage, stunTime, stunRange);
            return;
        }
        if (target is not null)
        {
            Attack.InitAttackMeteor(a, target, damage);
            return;
        }
        var (mx, my) = RandomPoint(a);
        Attack.InitAttackMeteor(a, mx, my, damage);
    }

    /// <summary>
    /// Spans the half of the range facing the enemy: with origin.x 4 and range 3, a left unit gets
    /// x from 4 to 7, a right one from 1 to 4.
    /// </summary>
    private (LFloat x, LFloat y) RandomPoint(Troop a) =>
        a.isLeft ? _randomPos(origin.x, origin.x + range) : _randomPos(origin.x - range, origin.x);

    /// <summary>A point with x in the given span and y anywhere across the field; x is drawn first.</summary>
    public (LFloat x, LFloat y) _randomPos(LFloat fromX, LFloat toX)
    {
        var x = GameRandom.Instance.NextFloat(fromX, toX);
        var y = GameRandom.Instance.NextFloat(-FieldHalfDepth, FieldHalfDepth);
        return (x, y);
    }

    public void OnDie()
    {
        // Must run before Release, which drops the callback. It is called on every ending, also
        // when strikes are left.
        onFinish?.Invoke();
        Release(this);
    }

    public override void Release(AutoFire obj)
    {
        agent = null;
        trigger_number = interval_min = interval_max = damage = 0;
        range = timer = LFloat.zero;
        origin = LVector2.zero;
        crt_type = Type.Lighting;
        onFinish = null;
        base.Release(obj);
    }
}
