/*
 * Adds up frame time and heals once whenever a full interval has gathered, keeping the remainder
 * for the next one.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Heals a unit by a fixed amount every interval, until it is removed.</summary>
public sealed class AutoHeal : PoolBase<AutoHeal>, ITroopComponent
{
    public Troop? troop;
    public LFloat workInterval;
    public LFloat timer;
    public LFloat healHP;

    public void Init(Troop target, LFloat dHP, float interval)
    {
        troop = target;
        // Starting from zero puts the first heal one whole interval after Init.
        timer = LFloat.zero;
        healHP = dHP;
        workInterval = (LFloat)interval;
    }

    public void UpdateUnify(LFloat deltaTime)
    {
        timer += deltaTime;
        if (timer < workInterval)
            return;
        // Subtracting instead of zeroing keeps the rhythm: with interval 1 and frames of 0.4, the
        // third frame reaches 1.2, heals and leaves 0.2. A long frame still heals once; the
        // surplus counts on later frames.
        timer -= workInterval;
        troop?.Heal(healHP);
    }

    public void OnDie() => Release(this);

    public override void Release(AutoHeal obj)
    {
        troop = null;
        workInterval = timer = healHP = LFloat.zero;
        base.Release(obj);
    }
}
