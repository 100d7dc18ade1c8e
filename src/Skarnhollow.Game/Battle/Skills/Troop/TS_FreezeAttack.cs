/*
 * Rolls for a freeze on each attack it hears while active, then slows the enemies in a rectangle
 * on the target's side of the unit. ExecuteCMD makes the roll, Freeze builds the area and Slow
 * gives or renews the effect on each enemy found there.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>While switched on, an attack may freeze the enemies in a strip in front of the unit, slowing their attacks.</summary>
public sealed class TS_FreezeAttack : TS_NormalBase
{
    public LFloat range, height, slowPct, time, triggerPct;
    public Troop? selfTroop;
    public bool skillActive;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        selfTroop = troop;
        range = Param("range");
        height = Param("height");
        slowPct = Param("atk_spd_slow");
        time = Param("time");
        triggerPct = Param("probability");
        skillActive = false;
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit) => skillActive = isActive;

    public override TS_CMD ExecuteCMD(TroopEventCMD cmd, List<object?>? ps)
    {
        if (cmd != TroopEventCMD.ON_ATTACK || !skillActive || selfTroop is null)
            return TS_CMD.NONE;
        // Drawn before the arguments are checked, so an attack with no usable target still uses up
        // one number of the shared generator.
        var r = GameRandom.Instance.NextFloat(LFloat.zero, LFloat.one);
        if (r < triggerPct && ps is { Count: > 0 } && ps[0] is Troop target)
            Freeze(selfTroop, target);
        return TS_CMD.NONE;
    }

    private void Freeze(Troop self, Troop target)
    {
        // The strip is centred on the unit's y: at (10, 4) with range 6 and height 2 it spans y 3
        // to 5, and x 4 to 10 for a target on the left or 10 to 16 otherwise.
        var bottom = self.y - height * LFloat.half;
        var strip = target.x < self.x
            ? new LRect(self.x - range, bottom, range, height)
            : new LRect(self.x, bottom, range, height);
        foreach (var e in self.targetList)
        {
            if (e.isAlive && e.invincible <= 0 && strip.Contains(new LVector2(e.x, e.y)))
                Slow(e);
        }
        if (BattleConfig.doEffect)
        {
            var fx = AnimObj.Init("VFX", "A42", self.x.ToFloat(), self.y.ToFloat(), -0.01f, -1);
            fx?.faceDirection = self.faceDirection;
        }
    }

    private void Slow(Troop e)
    {
        if (!e.isAlive)
            return;
        // A unit already slowed keeps the strength it has and only gets its timer restarted, so
        // slows do not add up.
        if (e.FindTroopComponent(typeof(AtkSpdSlowdown)) is not AtkSpdSlowdown slow)
        {
            slow = AtkSpdSlowdown.Obtain();
            e.PushTroopComponent(slow);
            slow.Init(e, slowPct, time);
        }
        slow.SetTimer(time);
    }

    public override void Release()
    {
        range = height = slowPct = time = triggerPct = LFloat.zero;
        selfTroop = null;
        skillActive = false;
        base.Release();
    }
}
