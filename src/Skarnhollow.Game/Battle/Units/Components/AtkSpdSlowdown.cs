using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Slows a unit's attacks for a while.</summary>
public sealed class AtkSpdSlowdown : PoolBase<AtkSpdSlowdown>, ITroopComponent
{
    public LFloat timer;
    public LFloat atkPct;
    public Troop? selfTroop;

    public void Init(Troop target, LFloat slowPct, LFloat time)
    {
        atkPct = LFloat.one - slowPct;
        target.dynamicProperty.attackSpeedFactor.Multi(atkPct);
        timer = time;
        selfTroop = target;
    }

    public void SetTimer(LFloat time) => timer = time;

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
            t.dynamicProperty.attackSpeedFactor.MultiCancel(atkPct);
        }
        Release(this);
    }

    public override void Release(AtkSpdSlowdown obj)
    {
        timer = LFloat.zero;
        atkPct = LFloat.zero;
        selfTroop = null;
        base.Release(obj);
    }
}
