/*
 * Holds the unit still through a timed charge, then sends one travelling attack down its lane and
 * ends when the strike clip does. Init must come before Enter, as Enter and Update rely on the
 * unit and the clock it sets. Update reads the end of each clip from that clock, while one timer
 * counts first the charge and then the delay before DoAttack. Leave must run before Reset, which
 * drops the unit that Leave has to set moving again.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>The unit stands and charges, then sends one strike along its lane that hits every enemy it sweeps over once.</summary>
public sealed class ChargeLineAtkState : StateBase
{
    public enum State
    {
        Charge = 0,
        Attack = 1,
    }

    /// <summary>
    /// Raw ten-thousandths, so 2000 is a delay of 0.2 between the start of the strike clip and the
    /// strike itself.
    /// </summary>
    private static readonly LFloat StrikeDelay = new(true, 2000);
    private static readonly LFloat StrikeSpeed = new(16);

    public LFloat height;
    public LFloat range;
    public LFloat timer;
    public LFloat damage;
    public Troop? selfTroop;
    public State curState;
    public SpriteAnimatorSimulate? spriteAnimatorSimulate;
    private SpriteAnimatorSimulate? keptClock; // Kept across uses of the pooled state, so that starting it allocates nothing.

    public void Init(Troop selfTroop, LFloat height, LFloat range, LFloat damage, LFloat chargeTime)
    {
        this.selfTroop = selfTroop;
        this.height = height;
        this.range = range;
        this.damage = damage;
        timer = chargeTime;
        spriteAnimatorSimulate = (keptClock ??= new SpriteAnimatorSimulate(null)).Restart(selfTroop.anim);
    }

    public void SetOver() => isOver = true;

    /// <summary>
    /// Starts the clip on the unit and on the clock together; Update asks only the clock, so a clip
    /// started on the unit alone would leave the phase timing behind.
    /// </summary>
    private void Play(string clip)
    {
        selfTroop!.play(clip);
        spriteAnimatorSimulate?.Play(clip);
    }

    public override void Enter()
    {
        var t = selfTroop!;
        t.faceDirection = t.isLeft ? -LFloat.one : LFloat.one;
        Play("charge_in");
        t.isAutoMove = false;
        curState = State.Charge;
        isOver = false;
    }

    public override void Update(LFloat deltaTime)
    {
        var clock = spriteAnimatorSimulate!;
        clock.Update(deltaTime);
        var t = selfTroop!;
        if (curState == State.Charge)
        {
            // Reached when "charge_in" ends and again whenever "charge" itself ends, so the charge
            // clip repeats until the timer runs out.
            if (clock.isOver())
                Play("charge");
            timer -= deltaTime;
            if (timer > LFloat.zero)
                return;
            curState = State.Attack;
            Play("skill");
            // The timer is reused here, and the return below means the 0.2 starts counting on the
            // next update.
            timer = StrikeDelay;
            if (BattleConfig.doEffect)
            {
                var fx = AnimObj.Init("VFX", "A43", t.x.ToFloat(), t.y.ToFloat(), -0.01f, -1);
                fx?.faceDirection = t.faceDirection;
            }
            return;
        }
        // The timer passes zero once, so the strike goes out once; after that only the clip's end
        // is awaited.
        if (timer > LFloat.zero)
        {
            timer -= deltaTime;
            if (timer <= LFloat.zero)
                DoAttack();
        }
        if (clock.isOver())
            isOver = true;
    }

    public void DoAttack()
    {
        var t = selfTroop!;
        var atk = Attack.InitEmpty("", t, damage, true);
        atk.x = t.x;
        atk.y = t.y;
        atk.SetPosition();
        var step = AttackStep.Obtain("", "VFX");
        // The left side strikes toward the right and tests the right side's units, and the reverse
        // for the other side. Path and checker must agree on this.
        step.path = AttackPath.Obtain(AttackPath.Type.Line, null, t.isLeft ? LVector2.right : LVector2.left, StrikeSpeed,
            AttackPath.EndCondition.Distance, GlobalConfig.FloatList(range));
        step.checker = DamageChecker.Obtain(t.isLeft ? DamageChecker.TargetType.RightSide : DamageChecker.TargetType.LeftSide,
            null, damage, false, DamageChecker.Type.BodyCrack, GlobalConfig.FloatList(height * LFloat.half));
        atk.attackStep.Add(step);
    }

    public override void Leave()
    {
        if (selfTroop is not null)
            selfTroop.isAutoMove = true;
    }

    public override void Reset()
    {
        base.Reset();
        height = range = timer = damage = LFloat.zero;
        selfTroop = null;
        curState = State.Charge;
        spriteAnimatorSimulate = null;
        // The clock object is kept, but it is restarted without the last unit's animator.
        keptClock?.Restart(null);
    }
}
