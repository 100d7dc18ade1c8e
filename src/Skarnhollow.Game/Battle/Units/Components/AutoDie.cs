using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Ends a summoned unit's life after its life time of running battle.</summary>
public sealed class AutoDie : PoolBase<AutoDie>, ITroopComponent
{
    public Troop? agent;
    public LFloat timer;

    public void Init(Troop target, LFloat lifeTime)
    {
        agent = target;
        timer = lifeTime;
    }

    public void UpdateUnify(LFloat deltaTime)
    {
        if (DFE.instance is { gameRunning: true })
            timer -= deltaTime;
        // The death clears the unit's effects, and this one with them.
        if (timer <= LFloat.zero)
            agent?.die(-1, true);
    }

    public void OnDie() => Release(this);

    public override void Release(AutoDie obj)
    {
        agent = null;
        timer = LFloat.zero;
        base.Release(obj);
    }
}
