/*
 * Runs a small state machine: Update arms the rush while the target is beyond range, starts it
 * when the target comes within, and ends it when the timer runs out. While it lasts, ExecuteCMD
 * answers the speed and run-animation hooks, and the first ON_ATTACK stuns the target and ends it
 * early. The ranged-damage protection has its own timer, which EndRush leaves running.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The unit rushes at a target it closes in on from beyond "range", stuns it with the rush's first attack
/// and, from the rush's start, ignores ranged normal damage for "def_time".
/// </summary>
public sealed class TS_RushAttack : TS_NormalBase
{
    public bool inRush;
    public LFloat range;
    public bool canActive;
    public LFloat timer;
    public LFloat defTimer;
    public AnimObj? animObj;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        canActive = inRush = false;
        defTimer = LFloat.zero;
        range = Param("range");
    }

    public override void Update(Troop troop, LFloat deltaTime)
    {
        // Counts down in and out of a rush, so the protection may outlast the rush or end before
        // it.
        if (defTimer >= LFloat.zero)
            defTimer -= deltaTime;
        if (inRush)
        {
            timer -= deltaTime;
            if (timer <= LFloat.zero)
                EndRush();
        }
        else if (troop.target is { } target)
        {
            var d = new LVector2(target.x - troop.x, target.y - troop.y).magnitude;
            // With a range of 3, a target at 5 arms the rush and it starts once the distance is 3
            // or less. A target first met at 2 starts nothing unless the rush was armed before. A
            // boss within range starts no rush and leaves it armed.
            if (d > range)
            {
                canActive = true;
            }
            else if (canActive && !target.isBoss)
            {
                inRush = true;
                timer = Param("time");
                defTimer = Param("def_time");
                troop.anim?.Play("rush");
                if (BattleConfig.doEffect && animObj is null)
                {
                    animObj = AnimObj.Init("VFX", "rush_A29", troop, new Vector3(0, -0.01f, 0), 0);
                    animObj?.faceDirection = troop.faceDirection;
                }
            }
        }
        // A negative product means the two face opposite ways, so the effect is turned when the
        // unit turns.
        if (animObj is not null && animObj.faceDirection * troop.faceDirection < LFloat.zero)
            animObj.faceDirection = troop.faceDirection;
    }

    private void EndRush()
    {
        inRush = false;
        // Disarming here means a target must be seen beyond range again before the next rush.
        canActive = false;
        animObj?.destroyGameObject(GlobalConfig.PREFAB_NAME_ANIM_OBJ);
        animObj = null;
    }

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        switch (cmd)
        {
            case TroopEventCMD.ON_ATTACK when inRush:
                // A boss is not stunned, but the attack still ends the rush.
                if (ps is { Count: > 0 } && ps[0] is Troop target && !target.isBoss)
                    HeroActiveSkillHelper.SkillStun(target, Param("stun_time"));
                EndRush();
                return TS_CMD.NONE;
            case TroopEventCMD.ON_SPEED_FACTOR when inRush:
                return TS_CMD.RUSH_FACTOR;
            case TroopEventCMD.ON_RUN_ANIM when inRush:
                return TS_CMD.SPECIAL_RUN_ANIM;
            case TroopEventCMD.ON_NORMAL_RANGE_DAMAGE when defTimer > LFloat.zero:
                return TS_CMD.RESIST_HIT;
            default:
                return TS_CMD.NONE;
        }
    }

    public override void Release()
    {
        inRush = canActive = false;
        range = timer = defTimer = LFloat.zero;
        animObj?.destroyGameObject(GlobalConfig.PREFAB_NAME_ANIM_OBJ);
        animObj = null;
        base.Release();
    }
}
