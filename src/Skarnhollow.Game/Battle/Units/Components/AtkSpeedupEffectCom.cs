using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Speeds a unit's attacks up for a while.</summary>
public sealed class AtkSpeedupEffectCom : PoolBase<AtkSpeedupEffectCom>, ITroopComponent
{
    public LFloat timer;
    public LFloat speedupValue;
    public Troop? selfTroop;

    public void Init(Troop target, LFloat speedupValue, LFloat time)
    {
        this.speedupValue = speedupValue;
        target.dynamicProperty.attackSpeedFactor.Multi(LFloat.one + speedupValue);
        target.BindShield("shield_spd_up_", 2);
        timer = time;
        selfTroop = target;
    }

    public void UpdateUnify(LFloat deltaTime)
    {
        timer -= deltaTime;
        if (timer < LFloat.zero)
            selfTroop?.RemoveTroopComponent(this);
    }

    public void OnDie()
    {
        // A dead unit's values are cleared as a whole right after its effects end.
        if (selfTroop is { isAlive: true } t)
        {
            t.UnbindShield("shield_spd_up_");
            t.dynamicProperty.attackSpeedFactor.MultiCancel(LFloat.one + speedupValue);
        }
        Release(this);
    }

    public override void Release(AtkSpeedupEffectCom obj)
    {
        timer = LFloat.zero;
        speedupValue = LFloat.zero;
        selfTroop = null;
        base.Release(obj);
    }
}
