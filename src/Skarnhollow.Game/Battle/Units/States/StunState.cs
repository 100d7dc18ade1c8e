/*
 * Holds a unit still by pausing its animation and automatic movement in Enter, and raises isOver
 * once Update has counted timer down. Leave lets the unit go; Reset removes the icon and also
 * resumes the animation, which covers a release without Leave.
 */
using System.Numerics;
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>Freezes a unit for a time, with an icon over it.</summary>
public sealed class StunState : StateBase
{
    private static readonly Vector3 IconOffset = new(0, 0, 0.19f);

    public Troop? target;
    public LFloat timer;
    public AnimObj? stunIcon;

    public void Init(Troop target, LFloat time)
    {
        this.target = target;
        timer = time;
        priority = 5;
    }

    public override void Enter()
    {
        isOver = false;
        target?.anim?.Pause();
        if (BattleConfig.doEffect && stunIcon is null && target is not null)
            stunIcon = AnimObj.Init("VFX", "stun", target, IconOffset, 0);
        if (target is not null)
            target.isAutoMove = false;
    }

    public override void Update(LFloat deltaTime)
    {
        // A stun that starts at zero or less never raises isOver here, so it lasts until something
        // else ends it.
        if (timer <= LFloat.zero)
            return;
        timer -= deltaTime;
        if (timer <= LFloat.zero)
            isOver = true;
    }

    public override void Leave()
    {
        // The unit's scene object can be gone before the stun is left.
        if (target is null || !target.SceneObject.Exists)
            return;
        target.anim?.Resume();
        target.isAutoMove = true;
    }

    public override void Reset()
    {
        base.Reset();
        if (target is not null && target.SceneObject.Exists)
            target.anim?.Resume();
        target = null;
        timer = LFloat.zero;
        stunIcon?.DestroyObject();
        stunIcon = null;
    }
}
