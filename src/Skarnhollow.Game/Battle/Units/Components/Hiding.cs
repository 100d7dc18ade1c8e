using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Keeps a hero hidden, invincible and untargetable in its hide state until it is removed.</summary>
public sealed class Hiding : PoolBase<Hiding>, ITroopComponent
{
    public bool hasInit;
    public Troop? hero;

    public void Init(Troop target)
    {
        hero = target;
        if (hasInit)
            return;
        var state = StateBase.Obtain(typeof(HideState)) as HideState ?? new HideState();
        state.Init(target);
        // A refused state leaves the hero as it was; a later Init tries again.
        if (!target.SwitchState(state))
            return;
        target.InvincibleIn();
        target.UntargetableIn();
        hasInit = true;
    }

    public void UpdateUnify(LFloat deltaTime) { }

    public void OnDie()
    {
        if (hasInit && hero is not null)
        {
            hero.InvincibleOut();
            hero.UntargetableOut();
            if (hero.otherState is HideState hide)
                hide.SetOver();
        }
        Release(this);
    }

    public override void Release(Hiding obj)
    {
        hasInit = false;
        hero = null;
        base.Release(obj);
    }
}
