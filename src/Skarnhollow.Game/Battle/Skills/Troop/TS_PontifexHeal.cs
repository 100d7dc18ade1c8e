using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>While switched on, the unit stands casting heals on its owner's units; the off switch ends the cast.</summary>
public sealed class TS_PontifexHeal : TS_NormalBase
{
    public Troop? selfTroop;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        selfTroop = troop;
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit)
    {
        if ((isOnInit && isActive) || selfTroop is not { } t)
            return;
        var current = t.otherState as GlobalHealState;
        if (isActive)
        {
            if (current is not null)
                return;
            var state = StateBase.Obtain(typeof(GlobalHealState)) as GlobalHealState ?? new GlobalHealState();
            state.Init(Param("interval"), Param("time"), Param("heal_value"), t);
            // A refused cast leaves the unit as it was; it must stay movable by the collision step.
            if (t.SwitchState(state))
                t.isAutoMove = false;
        }
        else if (current is not null)
        {
            current.SetOver();
            t.SetLockTime(0);
            t.play("run");
            t.isAutoMove = true;
        }
    }

    public override void Release()
    {
        selfTroop = null;
        base.Release();
    }
}
