using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Raises a unit's magic resistance for a while.</summary>
public sealed class ResistManaAtk : PoolBase<ResistManaAtk>, ITroopComponent
{
    public LFloat timer;
    public LFloat resistValue;
    public Troop? selfTroop;

    public void Init(Troop target, LFloat resistValue, LFloat time)
    {
        this.resistValue = resistValue;
        target.dynamicProperty.manaResist.Add(resistValue);
        target.BindShield("shield_", 3);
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
            t.dynamicProperty.manaResist.AddCancel(resistValue);
            t.UnbindShield("shield_");
        }
        Release(this);
    }

    public override void Release(ResistManaAtk obj)
    {
        timer = LFloat.zero;
        resistValue = LFloat.zero;
        selfTroop = null;
        base.Release(obj);
    }
}
