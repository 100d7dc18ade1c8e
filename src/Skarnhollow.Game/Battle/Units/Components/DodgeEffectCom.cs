using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Raises a unit's dodge chance for a while.</summary>
public sealed class DodgeEffectCom : PoolBase<DodgeEffectCom>, ITroopComponent
{
    public LFloat timer;
    public LFloat dodgeValue;
    public Troop? selfTroop;

    public void Init(Troop target, LFloat dodgeValue, LFloat time)
    {
        this.dodgeValue = dodgeValue;
        target.dynamicProperty.dodgeEffect.Add(dodgeValue);
        target.BindShield("shield_dodge_", 3);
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
            t.UnbindShield("shield_dodge_");
            t.dynamicProperty.dodgeEffect.AddCancel(dodgeValue);
        }
        Release(this);
    }

    public override void Release(DodgeEffectCom obj)
    {
        timer = LFloat.zero;
        dodgeValue = LFloat.zero;
        selfTroop = null;
        base.Release(obj);
    }
}
