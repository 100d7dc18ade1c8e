/*
 * Carries a troop in a straight line over the ground while a FreeFallCom supplies its height. Init
 * sets the motion and has to run before Enter; Update then moves the troop each step until the
 * fall reports landing, ends the state and stuns when stunTime is above zero. Leave and Reset both
 * release the fall and set it to null, so whichever runs second finds nothing to release.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Throws a unit through the air on a vertical arc; it may be stunned where it lands.</summary>
public sealed class FlyOutState : StateBase
{
    public LVector2 _direction;
    public LFloat _speedH;
    public FreeFallCom? freeFall;
    public LFloat stunTime;
    public Troop? target;

    public void Init(Troop target, LVector2 direction, LFloat speedV, LFloat speedH, LFloat stunTime)
    {
        this.target = target;
        priority = 5;
        this.stunTime = stunTime;
        _speedH = speedH;
        // A state initialised again without a Reset still holds its last fall, which is released
        // before being replaced.
        freeFall?.Release();
        freeFall = FreeFallCom.Create(speedV);
        _direction = direction.normalized;
    }

    public override void Enter()
    {
        isOver = false;
        if (target is null)
            return;
        target.UntargetableIn();
        target.anim?.Play("idle");
        target.isAutoMove = false;
    }

    public override void Update(LFloat deltaTime)
    {
        if (target is null || freeFall is null)
            return;
        target.z = freeFall.Update(deltaTime);
        // The direction has length one, so speedH 3 over a step of 0.1 moves the troop 0.3.
        var m = _direction * deltaTime * _speedH;
        target.x += m.x;
        target.y += m.y;
        target.SetPosition();
        if (!freeFall.isLand)
            return;
        isOver = true;
        if (stunTime > LFloat.zero)
            HeroActiveSkillHelper.SkillStun(target, stunTime);
    }

    public override void Leave()
    {
        if (target is null)
            return;
        // Cut short in the air, the unit would otherwise float for the rest of its life.
        target.z = LFloat.zero;
        target.ResetFramePos();
        target.ClearTarget();
        target.UntargetableOut();
        freeFall?.Release();
        freeFall = null;
        target.isAutoMove = true;
    }

    public override void Reset()
    {
        base.Reset();
        _direction = LVector2.zero;
        _speedH = stunTime = LFloat.zero;
        freeFall?.Release();
        freeFall = null;
        target = null;
    }
}
