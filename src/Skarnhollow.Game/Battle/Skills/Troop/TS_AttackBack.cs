using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Once per life, while switched on and standing, the unit jumps at the farthest light enemy in reach.</summary>
public sealed class TS_AttackBack : TS_NormalBase
{
    private static readonly LFloat MinStep = new(true, 100);
    private static readonly LFloat EyesAfterLanding = new(true, 14000);
    private const int DepthWeight = 8;

    public int skillCnt;
    public LFloat sqrRange;
    public bool inJumpState;
    public bool bindFacade;
    public bool unbindFacade;
    public LFloat afterLandTimer;
    public LFloat invincibleTime;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        skillCnt = 0;
        var range = Param("range");
        sqrRange = range * range;
        inJumpState = bindFacade = unbindFacade = false;
        afterLandTimer = LFloat.zero;
        invincibleTime = Param("invincible");
    }

    public override void Update(Troop troop, LFloat deltaTime)
    {
        if (skillCnt > 0 || deltaTime <= MinStep || troop.sqrFrameMovement > LFloat.zero)
            return;
        Troop? chosen = null;
        var best = LFloat.MinValue;
        foreach (var enemy in troop.targetList)
        {
            if ((enemy.antiType != 1 && enemy.antiType != 5) || enemy.isBoss)
                continue;
            var dx = enemy.x - troop.x;
            var dy = enemy.y - troop.y;
            var d = dx * dx + DepthWeight * dy * dy;
            if (d <= sqrRange && d > best)
            {
                best = d;
                chosen = enemy;
            }
        }
        if (chosen is null)
            return;
        var state = StateBase.Obtain(typeof(FightBackState)) as FightBackState ?? new FightBackState();
        state.Init(chosen, troop, Param("speed"), invincibleTime);
        troop.SwitchState(state);
        inJumpState = true;
        afterLandTimer = EyesAfterLanding;
        skillCnt++;
        troop.ClearTarget();
    }

    public override void UpdateBackground(Troop troop, LFloat deltaTime)
    {
        if (inJumpState && troop.otherState is null)
        {
            afterLandTimer -= deltaTime;
            if (afterLandTimer <= LFloat.zero)
                unbindFacade = true;
        }
        if (bindFacade)
        {
            if (GameObjectPool.Instantiate("Particles/redeyes", null, Vector3.Zero) is { } eyes)
            {
                troop.AttachItem("eye", eyes.Transform);
                if (eyes.Transform.Find("Trail")?.SceneObject.GetComponent<Engine.Particles.TrailRenderer>() is { } trail)
                    trail.Clear();
            }
            bindFacade = false;
        }
        if (unbindFacade)
        {
            troop.RemoveAttach("eye");
            unbindFacade = false;
        }
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit)
    {
        if (isActive && skillCnt <= 0)
            bindFacade = true;
        else if (!isActive && !inJumpState)
            unbindFacade = true;
    }

    public override void Release()
    {
        skillCnt = 0;
        inJumpState = bindFacade = unbindFacade = false;
        sqrRange = afterLandTimer = invincibleTime = LFloat.zero;
        base.Release();
    }
}
