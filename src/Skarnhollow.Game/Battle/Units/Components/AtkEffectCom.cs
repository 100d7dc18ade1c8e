using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Scales both of a unit's damages for a while.</summary>
public sealed class AtkEffectCom : PoolBase<AtkEffectCom>, ITroopComponent
{
    public LFloat timer;
    public LFloat atkValue;
    public Troop? selfTroop;

    public void Init(Troop target, LFloat atkPct, LFloat time)
    {
        atkValue = atkPct;
        target.dynamicProperty.damage1Addition.Multi(atkPct);
        target.dynamicProperty.damage2Addition.Multi(atkPct);
        target.BindShield("shield_atk_up_", 2);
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
            t.UnbindShield("shield_atk_up_");
            t.dynamicProperty.damage1Addition.MultiCancel(atkValue);
            t.dynamicProperty.damage2Addition.MultiCancel(atkValue);
        }
        Release(this);
    }

    public override void Release(AtkEffectCom obj)
    {
        timer = LFloat.zero;
        atkValue = LFloat.zero;
        selfTroop = null;
        base.Release(obj);
    }
}
