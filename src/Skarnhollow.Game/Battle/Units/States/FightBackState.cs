/*
 * Carries a unit through a leap to a point beside an enemy and then through a spell of
 * invincibility on the ground. Init fixes the landing point and matches the fall to the flight
 * time, so later moves of the enemy do not change the course. Update steps through start, air,
 * landing and invincible phases, and SetState does the work of entering each. Enter makes the unit
 * untargetable and invincible: EndLeap lifts the first on landing or when the leap is cut short,
 * Leave lifts the second.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The unit leaps at an enemy, lands just in front of it and stays invincible for a while, fighting
/// normally again once it has landed.
/// </summary>
public sealed class FightBackState : StateBase
{
    public enum SubState
    {
        JUMP_START = 0,
        JUMP_AIR = 1,
        JUMP_LAND = 2,
        INVINSIBLE = 3,
    }

    /// <summary>
    /// Raw ten-thousandths: 0.2 short of the enemy. It exceeds the largest random shift in x, 0.1,
    /// so the landing point stays on the side the unit came from.
    /// </summary>
    private static readonly LFloat LandShort = new(true, 2000);

    public FreeFallCom? freeFall;
    public LVector3 targetPos;
    public LFloat speed;
    public Troop? selfTroop;
    public bool isRight;
    public readonly LFloat RAN_RANGE_X = new(true, 1000);
    public readonly LFloat RAN_RANGE_Y = new(true, 300);
    public LFloat invincibleTimer;
    public LFloat invincibleTime;
    public SubState state;
    public SpriteAnimatorSimulate? spriteAnimatorSimulate;
    private SpriteAnimatorSimulate? keptClock; // Kept across uses of the pooled state, so that starting it allocates nothing.

    public void Init(Troop target, Troop self, LFloat speed, LFloat invincibleTime)
    {
        selfTroop = self;
        this.speed = speed;
        // With equal x this is false, and the unit lands on the larger-x side.
        isRight = self.x < target.x;
        this.invincibleTime = invincibleTime;
        spriteAnimatorSimulate = (keptClock ??= new SpriteAnimatorSimulate(null)).Restart(self.anim);
        targetPos = GetTargetPos(target, isRight);
        // Flight time is the straight ground distance over the speed, so a leap of 4 at speed 8
        // takes 0.5. The speed must not be zero.
        var t = new LVector2(targetPos.x - self.x, targetPos.y - self.y).magnitude / speed;
        freeFall?.Release();
        freeFall = FreeFallCom.Create(FreeFallCom.GetStartSpeed(t));
    }

    /// <summary>A point near the enemy, short of it on the side the unit comes from.</summary>
    public LVector3 GetTargetPos(Troop to, bool right)
    {
        var random = GameRandom.Instance;
        // Two draws are made per leap, x before y; changing their number or order changes what
        // later draws from the same generator return.
        var rx = random.NextFloat(-RAN_RANGE_X, RAN_RANGE_X);
        var ry = random.NextFloat(-RAN_RANGE_Y, RAN_RANGE_Y);
        var x = to.x + rx;
        // For an enemy at x = 5 approached from the left, the result lies between 4.7 and 4.9.
        x = right ? x - LandShort : x + LandShort;
        return new LVector3(x, to.y + ry, LFloat.zero);
    }

    public void SetState(SubState s)
    {
        state = s;
        switch (s)
        {
            case SubState.JUMP_START:
                PlayClip("jump_start");
                break;
            case SubState.JUMP_AIR:
                PlayClip("jump_air_up");
                break;
            case SubState.JUMP_LAND:
                PlayClip("jump_land");
                break;
            case SubState.INVINSIBLE:
                // The countdown starts only here, so the unit is invincible for the whole leap
                // plus this time.
                invincibleTimer = invincibleTime;
                runInBackground = true;
                EndLeap();
                break;
        }
    }

    private void PlayClip(string clip)
    {
        selfTroop?.anim?.Play(clip);
        spriteAnimatorSimulate?.Play(clip);
    }

    /// <summary>What the leap holds on the unit until it has landed.</summary>
    private void EndLeap()
    {
        // Cleared after the release, so that Init, Leave or Reset cannot release the same fall
        // twice.
        freeFall?.Release();
        freeFall = null;
        if (selfTroop is not { } unit)
            return;
        unit.UntargetableOut();
        unit.ClearTarget();
        unit.ResetFramePos();
        unit.isAutoMove = true;
    }

    public override void Enter()
    {
        isOver = false;
        if (selfTroop is not { } unit)
            return;
        // Each of these two calls needs its one matching Out call, made in Leave and EndLeap.
        unit.InvincibleIn();
        unit.UntargetableIn();
        SetState(SubState.JUMP_START);
        unit.isAutoMove = false;
    }

    public override void Update(LFloat deltaTime)
    {
        if (selfTroop is not { } unit)
            return;
        spriteAnimatorSimulate?.Update(deltaTime);
        switch (state)
        {
            case SubState.JUMP_START:
                // A missing clock counts as a finished clip, so the state moves on instead of
                // waiting forever.
                if (spriteAnimatorSimulate?.isOver() ?? true)
                    SetState(SubState.JUMP_AIR);
                break;
            case SubState.JUMP_AIR:
                UpdateAir(unit, deltaTime);
                break;
            case SubState.JUMP_LAND:
                if (spriteAnimatorSimulate?.isOver() ?? true)
                {
                    unit.SetLockTime(0);
                    SetState(SubState.INVINSIBLE);
                }
                break;
            case SubState.INVINSIBLE:
                // A time of zero or less ends the state on the first update after landing; 1.0
                // with steps of 0.3 ends on the fourth.
                if (invincibleTimer > LFloat.zero)
                    invincibleTimer -= deltaTime;
                if (invincibleTimer <= LFloat.zero)
                    isOver = true;
                break;
        }
    }

    private void UpdateAir(Troop unit, LFloat deltaTime)
    {
        if (freeFall is not null)
            unit.z = freeFall.Update(deltaTime);
        // The fall, not the ground distance, decides the landing. The steps need not add up
        // exactly to the distance, so the unit is set on the target point; without a fall it lands
        // at once.
        if (freeFall is null || freeFall.isLand)
        {
            unit.x = targetPos.x;
            unit.y = targetPos.y;
            SetState(SubState.JUMP_LAND);
        }
        else
        {
            var v = new LVector3(targetPos.x - unit.x, targetPos.y - unit.y, LFloat.zero).normalized * (speed * deltaTime);
            unit.x += v.x;
            unit.y += v.y;
        }
        unit.SetPosition();
    }

    public override void Leave()
    {
        // Once the invincible phase has begun, EndLeap has already run, and a second run would
        // lift untargetability twice.
        if (state != SubState.INVINSIBLE)
        {
            // Cut short in the air, the unit would otherwise float for the rest of its life.
            if (selfTroop is not null)
                selfTroop.z = LFloat.zero;
            EndLeap();
        }
        selfTroop?.InvincibleOut();
    }

    public override void Reset()
    {
        base.Reset();
        // Only the fall is released here. What the unit was given in Enter is taken back by Leave,
        // which needs selfTroop and so has to run first.
        freeFall?.Release();
        freeFall = null;
        targetPos = LVector3.zero;
        selfTroop = null;
        speed = LFloat.zero;
        isRight = false;
        invincibleTimer = invincibleTime = LFloat.zero;
        state = SubState.JUMP_START;
        spriteAnimatorSimulate = null;
        keptClock?.Restart(null);
    }
}
